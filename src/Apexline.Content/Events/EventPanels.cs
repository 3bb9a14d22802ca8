/*
 * Builds the widgets of the challenge screens once, under one root, and leaves the running of them
 * to the menu controller. Build calls one private builder per screen, and each stores its labels,
 * buttons and panels in fields of the controller, the only state the builders share. Clicks and
 * the ends of the timed banners go back to the controller by method name. Each screen, and each
 * button or popup placed directly under the root, is switched off when built, so nothing shows
 * until it is activated. Counter, TimeColumn and PointsColumn lay out the figures that several
 * dashboards have in common.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using Apexline.Game.Freeroam;
using static Apexline.Content.Freeroam.FreeroamStyle;

namespace Apexline.Content.Events;

/// <summary>
/// The challenge screens of a drive: the offer card beside the starter, the bet card over the frozen world, the
/// 3-2-1 countdown, the Time Trial, Parkour, Street Show and Drift Extreme dashboards, the leave button, the result screen with the prize
/// counting into the wallet, and the message banner. Every card is a focus scope, so keys and a controller work them.
/// </summary>
public static class EventPanels
{
    public static void Build(Transform root, MenuController mc)
    {
        // A null controller is refused before the first widget is made, so that failure leaves no
        // half-built screens under the root.
        ArgumentNullException.ThrowIfNull(mc);
        // No builder reads a field that another one sets, so the calls pass no data through the
        // controller to each other; their order only decides the order in which the screens are
        // created.
        Offer(root, mc);
        Bet(root, mc);
        Countdown(root, mc);
        TimeTrialDashboard(root, mc);
        ParkourDashboard(root, mc);
        StreetShowDashboard(root, mc);
        DriftExtremeDashboard(root, mc);
        Leave(root, mc);
        Result(root, mc);
        Banner(root, mc);
    }

    /// <summary>
    /// The title and the prize of 0 are placeholders: the controller gets both labels, so one card
    /// can serve whichever starter the car stands at. Enter does not start the event but goes on to
    /// the bet card through ActivateAcceptBetParent.
    /// </summary>
    private static void Offer(Transform root, MenuController mc)
    {
        var panel = Card(root, "Event Panel", AnchorPoint.Right, new Vector2(-200f, 40f), new Vector2(340f, 230f));
        Fade(panel.gameObject, 0f, 1f, 0.25f);
        // Title, prize and button hang from this page instead of the card, and the controller
        // holds both, so the contents can be hidden while the card stays.
        var page = Child(panel.transform, "First Page");
        mc.eventTitleLabel = Text(page.transform, "Title", EventTexts.TimeTrial, new Vector2(0f, 78f), new Vector2(300f, 40f), 30f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        Text(page.transform, "Prize Caption", EventTexts.Prize, new Vector2(0f, 30f), new Vector2(300f, 24f), 16f, Muted);
        mc.eventWinLabel = Text(page.transform, "Prize", "0", new Vector2(0f, -4f), new Vector2(300f, 40f), 32f, Success, TextAlignment.MiddleCenter, FontStyle.Bold);
        mc.startEventButton = MenuButton(page.transform, "Enter", EventTexts.Enter, new Vector2(0f, -70f), new Vector2(220f, 52f), mc,
            nameof(MenuController.ActivateAcceptBetParent), primary: true);
        // The card has a single button, which takes the first focus; no back button is named,
        // since nothing on this card cancels.
        var scope = panel.gameObject.AddComponent<FocusScope>();
        scope.firstFocus = mc.startEventButton;
        mc.eventFirstPage = page;
        panel.gameObject.SetActive(false);
        mc.eventPanel = panel.gameObject;
    }

    /// <summary>
    /// The card is laid out in two columns, the prize centred at x = -130 and the stake at x = 130.
    /// Their 240-wide figures span -250 to -10 and 10 to 250, which keeps them apart and inside the
    /// 560-wide card; widen one and the gap of 20 closes.
    /// </summary>
    private static void Bet(Transform root, MenuController mc)
    {
        // The dimmer is the root of this screen, not the card: the fade, the focus scope and the
        // active flag all sit on it, so switching it off takes the card away as well.
        var dim = FullScreen(root, "Accept Bet Parent", new Color(0f, 0f, 0f, 0.35f), blocks: true);
        Fade(dim.gameObject, 0f, 1f, 0.2f);
        var card = Box(dim.transform, "Card", Vector2.Zero, new Vector2(560f, 360f));
        Text(card.transform, "Prize Caption", EventTexts.Prize, new Vector2(-130f, 120f), new Vector2(220f, 24f), 16f, Muted);
        mc.betWinLabel = Text(card.transform, "Prize", "0", new Vector2(-130f, 84f), new Vector2(240f, 44f), 34f, Success, TextAlignment.MiddleCenter, FontStyle.Bold);
        // The plate is made before the stake's caption and figure, which lie over the same area.
        // It is 84 high around y = 96, so it runs from 54 to 138 and takes in the caption at 120
        // and the figure at 84.
        var lose = WidgetKit.Make<Sprite>(card.transform, "Stake Background", new Vector2(130f, 96f), new Vector2(220f, 84f));
        lose.cornerRadius = 10f;
        // The colour is read once, during the build, so loseColor needs its value before Build
        // runs; a later change has to go through loseBackground.
        lose.color = mc.loseColor;
        mc.loseBackground = lose;
        Text(card.transform, "Stake Caption", EventTexts.Stake, new Vector2(130f, 120f), new Vector2(220f, 24f), 16f, Lettering);
        mc.betLoseLabel = Text(card.transform, "Stake", "0", new Vector2(130f, 84f), new Vector2(240f, 44f), 34f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        mc.betTipLabel = Text(card.transform, "Tip", EventTexts.TipBiggerRisks, new Vector2(0f, 20f), new Vector2(520f, 28f), 18f, Muted);
        mc.acceptBetButton = MenuButton(card.transform, "Accept", EventTexts.Accept, new Vector2(-130f, -50f), new Vector2(220f, 56f), mc,
            nameof(MenuController.StartEvent), primary: true);
        mc.cancelBetButton = MenuButton(card.transform, "Cancel", EventTexts.Cancel, new Vector2(130f, -50f), new Vector2(220f, 56f), mc,
            nameof(MenuController.DisableAcceptBetParent));
        mc.videoBetButton = MenuButton(card.transform, "Video Bet", EventTexts.OncePerDay, new Vector2(0f, -126f), new Vector2(480f, 48f), mc,
            nameof(MenuController.WatchVideoForZeroStake), fontSize: 17f);
        // MenuButton hands back the button and not its caption, so the label is looked up among
        // the children to let the controller reword the offer.
        mc.videoBetLabel = mc.videoBetButton.GetComponentInChildren<Label>();
        var scope = dim.gameObject.AddComponent<FocusScope>();
        scope.firstFocus = mc.acceptBetButton;
        // Cancel doubles as the way back, so leaving by key or controller takes the same route as
        // a click on it, DisableAcceptBetParent.
        scope.backButton = mc.cancelBetButton;
        dim.gameObject.SetActive(false);
        mc.acceptBetParent = dim.gameObject;
    }

    /// <summary>
    /// The panel has a clear background, so only the figure is seen. Panel and figure carry
    /// separate tweens, which lets the figure be animated for each count without fading the panel
    /// again.
    /// </summary>
    private static void Countdown(Transform root, MenuController mc)
    {
        var panel = WidgetKit.Make<Panel>(root, "Countdown Panel", new Vector2(0f, 120f), new Vector2(360f, 200f));
        panel.background = Color.clear;
        Fade(panel.gameObject, 0.4f, 1f, 0.3f);
        var label = Text(panel.transform, "Count", "3", Vector2.Zero, new Vector2(360f, 200f), 120f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        Fade(label.gameObject, 0f, 1f, 0.3f);
        var pop = Pop(label.gameObject, 0.35f);
        // Pop returns its tween, so the start can be changed here: the figure begins at 1.8 times
        // its size in x and y, while z stays at 1.
        pop.from = new Vector3(1.8f, 1.8f, 1f);
        panel.gameObject.SetActive(false);
        mc.countdownPanel = panel.gameObject;
        mc.countdownLabel = label;
    }

    /// <summary>
    /// Three columns sit at x = -150, 40 and 190: time, checkpoints and laps. The extra time button
    /// and its banner are children of the root and not of the dashboard, so hiding the dashboard
    /// does not hide them and each has to be switched off by itself.
    /// </summary>
    private static void TimeTrialDashboard(Transform root, MenuController mc)
    {
        var dash = Card(root, "Time Trial Dashboard", AnchorPoint.Top, new Vector2(0f, -62f), new Vector2(520f, 96f));
        Text(dash.transform, "Time Caption", EventTexts.Time, new Vector2(-150f, 26f), new Vector2(160f, 20f), 14f, Muted);
        mc.timeTrialTimerLabel = Text(dash.transform, "Timer", "00:00:00", new Vector2(-150f, -10f), new Vector2(200f, 44f), 34f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        Text(dash.transform, "Checkpoint Caption", EventTexts.Checkpoints, new Vector2(40f, 26f), new Vector2(160f, 20f), 14f, Muted);
        (mc.checkpointCompletedLabel, mc.checkpointTotalLabel) = Counter(dash.transform, new Vector2(40f, -10f));
        // The caption and both figures are placed relative to this child, so the whole lap column
        // can be shown or hidden through the one object in lapCounter.
        var laps = Child(dash.transform, "Lap Counter", new Vector2(190f, 0f));
        Text(laps.transform, "Lap Caption", EventTexts.Lap, new Vector2(0f, 26f), new Vector2(100f, 20f), 14f, Muted);
        mc.lapCurrentLabel = Text(laps.transform, "Current", "0", new Vector2(-20f, -10f), new Vector2(40f, 40f), 28f, Lettering, TextAlignment.MiddleRight, FontStyle.Bold);
        mc.lapTotalLabel = Text(laps.transform, "Total", "0", new Vector2(24f, -10f), new Vector2(40f, 40f), 20f, Muted, TextAlignment.MiddleLeft);
        mc.lapCounter = laps;
        // This text takes the same spot as the lap counter, x = 190, for a course without laps.
        // Neither is switched off here, so the controller has to choose which of the two shows.
        var single = Text(dash.transform, "Single Run", EventTexts.SingleRun, new Vector2(190f, 0f), new Vector2(120f, 30f), 15f, Muted);
        mc.singleRunPanel = single.gameObject;
        // The dashboard is 520 wide and ends at x = 260; this button is 120 wide around 330 and
        // starts at 270, which leaves a gap of 10. Changing either width means moving the button
        // too.
        var extra = Control(root, "Extra Time Button", EventTexts.ExtraTimeButton(5), new Vector2(330f, -62f), new Vector2(120f, 56f), AnchorPoint.Top, Success);
        extra.AddOnClick(mc, nameof(MenuController.ExtraTime));
        mc.extraTimeButtonLabel = extra.GetComponentInChildren<Label>();
        extra.gameObject.SetActive(false);
        mc.extraTimeButton = extra.gameObject;
        var banner = Card(root, "Extra Time Banner", AnchorPoint.Top, new Vector2(0f, -150f), new Vector2(520f, 48f));
        // The fade also serves as the banner's timer: after 3 seconds its end calls
        // DisableExtraTimeParent, so changing the duration changes how long the message can be
        // read.
        Fade(banner.gameObject, 1f, 0f, 3f).AddOnFinished(mc, nameof(MenuController.DisableExtraTimeParent));
        mc.extraTimeBannerLabel = Text(banner.transform, "Text", "", Vector2.Zero, new Vector2(500f, 40f), 20f, Success, TextAlignment.MiddleCenter, FontStyle.Bold);
        banner.gameObject.SetActive(false);
        mc.extraTimeBanner = banner.gameObject;
        dash.gameObject.SetActive(false);
        mc.timeTrialDashboard = dash.gameObject;
    }

    /// <summary>
    /// The return and skip buttons flank the dashboard at x = -250 and 250. They belong to the root
    /// and start switched off, so each can be offered on its own while the checkpoint count stays
    /// up.
    /// </summary>
    private static void ParkourDashboard(Transform root, MenuController mc)
    {
        var dash = Card(root, "Parkour Dashboard", AnchorPoint.Top, new Vector2(0f, -62f), new Vector2(300f, 96f));
        Text(dash.transform, "Caption", EventTexts.Checkpoints, new Vector2(0f, 26f), new Vector2(200f, 20f), 14f, Muted);
        (mc.parkourCompletedLabel, mc.parkourTotalLabel) = Counter(dash.transform, new Vector2(0f, -10f));
        dash.gameObject.SetActive(false);
        mc.parkourDashboard = dash.gameObject;
        var back = Control(root, "Return Button", EventTexts.Return, new Vector2(-250f, -62f), new Vector2(140f, 56f), AnchorPoint.Top, EventLooks.ParkourColour);
        back.AddOnClick(mc, nameof(MenuController.ReturnParkour));
        Pop(back.gameObject, 0.4f).from = new Vector3(1.3f, 1.3f, 1f);
        back.gameObject.SetActive(false);
        mc.returnParkourButton = back.gameObject;
        var skip = Control(root, "Next Checkpoint Button", EventTexts.SkipCheckpoint, new Vector2(250f, -62f), new Vector2(140f, 56f), AnchorPoint.Top, Streak);
        skip.AddOnClick(mc, nameof(MenuController.NextParkourCheckpoint));
        skip.gameObject.SetActive(false);
        mc.nextCheckpointButton = skip.gameObject;
    }

    /// <summary>
    /// The time and points columns come from the helpers that the drift dashboard uses too, so a
    /// change of layout there moves both. The controller gets the labels and the bar and writes the
    /// values.
    /// </summary>
    private static void StreetShowDashboard(Transform root, MenuController mc)
    {
        var dash = Card(root, "Street Show Dashboard", AnchorPoint.Top, new Vector2(0f, -62f), new Vector2(560f, 110f));
        mc.streetShowTimerLabel = TimeColumn(dash.transform);
        (mc.smashCurrentLabel, mc.smashRequiredLabel, mc.smashSlider) = PointsColumn(dash.transform, EventTexts.Points, EventLooks.StreetShowColour);
        var popup = Card(root, "Smash Popup", AnchorPoint.Top, new Vector2(0f, -190f), new Vector2(300f, 52f));
        mc.smashPopupLabel = Text(popup.transform, "Text", "", Vector2.Zero, new Vector2(280f, 44f), 28f, Success, TextAlignment.MiddleCenter, FontStyle.Bold);
        popup.gameObject.SetActive(false);
        mc.smashPopup = popup.gameObject;
        // The wider dashboard ends at x = 280, so this button is centred at 350 instead of the
        // Time Trial's 330 to keep the same gap of 10. It also calls its own method,
        // ExtraTimeSmash, and not ExtraTime.
        var extra = Control(root, "Extra Time Smash Button", EventTexts.ExtraTimeButton(5), new Vector2(350f, -62f), new Vector2(120f, 56f), AnchorPoint.Top, Success);
        extra.AddOnClick(mc, nameof(MenuController.ExtraTimeSmash));
        mc.extraTimeSmashLabel = extra.GetComponentInChildren<Label>();
        extra.gameObject.SetActive(false);
        mc.extraTimeSmashButton = extra.gameObject;
        dash.gameObject.SetActive(false);
        mc.streetShowDashboard = dash.gameObject;
    }

    /// <summary>
    /// The left column has two versions in the same place, a timer and a checkpoint count, each
    /// under its own child so that they can be swapped by their active flags. The timer is the one
    /// left on; the drift metres on the right serve both.
    /// </summary>
    private static void DriftExtremeDashboard(Transform root, MenuController mc)
    {
        var dash = Card(root, "Drift Extreme Dashboard", AnchorPoint.Top, new Vector2(0f, -62f), new Vector2(560f, 110f));
        var time = Child(dash.transform, "Time Panel");
        mc.driftTimerLabel = TimeColumn(time.transform);
        mc.driftTimePanel = time;
        var route = Child(dash.transform, "Checkpoint Panel");
        Text(route.transform, "Caption", EventTexts.Checkpoints, new Vector2(-160f, 30f), new Vector2(180f, 20f), 14f, Muted);
        (mc.driftCheckpointCurrentLabel, mc.driftCheckpointTotalLabel) = Counter(route.transform, new Vector2(-160f, -8f));
        route.SetActive(false);
        mc.driftCheckpointPanel = route;
        (mc.driftPointsLabel, mc.driftRequiredLabel, mc.driftSlider) = PointsColumn(dash.transform, EventTexts.DriftMetres, EventLooks.DriftColour);
        // The warning hangs from the root at the centre of the screen, so it has its own active
        // flag and is not switched by the dashboard's.
        var wrong = Card(root, "Wrong Way Panel", AnchorPoint.Center, new Vector2(0f, 120f), new Vector2(360f, 70f));
        Text(wrong.transform, "Text", EventTexts.WrongWay, Vector2.Zero, new Vector2(340f, 60f), 40f, Warning, TextAlignment.MiddleCenter, FontStyle.Bold);
        wrong.gameObject.SetActive(false);
        mc.wrongWayPanel = wrong.gameObject;
        var button = Control(root, "Double Drift Button", EventTexts.DoubleDriftButton, new Vector2(370f, -62f), new Vector2(150f, 56f), AnchorPoint.Top, Streak);
        button.AddOnClick(mc, nameof(MenuController.DoubleDrift));
        button.gameObject.SetActive(false);
        mc.doubleDriftButton = button.gameObject;
        // The panel covers the place of the button above, 290 to 460 against 295 to 445, so it can
        // take over from the button once the doubling runs. Both start switched off.
        var doubled = Card(root, "Double Drift Panel", AnchorPoint.Top, new Vector2(375f, -62f), new Vector2(170f, 64f));
        Text(doubled.transform, "Text", EventTexts.DoubleDriftRunning, new Vector2(0f, 10f), new Vector2(160f, 24f), 16f, Streak, TextAlignment.MiddleCenter, FontStyle.Bold);
        var drain = WidgetKit.Make<ProgressBar>(doubled.transform, "Slider", new Vector2(0f, -16f), new Vector2(140f, 10f));
        drain.fillColor = Streak;
        // The component that lowers the bar sits on the panel, while the controller gets the same
        // bar through doubleDriftSlider, so both work on one value.
        doubled.gameObject.AddComponent<SliderDecreaseValueOverTime>().slider = drain;
        mc.doubleDriftSlider = drain;
        doubled.gameObject.SetActive(false);
        mc.doubleDriftPanel = doubled.gameObject;
        dash.gameObject.SetActive(false);
        mc.driftExtremeDashboard = dash.gameObject;
    }

    // "3 / 8": checkpoints passed over the course's count, centred on the slash.
    private static (Label Current, Label Total) Counter(Transform dash, Vector2 slash)
    {
        // The figures grow away from the slash: this box is right-aligned and ends 10 before it,
        // the total is left-aligned and starts 14 after it. With the slash at x = 40 the first
        // ends at 30 and the second starts at 54, whatever the number of digits that fit.
        var current = Text(dash, "Completed", "0", slash + new Vector2(-40f, 0f), new Vector2(60f, 40f), 30f, Accent, TextAlignment.MiddleRight, FontStyle.Bold);
        Text(dash, "Slash", "/", slash, new Vector2(20f, 40f), 22f, Muted);
        var total = Text(dash, "Total", "0", slash + new Vector2(44f, 0f), new Vector2(60f, 40f), 22f, Muted, TextAlignment.MiddleLeft);
        return (current, total);
    }

    /// <summary>
    /// The positions are fixed relative to the parent, so the caller decides what hides the column:
    /// the Street Show passes the dashboard itself, the drift a child panel without an offset, and
    /// the timer lands in the same place in both.
    /// </summary>
    private static Label TimeColumn(Transform dash)
    {
        Text(dash, "Time Caption", EventTexts.Time, new Vector2(-160f, 30f), new Vector2(160f, 20f), 14f, Muted);
        return Text(dash, "Timer", "00:00:00", new Vector2(-160f, -8f), new Vector2(200f, 44f), 34f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
    }

    // The score over its target, and a bar that fills towards it.
    private static (Label Current, Label Target, ProgressBar Bar) PointsColumn(Transform dash, Game.Localisation.LocalText caption, Color colour)
    {
        // The column is built around a slash at x = 135: the score ends at 125 and the target
        // starts at 145. The bar spans -30 to 250, clear of the time column, which ends at -60.
        Text(dash, "Points Caption", caption, new Vector2(110f, 34f), new Vector2(260f, 20f), 14f, Muted);
        var current = Text(dash, "Points", "0", new Vector2(50f, 2f), new Vector2(150f, 40f), 30f, Success, TextAlignment.MiddleRight, FontStyle.Bold);
        Text(dash, "Slash", "/", new Vector2(135f, 2f), new Vector2(20f, 40f), 22f, Muted);
        var target = Text(dash, "Target", "0", new Vector2(200f, 2f), new Vector2(110f, 40f), 22f, Muted, TextAlignment.MiddleLeft);
        // Only the bar's colour is set here; it goes back to the caller with the two labels so
        // that the controller can keep bar and score in step.
        var bar = WidgetKit.Make<ProgressBar>(dash, "Progress", new Vector2(110f, -34f), new Vector2(280f, 12f));
        bar.fillColor = colour;
        return (current, target, bar);
    }

    /// <summary>
    /// One button serves every kind of event, so it is kept apart from the dashboards, in the top
    /// left corner. It calls the same LeaveButton method as the button on the result screen.
    /// </summary>
    private static void Leave(Transform root, MenuController mc)
    {
        var leave = Control(root, "Leave Event Button", EventTexts.Leave, new Vector2(90f, -150f), new Vector2(130f, 48f), AnchorPoint.TopLeft, Warning);
        leave.AddOnClick(mc, nameof(MenuController.LeaveButton));
        leave.gameObject.SetActive(false);
        mc.leaveEventButton = leave.gameObject;
    }

    /// <summary>
    /// One screen holds the parts for winning and for losing. The finished text, the failed panel,
    /// the prize and both sets of buttons are built active inside the hidden screen, so the
    /// controller has to set which of them show before or as it opens the screen.
    /// </summary>
    private static void Result(Transform root, MenuController mc)
    {
        var screen = FullScreen(root, "Result Screen", new Color(0f, 0f, 0f, 0.45f), blocks: true);
        Pop(screen.gameObject, 0.3f);
        var card = Box(screen.transform, "Card", Vector2.Zero, new Vector2(600f, 380f));
        mc.finishedText = Text(card.transform, "Finished", EventTexts.Completed, new Vector2(0f, 40f), new Vector2(560f, 60f), 42f, Success, TextAlignment.MiddleCenter, FontStyle.Bold).gameObject;
        var failed = Child(card.transform, "Failed Panel");
        Text(failed.transform, "Failed", EventTexts.Failed, new Vector2(0f, 100f), new Vector2(560f, 60f), 40f, Warning, TextAlignment.MiddleCenter, FontStyle.Bold);
        mc.stakeLostLabel = Text(failed.transform, "Lost", EventTexts.StakeLost, new Vector2(0f, 50f), new Vector2(560f, 28f), 18f, Muted);
        mc.failedPanel = failed;
        var total = Child(card.transform, "Total Panel");
        Text(total.transform, "Earned", EventTexts.Earned, new Vector2(0f, 120f), new Vector2(300f, 26f), 18f, Muted);
        // The tweens move and scale this pivot and not the label, so the label keeps its own
        // offset of y = 60: it starts at -1000 + 60 = -940 and comes to rest at 60.
        var pivot = Child(total.transform, "Prize Pivot");
        var rise = pivot.AddComponent<TweenPosition>();
        rise.from = new Vector3(0f, -1000f, 0f);
        rise.to = Vector3.Zero;
        rise.duration = 0.6f;
        rise.method = TweenMethod.EaseOut;
        // The rise runs on real time, so it still plays when the game's time scale is zero.
        rise.ignoreTimeScale = true;
        // Left disabled so that the prize does not fly in by itself; it waits until the tween is
        // switched on.
        rise.enabled = false;
        var grow = Pop(pivot, 0.4f);
        grow.from = new Vector3(1.4f, 1.4f, 1f);
        grow.ignoreTimeScale = true;
        mc.prizeLabel = Text(pivot.transform, "Prize", "0", new Vector2(0f, 60f), new Vector2(400f, 70f), 56f, Success, TextAlignment.MiddleCenter, FontStyle.Bold);
        mc.prizePivot = pivot.transform;
        mc.totalPanel = total;
        mc.continueButton = MenuButton(card.transform, "Continue", EventTexts.Continue, new Vector2(0f, -120f), new Vector2(260f, 56f), mc,
            nameof(MenuController.FinishedContinue), primary: true);
        Fade(mc.continueButton.gameObject, 0f, 1f, 0.3f);
        mc.continueWidget = mc.continueButton.gameObject;
        // The group is offset by -100, so Retry and Leave, at y = 0 inside it, stand at -100 on
        // the card. That overlaps Continue at -120, so the two sets are to be shown one after the
        // other and not together.
        var buttons = Child(card.transform, "Final Buttons", new Vector2(0f, -100f));
        Fade(buttons, 0f, 1f, 0.3f);
        mc.retryButton = MenuButton(buttons.transform, "Retry", EventTexts.Retry, new Vector2(-130f, 0f), new Vector2(220f, 56f), mc,
            nameof(MenuController.RetryButton), primary: true);
        mc.leaveButton = MenuButton(buttons.transform, "Leave", EventTexts.Leave, new Vector2(130f, 0f), new Vector2(220f, 56f), mc,
            nameof(MenuController.LeaveButton));
        mc.finalButtons = buttons;
        // Going back means Leave. No first focus is named here, because the button to start from
        // depends on whether Continue or the final pair is showing.
        screen.gameObject.AddComponent<FocusScope>().backButton = mc.leaveButton;
        screen.gameObject.SetActive(false);
        mc.resultScreen = screen.gameObject;
    }

    /// <summary>
    /// The banner times itself: the 3 second fade ends in DisableMessage, so whoever shows a
    /// message does not have to take it away.
    /// </summary>
    private static void Banner(Transform root, MenuController mc)
    {
        var banner = Card(root, "Message Banner", AnchorPoint.Top, new Vector2(0f, -210f), new Vector2(640f, 54f));
        Fade(banner.gameObject, 1f, 0f, 3f).AddOnFinished(mc, nameof(MenuController.DisableMessage));
        Rise(banner.gameObject, 12f, 0.3f);
        mc.messageLabel = Text(banner.transform, "Text", "", Vector2.Zero, new Vector2(620f, 44f), 20f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        // The text has its own fade, in over 0.3 seconds, a tenth of the banner's fade out, so it
        // appears quickly and then leaves with the banner.
        Fade(mc.messageLabel.gameObject, 0f, 1f, 0.3f);
        banner.gameObject.SetActive(false);
        mc.messageBanner = banner.gameObject;
    }
}
