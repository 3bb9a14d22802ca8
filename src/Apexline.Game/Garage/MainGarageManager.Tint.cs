using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// The window tint page: the glass's colour from the picker and its darkness from the tint slider.
public sealed partial class MainGarageManager
{
    public const int TintPrice = 200;

    public Slider? tintSlider;
    public GameObject? tintSliderParent;
    public SliderPercentage? transparencyPercentage;

    /// <summary>Starts from the window's own colour and darkness, so opening the page changes nothing.</summary>
    public void OpenWindowTint()
    {
        OpenRowPage(CustomisationMenus.WindowTint, CameraPoses.WindowTint);
        if (tuningColorSetter is { } tcs)
            tintSlider?.SetWithoutNotify(PickerSetup.ForWindow(tcs, currentCarID));
        ShowPicker(true);
        tintSliderParent?.SetActive(true);
        transparencyPercentage?.UpdateLabel();
        SetCustomizationPrice(TheManager.paintPrice(TintPrice));
        currentCustomizationName = CustomisationNames.WindowTint;
        SetInstallLabel(CustomisationTexts.Apply);
    }

    private void BackFromWindowTint()
    {
        CarRedresser.Paint();
        BackToRow();
    }
}
