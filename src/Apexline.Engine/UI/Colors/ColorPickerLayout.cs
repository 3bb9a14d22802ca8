using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.UI;

/// <summary>Builds a ready colour picker: the field on top, the hue strip under it, a thumb on each, key stepping.</summary>
public static class ColorPickerLayout
{
    /// <summary>Gap between the field and the strip, and the margin around both, in design pixels.</summary>
    public const float Gap = 12f;

    /// <summary>
    /// A picker centred at <paramref name="position"/> under <paramref name="parent"/>, with a field of
    /// <paramref name="fieldSize"/> and a strip as wide and <paramref name="stripHeight"/> high.
    /// </summary>
    public static ColorPicker Create(Transform parent, string name, Vector2 position, Vector2 fieldSize, float stripHeight = 24f)
    {
        var size = new Vector2(fieldSize.X + (2f * Gap), fieldSize.Y + stripHeight + (3f * Gap));
        var picker = Make<ColorPicker>(parent, name, position, size);
        float top = size.Y * 0.5f;
        var field = Make<SaturationBrightnessField>(picker.transform, "SaturationBrightness", new Vector2(0f, top - Gap - (fieldSize.Y * 0.5f)), fieldSize);
        var strip = Make<HueStrip>(picker.transform, "Hue", new Vector2(0f, -top + Gap + (stripHeight * 0.5f)), new Vector2(fieldSize.X, stripHeight));
        picker.field = field;
        picker.hueStrip = strip;
        picker.fieldThumb = Make<PickerThumb>(picker.transform, "SaturationBrightnessThumb", Vector2.Zero, new Vector2(26f, 26f));
        picker.hueThumb = Make<PickerThumb>(picker.transform, "HueThumb", Vector2.Zero, new Vector2(18f, stripHeight + 10f));
        picker.fieldThumb.depth = picker.hueThumb.depth = 5;
        picker.gameObject.AddComponent<ColorPickerKeys>();
        return picker;
    }

    private static T Make<T>(Transform parent, string name, Vector2 position, Vector2 size) where T : Widget, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(position, 0f);
        var w = go.AddComponent<T>();
        w.size = size;
        return w;
    }
}
