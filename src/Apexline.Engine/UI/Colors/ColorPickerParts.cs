using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.UI;

/// <summary>
/// The hue strip's half of the colour picker, on the strip's <see cref="DragArea"/>: a drag reports "SetHue" (the
/// point's x) to every behaviour under the strip's parent; "SetColor" (an <see cref="HSVColor"/>) places the thumb.
/// </summary>
public sealed class HuePicker : Behaviour
{
    public void SetColor(HSVColor c) => SendMessage("SetDragPoint", new Vector3(c.h, 0f, 0f));

    public void OnDragPoint(Vector3 p) => PickerNotice.ToParent(this, "SetHue", p.X);
}

/// <summary>
/// The saturation/brightness half, on the field's <see cref="DragArea"/>: a drag reports "SetSaturationBrightness"
/// (a Vector2, x saturation, y brightness) under the field's parent; "SetColor" places the thumb.
/// </summary>
public sealed class SaturationBrightnessPicker : Behaviour
{
    public void SetColor(HSVColor c) => SendMessage("SetDragPoint", new Vector3(c.s, c.v, 0f));

    public void OnDragPoint(Vector3 p) => PickerNotice.ToParent(this, "SetSaturationBrightness", new Vector2(p.X, p.Y));
}

/// <summary>The picker halves tell everything under their parent (the picker model and the other half).</summary>
internal static class PickerNotice
{
    public static void ToParent(Component from, string message, object value)
    {
        var parent = from.transform.parent;
        (parent is null ? from.gameObject : parent.gameObject).BroadcastMessage(message, value);
    }
}
