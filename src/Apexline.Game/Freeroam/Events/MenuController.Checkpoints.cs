/*
 * Loads a Time Trial or Parkour course, puts the car at its start and follows it from checkpoint
 * to checkpoint until the last one wins the event. StartEvent runs StartTimeTrial or StartParkour
 * as a coroutine; each loads the course first, then the trigger, then places the car, because each
 * step reads what the one before stored. After that, MoveCheckpointCollider drives progress: it
 * notes the checkpoint passed, then moves the trigger on, begins a new lap or calls FinishedEvent.
 * The checkpoint list, its index and the trigger are shared by all these steps. The video rewards
 * check eventRunning again, since a video can end after the event has.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Graphics;
using Apexline.Engine.Physics;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// The two checkpoint challenges. A Time Trial runs an ordered list of checkpoints, perhaps for laps, against the
// timer; a Parkour has no limit, less downforce, and lets the player go back to the last checkpoint or skip one by
// video. One checkpoint trigger moves from checkpoint to checkpoint.
public sealed partial class MenuController
{
    public const string TimeTrialColliderPath = "Events/CheckpointCollider";
    public const string ParkourColliderPath = "Events/CheckpointColliderParkour";
    public const string TimerTemplatePath = "TimerObject";

    /// <summary>
    /// Tints for the one trigger: LastMarker takes over when the trigger is about to move to the
    /// final checkpoint.
    /// </summary>
    private static readonly Color NextMarker = new(0f, 1f, 1f, 0.2f);
    private static readonly Color LastMarker = new(1f, 0f, 0f, 0.1f);
    private static readonly Color ParkourMarker = new(0.3f, 0f, 1f, 0.2f);

    /// <summary>
    /// In driving order, taken from the loaded course by PlaceCarOnGrid. An empty list means no
    /// course was found, and MoveCheckpointCollider then does nothing.
    /// </summary>
    public List<Transform> checkpoints = new();
    /// <summary>
    /// Made by the first TakeCollider and kept through a failed run, so a retry reuses it;
    /// BackToFreeRoam destroys it and clears this field and cr.
    /// </summary>
    public GameObject? checkpointCollider;
    public CheckpointRotator? cr;
    /// <summary>
    /// Zero-based index of the checkpoint the trigger stands on, which is also the number already
    /// passed in this lap.
    /// </summary>
    public int currentCheckpointNumber;
    /// <summary>
    /// Where ReturnParkourCell puts the car: the start at first, then the checkpoint passed last.
    /// </summary>
    public Transform? lastCheckpointPosition;
    /// <summary>
    /// Laps completed, not the lap being driven: it is 0 throughout the first lap.
    /// </summary>
    public int currentLap;
    public GameObject? timerObject;
    public TimerObject? timerClass;
    public Label? currentTimerLabel;
    public GameObject? timeTrialParent;
    public GameObject? parkourParent;

    // ---- dashboards ----
    public GameObject? timeTrialDashboard;
    public Label? timeTrialTimerLabel;
    public Label? checkpointTotalLabel;
    public Label? checkpointCompletedLabel;
    public GameObject? lapCounter;
    public Label? lapTotalLabel;
    public Label? lapCurrentLabel;
    public GameObject? singleRunPanel;
    public GameObject? extraTimeButton;
    public Label? extraTimeButtonLabel;
    public GameObject? extraTimeBanner;
    public Label? extraTimeBannerLabel;
    public GameObject? parkourDashboard;
    public Label? parkourTotalLabel;
    public Label? parkourCompletedLabel;
    public GameObject? returnParkourButton;
    public GameObject? nextCheckpointButton;
    public GameObject? restartCarButton;
    public GameObject? returnParkourAdvisor;

    /// <summary>The Time Trial: course, checkpoint trigger, car on the grid, countdown, then the timer.</summary>
    public IEnumerator StartTimeTrial()
    {
        var record = eventProperties!;
        // The bet and the retry both leave the time scale at 0, so this wait has to run on real
        // time; PrepareChallenge sets the scale back to 1.
        yield return new WaitForSecondsRealtime(1f);
        PrepareChallenge(detailAreasOff: false);
        SetText(extraTimeButtonLabel, EventTexts.ExtraTimeButton(eventLevelNoZero * 5));
        // A lap value of 0 means a single run from first to last checkpoint, with its own panel in
        // place of the lap counter.
        lapCounter?.SetActive(record.lap != 0);
        singleRunPanel?.SetActive(record.lap == 0);
        currentLap = 0;
        SetText(lapTotalLabel, record.lap);
        SetText(lapCurrentLabel, 0);
        currentTimerLabel = timeTrialTimerLabel;
        ShowDashboard(timeTrialDashboard);
        // FailedEvent leaves the course standing, so a retry finds the old one here and must
        // remove it before loading another.
        if (timeTrialParent is not null)
            Destroy(timeTrialParent);
        timeTrialParent = LoadCourse("/TimeTrials/", "_TimeTrial", record);
        TakeCollider(TimeTrialColliderPath);
        PlaceCarOnGrid(record, NextMarker);
        // The routine is held here, so the timer below starts only once the countdown is over and
        // the countdown costs no time.
        yield return CountDownAndWait(record);
        extraTimeButton?.SetActive(true);
        StartTimer(record.time);
        yield return new WaitForSeconds(1f);
    }

    /// <summary>The Parkour: as the Time Trial, without a timer and with less downforce.</summary>
    public IEnumerator StartParkour()
    {
        var record = eventProperties!;
        yield return new WaitForSecondsRealtime(1f);
        PrepareChallenge(detailAreasOff: true);
        ShowDashboard(parkourDashboard);
        SetText(parkourCompletedLabel, 0);
        // Until a checkpoint is passed, going back means going back to the start.
        lastCheckpointPosition = record.transform;
        restartCarButton?.SetActive(false);
        returnParkourButton?.SetActive(true);
        // Loads only when no Parkour course is standing: a retry after a failure drives the same
        // one again.
        parkourParent ??= LoadCourse("/Parkours/", "_Parkour", record);
        TakeCollider(ParkourColliderPath);
        PlaceCarOnGrid(record, ParkourMarker);
        SetText(parkourTotalLabel, checkpoints.Count);
        // Stays set after this routine ends; FinishedEvent and CancelEvent clear it.
        TheManager.dontApplyDownforce = true;
        // Not awaited, but kept in countdownCo so that CancelEvent can stop a countdown still
        // under way.
        countdownCo = StartCoroutine(CountDownChallenge());
        // CountDownChallenge waits 0.5 s and then one second each for 3, 2 and 1, so 3.5 s brings
        // the skip button in at about GO.
        yield return new WaitForSeconds(3.5f);
        nextCheckpointButton?.SetActive(true);
        yield return new WaitForSeconds(1f);
    }

    // What both routines do before the course appears: the world as a challenge wants it.
    private void PrepareChallenge(bool detailAreasOff)
    {
        Resources.UnloadUnusedAssets();
        topBar?.SetActive(false);
        DisableBlur();
        if (detailAreasOff)
            gpm?.SetActiveAllDetailAreas(false);
        StartCoroutine(KeepCarSamePlace());
        // Ends the freeze left by the bet or the retry. It must come before the countdown, whose
        // waits run on scaled time.
        Time.timeScale = 1f;
        EnableCarSounds(true);
        TheManager.RefillNOSTank();
        gpm?.eventsParent?.gameObject.SetActive(false);
        eventPanel?.SetActive(false);
        gameplayHud?.SetActive(true);
    }

    private void ShowDashboard(GameObject? dashboard)
    {
        // At most the given dashboard stays on; null, as TearDownCourse passes it, switches off
        // each one that exists.
        timeTrialDashboard?.SetActive(dashboard == timeTrialDashboard);
        parkourDashboard?.SetActive(dashboard == parkourDashboard);
        streetShowDashboard?.SetActive(dashboard == streetShowDashboard);
        driftExtremeDashboard?.SetActive(dashboard == driftExtremeDashboard);
    }

    private static GameObject? LoadCourse(string folder, string suffix, EventProperties record)
    {
        // The saved level picks the folder: at level 2 a Time Trial path starts with
        // "Events/2/TimeTrials/". SaveEvent raises that level on a win, so the next course comes
        // from the next folder.
        var path = StoredPath.Join("Events/" + GameSave.GetInt(record.LevelKey).ToString(CultureInfo.InvariantCulture) + folder, record.eventNo, suffix);
        var template = path is null ? null : Resources.Load<GameObject>(path);
        if (template is null)
        {
            Engine.Logging.Log.Warn($"The course '{path}' does not exist; the event has no checkpoints.");
            return null;
        }
        return Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    private void TakeCollider(string path)
    {
        // An existing trigger is switched on again rather than made twice; this matters on a
        // retry, when the failure has only switched it off.
        if (checkpointCollider is null && Resources.Load<GameObject>(path) is { } template)
            checkpointCollider = Instantiate(template);
        checkpointCollider?.SetActive(true);
        cr = checkpointCollider?.GetComponentInChildren<CheckpointRotator>();
        GuideToGate();
    }

    private void PlaceCarOnGrid(EventProperties record, Color marker)
    {
        // The Time Trial course is preferred here, so a Parkour reads its own course again below
        // and cannot pick up the other's checkpoints.
        checkpoints = (timeTrialParent ?? parkourParent)?.GetComponent<CheckPointKeeper>()?.checkpoints ?? new List<Transform>();
        if (record.eventType == "Parkour")
            checkpoints = parkourParent?.GetComponent<CheckPointKeeper>()?.checkpoints ?? new List<Transform>();
        PutCar(record.transform.position, record.transform.rotation);
        currentCheckpointNumber = 0;
        // Needs the new list and the trigger from TakeCollider; with an empty list it moves
        // nothing.
        MoveColliderTo(0);
        SetText(checkpointTotalLabel, checkpoints.Count);
        SetText(checkpointCompletedLabel, 0);
        cr?.Tint(checkpoints.Count == 2 ? LastMarker : marker);
        if (TheManager.carCamera is { } rig)
            rig.transform.rotation = record.transform.rotation;
    }

    private static void PutCarAtRest()
    {
        if (TheManager.carObject?.GetComponent<Rigidbody>() is { } body)
        {
            // Without this the car would carry its old speed and spin into the new place.
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
    }

    private static void PutCar(Vector3 position, Quaternion rotation)
    {
        if (TheManager.carObject is not { } car)
            return;
        car.transform.SetPositionAndRotation(position, rotation);
        PutCarAtRest();
    }

    private void StartTimer(float seconds)
    {
        // The timer object is made once and reused: the end of an event only switches it off.
        if (timerObject is null && Resources.Load<GameObject>(TimerTemplatePath) is { } template)
        {
            timerObject = Instantiate(template);
            timerClass = timerObject.GetComponent<TimerObject>();
        }
        // Without a timer component the run goes on with no time limit.
        if (timerClass is null)
            return;
        timerClass.time = seconds;
        timerClass.mc = this;
        timerObject!.SetActive(true);
    }

    private void MoveColliderTo(int index)
    {
        if (checkpointCollider is null || index < 0 || index >= checkpoints.Count)
            return;
        var target = checkpoints[index];
        checkpointCollider.transform.SetPositionAndRotation(target.position, target.rotation);
    }

    /// <summary>The car passed the checkpoint the trigger stands on.</summary>
    public void MoveCheckpointCollider()
    {
        // Passes that come after the event was won, failed or left are ignored, as are those of a
        // course without checkpoints.
        if (!eventRunning || eventProperties is not { } record || checkpoints.Count == 0)
            return;
        int n = currentCheckpointNumber;
        int c = checkpoints.Count;
        // Stored before the index moves on, so it is the checkpoint just passed and not the next
        // one.
        lastCheckpointPosition = checkpoints[n];
        cr?.Pulse();
        // With 5 checkpoints this is true at index 3: the trigger is about to move to index 4, the
        // last.
        if (c == n + 2)
            cr?.Tint(LastMarker);
        bool last = c == n + 1;
        if (record.eventType == "TimeTrial")
            TimeTrialPass(record, last);
        else if (record.eventType == "Parkour")
            ParkourPass(last);
        else if (record.eventType == "DriftExtreme")
            DriftCheckpointPass(last);
    }

    private void TimeTrialPass(EventProperties record, bool last)
    {
        if (!last)
        {
            Advance(checkpointCompletedLabel);
            return;
        }
        // Reaching the last checkpoint with no time left is not a win. A missing timer does not
        // match this pattern, so it does not block one.
        if (timerClass is { time: <= 0f })
            return;
        if (record.lap != 0)
        {
            // The approach to the last checkpoint changed the tint, so a new lap has to set it
            // back.
            cr?.Tint(NextMarker);
            currentLap++;
            SetText(lapCurrentLabel, currentLap);
            // With 3 laps, the first two finishes make currentLap 1 and 2 and start again at index
            // 0; the third makes it 3 and falls through to the win.
            if (currentLap < record.lap)
            {
                currentCheckpointNumber = 0;
                MoveColliderTo(0);
                SetText(checkpointCompletedLabel, 0);
                if (checkpoints.Count == 2)
                    cr?.Tint(LastMarker);
                return;
            }
        }
        WinAtLastCheckpoint();
    }

    private void ParkourPass(bool last)
    {
        if (last)
            WinAtLastCheckpoint();
        else
            Advance(parkourCompletedLabel);
    }

    private void Advance(Label? completed)
    {
        // Raised first, because the new value serves twice: from 0 it becomes 1, the trigger goes
        // to index 1 and the label shows 1 passed.
        currentCheckpointNumber++;
        MoveColliderTo(currentCheckpointNumber);
        SetText(completed, currentCheckpointNumber);
    }

    private void WinAtLastCheckpoint()
    {
        timerObject?.SetActive(false);
        // Switched off before the result screen, so the car cannot set it off again there;
        // FinishedEvent also ignores a second finish.
        checkpointCollider?.SetActive(false);
        FinishedEvent();
    }

    /// <summary>Extra time by video: a diamond and level × 5 seconds.</summary>
    public void ExtraTime() => RewardedVideo.Show(RewardedVideo.ExtraTime, GrantExtraTime);

    // The extra time of a watched video (Time Trial or Street Show), for the event still running.
    private void GrantExtraTime(bool watched)
    {
        // The reward is dropped, and no diamond taken, if the video was cut short, the event ended
        // meanwhile or no timer exists.
        if (!watched || !eventRunning || timerClass is null)
            return;
        GameSave.AddInt("Diamond", -eventBoostDiamond());
        // At level 3 this gives 15 seconds, added to whatever time is left.
        int seconds = eventLevelNoZero * 5;
        timerClass.time += seconds;
        SetText(extraTimeBannerLabel, EventTexts.ExtraTimeBanner(seconds));
        ShowFromZero(extraTimeBanner);
    }

    public void DisableExtraTimeParent() => extraTimeBanner?.SetActive(false);

    /// <summary>Skips a Parkour checkpoint by video.</summary>
    public void NextParkourCheckpoint() => RewardedVideo.Show(RewardedVideo.NextCheckpoint, watched =>
    {
        if (!watched || !eventRunning)
            return;
        // Counts the checkpoint as passed, which makes it the last one; only then can
        // ReturnParkourCell put the car there. The other way round, the car would go back to the
        // previous checkpoint.
        MoveCheckpointCollider();
        ReturnParkourCell();
        GameSave.AddInt("Diamond", -eventBoostDiamond());
        SetText(extraTimeBannerLabel, EventTexts.MovedToNext);
        ShowFromZero(extraTimeBanner);
    });

    /// <summary>Back to the last checkpoint by video.</summary>
    public void ReturnParkour() => RewardedVideo.Show(RewardedVideo.ResetCar, watched =>
    {
        if (!watched)
        {
            AdShow.AdAlert(RewardedVideo.ResetNotWatched);
            return;
        }
        // A video that ends after the event has nowhere to put the car back to.
        if (!eventRunning)
            return;
        ReturnParkourCell();
        AdShow.AdAlert(RewardedVideo.CarReset);
    });

    /// <summary>The car stands 3 m over the last checkpoint, at rest, facing its way.</summary>
    public void ReturnParkourCell()
    {
        // Nothing to go back to before a course has set a point.
        if (lastCheckpointPosition is not { } point)
            return;
        carResetting = true;
        PutCar(point.position + new Vector3(0f, 3f, 0f), point.rotation);
        if (TheManager.carCamera is { } rig)
            rig.transform.rotation = point.rotation;
        returnParkourAdvisor?.SetActive(false);
    }

    /// <summary>
    /// Only draws the eye to the return button; the car stays where it is until ReturnParkour's
    /// video is watched.
    /// </summary>
    public void FalledFromParkour() => TheManager.ScaleTweener(returnParkourButton);

    public void ActivateReturnParkourAdvisor() => returnParkourAdvisor?.SetActive(true);

    public void DisableReturnParkourAdvisor() => returnParkourAdvisor?.SetActive(false);

    // Courses, timer and dashboards go when the event ends; a failed Parkour keeps its course for the retry.
    private void TearDownCourse(string eventType, bool keepParkourCourse)
    {
        timerObject?.SetActive(false);
        extraTimeButton?.SetActive(false);
        nextCheckpointButton?.SetActive(false);
        returnParkourButton?.SetActive(false);
        returnParkourAdvisor?.SetActive(false);
        restartCarButton?.SetActive(true);
        ShowDashboard(null);
        EndPointChallenges();
        if (timeTrialParent is not null)
            Destroy(timeTrialParent);
        // CancelEvent comes through here twice, the first time by way of BackToFreeRoam; the
        // cleared field keeps the second pass from destroying the course again.
        timeTrialParent = null;
        if (parkourParent is not null && !(keepParkourCourse && eventType == "Parkour"))
        {
            Destroy(parkourParent);
            // StartParkour loads a course only when this is null, so leaving the destroyed one
            // here would give the next Parkour no new course.
            parkourParent = null;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.text = text;
    }
}
