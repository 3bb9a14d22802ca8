using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Drivetrain;

/// <summary>Fades the drive out over the last few km/h below a speed limit so the car settles on it.</summary>
public static class TopSpeedLimiter
{
    /// <summary>Width of the fade below the limit, km/h.</summary>
    public const float FadeKmh = 1.5f;

    /// <summary>Share of the drive left at <paramref name="speedKmh"/> (absolute) under <paramref name="limitKmh"/>: 1 well below, 0 at or above.</summary>
    public static float DriveShare(float speedKmh, float limitKmh)
        => Mathf.Clamp01((limitKmh - MathF.Abs(speedKmh)) / FadeKmh);
}
