using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// The upgrade menu: six performance upgrades per car, bought one level at a time with cash up to their caps.
public sealed partial class MainGarageManager
{
    public int engineMaxLevel = 20;
    public int turboMaxLevel = 20;
    public int tiresMaxLevel = 20;
    public int transmissionMaxLevel = 20;
    public int chassisMaxLevel = 20;
    public int suspensionMaxLevel = 20;
    public int enginePriceUnit = 500;
    public int turboPriceUnit = 300;
    public int tiresPriceUnit = 350;
    public int transmissionPriceUnit = 400;
    public int chassisPriceUnit = 350;
    public int suspensionPriceUnit = 300;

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

    private static readonly UpgradeKind[] AllKinds = Enum.GetValues<UpgradeKind>();

    /// <summary>The upgrade menu for the car on show, which becomes the current car.</summary>
    public void OpenUpgrade()
    {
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
        if (upgradeParent?.GetComponent<Widget>() is { } w)
            w.alpha = 0f;
        TheManager.AlphaTweener(upgradeParent);
        upgradeParent?.SetActive(true);
        selectCarParent?.SetActive(false);
        topLeftButtonsParent?.SetActive(false);
        firstMenuParent?.SetActive(false);
        carsMenuParent?.SetActive(false);
        backButtonObject?.SetActive(true);
        TheManager.GetCurrentPerformanceValues();
        foreach (var kind in AllKinds)
            ShowUpgradeRow(kind);
    }

    public void UpgradeEngine() => BuyUpgrade(UpgradeKind.Engine);

    public void UpgradeTurbo() => BuyUpgrade(UpgradeKind.Turbo);

    public void UpgradeTires() => BuyUpgrade(UpgradeKind.Tires);

    public void UpgradeTransmission() => BuyUpgrade(UpgradeKind.Transmission);

    public void UpgradeChassis() => BuyUpgrade(UpgradeKind.Chassis);

    public void UpgradeSuspension() => BuyUpgrade(UpgradeKind.Suspension);

    /// <summary>The level of <paramref name="kind"/> the Game state holds for the current car.</summary>
    public static int UpgradeLevel(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Engine => TheManager.currentEngineLevel,
        UpgradeKind.Turbo => TheManager.currentTurboLevel,
        UpgradeKind.Tires => TheManager.currentTireLevel,
        UpgradeKind.Transmission => TheManager.currentTransmissionLevel,
        UpgradeKind.Chassis => TheManager.currentChassisLevel,
        _ => TheManager.currentSuspensionLevel,
    };

    /// <summary>Per-car save-key suffix of <paramref name="kind"/>.</summary>
    public static string UpgradeKeySuffix(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Engine => "CurrentEngineLevel",
        UpgradeKind.Turbo => "CurrentTurboLevel",
        UpgradeKind.Tires => "CurrentTireLevel",
        UpgradeKind.Transmission => "CurrentTransmissionLevel",
        UpgradeKind.Chassis => "CurrentChassisLevel",
        _ => "CurrentSuspensionLevel",
    };

    public int UpgradeMaxLevel(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Engine => engineMaxLevel,
        UpgradeKind.Turbo => turboMaxLevel,
        UpgradeKind.Tires => tiresMaxLevel,
        UpgradeKind.Transmission => transmissionMaxLevel,
        UpgradeKind.Chassis => chassisMaxLevel,
        _ => suspensionMaxLevel,
    };

    public int UpgradePriceUnit(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Engine => enginePriceUnit,
        UpgradeKind.Turbo => turboPriceUnit,
        UpgradeKind.Tires => tiresPriceUnit,
        UpgradeKind.Transmission => transmissionPriceUnit,
        UpgradeKind.Chassis => chassisPriceUnit,
        _ => suspensionPriceUnit,
    };

    /// <summary>The price of the level after <paramref name="level"/> of <paramref name="kind"/> on the current car.</summary>
    public int UpgradeNextPrice(UpgradeKind kind, int level) => UpgradePrice.Next(UpgradePriceUnit(kind), level, TheManager.currentCarLevel);

    // One level, paid in cash at once; the cap is held here too, not only by hiding the button.
    private void BuyUpgrade(UpgradeKind kind)
    {
        int level = UpgradeLevel(kind);
        int price = UpgradeNextPrice(kind, level);
        currentCustomizationPrice = price;
        if (level >= UpgradeMaxLevel(kind) || !IsOwned(TheManager.currentCarID))
            return;
        if (!Spending.TrySpend(SaveKeys.Cash, price))
        {
            OpenMarket();
            return;
        }
        GameSave.AddInt(TheManager.currentCarID + UpgradeKeySuffix(kind), 1);
        SetUpgradeLevel(kind, level + 1);
        var (_, _, priceLabel, _, upgradeButton) = UpgradeWidgets(kind);
        if (priceLabel is not null)
            priceLabel.text = GarageFormat.N0(UpgradeNextPrice(kind, level + 1));
        UpgradePerformanceVisual(upgradeButton?.transform);
        ShowUpgradeRow(kind);
        UpdateMainLabels();
    }

    private static void SetUpgradeLevel(UpgradeKind kind, int level)
    {
        switch (kind)
        {
            case UpgradeKind.Engine:
                TheManager.currentEngineLevel = level;
                break;
            case UpgradeKind.Turbo:
                TheManager.currentTurboLevel = level;
                break;
            case UpgradeKind.Tires:
                TheManager.currentTireLevel = level;
                break;
            case UpgradeKind.Transmission:
                TheManager.currentTransmissionLevel = level;
                break;
            case UpgradeKind.Chassis:
                TheManager.currentChassisLevel = level;
                break;
            default:
                TheManager.currentSuspensionLevel = level;
                break;
        }
    }

    // Level number, fill, the max marker or the button, and the next price.
    private void ShowUpgradeRow(UpgradeKind kind)
    {
        int level = UpgradeLevel(kind);
        int cap = UpgradeMaxLevel(kind);
        var (levelLabel, fill, priceLabel, maxObject, button) = UpgradeWidgets(kind);
        if (levelLabel is not null)
            levelLabel.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (fill is not null)
            fill.fillAmount = cap > 0 ? Math.Clamp((float)level / cap, 0f, 1f) : 1f;
        bool full = level >= cap;
        maxObject?.SetActive(full);
        button?.gameObject.SetActive(!full);
        if (priceLabel is not null)
            priceLabel.text = GarageFormat.N0(UpgradeNextPrice(kind, level));
    }

    private (Label? Level, Sprite? Fill, Label? Price, GameObject? Max, Button? Button) UpgradeWidgets(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Engine => (engineLevelLabel, engineFillCircle, enginePriceLabel, engineMaxObject, engineButton),
        UpgradeKind.Turbo => (turboLevelLabel, turboFillCircle, turboPriceLabel, turboMaxObject, turboButton),
        UpgradeKind.Tires => (tiresLevelLabel, tiresFillCircle, tiresPriceLabel, tiresMaxObject, tiresButton),
        UpgradeKind.Transmission => (transmissionLevelLabel, transmissionFillCircle, transmissionPriceLabel, transmissionMaxObject, transmissionButton),
        UpgradeKind.Chassis => (chassisLevelLabel, chassisFillCircle, chassisPriceLabel, chassisMaxObject, chassisButton),
        _ => (suspensionLevelLabel, suspensionFillCircle, suspensionPriceLabel, suspensionMaxObject, suspensionButton),
    };

    /// <summary>The upgrade feedback at <paramref name="pos"/>: an install sound, the upgrade chime and the rising arrow.</summary>
    public void UpgradePerformanceVisual(Transform? pos)
    {
        if (effectAudioSource is not null && installPartClips.Length > 0)
            effectAudioSource.PlayOneShot(installPartClips[Engine.Mathematics.Random.Range(0, installPartClips.Length)], 0.5f);
        if (clickAudioSource is not null && upgradeClip is not null)
            clickAudioSource.PlayOneShot(upgradeClip, 0.7f);
        if (upgradeEffectParent is null)
            return;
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
