/*
 * Exercises the shop that trades diamonds for cash and pays out for watched videos. The
 * constructor wires a ShopManager with a price of 10 diamonds for 10,000 cash; each test then sets
 * the wallet in GameSave, calls the button handlers and reads back balances, labels and panels. An
 * exchange takes two calls, AskConfirmation and then Confirm. A video takes a Buy call, a scripted
 * reply from Bridge and a Step before its result is checked.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using Apexline.Game.Localisation;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Game.Tests.State;

public sealed class ShopManagerTests : GameTest
{
    private readonly ShopManager shop;

    public ShopManagerTests()
    {
        var go = new GameObject("shop");
        // Kept inactive while the fields are filled, so the shop's enable code first runs at
        // SetActive(true) below, with its labels and panels in place.
        go.SetActive(false);
        shop = go.AddComponent<ShopManager>();
        shop.requiredDiamond = 10;
        shop.cashToBuy = 10000;
        shop.cashLabel = new GameObject("cash").AddComponent<Label>();
        shop.diamondLabel = new GameObject("diamond").AddComponent<Label>();
        shop.confirmationLabel = new GameObject("question").AddComponent<Label>();
        shop.confirmationParent = Hidden("confirmation");
        shop.notEnoughDiamondParent = Hidden("not enough");
        shop.notEnoughDiamondPivot = new GameObject("pivot");
        shop.transactionCompletedParent = Hidden("completed");
        shop.transactionCompletedParent.AddComponent<Panel>();
        var fade = shop.transactionCompletedParent.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        shop.transactionVortex = new GameObject("vortex");
        go.SetActive(true);
    }

    [Fact]
    public void The_shop_registers_itself_and_shows_the_wallet_when_enabled()
    {
        GameSave.SetInt("Cash", 1234567);
        GameSave.SetInt("Diamond", 42);
        // The constructor enabled the shop before these balances were saved; switching it off and
        // on makes it read the wallet again.
        shop.gameObject.SetActive(false);
        shop.gameObject.SetActive(true);

        Assert.Same(shop, TheManager.shopManager);
        Assert.Equal("1,234,567", shop.cashLabel!.text);
        Assert.Equal("42", shop.diamondLabel!.text);
    }

    [Fact]
    public void Without_enough_diamonds_the_exchange_shows_the_message_and_changes_nothing()
    {
        // The fresh save holds 0 diamonds against a price of 10, so the request is refused before
        // any dialog opens.
        shop.AskConfirmation();

        Assert.True(shop.notEnoughDiamondParent!.activeSelf);
        Assert.False(shop.confirmationParent!.activeSelf);
        Assert.Empty(Writes);
    }

    [Fact]
    public void An_exchange_takes_the_diamonds_and_pays_the_cash()
    {
        GameSave.SetInt("Diamond", 15);
        GameSave.SetInt("Cash", 250);

        shop.AskConfirmation();
        Assert.True(shop.confirmationParent!.activeSelf);
        Assert.Equal("Are you sure you wish to get 10,000 Cash in exchange for 10 Diamonds?", shop.confirmationLabel!.text);
        shop.Confirm();

        Assert.Equal(5, GameSave.GetInt("Diamond"));
        Assert.Equal(10250, GameSave.GetInt("Cash"));
        // Both balances have to change in one transaction; as two separate ones, a failure between
        // them could save the cash without taking the diamonds.
        Assert.Equal(["Cash", "Diamond"], Assert.Single(Transactions));
        Assert.False(shop.confirmationParent.activeSelf);
        Assert.Equal("10,250", shop.cashLabel!.text);
    }

    [Fact]
    public void A_confirm_without_an_affordable_request_changes_nothing()
    {
        GameSave.SetInt("Diamond", 3);
        // Nothing was asked for and 3 diamonds would not cover the price of 10, so there is no
        // exchange to complete.
        shop.Confirm();

        Assert.Equal(3, GameSave.GetInt("Diamond"));
        Assert.Equal(0, GameSave.GetInt("Cash"));
    }

    [Fact]
    public void One_ask_pays_once_however_often_confirm_is_pressed()
    {
        GameSave.SetInt("Diamond", 30);

        shop.AskConfirmation();
        shop.Confirm();
        // The first Confirm uses up the request. Were it still open, this one could pay again, as
        // 20 diamonds remain, and end at 20,000 cash and 10 diamonds.
        shop.Confirm();

        Assert.Equal((10000, 20), (GameSave.GetInt("Cash"), GameSave.GetInt("Diamond")));
    }

    [Fact]
    public void A_confirm_after_the_dialog_was_closed_pays_nothing()
    {
        GameSave.SetInt("Diamond", 30);

        shop.AskConfirmation();
        // Closing the dialog withdraws the request, so 30 diamonds are not enough to make the next
        // Confirm pay.
        shop.CloseConfirmation();
        shop.Confirm();

        Assert.Equal((0, 30), (GameSave.GetInt("Cash"), GameSave.GetInt("Diamond")));
    }

    [Fact]
    public void Diamonds_won_while_the_dialog_is_open_are_kept()
    {
        GameSave.SetInt("Diamond", 15);
        shop.AskConfirmation();
        // The video adds 20 to the 15 diamonds, so Confirm has to subtract 10 from the 35 now
        // saved and leave 25. Working from the balance at the time of asking would leave 5 and
        // lose the reward.
        shop.BuyDiamond1();
        Bridge.ReplyVideoSuccess();
        Step();

        shop.Confirm();

        Assert.Equal((10000, 25), (GameSave.GetInt("Cash"), GameSave.GetInt("Diamond")));
    }

    [Fact]
    public void Diamonds_spent_while_the_dialog_is_open_stop_the_exchange()
    {
        GameSave.SetInt("Diamond", 15);
        shop.AskConfirmation();
        // The request was affordable when made, so Confirm has to check the price again: 4 is
        // below 10, and the message appears instead.
        GameSave.SetInt("Diamond", 4);

        shop.Confirm();

        Assert.Equal((0, 4), (GameSave.GetInt("Cash"), GameSave.GetInt("Diamond")));
        Assert.True(shop.notEnoughDiamondParent!.activeSelf);
    }

    /// <summary>
    /// A cash video pays 5,000. Starting at int.MaxValue - 5000 lands exactly on the limit, one
    /// less ends at int.MaxValue - 1, and int.MaxValue - 1 is cut off at the limit.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5000, int.MaxValue)]
    [InlineData(int.MaxValue - 5001, int.MaxValue - 1)]
    public void A_full_wallet_stays_full_instead_of_wrapping_round(int cash, int expected)
    {
        GameSave.SetInt("Cash", cash);
        shop.BuyCash1();
        Bridge.ReplyVideoSuccess();
        Step();

        Assert.Equal(expected, GameSave.GetInt("Cash"));
    }

    [Fact]
    public void An_exchange_into_a_full_wallet_stops_at_the_int_range()
    {
        // Room for just 10 more cash: the other 9,990 are dropped, yet the full price of 10
        // diamonds is still taken.
        GameSave.SetInt("Cash", int.MaxValue - 10);
        GameSave.SetInt("Diamond", 10);

        shop.AskConfirmation();
        shop.Confirm();

        Assert.Equal((int.MaxValue, 0), (GameSave.GetInt("Cash"), GameSave.GetInt("Diamond")));
    }

    [Fact]
    public void Closing_the_message_enables_every_shop_button_again()
    {
        var a = new GameObject("a").AddComponent<Button>();
        var b = new GameObject("b").AddComponent<Button>();
        a.isEnabled = false;
        b.isEnabled = false;
        shop.allButtons = [a, b];
        // With an empty wallet this opens the not-enough message, which the next call closes.
        shop.AskConfirmation();

        shop.CloseNotEnoughDiamonds();

        Assert.True(a.isEnabled && b.isEnabled);
        Assert.False(shop.notEnoughDiamondParent!.activeSelf);
    }

    [Fact]
    public void Two_watched_cash_videos_add_ten_thousand()
    {
        shop.BuyCash1();
        Bridge.ReplyVideoSuccess();
        Step();
        shop.BuyCash1();
        Bridge.ReplyVideoSuccess();
        Step();

        Assert.Equal(10000, GameSave.GetInt("Cash"));
        Assert.Equal("10,000", shop.cashLabel!.text);
        Assert.Equal(2, Sent.Count(c => c == ("TestADShowVideo", "cash")));
    }

    [Fact]
    public void A_watched_diamond_video_adds_twenty_and_shows_the_success_panel()
    {
        shop.BuyDiamond1();
        Bridge.ReplyVideoSuccess();
        Step();

        Assert.Equal(20, GameSave.GetInt("Diamond"));
        Assert.Equal(("ADShowNative", "101"), Sent.Last());
        Assert.True(shop.transactionCompletedParent!.activeSelf);
        // The fade runs from 0 to 1, so an alpha still near 0 after one step shows that it started
        // when the panel opened.
        Assert.InRange(shop.transactionCompletedParent.GetComponent<Panel>()!.alpha, 0f, 0.1f);

        shop.ContinueButton();
        Assert.False(shop.transactionCompletedParent.activeSelf);
    }

    [Theory]
    [InlineData(Language.English, "Watch the complete video to get Cash", "Watch the complete video to get Diamond")]
    [InlineData(Language.Chinese, "观看完整视频才能获得积分", "观看完整视频才能获得钻石")]
    public void A_video_closed_early_grants_nothing_and_says_why(Language language, string cashAlert, string diamondAlert)
    {
        LanguageManager.mLanguage = language;

        shop.BuyCash1();
        Bridge.ReplyVideoFailure();
        Step();
        shop.BuyDiamond1();
        Bridge.ReplyVideoFailure();
        Step();

        // Filtered by command because Sent also holds the requests to play the videos.
        Assert.Equal([("ADShowAlert", cashAlert), ("ADShowAlert", diamondAlert)], Sent.Where(c => c.Command == "ADShowAlert"));
        Assert.Equal(0, GameSave.GetInt("Cash") + GameSave.GetInt("Diamond"));
        Assert.False(shop.transactionCompletedParent!.activeSelf);
    }

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
