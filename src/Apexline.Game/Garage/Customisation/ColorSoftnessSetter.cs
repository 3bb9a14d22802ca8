using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Game.Garage.Customisation;

/// <summary>The softness slider: 0..1 gives a gloss of 0.75..1, previewed at once.</summary>
public sealed class ColorSoftnessSetter : Behaviour
{
    public const float Lowest = 0.75f;
    public const float Span = 0.25f;

    public Slider? slider;
    public TuningColorSetter? tcs;

    /// <summary>The slider position that shows <paramref name="softness"/>.</summary>
    public static float SliderValue(float softness) => Math.Clamp((softness - Lowest) * 4f, 0f, 1f);

    public void UpdateValue()
    {
        if (slider is null || tcs is null)
            return;
        tcs.softness = (Math.Clamp(slider.value, 0f, 1f) * Span) + Lowest;
        tcs.ApplyColor();
    }
}
