using Apexline.Engine.Assets;
using Apexline.Engine.Logging;
using Apexline.Game.Car;

namespace Apexline.Game.State;

public static partial class TheManager
{
    /// <summary>
    /// Refreshes the selected car's part of the Game state from the save store: with <paramref name="getRealCarValues"/>
    /// the Car ID is re-read from "CurrentCarID" first. A Car ID without a catalogue record keeps the level it had.
    /// </summary>
    public static void GetCurrentCarValues(bool getRealCarValues)
    {
        if (getRealCarValues)
            currentCarID = GameSave.GetString(SaveKeys.CurrentCarID);
        var record = LoadCarRecord(currentCarID);
        if (record is not null)
            currentCarLevel = record.requiredLevel;
        currentRimType = CarString(CarKeys.RimType);
        currentRimID = CarString(CarKeys.RimID);
        currentTireSizeID = CarString(CarKeys.TireSizeID);
        currentTireType = CarString(CarKeys.TireType);
        currentHoodID = CarString(CarKeys.HoodID);
        currentRoofScoopID = CarString(CarKeys.RoofScoopID);
        currentSpoilerID = CarString(CarKeys.SpoilerID);
        currentVinylID = CarString(CarKeys.VinylName);
        currentVinylType = CarString(CarKeys.VinylType);
        currentWindowStickerID = CarString(CarKeys.WindowStickerID);
        currentTireSideID = CarString(CarKeys.TireSideID);
    }

    /// <summary>The catalogue record on the template "CarPrefabs/" + <paramref name="carID"/> + "_Car", or null.</summary>
    public static StockCarProperties? LoadCarRecord(string carID)
    {
        var path = StoredPath.Join(ResourcePaths.CarPrefabs, carID, "_Car");
        if (path is null)
            return null;
        var record = Resources.Load<StockCarProperties>(path);
        if (record is null)
            Log.Warn($"No car record at '{path}'.");
        return record;
    }

    private static string CarString(CarKey key) => GameSave.GetString(key.For(currentCarID));
}
