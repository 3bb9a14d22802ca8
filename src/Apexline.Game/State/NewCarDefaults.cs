using Apexline.Engine.Graphics;
using Apexline.Game.Car;

namespace Apexline.Game.State;

/// <summary>
/// The keys written for a car when it becomes owned (the first run's starter car and every purchase), in one
/// fixed order. Upgrade levels, LED keys, the hood ID and the rim type are left unwritten and read 0 or "".
/// </summary>
public static class NewCarDefaults
{
    private const float StartSoftness = 0.97f;

    private static readonly string[] PaintedParts = ["Body", "Spoiler", "Hood", "Roof", "Caliper"];

    public static void Write(string carID, StockCarProperties record)
    {
        SetString(carID, "CurrentSpoilerID", "010");
        SetString(carID, "CurrentRoofScoopID", "010");
        SetString(carID, "CurrentTireSizeID", record.stockTireSizeID);
        SetString(carID, "CurrentTireType", "Standard");
        SetString(carID, "CurrentRimID", record.stockRimID);
        SetColor(carID, "CurrentBodyColor", record.stockColor);
        SetColor(carID, "CurrentHoodColor", record.stockColor);
        SetColor(carID, "CurrentRoofColor", record.stockColor);
        SetColor(carID, "CurrentSpoilerColor", record.stockColor);
        SetColor(carID, "CurrentCaliperColor", record.stockCaliperColor);
        SetString(carID, "CurrentVinylType", "Plain");
        SetString(carID, "CurrentVinylName", "000");
        SetColor(carID, "CurrentVinylColor", Color.white);
        // Cleared first and then set from the record further down, as the game always wrote it.
        SetColor(carID, "CurrentWindowColor", Color.clear);
        SetColor(carID, "CurrentWindowStickerColor", Color.white);
        SetString(carID, "CurrentWindowStickerID", "000");
        SetString(carID, "CurrentWindowStickerType", "First");
        SetColor(carID, "CurrentRimColor", record.stockRimColor);
        SetString(carID, "CurrentTireSideID", "010");
        foreach (var part in PaintedParts)
            SetFloat(carID, "Current" + part + "Softness", StartSoftness);
        foreach (var part in PaintedParts)
            SetFloat(carID, "Current" + part + "Metallic", 0f);
        SetFloat(carID, "CurrentRimSoftness", record.stockRimSoftness);
        SetFloat(carID, "CurrentRimMetallic", record.stockRimMetallic);
        SetColor(carID, "CurrentWindowColor", record.stockWindowColor);
        SetString(carID, "CurrentBuildType", "Street");
        SetFloat(carID, "CurrentWeight", record.weight);
        SetFloat(carID, "CurrentSuspensionHeightValue", record.stockSuspensionHeight);
        SetFloat(carID, "CurrentCamberValue", record.stockCamber);
        SetFloat(carID, "StockCarViewDistance", record.stockCarViewDistance);
        SetFloat(carID, "CurrentCarPointMultiplier", record.stockLevelPointMultiplier);
    }

    private static void SetString(string carID, string suffix, string value) => GameSave.SetString(carID + suffix, value);

    private static void SetFloat(string carID, string suffix, float value) => GameSave.SetFloat(carID + suffix, value);

    private static void SetColor(string carID, string suffix, Color value) => GameSave.SetColor(carID + suffix, value);
}
