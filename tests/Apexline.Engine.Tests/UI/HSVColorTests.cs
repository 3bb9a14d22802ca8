/*
 * Checks the conversion between RGB and HSV colours in both directions. The functions are pure, so
 * no engine host or frames are needed. Hue is a fraction of a full turn, from red at 0 through
 * green at 1/3 and blue at 2/3. Most cases allow rounding to four decimals, while greys and
 * primaries have to match exactly.
 */
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Xunit;

namespace Apexline.Engine.Tests.UI;

public sealed class HSVColorTests
{
    /// <summary>
    /// For (0.5, 0.25, 0.25) the value is the largest channel, 0.5, the saturation is (0.5 - 0.25)
    /// / 0.5 = 0.5, and the hue is red's 0. Greys have no hue of their own and read as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 1f, 0f, 1f / 6f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(1f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0.5f, 0.25f, 0.25f, 0f, 0.5f, 0.5f)]
    public void Converts_to_and_from_hsv(float r, float g, float b, float h, float s, float v)
    {
        var hsv = HSVColor.FromColor(new Color(r, g, b, 0.3f));
        Assert.Equal(h, hsv.h, 4);
        Assert.Equal(s, hsv.s, 4);
        Assert.Equal(v, hsv.v, 4);
        // Alpha is only carried along, so it is compared without a tolerance.
        Assert.Equal(0.3f, hsv.a);

        var back = new HSVColor(h, s, v, 0.3f).ToColor();
        Assert.Equal(r, back.r, 4);
        Assert.Equal(g, back.g, 4);
        Assert.Equal(b, back.b, 4);
        Assert.Equal(0.3f, back.a);
    }

    [Fact]
    public void Hue_one_is_red_again() => Assert.Equal(new Color(1f, 0f, 0f), new HSVColor(1f, 1f, 1f).ToColor());

    // The picker starts every page from a stored colour: greys, black, white and the primaries must come back bit for bit.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.25f)]
    [InlineData(0.123f, 0.123f, 0.123f, 0f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(0.8f, 0f, 0f, 0.5f)]
    public void Edge_colours_survive_the_round_trip_exactly(float r, float g, float b, float a)
    {
        var c = new Color(r, g, b, a);
        Assert.Equal(c, HSVColor.FromColor(c).ToColor());
    }

    [Fact]
    public void Grey_and_black_read_as_hue_0_and_saturation_0()
    {
        Assert.Equal(new HSVColor(0f, 0f, 0.5f), HSVColor.FromColor(new Color(0.5f, 0.5f, 0.5f)));
        Assert.Equal(new HSVColor(0f, 0f, 0f), HSVColor.FromColor(Color.black));
    }

    [Fact]
    public void A_red_a_rounding_step_below_magenta_reads_as_hue_below_1_never_1()
    {
        // The tiny blue part puts the hue about 1.7e-9 below a full turn, which a float would
        // round up to 1.
        var hsv = HSVColor.FromColor(new Color(1f, 0f, 1e-8f));
        Assert.InRange(hsv.h, 0f, 0.9999999f);
        Assert.Equal(0f, HSVColor.FromColor(new Color(1f, 0f, 0f)).h);
    }
}
