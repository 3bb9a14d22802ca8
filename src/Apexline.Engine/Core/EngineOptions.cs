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

    /// <summary>
    /// Start-up choices for scenes, by name ("race.laps" = "5"), from the command line: what a scene reads to open
    /// differently for a test, a benchmark or a look at one view. Scenes document the names they read.
    /// </summary>
    public IReadOnlyDictionary<string, string> SceneOptions { get; init; } = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>The scene option <paramref name="name"/> of the running engine, or null.</summary>
    public static string? SceneOption(string name)
        => EngineContext.Current?.Options.SceneOptions.TryGetValue(name, out var value) == true ? value : null;

    /// <summary>Folder for logs, screenshots and other per-user data.</summary>
    public string DataFolder { get; init; } = Platform.AppPaths.DefaultDataFolder();
}
