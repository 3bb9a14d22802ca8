/*
 * Starts the real game as a child process with command lines that must stop it before a session
 * begins, then checks its exit code, its text and the log files left behind. Help ends with 0, a
 * bad argument or an unknown scene name with 2. Each test has a data folder of its own, so a log
 * file found there can only come from that run.
 */
using Apexline.Smoke.Support;

namespace Apexline.Smoke.Runs;

public sealed class CommandLineTests
{
    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        using var data = new TempFolder();
        var run = GameProcess.Run(data, "--help");
        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var option in new[] { "--headless", "--frames", "--scene", "--screenshot", "--safe-mode", "--lang" })
            Assert.Contains(option, run.StdOut, StringComparison.Ordinal);
        Assert.Empty(run.LogFiles);
    }

    [Theory]
    [InlineData("--frames 0", "--frames must be 1 or more")]
    [InlineData("--lang fr", "'fr'")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs a window")]
    [InlineData("--screenshot shot.jpg", ".png")]
    [InlineData("--fullscreen --windowed", "cannot be used together")]
    [InlineData("--width 10", "--width must be between")]
    [InlineData("--bogus", "--bogus")]
    public void Bad_arguments_exit_2_with_a_reason_before_anything_starts(string args, string reason)
    {
        using var data = new TempFolder();
        // Splitting on single spaces turns "--frames 0" into two arguments, so no value in the
        // rows above may hold a space itself.
        var run = GameProcess.Run(data, args.Split(' '));
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(reason, run.StdErr, StringComparison.Ordinal);
        // A missing logs folder also counts as empty, so this holds whether or not the data folder
        // was made.
        Assert.Empty(run.LogFiles);
    }

    [Fact]
    public void An_unknown_scene_exits_2_and_names_the_scenes_there_are()
    {
        using var data = new TempFolder();
        // No --headless: the name is checked before a window would open, so this needs no display either.
        var run = GameProcess.Run(data, "--scene", "Nope");
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Matches(@"There is no scene named 'Nope'\. Scenes: .*\bTitle\b", run.Output);
        Assert.DoesNotContain("Window:", run.Output, StringComparison.Ordinal);
    }
}
