/*
 * Builds the names under which per-car values are saved. A key holds only the part after the Car
 * ID, and the two are joined when a caller asks for a given car's key. One-off keys are spelt out
 * as literals, while those for painted parts and upgrades are generated from enum member names
 * into arrays that the accessors index by enum value. The full list is then assembled from both
 * kinds, all during static initialisation.
 */
namespace Apexline.Game.State;

/// <summary>A per-car save key: the Car ID followed by <see cref="Suffix"/> ("010" + "CurrentBodyColor").</summary>
public readonly record struct CarKey(string Suffix)
{
    /// <summary>The stored key of car <paramref name="carID"/>.</summary>
    public string For(string carID) => carID + Suffix;

    /// <summary>
    /// Replaces the text a record struct would generate, "CarKey { Suffix = TotalDrive }", with the
    /// bare suffix "TotalDrive".
    /// </summary>
    public override string ToString() => Suffix;
}

/// <summary>The parts a player paints: each has a colour, a softness and a metallic key.</summary>
public enum PaintedPart
{
    /// <summary>
    /// Member names become part of the stored keys, so Body yields "CurrentBodyColor"; renaming one
    /// would leave values saved under the old name unread. Values must run from 0 without gaps,
    /// because they serve as array indexes.
    /// </summary>
    Body,
    Hood,
    Roof,
    Spoiler,
    Caliper,
    Rim,
}

/// <summary>The performance upgrades: each has a level key, +1 per bought step.</summary>
public enum Upgrade
{
    /// <summary>
    /// The name goes into the stored key here too: Engine yields "CurrentEngineLevel".
    /// </summary>
    Engine,
    Transmission,
    Turbo,
    Tire,
    Suspension,
    Chassis,
}

/// <summary>
/// Every per-car save key, one accessor each, so a misspelt key is a compile error rather than a value that reads 0.
/// The game-wide keys are in <see cref="SaveKeys"/>.
/// </summary>
public static class CarKeys
{
    public static readonly CarKey VinylColor = new("CurrentVinylColor");
    public static readonly CarKey WindowColor = new("CurrentWindowColor");
    public static readonly CarKey VinylType = new("CurrentVinylType");
    public static readonly CarKey VinylName = new("CurrentVinylName");
    public static readonly CarKey RimID = new("CurrentRimID");
    public static readonly CarKey TireSizeID = new("CurrentTireSizeID");
    public static readonly CarKey TireType = new("CurrentTireType");
    public static readonly CarKey TireSideID = new("CurrentTireSideID");
    public static readonly CarKey WindowStickerID = new("CurrentWindowStickerID");
    public static readonly CarKey SpoilerID = new("CurrentSpoilerID");
    public static readonly CarKey RoofScoopID = new("CurrentRoofScoopID");
    public static readonly CarKey HoodID = new("CurrentHoodID");
    public static readonly CarKey RimType = new("CurrentRimType");
    public static readonly CarKey CamberValue = new("CurrentCamberValue");
    public static readonly CarKey SuspensionHeightValue = new("CurrentSuspensionHeightValue");
    /// <summary>
    /// Has no "Current" prefix, unlike most of its neighbours; the literal is the stored name, so
    /// making it uniform would lose touch with existing saves.
    /// </summary>
    public static readonly CarKey CarLedEnabled = new("CarLedEnabled");
    public static readonly CarKey CarLedColor = new("CurrentCarLedColor");
    public static readonly CarKey CarPointMultiplier = new("CurrentCarPointMultiplier");
    public static readonly CarKey CarAttraction = new("CurrentCarAttraction");
    public static readonly CarKey TotalDrive = new("TotalDrive");
    public static readonly CarKey TotalDrift = new("TotalDrift");
    public static readonly CarKey TotalJump = new("TotalJump");
    public static readonly CarKey WindowStickerColor = new("CurrentWindowStickerColor");
    public static readonly CarKey WindowStickerType = new("CurrentWindowStickerType");
    public static readonly CarKey BuildType = new("CurrentBuildType");
    public static readonly CarKey Weight = new("CurrentWeight");
    public static readonly CarKey StockCarViewDistance = new("StockCarViewDistance");

    /// <summary>
    /// Static initialisers run in textual order, so these four arrays must stay above the list that
    /// spreads them; below it they would still be null and type initialisation would fail.
    /// </summary>
    private static readonly CarKey[] Colors = Each<PaintedPart>(p => "Current" + p + "Color");
    private static readonly CarKey[] Softnesses = Each<PaintedPart>(p => "Current" + p + "Softness");
    private static readonly CarKey[] Metallics = Each<PaintedPart>(p => "Current" + p + "Metallic");
    private static readonly CarKey[] Levels = Each<Upgrade>(u => "Current" + u + "Level");

    /// <summary>
    /// Body is 0 and picks "CurrentBodyColor"; a number cast to the enum outside its range throws
    /// IndexOutOfRangeException.
    /// </summary>
    public static CarKey ColorOf(PaintedPart part) => Colors[(int)part];

    public static CarKey SoftnessOf(PaintedPart part) => Softnesses[(int)part];

    public static CarKey MetallicOf(PaintedPart part) => Metallics[(int)part];

    /// <summary>
    /// Turbo is 2, so it picks the third entry, "CurrentTurboLevel".
    /// </summary>
    public static CarKey LevelOf(Upgrade upgrade) => Levels[(int)upgrade];

    /// <summary>Every per-car key, each once.</summary>
    public static IReadOnlyList<CarKey> All { get; } =
    [
        .. Colors, .. Softnesses, .. Metallics, .. Levels,
        VinylColor, WindowColor, VinylType, VinylName, RimID, TireSizeID, TireType, TireSideID, WindowStickerID, SpoilerID,
        RoofScoopID, HoodID, RimType, CamberValue, SuspensionHeightValue, CarLedEnabled, CarLedColor, CarPointMultiplier,
        CarAttraction, TotalDrive, TotalDrift, TotalJump, WindowStickerColor, WindowStickerType, BuildType, Weight,
        StockCarViewDistance,
    ];

    private static CarKey[] Each<T>(Func<T, string> suffix) where T : struct, Enum
    {
        // The values come back sorted by number, so a key's position equals its enum value only
        // while the members count 0, 1, 2 and so on.
        var values = Enum.GetValues<T>();
        var keys = new CarKey[values.Length];
        for (int i = 0; i < values.Length; i++)
            keys[i] = new CarKey(suffix(values[i]));
        return keys;
    }
}
