namespace Apexline.Engine.Core;

/// <summary>Start-up choices of a run, mostly from the command line.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the shared random source; null seeds from the clock so each session differs.</summary>
    public int? Seed { get; init; }

    /// <summary>Interface language chosen on the command line ("en", "zh"), or null to follow the system.</summary>
    public string? Language { get; init; }

    /// <summary>Draw the frame-time and counters read-out.</summary>
    public bool Debug { get; init; }

    /// <summary>Folder for logs, screenshots and other per-user data.</summary>
    public string DataFolder { get; init; } = Platform.AppPaths.DefaultDataFolder();
}
