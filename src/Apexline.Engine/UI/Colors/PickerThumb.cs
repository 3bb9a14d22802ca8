using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>A picker thumb: a white ring with a dark edge around the picked colour, so it reads on any hue.</summary>
public sealed class PickerThumb : Widget
{
    /// <summary>Width of the white ring in design pixels.</summary>
    public float ring = 4f;

    /// <summary>The colour shown inside the ring.</summary>
    public Color fill = Color.white;

    /// <summary>A 24 × 24 thumb.</summary>
    public PickerThumb() => size = new System.Numerics.Vector2(24f, 24f);

    /// <summary>
    /// A shadow, a dark edge, the ring in the widget's colour and <see cref="fill"/> inside it, opaque whatever its alpha.
    /// </summary>
    public override void Draw(IUiCanvas canvas, in UiTransform m)
    {
        var min = LocalMin;
        var max = LocalMax;
        float r = MathF.Min(width, height) * 0.5f;
        canvas.Shadow(m, min, max, r, 5f, WithAlpha(new Color(0f, 0f, 0f, 0.4f)));
        canvas.FillRect(m, min, max, WithAlpha(new Color(0.05f, 0.06f, 0.09f, 0.9f)), r);
        var edge = new System.Numerics.Vector2(1f);
        canvas.FillRect(m, min + edge, max - edge, WithAlpha(color), r - 1f);
        var inset = new System.Numerics.Vector2(ring + 1f);
        canvas.FillRect(m, min + inset, max - inset, WithAlpha(new Color(fill.r, fill.g, fill.b, 1f)), r - ring - 1f);
    }
}
