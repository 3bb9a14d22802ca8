/*
 * Runs the vinyl menus, from the group's buttons to a page and back one level at a time. The three
 * page openers share OpenVinylPage, which differs only by the VinylPage it is given; StepVinyl
 * then moves through that page's textures. vinylSelector holds the open page's textures and
 * position, and the dots, the picker and the installed state are all read from it, so it has to be
 * opened or stepped before they are refreshed.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// The vinyl group and its three pages: an overlay texture from a collection, coloured with the picker.
public sealed partial class MainGarageManager
{
    public List<GameObject> allVinylButtons = new();
    public GameObject? vinylButtonsPivot;
    public GameObject? vinylButtonsParent;

    /// <summary>The vinyl collections and the texture on show; loaded once per garage visit.</summary>
    public readonly VinylSelector vinylSelector = new();

    public void OpenVinyls() => OpenGroup(allVinylButtons, vinylButtonsPivot, vinylButtonsParent, CustomisationMenus.VinylsMain);

    public void OpenPlainVinyls() => OpenVinylPage(VinylPages.Plain);

    public void OpenColorfulVinyls() => OpenVinylPage(VinylPages.Colorful);

    public void OpenCamouflageVinyls() => OpenVinylPage(VinylPages.Camouflage);

    /// <summary>Shows the texture on show on the car, the picker only where there is a vinyl to colour, and a white overlay.</summary>
    public void UpdateShowingTexture()
    {
        vinylSelector.ShowTexture();
        ShowPicker(vinylSelector.ShowsPicker);
        if (tuningColorSetter is { } tcs)
        {
            // Set before the two calls so that they run with white and not with the colour picked
            // for the previous vinyl.
            tcs.colorToSet = Color.white;
            tcs.SetThumpPositions();
            tcs.ApplyColor();
        }
    }

    private void OpenVinylPage(VinylPage page)
    {
        ShowAll(allVinylButtons, true);
        Slide(vinylButtonsPivot, -200f, 0.4f);
        currentCustomizationMenu = CustomisationMenus.Vinyls;
        Pose(CameraPoses.Vinyls);
        vinylSelector.Open(page);
        if (tuningColorSetter is { } tcs)
            PickerSetup.ForVinyl(tcs);
        ShowPicker(vinylSelector.ShowsPicker);
        // Precedes ShowInstalled, which is handed currentCustomizationPrice.
        SetCustomizationPrice(TheManager.paintPrice(page.Price));
        MakeSelectorDots(vinylSelector.currentShowingTextures.Length, vinylSelector.currentArrayNumber);
        currentCustomizationName = page.Name;
        SetInstallLabel(CustomisationTexts.Paint);
        ShowInstalled(vinylSelector.OnCar, currentCustomizationPrice);
        DisableSelectorArrow();
    }

    private bool StepVinyl(int direction)
    {
        // When the selector doesn't move, nothing is played or redrawn, and false tells the caller
        // so.
        if (!vinylSelector.Step(direction))
            return false;
        PlaySelectorClick(visualSelectorClip, 1f);
        MoveSelectorDots(vinylSelector.currentArrayNumber);
        UpdateShowingTexture();
        ShowInstalled(vinylSelector.OnCar, currentCustomizationPrice);
        return true;
    }

    private void BackFromVinyls()
    {
        Slide(vinylButtonsPivot, 0f, 0.6f);
        selectorDotsParent?.SetActive(false);
        HidePageWidgets();
        CarRedresser.Paint();
        BackFromColourPagePose();
        // Goes back to the vinyl group, not to the main customisation menu; BackFromVinylsMain
        // leaves the group itself.
        currentCustomizationMenu = CustomisationMenus.VinylsMain;
    }

    private void BackFromVinylsMain() => BackFromGroup(allVinylButtons, vinylButtonsPivot);
}
