/*
 * Pins down the exchange between the game and its channel: commands go out at once, while replies
 * wait until the next frame step. One receiver keeps a channel record that replies update key by
 * key, a single slot for a video callback, and a queue of record requests. Tests send requests,
 * let the fake bridge reply, step, and then check callbacks, kept values and logs. The recurring
 * rule is that a bad or empty reply must not disturb what is already kept.
 */
using Apexline.Engine.Core;
using Apexline.Game.Ads;
using Apexline.Game.Tests.State;
using Xunit;

namespace Apexline.Game.Tests.Ads;

public sealed class ChannelProtocolTests : GameTest
{
    [Theory]
    [InlineData("ADShowNative", "103", true, "TestADShowNative")]
    [InlineData("ADInterstitial", "", true, "TestADInterstitial")]
    [InlineData("ADShowNative", "101", false, "ADShowNative")]
    [InlineData("ADShowQuit", "", false, "ADShowQuit")]
    public void The_test_flag_prefixes_the_command(string command, string parameter, bool test, string sentAs)
    {
        // The flag only adds "Test" in front of the name; the parameter goes out unchanged.
        ChannelSdk.Send(command, parameter, test);
        Assert.Equal((sentAs, parameter), Sent.Last());
    }

    [Fact]
    public void The_receiver_starts_with_cleared_reply_values_and_says_it_is_ready()
    {
        var receiver = new GameObject("receiver").AddComponent<ChannelReceiver>();

        // No step is needed: the receiver resets its record and reports ready as soon as it is
        // added to an active object.
        Assert.Equal([("onReady", "")], Sent);
        Assert.Equal(ChannelName.Null, receiver.info.channelName);
        Assert.Equal("", receiver.info.mail);
        Assert.Equal(PlatformName.Null, receiver.info.platform);
    }

    [Fact]
    public void The_scene_s_exit_platform_and_safe_size_survive_the_reset()
    {
        var go = new GameObject("receiver");
        // Values must be in place before activation, because that is when the reset runs. Exit,
        // platform and safe size are kept, while showMail shows that other values are cleared.
        go.SetActive(false);
        var receiver = go.AddComponent<ChannelReceiver>();
        receiver.info.showExit = true;
        receiver.info.platform = PlatformName.Pc;
        receiver.info.safeSize = 40;
        receiver.info.showMail = true;

        go.SetActive(true);

        Assert.True(receiver.info.showExit);
        Assert.Equal(PlatformName.Pc, receiver.info.platform);
        Assert.Equal(40, receiver.info.safeSize);
        Assert.False(receiver.info.showMail);
    }

    [Fact]
    public void A_second_receiver_removes_itself()
    {
        // Reading the receiver first makes sure one exists, so the new one is the duplicate.
        var first = ChannelSdk.Receiver;
        var second = new GameObject("another").AddComponent<ChannelReceiver>();
        Step();

        // A destroyed component converts to false, which needs the step above to have completed
        // the removal.
        Assert.False(second);
        Assert.Same(first, ChannelSdk.Receiver);
        Assert.Single(Sent, c => c.Command == "onReady");
    }

    [Fact]
    public void A_video_reply_is_handled_on_the_next_frame()
    {
        var results = new List<bool>();
        ChannelSdk.SendVideo("cash", true, results.Add);
        Bridge.ReplyVideoSuccess();
        Assert.Empty(results);

        Step();

        Assert.Equal([true], results);
        Assert.Equal(("TestADShowVideo", "cash"), Sent.Last());
    }

    [Fact]
    public void A_newer_video_request_replaces_the_waiting_callback()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        ChannelSdk.SendVideo("cash", true, first.Add);
        ChannelSdk.SendVideo("Diamond", true, second.Add);

        Bridge.ReplyVideoSuccess();
        // The first success uses up the second request's callback and empties the slot, so this
        // one finds nothing to call: the result is a single true.
        Bridge.ReplyVideoSuccess();
        Step();

        Assert.Empty(first);
        Assert.Equal([true], second);
    }

    [Fact]
    public void Success_with_empty_info_calls_nothing_and_leaves_the_callback_waiting()
    {
        var results = new List<bool>();
        ChannelSdk.SendVideo("cash", true, results.Add);

        Bridge.ReplyVideoSuccess("");
        Step();
        Assert.Empty(results);
        // An empty success is neither a reward nor a refusal, so the slot stays taken until a real
        // answer arrives, here the failure that gives false.
        Assert.True(ChannelSdk.Receiver.HasWaitingVideo);

        Bridge.ReplyVideoFailure();
        Step();
        Assert.Equal([false], results);
        Assert.False(ChannelSdk.Receiver.HasWaitingVideo);
    }

    [Fact]
    public void A_reply_with_no_waiting_video_does_nothing()
    {
        Bridge.ReplyVideoSuccess();
        Bridge.ReplyVideoFailure();
        Step();
        Assert.False(ChannelSdk.Receiver.HasWaitingVideo);
    }

    [Fact]
    public void Channel_replies_answer_requests_oldest_first_with_the_values_kept_at_that_time()
    {
        var answers = new List<(int Request, ChannelName Channel)>();
        // The channel name is read inside the callback because both replies are handled in one
        // step; read afterwards, the record could already hold the second reply's values.
        ChannelSdk.RequestChannelInfo(info => answers.Add((1, info.channelName)));
        ChannelSdk.RequestChannelInfo(info => answers.Add((2, info.channelName)));

        Bridge.ReplyChannelInfo("""{"channelName":"vivo"}""");
        Bridge.ReplyChannelInfo("""{"channelName":"oppo"}""");
        Step();

        Assert.Equal([(1, ChannelName.vivo), (2, ChannelName.oppo)], answers);
        Assert.Equal(0, ChannelSdk.Receiver.PendingChannelRequests);
    }

    [Fact]
    public void An_empty_reply_answers_with_the_kept_values()
    {
        // Starts as null so that a missing answer can be told apart from an answer holding default
        // values.
        ChannelInfo? answer = null;
        ChannelSdk.RequestChannelInfo(info => answer = info);

        Bridge.ReplyChannelInfo("");
        Step();

        Assert.NotNull(answer);
        Assert.Equal(ChannelName.Null, answer.channelName);
        Assert.False(answer.showAdIcon);
    }

    [Fact]
    public void Keys_missing_from_a_reply_keep_their_values()
    {
        Bridge.ReplyChannelInfo("""{"channelName":"huawei","mail":"help@example.com","showMail":true,"safeSize":12}""");
        // Only showMail is named here, so it alone changes; the name, address and size from the
        // reply before must stay.
        Bridge.ReplyChannelInfo("""{"showMail":false}""");
        Step();

        var kept = ChannelSdk.Receiver.info;
        Assert.Equal(ChannelName.huawei, kept.channelName);
        Assert.Equal("help@example.com", kept.mail);
        Assert.False(kept.showMail);
        Assert.Equal(12, kept.safeSize);
    }

    [Theory]
    [InlineData("{\"channelName\":\"vivo\"")]
    [InlineData("[1,2,3]")]
    [InlineData("not json")]
    public void A_malformed_reply_is_logged_and_the_kept_values_stand(string reply)
    {
        // Non-default values are stored first, so a reset caused by the bad reply would be
        // noticed.
        Bridge.ReplyChannelInfo("""{"channelName":"xiaomi","showAdIcon":true}""");
        Step();
        ChannelInfo? answer = null;
        ChannelSdk.RequestChannelInfo(info => answer = info);

        Bridge.ReplyChannelInfo(reply);
        Step();

        // The waiting request is answered even when the reply can't be read, so a caller isn't
        // left hanging.
        Assert.Equal(ChannelName.xiaomi, answer!.channelName);
        Assert.True(answer.showAdIcon);
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Channel record:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"channelName":"OPPO"}""")]
    [InlineData("""{"channelName":7}""")]
    [InlineData("""{"channelName":"7"}""")]
    [InlineData("""{"showAdIcon":"true"}""")]
    [InlineData("""{"safeSize":1.5}""")]
    [InlineData("""{"platform":"pc"}""")]
    [InlineData("""{"mail":"\ud800"}""")]
    [InlineData("""{"\udc00":true}""")]
    public void A_key_of_the_wrong_kind_is_refused_alone(string reply)
    {
        Bridge.ReplyChannelInfo("""{"channelName":"honor","platform":"Android","showAdIcon":true,"safeSize":3}""");
        Bridge.ReplyChannelInfo(reply.Replace("}", ""","mail":"a@b.c"}""", StringComparison.Ordinal));
        Step();

        var kept = ChannelSdk.Receiver.info;
        Assert.Equal(ChannelName.honor, kept.channelName);
        Assert.Equal(PlatformName.Android, kept.platform);
        Assert.True(kept.showAdIcon);
        Assert.Equal(3, kept.safeSize);
        Assert.Equal("a@b.c", kept.mail);
    }

    [Fact]
    public void Every_key_of_the_record_is_read()
    {
        Bridge.ReplyChannelInfo("""
            {"channelName":"g233","mail":"m","moreGames":true,"ysclBtn":true,"showMail":true,"showAdIcon":true,
             "showExit":true,"showLogout":true,"platform":"Ohter","showSideCard":true,"safeSize":-5,"unknown":[1]}
            """);
        Step();

        var k = ChannelSdk.Receiver.info;
        // A negative safe size is accepted as it stands, and the unknown key is passed over
        // without a warning.
        Assert.Equal((ChannelName.g233, "m", PlatformName.Ohter, -5), (k.channelName, k.mail, k.platform, k.safeSize));
        Assert.True(k.moreGames && k.ysclBtn && k.showMail && k.showAdIcon && k.showExit && k.showLogout && k.showSideCard);
        Assert.Empty(Logs.Warnings);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_next_request_is_still_answered()
    {
        var answered = false;
        ChannelSdk.RequestChannelInfo(_ => throw new InvalidOperationException("boom"));
        ChannelSdk.RequestChannelInfo(_ => answered = true);

        // One reply is needed for each request; the first callback throws while handling its
        // reply, and that must not stop the second in the same step.
        Bridge.ReplyChannelInfo("");
        Bridge.ReplyChannelInfo("");
        Step();

        Assert.True(answered);
        Assert.Single(Logs.Errors);
        Logs.ExpectErrors();
    }
}
