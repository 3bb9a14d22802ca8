using System.Collections;
using System.Globalization;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// The two points challenges. A Street Show counts boxes smashed (+) and anti boxes hit (−) up to a target before
// the timer runs out; a Drift Extreme counts drift metres up to a target, against the timer or along a route of
// drift checkpoints where driving away from the next one earns nothing. Traffic keeps off both courses.
public sealed partial class MenuController
{
    public const string DriftColliderPath = "Events/DriftCheckpoint";

    /// <summary>Metres the car may drive away from the next drift checkpoint before it is going the wrong way.</summary>
    public const float WrongWayMetres = 12f;

    private static readonly Color DriftMarker = new(0f, 1f, 0.1f, 0.2f);
    private static readonly Color PointsGreen = new(0.3f, 0.9f, 0.35f, 1f);
    private static readonly Color PointsRed = new(0.95f, 0.25f, 0.25f, 1f);

    public int smashPoints;
    public int tempSmashPoints;
    public Coroutine? smashCo;
    public int requiredPointsToComplete;
    public float currentDriftPoints;
    public float distanceFromCheckpoint;
    public bool wrongWayStarted;
    public Vector3 wrongWayStartedPosition;
    public float wrongWayDistance;
    public GameObject? streetShowParent;
    public GameObject? driftExtremeParent;
    private Coroutine? doubleDriftCo;

    // ---- Street Show dashboard ----
    public GameObject? streetShowDashboard;
    public Label? streetShowTimerLabel;
    public Label? smashCurrentLabel;
    public Label? smashRequiredLabel;
    public ProgressBar? smashSlider;
    public GameObject? smashPopup;
    public Label? smashPopupLabel;
    public GameObject? extraTimeSmashButton;
    public Label? extraTimeSmashLabel;

    // ---- Drift Extreme dashboard ----
    public GameObject? driftExtremeDashboard;
    public Label? driftTimerLabel;
    public Label? driftPointsLabel;
    public Label? driftRequiredLabel;
    public ProgressBar? driftSlider;
    public GameObject? driftTimePanel;
    public GameObject? driftCheckpointPanel;
    public Label? driftCheckpointTotalLabel;
    public Label? driftCheckpointCurrentLabel;
    public GameObject? wrongWayPanel;
    public GameObject? doubleDriftButton;
    public GameObject? doubleDriftPanel;
    public ProgressBar? doubleDriftSlider;

    /// <summary>The Street Show: boxes on the course, the car on its start, countdown, then the timer.</summary>
    public IEnumerator StartStreetShow()
    {
        var record = eventProperties!;
        yield return new WaitForSecondsRealtime(1f);
        PrepareChallenge(detailAreasOff: true);
        ShowTraffic(false);
        SetText(extraTimeSmashLabel, EventTexts.ExtraTimeButton(eventLevelNoZero * 5));
        currentTimerLabel = streetShowTimerLabel;
        smashPoints = tempSmashPoints = 0;
        requiredPointsToComplete = record.requiredPointsToComplete;
        SetText(smashCurrentLabel, 0);
        SetText(smashRequiredLabel, requiredPointsToComplete);
        smashPopup?.SetActive(false);
        ShowDashboard(streetShowDashboard);
        SetSlider(smashSlider, 0f);
        DestroyPointCourses();
        streetShowParent = LoadCourse("/StreetShows/", "_StreetShow", record);
        PutCarOnCourseStart(streetShowParent, record);
        yield return CountDownAndWait(record);
        extraTimeSmashButton?.SetActive(true);
        StartTimer(record.time);
        yield return new WaitForSeconds(1f);
    }

    /// <summary>The Drift Extreme: timed from the course's start, or along its drift checkpoints.</summary>
    public IEnumerator StartDriftExtreme()
    {
        var record = eventProperties!;
        yield return new WaitForSecondsRealtime(1f);
        driftEventMode = true;
        PrepareChallenge(detailAreasOff: true);
        ShowTraffic(false);
        currentTimerLabel = driftTimerLabel;
        currentDriftPoints = 0f;
        requiredPointsToComplete = record.requiredPointsToComplete;
        SetText(driftPointsLabel, 0);
        SetText(driftRequiredLabel, requiredPointsToComplete);
        ShowDashboard(driftExtremeDashboard);
        SetSlider(driftSlider, 0f);
        ClearWrongWay();
        DestroyPointCourses();
        driftExtremeParent = LoadCourse("/DriftExtremes/", "_DriftExtreme", record);
        bool route = record.driftCheckpointMode;
        driftTimePanel?.SetActive(!route);
        driftCheckpointPanel?.SetActive(route);
        if (route)
            PlaceCarOnDriftRoute(record);
        else
            PutCarOnCourseStart(driftExtremeParent, record);
        yield return CountDownAndWait(record);
        if (route)
            timerObject?.SetActive(false);
        else
            StartTimer(record.time);
        wrongWayDetection = route;
        driftMultiplier = 1f;
        doubleDriftButton?.SetActive(true);
        TheManager.driftExtremeMode = true;
        TheManager.driftMode = true;
        carController?.ReapplyWheelGrip();
        gasButton?.OnPress(true);
    }

    private IEnumerator CountDownAndWait(EventProperties record)
    {
        if (currentTimerLabel is not null)
            currentTimerLabel.text = EventClock.Format(record.time);
        if (TheManager.carCamera is { } rig)
            rig.transform.rotation = record.transform.rotation;
        countdownCo = StartCoroutine(CountDownChallenge());
        yield return new WaitForSeconds(3.5f);
    }

    // The course's first checkpoint is its start; a course without one starts at the starter.
    private static void PutCarOnCourseStart(GameObject? course, EventProperties record)
    {
        var start = course?.GetComponent<CheckPointKeeper>()?.checkpoints is { Count: > 0 } list ? list[0] : record.transform;
        PutCar(start.position, start.rotation);
    }

    private void PlaceCarOnDriftRoute(EventProperties record)
    {
        TakeCollider(DriftColliderPath);
        checkpoints = driftExtremeParent?.GetComponent<CheckPointKeeper>()?.checkpoints ?? new List<Transform>();
        PutCar(record.transform.position, record.transform.rotation);
        currentCheckpointNumber = 0;
        MoveColliderTo(0);
        SetText(driftCheckpointTotalLabel, checkpoints.Count);
        SetText(driftCheckpointCurrentLabel, 0);
        cr?.Tint(DriftMarker);
    }

    // ---- Street Show points ----

    /// <summary>A point box was smashed.</summary>
    public void StreetShowPointUp(int point) => StreetShowPoints(point);

    /// <summary>An anti box was hit.</summary>
    public void StreetShowPointDown(int point) => StreetShowPoints(-point);

    private void StreetShowPoints(int change)
    {
        if (!eventRunning || eventProperties?.eventType != "StreetShow")
            return;
        smashPopup?.SetActive(true);
        smashPoints += change;
        tempSmashPoints += change;
        if (smashPopupLabel is not null)
        {
            smashPopupLabel.text = EventTexts.SmashPopup(tempSmashPoints);
            smashPopupLabel.color = tempSmashPoints <= 0 ? PointsRed : PointsGreen;
        }
        SetStreetShowSliderValue();
        if (smashCo is not null)
            StopCoroutine(smashCo);
        smashCo = StartCoroutine(SmashPointsRoutine());
    }

    /// <summary>The bar and the score; reaching the target wins the show (once).</summary>
    public void SetStreetShowSliderValue()
    {
        SetSlider(smashSlider, Progress(smashPoints));
        ShowPoints(smashCurrentLabel, smashPoints);
        if (!eventFinished && smashPoints >= requiredPointsToComplete)
            FinishedEvent();
    }

    /// <summary>Hits less than two seconds apart add up in one popup.</summary>
    public IEnumerator SmashPointsRoutine()
    {
        yield return new WaitForSeconds(2f);
        smashPopup?.SetActive(false);
        tempSmashPoints = 0;
        smashCo = null;
    }

    /// <summary>Extra Street Show time by video: a diamond and level × 5 seconds.</summary>
    public void ExtraTimeSmash() => RewardedVideo.Show(RewardedVideo.ExtraTimeSmash, GrantExtraTime);

    // ---- Drift Extreme points ----

    // A finished drift banks its metres into the event; the wrong way earns nothing.
    private void AddDriftEventPoints(float metres)
    {
        if (!eventRunning || drivingWrongWay)
            return;
        currentDriftPoints += metres;
        SetDriftExtremeDashboard();
    }

    /// <summary>The bar and the score; in timed mode reaching the target wins (once).</summary>
    public void SetDriftExtremeDashboard()
    {
        SetSlider(driftSlider, Progress(currentDriftPoints));
        ShowPoints(driftPointsLabel, (int)currentDriftPoints);
        if (eventProperties is { driftCheckpointMode: false } && !eventFinished && currentDriftPoints >= requiredPointsToComplete)
            FinishedEvent();
    }

    // A drift checkpoint reached: the route goes on, or at its end the points decide.
    private void DriftCheckpointPass(bool last)
    {
        ClearWrongWay();
        if (!last)
        {
            Advance(driftCheckpointCurrentLabel);
            return;
        }
        FinishedScore();
        checkpointCollider?.SetActive(false);
        wrongWayDetection = false;
        if (currentDriftPoints >= requiredPointsToComplete)
            FinishedEvent();
        else
            FailedEvent();
    }

    /// <summary>Per frame in checkpoint mode: driving away from the next checkpoint for more than 12 m is the wrong way.</summary>
    private void WrongWayStep()
    {
        if (checkpointCollider is null || TheManager.carObject is not { } car)
            return;
        var at = car.transform.position;
        distanceFromCheckpoint = Vector3.Distance(checkpointCollider.transform.position, at);
        if (distanceFromCheckpoint < closestDistance)
        {
            closestDistance = distanceFromCheckpoint;
            drivingWrongWay = false;
            wrongWayPanel?.SetActive(false);
            wrongWayStarted = false;
            return;
        }
        if (distanceFromCheckpoint > closestDistance && !wrongWayStarted)
        {
            wrongWayStarted = true;
            wrongWayStartedPosition = at;
        }
        if (!wrongWayStarted || drivingWrongWay)
            return;
        wrongWayDistance = Vector3.Distance(wrongWayStartedPosition, at);
        if (wrongWayDistance <= WrongWayMetres)
            return;
        FinishedScore();
        drivingWrongWay = true;
        wrongWayPanel?.SetActive(true);
        scorePopup?.SetActive(false);
    }

    private void ClearWrongWay()
    {
        closestDistance = 1000000f;
        drivingWrongWay = false;
        wrongWayStarted = false;
        wrongWayPanel?.SetActive(false);
    }

    /// <summary>Double drift metres for ten seconds by video, for a diamond.</summary>
    public void DoubleDrift() => RewardedVideo.Show(RewardedVideo.ExtraTimeSmash, watched =>
    {
        if (!watched || !eventRunning || !driftEventMode)
            return;
        GameSave.AddInt("Diamond", -eventBoostDiamond());
        if (doubleDriftCo is not null)
            StopCoroutine(doubleDriftCo);
        doubleDriftCo = StartCoroutine(DoubleDriftPoints());
    });

    /// <summary>Ten seconds in which every drift metre counts twice.</summary>
    public IEnumerator DoubleDriftPoints()
    {
        SetSlider(doubleDriftSlider, 1f);
        driftMultiplier = 2f;
        doubleDriftButton?.SetActive(false);
        doubleDriftPanel?.SetActive(true);
        if (doubleDriftPanel?.GetComponent<SliderDecreaseValueOverTime>() is { } drain)
            drain.time = 10f;
        yield return new WaitForSeconds(10f);
        EndDoubleDrift();
        doubleDriftButton?.SetActive(driftEventMode);
    }

    private void EndDoubleDrift()
    {
        if (doubleDriftCo is not null)
            StopCoroutine(doubleDriftCo);
        doubleDriftCo = null;
        driftMultiplier = 1f;
        doubleDriftPanel?.SetActive(false);
    }

    // Success, continue and leave switch every drift and wrong-way mode off and drop the points courses.
    private void EndPointChallenges()
    {
        if (driftEventMode)
        {
            TheManager.driftExtremeMode = false;
            TheManager.driftMode = false;
            carController?.ReapplyWheelGrip();
        }
        driftEventMode = false;
        wrongWayDetection = false;
        ShowTraffic(Active(gpm?.cityParent));
        ClearWrongWay();
        EndDoubleDrift();
        HideBoosts();
        if (smashCo is not null)
            StopCoroutine(smashCo);
        smashCo = null;
        smashPopup?.SetActive(false);
        DestroyPointCourses();
    }

    // A boost bought after the event ended would buy nothing.
    private void HideBoosts()
    {
        extraTimeButton?.SetActive(false);
        extraTimeSmashButton?.SetActive(false);
        doubleDriftButton?.SetActive(false);
        nextCheckpointButton?.SetActive(false);
    }

    private void DestroyPointCourses()
    {
        if (streetShowParent is not null)
            Destroy(streetShowParent);
        if (driftExtremeParent is not null)
            Destroy(driftExtremeParent);
        streetShowParent = driftExtremeParent = null;
    }

    private float Progress(float points) => requiredPointsToComplete <= 0 ? 1f : Math.Clamp(points / requiredPointsToComplete, 0f, 1f);

    private static void ShowPoints(Label? label, int points)
    {
        if (label is null)
            return;
        label.text = points.ToString("n0", CultureInfo.InvariantCulture);
        label.color = points < 0 ? PointsRed : PointsGreen;
    }

    private static void SetSlider(ProgressBar? bar, float value)
    {
        if (bar is not null)
            bar.value = value;
    }
}
