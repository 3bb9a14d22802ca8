using System.Numerics;

namespace Apexline.Engine.UI;

/// <summary>
/// What the colour picker tells the model beside it: "SetHue" (0..1) from the hue strip and "SetSaturationBrightness"
/// (x saturation, y brightness, 0..1) from the field. Typed rather than sent by name, so dragging a thumb allocates
/// nothing; the picker finds its receivers under its parent.
/// </summary>
public interface IColorPickerReceiver
{
    /// <summary>The player picked <paramref name="hue"/>, 0..1; saturation and brightness are unchanged.</summary>
    void SetHue(float hue);

    /// <summary>The player picked saturation (x) and brightness (y), each 0..1; the hue is unchanged.</summary>
    void SetSaturationBrightness(Vector2 saturationBrightness);
}
