namespace Apexline.Vehicles.Drivetrain;

/// <summary>When the gas is cut to keep the engine off its red line.</summary>
public static class RevLimiter
{
    /// <summary>
    /// True while <paramref name="rpm"/> is at or above 1.05 × <paramref name="maxRpm"/> with the limiter on,
    /// or at or above <paramref name="maxRpm"/> with it off.
    /// </summary>
    public static bool CutsGas(float rpm, float maxRpm, bool useRevLimiter)
        => rpm >= (useRevLimiter ? 1.05f : 1f) * maxRpm;
}
