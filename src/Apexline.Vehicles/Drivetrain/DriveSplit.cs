namespace Apexline.Vehicles.Drivetrain;

/// <summary>Share of the drive torque each wheel gets (front-left, front-right, rear-left, rear-right), summing to 1.</summary>
public static class DriveSplit
{
    /// <summary>Rear share of a biased four-wheel drive.</summary>
    public const float BiasedRearShare = 0.7f;

    /// <summary>The share of wheel <paramref name="index"/> (0 FL, 1 FR, 2 RL, 3 RR) under <paramref name="drive"/>.</summary>
    public static float Share(WheelDrive drive, int index)
    {
        bool front = index < 2;
        return drive switch
        {
            WheelDrive.Front => front ? 0.5f : 0f,
            WheelDrive.Rear => front ? 0f : 0.5f,
            WheelDrive.Biased => front ? (1f - BiasedRearShare) * 0.5f : BiasedRearShare * 0.5f,
            _ => 0.25f,
        };
    }

    /// <summary>Whether wheel <paramref name="index"/> gets any drive under <paramref name="drive"/>.</summary>
    public static bool IsDriven(WheelDrive drive, int index) => Share(drive, index) > 0f;
}
