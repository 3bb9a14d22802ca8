using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>
/// A progress bar the player sets: pressing anywhere on it jumps the value there and dragging follows the pointer.
/// A round thumb marks the value. Game behaviours on the same object also get OnPress(bool), as the slider-press
/// widgets of the paint pages expect.
/// </summary>
public class Slider : ProgressBar, IPointerHandler, IDragHandler
{
    /// <summary>Thumb diameter in design pixels; 0 hides it.</summary>
    public float thumbSize = 26f;

    /// <summary>Colour of the round thumb.</summary>
    public Color thumbColor = Color.white;

    /// <summary>Extra design pixels around the bar that still catch the pointer (thin bars are hard to hit).</summary>
    public float touchMargin = 14f;

    /// <summary>A slider takes the pointer (a plain progress bar does not).</summary>
    public Slider() => raycastTarget = true;

    /// <summary>True: the value follows the pointer from the press on.</summary>
    public bool DragsAtOnce => true;

    internal override bool Focusable => raycastTarget;

    /// <summary>Jumps the value to the pressed point, firing <see cref="ProgressBar.onChange"/> when it changes.</summary>
    public void PointerDown(in PointerEvent e) => value = ValueAt(e.LocalFor(this));

    /// <inheritdoc/>
    public void PointerUp(in PointerEvent e)
    {
    }

    /// <inheritdoc/>
    public void PointerClick(in PointerEvent e)
    {
    }

    /// <inheritdoc/>
    public void PointerHover(bool over)
    {
    }

    /// <summary>Sets the value under the pointer, clamped to the bar's ends.</summary>
    public void Drag(in PointerEvent e) => value = ValueAt(e.LocalFor(this));

    /// <inheritdoc/>
    public void DragEnd(in PointerEvent e)
    {
    }

    /// <summary>True when the world point is on the bar or within <see cref="touchMargin"/> of it.</summary>
    public override bool Contains(Vector3 world)
    {
        var p = WorldToLocal(world);
        var min = LocalMin - new Vector2(touchMargin);
        var max = LocalMax + new Vector2(touchMargin);
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    /// <summary>The focus ring, the bar, then the thumb with its shadow at the end of the fill.</summary>
    public override void Draw(IUiCanvas canvas, in UiTransform m)
    {
        if (hasFocus)
            DrawFocusRing(canvas, m, LocalMin, LocalMax, cornerRadius);
        base.Draw(canvas, m);
        if (thumbSize <= 0f)
            return;
        var c = FillEnd();
        var half = new Vector2(thumbSize * 0.5f);
        canvas.Shadow(m, c - half, c + half, thumbSize * 0.5f, 6f, WithAlpha(new Color(0f, 0f, 0f, 0.35f)));
        canvas.FillRect(m, c - half, c + half, WithAlpha(thumbColor), thumbSize * 0.5f);
    }
}
