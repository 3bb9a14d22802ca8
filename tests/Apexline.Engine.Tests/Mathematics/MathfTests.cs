/*
 * Pins the scalar helpers of Mathf at their edges: ties in rounding, empty ranges, factors beyond
 * 0 and 1, and angles that cross 360. Theory rows feed inputs to a call and compare the result,
 * exactly where the answer is representable or must be hit dead on, and through MathAssert.Near
 * where rounding is expected. The SmoothDamp loops instead carry value and velocity from one call
 * to the next, as a caller in a frame loop would, and check each step on the way.
 */
using Apexline.Engine.Mathematics;
using Xunit;

namespace Apexline.Engine.Tests.Mathematics;

public class MathfTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 1f)]
    [InlineData(-0.001f, -1f)]
    public void Sign_counts_zero_as_positive(float value, float expected) => Assert.Equal(expected, Mathf.Sign(value));

    /// <summary>
    /// A tie goes to the even neighbour, so 1.5 and 2.5 both give 2, where rounding halves up would
    /// give 3 for the second. The -0.5 row may come back as negative zero, which still equals 0f.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(0.49f, 0f)]
    [InlineData(0.51f, 1f)]
    public void Round_sends_halves_to_the_even_neighbour(float value, float expected)
    {
        Assert.Equal(expected, Mathf.Round(value));
        Assert.Equal((int)expected, Mathf.RoundToInt(value));
    }

    /// <summary>
    /// The -0.5 row tells flooring from a plain int cast: the cast truncates to 0, while the floor
    /// must be -1. A whole number such as 3 is its own floor and ceiling.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1, 2)]
    [InlineData(-0.5f, -1, 0)]
    [InlineData(3f, 3, 3)]
    public void FloorToInt_and_CeilToInt_bracket_the_value(float value, int floor, int ceil)
    {
        Assert.Equal(floor, Mathf.FloorToInt(value));
        Assert.Equal(ceil, Mathf.CeilToInt(value));
    }

    /// <summary>
    /// Bounds may run backwards: for 10 to 0, the value 2.5 gives (2.5 - 10) / (0 - 10) = 0.75.
    /// With equal bounds that division would be by zero, so the result is fixed at 0 even for 7,
    /// which lies outside the range.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(3f, 3f, 3f, 0f)]
    [InlineData(3f, 3f, 7f, 0f)]
    public void InverseLerp_is_clamped_and_zero_for_an_empty_range(float a, float b, float value, float expected) =>
        Assert.Equal(expected, Mathf.InverseLerp(a, b, value));

    /// <summary>
    /// The smooth column is 10 * t²(3 - 2t) with t clamped first: 0.25 gives 0.0625 * 2.5 =
    /// 0.15625, hence 1.5625. Only the unclamped form goes past the ends, to 15 and -5.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2.5f, 2.5f, 1.5625f)]
    [InlineData(1.5f, 10f, 15f, 10f)]
    [InlineData(-0.5f, 0f, -5f, 0f)]
    [InlineData(0.5f, 5f, 5f, 5f)]
    public void Lerp_clamps_its_factor_and_the_unclamped_and_smooth_forms_do_as_named(float t, float lerp, float unclamped, float smooth)
    {
        MathAssert.Near(lerp, Mathf.Lerp(0f, 10f, t));
        MathAssert.Near(unclamped, Mathf.LerpUnclamped(0f, 10f, t));
        MathAssert.Near(smooth, Mathf.SmoothStep(0f, 10f, t));
    }

    /// <summary>
    /// The raw difference is brought to within half a turn: 350 - 10 = 340 becomes -20. An exact
    /// half turn has two equal answers, and the positive one is required for both 180 and -180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(-720f, 45f, 45f)]
    public void DeltaAngle_is_the_shorter_turn(float current, float target, float expected) =>
        MathAssert.Near(expected, Mathf.DeltaAngle(current, target), 1e-4f);

    /// <summary>
    /// The result continues from a and is not wrapped back into 0 to 360: 350 + 0.5 * 20 is 360,
    /// and a factor of 2 stops at 350 + 20 = 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.25f, 5f)]
    [InlineData(350f, 10f, 2f, 370f)]
    public void LerpAngle_goes_the_shorter_way_with_a_clamped_factor(float a, float b, float t, float expected) =>
        MathAssert.Near(expected, Mathf.LerpAngle(a, b, t), 1e-4f);

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    public void MoveTowards_steps_without_passing_the_target(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, maxDelta));

    /// <summary>
    /// A step of 30 exceeds the 20 degrees left, so the target comes back as it was passed in, 10
    /// and not the equivalent 370; Near compares plain numbers and would reject the latter.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    public void MoveTowardsAngle_steps_the_shorter_way(float current, float target, float maxDelta, float expected) =>
        MathAssert.Near(expected, Mathf.MoveTowardsAngle(current, target, maxDelta), 1e-4f);

    /// <summary>
    /// Negative input wraps upwards, -10 to 350, where the % operator would keep the sign. A length
    /// of 0 must give 0, although a remainder by zero is NaN.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    [InlineData(5f, 0f, 0f)]
    public void Repeat_wraps_into_0_to_length(float t, float length, float expected) =>
        MathAssert.Near(expected, Mathf.Repeat(t, length), 1e-4f);

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(-0.25f, 0.25f)]
    public void PingPong_bounces_between_0_and_length(float t, float expected) =>
        MathAssert.Near(expected, Mathf.PingPong(t, 1f));

    /// <summary>
    /// The rows share the range 0 to 1 because the same expected value also checks Clamp01; a row
    /// with other bounds would break that second assertion.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1f, 1f)]
    [InlineData(-5f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    public void Clamp_limits_to_the_range(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, Mathf.Clamp(value, min, max));
        Assert.Equal(expected, Mathf.Clamp01(value));
    }

    [Fact]
    public void Min_and_Max_take_any_count_and_read_zero_for_none()
    {
        Assert.Equal(1f, Mathf.Min(3f, 1f, 2f));
        Assert.Equal(-4f, Mathf.Min(3f, 1f, 2f, -4f));
        Assert.Equal(9, Mathf.Max(3, 9, 2, 8));
        Assert.Equal(0f, Mathf.Max(ReadOnlySpan<float>.Empty));
    }

    /// <summary>
    /// The tolerance scales with the inputs, so about 0.0001 passes at 1000 but not at 1. Next to
    /// zero a purely relative tolerance would vanish, and the 1e-45 row needs a tiny absolute floor
    /// that still rejects 1e-6.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000f, 1000.0001f, true)]
    [InlineData(1f, 1.0001f, false)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-6f, false)]
    public void Approximately_allows_a_millionth_of_the_magnitude(float a, float b, bool expected) =>
        Assert.Equal(expected, Mathf.Approximately(a, b));

    [Fact]
    public void SmoothDamp_reaches_the_target_without_overshooting()
    {
        float value = 0f;
        float velocity = 0f;
        for (int i = 0; i < 300; i++)
        {
            // Velocity goes in by reference and must survive between calls, since it carries the
            // motion's state. The range check below uses the previous value as its lower bound, so
            // a step backwards fails as well as an overshoot.
            float next = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, Mathf.Infinity, 1f / 60f);
            Assert.InRange(next, value, 10f);
            value = next;
        }
        MathAssert.Near(10f, value, 1e-3f);
    }

    [Fact]
    public void SmoothDamp_keeps_under_the_speed_cap()
    {
        float value = 0f;
        float velocity = 0f;
        for (int i = 0; i < 60; i++)
        {
            float next = Mathf.SmoothDamp(value, 100f, ref velocity, 0.1f, 5f, 1f / 60f);
            // At 5 units/s a step of 1/60 s may cover 0.0833 units; the factor 1.001 leaves room
            // for rounding. After one second the value is still some 95 units short, so the cap
            // matters through the whole loop.
            Assert.True(next - value <= 5f / 60f * 1.001f, $"step {next - value} beats 5 units/s");
            value = next;
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    public void SmoothDamp_with_no_time_step_stays_put(float deltaTime)
    {
        float velocity = 2f;

        float value = Mathf.SmoothDamp(1f, 10f, ref velocity, 0.3f, Mathf.Infinity, deltaTime);

        Assert.Equal(1f, value);
        Assert.Equal(2f, velocity);
    }

    /// <summary>
    /// The step is ten times the smoothing time and the starting velocity points past the target.
    /// Equality is exact, so the value must be set to the target and the leftover velocity cleared.
    /// </summary>
    [Fact]
    public void SmoothDamp_with_a_long_step_lands_on_the_target()
    {
        float velocity = 50f;

        float value = Mathf.SmoothDamp(9f, 10f, ref velocity, 0.1f, Mathf.Infinity, 1f);

        Assert.Equal(10f, value);
        Assert.Equal(0f, velocity);
    }

    [Fact]
    public void PerlinNoise_stays_in_0_to_1_spans_most_of_it_and_reads_half_on_whole_numbers()
    {
        // The extremes start at the opposite ends so that the first samples replace them. Steps of
        // 0.137 and 0.173 land at varied places inside the unit cells; whole steps would read 0.5
        // each time.
        float low = 1f;
        float high = 0f;
        for (float x = -20f; x < 20f; x += 0.137f)
        {
            for (float y = -20f; y < 20f; y += 0.173f)
            {
                float noise = Mathf.PerlinNoise(x, y);
                Assert.InRange(noise, 0f, 1f);
                low = Math.Min(low, noise);
                high = Math.Max(high, noise);
            }
        }
        Assert.True(low < 0.2f && high > 0.8f, $"noise only spans {low}..{high}");
        Assert.Equal(0.5f, Mathf.PerlinNoise(3f, -7f));
        Assert.Equal(0.5f, Mathf.PerlinNoise(0f, 0f));
    }

    /// <summary>
    /// The third and fourth rows step across a whole number in x, at 0 and at 256, where a mismatch
    /// between neighbouring cells would show as a jump. The limit of 0.005 per 0.001 allows a slope
    /// of up to 5.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.7f)]
    [InlineData(-5.5f, 12.25f)]
    [InlineData(-0.0005f, 0.0005f)]
    [InlineData(255.9999f, 3.3f)]
    public void PerlinNoise_changes_smoothly(float x, float y)
    {
        float here = Mathf.PerlinNoise(x, y);

        Assert.True(Math.Abs(Mathf.PerlinNoise(x + 0.001f, y) - here) < 0.005f);
        Assert.True(Math.Abs(Mathf.PerlinNoise(x, y + 0.001f) - here) < 0.005f);
    }
}
