/*
 * Checks how the market panel is created from its template, kept across scene loads and closed
 * through the host that opened it. The constructor registers a small template whose factory counts
 * its runs, and CountingHost counts the CloseMarket calls. The tests open the panel with such a
 * host and then look at the references held in TheManager.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Scenes;
using Apexline.Engine.UI;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Game.Tests.State;

public sealed class MarketPanelTests : GameTest
{
    private int builds;

    public MarketPanelTests()
    {
        SceneRegistry.Register("Other", () => _ = new GameObject("other scene"));
        Engine.Resources.Register(MarketPanel.TemplatePath, () =>
        {
            // Counts factory runs, which tells a panel that was kept from one that was built
            // again.
            builds++;
            var root = new GameObject("MarketParent");
            root.AddComponent<UIRoot>();
            var panel = new GameObject("Market");
            panel.transform.SetParent(root.transform, false);
            panel.AddComponent<Panel>();
            panel.AddComponent<ShopManager>();
            panel.AddComponent<CloseMarketButton>();
            return root;
        });
    }

    [Fact]
    public void The_panel_is_created_once_and_kept_across_scenes()
    {
        var host = new CountingHost();
        Assert.True(MarketPanel.Open(host));
        var first = TheManager.marketParent;
        MarketPanel.Hide();

        SceneManager.LoadScene("Other");
        Step();
        Assert.True(MarketPanel.Open(host));

        Assert.Same(first, TheManager.marketParent);
        Assert.True(first!.activeSelf);
        Assert.Equal(1, builds);
        Assert.NotNull(TheManager.shopManager);
    }

    [Theory]
    [InlineData("MainGarage", 1)]
    [InlineData("Gameplay", 1)]
    [InlineData("", 0)]
    public void The_close_button_hands_back_to_the_scene_that_opened_the_market(string scene, int closes)
    {
        var host = new CountingHost();
        MarketPanel.Open(host);
        // The button's result depends on this name: MainGarage or Gameplay gives the host one
        // CloseMarket call, an empty name gives none.
        TheManager.currentScene = scene;

        TheManager.marketParent!.GetComponentInChildren<CloseMarketButton>()!.OnClick();

        Assert.Equal(closes, host.Closed);
    }

    [Fact]
    public void Without_its_template_the_market_does_not_open()
    {
        // Takes the place of the constructor's template: the path still resolves, but to a texture
        // instead of a GameObject, so Open has nothing to show.
        Engine.Resources.Register(MarketPanel.TemplatePath, () => new Apexline.Engine.Graphics.Texture2D(1, 1));

        Assert.False(MarketPanel.Open(new CountingHost()));
        Assert.Null(TheManager.marketParent);
    }

    private sealed class CountingHost : IMarketHost
    {
        public int Closed { get; private set; }

        public void CloseMarket() => Closed++;
    }
}
