/*
 * Runs the spoiler and hood pages of the Parts menu, which differ only in the BodyPartPage and
 * sub-state given to OpenBodyPartPage. The shared bodyPartSelector holds the previews and the
 * current index; opening, stepping and closing go through it, and the dots, price and installed
 * state are then redrawn from it. InPartsPage depends on currentCustomizationMenu, which opening
 * sets and going back resets to Main.
 */
using Apexline.Engine.Core;
using Apexline.Game.Ads;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// The "PARTS" menu: the car's spoilers and hoods, previewed in place, priced and saved like rims.
public sealed partial class MainGarageManager
{
    /// <summary>The spoiler or hood previews and the one on show.</summary>
    public readonly BodyPartSelector bodyPartSelector = new();

    public List<GameObject> spoilers => bodyPartSelector.spoilers;

    public List<GameObject> hoods => bodyPartSelector.hoods;

    /// <summary>True on a page of the Parts menu, where Back moves one level up like in "Visual".</summary>
    private bool InPartsPage => currentMenu == GarageMenus.Parts && currentCustomizationMenu != CustomisationMenus.Main;

    public void InstantiateSpoilers() => OpenBodyPartPage(BodyPartPages.Spoilers, CustomisationMenus.Spoilers);

    public void InstantiateHoods() => OpenBodyPartPage(BodyPartPages.Hoods, CustomisationMenus.Hoods);

    private void OpenBodyPartPage(BodyPartPage page, string subState)
    {
        // Returns before any state changes, so without a pivot for the previews the menu stays as
        // it was.
        if (partsPivot is null)
            return;
        AdShow.AdLevelChoose();
        currentTuningType = "Parts";
        currentCustomizationMenu = subState;
        ShowAll(allPartsButtons, false);
        Slide(partsButtonsPivot, -200f, 0.5f);
        Pose(page.Camera);
        // Must run before the dots and the price are drawn: Count, currentArrayNumber, OnCar and
        // Price are all read from the opened selector.
        bodyPartSelector.Open(page, partsPivot, currentCarID, GameSave.GetString(page.SaveKey.For(currentCarID)));
        MakeSelectorDots(bodyPartSelector.currentShowingArray.Count, bodyPartSelector.currentArrayNumber);
        SetInstallLabel(CustomisationTexts.Install);
        currentCustomizationName = page.Name;
        ShowInstalled(bodyPartSelector.OnCar, bodyPartSelector.Price);
        DisableSelectorArrow();
    }

    /// <summary>
    /// Returns false when the selector did not step; the sound, dots and price are then left alone.
    /// </summary>
    private bool StepBodyPart(int direction)
    {
        if (!bodyPartSelector.Step(direction))
            return false;
        PlaySelectorClick(bodyPartsSelectorClip, 0.6f);
        MoveSelectorDots(bodyPartSelector.currentArrayNumber);
        ShowInstalled(bodyPartSelector.OnCar, bodyPartSelector.Price);
        return true;
    }

    private void BackFromBodyParts()
    {
        // Falls back to the spoiler key when no page has been set, so there is a key to read the
        // save with.
        var key = bodyPartSelector.page?.SaveKey ?? BodyPartPages.Spoilers.SaveKey;
        // The save is read again here, so a part stored while the page was open is the one handed
        // to Close.
        bodyPartSelector.Close(GameSave.GetString(key.For(currentCarID)));
        selectorDotsParent?.SetActive(false);
        HidePageWidgets();
        ShowAll(allPartsButtons, true);
        Slide(partsButtonsPivot, 0f, 0.5f);
        Pose(CameraPoses.BackFromWheels(cameraStartZ));
        currentCustomizationMenu = CustomisationMenus.Main;
    }
}
