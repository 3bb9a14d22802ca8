using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.Garage.Customisation;

namespace Apexline.Game.Garage;

// The rims page: every rim of the catalogue previewed on the four hubs, and the rim size with its tyre.
public sealed partial class MainGarageManager
{
    public GameObject? rimSizeSetterParent;
    public ProgressBar? rimSizeBar;
    public Button? largerRimButton;
    public Button? smallerRimButton;

    /// <summary>The rim and tyre previews and the size chosen; the rim catalogue stays loaded for the garage visit.</summary>
    public readonly RimSelector rimSelector = new();

    /// <summary>
    /// Opens on the car's saved rim and saved tyre size (the size selector starts where the car is, so a Back
    /// leaves the car as saved), with the rim's price.
    /// </summary>
    public void OpenRims()
    {
        AdShow.AdLevelChoose();
        currentTuningType = "Parts";
        ShowInstallButton();
        currentCustomizationMenu = CustomisationMenus.Rims;
        rimSizeSetterParent?.SetActive(true);
        Pose(CameraPoses.Rims);
        ShowAll(allVisualButtons, false);
        if (scp is { } record && currentPartKeeper is { } keeper)
            rimSelector.Open(keeper.wheelPositions, Apexline.Game.State.TheManager.currentRimID, Apexline.Game.State.TheManager.currentTireSizeID, [.. record.rimsFirst, .. record.tiresFirst]);
        SetRimSizeSlider();
        SetActiveRimSizeButtons();
        MakeSelectorDots(rimSelector.showingRims.Count, rimSelector.currentArrayNumber);
        Slide(visualButtonsPivot, -200f, 0.5f);
        SetCustomizationPrice(rimSelector.Price);
        DisableSelectorArrow();
        SetInstallLabel(CustomisationTexts.Install);
        currentCustomizationName = CustomisationNames.Rims;
    }

    public void LargerRimButton() => StepRimSize(1);

    public void SmallerRimButton() => StepRimSize(-1);

    public void SetRimSize(string tireSizeID) => rimSelector.SetRimSize(tireSizeID);

    public void SetRimSizeSlider()
    {
        if (rimSizeBar is not null)
            rimSizeBar.value = rimSelector.SizeBarValue;
    }

    /// <summary>Both size buttons on, then the larger one off at the largest rim and the smaller one off at the smallest.</summary>
    public void SetActiveRimSizeButtons()
    {
        SetEnabled(largerRimButton, rimSelector.CanGrow);
        SetEnabled(smallerRimButton, rimSelector.CanShrink);
    }

    /// <summary>Back to the car's saved size.</summary>
    public void UpdateTireSizeButton()
    {
        rimSelector.currentRimSizeLevel = RimSizes.getRimSizeLevel(Apexline.Game.State.TheManager.currentTireSizeID);
        rimSelector.SetRimSize(RimSizes.getTireSizeID(rimSelector.currentRimSizeLevel));
        SetRimSizeSlider();
        SetActiveRimSizeButtons();
    }

    // The size changes the tyre, not the price.
    private void StepRimSize(int direction)
    {
        if (!rimSelector.StepSize(direction))
            return;
        SetRimSizeSlider();
        customizationCostParent?.SetActive(true);
        SetActiveRimSizeButtons();
    }

    private bool StepRim(int direction)
    {
        if (!rimSelector.Step(direction))
            return false;
        PlaySelectorClick(bodyPartsSelectorClip, 0.6f);
        MoveSelectorDots(rimSelector.currentArrayNumber);
        ShowInstalled(false, rimSelector.Price);
        return true;
    }

    private void BackFromRims()
    {
        selectorDotsParent?.SetActive(false);
        Slide(visualButtonsPivot, 0f, 0.5f);
        ShowAll(allVisualButtons, true);
        installButton?.gameObject.SetActive(false);
        MoveCenterHeight(1f, PoseSeconds, Engine.Tween.EaseType.EaseInOutCubic);
        Pose(CameraPoses.BackFromWheels(cameraStartZ));
        customizationCostParent?.SetActive(false);
        rimSizeSetterParent?.SetActive(false);
        rimSelector.Close();
        if (scp is { } record && currentPartKeeper is { } keeper)
            CarRedresser.Wheels(record, keeper.wheelPositions);
        currentCustomizationMenu = CustomisationMenus.Main;
    }
}
