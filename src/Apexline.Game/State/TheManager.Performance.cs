using Apexline.Game.Car;
using Apexline.Vehicles;

namespace Apexline.Game.State;

public static partial class TheManager
{
    // The game scales the catalogue's figures down before the controller sees them.
    public const float TorqueDivisor = 1.3f;
    public const float SpeedDivisor = 1.2f;
    public const float StockBrakeTorque = 5000f;

    /// <summary>Loads the current car's stock torque, top speed, gear delay, handling and off-road figure into the Game state.</summary>
    public static void GetStockPerformanceValues()
    {
        var record = LoadCarRecord(currentCarID);
        if (record is null)
            return;
        engineTorqueToSet = record.stockTorque;
        maxSpeedToSet = record.stockTopSpeed;
        gearDelayToSet = record.stockGearDelay;
        steerHelperToSet = record.stockHandling;
        currentOffroadAbility = record.stockOffroadAbility;
    }

    /// <summary>
    /// Gives the vehicle controller the stock performance: torque / 1.3, top speed / 1.2, the gear delay, brake
    /// torque 5000, turbo, the engine-sound pitch of the stored engine level, full engine volume, all-wheel drive.
    /// Upgrade levels change only the sounds.
    /// </summary>
    public static void SetCarPerformance()
    {
        GetStockPerformanceValues();
        var c = carController;
        if (c is null)
            return;
        c.engineTorque = engineTorqueToSet / TorqueDivisor;
        c.maxSpeed = maxSpeedToSet / SpeedDivisor;
        c.gearShiftingDelay = gearDelayToSet;
        c.brakeTorque = StockBrakeTorque;
        c.useTurbo = true;
        if (carKeeper is { updateEnginePitch: true } keeper && EnginePitch(keeper, currentCarID) is { } pitch)
            c.maxEngineSoundPitch = pitch;
        c.maxEngineSoundVolume = 1f;
        c.wheelDrive = WheelDrive.All;
    }

    /// <summary>Loads the six stored upgrade levels of the current car into the Game state.</summary>
    public static void GetCurrentPerformanceValues()
    {
        currentEngineLevel = GameSave.GetInt(CarKeys.LevelOf(Upgrade.Engine).For(currentCarID));
        currentTransmissionLevel = GameSave.GetInt(CarKeys.LevelOf(Upgrade.Transmission).For(currentCarID));
        currentTurboLevel = GameSave.GetInt(CarKeys.LevelOf(Upgrade.Turbo).For(currentCarID));
        currentTireLevel = GameSave.GetInt(CarKeys.LevelOf(Upgrade.Tire).For(currentCarID));
        currentSuspensionLevel = GameSave.GetInt(CarKeys.LevelOf(Upgrade.Suspension).For(currentCarID));
        currentChassisLevel = GameSave.GetInt(CarKeys.LevelOf(Upgrade.Chassis).For(currentCarID));
    }

    /// <summary>
    /// Stance: camber <paramref name="camberValue"/> on all four wheels, which also widens the track (c / 400 per side
    /// at the front, c / 200 at the rear, from the measured wheel positions), and suspension travel <paramref name="heightValue"/>.
    /// </summary>
    public static void SetSuspension(float camberValue, float heightValue)
    {
        var c = carController;
        if (c is null)
            return;
        var wheels = c.Wheels;
        float[] x = [-(camberValue / 400f) - stockFrontPositionX, (camberValue / 400f) + stockFrontPositionX,
            -(camberValue / 200f) - stockRearPositionX, (camberValue / 200f) + stockRearPositionX];
        for (int i = 0; i < 4; i++)
        {
            if (wheels[i] is not { } w)
                continue;
            w.camber = camberValue;
            var p = w.transform.localPosition;
            w.transform.localPosition = new System.Numerics.Vector3(x[i], p.Y, p.Z);
            w.suspensionDistance = heightValue;
        }
    }

    /// <summary>Fills the NOS tank.</summary>
    public static void RefillNOSTank()
    {
        if (carController is { } c)
            c.NoS = maxNosTank;
    }

    /// <summary>The pitch for the engine level stored for <paramref name="carID"/>; a level past the table's end is an authoring error and keeps the controller's pitch.</summary>
    internal static float? EnginePitch(CarKeeper keeper, string carID)
    {
        int level = GameSave.GetInt(CarKeys.LevelOf(Upgrade.Engine).For(carID));
        if ((uint)level < (uint)keeper.enginePitch.Length)
            return keeper.enginePitch[level];
        Engine.Logging.Log.Warn($"Car '{carID}' has no engine pitch for engine level {level}.");
        return null;
    }
}
