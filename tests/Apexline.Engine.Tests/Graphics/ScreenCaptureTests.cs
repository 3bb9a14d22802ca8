/*
 * Checks the paths that ScreenCapture hands out and the queue of requests behind them.
 * CaptureScreenshot returns the path and queues it, and TakeRequest gives the paths back in the
 * order they were asked for, then null.
 */
using Apexline.Engine.Graphics;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Graphics;

public sealed class ScreenCaptureTests : EngineTest
{
    [Fact]
    public void Screenshots_go_to_the_data_folders_screenshots_and_never_overwrite_a_file()
    {
        var folder = Path.Combine(Engine.Options.DataFolder, "screenshots");
        Directory.CreateDirectory(folder);
        // The plain name and number 1 are taken, so the first free name is number 2.
        File.WriteAllText(Path.Combine(folder, "screenshot.png"), "old");
        File.WriteAllText(Path.Combine(folder, "screenshot1.png"), "old");

        var first = ScreenCapture.CaptureScreenshot();
        // No frame runs between the calls, so this name must also step past the path that is still
        // queued.
        var second = ScreenCapture.CaptureScreenshot();

        Assert.Equal(Path.Combine(folder, "screenshot2.png"), first);
        Assert.Equal(Path.Combine(folder, "screenshot3.png"), second);
        Assert.Equal(first, ScreenCapture.TakeRequest());
        Assert.Equal(second, ScreenCapture.TakeRequest());
        Assert.Null(ScreenCapture.TakeRequest());
    }

    /// <summary>
    /// Folders are dropped and the extension becomes .png, so a request cannot name a place outside
    /// the screenshots folder.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "passwd.png")]
    [InlineData("/tmp/shot.jpg", "shot.png")]
    [InlineData("", "screenshot.png")]
    public void A_requested_name_keeps_only_its_file_name(string asked, string written)
    {
        var path = ScreenCapture.CaptureScreenshot(asked);
        Assert.Equal(Path.Combine(Engine.Options.DataFolder, "screenshots", written), path);
    }
}
