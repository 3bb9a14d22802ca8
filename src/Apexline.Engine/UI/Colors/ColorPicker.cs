using System.Numerics;

namespace Apexline.Engine.UI;

/// <summary>
/// The colour picker: a <see cref="HueStrip"/> and a <see cref="SaturationBrightnessField"/> with a thumb each.
/// "SetColor" (an <see cref="HSVColor"/>) places the thumbs without reporting; a pick by pointer, keys or
/// controller moves a thumb and reports "SetHue" or "SetSaturationBrightness" to every
/// <see cref="IColorPickerReceiver"/> under the picker's parent. It takes the keyboard and controller focus like a
/// slider: the focus navigator gives it the four directions for the field's thumb, <see cref="ColorPickerKeys"/> the
/// hue keys. Nothing here allocates while a thumb moves.
/// </summary>
public sealed class ColorPicker : Widget
{
    private readonly List<IColorPickerReceiver> receivers = new();
    private HSVColor picked = new(0f, 0f, 1f);
    private bool focusWanted;

    /// <summary>The strip that picks the hue; null leaves the hue to keys and code.</summary>
    public HueStrip? hueStrip;

    /// <summary>The field that picks saturation and brightness; the picker keeps its shown hue in step.</summary>
    public SaturationBrightnessField? field;

    /// <summary>The thumb placed on <see cref="hueStrip"/>, filled with the pure hue.</summary>
    public PickerThumb? hueThumb;

    /// <summary>The thumb placed on <see cref="field"/>, filled with the picked colour.</summary>
    public PickerThumb? fieldThumb;

    /// <summary>Fires when the player starts changing the colour: a press on the picker or the first step of a key.</summary>
    public UIEvent onPickStart = new();

    /// <summary>True while a pointer holds one of the picker's surfaces.</summary>
    public bool pressing { get; private set; }

    /// <summary>The colour the thumbs stand at.</summary>
    public HSVColor pickedColor => picked;

    /// <summary>Places both thumbs at <paramref name="c"/> without reporting (the model tells the picker where it is).</summary>
    public void SetColor(HSVColor c)
    {
        picked = new HSVColor(Math.Clamp(c.h, 0f, 1f), Math.Clamp(c.s, 0f, 1f), Math.Clamp(c.v, 0f, 1f), c.a);
        RefreshReceivers();
        PlaceThumbs();
    }

    /// <summary>Moves the hue thumb to <paramref name="hue"/> (clamped to 0..1) and reports "SetHue".</summary>
    public void PickHue(float hue)
    {
        picked.h = Math.Clamp(hue, 0f, 1f);
        PlaceThumbs();
        for (int i = 0; i < receivers.Count; i++)
            receivers[i].SetHue(picked.h);
    }

    /// <summary>Moves the field thumb to (saturation, brightness) (each clamped to 0..1) and reports "SetSaturationBrightness".</summary>
    public void PickSaturationBrightness(Vector2 saturationBrightness)
    {
        var sb = Vector2.Clamp(saturationBrightness, Vector2.Zero, Vector2.One);
        picked.s = sb.X;
        picked.v = sb.Y;
        PlaceThumbs();
        for (int i = 0; i < receivers.Count; i++)
            receivers[i].SetSaturationBrightness(sb);
    }

    /// <summary>A key or controller step of the hue thumb; it stops at the strip's ends.</summary>
    public void StepHue(float delta) => PickHue(picked.h + delta);

    /// <summary>A key or controller step of the field thumb; it stops at the field's edges.</summary>
    public void StepSaturationBrightness(Vector2 delta) => PickSaturationBrightness(new Vector2(picked.s, picked.v) + delta);

    /// <summary>Finds the receivers again (after the model beside the picker was added or replaced).</summary>
    public void RefreshReceivers()
    {
        receivers.Clear();
        var parent = transform.parent;
        (parent is null ? gameObject : parent.gameObject).GetComponentsInChildren(receivers, true);
    }

    internal override bool Focusable => true;

    /// <summary>
    /// Gives the picker the keyboard and controller focus as soon as it can take it: a page that has just shown it
    /// asks before its first layout, while it is still faded out.
    /// </summary>
    public void TakeFocus() => focusWanted = !UiSystem.Current.Focus.Focus(this);

    /// <summary>Takes the focus asked for by <see cref="TakeFocus"/> once the picker can hold it.</summary>
    protected override void Update()
    {
        if (focusWanted)
            focusWanted = !UiSystem.Current.Focus.Focus(this);
    }

    internal void BeginPointerPick()
    {
        pressing = true;
        UiSystem.Current.Focus.Focus(this);
        onPickStart.Invoke();
    }

    internal void EndPointerPick() => pressing = false;

    /// <summary>Finds its receivers again and puts the thumbs in place (the layout may have changed while hidden).</summary>
    protected override void OnEnable()
    {
        RefreshReceivers();
        PlaceThumbs();
    }

    /// <summary>Ends a press in progress and drops a focus request.</summary>
    protected override void OnDisable()
    {
        pressing = false;
        focusWanted = false;
    }

    /// <summary>The focus ring round the whole picker; its strip, field and thumbs draw themselves.</summary>
    public override void Draw(IUiCanvas canvas, in UiTransform m)
    {
        if (hasFocus)
            DrawFocusRing(canvas, m, LocalMin, LocalMax, 14f);
    }

    private void PlaceThumbs()
    {
        if (field is not null)
            field.hue = picked.h;
        var shown = picked.ToColor();
        if (hueStrip is not null && hueThumb is not null)
        {
            Place(hueThumb, hueStrip, new Vector2(picked.h, 0.5f));
            hueThumb.fill = new HSVColor(picked.h, 1f, 1f).ToColor();
        }
        if (field is not null && fieldThumb is not null)
        {
            Place(fieldThumb, field, new Vector2(picked.s, picked.v));
            fieldThumb.fill = shown;
        }
    }

    private static void Place(Widget thumb, PickerSurface surface, Vector2 normalised)
    {
        var local = surface.LocalPoint(normalised);
        var world = surface.transform.TransformPoint(new Vector3(local, 0f));
        var parent = thumb.transform.parent;
        var p = parent is null ? world : parent.InverseTransformPoint(world);
        thumb.transform.localPosition = new Vector3(p.X, p.Y, thumb.transform.localPosition.Z);
    }
}
