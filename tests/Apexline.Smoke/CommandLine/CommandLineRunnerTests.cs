/*
 * Drives the command-line runner in this process, with writers in place of the console and a
 * callback in place of the game. Run gathers exit code, both outputs and the options passed to the
 * callback into one Outcome, and the tests judge that. Fixed cases pin messages, limits and
 * defaults. A random test then mixes known options with awkward values and uses AssertInRange on
 * whatever gets as far as launching.
 */
using Apexline.App;
using Apexline.App.CommandLine;

namespace Apexline.Smoke.CommandLine;

public sealed class CommandLineRunnerTests
{
    /// <summary>
    /// The pool the random test draws option names from. Some need a value and some do not, and
    /// nothing pairs them up.
    /// </summary>
    private static readonly string[] Options =
    [
        "--headless", "--frames", "--scene", "--save", "--width", "--height", "--fullscreen", "--windowed", "--lang",
        "--seed", "--fps-cap", "--screenshot", "--debug", "--autoplay", "--log-level", "--safe-mode", "--help", "--version",
    ];

    /// <summary>
    /// Chosen to sit on limits and just past them: 16384 and 16385 for size, 2147483647 and
    /// 2147483648 for a 32-bit integer. The rest are odd number forms, blanks, lone dashes and file
    /// names, including one with a NUL character.
    /// </summary>
    private static readonly string[] Values =
    [
        "0", "1", "-1", "60", "640", "720", "1280", "16384", "16385", "2147483647", "2147483648", "-2147483648",
        "-2147483649", "99999999999999999999", "NaN", "Infinity", "1e3", "1.5", "0x10", "+5", " 7", "abc", "", " ",
        "en", "zh", "fr", "info", "none", "loud", "Title", "shot.png", "shot.PNG", "shot.jpg", ".png", "a\0b.png",
        "dir/", "--", "-", "-h", "中文", "\u00e9", "=", "--frames=3", "--width:700",
    ];

    private sealed record Outcome(int Code, string Output, string Error, LaunchOptions? Launched);

    /// <summary>
    /// Launched stays null unless the runner calls the callback, so null proves that no launch took
    /// place. The callback returns Ok, which makes any other code the runner's own.
    /// </summary>
    private static Outcome Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        LaunchOptions? launched = null;
        int code = CommandLineRunner.Run(args, options =>
        {
            launched = options;
            return ExitCodes.Ok;
        }, output, error);
        return new Outcome(code, output.ToString(), error.ToString(), launched);
    }

    /// <summary>
    /// Two kinds of refusal are told apart: text that does not fit an integer, such as 2147483648,
    /// is not a whole number, while a readable value such as -1 for the frame cap fails on its
    /// range. A repeated option and a missing value are refused too.
    /// </summary>
    [Theory]
    [InlineData("--frames NaN", "--frames takes a whole number")]
    [InlineData("--frames 1e3", "'1e3' is not one")]
    [InlineData("--frames 2147483648", "'2147483648' is not one")]
    [InlineData("--frames 0", "--frames must be 1 or more")]
    [InlineData("--width abc", "--width takes a whole number from 640 to 16384")]
    [InlineData("--height -2147483649", "--height takes a whole number")]
    [InlineData("--height 100", "--height must be between 360 and 16384")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--screenshot shot.jpg", "must name a .png file")]
    [InlineData("--seed 4.5", "--seed takes a whole number")]
    [InlineData("--fps-cap -1", "--fps-cap must be between 0 and 1000")]
    [InlineData("--frames 1 --frames 2", "--frames")]
    [InlineData("--lang fr", "--lang takes en or zh")]
    [InlineData("--log-level loud", "--log-level takes")]
    [InlineData("--laps 21", "--laps must be between 1 and 20")]
    [InlineData("--drive-at moon", "--drive-at takes tunnel")]
    [InlineData("--condition flat", "--condition takes burst")]
    public void A_malformed_command_line_exits_2_with_one_message_and_the_usage_hint(string args, string message)
    {
        // Splitting on spaces means that no value in the rows above can hold one.
        var run = Run(args.Split(' '));

        Assert.Equal(ExitCodes.BadArguments, run.Code);
        Assert.Null(run.Launched);
        var lines = run.Error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Exactly two lines, so several mistakes or a stack trace may not spill out.
        Assert.Equal(2, lines.Length);
        Assert.Contains(message, lines[0], StringComparison.Ordinal);
        Assert.Equal(CommandLineRunner.UsageHint, lines[1]);
    }

    [Fact]
    public void Values_that_fit_reach_the_launch_as_given()
    {
        // Each number sits on an end of its range, and the seed takes the lowest integer there is.
        // The upper-case extension must pass the .png check.
        var run = Run("--frames", "2147483647", "--width", "640", "--height", "16384", "--seed", "-2147483648", "--fps-cap", "0", "--screenshot", "out.PNG", "--lang", "zh");

        Assert.Equal(ExitCodes.Ok, run.Code);
        var options = Assert.IsType<LaunchOptions>(run.Launched);
        Assert.Equal((int.MaxValue, 640, 16384, int.MinValue, 0, "zh"), (options.Frames, options.Width, options.Height, options.Seed, options.FrameRateCap, options.Language));
        // The relative name comes back as a full path, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("out.PNG"), options.ScreenshotPath);
    }

    [Fact]
    public void The_race_scene_s_options_reach_the_launch()
    {
        // The camera name is passed as one argument, so its space must survive.
        var options = Assert.IsType<LaunchOptions>(Run("--autoplay", "--laps", "5", "--race-camera", "TV Camera").Launched);

        Assert.Equal((true, 5, "TV Camera"), (options.Autoplay, options.Laps, options.RaceCamera));
    }

    [Fact]
    public void The_free_roam_scene_s_options_reach_the_launch()
    {
        var options = Assert.IsType<LaunchOptions>(Run("--drive-at", "shed-inside", "--condition", "both", "--view", "cinematic").Launched);

        Assert.Equal(("shed-inside", "both", "cinematic"), (options.DriveAt, options.Condition, options.View));
    }

    [Fact]
    public void Without_options_the_defaults_launch_and_the_frame_rate_follows_the_display()
    {
        var options = Assert.IsType<LaunchOptions>(Run().Launched);

        Assert.Equal((0, 1280, 720), (options.Frames, options.Width, options.Height));
        // Null means that no cap was given, which differs from an explicit 0.
        Assert.Null(options.FrameRateCap);
        Assert.Null(options.Seed);
    }

    // Thousands of random lists, parsed in this process: every one launches, shows help or the version, or is
    // refused with the usage hint; none throws or reaches the launch with a value out of range.
    [Fact]
    public void Random_argument_lists_only_ever_launch_print_or_exit_2()
    {
        // The fixed seed repeats the same lists on each run, so a failing list can be found again.
        var random = new System.Random(15);
        for (int list = 0; list < 4000; list++)
        {
            var args = RandomArguments(random);
            var run = Run(args);
            var shown = "[" + string.Join(" | ", args) + "]";

            Assert.True(run.Code is ExitCodes.Ok or ExitCodes.BadArguments, $"exit {run.Code} for {shown}: {run.Error}");
            if (run.Code == ExitCodes.BadArguments)
                Assert.True(run.Error.EndsWith(CommandLineRunner.UsageHint + Environment.NewLine, StringComparison.Ordinal), shown + ": " + run.Error);
            else if (run.Launched is { } options)
                AssertInRange(options, shown);
            else
                Assert.False(string.IsNullOrWhiteSpace(run.Output), $"{shown} neither launched nor printed anything");
        }
    }

    private static string[] RandomArguments(System.Random random)
    {
        // The upper bound of Next is exclusive, so a list has 0 to 6 arguments. About one in three
        // comes from Values, so options often lack a proper value.
        var args = new string[random.Next(0, 7)];
        for (int i = 0; i < args.Length; i++)
            args[i] = random.Next(3) == 0 ? Values[random.Next(Values.Length)] : Options[random.Next(Options.Length)];
        return args;
    }

    private static void AssertInRange(LaunchOptions options, string shown)
    {
        // Zero is allowed here because it is the default when --frames is absent, though typing
        // --frames 0 is refused.
        Assert.True(options.Frames >= 0, shown);
        Assert.InRange(options.Width, 640, 16384);
        Assert.InRange(options.Height, 360, 16384);
        Assert.True(options.FrameRateCap is null or (>= 0 and <= 1000), shown);
        Assert.True(options.ScreenshotPath is null || Path.IsPathFullyQualified(options.ScreenshotPath), shown);
        // These two pairs exclude each other: headless with a screenshot, and fullscreen with safe
        // mode. Such a list must be refused before launch.
        Assert.False(options.Headless && options.ScreenshotPath is not null, shown);
        Assert.False(options.Fullscreen && options.SafeMode, shown);
    }
}
