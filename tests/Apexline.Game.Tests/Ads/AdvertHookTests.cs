/*
 * Checks the advert calls the game makes and what they put on the channel bridge as pairs of
 * command and parameter. Hooks, alerts and videos are called directly and the recorded commands
 * compared. The exit and logout buttons first ask for the channel record and act only when a reply
 * is handled in a later frame, so those tests reply and then step. Interstitials go through a
 * replaceable manager, here one that counts how often it is shown.
 */
using Apexline.Engine.Core;
using Apexline.Game.Ads;
using Apexline.Game.Localisation;
using Apexline.Game.State;
using Apexline.Game.Tests.State;
using Xunit;

namespace Apexline.Game.Tests.Ads;

public sealed class AdvertHookTests : GameTest
{
    /// <summary>
    /// Each row gives a hook, the command it must send and the parameter, which is empty where the
    /// command carries none. A row expecting a "Test" prefix pins that hook to sending with the
    /// test flag on.
    /// </summary>
    public static TheoryData<string, string, string> Hooks => new()
    {
        { nameof(AdShow.AdCom), "ADShowNative", "101" },
        { nameof(AdShow.AdPause), "TestADInterstitial", "" },
        { nameof(AdShow.AdLoad), "ADShowNative", "102" },
        { nameof(AdShow.AdLoadEnd), "ADShowNative", "144" },
        { nameof(AdShow.AdWin), "TestADShowNative", "103" },
        { nameof(AdShow.AdLost), "TestADShowNative", "104" },
        { nameof(AdShow.AdLevelChoose), "ADShowNative", "105" },
        { nameof(AdShow.AdHome), "ADShowNative", "106" },
        { nameof(AdShow.AdOther), "ADShowNative", "107" },
        { nameof(AdShow.AdInGame), "ADShowNative", "108" },
        { nameof(AdShow.AdCameraChange), "TestADShowNative", "108" },
        { nameof(AdShow.AdInGamePause), "ADShowNative", "109" },
        { nameof(AdShow.AdStartToGame), "ADShowNative", "110" },
        { nameof(AdShow.AdQuit), "ADShowQuit", "" },
        { nameof(AdShow.AdLogout), "onLogout", "" },
        { nameof(AdShow.AdYscl), "YinSiZhengCe", "" },
        { nameof(AdShow.AdMore), "ADShowMoreExciting", "" },
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void Each_hook_sends_its_one_command(string hook, string command, string parameter)
    {
        // The lookup by name needs a public method without overloads, and the null arguments need
        // it to be static and take no parameters.
        typeof(AdShow).GetMethod(hook)!.Invoke(null, null);

        // The receiver's own "onReady" may be recorded as well, so it is left out; anything else
        // extra fails the test.
        Assert.Equal([(command, parameter)], Sent.Where(c => c.Command != "onReady"));
    }

    [Theory]
    [InlineData(Language.English, "Car position reset")]
    [InlineData(Language.Chinese, "已重置汽车位置")]
    public void Alerts_follow_the_language_setting(Language language, string shown)
    {
        LanguageManager.mLanguage = language;
        ChannelSdk.Receiver.info.channelName = ChannelName.huawei;

        AdShow.AdAlert(RewardedVideo.CarReset);

        Assert.Equal(("ADShowAlert", shown), Sent.Last());
    }

    [Fact]
    public void Rewarded_videos_go_out_with_the_test_flag()
    {
        RewardedVideo.Show(RewardedVideo.RepairCar, _ => { });
        Assert.Equal(("TestADShowVideo", "repairCar"), Sent.Last());
    }

    [Fact]
    public void On_the_oppo_channel_the_exit_button_sends_quit_and_opens_no_confirmation()
    {
        int confirmations = 0;
        // This reply makes oppo the kept channel, and the clear then drops the commands sent so
        // far so that the full list can be compared below.
        Bridge.ReplyChannelInfo("""{"channelName":"oppo"}""");
        Step();
        Bridge.Clear();

        ChannelButtons.Exit(() => confirmations++);
        // An empty reply still answers the button's request, using the kept oppo record.
        Bridge.ReplyChannelInfo("");
        Step();

        Assert.Equal([("onChannelInfo", ""), ("ADShowQuit", "")], Sent);
        Assert.Equal(0, confirmations);
    }

    [Fact]
    public void Elsewhere_the_exit_button_opens_the_confirmation()
    {
        int confirmations = 0;
        ChannelButtons.Exit(() => confirmations++);
        // The name only begins with "oppo", so this fails if the exit button matches channels by
        // prefix.
        Bridge.ReplyChannelInfo("""{"channelName":"oppo_rpk"}""");
        Step();

        Assert.Equal(1, confirmations);
        Assert.Equal(("ADShowNative", "101"), Sent.Last());
        Assert.DoesNotContain(("ADShowQuit", ""), Sent);
    }

    [Fact]
    public void The_logout_button_opens_its_confirmation_on_the_reply()
    {
        int confirmations = 0;
        ChannelButtons.Logout(() => confirmations++);
        // Nothing may open before the channel has answered, even though the logout confirmation
        // opens on oppo too.
        Assert.Equal(0, confirmations);

        Bridge.ReplyChannelInfo("""{"channelName":"oppo"}""");
        Step();

        Assert.Equal(1, confirmations);
    }

    [Theory]
    [InlineData(typeof(ADIcon), "right_top_0_10")]
    [InlineData(typeof(AdShowNotBtnView), "right_top_0_200")]
    public void Icon_adverts_ask_for_their_place_when_they_start(Type component, string position)
    {
        _ = new GameObject("icon", component);
        Step();

        Assert.Equal(("showIconNavtive", position), Sent.Last());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_advert_icon_shows_only_when_the_channel_asks(bool flag)
    {
        ChannelSdk.Receiver.info.showAdIcon = flag;
        var icon = new GameObject("icon").AddComponent<AdShowIcon>();
        Step();
        Assert.Equal(flag, icon.gameObject.activeSelf);

        // A later call overrides the state taken from the channel record at start, in both
        // directions.
        icon.ChengeShow(!flag);
        Assert.Equal(!flag, icon.gameObject.activeSelf);
    }

    [Fact]
    public void The_advert_mask_keeps_its_view_hidden()
    {
        var view = new GameObject("view");
        var mask = new GameObject("mask").AddComponent<AdMask>();
        mask.View = view;
        Step();
        Assert.False(view.activeSelf);

        // Showing the view by hand proves that the mask's call hides it again, whatever text it is
        // given.
        view.SetActive(true);
        mask.Show("anything");
        Assert.False(view.activeSelf);
    }

    [Fact]
    public void Interstitials_show_only_when_ready_and_not_switched_off()
    {
        var manager = new CountingInterstitials { IsReady = false };
        Interstitials.Use(manager);
        Interstitials.Request();
        Assert.Equal(0, manager.Shown);

        manager.IsReady = true;
        Interstitials.Request();
        Assert.Equal(1, manager.Shown);

        // The switch is read from the save on each request: the manager is still ready here, yet
        // the count stays at 1.
        GameSave.SetInt(Interstitials.SwitchOffKey, 1);
        Interstitials.Request();
        Assert.Equal(1, manager.Shown);
    }

    [Fact]
    public void The_first_garage_start_of_a_run_shows_no_interstitial()
    {
        var manager = new CountingInterstitials();
        Interstitials.Use(manager);

        // The count is set by hand to stand for the first and second garage start; only the second
        // may show an advert, which leaves a total of 1.
        TheManager.mainGarageOpenedCount = 1;
        Interstitials.AtGarageStart();
        TheManager.mainGarageOpenedCount = 2;
        Interstitials.AtGarageStart();

        Assert.Equal(1, manager.Shown);
    }

    [Fact]
    public void Every_third_closed_result_screen_shows_an_interstitial()
    {
        var manager = new CountingInterstitials();
        Interstitials.Use(manager);

        var shownAfter = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            Interstitials.AtEventResultClosed();
            shownAfter.Add(manager.Shown);
        }

        // Closings 3 and 6 each add one, and the seventh starts the next group of three.
        Assert.Equal([0, 0, 1, 1, 1, 2, 2], shownAfter);
    }

    private sealed class CountingInterstitials : IInterstitialAdManager
    {
        /// <summary>
        /// Ready by default, so tests about counting need no setup and only the readiness test
        /// changes it.
        /// </summary>
        public bool IsReady { get; set; } = true;

        public int Shown { get; private set; }

        public void Show() => Shown++;
    }
}
