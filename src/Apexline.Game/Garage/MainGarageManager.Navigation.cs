using System.Collections;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// Which menu is open, where Back leads, and the panels that come and go with it.
public sealed partial class MainGarageManager
{
    public GameObject? firstMenuParent;
    public GameObject? carsMenuParent;
    public GameObject? selectCarParent;
    public GameObject? driveParent;
    public GameObject? mapsMenuParent;
    public GameObject? settingsParent;
    public GameObject? visualParent;
    public GameObject? partsParent;
    public GameObject? upgradeParent;
    public GameObject? mainMenuParent;
    public GameObject? lookMenuParent;
    public GameObject? topLeftButtonsParent;
    public GameObject? backButtonObject;
    public GameObject? cameraAroundButton;
    public GameObject? mainButtonsParent;
    public GameObject? mainButtonsPivot;
    public GameObject? paintedSprite;

    // The four buttons every menu keeps; the car arrows double as the two arrows.
    public Button? rightArrow;
    public Button? leftArrow;
    public Button? settingsButton;
    public Button? openMarketButton;

    // The main-button carousel fields; no operation drives the carousel.
    public int currentButtonNumber;
    public string currentButtonName = "";
    public GameObject?[] buttonSprites = [];
    public Label? buttonNameLabel;

    private readonly Dictionary<string, Action> subStateBacks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> pageLeaves = new(StringComparer.Ordinal);
    private readonly List<GameObject> selectorDots = new();

    /// <summary>True while the car menu (browsing with the arrows) is open rather than the first menu.</summary>
    public bool carsMenuOpen;

    /// <summary>
    /// A customisation page registers what Back does in its sub-state of "Visual" (and where it leads). Each press
    /// runs exactly one registered row, so one press moves one level up.
    /// </summary>
    public void RegisterSubStateBack(string subState, Action back) => subStateBacks[subState] = back;

    /// <summary>
    /// What the scene's Back control does, after <see cref="BackButton"/>, to leave a main state that the controller
    /// itself never closes ("LookCar", "Upgrade", "Parts", "Drive", "Maps", or a page's own).
    /// </summary>
    public void RegisterPageLeave(string menu, Action leave) => pageLeaves[menu] = leave;

    /// <summary>Selector dots a page placed; every Back press destroys them.</summary>
    public void AddSelectorDot(GameObject dot) => selectorDots.Add(dot);

    private void RegisterOwnBacks()
    {
        RegisterSubStateBack(GarageMenus.CustomizationMain, BackFromVisualMain);
        RegisterPageLeave(GarageMenus.LookCar, LeaveLook);
        RegisterPageLeave(GarageMenus.Upgrade, LeaveUpgrade);
        RegisterPageLeave(GarageMenus.Parts, LeaveParts);
        RegisterPageLeave(GarageMenus.Drive, OpenFirstMenu);
        RegisterPageLeave(GarageMenus.Maps, BackToCarsButton);
    }

    /// <summary>Back: closes the settings overlay, or moves one level up inside "Visual"; elsewhere it only resets.</summary>
    public void BackButton()
    {
        AdShow.AdHome();
        DestroySelectorDots();
        SetActiveAllButtons(true);
        ResetDragRotation();
        if (currentAltMenu == GarageMenus.SettingsMenu)
        {
            CloseSettingsOverlay();
            return;
        }
        if (currentMenu != GarageMenus.Visual && !InPartsPage)
            return;
        paintedSprite?.SetActive(false);
        if (subStateBacks.TryGetValue(currentCustomizationMenu, out var back))
            back();
    }

    /// <summary>
    /// The scene's Back control (the on-screen Back, Esc, a controller's B): the topmost box or overlay closes first;
    /// then Back runs and a page the controller never closes is left for the menu it came from. On the first menu
    /// it asks whether to leave the game.
    /// </summary>
    public void BackControl()
    {
        if (CloseTopmostBox())
            return;
        if (currentAltMenu.Length > 0 || currentMenu == GarageMenus.Visual || InPartsPage)
        {
            BackButton();
            return;
        }
        BackButton();
        if (pageLeaves.TryGetValue(currentMenu, out var leave))
            leave();
        else if (carsMenuOpen)
            OpenFirstMenu();
        else
            ExitGameButton();
    }

    private void CloseSettingsOverlay()
    {
        settingsParent?.SetActive(false);
        switch (currentMenu)
        {
            case GarageMenus.Garage:
                selectCarParent?.SetActive(true);
                carsMenuParent?.SetActive(carsMenuOpen);
                firstMenuParent?.SetActive(!carsMenuOpen);
                break;
            case GarageMenus.Maps:
                mapsMenuParent?.SetActive(true);
                break;
            case GarageMenus.Drive:
                driveParent?.SetActive(true);
                break;
        }
        topLeftButtonsParent?.SetActive(true);
        backButtonObject?.SetActive(ShowsBack());
        DisableBlur();
        currentAltMenu = "";
        UpdateKMLabels();
    }

    // Back in "Visual" sub-state "Main": back to the car menu and its camera pose.
    private void BackFromVisualMain()
    {
        ChangeTitle(GarageTexts.Garage.Current);
        currentMenu = GarageMenus.Garage;
        BackToGaragePose();
        visualParent?.SetActive(false);
        selectCarParent?.SetActive(true);
        topLeftButtonsParent?.SetActive(true);
        backButtonObject?.SetActive(false);
        carsMenuOpen = true;
        OpenCars();
    }

    /// <summary>The car menu: browsing the showroom with the arrows.</summary>
    public void OpenCars()
    {
        if (!garageLoaded)
            InstantiateCars();
        carsMenuOpen = true;
        currentMenu = GarageMenus.Garage;
        firstMenuParent?.SetActive(false);
        driveParent?.SetActive(false);
        carsMenuParent?.SetActive(true);
        selectCarParent?.SetActive(true);
        ShowMainChrome();
        backButtonObject?.SetActive(true);
        SetActiveArrows();
        AdShow.AdHome();
        RotateCenter(-145f, 0f, null);
        MoveCenter(new Vector3(-0.818f, 1.25f, 0.5f), 1f, EaseType.EaseInOutCubic);
        ResetDragRotation();
        ValueTween.RotateTo(cameraRotatePivot?.gameObject, Vector3.Zero, 1f, EaseType.EaseInOutCubic, isLocal: true);
        UpdateShowingCarPanels();
    }

    /// <summary>The first menu with the saved current car on stage (the car part is in the showroom file).</summary>
    public void OpenFirstMenu()
    {
        carsMenuOpen = false;
        currentMenu = GarageMenus.Garage;
        carsMenuParent?.SetActive(false);
        driveParent?.SetActive(false);
        firstMenuParent?.SetActive(true);
        ShowMainChrome();
        backButtonObject?.SetActive(false);
        ShowCurrentCar();
        RotateCenter(-140f, 0f, null);
        MoveCenter(startedCameraCenterPos, 1f, EaseType.EaseInOutCubic);
        ChangeTitle(GarageTexts.Garage.Current);
    }

    /// <summary>The look-around view: the buttons slide away and the camera steps back.</summary>
    public void LookButton()
    {
        currentMenu = GarageMenus.LookCar;
        cameraAroundButton?.SetActive(true);
        SetActiveAllButtons(false);
        ValueTween.MoveTo(mainButtonsPivot, ValueTween.Hash("y", -300f, "time", 0.5f, "islocal", true, "easetype", EaseType.EaseInOutCubic));
        TheManager.AlphaTweener(mainButtonsParent);
        lookMenuParent?.SetActive(true);
        backButtonObject?.SetActive(true);
        topLeftButtonsParent?.SetActive(false);
        ValueTween.MoveTo(cameraAnimPivot?.gameObject, new Vector3(0f, 0.1f, -4.5f), 1f, EaseType.EaseInOutCubic, isLocal: true);
    }

    private void LeaveLook()
    {
        lookMenuParent?.SetActive(false);
        cameraAroundButton?.SetActive(false);
        ValueTween.MoveTo(mainButtonsPivot, ValueTween.Hash("y", 0f, "time", 0.5f, "islocal", true, "easetype", EaseType.EaseInOutCubic));
        if (mainButtonsParent?.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.enabled = false;
            fade.value = 1f;
        }
        ValueTween.MoveTo(cameraAnimPivot?.gameObject, camAnimStartPosition, 1f, EaseType.EaseInOutCubic, isLocal: true);
        ReturnToGarageView();
    }

    private void LeaveUpgrade()
    {
        upgradeParent?.SetActive(false);
        cameraRotateButton?.SetActive(true);
        ReturnToGarageView();
    }

    private void LeaveParts()
    {
        partsParent?.SetActive(false);
        BackToGaragePose();
        ReturnToGarageView();
    }

    private void ReturnToGarageView()
    {
        if (carsMenuOpen)
            OpenCars();
        else
            OpenFirstMenu();
    }

    private void ShowMainChrome()
    {
        mainButtonsParent?.SetActive(true);
        topLeftButtonsParent?.SetActive(true);
    }

    private bool ShowsBack() => carsMenuOpen || currentMenu != GarageMenus.Garage;

    /// <summary>Enables or disables the four buttons every menu keeps, then recomputes the car arrows.</summary>
    public void SetActiveAllButtons(bool active)
    {
        SetEnabled(rightArrow, active);
        SetEnabled(leftArrow, active);
        SetEnabled(settingsButton, active);
        SetEnabled(openMarketButton, active);
        SetActiveArrows();
    }

    /// <summary>Arrows of the main-button carousel: both on, then off at the ends.</summary>
    public void DisableArrows()
    {
        SetEnabled(rightArrow, true);
        SetEnabled(leftArrow, true);
        if (currentButtonNumber == buttonSprites.Length - 1)
            SetEnabled(rightArrow, false);
        if (currentButtonNumber == 0)
            SetEnabled(leftArrow, false);
    }

    public IEnumerator UpdateButtonLabel()
    {
        yield return new WaitForSeconds(0.1f);
        if (buttonNameLabel is not null)
            buttonNameLabel.text = currentButtonName;
    }

    private void DestroySelectorDots()
    {
        foreach (var dot in selectorDots)
        {
            if (dot)
                Object.Destroy(dot);
        }
        selectorDots.Clear();
    }

    private void ResetDragRotation()
    {
        if (cameraRotateAround is not null)
            cameraRotateAround.reset = true;
    }

    internal static void SetEnabled(Button? button, bool enabled)
    {
        if (button is not null)
            button.isEnabled = enabled;
    }
}
