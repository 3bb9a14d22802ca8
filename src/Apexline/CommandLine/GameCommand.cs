/*
 * Declares the game's command-line options and turns a parse that has no errors into a
 * LaunchOptions. The runner builds one GameCommand, sets an action on Root and parses with it; on
 * success that action passes the result to Read, whose return value starts the game. The option
 * fields serve both as the declarations added to Root and as the keys Read looks values up by, so
 * parsing and reading must use the same instance. Small factory methods give each kind of option
 * its parser, and a validator on Root adds errors for options that contradict each other.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Apexline.Content.Scenes.Freeroam;
using Apexline.Content.Scenes.Race;
using Apexline.Engine.Logging;

namespace Apexline.App.CommandLine;

/// <summary>
/// The executable's options. Parsing never starts anything; <see cref="Read"/> turns a valid parse into options.
/// Every value option parses its own text, so a malformed value is one parse error and no validator ever reads a
/// value that failed to parse.
/// </summary>
internal sealed class GameCommand
{
    private const int MinimumWidth = 640;
    private const int MinimumHeight = 360;
    /// <summary>
    /// Upper limit for width and height alike; the lower limits differ, so the accepted ranges are
    /// 640..16384 by 360..16384.
    /// </summary>
    private const int MaximumSide = 16384;
    private const int MaximumFrameRateCap = 1000;

    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window, GPU or sound (tests, servers)." };
    /// <summary>
    /// Has no fallback, so Frames reads 0 when the option is absent. The range starts at 1, which
    /// keeps 0 free to mean that no frame count was given.
    /// </summary>
    private readonly Option<int> frames = NumberOption("--frames", "Run N frames, then exit with code 0.", "N", 1, int.MaxValue);
    private readonly Option<string?> scene = TextOption("--scene", "Open the scene NAME instead of the title screen.", "NAME");
    private readonly Option<string?> save = PathOption("--save", "Use the save database at PATH (also: APEXLINE_SAVE).");
    /// <summary>
    /// The fallback fills in 1280 when the option is absent, so LaunchOptions.Width alone doesn't
    /// tell a typed 1280 from the default.
    /// </summary>
    private readonly Option<int> width = NumberOption("--width", "Window width in pixels.", "W", MinimumWidth, MaximumSide, 1280);
    private readonly Option<int> height = NumberOption("--height", "Window height in pixels.", "H", MinimumHeight, MaximumSide, 720);
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Borderless full screen at the desktop's resolution." };
    private readonly Option<bool> windowed = new("--windowed") { Description = "A resizable window (W x H)." };
    private readonly Option<string?> language = ChoiceOption("--lang", "Interface language: en or zh (default: the system's).", "en", "zh");
    private readonly Option<int?> seed = OptionalNumberOption("--seed", "Seed of the game's random numbers, to repeat a run.", int.MinValue, int.MaxValue);
    /// <summary>
    /// Three cases reach LaunchOptions: null when the option is absent, 0 for unlimited, and
    /// 1..1000 for a cap.
    /// </summary>
    private readonly Option<int?> fpsCap = OptionalNumberOption("--fps-cap", "Hold the frame rate at N or lower; 0 for unlimited (no pacing, vsync off).", 0, MaximumFrameRateCap);
    private readonly Option<string?> screenshot = PathOption("--screenshot", "After the last frame, save the screen as a PNG at PATH.", ".png");
    private readonly Option<bool> debug = new("--debug") { Description = "Show the frame-time read-out." };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "Race scene: an AI driver takes the player's car, so a whole race runs without input." };
    /// <summary>
    /// The default of 3 is only help text here: without the option Read passes null, so the number
    /// must be kept in step with the code that picks the lap count.
    /// </summary>
    private readonly Option<int?> laps = OptionalNumberOption("--laps", "Race scene: laps of the race (default 3).", 1, RaceOptions.MaximumLaps);
    private readonly Option<string?> raceCamera = TextOption("--race-camera", "Race scene: start on the camera NAME (\"Driver Camera\", \"TV Camera\"...).", "NAME");
    /// <summary>
    /// The accepted words come from FreeroamOptions, so a place added there shows up in the help
    /// and in the parser without a change here.
    /// </summary>
    private readonly Option<string?> driveAt = ChoiceOption("--drive-at", "Free roam: start the car at a covered road (before its mouth, or inside).", FreeroamOptions.Places);
    private readonly Option<string?> condition = ChoiceOption("--condition", "Free roam: a moment after the start, burst the rear tyres, wreck the engine, or both.", FreeroamOptions.Conditions);
    private readonly Option<string?> view = ChoiceOption("--view", "Free roam: a moment after the start, switch to this view (cinematic: a point round the car, by --seed).", FreeroamOptions.Views);
    private readonly Option<string?> logLevel = ChoiceOption("--log-level", "Least severe log lines kept (default: info).", "debug", "info", "warning", "error", "none");
    private readonly Option<bool> safeMode = new("--safe-mode") { Description = "Start with safe defaults: a 1280x720 window, no saved display settings." };

    public GameCommand()
    {
        // Field initialisers run before the constructor body, so the options exist by now. A new
        // option needs its field, an entry in this list to be recognised on the command line, and
        // a line in Read.
        Root = new RootCommand("Apexline: open-world driving and car tuning.")
        {
            headless, frames, scene, save, width, height, fullscreen, windowed, language, seed, fpsCap, screenshot, debug, autoplay, laps, raceCamera, driveAt, condition, view, logLevel, safeMode,
        };
        // Runs as part of Parse, so a contradiction lands in the same error list as a malformed
        // value and stops the run before Read.
        Root.Validators.Add(RejectContradictions);
    }

    public RootCommand Root { get; }

    /// <summary>
    /// Expects a result without parse errors, which the runner checks before it invokes the action.
    /// Options left out come through as null, false or 0 unless they have a fallback.
    /// </summary>
    public LaunchOptions Read(ParseResult result)
    {
        // The path is made absolute against the working directory at launch, so a later change of
        // directory can't move the picture. GetFullPath throws on null, hence the test below.
        var shot = result.GetValue(screenshot);
        return new LaunchOptions
        {
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Scene = result.GetValue(scene),
            SavePath = result.GetValue(save),
            Width = result.GetValue(width),
            Height = result.GetValue(height),
            Fullscreen = result.GetValue(fullscreen),
            Windowed = result.GetValue(windowed),
            Language = result.GetValue(language),
            Seed = result.GetValue(seed),
            FrameRateCap = result.GetValue(fpsCap),
            ScreenshotPath = shot is null ? null : Path.GetFullPath(shot),
            Debug = result.GetValue(debug),
            Autoplay = result.GetValue(autoplay),
            Laps = result.GetValue(laps),
            RaceCamera = result.GetValue(raceCamera),
            DriveAt = result.GetValue(driveAt),
            Condition = result.GetValue(condition),
            View = result.GetValue(view),
            LogLevel = Log.ParseLevel(result.GetValue(logLevel) ?? "info"),
            SafeMode = result.GetValue(safeMode),
        };
    }

    // Only flags and the presence of an option are looked at here: their values may have failed to parse.
    private void RejectContradictions(CommandResult r)
    {
        // The checks are independent: --fullscreen --windowed --safe-mode adds two errors, of
        // which the runner prints one. They belong to the command rather than to an option, so the
        // runner prefers an option's error when both are present.
        if (r.GetValue(fullscreen) && r.GetValue(windowed))
            r.AddError("--fullscreen and --windowed cannot be used together.");
        if (r.GetValue(headless) && r.GetResult(screenshot) is not null)
            r.AddError("--screenshot needs a window: a --headless run draws no picture.");
        if (r.GetValue(safeMode) && r.GetValue(fullscreen))
            r.AddError("--safe-mode starts in a window; leave out --fullscreen.");
    }

    private static Option<int> NumberOption(string name, string description, string helpName, int least, int most, int? fallback = null)
    {
        // The parser must return an int even when Number gives null, so least fills the gap; the
        // parse error keeps that value from reaching Read.
        var option = new Option<int>(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = r => OptionValues.Number(r, name, least, most) ?? least,
        };
        if (fallback is int value)
            option.DefaultValueFactory = _ => value;
        return option;
    }

    /// <summary>
    /// Nullable so that absence stays distinct from every number in range: --seed 0 gives 0, no
    /// --seed gives null.
    /// </summary>
    private static Option<int?> OptionalNumberOption(string name, string description, int least, int most) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r => OptionValues.Number(r, name, least, most),
    };

    /// <summary>
    /// Hands the parser no list of accepted names, so whether a scene or camera NAME exists isn't
    /// decided here.
    /// </summary>
    private static Option<string?> TextOption(string name, string description, string helpName) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = r => OptionValues.Text(r, name),
    };

    /// <summary>
    /// One array feeds both the help and the parser, so they can't drift apart; --lang shows en|zh.
    /// </summary>
    private static Option<string?> ChoiceOption(string name, string description, params string[] choices) => new(name)
    {
        Description = description,
        HelpName = string.Join('|', choices),
        CustomParser = r => OptionValues.Choice(r, name, choices),
    };

    /// <summary>
    /// A null extension, as for --save, asks for no particular file type; --screenshot passes .png.
    /// </summary>
    private static Option<string?> PathOption(string name, string description, string? extension = null) => new(name)
    {
        Description = description,
        HelpName = "PATH",
        CustomParser = r => OptionValues.FilePath(r, name, extension),
    };
}
