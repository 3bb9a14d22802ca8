using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// What every customisation page shares: the picker and its sliders, the install button and the cost box, the
// confirmation, and Apply, which pays and saves the item on the open page.
public sealed partial class MainGarageManager : ICustomisationHost
{
    public TuningColorSetter? tuningColorSetter;
    public ColorPicker? colorPicker;
    public GameObject? colorSetterParent;
    public Slider? softnessSlider;
    public GameObject? softnessSliderParent;
    public SliderPercentage? softnessPercentage;
    public Button? installButton;
    public Label? installTextLabel;
    public GameObject? installedSprite;
    public GameObject? customizationCostParent;
    public Label? customizationCostLabel;
    public AudioClip? visualPaintClip;

    /// <summary>The choices of the open page that are not colours; Apply reads them.</summary>
    public readonly CustomisationChoice customisationChoice = new();

    private bool customisationBacksRegistered;

    /// <summary>Price units of the open metal page.</summary>
    public int currentMetalPrice { get; set; }

    public void SetCustomizationPrice(int price)
    {
        currentCustomizationPrice = price;
        if (customizationCostLabel is not null)
            customizationCostLabel.text = GarageFormat.N0(price);
    }

    public void ShowInstallButton()
    {
        installButton?.gameObject.SetActive(true);
        installedSprite?.SetActive(false);
        customizationCostParent?.SetActive(true);
    }

    public void HidePaintedBadge() => paintedSprite?.SetActive(false);

    public void ShowSoftnessSlider()
    {
        softnessSliderParent?.SetActive(true);
        softnessPercentage?.UpdateLabel();
    }

    /// <summary>The install button: the confirmation with the price and the balance, or the wallet shop when the cash is short.</summary>
    public void ConfirmationAskCustomization()
    {
        if (!Spending.CanPay(SaveKeys.Cash, currentCustomizationPrice))
        {
            NotEnoughCash();
            return;
        }
        ShowConfirmation(buyPriceLabel, buyBankLabel, currentCustomizationPrice, GameSave.GetInt(SaveKeys.Cash));
        SetActiveAllButtons(false);
        cashPriceConfirmationParent?.SetActive(true);
        diamondPriceConfirmationParent?.SetActive(false);
    }

    public void BuyCustomizationYes()
    {
        buyConfirmationParent?.SetActive(false);
        ApplyChanges();
    }

    /// <summary>
    /// Pays for the item on the open page and saves it, plays its clip and goes one level up, which dresses the car
    /// from the save store again. Refused (the wallet shop opens) when the cash no longer covers the price.
    /// </summary>
    public void ApplyChanges()
    {
        var tcs = tuningColorSetter;
        if (tcs is null)
            return;
        TakeChoices();
        if (!CustomisationPurchase.TryApply(currentCarID, currentCustomizationName, currentCustomizationPrice, tcs, customisationChoice, out var sound))
        {
            if (!Spending.CanPay(SaveKeys.Cash, currentCustomizationPrice))
                NotEnoughCash();
            return;
        }
        PlayInstallSound(sound);
        UpdateMainLabels();
        BackButton();
    }

    private void PlayInstallSound(InstallSound sound)
    {
        if (effectAudioSource is null)
            return;
        if (sound == InstallSound.Paint && visualPaintClip is not null)
            effectAudioSource.PlayOneShot(visualPaintClip);
        else if (sound == InstallSound.Install && installPartClips.Length > 0)
            effectAudioSource.PlayOneShot(installPartClips[Engine.Mathematics.Random.Range(0, installPartClips.Length)], 0.7f);
    }

    // The open page's selections, as Apply saves them.
    private void TakeChoices()
    {
        var c = customisationChoice;
        c.vinylName = vinylSelector.SelectedName;
        c.rimID = rimSelector.SelectedRim?.partNo ?? "";
        c.tireSizeID = rimSelector.selectedTireSizeID;
        if (tuningStanceSetter is { } stance)
        {
            c.camberValue = stance.camberValue;
            c.heightValue = stance.heightValue;
            c.camberLimit = stance.camberMultiplier;
        }
        c.partID = bodyPartSelector.SelectedID;
    }

    // The customisation sub-states' Back rows, registered with the navigation the first time a menu opens.
    private void RegisterCustomisationBacks()
    {
        if (customisationBacksRegistered)
            return;
        customisationBacksRegistered = true;
        RegisterSubStateBack(CustomisationMenus.PaintMain, BackFromPaintMain);
        RegisterSubStateBack(CustomisationMenus.MetalMain, BackFromMetalMain);
        RegisterSubStateBack(CustomisationMenus.VinylsMain, BackFromVinylsMain);
        RegisterSubStateBack(CustomisationMenus.Paint, BackFromPaint);
        RegisterSubStateBack(CustomisationMenus.Metal, BackFromMetal);
        RegisterSubStateBack(CustomisationMenus.Vinyls, BackFromVinyls);
        RegisterSubStateBack(CustomisationMenus.Leds, BackFromLeds);
        RegisterSubStateBack(CustomisationMenus.WindowTint, BackFromWindowTint);
        RegisterSubStateBack(CustomisationMenus.Rims, BackFromRims);
        RegisterSubStateBack(CustomisationMenus.TuningStance, BackFromTuningStance);
        RegisterSubStateBack(CustomisationMenus.Spoilers, BackFromBodyParts);
        RegisterSubStateBack(CustomisationMenus.Hoods, BackFromBodyParts);
    }

    // A colour page opened straight from the CUSTOMIZE row: the row slides away and the camera takes the page's pose.
    private void OpenRowPage(string subState, CameraPose pose)
    {
        currentTuningType = "Visual";
        ShowAll(allVisualButtons, false);
        Slide(visualButtonsPivot, -200f, 0.4f);
        currentCustomizationMenu = subState;
        Pose(pose);
    }

    // Back from such a page: the row slides back in and the camera returns.
    private void BackToRow()
    {
        ShowAll(allVisualButtons, true);
        Slide(visualButtonsPivot, 0f, 0.6f);
        HidePageWidgets();
        BackFromColourPagePose();
        currentCustomizationMenu = CustomisationMenus.Main;
    }

    private void Pose(CameraPose p) => TweenCamera(p.CenterRotationY, p.PositionZ, p.PositionY, p.PositionX, p.CenterRotationX);

    // Pages slide their button rows: in to local y 0, out to −200, eased in and out.
    private static void Slide(GameObject? pivot, float y, float seconds)
        => ValueTween.MoveTo(pivot, ValueTween.Hash("y", y, "time", seconds, "islocal", true, "easetype", EaseType.EaseInOutCubic));

    private static void ShowAll(List<GameObject> buttons, bool shown)
    {
        foreach (var b in buttons)
            b.SetActive(shown);
    }

    // A colour page's picker, shown with the keyboard and controller focus on it.
    private void ShowPicker(bool shown)
    {
        colorSetterParent?.SetActive(shown);
        if (shown && colorPicker is not null)
            colorPicker.TakeFocus();
    }

    private void SetInstallLabel(Localisation.LocalText text)
    {
        if (installTextLabel is not null)
            installTextLabel.text = text.Current;
    }

    // What every colour page hides on its way out.
    private void HidePageWidgets()
    {
        ShowPicker(false);
        installButton?.gameObject.SetActive(false);
        customizationCostParent?.SetActive(false);
        softnessSliderParent?.SetActive(false);
        tintSliderParent?.SetActive(false);
        installedSprite?.SetActive(false);
    }
}
