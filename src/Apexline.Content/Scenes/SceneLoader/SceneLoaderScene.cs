/*
 * Builds the loading screen: a root, a full screen that blocks input, a faint sunburst and two
 * lines of text in English and Chinese. The scene itself only lays out widgets; the
 * SceneLoaderManager placed on the screen object carries the behaviour.
 */
using Apexline.Content.Common;
using Apexline.Content.State;
using Apexline.Engine.Graphics;
using Apexline.Engine.Scenes;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Content.Scenes.SceneLoader;

/// <summary>The loader between the garage and the driving scenes: a loading picture for its one frame.</summary>
public sealed class SceneLoaderScene : ISceneBuilder
{
    /// <summary>
    /// Taken from the manager so that both use the same name.
    /// </summary>
    public string SceneName => SceneLoaderManager.SceneName;

    public void Build()
    {
        var root = WidgetKit.Root("UI Root", sortingOrder: 0);
        var screen = WidgetKit.Screen(root, "Loading", new Color(0.03f, 0.04f, 0.08f, 1f), blocks: true).gameObject;
        screen.AddComponent<SceneLoaderManager>();
        // Shares the title's centre at (0, 20), so the rays spread out around the word; move the
        // two together.
        var glow = WidgetKit.Child(screen, "Glow", 0f, 20f).AddComponent<Sprite>();
        glow.texture = Icons.Sunburst(192, 12);
        glow.width = 520f;
        glow.height = 520f;
        glow.color = new Color(1f, 1f, 1f, 0.3f);
        WidgetKit.Text(screen, "Title", "LOADING…", "加载中…", 0f, 20f, 56f, Color.white, FontStyle.Bold, 900f);
        WidgetKit.Text(screen, "Hint", "Getting your car ready", "正在准备你的赛车", 0f, -50f, 24f, StatePalette.Muted, FontStyle.Regular, 900f);
    }
}
