/*
 * Builds the pause menu as one dimmed full-screen panel holding a card with two pages, and stores
 * what the MenuController needs to open it, switch pages and show the current choices. Build
 * creates the tabs first, then both pages, and leaves the General page selected before hiding the
 * whole panel. Buttons and sliders reach the controller by method name; the controller answers
 * through the labels, indicators and sliders kept in its fields. Layout is by fixed offsets from
 * the card's centre, so a new or wider control has to be checked against its neighbours.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Freeroam;
using Apexline.Game.Localisation;
using static Apexline.Content.Freeroam.FreeroamStyle;

namespace Apexline.Content.Freeroam;

/// <summary>
/// The pause menu: a card over the frozen, blurred drive with a General page (this drive's distances, Resume,
/// Restart, Back to garage, Market, the camera views and the car's switches) and a Settings page (sensitivities,
/// HUD size, music, camera distance, units, steering method, on-screen controls).
/// </summary>
internal static class FreeroamPauseMenu
{
    /// <summary>
    /// The offsets on the pages assume this size: x runs from -400 to 400 and y from -280 to 280.
    /// Only the card and the divider's width follow a change here; the other positions would have
    /// to be moved by hand.
    /// </summary>
    private static readonly Vector2 CardSize = new(800f, 560f);

    public static void Build(Transform root, MenuController mc)
    {
        // Night's own channels with a lower opacity, so the drive shows through. The panel blocks
        // input, which keeps clicks off the HUD behind it.
        var dim = FullScreen(root, "Pause Panel", new Color(Night.r, Night.g, Night.b, 0.55f), blocks: true);
        Fade(dim.gameObject, 0f, 1f, 0.25f);
        var card = Box(dim.transform, "Pause Card", new Vector2(0f, -10f), CardSize);
        card.shadowSize = 28f;
        Text(card.transform, "Title", FreeroamUiTexts.Paused, new Vector2(-270f, 238f), new Vector2(220f, 48f), 28f, Lettering, TextAlignment.MiddleLeft, FontStyle.Bold);
        Tabs(card.transform, mc);
        mc.generalPage = GeneralPage(card.transform, mc);
        mc.settingsPage = SettingsPage(card.transform, mc);
        // Both pages lie on the same spot of the card, so exactly one may be active. The page and
        // its underline are switched as a pair, and the underline exists by now because Tabs has
        // already run.
        mc.settingsPage.SetActive(false);
        mc.settingsHighlight?.SetActive(false);
        // Menu navigation is turned off for the root so that the driving keys steer the car. This
        // mark lets the pause menu take focus all the same; without it the menu could not be
        // worked by keys.
        dim.gameObject.AddComponent<FocusScope>();
        // Comes last, when the pages are complete, so a single switch on this object opens or
        // closes the entire menu.
        dim.gameObject.SetActive(false);
        mc.pausePanel = dim.gameObject;
    }

    /// <summary>
    /// Must run before Build hides the settings underline, since that object is made here. The tabs
    /// are 150 wide with centres 166 apart, which leaves 16 between them.
    /// </summary>
    private static void Tabs(Transform card, MenuController mc)
    {
        var general = MenuButton(card, "General Tab", FreeroamUiTexts.General, new Vector2(60f, 238f), new Vector2(150f, 44f), mc, nameof(MenuController.OpenPauseGeneral));
        var settings = MenuButton(card, "Settings Tab", FreeroamUiTexts.Settings, new Vector2(226f, 238f), new Vector2(150f, 44f), mc, nameof(MenuController.OpenPauseSettings));
        mc.generalHighlight = Underline(general.transform);
        mc.settingsHighlight = Underline(settings.transform);
        Divider(card, 204f);
    }

    /// <summary>
    /// Adds a thin bar just below a tab: the tab reaches 22 under its centre and the bar begins at
    /// 22.5. Being a child of the tab it moves with it, but it can be hidden on its own.
    /// </summary>
    private static GameObject Underline(Transform tab)
    {
        var bar = WidgetKit.Make<Sprite>(tab, "Highlight", new Vector2(0f, -24f), new Vector2(120f, 3f));
        bar.color = Accent;
        bar.cornerRadius = 1.5f;
        return bar.gameObject;
    }

    private static void Divider(Transform card, float y)
    {
        // The 48 taken off the card's width leaves a margin of 24 at either end.
        var line = WidgetKit.Make<Sprite>(card, "Divider", new Vector2(0f, y), new Vector2(CardSize.X - 48f, 1f));
        line.color = Edge;
    }

    /// <summary>
    /// Distances fill the left column and the main actions the right, with the camera views and the
    /// car's switches in rows beneath. The three distance labels are returned by DistanceRow and
    /// start at "0.00".
    /// </summary>
    private static GameObject GeneralPage(Transform card, MenuController mc)
    {
        var page = Child(card, "General Page");
        var t = page.transform;
        Text(t, "Drive Caption", FreeroamUiTexts.ThisDrive, new Vector2(-250f, 168f), new Vector2(240f, 24f), 16f, Muted, TextAlignment.MiddleLeft);
        mc.driveKmLabel = DistanceRow(t, mc, FreeroamUiTexts.Drive, 128f);
        mc.driftKmLabel = DistanceRow(t, mc, FreeroamUiTexts.Drifted, 88f);
        mc.jumpKmLabel = DistanceRow(t, mc, FreeroamUiTexts.Jumped, 48f);
        // The object is kept rather than the label, as the wording is fixed and only its
        // visibility needs to change.
        mc.pauseForfeitNote = Text(t, "Forfeit Note", EventTexts.LeaveForfeits, new Vector2(-190f, 6f), new Vector2(360f, 26f), 16f, Warning, TextAlignment.MiddleLeft, FontStyle.Bold).gameObject;
        // The pause menu opens on Resume, its answer to an Esc pressed by mistake.
        page.AddComponent<FocusStart>().first = MenuButton(t, "Resume", FreeroamUiTexts.Resume, new Vector2(220f, 150f), new Vector2(280f, 48f), mc,
            nameof(MenuController.PlayGame), primary: true);
        MenuButton(t, "Restart", FreeroamUiTexts.Restart, new Vector2(220f, 94f), new Vector2(280f, 44f), mc, nameof(MenuController.RestartGameButton));
        MenuButton(t, "Back To Garage", FreeroamUiTexts.BackToGarage, new Vector2(220f, 42f), new Vector2(280f, 44f), mc, nameof(MenuController.BackToGarageButton));
        MenuButton(t, "Market", FreeroamUiTexts.Market, new Vector2(220f, -10f), new Vector2(280f, 44f), mc, nameof(MenuController.OpenMarket));
        Text(t, "Views Caption", FreeroamUiTexts.Views, new Vector2(-306f, -64f), new Vector2(140f, 24f), 16f, Muted, TextAlignment.MiddleLeft);
        // Centre of the first view button. Steps of 188 put the four at -282, -94, 94 and 282; at
        // 170 wide they leave gaps of 18 and span -367 to 367, inside the card's 400. A fifth at
        // 470 would fall outside it.
        float x = -282f;
        foreach (var (name, text, method) in new[]
        {
            ("Chase View", FreeroamUiTexts.ThirdPerson, nameof(MenuController.UseTPSCamera)),
            ("Hood View", FreeroamUiTexts.Hood, nameof(MenuController.UseHoodCamera)),
            ("Inside View", FreeroamUiTexts.Inside, nameof(MenuController.UseInsideCamera)),
            ("Cinematic View", FreeroamUiTexts.Cinematic, nameof(MenuController.UseCinematicCamera)),
        })
        {
            MenuButton(t, name, text, new Vector2(x, -100f), new Vector2(170f, 44f), mc, method, fontSize: 18f);
            x += 188f;
        }
        CarSwitches(t, mc);
        return page;
    }

    /// <summary>
    /// Lays out caption, figure and unit on one line and returns the figure's label for the caller
    /// to store. Object names come from the English caption, so they stay the same in whatever
    /// language the menu is shown. The figure is right-aligned up to -100 and the unit begins at
    /// -92, so a longer number grows to the left, away from its unit.
    /// </summary>
    private static Label DistanceRow(Transform page, MenuController mc, LocalText caption, float y)
    {
        Text(page, caption.English + " Caption", caption, new Vector2(-300f, y), new Vector2(100f, 32f), 20f, Lettering, TextAlignment.MiddleLeft);
        var value = Text(page, caption.English + " Value", "0.00", new Vector2(-160f, y), new Vector2(120f, 32f), 22f, Lettering, TextAlignment.MiddleRight, FontStyle.Bold);
        var unit = Text(page, caption.English + " Unit", "KM", new Vector2(-62f, y - 2f), new Vector2(60f, 32f), 16f, Muted, TextAlignment.MiddleLeft);
        // The rows share one list, so the unit can be changed on all of them together.
        mc.distanceUnitLabels.Add(unit);
        return value;
    }

    /// <summary>
    /// One row of controls at y = -190. The three switches and the drift/grip button are 116 wide
    /// and 126 apart, leaving gaps of 10; the two gearbox buttons follow to their right, ending at
    /// 373.
    /// </summary>
    private static void CarSwitches(Transform page, MenuController mc)
    {
        Text(page, "Car Caption", FreeroamUiTexts.Car, new Vector2(-306f, -150f), new Vector2(140f, 24f), 16f, Muted, TextAlignment.MiddleLeft);
        var lights = Switch(page, "Lights", FreeroamUiTexts.Headlights, -300f, mc, nameof(MenuController.HeadLightsButton), out var lightsOn, out var lightsOff);
        mc.headLightsOnIndicator = lightsOn;
        mc.headLightsOffIndicator = lightsOff;
        _ = lights;
        Switch(page, "ABS", FreeroamUiTexts.Abs, -174f, mc, nameof(MenuController.AbsButton), out var absOn, out var absOff);
        mc.absOnIndicator = absOn;
        mc.absOffIndicator = absOff;
        // On and Off share the same place, so the Off label is hidden and the switch starts by
        // showing On; ESP is treated the same way.
        absOff.SetActive(false);
        Switch(page, "ESP", FreeroamUiTexts.Esp, -48f, mc, nameof(MenuController.EspButton), out var espOn, out var espOff);
        mc.espOnIndicator = espOn;
        mc.espOffIndicator = espOff;
        espOff.SetActive(false);
        // The empty caption leaves the face of the button to the two labels placed on it below.
        // They overlap, so one is hidden at once, and the button starts by reading Grip.
        var driftGrip = MenuButton(page, "Drift Grip", new LocalText("", ""), new Vector2(78f, -190f), new Vector2(116f, 56f), mc, nameof(MenuController.DriftGripButton));
        mc.driftIndicator = Text(driftGrip.transform, "Drift", FreeroamUiTexts.DriftMode, Vector2.Zero, new Vector2(110f, 30f), 18f, AccentHot, TextAlignment.MiddleCenter, FontStyle.Bold).gameObject;
        mc.gripIndicator = Text(driftGrip.transform, "Grip", FreeroamUiTexts.GripMode, Vector2.Zero, new Vector2(110f, 30f), 18f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold).gameObject;
        mc.driftIndicator.SetActive(false);
        Text(page, "Gearbox Caption", FreeroamUiTexts.Gearbox, new Vector2(250f, -150f), new Vector2(200f, 24f), 16f, Muted, TextAlignment.MiddleCenter);
        // The gearbox has a button for each choice instead of one that toggles, so the controller
        // keeps both buttons and no indicators.
        mc.automaticButton = MenuButton(page, "Automatic", FreeroamUiTexts.Automatic, new Vector2(200f, -190f), new Vector2(110f, 44f), mc, nameof(MenuController.AutomaticShiftingButton), fontSize: 18f);
        mc.manualButton = MenuButton(page, "Manual", FreeroamUiTexts.Manual, new Vector2(318f, -190f), new Vector2(110f, 44f), mc, nameof(MenuController.ManualShiftingButton), fontSize: 18f);
    }

    /// <summary>
    /// Makes a button with a name above and a state below. Both state labels are handed back active
    /// and in the same position, so the caller, or the controller later, has to keep just one of
    /// them visible.
    /// </summary>
    private static Button Switch(Transform page, string name, LocalText caption, float x, MenuController mc, string method, out GameObject on, out GameObject off)
    {
        var b = MenuButton(page, name, new LocalText("", ""), new Vector2(x, -190f), new Vector2(116f, 56f), mc, method);
        Text(b.transform, "Name", caption, new Vector2(0f, 10f), new Vector2(110f, 24f), 16f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        on = Text(b.transform, "On", FreeroamUiTexts.On, new Vector2(0f, -13f), new Vector2(110f, 20f), 14f, Success, TextAlignment.MiddleCenter, FontStyle.Bold).gameObject;
        off = Text(b.transform, "Off", FreeroamUiTexts.Off, new Vector2(0f, -13f), new Vector2(110f, 20f), 14f, Muted, TextAlignment.MiddleCenter, FontStyle.Bold).gameObject;
        return b;
    }

    /// <summary>
    /// Fills the page from top to bottom with a running y. The six slider rows take 44 each, from
    /// 166 to -54, and the button rows then fall at -104, -154 and -204. The last one ends at -224,
    /// so one more slider row would still fit above the card's edge at -280, with 12 to spare.
    /// </summary>
    private static GameObject SettingsPage(Transform card, MenuController mc)
    {
        var page = Child(card, "Settings Page");
        // Names no first control here, whereas the General page points its own FocusStart at
        // Resume.
        page.AddComponent<FocusStart>();
        var t = page.transform;
        float y = 166f;
        // SliderRow moves y down by reference, so the order of these calls is the order on the
        // screen, and swapping two of them swaps the rows.
        mc.arrowSensitivitySlider = SliderRow(t, FreeroamUiTexts.ArrowSensitivity, ref y, mc, nameof(MenuController.SetArrowSensitivity));
        mc.steeringWheelSensitivitySlider = SliderRow(t, FreeroamUiTexts.WheelSensitivity, ref y, mc, nameof(MenuController.SetSteeringWheelSensitivity));
        mc.tiltSensitivitySlider = SliderRow(t, FreeroamUiTexts.TiltSensitivity, ref y, mc, nameof(MenuController.SetTiltSensitivity));
        mc.guiSizeSlider = SliderRow(t, FreeroamUiTexts.HudSize, ref y, mc, nameof(MenuController.SetGuiSizeValue));
        mc.audioVolumeSlider = SliderRow(t, FreeroamUiTexts.MusicVolume, ref y, mc, nameof(MenuController.SetAudioVolume));
        mc.viewDistanceSlider = SliderRow(t, FreeroamUiTexts.CameraDistance, ref y, mc, nameof(MenuController.SetCameraViewDistance));
        // A little extra space sets the button rows apart from the sliders.
        y -= 6f;
        Caption(t, FreeroamUiTexts.Units, y);
        // The choice buttons are kept in controller fields, so the chosen one can be told apart
        // from the others after a click.
        mc.kmButton = MenuButton(t, "Km", FreeroamUiTexts.Kilometres, new Vector2(-20f, y), new Vector2(140f, 40f), mc, nameof(MenuController.UseKM), fontSize: 18f);
        mc.mileButton = MenuButton(t, "Mile", FreeroamUiTexts.Miles, new Vector2(134f, y), new Vector2(140f, 40f), mc, nameof(MenuController.UseMile), fontSize: 18f);
        y -= 50f;
        Caption(t, FreeroamUiTexts.Steering, y);
        mc.arrowsButton = MenuButton(t, "Arrows", FreeroamUiTexts.Arrows, new Vector2(-20f, y), new Vector2(140f, 40f), mc, nameof(MenuController.ActivateArrowsController), fontSize: 18f);
        mc.steeringWheelButton = MenuButton(t, "Wheel", FreeroamUiTexts.Wheel, new Vector2(134f, y), new Vector2(140f, 40f), mc, nameof(MenuController.ActivateSteeringController), fontSize: 18f);
        mc.tiltButton = MenuButton(t, "Tilt", FreeroamUiTexts.Tilt, new Vector2(288f, y), new Vector2(140f, 40f), mc, nameof(MenuController.ActivateTiltController), fontSize: 18f);
        y -= 50f;
        Caption(t, FreeroamUiTexts.TouchControls, y);
        // One button that steps through the modes, so it has no caption of its own;
        // TouchModeReadout is given a separate label to show the mode. It reaches from -90 to 202,
        // about the width of the first two buttons in the rows above.
        var cycle = MenuButton(t, "Touch Controls", new LocalText("", ""), new Vector2(56f, y), new Vector2(292f, 40f), mc, nameof(MenuController.CycleOnScreenControls), fontSize: 18f);
        var readout = cycle.gameObject.AddComponent<TouchModeReadout>();
        readout.label = Text(cycle.transform, "Mode", FreeroamUiTexts.TouchAuto, Vector2.Zero, new Vector2(280f, 32f), 18f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        return page;
    }

    private static void Caption(Transform page, LocalText text, float y)
        => Text(page, text.English + " Caption", text, new Vector2(-250f, y), new Vector2(240f, 32f), 18f, Lettering, TextAlignment.MiddleLeft);

    /// <summary>
    /// Builds a caption, a slider and a readout on one line, then lowers y for the next row.
    /// Neither the value nor the range is set here; the slider is returned so that the controller
    /// can hold it. Changes go two ways: to the controller method named by the caller, and to the
    /// readout through its reference to the slider.
    /// </summary>
    private static Slider SliderRow(Transform page, LocalText caption, ref float y, MenuController mc, string method)
    {
        Caption(page, caption, y);
        var slider = WidgetKit.Make<Slider>(page, caption.English + " Slider", new Vector2(60f, y), new Vector2(300f, 10f));
        slider.trackColor = new Color(Muted.r, Muted.g, Muted.b, 0.45f);
        slider.fillColor = Accent;
        slider.thumbColor = Lettering;
        slider.cornerRadius = 5f;
        slider.AddOnChange(mc, method);
        var readout = slider.gameObject.AddComponent<SliderReadout>();
        readout.slider = slider;
        // The "0 %" is only a starting text, and SliderReadout holds this label to replace it. The
        // label starts at 235, clear of the track's end at 210.
        readout.label = Text(page, caption.English + " Value", "0 %", new Vector2(280f, y), new Vector2(90f, 28f), 18f, Lettering, TextAlignment.MiddleRight);
        y -= 44f;
        return slider;
    }
}
