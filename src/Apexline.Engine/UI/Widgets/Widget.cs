using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>
/// Base of everything the interface draws: a rectangle of <see cref="width"/> × <see cref="height"/> design pixels
/// around its <see cref="pivot"/>, a colour, and an <see cref="alpha"/> that multiplies itself and everything
/// under it. Siblings draw in ascending <see cref="depth"/>, then in hierarchy order; a subtree draws as a unit.
/// </summary>
public abstract class Widget : Behaviour
{
    /// <summary>Width in design pixels.</summary>
    public float width = 100f;

    /// <summary>Height in design pixels.</summary>
    public float height = 100f;

    /// <summary>The point of the rectangle at the transform's position, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Tint; its alpha applies to this widget only.</summary>
    public Color color = Color.white;

    /// <summary>Transparency of this widget and its subtree, 0..1.</summary>
    public float alpha = 1f;

    /// <summary>Draw order among siblings; higher draws later (on top).</summary>
    public int depth;

    /// <summary>Pins the widget to a point of the screen; <see cref="AnchorPoint.None"/> leaves it where it is put.</summary>
    public AnchorPoint anchor;

    /// <summary>
    /// Design pixels from the anchor point to the pivot, +x right and +y up, so a top-right widget takes negative
    /// offsets; for Stretch, the margin on each side.
    /// </summary>
    public Vector2 anchorOffset;

    /// <summary>Takes pointer events (and stops them reaching what lies under it).</summary>
    public bool raycastTarget;

    [NonSerialized]
    private AnchorState anchored;

    private readonly record struct AnchorState(UIRoot? Root, int ScreenWidth, int ScreenHeight, float Scale, AnchorPoint Anchor, Vector2 Offset);

    /// <summary>Alpha as drawn in the last layout: the colour's alpha times <see cref="groupAlpha"/>.</summary>
    public float finalAlpha { get; internal set; }

    /// <summary>Product of this widget's and every ancestor's <see cref="alpha"/> in the last layout.</summary>
    public float groupAlpha { get; internal set; }

    /// <summary>Index into the root's clip list, or -1 when nothing clips this widget.</summary>
    public int ClipIndex { get; internal set; } = -1;

    /// <summary>The root this widget was laid out under last, or null.</summary>
    public UIRoot? root { get; internal set; }

    /// <summary><see cref="width"/> and <see cref="height"/> together, in design pixels.</summary>
    public Vector2 size
    {
        get => new(width, height);
        set
        {
            width = value.X;
            height = value.Y;
        }
    }

    /// <summary>Bottom-left corner relative to the pivot, in local design pixels.</summary>
    public Vector2 LocalMin => new(-pivot.X * width, -pivot.Y * height);

    /// <summary>Top-right corner relative to the pivot, in local design pixels.</summary>
    public Vector2 LocalMax => LocalMin + size;

    /// <summary>Whether the pointer may stop at this widget now (visible and interactive).</summary>
    internal virtual bool AcceptsPointer => raycastTarget;

    /// <summary>Whether keyboard and controller focus may rest on this widget now.</summary>
    internal virtual bool Focusable => false;

    /// <summary>True while the keyboard and controller focus is on this widget.</summary>
    public bool hasFocus { get; private set; }

    internal void SetFocused(bool focus)
    {
        hasFocus = focus;
        FocusChanged();
    }

    /// <summary>Shows the focus coming or going.</summary>
    private protected virtual void FocusChanged()
    {
    }

    /// <summary>
    /// The focus ring: a light 2-pixel ring just outside the control over a soft dark halo, so it reads on an orange
    /// button as on a dark one and on a light backdrop as on the night.
    /// </summary>
    protected void DrawFocusRing(IUiCanvas canvas, in UiTransform m, Vector2 min, Vector2 max, float radius)
    {
        var ring = UiSystem.Current.Focus.RingColor;
        var gap = new Vector2(FocusRingGap);
        canvas.Shadow(m, min - gap, max + gap, radius + FocusRingGap, 8f, WithAlpha(FocusHalo), behindGlass: true);
        canvas.Border(m, min - gap, max + gap, WithAlpha(ring), radius + FocusRingGap, 2f);
    }

    private static readonly Color FocusHalo = new(0f, 0f, 0f, 0.55f);

    private const float FocusRingGap = 6f;

    /// <summary>World corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var m = transform.localToWorldMatrix;
        var min = LocalMin;
        var max = LocalMax;
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(min.X, max.Y, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(max.X, max.Y, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(max.X, min.Y, 0f), m);
    }

    /// <summary>The world point in this widget's local design pixels.</summary>
    public Vector2 WorldToLocal(Vector3 world)
    {
        var p = transform.InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True when the world point lies inside the rectangle.</summary>
    public virtual bool Contains(Vector3 world)
    {
        var p = WorldToLocal(world);
        var min = LocalMin;
        var max = LocalMax;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && HitsAt(p);
    }

    /// <summary>A finer test inside the rectangle (textures that hit only where opaque).</summary>
    protected virtual bool HitsAt(Vector2 local) => true;

    /// <summary>Draws the widget; <paramref name="m"/> maps its local design pixels to the window.</summary>
    public virtual void Draw(IUiCanvas canvas, in UiTransform m)
    {
    }

    /// <summary><paramref name="c"/> faded by the widget's group alpha.</summary>
    protected Color WithAlpha(Color c) => new(c.r, c.g, c.b, c.a * groupAlpha);

    /// <summary>Lays the anchor out again on the next frame.</summary>
    public void ReAnchor() => anchored = default;

    internal void LayoutAnchor(UIRoot layoutRoot, Vector2 virtualSize, float scale)
    {
        if (anchor == AnchorPoint.None)
            return;
        var state = new AnchorState(layoutRoot, Screen.width, Screen.height, scale, anchor, anchorOffset);
        if (state == anchored)
            return;
        anchored = state;
        Anchoring.Apply(this, layoutRoot, virtualSize);
    }

    internal override void OnCloned(Component template)
    {
        anchored = default;
        hasFocus = false;
        OnWidgetCloned();
    }

    /// <summary>Drops what a clone must not share with its template (runtime listeners, caches).</summary>
    private protected virtual void OnWidgetCloned()
    {
    }
}
