/*
 * Builds the settings window once, hidden, with a row of tabs and four pages stacked in the same
 * place, of which only the game page starts active. Controls report in two ways: those on the game
 * page call MainGarageManager methods directly, while display and sound controls carry a
 * DesktopOptionButton or DesktopSlider that names its DesktopSetting. These components are also
 * added to the manager's desktopOptions and desktopSliders lists, so it can reach them all. Key
 * bindings use RebindButton components together with the BindingCapture on the panel. Each page
 * places its rows by lowering a running y, and the small helpers below keep the columns aligned.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Platform;
using Apexline.Engine.UI;
using Apexline.Game.Garage;
using Apexline.Vehicles.Input;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// The settings overlay over the frozen, blurred garage, in four tabs: the game's settings (graphics level,
/// distance unit, controls, camera distance, music), the display (window, vsync, frame cap, interface size,
/// language at the next start, adverts, the folders), the volume of each bus, and the key and controller bindings.
/// </summary>
internal static class GarageSettingsPage
{
    private static readonly Vector2 OptionSize = new(140f, 44f);
    /// <summary>
    /// Distance between row centres. Option buttons are 44 high, so 18 stays free between two rows.
    /// </summary>
    private const float RowStep = 62f;
    /// <summary>
    /// Centre of the first row, measured from the middle of the panel. Its buttons reach up to 172,
    /// and the tabs above end at 216.
    /// </summary>
    private const float Top = 150f;

    /// <summary>
    /// Run this once for a manager: Option and DesktopSliderRow append to its lists, so a second
    /// run would leave every entry in them twice.
    /// </summary>
    public static void Build(GarageSceneParts parts)
    {
        var g = parts.Garage;
        var layer = parts.MenuLayer("Settings", GarageSceneParts.OverlayDepth);
        var panel = GarageUi.Card(layer, "SettingsParent", new Vector2(0f, -30f), new Vector2(960f, 560f));
        GarageUi.FadeIn(panel);
        g.settingsParent = panel.gameObject;
        parts.BackScope(panel);
        // Tabs and pages are in the same order, game, display, sound, controls, so one index fits
        // both arrays. A new page needs its tab at the same position.
        g.settingsTabs = Tabs(panel.transform, g);
        g.settingsPages = [GamePage(panel.transform, g), DisplayPage(panel.transform, g), SoundPage(panel.transform, g), ControlsPage(panel.transform, g)];
        g.bindingCapture = panel.gameObject.AddComponent<BindingCapture>();
        g.bindingCapture.mgm = g;
        panel.gameObject.SetActive(false);
    }

    private static Button[] Tabs(Transform panel, MainGarageManager g)
    {
        (string En, string Zh, string Method)[] tabs =
        [
            ("GAME", "游戏", nameof(MainGarageManager.ShowGamePage)), ("DISPLAY", "显示", nameof(MainGarageManager.ShowDisplayPage)),
            ("SOUND", "声音", nameof(MainGarageManager.ShowSoundPage)), ("CONTROLS", "按键", nameof(MainGarageManager.ShowControlsPage)),
        ];
        var buttons = new Button[tabs.Length];
        // Tab centres fall at x -300, -100, 100 and 300. At 180 wide that leaves 20 between
        // neighbours.
        for (int i = 0; i < tabs.Length; i++)
            buttons[i] = GarageUi.Button(panel, tabs[i].En + "Tab", tabs[i].En, tabs[i].Zh, new Vector2(-300f + (i * 200f), 240f), new Vector2(180f, 48f), g, tabs[i].Method);
        return buttons;
    }

    /// <summary>
    /// Unlike the other three, this page is returned without going through Hidden, which makes it
    /// the one on view when the panel first opens.
    /// </summary>
    private static GameObject GamePage(Transform panel, MainGarageManager g)
    {
        var page = GarageUi.Group(panel, "GamePage").transform;
        float y = Top;
        (g.lowGraphicsButton, g.mediumGraphicsButton, g.highGraphicsButton) = Row3(page, g, "GRAPHICS", "画质", y,
            ("LOW", "低", nameof(MainGarageManager.LowGraphics)), ("MEDIUM", "中", nameof(MainGarageManager.MediumGraphics)),
            ("HIGH", "高", nameof(MainGarageManager.HighGraphics)));
        y -= RowStep;
        Caption(page, "UNITS", "单位", y);
        g.kmButton = GarageUi.Button(page, "KmButton", "KM", "公里", Column(0, y), OptionSize, g, nameof(MainGarageManager.UseKM));
        g.mileButton = GarageUi.Button(page, "MileButton", "MILES", "英里", Column(1, y), OptionSize, g, nameof(MainGarageManager.UseMile));
        y -= RowStep;
        (g.arrowsActivateButton, g.steeringactivateButton, g.tiltActivateButton) = Row3(page, g, "CONTROLS", "操控", y,
            ("ARROWS", "按键", nameof(MainGarageManager.ActivateArrowsController)),
            ("WHEEL", "方向盘", nameof(MainGarageManager.ActivateSteeringController)),
            ("TILT", "重力感应", nameof(MainGarageManager.ActivateTiltController)));
        // The extra 10 sets the sliders apart from the button rows: the centres run 150, 88, 26,
        // then -46 and -108.
        y -= RowStep + 10f;
        Caption(page, "CAMERA DISTANCE", "镜头距离", y);
        g.cameraViewDistanceSlider = Slider(page, "CameraDistanceSlider", y);
        g.cameraViewDistanceSlider.onChange.Add(g, nameof(MainGarageManager.SetCameraViewDistance));
        y -= RowStep;
        Caption(page, "MUSIC VOLUME", "音乐音量", y);
        // Music volume has a second slider on the sound page, which goes through
        // DesktopSetting.MusicVolume. This one calls SetAudioVolume on the manager instead.
        g.audioVolumeSlider = Slider(page, "MusicSlider", y);
        g.audioVolumeSlider.onChange.Add(g, nameof(MainGarageManager.SetAudioVolume));
        return page.gameObject;
    }

    private static GameObject DisplayPage(Transform panel, MainGarageManager g)
    {
        var page = GarageUi.Group(panel, "DisplayPage").transform;
        float y = Top;
        Options(page, g, "WINDOW", "窗口", y, DesktopSetting.WindowMode, ("WINDOWED", "窗口", 0), ("FULL SCREEN", "全屏", 1));
        y -= RowStep;
        // The value stored with a choice is independent of its place in the row: ON comes first
        // here but carries 1, OFF second with 0.
        Options(page, g, "VSYNC", "垂直同步", y, DesktopSetting.Vsync, ("ON", "开", 1), ("OFF", "关", 0));
        y -= RowStep;
        Caption(page, "FRAME CAP", "帧率上限", y);
        var caps = DesktopSettings.FrameCaps;
        // Caps do not use Column, as they need narrower buttons: 106 wide, 118 apart. The fifth
        // ends at x 430, inside the panel's edge at 480; a sixth would end at 548, outside it.
        for (int i = 0; i < caps.Count; i++)
        {
            // A cap of 0 is shown as no cap. Other values are written with the invariant culture,
            // so label and object name do not depend on the system's number format.
            string en = caps[i] == 0 ? "NO CAP" : caps[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            string zh = caps[i] == 0 ? "不限" : en;
            Option(page, g, "FrameCap" + en, en, zh, new Vector2(-95f + (i * 118f), y), new Vector2(106f, 44f), DesktopSetting.FrameCap, caps[i]);
        }
        y -= RowStep;
        Caption(page, "INTERFACE SIZE", "界面大小", y);
        DesktopSliderRow(page, g, "InterfaceScaleSlider", y, DesktopSetting.InterfaceScale);
        y -= RowStep;
        Options(page, g, "LANGUAGE (NEXT START)", "语言（下次启动）", y, DesktopSetting.Language, ("SYSTEM", "系统", 0), ("ENGLISH", "ENGLISH", 1), ("中文", "中文", 2));
        y -= RowStep;
        Options(page, g, "ADVERTS BETWEEN SCENES", "场景间广告", y, DesktopSetting.Interstitials, ("ON", "开", 1), ("OFF", "关", 0));
        // The label gets no text here, only a place: it covers y -261 to -209, below the last row,
        // which is centred at -160.
        g.foldersLabel = GarageUi.Value(page, "Folders", new Vector2(0f, -235f), new Vector2(900f, 52f), GarageUi.Small, GarageUi.Muted,
            TextAlignment.MiddleLeft);
        return Hidden(page);
    }

    private static GameObject SoundPage(Transform panel, MainGarageManager g)
    {
        var page = GarageUi.Group(panel, "SoundPage").transform;
        (string En, string Zh, DesktopSetting Setting)[] buses =
        [
            ("MASTER", "总音量", DesktopSetting.MasterVolume), ("MUSIC", "音乐", DesktopSetting.MusicVolume),
            ("EFFECTS", "音效", DesktopSetting.EffectsVolume), ("ENGINE", "引擎", DesktopSetting.EngineVolume),
            ("INTERFACE", "界面", DesktopSetting.InterfaceVolume),
        ];
        float y = Top;
        foreach (var (en, zh, setting) in buses)
        {
            Caption(page, en, zh, y);
            DesktopSliderRow(page, g, en + "VolumeSlider", y, setting);
            // Five rows, 70 apart, run from 150 down to -130.
            y -= RowStep + 8f;
        }
        return Hidden(page);
    }

    private static GameObject ControlsPage(Transform panel, MainGarageManager g)
    {
        var page = GarageUi.Group(panel, "ControlsPage").transform;
        GarageUi.Text(page, "KeyboardHeading", "KEYBOARD", "键盘", new Vector2(-60f, 185f), new Vector2(200f, 30f), GarageUi.Small, GarageUi.Muted,
            TextAlignment.MiddleCenter, FontStyle.Bold);
        GarageUi.Text(page, "PadHeading", "CONTROLLER", "手柄", new Vector2(150f, 185f), new Vector2(200f, 30f), GarageUi.Small, GarageUi.Muted,
            TextAlignment.MiddleCenter, FontStyle.Bold);
        // Back and the two tilt actions get no row, so they cannot be rebound on this page. Any
        // other action added to InputActions.All appears by itself.
        string[] actions = [.. InputActions.All.Where(a => a != InputActions.Back && a != InputActions.TiltLeft && a != InputActions.TiltRight)];
        // Rows are 46 apart and start at 145 to clear the headings. Eight fit: the eighth is
        // centred at -177, while a ninth at -223 would run into the warning line at -230.
        float y = 145f;
        foreach (var action in actions)
        {
            var name = GarageUi.Value(page, action + "Name", new Vector2(-300f, y), new Vector2(220f, 36f), GarageUi.Body, GarageUi.Lettering,
                TextAlignment.MiddleLeft, FontStyle.Bold);
            // The action's name is looked up once, while the page is built, unlike captions, which
            // are given both languages.
            name.text = Game.Garage.GarageTexts.ActionName(action);
            Rebind(page, g, action, keyboard: true, new Vector2(-60f, y));
            Rebind(page, g, action, keyboard: false, new Vector2(150f, y));
            y -= 46f;
        }
        g.bindingWarningLabel = GarageUi.Value(page, "BindingWarning", new Vector2(0f, -230f), new Vector2(640f, 30f), GarageUi.Body, GarageUi.Warning,
            TextAlignment.MiddleLeft, FontStyle.Bold);
        // This position replaces the one given above. At x 0 the 640-wide label would reach 320
        // and overlap the Defaults button, which starts at 260; at -130 it covers -450 to 190.
        g.bindingWarningLabel.transform.localPosition = new Vector3(-130f, -230f, 0f);
        // The reset is a command, yet it is built as an option and so joins desktopOptions. Code
        // that walks the list will meet it among the real choices.
        Option(page, g, "ResetBindings", "DEFAULTS", "恢复默认", new Vector2(340f, -230f), new Vector2(160f, 44f), DesktopSetting.ResetBindings, 0);
        return Hidden(page);
    }

    /// <summary>
    /// Makes one binding button for one action on one device. The click goes to the RebindButton,
    /// which knows both from its fields; its label is empty until something writes the current
    /// binding into it.
    /// </summary>
    private static void Rebind(Transform page, MainGarageManager g, string action, bool keyboard, Vector2 at)
    {
        var b = Common.WidgetKit.Make<Button>(page, action + (keyboard ? "Key" : "Pad"), at, new Vector2(190f, 38f));
        b.defaultColor = GarageUi.ButtonFill;
        b.cornerRadius = 10f;
        var rebind = b.gameObject.AddComponent<RebindButton>();
        rebind.mgm = g;
        rebind.action = action;
        rebind.keyboard = keyboard;
        rebind.bindingLabel = GarageUi.Value(b.transform, "Binding", Vector2.Zero, new Vector2(180f, 34f), GarageUi.Small + 1f, GarageUi.Lettering,
            TextAlignment.MiddleCenter, FontStyle.Bold);
        b.AddOnClick(rebind, nameof(RebindButton.OnClick));
    }

    /// <summary>
    /// Lays out one captioned row, one column per choice. Four choices fit the panel, the fourth
    /// ending at x 446; a fifth would not.
    /// </summary>
    private static void Options(Transform page, MainGarageManager g, string en, string zh, float y, DesktopSetting setting,
        params (string En, string Zh, int Value)[] choices)
    {
        Caption(page, en, zh, y);
        // The setting is part of the object name because choices repeat within a page: both vsync
        // and adverts have an ON and an OFF.
        for (int i = 0; i < choices.Length; i++)
            Option(page, g, setting + choices[i].En, choices[i].En, choices[i].Zh, Column(i, y), OptionSize, setting, choices[i].Value);
    }

    /// <summary>
    /// The button comes unwired, since its click must reach the DesktopOptionButton holding the
    /// setting and value, not the manager itself.
    /// </summary>
    private static void Option(Transform page, MainGarageManager g, string name, string en, string zh, Vector2 at, Vector2 size, DesktopSetting setting,
        int value)
    {
        var b = GarageUi.Unwired(page, name, en, zh, at, size);
        var option = b.gameObject.AddComponent<DesktopOptionButton>();
        option.mgm = g;
        option.setting = setting;
        option.value = value;
        option.button = b;
        b.AddOnClick(option, nameof(DesktopOptionButton.OnClick));
        g.desktopOptions.Add(option);
    }

    private static void DesktopSliderRow(Transform page, MainGarageManager g, string name, float y, DesktopSetting setting)
    {
        var s = Slider(page, name, y);
        var desktop = s.gameObject.AddComponent<DesktopSlider>();
        desktop.mgm = g;
        desktop.setting = setting;
        desktop.slider = s;
        // The slider ends at x 330 and this label starts at 380, right-aligned, so a changing
        // number keeps its right edge at 460.
        desktop.valueLabel = GarageUi.Value(page, name + "Value", new Vector2(420f, y), new Vector2(80f, 30f), GarageUi.Body, GarageUi.Lettering,
            TextAlignment.MiddleRight, FontStyle.Bold);
        s.onChange.Add(desktop, nameof(DesktopSlider.OnChange));
        g.desktopSliders.Add(desktop);
    }

    /// <summary>
    /// The buttons come back in the order of the arguments, and callers unpack them into fields by
    /// position. Swapping two choices without swapping the fields would mix up the buttons.
    /// </summary>
    private static (Button, Button, Button) Row3(Transform page, MainGarageManager g, string en, string zh, float y,
        (string En, string Zh, string Method) a, (string En, string Zh, string Method) b, (string En, string Zh, string Method) c)
    {
        Caption(page, en, zh, y);
        return (GarageUi.Button(page, a.En, a.En, a.Zh, Column(0, y), OptionSize, g, a.Method),
            GarageUi.Button(page, b.En, b.En, b.Zh, Column(1, y), OptionSize, g, b.Method),
            GarageUi.Button(page, c.En, c.En, c.Zh, Column(2, y), OptionSize, g, c.Method));
    }

    /// <summary>
    /// Column centres are -80, 72 and 224, and so on. With buttons 140 wide the gap is 12.
    /// </summary>
    private static Vector2 Column(int i, float y) => new(-80f + (i * 152f), y);

    /// <summary>
    /// Captions end at x -200, 50 short of the first column's left edge at -150.
    /// </summary>
    private static void Caption(Transform page, string en, string zh, float y)
        => GarageUi.Text(page, en + "Caption", en, zh, new Vector2(-330f, y), new Vector2(260f, 40f), GarageUi.Body, GarageUi.Muted,
            TextAlignment.MiddleLeft, FontStyle.Bold);

    private static Slider Slider(Transform page, string name, float y)
    {
        var s = Common.WidgetKit.Make<Slider>(page, name, new Vector2(130f, y), new Vector2(400f, 14f));
        s.fillColor = GarageUi.Accent;
        // The with expression works on a copy, so the shared Muted colour keeps its own alpha.
        s.trackColor = GarageUi.Muted with { a = 0.35f };
        // A neutral start at the middle. Callers add their onChange handler only after this method
        // returns, so the assignment cannot reach a handler and be taken for a choice by the
        // player. Keep that order.
        s.value = 0.5f;
        return s;
    }

    /// <summary>
    /// Hides a finished page and returns its game object, so a page method can end with it in one
    /// step.
    /// </summary>
    private static GameObject Hidden(Transform page)
    {
        page.gameObject.SetActive(false);
        return page.gameObject;
    }
}
