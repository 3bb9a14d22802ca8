using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Garage;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// The settings overlay over the frozen, blurred garage: graphics level, distance unit, driving controls, camera
/// distance and music volume, one row each, option buttons lit for the saved choice.
/// </summary>
internal static class GarageSettingsPage
{
    private static readonly Vector2 Option = new(150f, 48f);

    public static void Build(GarageSceneParts parts)
    {
        var g = parts.Garage;
        var layer = parts.MenuLayer("Settings", GarageSceneParts.OverlayDepth);
        var panel = GarageUi.Card(layer, "SettingsParent", new Vector2(0f, -20f), new Vector2(820f, 500f));
        GarageUi.FadeIn(panel);
        g.settingsParent = panel.gameObject;
        parts.BackScope(panel);
        var page = GarageUi.Group(panel.transform, "GamePage");
        GarageUi.Text(page.transform, "Heading", "SETTINGS", "设置", new Vector2(0f, 210f), new Vector2(600f, 44f), GarageUi.Heading, GarageUi.Lettering,
            TextAlignment.MiddleCenter, FontStyle.Bold);
        float y = 130f;
        (g.lowGraphicsButton, g.mediumGraphicsButton, g.highGraphicsButton) = Row3(page.transform, g, "GRAPHICS", "画质", y,
            ("LOW", "低", nameof(MainGarageManager.LowGraphics)), ("MEDIUM", "中", nameof(MainGarageManager.MediumGraphics)),
            ("HIGH", "高", nameof(MainGarageManager.HighGraphics)));
        y -= 74f;
        Caption(page.transform, "UNITS", "单位", y);
        g.kmButton = GarageUi.Button(page.transform, "KmButton", "KM", "公里", new Vector2(-10f, y), Option, g, nameof(MainGarageManager.UseKM));
        g.mileButton = GarageUi.Button(page.transform, "MileButton", "MILES", "英里", new Vector2(150f, y), Option, g, nameof(MainGarageManager.UseMile));
        y -= 74f;
        (g.arrowsActivateButton, g.steeringactivateButton, g.tiltActivateButton) = Row3(page.transform, g, "CONTROLS", "操控", y,
            ("ARROWS", "按键", nameof(MainGarageManager.ActivateArrowsController)),
            ("WHEEL", "方向盘", nameof(MainGarageManager.ActivateSteeringController)),
            ("TILT", "重力感应", nameof(MainGarageManager.ActivateTiltController)));
        y -= 80f;
        g.cameraViewDistanceSlider = SliderRow(page.transform, g, "CAMERA DISTANCE", "镜头距离", y, nameof(MainGarageManager.SetCameraViewDistance));
        y -= 70f;
        g.audioVolumeSlider = SliderRow(page.transform, g, "MUSIC VOLUME", "音乐音量", y, nameof(MainGarageManager.SetAudioVolume));
        panel.gameObject.SetActive(false);
    }

    private static (Button, Button, Button) Row3(Transform page, MainGarageManager g, string en, string zh, float y,
        (string En, string Zh, string Method) a, (string En, string Zh, string Method) b, (string En, string Zh, string Method) c)
    {
        Caption(page, en, zh, y);
        return (GarageUi.Button(page, a.En, a.En, a.Zh, new Vector2(-10f, y), Option, g, a.Method),
            GarageUi.Button(page, b.En, b.En, b.Zh, new Vector2(150f, y), Option, g, b.Method),
            GarageUi.Button(page, c.En, c.En, c.Zh, new Vector2(310f, y), Option, g, c.Method));
    }

    private static void Caption(Transform page, string en, string zh, float y)
        => GarageUi.Text(page, en + "Caption", en, zh, new Vector2(-270f, y), new Vector2(220f, 40f), GarageUi.Body, GarageUi.Muted,
            TextAlignment.MiddleLeft, FontStyle.Bold);

    private static Slider SliderRow(Transform page, MainGarageManager g, string en, string zh, float y, string method)
    {
        Caption(page, en, zh, y);
        var s = Common.WidgetKit.Make<Slider>(page, en + "Slider", new Vector2(150f, y), new Vector2(460f, 14f));
        s.fillColor = GarageUi.Accent;
        s.trackColor = GarageUi.Muted with { a = 0.35f };
        s.value = 0.5f;
        s.onChange.Add(g, method);
        return s;
    }
}
