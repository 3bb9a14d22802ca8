namespace Apexline.Content.Scenes.Race;

/// <summary>
/// Start-up choices of the race scene. <see cref="Autoplay"/> puts an AI driver in the player's car so a whole race
/// runs without input; the executable's --autoplay sets it, and so does the environment variable APEXLINE_AUTOPLAY=1.
/// </summary>
public static class RaceOptions
{
    public const string AutoplayVariable = "APEXLINE_AUTOPLAY";

    private static bool? autoplay;

    public static bool Autoplay
    {
        get => autoplay ?? Environment.GetEnvironmentVariable(AutoplayVariable) == "1";
        set => autoplay = value;
    }

    public const string LapsVariable = "APEXLINE_RACE_LAPS";
    public const string CameraVariable = "APEXLINE_RACE_CAMERA";

    private static int? laps;
    private static string? camera;

    /// <summary>Laps of a race: 3, or 1..20 from APEXLINE_RACE_LAPS.</summary>
    public static int Laps
    {
        get => laps ?? (int.TryParse(Environment.GetEnvironmentVariable(LapsVariable), System.Globalization.CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 20 ? n : 3);
        set => laps = value;
    }

    /// <summary>Name of the race camera to switch to once the grid starts ("Driver Camera", "TV Camera"...), or null for
    /// the first; from APEXLINE_RACE_CAMERA. For looking at a view without pressing the camera button.</summary>
    public static string? Camera
    {
        get => camera ?? Environment.GetEnvironmentVariable(CameraVariable);
        set => camera = value;
    }
}
