namespace Apexline.Game.World.Traffic;

/// <summary>
/// The Intelligent Driver Model: the acceleration that keeps a safe time gap behind the car ahead, brakes smoothly
/// for slower cars, stops a standstill gap behind a stopped one and tends to the desired speed on a clear road.
/// </summary>
public static class CarFollowing
{
    /// <summary>Time headway, s.</summary>
    public const float TimeHeadway = 1.5f;

    /// <summary>Gap kept at a standstill, m.</summary>
    public const float StandstillGap = 2f;

    /// <summary>Comfortable acceleration and deceleration, m/s².</summary>
    public const float Acceleration = 1.4f;
    public const float Deceleration = 2.5f;

    /// <summary>The hardest braking a car can do, m/s².</summary>
    public const float EmergencyBraking = 8f;

    /// <summary>
    /// Acceleration of a car at <paramref name="speed"/> wanting <paramref name="desired"/>, with the car ahead
    /// <paramref name="gap"/> metres away bumper to bumper and going <paramref name="leaderSpeed"/> (a gap of
    /// <see cref="float.PositiveInfinity"/> means a clear road). Clamped to emergency braking.
    /// </summary>
    public static float Accelerate(float speed, float desired, float gap, float leaderSpeed)
    {
        float free = 1f - Pow4(speed / MathF.Max(desired, 0.1f));
        float interaction = 0f;
        if (!float.IsPositiveInfinity(gap))
        {
            float dv = speed - leaderSpeed;
            float wanted = StandstillGap + MathF.Max(0f, (speed * TimeHeadway) + (speed * dv / (2f * MathF.Sqrt(Acceleration * Deceleration))));
            float s = MathF.Max(gap, 0.1f);
            interaction = (wanted / s) * (wanted / s);
        }
        return Math.Clamp(Acceleration * (free - interaction), -EmergencyBraking, Acceleration);
    }

    private static float Pow4(float x)
    {
        float x2 = x * x;
        return x2 * x2;
    }
}
