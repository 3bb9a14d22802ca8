/*
 * Opens and leaves the page that sets camber and ride height. The two methods mirror each other:
 * opening straightens the front wheels, hides the part buttons and shows the sliders, and leaving
 * reverses each of these, so a change to one usually needs its counterpart in the other.
 */
using Apexline.Engine.Core;
using Apexline.Game.Ads;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// The stance page: camber and ride height from two sliders, on the car as they move.
public sealed partial class MainGarageManager
{
    /// <summary>
    /// Base amount passed through TheManager.partPrice, whose result is the price shown.
    /// </summary>
    public const int StancePrice = 300;

    public GameObject? tuningStanceParent;
    public TuningStanceSetter? tuningStanceSetter;
    public SliderPercentage? camberPercentage;
    public SliderPercentage? heightPercentage;

    public void OpenTuningStance()
    {
        AdShow.AdLevelChoose();
        currentTuningType = "Parts";
        currentCustomizationMenu = CustomisationMenus.TuningStance;
        Pose(CameraPoses.Stance);
        ShowAll(allVisualButtons, false);
        if (TheManager.carController is { } c)
            c.steerInput = 0f;
        // RecordStockWheelPositions overwrites this shared pair for each car built, and
        // TakeCarOnShow does not set it, so the values of the car on show are copied in from its
        // own record.
        if (scp is { } record)
        {
            TheManager.stockFrontPositionX = record.stockFrontPositionX;
            TheManager.stockRearPositionX = record.stockRearPositionX;
        }
        tuningStanceSetter?.UpdateSliders();
        tuningStanceParent?.SetActive(true);
        Slide(visualButtonsPivot, -200f, 0.5f);
        camberPercentage?.UpdateLabel();
        heightPercentage?.UpdateLabel();
        SetInstallLabel(CustomisationTexts.Install);
        currentCustomizationName = CustomisationNames.TuningStance;
        SetCustomizationPrice(TheManager.partPrice(StancePrice));
    }

    private void BackFromTuningStance()
    {
        tuningStanceParent?.SetActive(false);
        Slide(visualButtonsPivot, 0f, 0.5f);
        ShowAll(allVisualButtons, true);
        installButton?.gameObject.SetActive(false);
        MoveCenterHeight(1f, PoseSeconds, Engine.Tween.EaseType.EaseInOutCubic);
        CarRedresser.Stance();
        Pose(CameraPoses.BackFromWheels(cameraStartZ));
        customizationCostParent?.SetActive(false);
        // Back to the -0.5 that PoseForShow gave the car when it was built.
        if (TheManager.carController is { } c)
            c.steerInput = ShowSteer;
        currentCustomizationMenu = CustomisationMenus.Main;
    }
}
