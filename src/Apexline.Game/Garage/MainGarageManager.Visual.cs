using Apexline.Engine.Core;
using Apexline.Engine.Tween;
using Apexline.Game.Ads;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.Localisation;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// Opening the "CUSTOMIZE" (Visual) and "PARTS" menus for the car on show.
public sealed partial class MainGarageManager
{
    public List<GameObject> allVisualButtons = new();
    public GameObject? visualButtonsPivot;
    public List<GameObject> allPartsButtons = new();
    public GameObject? partsButtonsPivot;

    /// <summary>The "CUSTOMIZE" menu: the paint, metal, vinyl, LED, tint, rims and stance pages.</summary>
    public void OpenVisual()
    {
        AdShow.AdCom();
        OpenCustomisationMenu(GarageMenus.Visual, visualParent, CustomisationTexts.Customize, CustomisationTexts.Paint);
    }

    /// <summary>The "PARTS" menu: the car's spoilers and hoods.</summary>
    public void OpenParts() => OpenCustomisationMenu(GarageMenus.Parts, partsParent, CustomisationTexts.Parts, CustomisationTexts.Install);

    private void OpenCustomisationMenu(string menu, GameObject? panel, LocalText title, LocalText install)
    {
        if (!MakeShownCarCurrent())
            return;
        RegisterCustomisationBacks();
        ChangeTitle(title.Current);
        currentMenu = menu;
        currentCustomizationMenu = CustomisationMenus.Main;
        MoveCenterHeight(1f, PoseSeconds, EaseType.EaseInOutCubic);
        mainButtonsParent?.SetActive(false);
        selectCarParent?.SetActive(false);
        topLeftButtonsParent?.SetActive(false);
        backButtonObject?.SetActive(true);
        panel?.SetActive(true);
        TheManager.AlphaTweener(panel);
        SetInstallLabel(install);
        HidePageWidgets();
    }
}
