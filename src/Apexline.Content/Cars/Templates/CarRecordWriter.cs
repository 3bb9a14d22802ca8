/*
 * Copies one car design into a flat stock record, adding fixed defaults for what the design does
 * not hold and deriving the menu bars, the attraction and the wheel offsets. PitchTable separately
 * works out an engine pitch for each engine level. Neither method keeps state, and
 * DriveableCarFactory calls both while it builds a car.
 */
using Apexline.Content.Cars.Catalogue;
using Apexline.Engine.Graphics;
using Apexline.Game.Car;

namespace Apexline.Content.Cars.Templates;

/// <summary>Fills a car template's catalogue record and keeper from its <see cref="CarDesign"/>.</summary>
public static class CarRecordWriter
{
    private static readonly Color WindowTint = new(0.04f, 0.05f, 0.06f, 0.62f);

    public static void Fill(StockCarProperties r, CarDesign s)
    {
        r.carID = s.Id;
        r.requiredLevel = s.Level;
        r.price = s.Price;
        r.diamondPrice = s.DiamondPrice;
        r.stockColor = s.Paint;
        r.stockBodySoftness = 0.97f;
        r.stockRimColor = s.RimColor;
        r.stockTireSizeID = s.TireSizeId;
        r.stockTireType = "Standard";
        r.stockRimID = s.RimId;
        r.stockTorque = s.Torque;
        r.stockTopSpeed = s.TopSpeed;
        r.stockHandling = s.Handling;
        r.stockTireTime = 1f;
        r.stockDurability = 1f;
        r.stockTransmissionType = "Automatic";
        r.stockGearDelay = s.GearDelay;
        // Menu bars: 0..1 against the quickest car of the catalogue.
        r.stockAccelerationMenu = Math.Clamp(s.Torque / s.Weight / 0.85f, 0f, 1f);
        // Clamped so a car beyond the reference still shows just a full bar: a top speed of 270
        // gives 270 / 360 = 0.75, and 400 gives 1.
        r.stockTopSpeedMenu = Math.Clamp(s.TopSpeed / 360f, 0f, 1f);
        r.stockHandlingMenu = Math.Clamp(s.Handling / 0.5f, 0f, 1f);
        r.electricLevel = 0;
        r.stockRimMetallic = s.RimMetallic;
        r.stockRimSoftness = s.RimSoftness;
        r.stockWindowColor = WindowTint;
        r.stockBuildType = "Street";
        r.stockCamber = s.Camber;
        r.stockSuspensionHeight = s.SuspensionHeight;
        r.stockCarAttraction = s.Level * 2f;
        r.stockLevelPointMultiplier = s.LevelPointMultiplier;
        r.stockFrontLightColor = new Color(1f, 0.95f, 0.85f);
        r.stockRearLightColor = new Color(1f, 0.05f, 0.03f);
        r.stockCarViewDistance = s.ViewDistance;
        r.stockCaliperColor = s.CaliperColor;
        r.stockOffroadAbility = s.OffroadAbility;
        r.aerodynamicMultiplier = 1f;
        r.carType = s.CarType;
        r.fuelType = s.FuelType;
        r.weight = s.Weight;
        // These are offsets from the centre line, not full widths: CarChassis doubles the same
        // values to get the track.
        var wheels = s.Style().Body.Wheels;
        r.stockFrontPositionX = wheels.FrontTrack;
        r.stockRearPositionX = wheels.RearTrack;
        r.headLensStrenght = s.HeadLensStrength;
    }

    public static float[] PitchTable(CarDesign s)
    {
        // One slot for each level from 0 to MaxEngineLevel inclusive, hence the + 1. With a base
        // of 0.8 and a step of 0.05, level 2 gets 0.9.
        var table = new float[CarCatalogue.MaxEngineLevel + 1];
        for (int level = 0; level < table.Length; level++)
            table[level] = s.BasePitch + (level * s.PitchStep);
        return table;
    }
}
