using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>Which way a bar fills.</summary>
public enum BarDirection
{
    /// <summary>The fill grows from the left edge.</summary>
    LeftToRight,

    /// <summary>The fill grows from the right edge.</summary>
    RightToLeft,

    /// <summary>The fill grows from the bottom edge.</summary>
    BottomToTop,

    /// <summary>The fill grows from the top edge.</summary>
    TopToBottom,
}

/// <summary>
/// A rounded track with a fill showing <see cref="value"/> (0..1), optionally in <see cref="numberOfSteps"/> steps.
/// A sprite in <see cref="foreground"/> is filled instead of the built-in fill (the bar then only sets its amount).
/// </summary>
public class ProgressBar : Widget
{
    private float valueField;

    /// <summary>Which edge the fill grows from; it also turns a slider's keys (up and down for a vertical bar).</summary>
    public BarDirection direction;

    /// <summary>Steps the value snaps to (2 or more), or 0 for a continuous value.</summary>
    public int numberOfSteps;

    /// <summary>Colour of the empty track, times the tint; fully transparent draws no track.</summary>
    public Color trackColor = new(1f, 1f, 1f, 0.14f);

    /// <summary>Colour of the built-in fill, times the tint.</summary>
    public Color fillColor = new(0.22f, 0.62f, 1f, 1f);

    /// <summary>Corner radius in design pixels; half the bar's thickness makes a pill.</summary>
    public float cornerRadius = 6f;

    /// <summary>A filled sprite driven by the value, used instead of the built-in fill.</summary>
    public Sprite? foreground;

    /// <summary>Fires with the new value when setting <see cref="value"/> changes it (a drag, a key step, the game).</summary>
    public UIEvent<float> onChange = new();

    /// <summary>An empty 300 × 12 bar.</summary>
    public ProgressBar()
    {
        width = 300f;
        height = 12f;
    }

    /// <summary>
    /// The shown share, 0..1, snapped to the steps; a value outside is clamped and one that is not a number sets 0.
    /// Setting a new value fires <see cref="onChange"/>.
    /// </summary>
    public float value
    {
        get => valueField;
        set => SetValue(value, notify: true);
    }

    /// <summary>True when the bar fills along y, so its value follows the pointer's height.</summary>
    public bool IsVertical => direction is BarDirection.BottomToTop or BarDirection.TopToBottom;

    /// <summary>Sets the value without firing <see cref="onChange"/>.</summary>
    public void SetWithoutNotify(float v) => SetValue(v, notify: false);

    private void SetValue(float v, bool notify)
    {
        v = Snap(float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f);
        if (v == valueField)
            return;
        valueField = v;
        if (foreground is not null && foreground)
            foreground.fillAmount = v;
        if (notify)
            onChange.Invoke(v);
    }

    private float Snap(float v) => numberOfSteps >= 2 ? MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1) : v;

    /// <summary>The value at a point in local design pixels along the bar.</summary>
    public float ValueAt(Vector2 local)
    {
        var min = LocalMin;
        float t = IsVertical
            ? (height > 0f ? (local.Y - min.Y) / height : 0f)
            : (width > 0f ? (local.X - min.X) / width : 0f);
        if (direction is BarDirection.RightToLeft or BarDirection.TopToBottom)
            t = 1f - t;
        return Math.Clamp(t, 0f, 1f);
    }

    /// <summary>Local position of the fill's leading edge.</summary>
    public Vector2 FillEnd()
    {
        var min = LocalMin;
        var max = LocalMax;
        float t = direction is BarDirection.RightToLeft or BarDirection.TopToBottom ? 1f - valueField : valueField;
        return IsVertical ? new Vector2((min.X + max.X) * 0.5f, min.Y + (height * t)) : new Vector2(min.X + (width * t), (min.Y + max.Y) * 0.5f);
    }

    /// <summary>The track, then the fill up to the value; with a <see cref="foreground"/> sprite only the track.</summary>
    public override void Draw(IUiCanvas canvas, in UiTransform m)
    {
        var min = LocalMin;
        var max = LocalMax;
        if (trackColor.a > 0f)
            canvas.FillRect(m, min, max, WithAlpha(trackColor * color), cornerRadius);
        if (foreground is not null || valueField <= 0f)
            return;
        var (a, b) = direction switch
        {
            BarDirection.LeftToRight => (min, new Vector2(min.X + (width * valueField), max.Y)),
            BarDirection.RightToLeft => (new Vector2(max.X - (width * valueField), min.Y), max),
            BarDirection.BottomToTop => (min, new Vector2(max.X, min.Y + (height * valueField))),
            _ => (new Vector2(min.X, max.Y - (height * valueField)), max),
        };
        float r = Math.Min(cornerRadius, Math.Min(b.X - a.X, b.Y - a.Y) * 0.5f);
        canvas.FillRect(m, a, b, WithAlpha(fillColor * color), r);
    }

    private protected override void OnWidgetCloned() => onChange.ForgetListeners();

    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/> with the value on every change.</summary>
    public void AddOnChange(Behaviour target, string method) => onChange.Add(target, method);
}
