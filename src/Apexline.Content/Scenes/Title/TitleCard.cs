using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Platform;
using Apexline.Engine.Scenes;
using Apexline.Game.Menus;

namespace Apexline.Content.Scenes.Title;

/// <summary>
/// The title card: a road at dusk rushing towards the viewer and the game's name, drawn under the card's menu (the
/// drives there are to take and Quit). T opens the test drive straight away.
/// </summary>
internal sealed class TitleCard : Behaviour, IOverlayDrawer
{
    private const string RaceScene = "Race";
    private const string TestDriveScene = "TestDrive";
    private const float WordHeight = 92f;
    private readonly SpeedStreaks streaks = new(seed: 7);
    private readonly Wordmark wordmark = new("APEXLINE");

    /// <summary>Under the interface: the menu's buttons sit on the backdrop.</summary>
    public int OverlayOrder => -1;

    protected override void Awake() => TitleMenu.Build(this, "v" + Application.version);

    protected override void OnEnable() => EngineContext.Current?.Overlays.Add(this);

    protected override void OnDisable() => EngineContext.Current?.Overlays.Remove(this);

    protected override void Update()
    {
        if (ConfirmDialog.Open is null && Input.GetKeyDown(KeyCode.T))
            OpenTestDrive();
    }

    public void OpenRace() => Open(RaceScene);

    public void OpenTestDrive() => Open(TestDriveScene);

    public void AskToQuit() => QuitGuard.AskToQuit();

    private static void Open(string scene)
    {
        if (SceneRegistry.Contains(scene))
            SceneReturn.Open(scene);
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
    }

    // A thin orange rule with a bright glint sweeping along it every few seconds.
    private static void DrawAccentLine(IOverlayCanvas c, TitleLayout l, float left, float width, float y, float time)
    {
        const float period = 2.8f;
        float thickness = MathF.Max(2f, 3f * l.Scale);
        c.DrawLine(left, y, left + width, y, thickness, TitlePalette.Accent.WithAlpha(0.85f));
        float p = (time % period) / period;
        float eased = p * p * (3f - (2f * p));
        float glint = 140f * l.Scale;
        float x = left - glint + ((width + glint) * eased);
        float x0 = MathF.Max(x, left);
        float x1 = MathF.Min(x + glint, left + width);
        if (x1 > x0)
            c.DrawLine(x0, y, x1, y, thickness, TitlePalette.AccentHot);
    }
}
