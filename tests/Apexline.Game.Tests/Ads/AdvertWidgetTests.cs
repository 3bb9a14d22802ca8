/*
 * Checks the widgets that show advert state: the reward timer, and two panels that display parts
 * of the channel record. Timers share static fields for their count, fill value and start time, so
 * a test that changes these affects each timer alive. The panels ask for the record when they
 * start and fill their buttons and email text once a reply has been handled in a following step.
 */
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Engine.UI.Basic;
using Apexline.Game.Ads;
using Apexline.Game.Localisation;
using Apexline.Game.Tests.State;
using Xunit;

namespace Apexline.Game.Tests.Ads;

public sealed class AdvertWidgetTests : GameTest
{
    [Fact]
    public void The_first_reward_timer_fills_and_enables_and_the_button_stays_so()
    {
        var first = Timer();
        Step();
        Assert.Equal(1, RewardedAdTimer.opened);
        Assert.Equal(1f, RewardedAdTimer.value);

        var later = Timer();
        // The second timer is put into a wrong state on purpose, so the checks show that updates
        // restore a full bar and an enabled button instead of leaving them alone.
        later.sprite!.fillAmount = 0.3f;
        later.button!.isEnabled = false;
        Host.RunFor(5f);

        Assert.Equal(2, RewardedAdTimer.opened);
        Assert.True(first.button!.isEnabled && later.button.isEnabled);
        Assert.Equal(1f, later.sprite.fillAmount);
    }

    [Fact]
    public void A_running_cooldown_disables_the_button_and_fills_over_a_hundred_seconds()
    {
        var timer = Timer();
        Step();
        // Value and start time are set together to begin a cooldown now; after 25 of 100 seconds
        // the fill should be about 0.25, with a small margin for frame steps.
        RewardedAdTimer.value = 0f;
        RewardedAdTimer.startedTime = Time.time;

        Host.RunFor(25f);

        Assert.False(timer.button!.isEnabled);
        Assert.InRange(timer.sprite!.fillAmount, 0.24f, 0.26f);
    }

    [Theory]
    [InlineData(Language.English, "Email:help@example.com")]
    [InlineData(Language.Chinese, "客服邮箱:help@example.com")]
    public void The_channel_panel_shows_what_the_record_asks_for(Language language, string email)
    {
        LanguageManager.mLanguage = language;
        var view = new GameObject("view").AddComponent<AdShowView>();
        view.policyButton = new GameObject("policy").AddComponent<Button>();
        view.moreButton = new GameObject("more").AddComponent<Button>();
        view.logoutButton = new GameObject("logout").AddComponent<Button>();
        view.emailText = new GameObject("email").AddComponent<Label>();
        Step();

        // The three buttons get different flags, so a button wired to the wrong key is likely to
        // show.
        Bridge.ReplyChannelInfo("""{"ysclBtn":true,"moreGames":false,"showLogout":true,"showMail":true,"mail":"help@example.com"}""");
        Step();

        Assert.True(view.policyButton.gameObject.activeSelf);
        Assert.False(view.moreButton.gameObject.activeSelf);
        Assert.True(view.logoutButton.gameObject.activeSelf);
        Assert.Equal(email, view.emailText.text);

        view.policyButton.onClick.Invoke();
        Assert.Equal(("YinSiZhengCe", ""), Sent.Last());
    }

    [Fact]
    public void The_plain_channel_panel_follows_the_record_too()
    {
        var go = new GameObject("panel");
        // The object stays inactive until its fields are set, so code that runs on activation
        // finds them filled in.
        go.SetActive(false);
        var panel = go.AddComponent<ADEvent>();
        panel.Email = new GameObject("email");
        panel.Email.AddComponent<Text>();
        panel.MoreGame = new GameObject("more");
        panel.YsclBtn = new GameObject("yscl");
        go.SetActive(true);

        Bridge.ReplyChannelInfo("""{"ysclBtn":false,"moreGames":true,"showMail":false,"mail":"m@x.y"}""");
        Step();

        Assert.False(panel.YsclBtn.activeSelf);
        Assert.True(panel.MoreGame.activeSelf);
        Assert.False(panel.Email.activeSelf);
        // The address is written even though showMail is false; the flag only decides whether the
        // object is visible.
        Assert.Equal("客服邮箱:m@x.y", panel.Email.GetComponent<Text>()!.text);
        panel.more();
        Assert.Equal(("ADShowMoreExciting", ""), Sent.Last());
    }

    [Fact]
    public void A_panel_gone_before_the_reply_is_left_alone()
    {
        var view = new GameObject("view").AddComponent<AdShowView>();
        // The label sits on its own object, so it outlives the view and can still be read after
        // the late reply.
        view.emailText = new GameObject("email").AddComponent<Label>();
        Step();
        // The step before this lets the view send its request, and the step after completes the
        // destruction, so the reply meets a request whose owner is gone.
        Object.Destroy(view.gameObject);
        Step();

        Bridge.ReplyChannelInfo("""{"showMail":true}""");
        Step();

        Assert.Equal("", view.emailText.text);
    }

    private static RewardedAdTimer Timer()
    {
        // The fields are filled after the component is added, so a caller must not step before
        // this returns.
        var timer = new GameObject("timer").AddComponent<RewardedAdTimer>();
        timer.sprite = new GameObject("fill").AddComponent<Sprite>();
        timer.button = new GameObject("button").AddComponent<Button>();
        return timer;
    }
}
