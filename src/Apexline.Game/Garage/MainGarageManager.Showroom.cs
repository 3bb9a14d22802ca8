using System.Numerics;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Engine.UI;
using Apexline.Game.Car;
using Apexline.Game.Freeroam;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;
using Apexline.Game.World;
using Apexline.Vehicles;

namespace Apexline.Game.Garage;

// The showroom: every catalogue car built on the stage, one shown at a time, owned ones in their saved look.
public sealed partial class MainGarageManager
{
    public const string CarFolder = "CarPrefabs/";

    /// <summary>Front wheels turned for show.</summary>
    public const float ShowSteer = -0.5f;

    private static readonly float[] WheelTurns = [0f, 180f, 0f, 180f];

    public List<GameObject> cars = new();
    public int currentCarNumber;
    public int currentDirection = 1;
    public string currentCarID = "";
    public StockCarProperties? scp;
    public CarKeeper? carKeeper;
    public PartKeeperSimple? currentPartKeeper;
    public Transform? currentPartsPosition;
    public Transform? partsPivot;
    public GameObject? carLedProjector;
    public int currentPrice;
    public GameObject? firstCarObject;

    public Transform? carPosition;
    public Button? rightArrowCars;
    public Button? leftArrowCars;
    public Label? priceLabel;
    public GameObject? cashPriceParent;
    public Label? diamondPriceLabel;
    public GameObject? diamondPriceParent;
    public GameObject? carLockedParent;
    public GameObject? carDashboardParent;
    public Label? totalDriveLabel;
    public GameObject? customizationButtonsParent;
    public Button? openMapsButton;

    /// <summary>Name of the car on show, on the first menu and on the car panel.</summary>
    public Label? carNameLabel;
    public Label? carPanelNameLabel;

    /// <summary>Whether the car on show is owned; only an owned car can be selected, dressed or driven.</summary>
    public bool ShownCarOwned => IsOwned(currentCarID);

    public static bool IsOwned(string carID) => carID.Length > 0 && GameSave.GetInt(carID) == 1;

    /// <summary>Builds every catalogue car on the stage and shows the saved current one.</summary>
    public void InstantiateCars()
    {
        garageLoaded = true;
        currentCarID = GameSave.GetString(SaveKeys.CurrentCarID);
        TheManager.currentCarID = currentCarID;
        TheManager.carMainMaterial = Resources.Load<Material>("CarMaterials/carpaint_main");
        TheManager.rimMat = Resources.Load<Material>("CarMaterials/rim");
        SetMenuFlag(true);
        DestroyShowroom();
        var templates = Resources.LoadAll<GameObject>(CarFolder);
        bool found = false;
        foreach (var template in templates)
            found |= BuildShowroomCar(template);
        if (cars.Count == 0)
            return;
        if (!found)
            currentCarNumber = 0;
        TheManager.GetCurrentCarValues(true);
        TakeCarOnShow(cars[currentCarNumber], moveCarObject: true);
        FinishCarChange(saved: ShownCarOwned);
        UpdateShowingCarPanels();
        StartCoroutine(KeepCarSamePlace());
    }

    // One showroom car; true when it is the saved current car.
    private bool BuildShowroomCar(GameObject template)
    {
        if (carPosition is null)
            return false;
        var car = Object.Instantiate(template, carPosition.position, carPosition.rotation, carPosition);
        var record = car.GetComponent<StockCarProperties>();
        var keeper = car.GetComponent<CarKeeper>();
        var parts = car.GetComponent<PartKeeperSimple>();
        if (record is null || parts is null)
        {
            Object.Destroy(car);
            return false;
        }
        cars.Add(car);
        currentPartsPosition = parts.partsParentPosition;
        TheManager.carController = car.GetComponent<VehicleController>();
        TheManager.carObject = car;
        TheManager.EnableCarSounds(false);
        RecordStockWheelPositions(record);
        var (camber, height) = ShowroomStance(record);
        TheManager.SetSuspension(camber, height);
        PoseForShow(car);
        InstantiateCurrentRims(cars.Count - 1, record);
        AddLedProjector(keeper);
        TheManager.brakeLightMat = LoadBrakeLight(currentCarID);
        TheManager.SetBrakeMaterial(0.5f);
        car.GetComponent<LensFlaresArray>()?.brakelights?.SetActive(true);
        bool current = record.carID == currentCarID;
        if (current)
            currentCarNumber = cars.Count - 1;
        else
            car.SetActive(false);
        AddFlarePivots(keeper);
        return current;
    }

    private void RecordStockWheelPositions(StockCarProperties record)
    {
        var c = TheManager.carController;
        record.stockFrontPositionX = c?.FrontRightWheel?.transform.localPosition.X ?? 0f;
        record.stockRearPositionX = c?.RearRightWheel?.transform.localPosition.X ?? 0f;
        TheManager.stockFrontPositionX = record.stockFrontPositionX;
        TheManager.stockRearPositionX = record.stockRearPositionX;
    }

    // An owned car stands in its saved stance with its saved wheels; any other in the catalogue's.
    private static (float Camber, float Height) ShowroomStance(StockCarProperties record)
    {
        if (IsOwned(record.carID))
        {
            TheManager.currentCarID = record.carID;
            TheManager.GetCurrentCarValues(false);
            return (GameSave.GetFloat(CarKeys.CamberValue.For(record.carID)),
                Math.Clamp(GameSave.GetFloat(CarKeys.SuspensionHeightValue.For(record.carID)), TheManager.MinRideHeight, TheManager.MaxRideHeight));
        }
        TheManager.currentTireSizeID = record.stockTireSizeID;
        TheManager.currentRimID = record.stockRimID;
        return (record.stockCamber, record.stockSuspensionHeight);
    }

    // On the stage the car may settle and turn but never roll away; it reports no collisions and shows its lamps.
    private static void PoseForShow(GameObject car)
    {
        if (car.GetComponent<Rigidbody>() is { } body)
            body.constraints |= RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        if (car.GetComponent<VehicleController>() is { } controller)
            controller.steerInput = ShowSteer;
        if (car.GetComponent<CarCollision>() is { } dispatcher)
            dispatcher.enabled = false;
        if (car.GetComponent<LensFlaresArray>() is { } lamps)
        {
            lamps.reverselights?.SetActive(false);
            lamps.backlights?.SetActive(false);
            lamps.brakelights?.SetActive(false);
            lamps.indicators?.SetActive(false);
            lamps.headlights?.SetActive(true);
        }
    }

    /// <summary>Fits the Game-state rim and tyre size to showroom car <paramref name="carNumber"/>.</summary>
    public void InstantiateCurrentRims(int carNumber, StockCarProperties record)
    {
        if (carNumber < 0 || carNumber >= cars.Count || cars[carNumber].GetComponent<PartKeeperSimple>() is not { } parts)
            return;
        var rimPath = StoredPath.Join("Wheels/Rims/", TheManager.currentRimID);
        var tirePath = StoredPath.Join("Wheels/Tires/", "Standard/" + TheManager.currentTireSizeID, "_Tire");
        float s = TheManager.CurrentRimSize(TheManager.currentTireSizeID);
        FitShowWheels(parts.wheelPositions, rimPath, record.rimsFirst, new Vector3(1f, s, s));
        FitShowWheels(parts.wheelPositions, tirePath, record.tiresFirst, Vector3.One);
    }

    private static void FitShowWheels(Transform?[] hubs, string? path, GameObject?[] slots, Vector3 scale)
    {
        var template = path is null ? null : Resources.Load<GameObject>(path);
        for (int i = 0; i < 4 && i < slots.Length; i++)
        {
            if (slots[i] is { } old && old)
                Object.Destroy(old);
            slots[i] = null;
            if (template is null || i >= hubs.Length || hubs[i] is not { } hub)
                continue;
            var wheel = Object.Instantiate(template, hub);
            wheel.transform.localPosition = Vector3.Zero;
            wheel.transform.localRotation = Euler.ToQuaternion(new Vector3(0f, WheelTurns[i], 0f));
            wheel.transform.localScale = scale;
            slots[i] = wheel;
        }
    }

    // The underglow: the shadow projector cloned a little lower and larger, with the shared LED material.
    private void AddLedProjector(CarKeeper? keeper)
    {
        if (keeper?.shadowProjector is not { } shadow)
            return;
        var t = shadow.transform;
        var led = Object.Instantiate(shadow, t.position - new Vector3(0f, TheManager.LedDrop, 0f), t.rotation, t.parent);
        led.name = "LedProjector";
        if (led.GetComponent<Projector>() is { } projector)
        {
            projector.orthographicSize *= TheManager.LedScale;
            projector.material = TheManager.carLedMat;
        }
        led.SetActive(false);
        carLedProjector = led;
        keeper.ledProjector = led;
    }

    private static Material? LoadBrakeLight(string carID)
    {
        var path = StoredPath.Join("BrakeLightMaterials/", carID);
        return path is null ? null : Resources.Load<Material>(path);
    }

    private void AddFlarePivots(CarKeeper? keeper)
    {
        if (keeper is null || currentPartsPosition is null)
            return;
        keeper.headLensPivot = Pivot("HeadLensPivot", new Vector3(0f, 1f, 4.5f));
        keeper.rearLensPivot = Pivot("RearLensPivot", new Vector3(0f, 1f, -4.5f));
    }

    private Transform Pivot(string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(currentPartsPosition, false);
        go.transform.localPosition = local;
        return go.transform;
    }

    private void DestroyShowroom()
    {
        foreach (var car in cars)
        {
            if (car)
                Object.Destroy(car);
        }
        cars.Clear();
    }

    // The handles of the car now on show; the Game-state car object moves with it only where asked.
    private void TakeCarOnShow(GameObject car, bool moveCarObject)
    {
        car.SetActive(true);
        car.transform.localPosition = Vector3.Zero;
        scp = car.GetComponent<StockCarProperties>();
        carKeeper = car.GetComponent<CarKeeper>();
        currentPartKeeper = car.GetComponent<PartKeeperSimple>();
        currentCarID = scp?.carID ?? "";
        TheManager.currentCarID = currentCarID;
        TheManager.carController = car.GetComponent<VehicleController>();
        if (moveCarObject)
        {
            TheManager.carObject = car;
            TheManager.carKeeper = carKeeper;
        }
        partsPivot = currentPartKeeper?.partsParentPosition;
        currentPartsPosition = partsPivot;
        currentPrice = scp?.price ?? 0;
        TheManager.currentHeadLensFlareStrenght = scp?.headLensStrenght ?? 0f;
        RearLensFlare.pivot = carKeeper?.rearLensPivot;
        FrontLens.pivot = carKeeper?.headLensPivot;
        ShowCarName();
    }

    // Stock look first; an owned car then wears its saved look over it.
    private void FinishCarChange(bool saved)
    {
        UpdateCarValues();
        UpdateMaterials();
        UpdateCarLeds();
        CarRedresser.BodyParts(partsPivot);
        if (saved)
            TheManager.SetPartColors();
    }

    /// <summary>Steps to the neighbouring car in <see cref="currentDirection"/>.</summary>
    public void UpdateShowingCar()
    {
        if (!garageLoaded)
            InstantiateCars();
        if (cars.Count == 0)
            return;
        int next = Math.Clamp(currentCarNumber + currentDirection, 0, cars.Count - 1);
        if (next == currentCarNumber)
            return;
        cars[currentCarNumber].SetActive(false);
        currentCarNumber = next;
        TakeCarOnShow(cars[currentCarNumber], moveCarObject: false);
        SetActiveArrows();
        UpdateShowingCarPanels();
        UpdateCarLeds();
    }

    // What the car panel shows for the car on show: its look, and either its dashboard or its price and lock.
    private void UpdateShowingCarPanels()
    {
        UpdateCarValues();
        if (ShownCarOwned)
        {
            TheManager.GetCurrentCarValues(false);
            customizationButtonsParent?.SetActive(true);
            carLockedParent?.SetActive(false);
            SetEnabled(openMapsButton, true);
            carDashboardParent?.SetActive(true);
            ShowTotalDrive(currentCarID);
            selectCarParent?.SetActive(true);
            cashPriceParent?.SetActive(false);
            diamondPriceParent?.SetActive(false);
            UpdateMaterials();
            TheManager.SetPartColors();
            return;
        }
        if (carLockedParent is { } locked && !locked.activeSelf)
        {
            if (locked.GetComponent<Widget>() is { } w)
                w.alpha = 0f;
            TheManager.AlphaTweener(locked);
            locked.SetActive(true);
        }
        SetEnabled(openMapsButton, false);
        carDashboardParent?.SetActive(false);
        customizationButtonsParent?.SetActive(false);
        selectCarParent?.SetActive(false);
        UpdateMaterials();
    }

    /// <summary>Both car arrows on, then off at the ends of the showroom.</summary>
    public void SetActiveArrows()
    {
        SetEnabled(rightArrowCars, true);
        SetEnabled(leftArrowCars, true);
        if (currentCarNumber >= cars.Count - 1)
            SetEnabled(rightArrowCars, false);
        if (currentCarNumber <= 0)
            SetEnabled(leftArrowCars, false);
    }

    /// <summary>The price of the car on show, in cash or in diamonds.</summary>
    public void UpdateCarValues()
    {
        bool diamonds = scp?.diamondPrice ?? false;
        var label = diamonds ? diamondPriceLabel : priceLabel;
        if (label is not null)
            label.text = GarageFormat.N0(currentPrice);
        diamondPriceParent?.SetActive(diamonds);
        cashPriceParent?.SetActive(!diamonds);
    }

    /// <summary>The performance bars of the car panel are not driven by the controller.</summary>
    public void UpdatePerformanceBars()
    {
    }

    /// <summary>Makes the car on show the current car, if it is owned, and returns to the first menu.</summary>
    public void SelectCarButton()
    {
        if (!MakeShownCarCurrent())
            return;
        OpenFirstMenu();
    }

    /// <summary>
    /// Saves the car on show as "CurrentCarID". A car that is not owned has no saved configuration, so it is refused
    /// with a warning and nothing is written; pages that act on the shown car start with this.
    /// </summary>
    public bool MakeShownCarCurrent()
    {
        if (!ShownCarOwned)
        {
            MainWarning(GarageTexts.NotOwned.Current);
            return false;
        }
        GameSave.SetString(SaveKeys.CurrentCarID, currentCarID);
        TheManager.currentCarID = currentCarID;
        return true;
    }

    // The car part of the first menu: the saved current car on stage, in its saved look.
    private void ShowCurrentCar()
    {
        if (cars.Count == 0)
            return;
        string saved = GameSave.GetString(SaveKeys.CurrentCarID);
        int index = cars.FindIndex(c => c.GetComponent<StockCarProperties>()?.carID == saved);
        currentCarNumber = index < 0 ? 0 : index;
        for (int i = 0; i < cars.Count; i++)
            cars[i].SetActive(i == currentCarNumber);
        TheManager.GetCurrentCarValues(true);
        TakeCarOnShow(cars[currentCarNumber], moveCarObject: true);
        FinishCarChange(saved: true);
        SetActiveArrows();
        StartCoroutine(KeepCarSamePlace());
    }

    /// <summary>The stock look of the car on show on the shared car materials.</summary>
    public void UpdateMaterials()
    {
        if (scp is not { } r)
            return;
        Material?[] paint = [TheManager.carMainMaterial, TheManager.hoodMat, TheManager.roofMat, TheManager.spoilerMat];
        var plain = Resources.Load<Texture>("Vinyls/Plain/000");
        foreach (var m in paint)
        {
            m?.SetColor(Material.ColorProperty, r.stockColor);
            m?.SetFloat("_Glossiness", TheManager.softnessMultiplier * r.stockBodySoftness);
            m?.SetFloat("_ReflectionGlossiness", r.stockBodySoftness);
            m?.SetFloat("_Metallic", TheManager.paintMetallic);
        }
        for (int i = 0; i < 3; i++)
            paint[i]?.SetTexture("_OverlayMainTex", plain);
        TheManager.caliperMat?.SetColor(Material.ColorProperty, r.stockCaliperColor);
        TheManager.caliperMat?.SetFloat("_Glossiness", TheManager.softnessMultiplier * r.stockBodySoftness);
        TheManager.caliperMat?.SetFloat("_Metallic", 0f);
        TheManager.rimMat?.SetColor(Material.ColorProperty, r.stockRimColor);
        TheManager.rimMat?.SetFloat("_Glossiness", r.stockRimSoftness);
        TheManager.rimMat?.SetFloat("_Metallic", r.stockRimMetallic);
        TheManager.windowMat?.SetColor(Material.ColorProperty, r.stockWindowColor);
        TheManager.sideBackWindowMat?.SetColor(Material.ColorProperty, r.stockWindowColor);
    }

    /// <summary>The LED underglow of the car on show as saved: on with its colour, or off with the plain shadow.</summary>
    public void UpdateCarLeds() => LedDisplay.ShowSaved(carKeeper, currentCarID);

    private void ShowTotalDrive(string carID)
    {
        if (totalDriveLabel is not null)
            totalDriveLabel.text = GarageFormat.N0(GameSave.GetFloat(CarKeys.TotalDrive.For(carID)) * mileMultiplier);
    }

    private void ShowCarName()
    {
        if (scp is null)
            return;
        string name = GarageTexts.CarName(scp);
        if (carNameLabel is not null)
            carNameLabel.text = name;
        if (carPanelNameLabel is not null)
            carPanelNameLabel.text = name;
    }
}
