/*
 * Lays out the opening splash under a single UI root: a dark screen, a spinning glow, the title
 * and tagline, and a loading bar. Build only creates and configures widgets; from then on the
 * components it attaches run the scene. The StartPanel component receives the asset paths to
 * preload, and its ShowSeconds also sets how long the bar takes. The bar is therefore a timer and
 * doesn't measure loading progress.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Content.State;
using Apexline.Engine.Graphics;
using Apexline.Engine.Scenes;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;

namespace Apexline.Content.Scenes.StartPanel;

/// <summary>The first scene: the game's title for two seconds while the garage gets ready.</summary>
public sealed class StartPanelScene : ISceneBuilder
{
    public const string Name = "StartPanel";

    public string SceneName => Name;

    public void Build()
    {
        WidgetKit.LanguageManager();
        var root = WidgetKit.Root("UI Root", sortingOrder: 0);
        var screen = WidgetKit.Screen(root, "Splash", new Color(0.03f, 0.04f, 0.08f, 1f), blocks: false).gameObject;
        // One path per catalogue car, folder + id + "_Car", so each car's asset must follow that
        // naming to be preloaded.
        screen.AddComponent<Game.State.StartPanel>().preloadPaths =
            [.. Cars.Catalogue.CarCatalogue.All.Select(car => Game.Garage.MainGarageManager.CarFolder + car.Id + "_Car")];
        WidgetKit.FadeIn(screen, 0.5f).enabled = true;

        var glow = WidgetKit.Child(screen, "Glow", 0f, 30f).AddComponent<Sprite>();
        glow.texture = Icons.Sunburst(256, 18);
        glow.width = 900f;
        glow.height = 900f;
        glow.color = new Color(1f, 1f, 1f, 0.35f);
        WidgetKit.Spin(glow.gameObject, 40f).enabled = true;

        var title = WidgetKit.Label(screen, "Title", 0f, 40f, 120f, Color.white, FontStyle.Bold, 1100f);
        title.text = "APEXLINE";
        title.effect = TextEffect.Shadow;
        var stripe = WidgetKit.Child(screen, "Stripe", 0f, -40f).AddComponent<Sprite>();
        stripe.width = 560f;
        stripe.height = 6f;
        stripe.color = StatePalette.Accent;
        WidgetKit.Text(screen, "Tagline", "OPEN-WORLD DRIVING AND TUNING", "开放世界驾驶与改装", 0f, -85f, 30f, StatePalette.Muted, FontStyle.Bold, 1000f);

        var track = WidgetKit.Child(screen, "LoadingTrack", 0f, -250f).AddComponent<Sprite>();
        track.width = 420f;
        track.height = 6f;
        track.color = new Color(1f, 1f, 1f, 0.15f);
        // The bar grows from its left end over the title's two seconds of game time.
        var fill = WidgetKit.Child(track.gameObject, "Fill", -210f, 0f).AddComponent<Sprite>();
        fill.width = 420f;
        fill.height = 6f;
        // The pivot is on the left edge, and the child's x of -210 is half the track's 420 width,
        // so scaling x from 0 to 1 grows the bar rightwards along the track. A centred pivot would
        // grow it both ways from the track's left end.
        fill.pivot = new Vector2(0f, 0.5f);
        fill.color = StatePalette.Accent;
        var filling = fill.gameObject.AddComponent<TweenScale>();
        filling.from = new Vector3(0f, 1f, 1f);
        filling.to = Vector3.One;
        filling.duration = Game.State.StartPanel.ShowSeconds;
        filling.ignoreTimeScale = false;
        WidgetKit.Text(screen, "Loading", "LOADING", "加载中", 0f, -220f, 20f, StatePalette.Muted, FontStyle.Regular, 400f);
    }
}
