using Apexline.Engine.Core;
using Apexline.Game.Ads;
using Apexline.Game.Garage.Customisation;

namespace Apexline.Game.Garage;

// The metal group and its six pages: a finish from the row of finish buttons, and a softness.
public sealed partial class MainGarageManager
{
    public List<GameObject> allMetalButtons = new();
    public GameObject? metalButtonsPivot;
    public GameObject? metalButtonsParent;
    public GameObject? metalSelectorParent;

    public void OpenMetal()
    {
        AdShow.AdLevelChoose();
        OpenGroup(allMetalButtons, metalButtonsPivot, metalButtonsParent, CustomisationMenus.MetalMain);
    }

    public void OpenFullMetal() => OpenMetalPage(FinishPages.FullMetal);

    public void OpenRimMetal() => OpenMetalPage(FinishPages.RimMetal);

    public void OpenHoodMetal() => OpenMetalPage(FinishPages.HoodMetal);

    public void OpenRoofMetal() => OpenMetalPage(FinishPages.RoofMetal);

    public void OpenSpoilerMetal() => OpenMetalPage(FinishPages.SpoilerMetal);

    public void OpenCaliperMetal() => OpenMetalPage(FinishPages.CaliperMetal);

    // The price appears with the first finish picked or the first touch of the softness slider; a softness-only
    // change costs the page's units once, a finish its units times the button's multiplier.
    private void OpenMetalPage(FinishPage page)
    {
        AdShow.AdLevelChoose();
        ShowAll(allMetalButtons, false);
        Pose(page.Camera);
        Slide(metalButtonsPivot, -200f, 0.5f);
        if (tuningColorSetter is { } tcs)
            softnessSlider?.SetWithoutNotify(PickerSetup.ForMetal(tcs, page, currentCarID));
        metalSelectorParent?.SetActive(true);
        currentMetalPrice = page.Price;
        SetCustomizationPrice(Apexline.Game.State.TheManager.paintPrice(page.Price));
        currentCustomizationMenu = CustomisationMenus.Metal;
        paintedSprite?.SetActive(true);
        SetInstallLabel(CustomisationTexts.Plate);
        currentCustomizationName = page.Name;
    }

    private void BackFromMetal()
    {
        ShowAll(allMetalButtons, true);
        if (metalButtonsPivot is not null)
            metalButtonsPivot.transform.localPosition = new System.Numerics.Vector3(0f, -200f, 0f);
        Slide(metalButtonsPivot, 0f, 0.6f);
        HidePageWidgets();
        metalSelectorParent?.SetActive(false);
        CarRedresser.Paint();
        BackFromColourPagePose();
        currentCustomizationMenu = CustomisationMenus.MetalMain;
    }

    private void BackFromMetalMain() => BackFromGroup(allMetalButtons, metalButtonsPivot);
}
