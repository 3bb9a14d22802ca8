using System.Numerics;
using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Camera;

/// <summary>The chase camera's height, yaw and shake rules as formulas.</summary>
public static class ChaseRules
{
    /// <summary>Shake end offset at full factor, metres.</summary>
    public static readonly Vector3 ShakeAmplitude = new(0.05f, 0.04f, 0f);

    /// <summary>
    /// Height the camera heads for: the car plus the chase height, and on the ground a third of the rear-minus-front
    /// wheel height in the direction of travel, so the view tilts with slopes.
    /// </summary>
    public static float TargetHeight(float carY, float chaseHeight, bool grounded, float rearLeftY, float frontLeftY, int direction)
        => carY + chaseHeight + (grounded ? (rearLeftY - frontLeftY) / 3f * direction : 0f);

    /// <summary>Height interpolation factor for one frame.</summary>
    public static float HeightFactor(bool grounded, float dt) => Mathf.Clamp01((grounded ? 15f : 8f) * dt);

    /// <summary>Yaw damping at <paramref name="speedKmh"/>: none standing, 5 from 40 km/h.</summary>
    public static float RotationDamping(float speedKmh) => 5f * Mathf.Clamp01(MathF.Abs(speedKmh) / 40f);

    /// <summary>Yaw interpolation factor for one frame.</summary>
    public static float YawFactor(float speedKmh, float dt) => RotationDamping(speedKmh) / 1.5f * dt;

    /// <summary>Yaw the camera heads for: the car's, turned round while reversing faster than 10 km/h.</summary>
    public static float TargetYaw(float carYaw, float signedSpeedKmh) => signedSpeedKmh < -10f ? carYaw + 180f : carYaw;

    /// <summary>End offset of the drift shake from the rear-left tyre's slips and the pedals.</summary>
    public static Vector3 DriftShake(float speedKmh, float forwardSlip, float sidewaysSlip, float gas, float handbrake, float offroadMultiplier)
    {
        float rise = Mathf.Clamp01(speedKmh / 10f);
        float fade = speedKmh == 0f ? 1f : Mathf.Clamp01(60f / speedKmh);
        float slip = (1f + forwardSlip) * (1f + sidewaysSlip) - 1f;
        return ShakeAmplitude * (rise * fade * slip * (gas + handbrake) * offroadMultiplier);
    }

    /// <summary>Field of view widening from the minimum standing to the maximum at <paramref name="fullAtKmh"/>.</summary>
    public static float FieldOfView(float minFov, float maxFov, float speedKmh, float fullAtKmh)
        => Mathf.Lerp(minFov, maxFov, fullAtKmh > 0f ? MathF.Abs(speedKmh) / fullAtKmh : 1f);
}
