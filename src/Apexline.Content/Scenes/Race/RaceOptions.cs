using System.Globalization;
using Apexline.Engine.Core;

namespace Apexline.Content.Scenes.Race;

/// <summary>
/// Start-up choices of the race scene, read from the engine's scene options (the executable's --autoplay, --laps
/// and --race-camera). A test or benchmark may set them in code instead; that lasts until the next engine starts.
/// </summary>
public static class RaceOptions
{
    /// <summary>"1" puts an AI driver in the player's car so a whole race runs without input.</summary>
    public const string AutoplayOption = "race.autoplay";

    /// <summary>Laps of a race, 1..20 (3 when absent or out of range).</summary>
    public const string LapsOption = "race.laps";

    /// <summary>Name of the race camera to switch to once the grid starts ("Driver Camera", "TV Camera"...).</summary>
    public const string CameraOption = "race.camera";

    public const int DefaultLaps = 3;
    public const int MaximumLaps = 20;

    private static bool? autoplay;
    private static int? laps;
    private static string? camera;

    static RaceOptions() => RunStatics.Register(static () => (autoplay, laps, camera) = (null, null, null));

    public static bool Autoplay
    {
        get => autoplay ?? EngineOptions.SceneOption(AutoplayOption) == "1";
        set => autoplay = value;
    }

    public static int Laps
    {
        get => laps ?? (int.TryParse(EngineOptions.SceneOption(LapsOption), CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= MaximumLaps ? n : DefaultLaps);
        set => laps = value;
    }

    /// <summary>The race camera to start on, or null for the first. For looking at a view without pressing the camera button.</summary>
    public static string? Camera
    {
        get => camera ?? EngineOptions.SceneOption(CameraOption);
        set => camera = value;
    }
}
