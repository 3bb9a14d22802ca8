using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>
/// A group of widgets whose <see cref="Widget.alpha"/> fades them together. It may draw a rounded background with
/// a border and a soft shadow, clip its subtree to its rectangle, and block pointer events over its area (modal
/// dialogs, fades).
/// </summary>
public class Panel : Widget, IClipper
{
    /// <summary>Fill of the background; fully transparent (the default) draws none.</summary>
    public Color background = Color.clear;

    /// <summary>Corner radius of the background in design pixels.</summary>
    public float cornerRadius = 14f;

    /// <summary>Border width in design pixels; 0 for none.</summary>
    public float borderWidth;

    /// <summary>Colour of the border; the default is a faint white edge.</summary>
    public Color borderColor = new(1f, 1f, 1f, 0.12f);

    /// <summary>Soft shadow spread in design pixels; 0 for none.</summary>
    public float shadowSize;

    /// <summary>Colour of the shadow where it is densest, at the panel's edge.</summary>
    public Color shadowColor = new(0f, 0f, 0f, 0.45f);

    /// <summary>Clip everything under the panel to its rectangle.</summary>
    public bool clipping;

    /// <summary>Stop pointer events over the panel from reaching what lies under it.</summary>
    public bool blocksInput
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>Draws the background, border and shadow; the panel's subtree draws itself.</summary>
    public override void Draw(IUiCanvas canvas, in UiTransform m)
    {
        var min = LocalMin;
        var max = LocalMax;
        var fill = WithAlpha(background * color);
        if (shadowSize > 0f && shadowColor.a > 0f)
            canvas.Shadow(m, min, max, cornerRadius, shadowSize, WithAlpha(shadowColor), behindGlass: fill.a < 1f);
        if (borderWidth > 0f && borderColor.a > 0f)
        {
            var inset = new Vector2(borderWidth);
            // Over an opaque fill the border is one rectangle under it; a clear or see-through fill gets a ring, or
            // the border's colour would show through it (a frame round a picture would grey the picture).
            if (fill.a >= 1f)
                canvas.FillRect(m, min, max, WithAlpha(borderColor), cornerRadius);
            else
                canvas.Border(m, min, max, WithAlpha(borderColor), cornerRadius, borderWidth);
            if (fill.a > 0f)
                canvas.FillRect(m, min + inset, max - inset, fill, Math.Max(0f, cornerRadius - borderWidth));
        }
        else if (fill.a > 0f)
        {
            canvas.FillRect(m, min, max, fill, cornerRadius);
        }
    }

    bool IClipper.Clips => clipping;

    ClipRect IClipper.WorldClip() => WorldClipRect();

    internal ClipRect WorldClipRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        return new ClipRect(new Vector2(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y)), new Vector2(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y)));
    }
}
