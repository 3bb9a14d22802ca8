/*
 * Runs the channel protocol against the desktop bridge, which logs commands, answers record
 * requests from an optional settings file and plays rewarded videos as an in-game overlay. Record
 * tests prepare the file's path, then install the bridge, ask and step. Video tests first register
 * an overlay template, since the bridge creates the overlay from it, and then let time run until
 * the video ends or is closed.
 */
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.Tests.State;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.Ads;

public sealed class DesktopBridgeTests : GameTest
{
    private readonly string folder = TempFolder.Create("apexline-channel");

    private string SettingsPath => Path.Combine(folder, DesktopChannelBridge.SettingsFileName);

    [Fact]
    public void Every_command_goes_to_the_log()
    {
        ChannelSdk.Use(new DesktopChannelBridge(null));

        AdShow.AdWin();
        AdShow.AdQuit();

        Assert.Contains(Logs.Lines, l => l.Message == "Channel command TestADShowNative \"103\"");
        Assert.Contains(Logs.Lines, l => l.Message == "Channel command ADShowQuit \"\"");
    }

    [Fact]
    public void The_channel_s_quit_ends_the_game_on_the_desktop()
    {
        // A null path means that no settings file is used.
        ChannelSdk.Use(new DesktopChannelBridge(null));
        AdShow.AdLogout();
        // Logout is sent first to show that it doesn't end the game as quit does.
        Assert.False(Engine.QuitRequested);

        AdShow.AdQuit();

        Assert.True(Engine.QuitRequested);
    }

    [Fact]
    public void Without_a_settings_file_the_record_is_the_plain_desktop_one()
    {
        // The file hasn't been written, only its path passed, so the bridge has to cope with a
        // file that isn't there.
        var info = AskChannel(new DesktopChannelBridge(SettingsPath));

        Assert.Equal(ChannelName.other, info.channelName);
        Assert.Equal(PlatformName.Pc, info.platform);
        Assert.False(info.moreGames || info.ysclBtn || info.showMail || info.showAdIcon || info.showLogout);
    }

    [Fact]
    public void The_settings_file_is_the_channel_record()
    {
        File.WriteAllText(SettingsPath, """{"channelName":"oppo","showMail":true,"mail":"service@example.com"}""");

        var info = AskChannel(new DesktopChannelBridge(SettingsPath));

        Assert.Equal(ChannelName.oppo, info.channelName);
        Assert.Equal("service@example.com", info.mail);
    }

    [Fact]
    public void A_damaged_settings_file_is_logged_and_changes_nothing()
    {
        File.WriteAllText(SettingsPath, """{"channelName":"oppo",""");

        var info = AskChannel(new DesktopChannelBridge(SettingsPath));

        // A damaged file counts as a malformed reply, so the receiver's cleared value Null stands,
        // and not "other" from the desktop record.
        Assert.Equal(ChannelName.Null, info.channelName);
        Assert.Contains(Logs.Warnings, w => w.Contains("not valid JSON", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("too large")]
    [InlineData("a folder")]
    public void A_settings_file_that_cannot_be_used_gives_the_desktop_record_and_says_why(string obstacle)
    {
        // A folder under the file's name can't be read as a file, and 100,000 letters go over the
        // size the bridge accepts; the empty mail below shows that the large content wasn't used.
        if (obstacle == "a folder")
            Directory.CreateDirectory(SettingsPath);
        else
            File.WriteAllText(SettingsPath, "{\"mail\":\"" + new string('x', 100_000) + "\"}");

        var info = AskChannel(new DesktopChannelBridge(SettingsPath));

        Assert.Equal(ChannelName.other, info.channelName);
        Assert.Equal("", info.mail);
        Assert.Contains(Logs.Warnings, w => w.Contains(SettingsPath, StringComparison.Ordinal) && w.Contains("the desktop record is used", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_is_an_overlay_watched_to_the_end_or_closed(bool watchToTheEnd)
    {
        RegisterOverlay(duration: 1f);
        ChannelSdk.Use(new DesktopChannelBridge(null));
        var results = new List<bool>();

        RewardedVideo.Show(RewardedVideo.Cash, results.Add);
        var overlay = Object.FindObjectOfType<RewardedVideoOverlay>()!;
        Assert.Equal("cash", overlay.reason);
        // The game is paused while the video plays, so the overlay's progress can't depend on
        // scaled time.
        Assert.Equal(0f, Time.timeScale);
        Host.RunFor(0.5f);
        Assert.InRange(overlay.progress, 0.4f, 0.6f);
        Assert.Equal(overlay.progress, overlay.progressBar!.value);
        // About half a second is left, and the label rounds it up to 1.
        Assert.Equal("1", overlay.remainingLabel!.text);
        if (!watchToTheEnd)
            overlay.Close();
        // Together with the first 0.5 this makes 1.1 seconds, past the duration of 1, so a video
        // left open finishes; a closed one gets the frames it needs to report false.
        Host.RunFor(0.6f);

        Assert.Equal([watchToTheEnd], results);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(Object.FindObjectOfType<RewardedVideoOverlay>());
    }

    [Fact]
    public void A_second_video_replaces_the_first_and_only_it_is_answered()
    {
        RegisterOverlay(duration: 1f);
        ChannelSdk.Use(new DesktopChannelBridge(null));
        var first = new List<bool>();
        var second = new List<bool>();

        RewardedVideo.Show(RewardedVideo.Cash, first.Add);
        Host.RunFor(0.5f);
        RewardedVideo.Show(RewardedVideo.Diamond, second.Add);
        // The step lets the replaced overlay go before they are counted.
        Step();
        Assert.Single(Object.FindObjectsOfType<RewardedVideoOverlay>());
        // The second video started at 0.5 and needs its own full second, so 1.2 more is enough.
        Host.RunFor(1.2f);

        Assert.Empty(first);
        Assert.Equal([true], second);
        Assert.Null(Object.FindObjectOfType<RewardedVideoOverlay>());
        // Replacing a video while time is stopped must not leave the game paused once the last one
        // ends.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Without_an_overlay_the_video_counts_as_not_watched()
    {
        ChannelSdk.Use(new DesktopChannelBridge(null));
        var results = new List<bool>();

        // No template is registered in this test, so the overlay can't be created; the callback
        // still gets false, and the log names the missing path.
        RewardedVideo.Show(RewardedVideo.Diamond, results.Add);
        Step();

        Assert.Equal([false], results);
        Assert.Contains(Logs.Warnings, w => w.Contains(RewardedVideoOverlay.TemplatePath, StringComparison.Ordinal));
    }

    public override void Dispose()
    {
        // The engine is shut down before the folder goes; the delete is recursive because a test
        // may have left a file or a folder inside.
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private ChannelInfo AskChannel(DesktopChannelBridge bridge)
    {
        // The bridge must be in place before the request, or the question would go to the test's
        // usual one. The step delivers the answer; without one the result is null despite the
        // declared type.
        ChannelSdk.Use(bridge);
        ChannelInfo? answer = null;
        ChannelSdk.RequestChannelInfo(info => answer = info);
        Step();
        return answer!;
    }

    /// <summary>
    /// The factory runs when the template is loaded, not here. Bar and label share the overlay's
    /// object, so they disappear with it.
    /// </summary>
    private void RegisterOverlay(float duration) => Engine.Resources.Register(RewardedVideoOverlay.TemplatePath, () =>
    {
        var overlay = new GameObject("RewardedVideoOverlay").AddComponent<RewardedVideoOverlay>();
        overlay.duration = duration;
        overlay.progressBar = overlay.gameObject.AddComponent<ProgressBar>();
        overlay.remainingLabel = overlay.gameObject.AddComponent<Label>();
        return overlay.gameObject;
    });
}
