namespace Apexline.Game.State;

/// <summary>The game-wide save keys read and written in more than one place; the per-car keys are in <see cref="CarKeys"/>.</summary>
public static class SaveKeys
{
    public const string Cash = "Cash";
    public const string Diamond = "Diamond";
    public const string CurrentCarID = "CurrentCarID";
    public const string GameStatus = "GameStatus";
    public const string LevelPoint = "LevelPoint";
    public const string CurrentGraphicsLevel = "CurrentGraphicsLevel";
    public const string CarViewDistanceMultiplier = "CarViewDistanceMultiplier";

    /// <summary>1 once map <paramref name="mapID"/> was bought.</summary>
    public static string MapOwned(string mapID) => "Map" + mapID;

    /// <summary>Best drift score on map <paramref name="mapID"/>.</summary>
    public static string MapBestScore(string mapID) => "Map" + mapID + "BestScore";

    /// <summary>Drift distance on map <paramref name="mapID"/>, summed.</summary>
    public static string MapTotalDrift(string mapID) => "Map" + mapID + "TotalDrift";

    /// <summary>Best drift score with car <paramref name="carID"/> (kept apart from the car's own "TotalDrift").</summary>
    public static string CarBestScore(string carID) => "Car" + carID + "BestScore";

    /// <summary>Drift distance with car <paramref name="carID"/>, summed per drive.</summary>
    public static string CarTotalDrift(string carID) => "Car" + carID + "TotalDrift";
}
