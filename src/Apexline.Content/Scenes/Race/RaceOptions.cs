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

    /// <summary>Laps of a race.</summary>
    public static int Laps { get; set; } = 3;
}
