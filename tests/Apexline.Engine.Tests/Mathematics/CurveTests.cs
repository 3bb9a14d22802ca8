/*
 * Pins down how a curve is evaluated and how its keys and tangents are maintained. Evaluation is
 * checked before, on, between and after the keys, with expected values worked out from the cubic
 * Hermite formula. The editing tests cover sorted insertion, refused times and automatic tangents.
 * A key is built from time, value, incoming tangent and outgoing tangent, in that order.
 */
using Apexline.Engine.Mathematics;
using Xunit;

namespace Apexline.Engine.Tests.Mathematics;

public class CurveTests
{
    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(7f)]
    public void An_empty_curve_reads_zero_and_a_single_key_reads_its_value(float time)
    {
        Assert.Equal(0f, new Curve().Evaluate(time));
        // The key has slope 5 on both sides, yet its value holds at every time: tangents do not
        // extrapolate.
        Assert.Equal(3f, new Curve(new CurveKey(1f, 3f, 5f, 5f)).Evaluate(time));
    }

    [Theory]
    [InlineData(-100f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(10f, 8f)]
    [InlineData(1e6f, 8f)]
    [InlineData(float.NaN, 2f)]
    public void Ends_are_clamped_to_the_first_and_last_values(float time, float expected)
    {
        // The outer tangents are non-zero so that extrapolation past either end would show. NaN
        // reads as the first value.
        var curve = new Curve(new CurveKey(0f, 2f, 3f, 3f), new CurveKey(5f, -1f), new CurveKey(10f, 8f, 4f, 4f));

        Assert.Equal(expected, curve.Evaluate(time));
    }

    [Theory]
    // Flat tangents: halfway at the middle, the smoothstep value a quarter of the way.
    [InlineData(0f, 0f, 1f, 0f, 1f, 0.5f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0.15625f)]
    // Leaving at slope 1, arriving at slope −1 over two units: h10·2·1 + h11·2·(−1) = 0.25 + 0.25.
    [InlineData(0f, 1f, 0f, -1f, 1f, 0.5f)]
    // Tangents equal to the chord slope reproduce the straight line.
    [InlineData(0f, 0.5f, 1f, 0.5f, 1.5f, 0.75f)]
    public void Between_keys_the_value_follows_the_Hermite_cubic(float startValue, float outTangent, float endValue, float inTangent, float time, float expected)
    {
        // The keys are two units apart, so tangents count double in the formula. Time 0.5 is t =
        // 0.25, where 3t² - 2t³ = 0.1875 - 0.03125 = 0.15625.
        var curve = new Curve(new CurveKey(0f, startValue, 0f, outTangent), new CurveKey(2f, endValue, inTangent, 0f));

        MathAssert.Near(expected, curve.Evaluate(time));
    }

    [Fact]
    public void Keys_read_their_own_values_and_stay_sorted_whatever_the_order_added()
    {
        var curve = new Curve();
        curve.AddKey(new CurveKey(3f, 30f));
        curve.AddKey(new CurveKey(1f, 10f));
        curve.AddKey(new CurveKey(2f, 25f));

        Assert.Equal([1f, 2f, 3f], curve.keys.Select(key => key.time));
        Assert.Equal(25f, curve.Evaluate(2f));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AddKey_refuses_a_taken_or_non_finite_time(float time)
    {
        var curve = new Curve(new CurveKey(1f, 10f));

        // A refusal is signalled by -1, and the key already at time 1 is kept.
        Assert.Equal(-1, curve.AddKey(new CurveKey(time, 99f)));
        Assert.Equal(1, curve.length);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        var curve = new Curve(new CurveKey(0f, 1f, 0f, float.PositiveInfinity), new CurveKey(1f, 5f));

        // Just before the next key, a blend would already be close to 5.
        Assert.Equal(1f, curve.Evaluate(0.99f));
    }

    [Theory]
    [InlineData(0.25f, 1f, 0.15625f)]
    [InlineData(0.75f, 3f, 0.84375f)]
    public void Linear_and_EaseInOut_shape_the_span(float time, float linear, float eased)
    {
        MathAssert.Near(linear, Curve.Linear(0f, 0f, 1f, 4f).Evaluate(time));
        MathAssert.Near(eased, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time));
    }

    [Fact]
    public void Constant_reads_its_value_everywhere()
    {
        var curve = Curve.Constant(0f, 1f, 7f);

        Assert.All(new[] { -1f, 0.3f, 0.7f, 2f }, time => Assert.Equal(7f, curve.Evaluate(time)));
    }

    [Fact]
    public void AddKey_by_value_takes_the_slope_of_its_neighbours()
    {
        var curve = new Curve(new CurveKey(0f, 0f), new CurveKey(2f, 4f));

        // The neighbours give (4 - 0) / (2 - 0) = 2 for both tangents. The returned index is where
        // the key landed after sorting.
        int index = curve.AddKey(1f, 2f);

        Assert.Equal(2f, curve[index].inTangent);
        Assert.Equal(2f, curve[index].outTangent);
    }

    [Fact]
    public void SmoothAllTangents_follows_the_neighbours_and_flattens_a_peak()
    {
        var curve = new Curve(new CurveKey(0f, 0f), new CurveKey(1f, 1f), new CurveKey(3f, 0.5f), new CurveKey(4f, -2f), new CurveKey(5f, -3f));

        curve.SmoothAllTangents();

        // Inner keys take the slope between their neighbours: (-2 - 1) / (4 - 1) = -1 and (-3 -
        // 0.5) / (5 - 3) = -1.75. The peak at time 1 gets 0 instead of that slope, and the end
        // keys use their single span.
        Assert.Equal([1f, 0f, -1f, -1.75f, -1f], curve.keys.Select(key => key.outTangent));
        Assert.All(curve.keys, key => Assert.Equal(key.inTangent, key.outTangent));
    }
}
