/*
 * Moves the player between the Visual row, the paint group's row of buttons and a single paint
 * page. OpenGroup swaps the Visual row for the group's row, and OpenPaintPage then replaces that
 * row with the picker, softness slider, install button and price of one FinishPage. BackFromPaint
 * and BackFromGroup undo those two steps in reverse order. Each step also writes
 * currentCustomizationMenu, so the recorded level and the row on screen have to change together.
 */
using Apexline.Engine.Core;
using Apexline.Game.Ads;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// The paint group and its six pages: a colour and a softness for one part, or for the whole body.
public sealed partial class MainGarageManager
{
    public List<GameObject> allPaintButtons = new();
    public GameObject? paintButtonsPivot;
    public GameObject? paintButtonsParent;

    public void OpenPaint() => OpenGroup(allPaintButtons, paintButtonsPivot, paintButtonsParent, CustomisationMenus.PaintMain);

    public void OpenFullPaint() => OpenPaintPage(FinishPages.FullPaint);

    public void OpenRimPaint() => OpenPaintPage(FinishPages.RimPaint);

    public void OpenCaliperPaint() => OpenPaintPage(FinishPages.CaliperPaint);

    public void OpenHoodPaint() => OpenPaintPage(FinishPages.HoodPaint);

    public void OpenRoofPaint() => OpenPaintPage(FinishPages.RoofPaint);

    public void OpenSpoilerPaint() => OpenPaintPage(FinishPages.SpoilerPaint);

    /// <summary>Window stickers have no page.</summary>
    public void OpenWindowStickers()
    {
    }

    // A group menu (paint, metal, vinyls): its row of page buttons slides up where the menu's row was.
    private void OpenGroup(List<GameObject> buttons, GameObject? pivot, GameObject? parent, string subState)
    {
        currentTuningType = "Visual";
        ShowAll(allVisualButtons, false);
        ShowAll(buttons, true);
        Pose(CameraPoses.Group);
        if (pivot is not null)
            pivot.transform.localPosition = new System.Numerics.Vector3(0f, -200f, 0f);
        // The pivot was just placed at y -200, so the row rises the full 200 units to 0 wherever
        // an earlier slide left it.
        Slide(pivot, 0f, 0.6f);
        Slide(visualButtonsPivot, -200f, 0.4f);
        parent?.SetActive(true);
        currentCustomizationMenu = subState;
    }

    private void OpenPaintPage(FinishPage page)
    {
        AdShow.AdLevelChoose();
        ShowAll(allPaintButtons, false);
        Pose(page.Camera);
        // SetWithoutNotify places the slider at the value ForPaint returns without raising its
        // change event, so opening a page does not count as the player moving it.
        if (tuningColorSetter is { } tcs)
            softnessSlider?.SetWithoutNotify(PickerSetup.ForPaint(tcs, page, currentCarID));
        Slide(paintButtonsPivot, -200f, 0.5f);
        ShowPicker(true);
        ShowSoftnessSlider();
        ShowInstallButton();
        SetInstallLabel(CustomisationTexts.Paint);
        currentCustomizationMenu = CustomisationMenus.Paint;
        SetCustomizationPrice(TheManager.paintPrice(page.Price));
        currentCustomizationName = page.Name;
    }

    private void BackFromPaint()
    {
        ShowAll(allPaintButtons, true);
        Slide(paintButtonsPivot, 0f, 0.6f);
        HidePageWidgets();
        CarRedresser.Paint();
        BackFromColourPagePose();
        // Back climbs one level only: PaintMain is the value OpenPaint sets, so the group's row is
        // current again, not the Visual menu.
        currentCustomizationMenu = CustomisationMenus.PaintMain;
    }

    private void BackFromPaintMain() => BackFromGroup(allPaintButtons, paintButtonsPivot);

    // One level up from a group menu: the menu's own row slides back in.
    private void BackFromGroup(List<GameObject> buttons, GameObject? pivot)
    {
        // Mirror of OpenGroup: the targets trade places, the group's row going to -200 and the
        // Visual row to 0.
        ShowAll(allVisualButtons, true);
        ShowAll(buttons, false);
        Slide(pivot, -200f, 0.4f);
        Slide(visualButtonsPivot, 0f, 0.6f);
        currentCustomizationMenu = CustomisationMenus.Main;
    }
}
