using Apexline.Engine.Logging;

namespace Apexline.App.CommandLine;

/// <summary>The choices of one start, as read from the command line.</summary>
internal sealed record LaunchOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; 0 runs until the game quits or the window closes.</summary>
    public int Frames { get; init; }

    public string? Scene { get; init; }

    public string? SavePath { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>A window whatever the settings file says (<c>--windowed</c>).</summary>
    public bool Windowed { get; init; }

    /// <summary>"en", "zh", or null to follow the system.</summary>
    public string? Language { get; init; }

    /// <summary>Seed of the shared random source, or null for a fresh one each run.</summary>
    public int? Seed { get; init; }

    /// <summary>The frame-rate cap asked for with <c>--fps-cap</c>: 0 for unlimited, null to follow the display.</summary>
    public int? FrameRateCap { get; init; }

    /// <summary>Full path of the PNG to write after the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Debug { get; init; }

    /// <summary>In the race scene an AI driver takes the player's car.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Laps of the race scene, or null for its default.</summary>
    public int? Laps { get; init; }

    /// <summary>The race camera to start on, or null for the first.</summary>
    public string? RaceCamera { get; init; }

    /// <summary>The free-roam start place (<c>--drive-at</c>), or null for the usual start.</summary>
    public string? DriveAt { get; init; }

    /// <summary>The free-roam car state a moment after the start (<c>--condition</c>), or null.</summary>
    public string? Condition { get; init; }

    /// <summary>The free-roam view a moment after the start (<c>--view</c>), or null.</summary>
    public string? View { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    public bool SafeMode { get; init; }
}
