using System.CommandLine;
using System.CommandLine.Parsing;
using Apexline.Engine.Logging;

namespace Apexline.App.CommandLine;

/// <summary>The executable's options. Parsing never starts anything; <see cref="Read"/> turns a valid parse into options.</summary>
internal sealed class GameCommand
{
    private const int MinimumWidth = 640;
    private const int MinimumHeight = 360;
    private const int MaximumSide = 16384;

    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window, GPU or sound (tests, servers)." };
    private readonly Option<int> frames = new("--frames") { Description = "Run N frames, then exit with code 0.", HelpName = "N" };
    private readonly Option<string?> scene = new("--scene") { Description = "Open the scene NAME instead of the title screen.", HelpName = "NAME" };
    private readonly Option<string?> save = new("--save") { Description = "Use the save database at PATH (also: APEXLINE_SAVE).", HelpName = "PATH" };
    private readonly Option<int> width = new("--width") { Description = "Window width in pixels.", HelpName = "W", DefaultValueFactory = _ => 1280 };
    private readonly Option<int> height = new("--height") { Description = "Window height in pixels.", HelpName = "H", DefaultValueFactory = _ => 720 };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Borderless full screen at the desktop's resolution." };
    private readonly Option<bool> windowed = new("--windowed") { Description = "A resizable window (W x H)." };
    private readonly Option<string?> language = new("--lang") { Description = "Interface language: en or zh (default: the system's).", HelpName = "en|zh" };
    private readonly Option<int?> seed = new("--seed") { Description = "Seed of the game's random numbers, to repeat a run.", HelpName = "N" };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "After the last frame, save the screen as a PNG at PATH.", HelpName = "PATH" };
    private readonly Option<bool> debug = new("--debug") { Description = "Show the frame-time read-out." };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "Race scene: an AI driver takes the player's car, so a whole race runs without input." };
    private readonly Option<string> logLevel = new("--log-level") { Description = "Least severe log lines kept.", HelpName = "debug|info|warning|error|none", DefaultValueFactory = _ => "info" };
    private readonly Option<bool> safeMode = new("--safe-mode") { Description = "Start with safe defaults: a 1280x720 window, no saved display settings." };

    public GameCommand()
    {
        language.AcceptOnlyFromAmong("en", "zh");
        logLevel.AcceptOnlyFromAmong("debug", "info", "warning", "error", "none");
        frames.Validators.Add(r => RequireAtLeast(r, frames, 1));
        width.Validators.Add(r => RequireBetween(r, width, MinimumWidth, MaximumSide));
        height.Validators.Add(r => RequireBetween(r, height, MinimumHeight, MaximumSide));
        screenshot.Validators.Add(RequirePngPath);
        Root = new RootCommand("Apexline: open-world driving and car tuning.")
        {
            headless, frames, scene, save, width, height, fullscreen, windowed, language, seed, screenshot, debug, autoplay, logLevel, safeMode,
        };
        Root.Validators.Add(RejectContradictions);
    }

    public RootCommand Root { get; }

    public LaunchOptions Read(ParseResult result)
    {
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
            Language = result.GetValue(language),
            Seed = result.GetValue(seed),
            ScreenshotPath = shot is null ? null : Path.GetFullPath(shot),
            Debug = result.GetValue(debug),
            Autoplay = result.GetValue(autoplay),
            LogLevel = Log.ParseLevel(result.GetValue(logLevel)),
            SafeMode = result.GetValue(safeMode),
        };
    }

    private void RejectContradictions(CommandResult r)
    {
        if (r.GetValue(fullscreen) && r.GetValue(windowed))
            r.AddError("--fullscreen and --windowed cannot be used together.");
        if (r.GetValue(headless) && r.GetValue(screenshot) is not null)
            r.AddError("--screenshot needs a window: a --headless run draws no picture.");
        if (r.GetValue(safeMode) && r.GetValue(fullscreen))
            r.AddError("--safe-mode starts in a window; leave out --fullscreen.");
    }

    private static void RequireAtLeast(OptionResult r, Option<int> option, int least)
    {
        if (r.GetValueOrDefault<int>() < least)
            r.AddError($"{option.Name} must be {least} or more.");
    }

    private static void RequireBetween(OptionResult r, Option<int> option, int least, int most)
    {
        int v = r.GetValueOrDefault<int>();
        if (v < least || v > most)
            r.AddError($"{option.Name} must be between {least} and {most}.");
    }

    private static void RequirePngPath(OptionResult r)
    {
        var path = r.GetValueOrDefault<string?>();
        if (string.IsNullOrWhiteSpace(path) || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            r.AddError("--screenshot must name a .png file.");
    }
}
