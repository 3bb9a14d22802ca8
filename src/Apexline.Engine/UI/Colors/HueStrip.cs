using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>The rainbow of hues from left (0) to right (1), drawn as six gradients.</summary>
public class HueStrip : Widget
{
    public HueStrip()
    {
        width = 300f;
        height = 24f;
    }

    public override void Draw(IUiCanvas canvas, in UiTransform m)
    {
        var min = LocalMin;
        var max = LocalMax;
        float step = width / 6f;
        for (int i = 0; i < 6; i++)
        {
            var a = WithAlpha(new HSVColor(i / 6f, 1f, 1f).ToColor());
            var b = WithAlpha(new HSVColor((i + 1) / 6f, 1f, 1f).ToColor());
            float x0 = min.X + (i * step);
            canvas.Gradient(m, new Vector2(x0, min.Y), new Vector2(x0 + step, max.Y), a, a, b, b);
        }
    }
}

/// <summary>
/// The saturation (left to right) and brightness (bottom to top) field of one hue. It follows the picker by name:
/// "SetHue" (a float) and "SetColor" (an <see cref="HSVColor"/>) change the hue it shows.
/// </summary>
public class SaturationBrightnessField : Widget
{
    /// <summary>The hue shown, 0..1.</summary>
    public float hue;

    public SaturationBrightnessField()
    {
        width = 300f;
        height = 200f;
    }

    public void SetHue(float value) => hue = value;

    public void SetColor(HSVColor c) => hue = c.h;

    public override void Draw(IUiCanvas canvas, in UiTransform m)
    {
        var pure = WithAlpha(new HSVColor(hue, 1f, 1f).ToColor());
        var white = WithAlpha(Color.white);
        var black = WithAlpha(Color.black);
        canvas.Gradient(m, LocalMin, LocalMax, black, white, pure, black);
    }
}
