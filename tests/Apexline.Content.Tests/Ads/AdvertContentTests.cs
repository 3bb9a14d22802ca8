/*
 * Exercises the desktop side of adverts: a rewarded video that reports how it ended, a notice that
 * gives way to the next one, and a storage probe that hides its panel. The constructor installs a
 * desktop bridge first, and each test then advances the host before it looks at the scene.
 */
using Apexline.Content.Tests.State;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Xunit;

namespace Apexline.Content.Tests.Ads;

public sealed class AdvertContentTests : ContentTest
{
    public AdvertContentTests() => ChannelSdk.Use(new DesktopChannelBridge(null));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_desktop_video_can_be_watched_or_closed(bool close)
    {
        var results = new List<bool>();
        RewardedVideo.Show(RewardedVideo.Cash, results.Add);
        Host.RunFor(1.5f);
        var overlay = Object.FindObjectOfType<RewardedVideoOverlay>()!;
        // These figures fit a video of 5 s: 1.5 / 5 gives a bar at 0.3, and the 3.5 s left round
        // up to 4.
        Assert.InRange(overlay.progressBar!.value, 0.25f, 0.35f);
        Assert.Equal("4", overlay.remainingLabel!.text);

        if (close)
            overlay.GetComponentsInChildren<Button>().Single().onClick.Invoke();
        // Runs to 6.5 s, past the end of the video, so a closed video that still paid out would
        // show up as a second result.
        Host.RunFor(5f);

        Assert.Equal([!close], results);
        Assert.Null(Object.FindObjectOfType<RewardedVideoOverlay>());
    }

    [Fact]
    public void A_notice_shows_its_text_for_a_moment()
    {
        AdShow.AdAlert("中文", "Car position reset");
        Step();
        Assert.Equal("Car position reset", Object.FindObjectOfType<AlertToast>()!.message!.text);

        AdShow.AdAlert("中文", "Second notice");
        Step();
        // The first notice is only one step old here, so a single toast means that notices do not
        // stack.
        Assert.Single(Object.FindObjectsOfType<AlertToast>());
        Host.RunFor(3f);

        Assert.Null(Object.FindObjectOfType<AlertToast>());
    }

    [Fact]
    public void The_storage_probe_finds_its_resource()
    {
        var required = new GameObject("required");
        var probe = new GameObject("probe").AddComponent<CheckPermission>();
        probe.PermissionRequiredParent = required;
        Step();

        Assert.False(required.activeSelf);
    }
}
