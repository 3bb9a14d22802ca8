using System.Globalization;
using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Game.Garage.Customisation;

/// <summary>A slider's value as a whole percentage beside it ("88 %"), halves rounded to even.</summary>
public sealed class SliderPercentage : Behaviour
{
    public Label? label;
    public Slider? slider;
    private int shown = -1;

    /// <summary>The text for a slider at <paramref name="value"/>.</summary>
    public static string Text(float value)
        => ((int)MathF.Round(value * 100f, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + " %";

    public void UpdateLabel()
    {
        if (label is null || slider is null)
            return;
        int percent = (int)MathF.Round(slider.value * 100f, MidpointRounding.ToEven);
        // Only a new number makes a new string: the label follows a dragged slider every frame.
        if (percent == shown && label.text.Length > 0)
            return;
        shown = percent;
        label.text = Text(slider.value);
    }
}
