/*
 * Checks how a running game ends, and how it holds its save against a second start. StartRunning
 * returns a live process once its first frame is reported, Signal sends it a Unix signal by way of
 * the kill program, and GameProcess.Finish waits for the exit and gathers the remaining output.
 * The signal must come between those two calls, as a game started here has no frame limit and
 * would otherwise run until Finish times out.
 */
using System.Diagnostics;
using Apexline.App.Startup;
using Apexline.Smoke.Support;

namespace Apexline.Smoke.Runs;

public sealed class SessionEndTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void A_terminating_signal_quits_as_cleanly_as_the_game_quitting(string signal)
    {
        using var data = new TempFolder();
        using var game = StartRunning(data);

        Signal(game, signal);
        // StartRunning has already read the output up to the first frame, so this run's StdOut
        // holds only what came after it.
        var run = GameProcess.Finish(game, data, "--headless");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("quitting after this frame", run.Output, StringComparison.Ordinal);
        Assert.Contains("Exit code 0.", File.ReadAllText(Assert.Single(run.LogFiles)), StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(run.DataFolder, CrashMarker.FileName)), "a clean end removes the crash marker");
    }

    [Fact]
    public void A_second_start_on_a_save_in_use_says_so_exits_1_and_leaves_the_first_alone()
    {
        using var data = new TempFolder();
        using var first = StartRunning(data);
        var marker = Path.Combine(data.Path, "apexline", CrashMarker.FileName);
        // Read while the first game runs; a missing marker would throw here, so this also proves
        // that a live session has one.
        var firstMarker = File.ReadAllText(marker);

        var second = GameProcess.Run(data, "--headless", "--frames", "1");

        Assert.True(second.ExitCode == 1, second.ToString());
        Assert.Contains("in use by another Apexline", second.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("did not end cleanly", second.Output, StringComparison.Ordinal);
        // The refused start may neither rewrite nor remove the marker, which belongs to the
        // session still running.
        Assert.Equal(firstMarker, File.ReadAllText(marker));

        // Disposing a Process does not end it, so the first game has to be stopped here; its exit
        // code 0 shows the second start did it no harm.
        Signal(first, "TERM");
        Assert.Equal(0, GameProcess.Finish(first, data, "--headless").ExitCode);
    }

    // A headless game with no frame limit, past its first frame (so its signal handlers are in place).
    private static Process StartRunning(TempFolder data)
    {
        var game = GameProcess.Start(data, null, "--headless");
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (DateTime.UtcNow < deadline && game.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains("First frame done", StringComparison.Ordinal))
                return game;
        }
        // The kill comes before ReadToEnd, which returns only once the error stream is closed and
        // would wait on a game that is still alive.
        game.Kill(entireProcessTree: true);
        throw new InvalidOperationException("the game did not reach its first frame: " + game.StandardError.ReadToEnd());
    }

    private static void Signal(Process game, string signal)
    {
        using var kill = Process.Start("kill", ["-s", signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }
}
