/*
 * Checks the market panel's content against a known wallet: its labels and offers, the diamond
 * exchange, the video reward, the refusal when diamonds run short, and both interface languages.
 * The constructor fills the save and opens the panel, so each test starts with it showing. Buttons
 * are then invoked through their click events, and results are read from the save and the panel's
 * objects.
 */
using Apexline.Content.State;
using Apexline.Engine.UI;
using Apexline.Game.Localisation;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.State;

public sealed class MarketPanelContentTests : ContentTest
{
    private readonly ShopManager shop;

    /// <summary>
    /// The base constructor has started the game services on an empty save, so the wallet can be
    /// written here. It is filled before the panel opens because the first test expects these
    /// amounts on the labels.
    /// </summary>
    public MarketPanelContentTests()
    {
        GameSave.SetInt("Cash", 2500);
        GameSave.SetInt("Diamond", 15);
        Assert.True(MarketPanel.Open(new NoHost()));
        Step();
        shop = TheManager.shopManager!;
    }

    [Fact]
    public void The_panel_shows_the_wallet_and_only_offers_that_do_something()
    {
        Assert.Equal("2,500", shop.cashLabel!.text);
        Assert.Equal("15", shop.diamondLabel!.text);
        // Compares the method wired to each button, in order; Single also fails a button with no
        // handler or with several.
        Assert.Equal(
            [nameof(ShopManager.BuyCash1), nameof(ShopManager.BuyDiamond1), nameof(ShopManager.AskConfirmation), nameof(CloseMarketButton.OnClick)],
            shop.allButtons.Select(b => b.onClick.calls.Single().method));
        Assert.Equal((MarketPanelContent.ExchangeDiamonds, MarketPanelContent.ExchangeCash), (shop.requiredDiamond, shop.cashToBuy));
    }

    [Fact]
    public void Pressing_exchange_and_yes_trades_diamonds_for_cash()
    {
        Press("EXCHANGE");
        Step();
        Assert.True(shop.confirmationParent!.activeInHierarchy);
        Assert.Equal("Are you sure you wish to get 10,000 Cash in exchange for 10 Diamonds?", shop.confirmationLabel!.text);

        Press("YES");
        Step();

        // 15 - 10 = 5 diamonds, and 2,500 + 10,000 = 12,500 cash.
        Assert.Equal(5, GameSave.GetInt("Diamond"));
        Assert.Equal(12500, GameSave.GetInt("Cash"));
        Assert.Equal("12,500", shop.cashLabel!.text);
        Assert.False(shop.confirmationParent.activeInHierarchy);
    }

    [Fact]
    public void A_watched_cash_video_ends_on_the_completed_panel()
    {
        TheManager.marketParent!.transform.Find("Market/FREE CASH/Action")!.GetComponent<Button>()!.onClick.Invoke();
        // The scripted bridge reports the video as watched, which pays 5,000 on top of 2,500; the
        // second that follows lets the panel reach full opacity.
        Bridge.ReplyVideoSuccess();
        Host.RunFor(1f);

        Assert.Equal(7500, GameSave.GetInt("Cash"));
        Assert.True(shop.transactionCompletedParent!.activeInHierarchy);
        Assert.Equal(1f, shop.transactionCompletedParent.GetComponent<Panel>()!.alpha);

        Press("CONTINUE");
        Assert.False(shop.transactionCompletedParent.activeInHierarchy);
    }

    [Fact]
    public void Without_enough_diamonds_the_message_pops_up_and_ok_closes_it()
    {
        // Emptied after the panel opened, so the exchange has to check the save at the press and
        // not the amount shown earlier.
        GameSave.SetInt("Diamond", 0);
        Press("EXCHANGE");
        // Gives the pop-up time to grow to its full scale, checked below.
        Host.RunFor(0.5f);
        Assert.True(shop.notEnoughDiamondParent!.activeInHierarchy);
        Assert.Equal(System.Numerics.Vector3.One, shop.notEnoughDiamondPivot!.transform.localScale);

        Press("OK");
        Assert.False(shop.notEnoughDiamondParent.activeInHierarchy);
    }

    [Theory]
    [InlineData(Language.English, "MARKET", "FREE CASH")]
    [InlineData(Language.Chinese, "商店", "免费点卷")]
    public void The_panel_speaks_the_interface_language(Language language, string title, string cashOffer)
    {
        LanguageManager.mLanguage = language;
        // Setting the field alone is not relied on; this call applies the language to the panel
        // already open.
        LanguageManager.ChangLanguge();

        var texts = TheManager.marketParent!.GetComponentsInChildren<Label>().Select(l => l.text).ToArray();
        Assert.Contains(title, texts);
        Assert.Contains(cashOffer, texts);
    }

    private void Press(string englishCaption)
    {
        // Matches the caption's English text, not the displayed one, and skips buttons without
        // such a caption. Hidden ones are left out, and Single fails the test if none or several
        // remain.
        var button = TheManager.marketParent!.GetComponentsInChildren<Button>()
            .Single(b => b.GetComponentInChildren<LanguageLabelComponent>()?.EnglishText == englishCaption && b.gameObject.activeInHierarchy);
        button.onClick.Invoke();
    }

    /// <summary>
    /// The panel needs a host to open, but these tests never depend on what closing does.
    /// </summary>
    private sealed class NoHost : IMarketHost
    {
        public void CloseMarket()
        {
        }
    }
}
