using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>
/// A surface of the colour picker the pointer picks on: a press jumps the picker's thumb under the pointer and a
/// drag follows it, reported through the <see cref="ColorPicker"/> above it as a point 0..1 across and up.
/// </summary>
public abstract class PickerSurface : Widget, IPointerHandler, IDragHandler
{
    private ColorPicker? picker;

    /// <summary>A surface takes the pointer.</summary>
    protected PickerSurface() => raycastTarget = true;

    /// <summary>True: the thumb follows the pointer from the press on.</summary>
    public bool DragsAtOnce => true;

    /// <summary>The picker this surface belongs to (the nearest above it).</summary>
    protected ColorPicker? Picker => picker is not null && picker ? picker : picker = GetComponentInParent<ColorPicker>();

    /// <summary>Starts a pick: the picker takes the focus, fires its pick start and jumps its thumb here.</summary>
    public void PointerDown(in PointerEvent e)
    {
        Picker?.BeginPointerPick();
        Pick(e);
    }

    /// <summary>Ends the picker's press.</summary>
    public void PointerUp(in PointerEvent e) => Picker?.EndPointerPick();

    /// <inheritdoc/>
    public void PointerClick(in PointerEvent e)
    {
    }

    /// <inheritdoc/>
    public void PointerHover(bool over)
    {
    }

    /// <summary>Picks the point under the pointer, clamped to the surface.</summary>
    public void Drag(in PointerEvent e) => Pick(e);

    /// <inheritdoc/>
    public void DragEnd(in PointerEvent e)
    {
    }

    /// <summary>Where <paramref name="normalised"/> (0..1 across and up, clamped) is, in this surface's design pixels.</summary>
    public Vector2 LocalPoint(Vector2 normalised) => LocalMin + (Vector2.Clamp(normalised, Vector2.Zero, Vector2.One) * size);

    /// <summary>Reports a picked point, clamped to 0..1 on both axes.</summary>
    protected abstract void Picked(ColorPicker owner, Vector2 normalised);

    private void Pick(in PointerEvent e)
    {
        if (Picker is not { } owner)
            return;
        var local = e.LocalFor(this) - LocalMin;
        var n = new Vector2(width > 0f ? local.X / width : 0f, height > 0f ? local.Y / height : 0f);
        Picked(owner, Vector2.Clamp(n, Vector2.Zero, Vector2.One));
    }
}

/// <summary>The rainbow of hues from left (0) to right (1), drawn as six gradients; picking on it sets the hue.</summary>
public class HueStrip : PickerSurface
{
    /// <summary>A 300 × 24 strip.</summary>
    public HueStrip()
    {
        width = 300f;
        height = 24f;
    }

    /// <summary>The point's x is the hue; its height does not count.</summary>
    protected override void Picked(ColorPicker owner, Vector2 normalised) => owner.PickHue(normalised.X);

    /// <summary>Six gradients, red through yellow, green, cyan, blue and magenta back to red.</summary>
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
/// The saturation (left to right) and brightness (bottom to top) field of the picker's hue; picking on it sets both.
/// </summary>
public class SaturationBrightnessField : PickerSurface
{
    /// <summary>The hue shown, 0..1.</summary>
    public float hue;

    /// <summary>A 300 × 200 field.</summary>
    public SaturationBrightnessField()
    {
        width = 300f;
        height = 200f;
    }

    /// <summary>The point is (saturation, brightness).</summary>
    protected override void Picked(ColorPicker owner, Vector2 normalised) => owner.PickSaturationBrightness(normalised);

    /// <summary>One gradient: black along the bottom, white at the top left, the pure <see cref="hue"/> at the top right.</summary>
    public override void Draw(IUiCanvas canvas, in UiTransform m)
    {
        var pure = WithAlpha(new HSVColor(hue, 1f, 1f).ToColor());
        var white = WithAlpha(Color.white);
        var black = WithAlpha(Color.black);
        canvas.Gradient(m, LocalMin, LocalMax, black, white, pure, black);
    }
}
