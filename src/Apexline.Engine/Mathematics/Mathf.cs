namespace Apexline.Engine.Mathematics;

/// <summary>Single-precision maths helpers for game code. Angles are degrees unless a member says radians.</summary>
public static class Mathf
{
    /// <summary>π.</summary>
    public const float PI = MathF.PI;

    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The smallest positive float.</summary>
    public const float Epsilon = float.Epsilon;

    /// <summary>Positive infinity.</summary>
    public const float Infinity = float.PositiveInfinity;

    /// <summary>Negative infinity.</summary>
    public const float NegativeInfinity = float.NegativeInfinity;

    /// <summary>Absolute value.</summary>
    public static float Abs(float value) => MathF.Abs(value);

    /// <summary>Absolute value; int.MinValue stays int.MinValue instead of throwing.</summary>
    public static int Abs(int value) => value < 0 ? unchecked(-value) : value;

    /// <summary>+1 for values ≥ 0 (zero included), −1 otherwise.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    /// <summary>The smaller of two values.</summary>
    public static float Min(float a, float b) => a < b ? a : b;

    /// <summary>The smallest of three values.</summary>
    public static float Min(float a, float b, float c) => Min(Min(a, b), c);

    /// <summary>The smallest of the values; 0 when there are none.</summary>
    public static float Min(params ReadOnlySpan<float> values) => Fold(values, static (a, b) => Min(a, b));

    /// <summary>The smaller of two values.</summary>
    public static int Min(int a, int b) => a < b ? a : b;

    /// <summary>The smallest of three values.</summary>
    public static int Min(int a, int b, int c) => Min(Min(a, b), c);

    /// <summary>The smallest of the values; 0 when there are none.</summary>
    public static int Min(params ReadOnlySpan<int> values) => Fold(values, static (a, b) => Min(a, b));

    /// <summary>The larger of two values.</summary>
    public static float Max(float a, float b) => a > b ? a : b;

    /// <summary>The largest of three values.</summary>
    public static float Max(float a, float b, float c) => Max(Max(a, b), c);

    /// <summary>The largest of the values; 0 when there are none.</summary>
    public static float Max(params ReadOnlySpan<float> values) => Fold(values, static (a, b) => Max(a, b));

    /// <summary>The larger of two values.</summary>
    public static int Max(int a, int b) => a > b ? a : b;

    /// <summary>The largest of three values.</summary>
    public static int Max(int a, int b, int c) => Max(Max(a, b), c);

    /// <summary>The largest of the values; 0 when there are none.</summary>
    public static int Max(params ReadOnlySpan<int> values) => Fold(values, static (a, b) => Max(a, b));

    /// <summary>Limits a value to [min, max].</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>Limits a value to [min, max].</summary>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>Limits a value to [0, 1].</summary>
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>Linear interpolation from a to b; t is clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => LerpUnclamped(a, b, Clamp01(t));

    /// <summary>Linear interpolation from a to b; t is used as given, so it extrapolates outside [0, 1].</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where value lies between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>Interpolates between two angles in degrees along the shorter way round; t is clamped to [0, 1].</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>Moves current towards target by at most maxDelta, never past it (a negative maxDelta moves away).</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        float difference = target - current;
        return Abs(difference) <= maxDelta ? target : current + Sign(difference) * maxDelta;
    }

    /// <summary>As <see cref="MoveTowards"/> for angles in degrees, going the shorter way round.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        return Abs(delta) <= maxDelta ? target : MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>The shortest signed difference from current to target in degrees, in (−180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Wraps t into [0, length); length must be positive (0 is returned otherwise).</summary>
    public static float Repeat(float t, float length)
    {
        if (!(length > 0f))
            return 0f;
        // Clamped because t − floor(t/length)·length can round up to length itself.
        float wrapped = t - MathF.Floor(t / length) * length;
        return wrapped < length ? Clamp(wrapped, 0f, length) : 0f;
    }

    /// <summary>Bounces t back and forth between 0 and length.</summary>
    public static float PingPong(float t, float length)
    {
        float wrapped = Repeat(t, length * 2f);
        return length - Abs(wrapped - length);
    }

    /// <summary>Hermite ease (3t² − 2t³) from from to to; t is clamped to [0, 1].</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        return LerpUnclamped(from, to, t * t * (3f - 2f * t));
    }

    /// <summary>
    /// Eases current towards target with a critically damped spring. smoothTime is roughly the time in
    /// seconds to reach the target (at least 0.0001), maxSpeed caps the speed in units per second and
    /// deltaTime is the step in seconds (a step of 0 or less changes nothing). currentVelocity carries
    /// the spring's speed between calls. The result never overshoots the target.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f))
            return current;
        smoothTime = Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float decay = SpringDecay(omega * deltaTime);

        float maxChange = maxSpeed * smoothTime;
        float change = Clamp(current - target, -maxChange, maxChange);
        float goal = current - change;
        float temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        float output = goal + (change + temp) * decay;

        if (target - current > 0f == output > target)
        {
            output = target;
            currentVelocity = 0f;
        }
        return output;
    }

    /// <summary>True when a and b differ by less than a millionth of the larger magnitude.</summary>
    public static bool Approximately(float a, float b) =>
        Abs(b - a) < Max(1e-6f * Max(Abs(a), Abs(b)), Epsilon * 8f);

    /// <summary>Rounds to the nearest whole number; halves go to the even neighbour (0.5 → 0, 1.5 → 2, 2.5 → 2).</summary>
    public static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>As <see cref="Round"/>, as an int.</summary>
    public static int RoundToInt(float value) => (int)Round(value);

    /// <summary>The largest whole number not above value.</summary>
    public static float Floor(float value) => MathF.Floor(value);

    /// <summary>The smallest whole number not below value.</summary>
    public static float Ceil(float value) => MathF.Ceiling(value);

    /// <summary>As <see cref="Floor"/>, as an int.</summary>
    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    /// <summary>As <see cref="Ceil"/>, as an int.</summary>
    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>Square root (NaN for negative values).</summary>
    public static float Sqrt(float value) => MathF.Sqrt(value);

    /// <summary>value raised to power.</summary>
    public static float Pow(float value, float power) => MathF.Pow(value, power);

    /// <summary>e raised to power.</summary>
    public static float Exp(float power) => MathF.Exp(power);

    /// <summary>Natural logarithm.</summary>
    public static float Log(float value) => MathF.Log(value);

    /// <summary>Logarithm in the given base.</summary>
    public static float Log(float value, float newBase) => MathF.Log(value, newBase);

    /// <summary>Base-10 logarithm.</summary>
    public static float Log10(float value) => MathF.Log10(value);

    /// <summary>Sine of an angle in radians.</summary>
    public static float Sin(float radians) => MathF.Sin(radians);

    /// <summary>Cosine of an angle in radians.</summary>
    public static float Cos(float radians) => MathF.Cos(radians);

    /// <summary>Tangent of an angle in radians.</summary>
    public static float Tan(float radians) => MathF.Tan(radians);

    /// <summary>Arc sine in radians, in [−π/2, π/2].</summary>
    public static float Asin(float value) => MathF.Asin(value);

    /// <summary>Arc cosine in radians, in [0, π].</summary>
    public static float Acos(float value) => MathF.Acos(value);

    /// <summary>Arc tangent in radians, in (−π/2, π/2).</summary>
    public static float Atan(float value) => MathF.Atan(value);

    /// <summary>Angle in radians of the point (x, y) from the +x axis, in [−π, π].</summary>
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);

    /// <summary>
    /// Two-dimensional gradient noise in [0, 1], smooth and the same on every run and machine.
    /// Whole-number points read exactly 0.5; most values lie within 0.15..0.85. The pattern repeats every 256 units.
    /// </summary>
    public static float PerlinNoise(float x, float y) => Perlin.Noise01(x, y);

    // Cubic fit of e^−x used by the spring; accurate to a fraction of a percent for the steps games take.
    internal static float SpringDecay(float x) => 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

    private static T Fold<T>(ReadOnlySpan<T> values, Func<T, T, T> pick)
        where T : struct
    {
        if (values.IsEmpty)
            return default;
        T result = values[0];
        for (int i = 1; i < values.Length; i++)
            result = pick(result, values[i]);
        return result;
    }
}
