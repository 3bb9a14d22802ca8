/*
 * Opens the LED page with the picker, its price and an underglow preview on the car; leaving it
 * runs CarRedresser.Leds before the row returns, so the preview does not stay on.
 */
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// The LED page: the underglow lit for the preview and coloured with the picker.
public sealed partial class MainGarageManager
{
    public const int LedPrice = 500;

    public void OpenLeds()
    {
        OpenRowPage(CustomisationMenus.Leds, CameraPoses.Leds);
        if (tuningColorSetter is { } tcs)
            PickerSetup.ForLeds(tcs);
        ShowPicker(true);
        SetCustomizationPrice(TheManager.paintPrice(LedPrice));
        LedDisplay.Preview(carKeeper);
        currentCustomizationName = CustomisationNames.Leds;
        SetInstallLabel(CustomisationTexts.Install);
    }

    private void BackFromLeds()
    {
        CarRedresser.Leds(carKeeper);
        BackToRow();
    }
}
