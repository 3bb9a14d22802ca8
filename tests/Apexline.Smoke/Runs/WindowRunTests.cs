/*
 * Covers the windowed start with and without a display. With one, the game saves a screenshot,
 * which PngImage decodes so that its size, contrast and share of bright pixels can be measured
 * instead of compared with a stored picture. Without one, the start must end with exit code 1 and
 * a message that points to the headless option.
 */
using Apexline.Smoke.Support;

namespace Apexline.Smoke.Runs;

public sealed class WindowRunTests
{
    [SkippableFact]
    public void Windowed_run_saves_a_screenshot_of_the_title_card()
    {
        Display.Require();
        using var data = new TempFolder();
        // Kept beside the test assembly so a person can look at what the run showed.
        var shot = Path.Combine(AppContext.BaseDirectory, "screenshots", "title-60-frames.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        // An older picture would let the checks pass on a run that saved nothing. File.Delete
        // accepts a missing file but not a missing folder, so the folder is made first.
        File.Delete(shot);

        var run = GameProcess.Run(data, "--frames", "60", "--windowed", "--width", "1280", "--height", "720", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("GL: ", run.Output, StringComparison.Ordinal);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var lumas = image.Lumas().ToArray();
        double mean = lumas.Average();
        // Standard deviation of the luma: a single flat colour gives 0, while a picture half black
        // and half white gives 127.5.
        double deviation = Math.Sqrt(lumas.Average(v => (v - mean) * (v - mean)));
        Assert.True(deviation > 8, $"the picture is nearly uniform (luma deviation {deviation:0.0})");
        // The white lettering of the name is there: a few percent of the pixels are near white.
        double bright = lumas.Count(v => v > 220) / (double)lumas.Length;
        // Of 1280 x 720 = 921600 pixels, more than 4608 must be bright.
        Assert.True(bright > 0.005, $"only {bright:P2} of the pixels are bright");
    }

    [Fact]
    public void Without_a_display_a_windowed_start_fails_with_a_clear_message_not_a_crash()
    {
        using var data = new TempFolder();
        // Null values make GameProcess remove these variables from the child's environment, so the
        // test also works on a machine that has a display.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var run = GameProcess.Run(data, noDisplay, "--frames", "5");
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("No window could be opened", run.Output, StringComparison.Ordinal);
        Assert.Contains("--headless", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("crashed", run.Output, StringComparison.Ordinal);
    }
}
