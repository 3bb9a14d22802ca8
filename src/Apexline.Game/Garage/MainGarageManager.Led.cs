using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// The LED page: the underglow lit for the preview and coloured with the picker.
public sealed partial class MainGarageManager
{
    public const int LedPrice = 500;

    public void OpenLeds()
    {
        currentTuningType = "Visual";
        ShowAll(allVisualButtons, false);
        Slide(visualButtonsPivot, -200f, 0.4f);
        currentCustomizationMenu = CustomisationMenus.Leds;
        Pose(CameraPoses.Leds);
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
        ShowAll(allVisualButtons, true);
        Slide(visualButtonsPivot, 0f, 0.6f);
        selectorDotsParent?.SetActive(false);
        HidePageWidgets();
        CarRedresser.Leds(carKeeper);
        BackFromColourPagePose();
        currentCustomizationMenu = CustomisationMenus.Main;
    }
}
