using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Scenes;
using Apexline.Game.State;

namespace Apexline.Content.State;

/// <summary>The market panel on its own (<c>--scene MarketPreview</c>), for looking at it without a garage.</summary>
public sealed class MarketPreviewScene : ISceneBuilder
{
    public string SceneName => "MarketPreview";

    public void Build()
    {
        WidgetKit.LanguageManager();
        var root = WidgetKit.Root("UI Root", sortingOrder: 0);
        WidgetKit.Screen(root, "Backdrop", new Color(0.1f, 0.13f, 0.2f, 1f), blocks: false);
        root.AddComponent<MarketPreview>();
    }

    /// <summary>Opens the market when the scene starts; closing it opens it again, as there is nothing under it.</summary>
    private sealed class MarketPreview : Behaviour, IMarketHost
    {
        public void CloseMarket() => MarketPanel.Open(this);

        protected override void Start()
        {
            TheManager.currentScene = "MainGarage";
            MarketPanel.Open(this);
        }
    }
}
