using Apexline.Engine.Core;

namespace Apexline.Game.Garage.Customisation;

/// <summary>Beside the colour picker: when the player starts picking, the install button and the cost appear.</summary>
public sealed class ColorPickerButton : Behaviour
{
    public ICustomisationHost? mgm;

    public void OnPickStart() => mgm?.ShowInstallButton();
}
