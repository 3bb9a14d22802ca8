namespace Apexline.Game.State;

/// <summary>
/// A distance unit the player can choose: its name in the save store, its label on the read-outs and its length in
/// kilometres' terms. The drive and the garage both switch with it, so the choice made in one holds in the other.
/// </summary>
public sealed record DistanceUnit(string SavedName, string Label, float PerKilometre)
{
    public const string SaveKey = "DistanceUnit";

    public static readonly DistanceUnit Kilometres = new("KM", "KM", 1f);
    public static readonly DistanceUnit Miles = new("Mile", "MI", 0.621371f);

    public bool IsMiles => ReferenceEquals(this, Miles);

    /// <summary>The unit saved last; null when none (or something unknown) is saved, so the scene keeps its kilometre defaults.</summary>
    public static DistanceUnit? Saved() => GameSave.GetString(SaveKey) switch
    {
        "KM" => Kilometres,
        "Mile" => Miles,
        _ => null,
    };

    public void Save() => GameSave.SetString(SaveKey, SavedName);
}
