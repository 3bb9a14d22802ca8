/*
 * Fills in a newly owned car's save entries from its catalogue record plus fixed starting values.
 * Write goes through three small helpers, which turn a car ID and a CarKey into the full key and
 * pass the value to GameSave. Nothing is read first, so running it for a car that already has
 * entries puts its paint, parts and tuning back to these defaults. It opens no transaction itself;
 * grouping the writes is up to the caller.
 */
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

    /// <summary>
    /// Rim is left out because its softness and metallic values come from the record. The order
    /// here is also the write order in both loops.
    /// </summary>
    private static readonly PaintedPart[] PaintedParts = [PaintedPart.Body, PaintedPart.Spoiler, PaintedPart.Hood, PaintedPart.Roof, PaintedPart.Caliper];

    /// <summary>
    /// The record must not be null; FirstRun checks that before calling.
    /// </summary>
    public static void Write(string carID, StockCarProperties record)
    {
        SetString(carID, CarKeys.SpoilerID, "010");
        SetString(carID, CarKeys.RoofScoopID, "010");
        SetString(carID, CarKeys.TireSizeID, record.stockTireSizeID);
        SetString(carID, CarKeys.TireType, "Standard");
        SetString(carID, CarKeys.RimID, record.stockRimID);
        SetColor(carID, CarKeys.ColorOf(PaintedPart.Body), record.stockColor);
        SetColor(carID, CarKeys.ColorOf(PaintedPart.Hood), record.stockColor);
        SetColor(carID, CarKeys.ColorOf(PaintedPart.Roof), record.stockColor);
        SetColor(carID, CarKeys.ColorOf(PaintedPart.Spoiler), record.stockColor);
        SetColor(carID, CarKeys.ColorOf(PaintedPart.Caliper), record.stockCaliperColor);
        SetString(carID, CarKeys.VinylType, "Plain");
        SetString(carID, CarKeys.VinylName, "000");
        SetColor(carID, CarKeys.VinylColor, Color.white);
        // Cleared first and then set from the record further down, as the game always wrote it.
        SetColor(carID, CarKeys.WindowColor, Color.clear);
        SetColor(carID, CarKeys.WindowStickerColor, Color.white);
        SetString(carID, CarKeys.WindowStickerID, "000");
        SetString(carID, CarKeys.WindowStickerType, "First");
        SetColor(carID, CarKeys.ColorOf(PaintedPart.Rim), record.stockRimColor);
        SetString(carID, CarKeys.TireSideID, "010");
        // Two loops rather than one: all five softness keys are written before the first metallic
        // key, and merging them would interleave the writes.
        foreach (var part in PaintedParts)
            SetFloat(carID, CarKeys.SoftnessOf(part), StartSoftness);
        foreach (var part in PaintedParts)
            SetFloat(carID, CarKeys.MetallicOf(part), 0f);
        SetFloat(carID, CarKeys.SoftnessOf(PaintedPart.Rim), record.stockRimSoftness);
        SetFloat(carID, CarKeys.MetallicOf(PaintedPart.Rim), record.stockRimMetallic);
        // This second write decides the window colour; without it the car would keep Color.clear.
        SetColor(carID, CarKeys.WindowColor, record.stockWindowColor);
        SetString(carID, CarKeys.BuildType, "Street");
        SetFloat(carID, CarKeys.Weight, record.weight);
        SetFloat(carID, CarKeys.SuspensionHeightValue, record.stockSuspensionHeight);
        SetFloat(carID, CarKeys.CamberValue, record.stockCamber);
        SetFloat(carID, CarKeys.StockCarViewDistance, record.stockCarViewDistance);
        SetFloat(carID, CarKeys.CarPointMultiplier, record.stockLevelPointMultiplier);
    }

    private static void SetString(string carID, CarKey key, string value) => GameSave.SetString(key.For(carID), value);

    private static void SetFloat(string carID, CarKey key, float value) => GameSave.SetFloat(key.For(carID), value);

    /// <summary>
    /// Colours are saved as encoded strings, so they must be read back with GameSave.GetColor.
    /// </summary>
    private static void SetColor(string carID, CarKey key, Color value) => GameSave.SetColor(key.For(carID), value);
}
