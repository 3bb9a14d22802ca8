using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Platform;
using Apexline.Engine.Scenes;

namespace Apexline.Content.Scenes.Title;

/// <summary>
/// The title card: a road at dusk rushing towards the viewer, the game's name, the drives there are to take (Enter or
/// a controller's A button for the race, T for the test drive) and how to leave.
/// </summary>
internal sealed class TitleCard : Behaviour, IOverlayDrawer
{
    private const string QuitHint = "Close the window to quit";
    // Key, then what it opens, in pairs.
    private static readonly string[] DriveHint = ["ENTER", "  RACE", "          T", "  TEST DRIVE"];
    private const string RaceScene = "Race";
    private const string TestDriveScene = "TestDrive";
    private const float WordHeight = 92f;
    private readonly SpeedStreaks streaks = new(seed: 7);
    private readonly Wordmark wordmark = new("APEXLINE");
    private readonly SpacedText tagline = new("OPEN-WORLD DRIVING & TUNING");
    private readonly string version = "v" + Application.version;

    public int OverlayOrder => 0;

    protected override void OnEnable() => EngineContext.Current?.Overlays.Add(this);

    protected override void OnDisable() => EngineContext.Current?.Overlays.Remove(this);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetGamepadButtonDown(GamepadButton.South))
            Open(RaceScene);
        else if (Input.GetKeyDown(KeyCode.T))
            Open(TestDriveScene);
    }

    private static void Open(string scene)
    {
        if (SceneRegistry.Contains(scene))
            SceneManager.LoadScene(scene);
    }

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        var l = TitleLayout.Of(canvas);
        float time = Time.unscaledTime;
        TitleBackdrop.DrawGround(canvas, l);
        PerspectiveRoad.Draw(canvas, l, time);
        TitleBackdrop.DrawSky(canvas, l);
        streaks.Draw(canvas, l, time);
        TitleBackdrop.DrawVignette(canvas, l);
        DrawName(canvas, l, time);
        DrawFooter(canvas, l);
    }

    private void DrawName(IOverlayCanvas c, TitleLayout l, float time)
    {
        float height = WordHeight * l.Scale;
        float width = wordmark.Width * height;
        float left = l.CenterX - (width * 0.5f);
        float top = l.Height * 0.26f;
        float shadow = 0.05f * height;
        wordmark.Draw(c, left + shadow, top + shadow, height, TitlePalette.Accent.WithAlpha(0.9f));
        wordmark.Draw(c, left, top, height, TitlePalette.Lettering);

        float lineY = top + height + (26f * l.Scale);
        DrawAccentLine(c, l, left, width + (0.2f * height), lineY, time);

        float size = l.CrispTextSize(20f);
        float tracking = size * 0.45f;
        float taglineWidth = tagline.Measure(c, size, tracking);
        tagline.Draw(c, l.CenterX - (taglineWidth * 0.5f), lineY + (22f * l.Scale), size, tracking, TitlePalette.Muted);

        DrawDriveHint(c, l, lineY + (96f * l.Scale), size);
    }

    private static void DrawDriveHint(IOverlayCanvas c, TitleLayout l, float y, float size)
    {
        float width = 0f;
        foreach (var part in DriveHint)
            width += c.MeasureText(part, size);
        float x = l.CenterX - (width * 0.5f);
        for (int i = 0; i < DriveHint.Length; i++)
        {
            c.DrawText(DriveHint[i], x, y, size, i % 2 == 0 ? TitlePalette.AccentHot : TitlePalette.Lettering);
            x += c.MeasureText(DriveHint[i], size);
        }
    }

    // A thin orange rule with a bright glint sweeping along it every few seconds.
    private static void DrawAccentLine(IOverlayCanvas c, TitleLayout l, float left, float width, float y, float time)
    {
        const float Period = 2.8f;
        float thickness = MathF.Max(2f, 3f * l.Scale);
        c.DrawLine(left, y, left + width, y, thickness, TitlePalette.Accent.WithAlpha(0.85f));
        float p = (time % Period) / Period;
        float eased = p * p * (3f - (2f * p));
        float glint = 140f * l.Scale;
        float x = left - glint + ((width + glint) * eased);
        float x0 = MathF.Max(x, left);
        float x1 = MathF.Min(x + glint, left + width);
        if (x1 > x0)
            c.DrawLine(x0, y, x1, y, thickness, TitlePalette.AccentHot);
    }

    private void DrawFooter(IOverlayCanvas c, TitleLayout l)
    {
        float size = l.CrispTextSize(20f);
        float margin = 28f * l.Scale;
        float y = l.Height - margin - size;
        c.DrawText(version, margin, y, size, TitlePalette.Muted);
        c.DrawText(QuitHint, l.Width - margin - c.MeasureText(QuitHint, size), y, size, TitlePalette.Muted);
    }
}
