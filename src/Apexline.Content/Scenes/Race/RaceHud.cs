/*
 * Builds the race interface in code and hands its changing parts to the UiManager, which must
 * exist before Build is called. Standing, mirror and mini-map hang under one "Driving" object and
 * are shown or hidden together through raceHud. The camera button, speedometer, dashboard and
 * final menu hang directly under the root, start hidden and have their own references, so they can
 * be switched separately. Clicks go to UiManager methods, except on the pause card, whose buttons
 * call RacePause.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Racing;
using static Apexline.Content.Common.WidgetKit;
using static Apexline.Content.Scenes.Race.HudKit;

namespace Apexline.Content.Scenes.Race;

/// <summary>
/// The race interface: position and lap at the top left, the camera button at the top right, the rear mirror at the
/// top, the mini-map at the bottom left, the speedometer with gear and rev bar at the bottom right, the dashboard line
/// at the bottom, and the final menu (result, Restart, Quit) and the pause card (Resume, Restart, Quit) in the middle.
/// Every read-out is wired into the <see cref="UiManager"/>.
/// </summary>
internal static class RaceHud
{
    public static void Build(UiManager ui, RacePause pause, int laps)
    {
        var rootObject = new GameObject("Race HUD");
        // Driving keys steer the car: only the final menu and the pause card take keyboard and controller focus.
        rootObject.AddComponent<UIRoot>().navigation = false;
        var events = new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
        // The constructor call above has just added this component, so the lookup cannot return
        // null.
        events.GetComponent<StandaloneInputModule>()!.forceModuleActive = true;
        var root = rootObject.transform;
        var driving = new GameObject("Driving");
        driving.transform.SetParent(root, false);
        ui.raceHud = driving;
        // Off from the start: the panels added below stay out of sight until raceHud is activated.
        driving.SetActive(false);
        Standing(driving.transform, ui, laps);
        CameraButton(root, ui);
        Mirror(driving.transform);
        MiniMap(driving.transform);
        Speedometer(root, ui);
        Dashboard(root, ui);
        FinalMenu(root, ui);
        PauseCard(root, pause);
    }

    private static void Standing(Transform root, UiManager ui, int laps)
    {
        var panel = Card(root, "Standing", AnchorPoint.TopLeft, new Vector2(140, -62), new Vector2(240, 92));
        Text(panel, "PosCaption", RaceTexts.Position.Current, new Vector2(-82, 24), new Vector2(60, 24), 16f, Muted);
        // The starting text is the last of four places; later values come through pos1. The "/4"
        // beside it is fixed text, so a change to RaceGrid.SlotCount must be repeated here.
        ui.pos1 = Text(panel, "Position", "4", new Vector2(-74, -10), new Vector2(60, 56), 48f, Ink, TextAlignment.MiddleRight);
        Text(panel, "PosOf", "/4", new Vector2(-24, -16), new Vector2(40, 40), 22f, Muted, TextAlignment.MiddleLeft);
        Text(panel, "LapCaption", RaceTexts.Lap.Current, new Vector2(34, 24), new Vector2(60, 24), 16f, Muted);
        ui.txtLap = Text(panel, "Lap", "1", new Vector2(44, -10), new Vector2(50, 56), 48f, Ink, TextAlignment.MiddleRight);
        // The lap total is written once from the argument and no reference is kept, while the
        // current lap stays changeable through txtLap.
        Text(panel, "LapOf", "/" + laps.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(92, -16), new Vector2(40, 40), 22f, Muted, TextAlignment.MiddleLeft);
    }

    private static void CameraButton(Transform root, UiManager ui)
    {
        var button = Make<Button>(root, "Camera Button", Vector2.Zero, new Vector2(220, 48));
        button.anchor = AnchorPoint.TopRight;
        button.anchorOffset = new Vector2(-130, -44);
        button.defaultColor = Raised;
        button.hoverColor = new Color(0.22f, 0.25f, 0.33f, 0.88f);
        button.pressedColor = new Color(0.2f, 0.22f, 0.3f, 0.9f);
        button.cornerRadius = 24f;
        // The click is bound by target and method name. Using nameof turns a renamed or removed
        // method into a compile error instead of a button that does nothing.
        button.AddOnClick(ui, nameof(UiManager.NextCamera));
        ui.txtCamName = Text(button.transform, "Camera Name", RaceTexts.ChangeCamera.Current, Vector2.Zero, new Vector2(200, 48), 18f, Ink, TextAlignment.MiddleCenter, FontStyle.Bold);
        button.gameObject.SetActive(false);
        // The button's whole object is handed over, not just its label, so showing or hiding it
        // takes the name text along.
        ui.btoCams = button.gameObject;
    }

    // Frames only: the pictures themselves are drawn under them by the inset camera.
    private static void Mirror(Transform root)
    {
        // The inset camera's mirror picture has to cover this same area, so move or resize the two
        // together.
        var frame = Frame(root, "Mirror", AnchorPoint.Top, new Vector2(0, -58), new Vector2(372, 100));
        frame.cornerRadius = 8f;
    }

    private static void MiniMap(Transform root)
    {
        var frame = Frame(root, "Mini Map", AnchorPoint.BottomLeft, new Vector2(112, 112), new Vector2(202, 202));
        frame.cornerRadius = 10f;
        // A corner radius of 6 on a 12 by 12 sprite makes a round dot. It sits at the frame's
        // centre and is not handed to the UiManager, so it marks the player only while the map
        // picture keeps the car in the middle.
        var you = Make<Sprite>(frame.transform, "You", Vector2.Zero, new Vector2(12, 12));
        you.color = Accent;
        you.cornerRadius = 6f;
    }

    private static void Speedometer(Transform root, UiManager ui)
    {
        var panel = Card(root, "Speedometer", AnchorPoint.BottomRight, new Vector2(-160, 86), new Vector2(280, 132));
        ui.txtSpeed = Text(panel, "Speed", "000", new Vector2(-30, 14), new Vector2(170, 80), 64f, Ink, TextAlignment.MiddleRight, FontStyle.Bold);
        ui.txtKm = Text(panel, "Unit", RaceTexts.Kmh.Current, new Vector2(-30, -30), new Vector2(170, 22), 16f, Muted, TextAlignment.MiddleRight);
        var gear = Make<Sprite>(panel.transform, "Gear", new Vector2(96, 14), new Vector2(42, 70));
        gear.color = Accent;
        // Entry 0 holds the digit 1 and entry 5 the digit 6, so gear n is found at index n - 1.
        // More gears need a longer array and matching digit textures.
        var digits = new Texture?[6];
        for (int i = 0; i < digits.Length; i++)
            digits[i] = RaceTextures.Digit(i + 1);
        gear.texture = digits[0];
        ui.imgGear = gear;
        ui.sptGear = digits;
        Text(panel, "GearCaption", RaceTexts.Gear.Current, new Vector2(96, -30), new Vector2(60, 22), 14f, Muted, TextAlignment.MiddleCenter);
        var bar = Make<Slider>(panel.transform, "Revs", new Vector2(0, -52), new Vector2(248, 8));
        // The slider serves as a gauge: it takes no pointer input and has no thumb, so a player
        // cannot drag the revs.
        bar.raycastTarget = false;
        bar.thumbSize = 0f;
        bar.cornerRadius = 4f;
        bar.fillColor = Accent;
        ui.rpmSlider = bar;
        ui.speedometer = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    private static void Dashboard(Transform root, UiManager ui)
    {
        var strip = Card(root, "Dashboard", AnchorPoint.Bottom, new Vector2(0, 30), new Vector2(300, 36));
        strip.cornerRadius = 18f;
        // The starting text comes from the same formatter family as live read-outs, called with 0,
        // so the unit is there before the first update.
        ui.txtSpeedPainel = Text(strip, "Panel Speed", ReadoutTexts.Shared.KmhPanel(0), new Vector2(-70, 0), new Vector2(140, 30), 17f, Ink, TextAlignment.MiddleCenter);
        // The strip has its own reference and is hidden apart from the speedometer, so either
        // speed read-out can be shown without the other.
        ui.dashboard = strip.gameObject;
        ui.txtRPMPainel = Text(strip, "Panel Revs", "0", new Vector2(50, 0), new Vector2(90, 30), 17f, Ink, TextAlignment.MiddleRight);
        Text(strip, "Revs Unit", RaceTexts.Rpm.Current, new Vector2(118, 0), new Vector2(44, 30), 15f, Muted, TextAlignment.MiddleLeft);
        strip.gameObject.SetActive(false);
    }

    private static void FinalMenu(Transform root, UiManager ui)
    {
        var panel = Card(root, "Final Menu", AnchorPoint.Center, Vector2.Zero, new Vector2(460, 250));
        panel.cornerRadius = 26f;
        panel.shadowSize = 30f;
        Text(panel, "Title", RaceTexts.RaceOver.Current, new Vector2(0, 84), new Vector2(400, 40), 30f, Accent, TextAlignment.MiddleCenter, FontStyle.Bold);
        // Starts on the fourth-place text, matching the "4" in the standing panel; the result is
        // replaced through txtFinal. The time below starts empty and takes no default value.
        ui.txtFinal = Text(panel, "Result", RaceTexts.Finished4.Current, new Vector2(0, 38), new Vector2(420, 44), 28f, Ink, TextAlignment.MiddleCenter);
        ui.txtFinishTime = Text(panel, "Time", "", new Vector2(0, 2), new Vector2(420, 28), 20f, Muted, TextAlignment.MiddleCenter);
        // Kept in a variable because the focus scope below needs it as its first stop. Root
        // navigation is off, so without that scope the menu would have no keyboard or controller
        // focus.
        var restart = MenuButton(panel.transform, RaceTexts.Restart, new Vector2(-105, -68), ui, nameof(UiManager.SceneLoad), Accent);
        MenuButton(panel.transform, RaceTexts.Quit, new Vector2(105, -68), ui, nameof(UiManager.Quit), QuietButton);
        panel.gameObject.AddComponent<FocusScope>().firstFocus = restart;
        ui.finalMenu = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// The HudKit prefix is required: a bare PauseCard would resolve to this method, which hides
    /// the one imported by using static. The pairs give each button's caption and the RacePause
    /// method it calls.
    /// </summary>
    private static void PauseCard(Transform root, RacePause pause)
        => HudKit.PauseCard(root, RaceTexts.Paused, pause,
            [(RaceTexts.Resume, nameof(RacePause.Resume)), (RaceTexts.Restart, nameof(RacePause.Restart)), (RaceTexts.Quit, nameof(RacePause.Quit))]);
}
