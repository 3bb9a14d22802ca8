/*
 * Runs the game without a window for a fixed number of frames and judges it by what a finished
 * process leaves: exit code, output, session log and crash marker. GameProcess points the game's
 * data at the test's temporary folder, so a test can plant a marker there before the run or start
 * twice on the same folder to see what one session passes on to the next.
 */
using Apexline.App.Startup;
using Apexline.Smoke.Support;

namespace Apexline.Smoke.Runs;

public sealed class HeadlessRunTests
{
    [Fact]
    public void Headless_frames_run_exits_0_and_writes_a_session_log()
    {
        using var data = new TempFolder();
        var run = GameProcess.Run(data, "--headless", "--frames", "30", "--seed", "5");
        Assert.True(run.ExitCode == 0, run.ToString());
        // Assert.Single hands back the only path and fails on none or several, so a run must leave
        // exactly one log.
        var log = File.ReadAllText(Assert.Single(run.LogFiles));
        Assert.Contains("OS: ", log, StringComparison.Ordinal);
        Assert.Contains(".NET: ", log, StringComparison.Ordinal);
        Assert.Contains("Scene 'StartPanel' loaded", log, StringComparison.Ordinal);
        Assert.Contains("30 frames in", log, StringComparison.Ordinal);
        Assert.Contains("Exit code 0.", log, StringComparison.Ordinal);
        Assert.DoesNotContain("[ERR]", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_plain_start_opens_the_garage_after_the_start_scene_s_two_seconds()
    {
        using var data = new TempFolder();
        // At 60 frames to the second, 150 frames make 2.5 s, which leaves half a second beyond the
        // start scene's two.
        var run = GameProcess.Run(data, "--headless", "--frames", "150");
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(Assert.Single(run.LogFiles));
        Assert.Contains("Scene 'StartPanel' loaded", log, StringComparison.Ordinal);
        Assert.Contains("Scene 'MainGarage' loaded", log, StringComparison.Ordinal);
        Assert.DoesNotContain("[ERR]", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_session_that_did_not_end_cleanly_is_named_at_the_next_start_with_the_safe_mode_hint()
    {
        using var data = new TempFolder();
        var folder = Path.Combine(data.Path, "apexline");
        // No game has run in this folder yet, so the test makes the data folder itself before
        // planting the marker.
        Directory.CreateDirectory(folder);
        var marker = Path.Combine(folder, CrashMarker.FileName);
        File.WriteAllText(marker, "crashed 2026-01-01 10:00:00Z: InvalidOperationException: boom");

        var run = GameProcess.Run(data, "--headless", "--frames", "1");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The planted text must come back word for word in the brackets, which shows that the
        // marker was read and not merely found.
        Assert.Contains("did not end cleanly (crashed 2026-01-01 10:00:00Z: InvalidOperationException: boom)", run.Output, StringComparison.Ordinal);
        Assert.Contains("--safe-mode", run.Output, StringComparison.Ordinal);
        Assert.False(File.Exists(marker), "a clean exit removes the marker");
    }

    [Fact]
    public void A_clean_session_gives_no_safe_mode_hint_next_time()
    {
        using var data = new TempFolder();
        // Both runs share one data folder, which is what could carry a marker over. The first exit
        // code is checked so that a failed first run is not mistaken for a wrong hint in the
        // second.
        Assert.Equal(0, GameProcess.Run(data, "--headless", "--frames", "1").ExitCode);
        var second = GameProcess.Run(data, "--headless", "--frames", "1");
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.DoesNotContain("did not end cleanly", second.Output, StringComparison.Ordinal);
    }
}
