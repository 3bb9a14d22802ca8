using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Game.Garage.Customisation;

/// <summary>The window tint slider: 0..1 gives an alpha of 0..0.909 (slider ÷ 1.1), previewed at once.</summary>
public sealed class WindowTransparencySetter : Behaviour
{
    public const float Scale = 1.1f;

    public Slider? slider;
    public TuningColorSetter? tcs;

    /// <summary>The slider position that shows a window alpha of <paramref name="alpha"/>.</summary>
    public static float SliderValue(float alpha) => Math.Clamp(alpha * Scale, 0f, 1f);

    public void UpdateTransparencyValue()
    {
        if (slider is null || tcs is null)
            return;
        tcs.transparency = Math.Clamp(slider.value, 0f, 1f) / Scale;
        tcs.ApplyColor();
    }
}
