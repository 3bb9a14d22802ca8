using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Driving;

/// <summary>The game's driving rules as plain formulas, so each is tested on its own.</summary>
public static class DrivingRules
{
    /// <summary>Skid marks on off-road ground or sand.</summary>
    public static Color OffroadSkidColor => new(1f, 0.5f, 0f, 1f);

    /// <summary>Downforce in the air per unit of gravity, N per (m/s²).</summary>
    public const float AirDownforcePerGravity = 600f;

    /// <summary>Drift mode raises the torque below this speed, km/h.</summary>
    public const float DriftTorqueBelowKmh = 35f;

    /// <summary>Rigid-body drag with <paramref name="offroadValue"/> of the wheels off-road.</summary>
    /// <param name="defaultDrag">Drag on normal ground.</param>
    /// <param name="offroadValue">0..1, a quarter per wheel.</param>
    /// <param name="offroadAbility">The car's off-road figure; 0 or less counts as 1.</param>
    public static float OffroadDrag(float defaultDrag, float offroadValue, float offroadAbility)
    {
        float ability = offroadAbility > 0f && float.IsFinite(offroadAbility) ? offroadAbility : 1f;
        return defaultDrag + offroadValue / 5f / ability;
    }

    /// <summary>Volume of the off-road rumble at <paramref name="speedKmh"/>.</summary>
    public static float OffroadVolume(float speedKmh, float offroadValue) => Mathf.Clamp01(speedKmh / 50f) * offroadValue;

    /// <summary>Start colour of the sand dust under light strength <paramref name="light"/>.</summary>
    public static Color SandDustColor(float light, float sandValue)
        => new(light, 0.7f * light, 0.5f * light, Mathf.Clamp01(light * sandValue));

    /// <summary>
    /// Self-righting torque in the air: the car's up, rotated ahead along its spin, is pulled towards world up.
    /// Returned as an angular acceleration, rad/s², so it acts alike on every car.
    /// </summary>
    public static Vector3 AirStabilisingTorque(Vector3 carUp, Vector3 angularVelocity, float stability, float stabilitySpeed)
    {
        if (!(stabilitySpeed > 0f))
            return Vector3.Zero;
        float spin = angularVelocity.Length();
        var predictedUp = carUp;
        if (spin > 1e-6f)
        {
            float degrees = spin * 57.29578f * stability / stabilitySpeed;
            predictedUp = Vector3.Transform(carUp, Quaternion.CreateFromAxisAngle(angularVelocity / spin, degrees * MathF.PI / 180f));
        }
        return Vector3.Cross(predictedUp, Vector3.UnitY) * stabilitySpeed;
    }

    /// <summary>Engine torque to use this step.</summary>
    public static float EngineTorque(bool driftingNow, float speedKmh, float defaultTorque, float driftTorque)
        => driftingNow && speedKmh < DriftTorqueBelowKmh ? driftTorque : defaultTorque;

    /// <summary>Drift-mode yaw acceleration about the car's up axis, rad/s².</summary>
    public static float DriftYawAcceleration(float steer, float gas) => steer * gas * 1.15f;

    /// <summary>Drift-mode forward acceleration along the car's heading, m/s².</summary>
    public static float DriftForwardAcceleration(float speedKmh, float steer) => speedKmh / 30f * MathF.Abs(steer);

    /// <summary>Base forward stiffness a wheel's friction work starts from at <paramref name="speedKmh"/>.</summary>
    public static float BaseForwardStiffness(float speedKmh, float defaultBase) => speedKmh > 16f && speedKmh < 34f ? 1f : defaultBase;

    /// <summary>Force application point distance allowed in drift mode.</summary>
    public static float DriftForceApplicationPoint(float authored) => Mathf.Clamp(authored, 0.1f, 1f);

    /// <summary>Skid-sound pitch: from the car's own pitch at silence to 0.9 at full skid volume.</summary>
    public static float SkidPitch(float carSkidPitch, float skidVolume) => Mathf.Lerp(carSkidPitch, 0.9f, skidVolume);
}
