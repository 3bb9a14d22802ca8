using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Aids;

/// <summary>
/// Electronic stability: compares the yaw rate with the one the steering asks for and brakes one wheel to
/// correct it: the outer front wheel against oversteer, the inner rear wheel against understeer. Yaw rates are
/// rad/s about the car's up axis, positive turning right.
/// </summary>
public sealed class StabilityProgram
{
    /// <summary>Yaw-rate error tolerated before braking, rad/s.</summary>
    public float margin = 0.12f;

    /// <summary>Brake share per rad/s of error beyond the margin.</summary>
    public float gain = 1.5f;

    /// <summary>Below this speed the program stays out, km/h.</summary>
    public float minSpeedKmh = 20f;

    /// <summary>Highest share of the brake torque it uses on a wheel.</summary>
    public float maxBrakeShare = 0.6f;

    /// <summary>Share of the engine torque left while correcting.</summary>
    public float throttleShare { get; private set; } = 1f;

    /// <summary>
    /// Writes the extra brake share of each wheel (0 FL, 1 FR, 2 RL, 3 RR) into <paramref name="brakeShares"/>.
    /// </summary>
    public void Compute(float yawRate, float expectedYawRate, float speedKmh, Span<float> brakeShares)
    {
        brakeShares.Clear();
        throttleShare = 1f;
        float error = yawRate - expectedYawRate;
        if (speedKmh < minSpeedKmh || MathF.Abs(error) <= margin)
            return;
        float amount = Mathf.Clamp((MathF.Abs(error) - margin) * gain, 0f, maxBrakeShare);
        bool oversteer = MathF.Abs(yawRate) > MathF.Abs(expectedYawRate);
        // Braking a left wheel yaws the car left; a right wheel, right.
        bool brakeLeft = error > 0f;
        int wheel = (oversteer ? 0 : 2) + (brakeLeft ? 0 : 1);
        brakeShares[wheel] = amount;
        throttleShare = 1f - amount;
    }

    /// <summary>Yaw rate a car of wheelbase <paramref name="wheelbase"/> m asks for at <paramref name="forwardSpeed"/> m/s with the front wheels at <paramref name="steerDegrees"/>, capped by what <paramref name="grip"/> g can hold.</summary>
    public static float ExpectedYawRate(float forwardSpeed, float steerDegrees, float wheelbase, float grip = 1f)
    {
        if (!(wheelbase > 0f))
            return 0f;
        float rate = forwardSpeed * MathF.Tan(steerDegrees * MathF.PI / 180f) / wheelbase;
        float speed = MathF.Max(MathF.Abs(forwardSpeed), 1f);
        float cap = grip * 9.81f / speed;
        return Mathf.Clamp(rate, -cap, cap);
    }
}
