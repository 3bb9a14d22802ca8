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
        currentRimType = CarString("CurrentRimType");
        currentRimID = CarString("CurrentRimID");
        currentTireSizeID = CarString("CurrentTireSizeID");
        currentTireType = CarString("CurrentTireType");
        currentHoodID = CarString("CurrentHoodID");
        currentRoofScoopID = CarString("CurrentRoofScoopID");
        currentSpoilerID = CarString("CurrentSpoilerID");
        currentVinylID = CarString("CurrentVinylName");
        currentVinylType = CarString("CurrentVinylType");
        currentWindowStickerID = CarString("CurrentWindowStickerID");
        currentTireSideID = CarString("CurrentTireSideID");
    }

    /// <summary>The catalogue record on the template "CarPrefabs/" + <paramref name="carID"/> + "_Car", or null.</summary>
    public static StockCarProperties? LoadCarRecord(string carID)
    {
        var path = StoredPath.Join("CarPrefabs/", carID, "_Car");
        if (path is null)
            return null;
        var record = Resources.Load<StockCarProperties>(path);
        if (record is null)
            Log.Warn($"No car record at '{path}'.");
        return record;
    }

    private static string CarString(string suffix) => GameSave.GetString(currentCarID + suffix);
}
