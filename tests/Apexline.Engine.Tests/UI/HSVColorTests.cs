using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Xunit;

namespace Apexline.Engine.Tests.UI;

public sealed class HSVColorTests
{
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
        Assert.Equal(0.3f, hsv.a);

        var back = new HSVColor(h, s, v, 0.3f).ToColor();
        Assert.Equal(r, back.r, 4);
        Assert.Equal(g, back.g, 4);
        Assert.Equal(b, back.b, 4);
        Assert.Equal(0.3f, back.a);
    }

    [Fact]
    public void Hue_one_is_red_again() => Assert.Equal(new Color(1f, 0f, 0f), new HSVColor(1f, 1f, 1f).ToColor());
}
