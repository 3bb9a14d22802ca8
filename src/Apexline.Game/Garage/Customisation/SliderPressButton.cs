using Apexline.Engine.Core;

namespace Apexline.Game.Garage.Customisation;

/// <summary>
/// Beside the softness or the window tint slider: touching the slider, or changing it by keys, hides the finish
/// badge and shows the install button and the cost.
/// </summary>
public sealed class SliderPressButton : Behaviour
{
    public ICustomisationHost? mgm;

    public void OnPress(bool pressed)
    {
        if (pressed)
            Reveal();
    }

    public void OnValueChange(float value) => Reveal();

    private void Reveal()
    {
        mgm?.HidePaintedBadge();
        mgm?.ShowInstallButton();
    }
}
