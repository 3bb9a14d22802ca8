/*
 * Shows each upgrade's level and price for the current car and carries out purchases. OpenUpgrade
 * makes the shown car current, calls TheManager's value getters and draws one row per kind; the
 * six button handlers all lead to BuyUpgrade, which checks, charges, saves and redraws the row. A
 * level is held twice, in the save under a key per car and kind and in TheManager's static fields,
 * and the rows and prices read only the fields, so a purchase must update both. The switches over
 * the kind end in a catch-all for suspension, so a kind without its own case would read and write
 * suspension's values.
 */
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// The upgrade menu: six performance upgrades per car, bought one level at a time with cash up to their caps.
public sealed partial class MainGarageManager
{
    /// <summary>
    /// Caps on the level: at or above its cap an upgrade is refused by BuyUpgrade and its row swaps
    /// the button for the max marker.
    /// </summary>
    public int engineMaxLevel = 20;
    public int turboMaxLevel = 20;
    public int tiresMaxLevel = 20;
    public int transmissionMaxLevel = 20;
    public int chassisMaxLevel = 20;
    public int suspensionMaxLevel = 20;
    /// <summary>
    /// Multiplied by the next level and by the car's level, so an engine at level 3 on a level 2
    /// car costs 500 × 4 × 2 = 4000.
    /// </summary>
    public int enginePriceUnit = 500;
    public int turboPriceUnit = 300;
    public int tiresPriceUnit = 350;
    public int transmissionPriceUnit = 400;
    public int chassisPriceUnit = 350;
    public int suspensionPriceUnit = 300;

    /// <summary>
    /// One widget of each sort per upgrade, grouped by UpgradeWidgets; any of them may be unset,
    /// and the code then skips it.
    /// </summary>
    public Label? engineLevelLabel, turboLevelLabel, tiresLevelLabel, transmissionLevelLabel, chassisLevelLabel, suspensionLevelLabel;
    public Label? enginePriceLabel, turboPriceLabel, tiresPriceLabel, transmissionPriceLabel, chassisPriceLabel, suspensionPriceLabel;
    public Sprite? engineFillCircle, turboFillCircle, tiresFillCircle, transmissionFillCircle, chassisFillCircle, suspensionFillCircle;
    public GameObject? engineMaxObject, turboMaxObject, tiresMaxObject, transmissionMaxObject, chassisMaxObject, suspensionMaxObject;
    public Button? engineButton, turboButton, tiresButton, transmissionButton, chassisButton, suspensionButton;

    public GameObject? upgradeEffectParent;
    public GameObject? upgradeEffectArrow;
    public GameObject? cameraRotateButton;
    public AudioSource? clickAudioSource;
    public AudioClip[] installPartClips = [];
    public AudioClip? upgradeClip;

    /// <summary>Price of the last upgrade the player tried to buy.</summary>
    public int currentCustomizationPrice;

    /// <summary>
    /// Kept because Enum.GetValues builds a new array on each call.
    /// </summary>
    private static readonly Upgrade[] AllUpgrades = Enum.GetValues<Upgrade>();

    /// <summary>The upgrade menu for the car on show, which becomes the current car.</summary>
    public void OpenUpgrade()
    {
        // Comes first so that a refusal leaves the title, the menu state and the panels as they
        // were.
        if (!MakeShownCarCurrent())
            return;
        ChangeTitle(GarageTexts.Upgrade.Current);
        cameraRotateButton?.SetActive(false);
        TheManager.GetCurrentCarValues(true);
        currentMenu = GarageMenus.Upgrade;
        RotateCenter(-145f, -10f, null);
        MoveCenter(new System.Numerics.Vector3(-1f, 0.67f, 0f), PoseSeconds, Engine.Tween.EaseType.EaseInOutCubic);
        ResetDragRotation();
        Engine.Tween.ValueTween.RotateTo(cameraRotatePivot?.gameObject, System.Numerics.Vector3.Zero, PoseSeconds,
            Engine.Tween.EaseType.EaseInOutCubic, isLocal: true);
        // Alpha goes to 0 before the tweener is called and the panel is shown, so a value left
        // from an earlier opening does not carry over.
        if (upgradeParent?.GetComponent<Widget>() is { } w)
            w.alpha = 0f;
        TheManager.AlphaTweener(upgradeParent);
        upgradeParent?.SetActive(true);
        selectCarParent?.SetActive(false);
        topLeftButtonsParent?.SetActive(false);
        firstMenuParent?.SetActive(false);
        carsMenuParent?.SetActive(false);
        backButtonObject?.SetActive(true);
        // Must stay ahead of the loop, since ShowUpgradeRow takes the levels and the car level
        // from TheManager's fields and not from the save.
        TheManager.GetCurrentPerformanceValues();
        foreach (var kind in AllUpgrades)
            ShowUpgradeRow(kind);
    }

    public void UpgradeEngine() => BuyUpgrade(Upgrade.Engine);

    public void UpgradeTurbo() => BuyUpgrade(Upgrade.Turbo);

    public void UpgradeTires() => BuyUpgrade(Upgrade.Tire);

    public void UpgradeTransmission() => BuyUpgrade(Upgrade.Transmission);

    public void UpgradeChassis() => BuyUpgrade(Upgrade.Chassis);

    public void UpgradeSuspension() => BuyUpgrade(Upgrade.Suspension);

    /// <summary>The level of <paramref name="kind"/> the Game state holds for the current car.</summary>
    public static int UpgradeLevel(Upgrade kind) => kind switch
    {
        Upgrade.Engine => TheManager.currentEngineLevel,
        Upgrade.Turbo => TheManager.currentTurboLevel,
        Upgrade.Tire => TheManager.currentTireLevel,
        Upgrade.Transmission => TheManager.currentTransmissionLevel,
        Upgrade.Chassis => TheManager.currentChassisLevel,
        _ => TheManager.currentSuspensionLevel,
    };

    public int UpgradeMaxLevel(Upgrade kind) => kind switch
    {
        Upgrade.Engine => engineMaxLevel,
        Upgrade.Turbo => turboMaxLevel,
        Upgrade.Tire => tiresMaxLevel,
        Upgrade.Transmission => transmissionMaxLevel,
        Upgrade.Chassis => chassisMaxLevel,
        _ => suspensionMaxLevel,
    };

    public int UpgradePriceUnit(Upgrade kind) => kind switch
    {
        Upgrade.Engine => enginePriceUnit,
        Upgrade.Turbo => turboPriceUnit,
        Upgrade.Tire => tiresPriceUnit,
        Upgrade.Transmission => transmissionPriceUnit,
        Upgrade.Chassis => chassisPriceUnit,
        _ => suspensionPriceUnit,
    };

    /// <summary>The price of the level after <paramref name="level"/> of <paramref name="kind"/> on the current car.</summary>
    public int UpgradeNextPrice(Upgrade kind, int level) => UpgradePrice.Next(UpgradePriceUnit(kind), level, TheManager.currentCarLevel);

    // One level, paid in cash at once; the cap is held here too, not only by hiding the button.
    private void BuyUpgrade(Upgrade kind)
    {
        int level = UpgradeLevel(kind);
        int price = UpgradeNextPrice(kind, level);
        // Stored before the checks, so an attempt that is refused or can't be paid for still
        // leaves its price here.
        currentCustomizationPrice = price;
        // Stops silently, without opening the market, and before any cash is taken; the ownership
        // test keeps levels from being saved for a car the player doesn't have.
        if (level >= UpgradeMaxLevel(kind) || !IsOwned(TheManager.currentCarID))
            return;
        // Takes the full price or nothing, so the market opens with both the cash and the level
        // unchanged.
        if (!Spending.TrySpend(SaveKeys.Cash, price))
        {
            OpenMarket();
            return;
        }
        // The save is raised by one while the field is set to level + 1, so the two agree
        // afterwards only if they agreed before.
        GameSave.AddInt(CarKeys.LevelOf(kind).For(TheManager.currentCarID), 1);
        SetUpgradeLevel(kind, level + 1);
        var (_, _, priceLabel, _, upgradeButton) = UpgradeWidgets(kind);
        if (priceLabel is not null)
            priceLabel.text = GarageFormat.N0(UpgradeNextPrice(kind, level + 1));
        // The button lends only its position; without one the effect plays where it last stood.
        UpgradePerformanceVisual(upgradeButton?.transform);
        // Reads the level just set, so going from 19 to 20 with a cap of 20 replaces the button
        // with the max marker here.
        ShowUpgradeRow(kind);
        UpdateMainLabels();
    }

    /// <summary>
    /// Changes only the value in memory; the caller has to write the save itself.
    /// </summary>
    private static void SetUpgradeLevel(Upgrade kind, int level)
    {
        switch (kind)
        {
            case Upgrade.Engine:
                TheManager.currentEngineLevel = level;
                break;
            case Upgrade.Turbo:
                TheManager.currentTurboLevel = level;
                break;
            case Upgrade.Tire:
                TheManager.currentTireLevel = level;
                break;
            case Upgrade.Transmission:
                TheManager.currentTransmissionLevel = level;
                break;
            case Upgrade.Chassis:
                TheManager.currentChassisLevel = level;
                break;
            default:
                TheManager.currentSuspensionLevel = level;
                break;
        }
    }

    // Level number, fill, the max marker or the button, and the next price.
    private void ShowUpgradeRow(Upgrade kind)
    {
        int level = UpgradeLevel(kind);
        int cap = UpgradeMaxLevel(kind);
        var (levelLabel, fill, priceLabel, maxObject, button) = UpgradeWidgets(kind);
        if (levelLabel is not null)
            levelLabel.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The cast avoids integer division: level 5 of 20 fills 0.25, not 0. A level above the cap
        // is held at 1, and a cap of 0 or less shows a full circle instead of dividing by it.
        if (fill is not null)
            fill.fillAmount = cap > 0 ? Math.Clamp((float)level / cap, 0f, 1f) : 1f;
        // The same test BuyUpgrade refuses on, so the button is hidden exactly when a purchase
        // would be turned down for the cap.
        bool full = level >= cap;
        maxObject?.SetActive(full);
        button?.gameObject.SetActive(!full);
        if (priceLabel is not null)
            priceLabel.text = GarageFormat.N0(UpgradeNextPrice(kind, level));
    }

    /// <summary>
    /// Callers unpack this by position, and Level and Price are both labels, so swapping them would
    /// compile and put each number on the wrong label.
    /// </summary>
    private (Label? Level, Sprite? Fill, Label? Price, GameObject? Max, Button? Button) UpgradeWidgets(Upgrade kind) => kind switch
    {
        Upgrade.Engine => (engineLevelLabel, engineFillCircle, enginePriceLabel, engineMaxObject, engineButton),
        Upgrade.Turbo => (turboLevelLabel, turboFillCircle, turboPriceLabel, turboMaxObject, turboButton),
        Upgrade.Tire => (tiresLevelLabel, tiresFillCircle, tiresPriceLabel, tiresMaxObject, tiresButton),
        Upgrade.Transmission => (transmissionLevelLabel, transmissionFillCircle, transmissionPriceLabel, transmissionMaxObject, transmissionButton),
        Upgrade.Chassis => (chassisLevelLabel, chassisFillCircle, chassisPriceLabel, chassisMaxObject, chassisButton),
        _ => (suspensionLevelLabel, suspensionFillCircle, suspensionPriceLabel, suspensionMaxObject, suspensionButton),
    };

    /// <summary>The upgrade feedback at <paramref name="pos"/>: an install sound, the upgrade chime and the rising arrow.</summary>
    public void UpgradePerformanceVisual(Transform? pos)
    {
        // The length test keeps a clip from being picked out of an empty array.
        if (effectAudioSource is not null && installPartClips.Length > 0)
            effectAudioSource.PlayOneShot(installPartClips[Engine.Mathematics.Random.Range(0, installPartClips.Length)], 0.5f);
        if (clickAudioSource is not null && upgradeClip is not null)
            clickAudioSource.PlayOneShot(upgradeClip, 0.7f);
        // Returns only after the sounds, which therefore play even without an effect object.
        if (upgradeEffectParent is null)
            return;
        // Placed and made transparent before it is activated, so it does not appear at the
        // previous button first.
        if (pos is not null)
            upgradeEffectParent.transform.position = pos.position;
        if (upgradeEffectParent.GetComponent<Widget>() is { } w)
            w.alpha = 0f;
        TheManager.AlphaTweener(upgradeEffectParent);
        upgradeEffectParent.SetActive(true);
        TheManager.PositionTweener(upgradeEffectArrow);
    }

    /// <summary>The end of the upgrade effect's tween.</summary>
    public void DisableUpgradeVisual() => upgradeEffectParent?.SetActive(false);
}
