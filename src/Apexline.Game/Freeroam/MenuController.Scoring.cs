using System.Collections;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Engine.UI;
using Apexline.Game.Localisation;
using Apexline.Game.State;
using Apexline.Vehicles;

namespace Apexline.Game.Freeroam;

// Drift and jump scoring with the score popup, its rating, and the bonus cash for long drifts and jumps.
public sealed partial class MenuController
{
    public float scoreToShow;
    public float jumpScore;
    public Vector3 jumpedPoint;
    public Vector3 prevDriftPoint;
    public bool driftActivated;
    public bool jumpActivated;

    /// <summary>"drift" or "jump": the kind of the last score started.</summary>
    public string scoreType = "";

    public float driftMultiplier = 1f;
    public bool collidedDrifting;
    public bool stopScore;
    public bool cashBonusActive;
    public float bonusStartedScore;
    public int bonusCashTemp;

    /// <summary>Wrong-way tracking of a Drift Extreme event (off until events run).</summary>
    public bool wrongWayDetection;

    public bool drivingWrongWay;

    public GameObject? scorePopup;
    public Label? scoreLabel;
    public Label? ratingLabel;
    public GameObject? driftMultiplierLabel;
    public GameObject? bonusCashPopup;
    public GameObject? bonusPivot;
    public Label? bonusCashLabel;
    public GameObject? doubleScoreEffect;
    public Label? extraNosLabel;

    private static readonly Color Magenta = new(1f, 0f, 1f, 1f);
    private static readonly Color Cyan = new(0f, 1f, 1f, 1f);

    private Coroutine? finalizing;
    private int shownScore = -1;
    private int shownBonus = -1;

    private bool ScorePopupShown => scorePopup is not null && scorePopup.activeSelf;

    private bool CarIsBeingPutBack => carResetting || carRestarting;

    /// <summary>The per-frame scoring step, after the HUD read-outs.</summary>
    public void ScoringStep(VehicleController car)
    {
        var contact = TheManager.carCollision;
        var position = car.transform.position;
        bool grounded = contact?.grounded ?? true;
        if (contact is not null && !grounded && contact.firstTimeGrounded && !contact.touched && !CarIsBeingPutBack && !driftActivated)
            MeasureJump(position);
        if (jumpActivated && !driftActivated && grounded)
        {
            FinishedJumpScore();
            jumpActivated = false;
        }
        if (car.driftingNow && !jumpActivated)
            MeasureDrift(position);
        if (!car.driftingNow && driftActivated && finalizing is null)
            finalizing = StartCoroutine(FinalizeDrifting());
        if (!collidedDrifting && scoreToShow < 2f && jumpScore < 3f)
            scorePopup?.SetActive(false);
    }

    private void MeasureJump(Vector3 position)
    {
        jumpScore = Vector3.Distance(jumpedPoint, position);
        JumpedScore();
        jumpActivated = true;
        scoreType = "jump";
        if (jumpScore > 5f && !ScorePopupShown)
            StartedScore();
    }

    private void MeasureDrift(Vector3 position)
    {
        if (!driftActivated)
        {
            prevDriftPoint = position;
            driftActivated = true;
        }
        scoreToShow += Vector3.Distance(prevDriftPoint, position) * driftMultiplier;
        prevDriftPoint = position;
        if (driftEventMode && drivingWrongWay)
        {
            scoreToShow = 0f;
        }
        else if (scoreToShow > 3f && !ScorePopupShown)
        {
            StartedScore();
            scoreType = "drift";
        }
        DriftingScore();
    }

    /// <summary>One second after drifting stopped: a car still not drifting ends the drift.</summary>
    public IEnumerator FinalizeDrifting()
    {
        yield return new WaitForSeconds(1f);
        finalizing = null;
        if (carController is null || carController.driftingNow || !driftActivated)
            yield break;
        FinishedScore();
        driftActivated = false;
        if (!TheManager.driftExtremeMode)
        {
            TheManager.driftMode = false;
            carController.ReapplyWheelGrip();
        }
    }

    /// <summary>Shows the score popup.</summary>
    public void StartedScore()
    {
        if (scorePopup is null)
            return;
        StopTween<Engine.Tween.TweenAlpha>(scorePopup);
        if (scorePopup.GetComponent<Widget>() is { } w)
            w.alpha = 1f;
        scorePopup.SetActive(true);
        TheManager.ScaleTweener(scorePopup);
        float scale = driftEventMode ? 1.2f : 1f;
        scorePopup.transform.localScale = new Vector3(scale, scale, 1f);
        if (driftEventMode && drivingWrongWay)
        {
            scorePopup.SetActive(false);
            scoreToShow = 0f;
        }
    }

    private static void StopTween<T>(GameObject? target) where T : Engine.Tween.UITweener
    {
        if (target?.GetComponent<T>() is { } tween)
            tween.enabled = false;
    }

    // Ratings by distance, applied in order so the last one passed wins; below the first the lowest one shows.
    private static readonly (float Above, Color Colour, LocalText Text)[] JumpRatings =
    [
        (10f, Color.yellow, FreeroamTexts.GoodJump), (20f, Color.green, FreeroamTexts.AwesomeJump),
        (50f, Color.red, FreeroamTexts.AmazingJump), (100f, Magenta, FreeroamTexts.InsaneJump),
        (200f, Cyan, FreeroamTexts.OutrageousJump), (500f, Color.gray, FreeroamTexts.Flying),
    ];

    private static readonly (float Above, Color Colour, LocalText Text)[] DriftRatings =
    [
        (20f, Color.yellow, FreeroamTexts.GoodDrift), (50f, Color.green, FreeroamTexts.AwesomeDrift),
        (100f, Color.red, FreeroamTexts.AmazingDrift), (200f, Magenta, FreeroamTexts.InsaneDrift),
        (500f, Cyan, FreeroamTexts.OutrageousDrift), (1000f, Color.red, FreeroamTexts.Wow),
    ];

    /// <summary>The jump rating and distance; at exactly 10 m the rating stays as it was. Past 10 m the bonus starts.</summary>
    public void JumpedScore()
    {
        float j = jumpScore;
        if (j < 10f)
            Rate(Color.white, FreeroamTexts.Jump);
        if (RateAbove(j, JumpRatings) && !cashBonusActive)
            CashBonusAreaEnter();
        ShowScore(j);
    }

    /// <summary>The drift rating and distance; between 5 and 20 m the rating stays as it was. Past 20 m the bonus starts.</summary>
    public void DriftingScore()
    {
        float d = scoreToShow;
        if (scoreLabel is not null)
            scoreLabel.color = Color.white;
        if (d < 5f)
        {
            Rate(Color.white, FreeroamTexts.Drift);
            driftMultiplierLabel?.SetActive(false);
        }
        if (RateAbove(d, DriftRatings))
        {
            driftMultiplierLabel?.SetActive(false);
            if (!cashBonusActive)
                CashBonusAreaEnter();
        }
        ShowScore(d);
    }

    // Shows the last rating the distance passed; true when it passed the first.
    private bool RateAbove(float distance, (float Above, Color Colour, LocalText Text)[] ratings)
    {
        int passed = -1;
        for (int i = 0; i < ratings.Length && distance > ratings[i].Above; i++)
            passed = i;
        if (passed >= 0)
            Rate(ratings[passed].Colour, ratings[passed].Text);
        return passed >= 0;
    }

    private void Rate(Color colour, LocalText text)
    {
        if (ratingLabel is null)
            return;
        ratingLabel.color = colour;
        ratingLabel.text = text.Current;
    }

    private void ShowScore(float metres)
    {
        int m = (int)MathF.Round(metres, MidpointRounding.AwayFromZero);
        if (m == shownScore || scoreLabel is null)
            return;
        shownScore = m;
        scoreLabel.text = numbers.Metres(m);
    }

    /// <summary>A landing ends the jump: its distance counts.</summary>
    public void FinishedJumpScore()
    {
        if (cashBonusActive)
            CashBonusAreaExit();
        jumpKM += jumpScore / 1000f;
        jumpScore = 0f;
    }

    /// <summary>The end of a drift: its distance counts (not while scoring is stopped).</summary>
    public void FinishedScore()
    {
        if (stopScore)
            return;
        if (cashBonusActive)
            CashBonusAreaExit();
        if (scoreType == "drift")
        {
            driftKM += scoreToShow / 1000f;
            driftScore = Math.Max(driftScore, (int)scoreToShow);
            if (driftEventMode)
                AddDriftEventPoints(scoreToShow);
        }
        scoreToShow = 0f;
    }

    // ---- bonus cash ----

    public void CashBonusAreaEnter()
    {
        cashBonusActive = true;
        bonusStartedScore = scoreToShow;
    }

    public void CashBonusAreaExit()
    {
        cashBonusActive = false;
        StartCoroutine(ExitCashBonus());
    }

    /// <summary>While the bonus counts: the popup shown at full alpha, and the amount.</summary>
    private void ShowBonusCash()
    {
        if (bonusCashPopup is not null && !bonusCashPopup.activeSelf)
        {
            StopTween<Engine.Tween.TweenAlpha>(bonusPivot);
            StopTween<Engine.Tween.TweenPosition>(bonusPivot);
            if (bonusPivot?.GetComponent<Widget>() is { } w)
                w.alpha = 1f;
            if (bonusPivot is not null)
                bonusPivot.transform.localPosition = Vector3.Zero;
            bonusCashPopup.SetActive(true);
        }
        CashBonusArea();
    }

    /// <summary>One cash per drifted metre since the bonus started, or three per jumped metre.</summary>
    public void CashBonusArea()
    {
        if (scoreType == "drift")
            bonusCashTemp = Mathf.RoundToInt(scoreToShow - bonusStartedScore);
        else if (scoreType == "jump")
            bonusCashTemp = Mathf.RoundToInt(jumpScore * 3f);
        if (bonusCashTemp != shownBonus && bonusCashLabel is not null)
        {
            shownBonus = bonusCashTemp;
            bonusCashLabel.text = numbers.Grouped(Math.Max(bonusCashTemp, 0));
        }
    }

    /// <summary>Plays the bonus popup away; a second later pays the bonus into "Cash".</summary>
    public IEnumerator ExitCashBonus()
    {
        TheManager.PositionTweener(bonusPivot);
        TheManager.AlphaTweener(bonusPivot);
        yield return new WaitForSeconds(1f);
        bonusCashPopup?.SetActive(false);
        if (bonusCashTemp > 0)
            PayCash(bonusCashTemp);
        bonusCashTemp = 0;
        UpdateTopBar();
    }

    /// <summary>A double-score gate: the drift so far counts twice.</summary>
    public void DoubleScoreTrigger(GameObject trigger)
    {
        scoreToShow *= 2f;
        doubleScoreEffect?.SetActive(true);
        TheManager.AlphaTweener(doubleScoreEffect);
        trigger.SetActive(false);
    }

    /// <summary>A hit while drifting: the drift is lost.</summary>
    public void CollidedCar()
    {
        PlayEffect(smallCrashClip, 0.5f);
        Rate(Color.red, FreeroamTexts.Lost);
        if (scoreLabel is not null)
            scoreLabel.color = Color.red;
        StartCoroutine(LostDrift());
    }

    public IEnumerator LostDrift()
    {
        scoreToShow = 0f;
        collidedDrifting = true;
        yield return new WaitForSeconds(1f);
        collidedDrifting = false;
        scorePopup?.SetActive(false);
    }

    public void DisableGeneralScore() => scorePopup?.SetActive(false);

    public void DisableExtraNosLabel() => extraNosLabel?.gameObject.SetActive(false);

    public void DisableScorePopup() => scorePopup?.SetActive(false);

    /// <summary>NOS bonus from the score shown: half of it, up to what the tank can still take.</summary>
    public void ExtraNos()
    {
        if (carController is not { } car)
            return;
        float room = TheManager.maxNosTank - car.NoS;
        if (room <= 0f)
            return;
        float extra = Math.Clamp(scoreToShow * 0.5f, 0f, room);
        if (extraNosLabel is not null)
        {
            extraNosLabel.text = numbers.Plus(Mathf.RoundToInt(extra));
            extraNosLabel.gameObject.SetActive(true);
            TheManager.AlphaTweener(extraNosLabel.gameObject);
            TheManager.PositionTweener(extraNosLabel.gameObject);
        }
        car.NoS += extra;
    }
}
