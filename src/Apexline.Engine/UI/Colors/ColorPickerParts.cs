using System.Numerics;

namespace Apexline.Engine.UI;

/// <summary>
/// What the colour picker tells the model beside it: "SetHue" (0..1) from the hue strip and "SetSaturationBrightness"
/// (x saturation, y brightness, 0..1) from the field. Typed rather than sent by name, so dragging a thumb allocates
/// nothing; the picker finds its receivers under its parent.
/// </summary>
public interface IColorPickerReceiver
{
    void SetHue(float hue);

    void SetSaturationBrightness(Vector2 saturationBrightness);
}
