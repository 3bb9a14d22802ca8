using System.Collections;
using System.Globalization;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// The life of a challenge around the challenge itself: the offer when the car enters a starter, the bet over a
// frozen world, the stake, the countdown, success and failure, the result screen, retry, leave and the way back to
// free roam. Each step pays or takes at most once: a stake is taken only by a start, a prize only by the first
// finish of a running event.
public sealed partial class MenuController
{
    /// <summary>Diamonds an in-event boost costs.</summary>
    public static int eventBoostDiamond() => 1;

    // ---- state ----
    public EventProperties? eventProperties;
    public bool zeroLose;

    // Whether the run under way took a stake, for the failure card's line: the free entry is spent at the start.
    private bool runStaked;
    public bool fromRetry;
    public bool eventFinished;

    /// <summary>An event has started and has not yet been won, failed or left.</summary>
    public bool eventRunning;

    public Coroutine? eventCo;
    public Coroutine? countdownCo;
    public int finishedEventCount;

    // ---- offer and bet ----
    public GameObject? eventFirstPage;
    public Label? eventTitleLabel;
    public Label? eventWinLabel;
    public Button? startEventButton;
    public GameObject? acceptBetParent;
    public Label? betWinLabel;
    public Label? betLoseLabel;
    public Label? betTipLabel;
    public Button? acceptBetButton;
    public Button? cancelBetButton;
    public Button? videoBetButton;
    public Label? videoBetLabel;
    public Sprite? loseBackground;
    public Color loseColor = new(0.9f, 0.24f, 0.24f, 1f);

    // ---- countdown ----
    public GameObject? countdownPanel;
    public Label? countdownLabel;
    private AudioClip? threeClip, twoClip, oneClip, goClip;

    // ---- running and result ----
    public GameObject? leaveEventButton;
    public GameObject? resultScreen;
    public GameObject? finishedText;
    public GameObject? failedPanel;

    /// <summary>The failure card's word on the stake: lost, or none taken after the stake video.</summary>
    public Label? stakeLostLabel;
    public GameObject? totalPanel;
    public GameObject? continueWidget;
    public GameObject? finalButtons;
    public Label? prizeLabel;
    public Transform? prizePivot;
    public Button? continueButton;
    public Button? retryButton;
    public Button? leaveButton;

    /// <summary>The pause menu's note that leaving the drive now forfeits the running event and its stake.</summary>
    public GameObject? pauseForfeitNote;

    // ---- message banner ----
    public GameObject? messageBanner;
    public Label? messageLabel;

    /// <summary>The car entered an event starter: show what it offers.</summary>
    public void ActivateEventTriggerParent()
    {
        eventProperties = currentEventProperties;
        if (eventProperties is null || eventRunning || eventMenu)
            return;
        AdShow.AdInGame();
        if (startEventButton is not null)
            startEventButton.isEnabled = true;
        SetText(eventWinLabel, eventProperties.winCash);
        if (eventTitleLabel is not null)
            eventTitleLabel.text = EventTexts.Title(eventProperties.eventType).Current;
        ShowFromZero(eventPanel);
        eventFirstPage?.SetActive(true);
    }

    /// <summary>The car left the starter without betting.</summary>
    public void CancelEventTrigger()
    {
        currentEventProperties = null;
        if (eventMenu || eventRunning)
            return;
        eventPanel?.SetActive(false);
        topBar?.SetActive(false);
        zeroLose = false;
    }

    /// <summary>Opens the bet over a frozen world.</summary>
    public void ActivateAcceptBetParent()
    {
        if (eventProperties is not { } record)
            return;
        SetController(false);
        bool videoToEnter = eventLevel != 0 && TheManager.shouldRewardedVideoEnabled();
        videoBetButton?.gameObject.SetActive(videoToEnter);
        SetText(betTipLabel, videoToEnter ? EventTexts.TipVideoZeroCash : EventTexts.TipBiggerRisks);
        zeroLose = false;
        ShowFromZero(acceptBetParent);
        eventFirstPage?.SetActive(false);
        eventPanel?.SetActive(false);
        SetText(betWinLabel, record.winCash);
        SetText(betLoseLabel, record.loseCash);
        StartBlur(3f);
        EnableCarSounds(false);
        Time.timeScale = 0f;
        gameplayHud?.SetActive(false);
        OfferStakeOrVideo(record);
        if (cancelBetButton is not null)
            cancelBetButton.isEnabled = true;
        ShowFromZero(topBar);
        UpdateTopBar();
        eventMenu = true;
        if (loseBackground is not null)
            loseBackground.color = loseColor;
    }

    private void OfferStakeOrVideo(EventProperties record)
    {
        bool short_ = GameSave.GetInt("Cash") < record.loseCash;
        if (acceptBetButton is not null)
            acceptBetButton.isEnabled = !short_;
        FocusBetOn(short_ ? videoBetButton : acceptBetButton);
        if (short_)
        {
            videoBetButton?.gameObject.SetActive(true);
            SetText(videoBetLabel, EventTexts.SpecialOffer);
            SetText(betTipLabel, EventTexts.TipVideoToJoin);
        }
        else
        {
            SetText(videoBetLabel, EventTexts.OncePerDay);
        }
    }

    /// <summary>The bet is declined: back to driving.</summary>
    public void DisableAcceptBetParent()
    {
        SetController(true);
        DisableBlur();
        acceptBetParent?.SetActive(false);
        eventPanel?.SetActive(false);
        topBar?.SetActive(false);
        Time.timeScale = 1f;
        gameplayHud?.SetActive(true);
        EnableCarSounds(true);
        ResetCarInputs();
        eventMenu = false;
        zeroLose = false;
        if (fromRetry)
            CancelEvent();
        fromRetry = false;
    }

    /// <summary>The bet panel's video: watched to the end, the event is entered without the stake.</summary>
    public void WatchVideoForZeroStake()
    {
        if (eventProperties is null)
            return;
        RewardedVideo.Show(RewardedVideo.ZeroStake, watched =>
        {
            if (!watched || !eventMenu)
                return;
            zeroLose = true;
            if (acceptBetButton is not null)
                acceptBetButton.isEnabled = true;
            // The offer is taken: its button goes and the tip says what the player now has.
            videoBetButton?.gameObject.SetActive(false);
            SetText(betTipLabel, EventTexts.TipNoStake);
            FocusBetOn(acceptBetButton);
            StartCoroutine(ReduceLoseText());
        });
    }

    // The bet card's answer takes the focus: the video for a short wallet, Accept once the bet can be taken.
    private void FocusBetOn(Button? answer)
    {
        if (answer is null || acceptBetParent?.GetComponent<FocusScope>() is not { } scope)
            return;
        scope.firstFocus = answer;
        UiSystem.Current.Focus.Focus(answer);
    }

    /// <summary>The shown stake runs down to nothing, a hundredth a frame.</summary>
    public IEnumerator ReduceLoseText()
    {
        float stake = eventProperties?.loseCash ?? 0;
        float step = stake / 100f;
        while (stake > 0f && step > 0f)
        {
            stake -= step;
            SetText(betLoseLabel, (int)MathF.Max(stake, 0f));
            yield return null;
        }
        if (betLoseLabel is not null)
            betLoseLabel.text = "0";
    }

    /// <summary>Takes the stake (unless entered by video) and starts the event's routine.</summary>
    public void StartEvent()
    {
        // A second press (accept twice, retry twice) must not take a second stake.
        if (eventRunning || eventProperties is not { } record)
            return;
        AdShow.AdLoad();
        if (startEventButton is not null)
            startEventButton.isEnabled = false;
        SetController(true);
        UseTPSCamera();
        eventMenu = false;
        fromRetry = false;
        eventFinished = false;
        acceptBetParent?.SetActive(false);
        countdownPanel?.SetActive(false);
        StopEventRoutine();
        // The video's free entry is for this start only: a retry after it pays the stake again.
        runStaked = !zeroLose;
        if (runStaked)
            GameSave.AddInt("Cash", -record.loseCash);
        zeroLose = false;
        SetActiveAllButtons(true);
        gpm?.cashParent?.SetActive(false);
        faderPanel?.SetActive(true);
        ShowFromZero(eventFader);
        eventRunning = true;
        eventCo = StartCoroutine(EventRoutine(record));
        leaveEventButton?.SetActive(true);
        GameSave.AddInt("TotalLose", 1);
        AdShow.AdLoadEnd();
    }

    private IEnumerator EventRoutine(EventProperties record) => record.eventType switch
    {
        "Parkour" => StartParkour(),
        "StreetShow" => StartStreetShow(),
        "DriftExtreme" => StartDriftExtreme(),
        _ => StartTimeTrial(),
    };

    /// <summary>3, 2, 1, GO — the car is held until GO.</summary>
    public IEnumerator CountDownChallenge()
    {
        countdownPanel?.SetActive(true);
        CarCanMove = false;
        threeClip ??= Resources.Load<AudioClip>("Audios/Three");
        twoClip ??= Resources.Load<AudioClip>("Audios/Two");
        oneClip ??= Resources.Load<AudioClip>("Audios/One");
        goClip ??= Resources.Load<AudioClip>("Audios/Go");
        yield return new WaitForSeconds(0.5f);
        yield return CountStep("3", threeClip);
        yield return CountStep("2", twoClip);
        yield return CountStep("1", oneClip);
        CarCanMove = true;
        if (carController is not null)
            carController.handbrakeInput = 0f;
        gasButton?.OnPress(true);
        yield return CountStep(EventTexts.Go.Current, goClip);
        countdownPanel?.SetActive(false);
    }

    private IEnumerator CountStep(string text, AudioClip? clip)
    {
        if (countdownLabel is not null)
        {
            countdownLabel.text = text;
            TheManager.AlphaTweener(countdownLabel.gameObject);
            TheManager.ScaleTweener(countdownLabel.gameObject);
        }
        TheManager.AlphaTweener(countdownPanel);
        PlayEffect(clip);
        yield return new WaitForSeconds(1f);
    }

    /// <summary>The event is won: pay, level up, replace the starter and show the result.</summary>
    public void FinishedEvent()
    {
        if (eventFinished || !eventRunning || eventProperties is not { } record)
            return;
        eventFinished = true;
        eventRunning = false;
        TheManager.dontApplyDownforce = false;
        gpm?.SetActiveAllDetailAreas(true);
        gpm?.cashParent?.SetActive(true);
        SetActiveAllButtons(false);
        SaveEvent(record);
        CheckForNextLeague();
        ReplaceStarter(record);
        gameplayHud?.SetActive(false);
        TearDownCourse(record.eventType, keepParkourCourse: false);
        GameSave.AddInt("CurrentCompletedEventCount", 1);
        leaveEventButton?.SetActive(false);
        GameSave.AddInt("TotalLose", -1);
        GameSave.AddInt("TotalWin", 1);
        StartCoroutine(FinishedGameRoutine(true));
    }

    /// <summary>The event is lost (the timer ran out): the stake stays lost.</summary>
    public void FailedEvent()
    {
        if (!eventRunning || eventFinished)
            return;
        eventRunning = false;
        timerObject?.SetActive(false);
        checkpointCollider?.SetActive(false);
        HideBoosts();
        StartCoroutine(FinishedGameRoutine(false));
    }

    /// <summary>Pays the record's prize into "Cash", its cups into "Cup" (the league standing) and raises its level key.</summary>
    public static void SaveEvent(EventProperties record)
    {
        GameSave.AddInt("Cash", record.winCash);
        GameSave.AddInt("Cup", record.cupReward);
        GameSave.AddInt(record.LevelKey, 1);
    }

    /// <summary>
    /// After an event win or a speed-camera capture: the cups may reach the next league, whose event level becomes
    /// the drive's, and the banner says so.
    /// </summary>
    public void CheckForNextLeague()
    {
        int before = eventLevel;
        CheckLeague();
        if (eventLevel > before)
            StartCoroutine(OpenMessageYield(4f, EventTexts.NewLeague(TheManager.currentLeague(TheManager.currentCup())).Current));
    }

    private void ReplaceStarter(EventProperties record)
    {
        int level = GameSave.GetInt(record.LevelKey);
        gpm?.SpawnEventStarter(level, record.eventType, record.eventNo);
        if (record.transform.parent is { } starter)
            Destroy(starter.gameObject);
        else
            Destroy(record.gameObject);
    }

    /// <summary>The result screen: the prize counts up into the wallet, or retry and leave are offered.</summary>
    public IEnumerator FinishedGameRoutine(bool won)
    {
        int prize = eventProperties?.winCash ?? 0;
        PrepareResult();
        yield return new WaitForSecondsRealtime(0.1f);
        ResetCarInputs();
        if (carController is not null)
            carController.handbrakeInput = 1f;
        TheManager.ScaleTweener(resultScreen);
        resultScreen?.SetActive(true);
        if (!won)
        {
            AdShow.AdLost();
            SetText(stakeLostLabel, runStaked ? EventTexts.StakeLost : EventTexts.NothingStaked);
            failedPanel?.SetActive(true);
            yield return new WaitForSecondsRealtime(3f);
            ShowFromZero(finalButtons);
            yield break;
        }
        AdShow.AdWin();
        finishedText?.SetActive(true);
        yield return new WaitForSecondsRealtime(3f);
        yield return new WaitForSecondsRealtime(0.1f);
        finishedText?.SetActive(false);
        totalPanel?.SetActive(true);
        TheManager.ScaleTweener(totalPanel);
        ShowFromZero(topBar);
        int cash = GameSave.GetInt("Cash");
        SetText(cashTopLabel, cash - prize);
        SetText(diamondTopLabel, GameSave.GetInt("Diamond"));
        yield return new WaitForSecondsRealtime(0.2f);
        TheManager.PositionTweener(prizePivot?.gameObject);
        yield return new WaitForSecondsRealtime(1f);
        if (prize != 0)
            yield return CountPrizeUp(prize, cash);
        ShowFromZero(continueWidget);
    }

    private void PrepareResult()
    {
        if (prizeLabel is not null)
            prizeLabel.text = "0";
        if (prizePivot is not null)
            prizePivot.localPosition = new System.Numerics.Vector3(0f, -1000f, 0f);
        continueWidget?.SetActive(false);
        finalButtons?.SetActive(false);
        totalPanel?.SetActive(false);
        finishedText?.SetActive(false);
        failedPanel?.SetActive(false);
        foreach (var b in new[] { continueButton, retryButton, leaveButton })
        {
            if (b is not null)
                b.isEnabled = true;
        }
        gameplayHud?.SetActive(false);
        cinematicFade?.SetActive(false);
        TheManager.AlphaTweener(flash);
    }

    private IEnumerator CountPrizeUp(int prize, int cash)
    {
        TheManager.ScaleTweener(prizePivot?.gameObject);
        float t = 0f;
        while (t < 1f)
        {
            t = MathF.Min(1f, t + (0.5f * Time.unscaledDeltaTime));
            SetText(prizeLabel, (int)Math.Clamp(t * prize, 0f, prize));
            SetText(cashTopLabel, (int)(t * prize) + (cash - prize));
            yield return null;
        }
        SetText(prizeLabel, prize);
        SetText(cashTopLabel, cash);
    }

    /// <summary>Back to free roam from the result screen.</summary>
    public void FinishedContinue() => StartCoroutine(ContinueRoutine());

    private IEnumerator ContinueRoutine()
    {
        faderPanel?.SetActive(true);
        eventFader?.SetActive(false);
        TheManager.AlphaTweener(continueFlash);
        if (continueButton is not null)
            continueButton.isEnabled = false;
        yield return new WaitForSecondsRealtime(0.2f);
        BackToFreeRoam();
        finishedEventCount++;
        if (finishedEventCount > 2)
        {
            Interstitials.Request();
            finishedEventCount = 0;
        }
    }

    /// <summary>Tries the failed event again; the stake is taken again.</summary>
    public void RetryButton()
    {
        // Only a lost event is retried, and only once per result screen.
        if (eventRunning || eventFinished)
            return;
        Time.timeScale = 0f;
        EnableCarSounds(true);
        UseTPSCamera();
        if (retryButton is not null)
            retryButton.isEnabled = false;
        if (leaveButton is not null)
            leaveButton.isEnabled = false;
        failedPanel?.SetActive(false);
        resultScreen?.SetActive(false);
        fromRetry = true;
        eventFirstPage?.SetActive(false);
        StartEvent();
    }

    /// <summary>Leaves the event (during it, or from the result screen); the stake is forfeited.</summary>
    public void LeaveButton() => StartCoroutine(LeaveChallenge());

    private IEnumerator LeaveChallenge()
    {
        faderPanel?.SetActive(true);
        eventFader?.SetActive(false);
        TheManager.AlphaTweener(continueFlash);
        if (retryButton is not null)
            retryButton.isEnabled = false;
        if (leaveButton is not null)
            leaveButton.isEnabled = false;
        yield return new WaitForSecondsRealtime(0.2f);
        SetController(true);
        TheManager.dontApplyDownforce = false;
        failedPanel?.SetActive(false);
        resultScreen?.SetActive(false);
        UseTPSCamera();
        CancelEvent();
        eventMenu = false;
    }

    /// <summary>Tears a started event down: its course, timer and panels go, free roam comes back.</summary>
    public void CancelEvent()
    {
        var type = eventProperties?.eventType ?? "";
        eventRunning = false;
        zeroLose = false;
        TheManager.dontApplyDownforce = false;
        gpm?.SetActiveAllDetailAreas(true);
        if (countdownCo is not null)
            StopCoroutine(countdownCo);
        countdownCo = null;
        countdownPanel?.SetActive(false);
        StopEventRoutine();
        BackToFreeRoam();
        TearDownCourse(type, keepParkourCourse: false);
        leaveEventButton?.SetActive(false);
        Interstitials.Request();
    }

    // What continue and leave share: the world, the HUD and the controls as free roam has them.
    private void BackToFreeRoam()
    {
        eventMenu = false;
        zeroLose = false;
        EnableCarSounds(true);
        UseTPSCamera();
        topBar?.SetActive(false);
        Time.timeScale = 1f;
        SetActiveAllButtons(true);
        gpm?.cashParent?.SetActive(true);
        if (checkpointCollider is not null)
        {
            Destroy(checkpointCollider);
            checkpointCollider = null;
            cr = null;
        }
        gameplayHud?.SetActive(true);
        resultScreen?.SetActive(false);
        gpm?.eventsParent?.gameObject.SetActive(true);
        ResetCarInputs();
        if (carController is not null)
            carController.handbrakeInput = 0f;
        CarCanMove = true;
        var type = eventProperties?.eventType ?? "";
        TearDownCourse(type, keepParkourCourse: false);
        Resources.UnloadUnusedAssets();
    }

    private void StopEventRoutine()
    {
        if (eventCo is not null)
            StopCoroutine(eventCo);
        eventCo = null;
    }

    /// <summary>Every gameplay button on or off.</summary>
    public void SetActiveAllButtons(bool enabled)
    {
        foreach (var button in gameplayButtons)
        {
            if (button is not null)
                button.isEnabled = enabled;
        }
    }

    /// <summary>The gameplay buttons <see cref="SetActiveAllButtons"/> switches.</summary>
    public List<Button> gameplayButtons = new();

    // ---- message banner ----

    public void OpenMessage(string text)
    {
        if (messageLabel is null || messageBanner is null)
            return;
        messageLabel.text = text;
        messageBanner.SetActive(true);
        if (messageBanner.GetComponent<Engine.Tween.TweenAlpha>() is { } fade)
            fade.duration = MathF.Max(1f, text.Length / (eventLevel == 0 ? 2 : 5));
        TheManager.AlphaTweener(messageBanner);
        TheManager.PositionTweener(messageBanner);
        TheManager.AlphaTweener(messageLabel.gameObject);
    }

    public IEnumerator OpenMessageYield(float wait, string text)
    {
        yield return new WaitForSecondsRealtime(wait);
        OpenMessage(text);
    }

    public void DisableMessage() => messageBanner?.SetActive(false);

    /// <summary>Stops the car for a picture: no gas, no steering, the hand brake on.</summary>
    public void StopCarForVisual()
    {
        ResetCarInputs();
        if (carController is { } car)
        {
            car.handbrakeInput = 1f;
            car.gasInput = 0f;
            car.steerInput = 0f;
            car.boostInput = 1f;
            car.brakeInput = 0f;
        }
    }

    // ---- small helpers ----

    // During the countdown nothing the player presses reaches the car: its controls are away and the hand brake is on.
    private bool CarCanMove
    {
        set
        {
            onScreenControls?.gameObject.SetActive(value);
            if (value)
                return;
            ResetCarInputs();
            if (carController is not null)
                carController.handbrakeInput = 1f;
        }
    }

    private void SetController(bool enabled)
    {
        if (carController is not null)
            carController.enabled = enabled;
    }

    private static void ShowFromZero(GameObject? go)
    {
        if (go is null)
            return;
        go.SetActive(true);
        TheManager.AlphaTweener(go);
        TheManager.PositionTweener(go);
    }

    private static void SetText(Label? label, int value)
    {
        if (label is not null)
            label.text = value.ToString("n0", CultureInfo.InvariantCulture);
    }

    private static void SetText(Label? label, Localisation.LocalText text)
    {
        if (label is not null)
            label.text = text.Current;
    }
}
