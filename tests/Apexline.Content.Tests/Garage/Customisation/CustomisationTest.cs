using System.Numerics;
using Apexline.Content.Tests.State;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.Car;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;

namespace Apexline.Content.Tests.Garage.Customisation;

/// <summary>
/// One owned car on a garage stage as the showroom shows it (the driveable template frozen in place, its saved
/// stance, rims and tyres, an LED projector beside its shadow), the picker model beside it and plenty of cash.
/// Every save write after set-up is recorded.
/// </summary>
public abstract class CustomisationTest : ContentTest
{
    protected CustomisationTest(string carID = "030")
    {
        CarID = carID;
        GameSave.SetString(SaveKeys.CurrentCarID, carID);
        GameSave.SetInt(carID, 1);
        Record = TheManager.LoadCarRecord(carID)!;
        NewCarDefaults.Write(carID, Record);
        GameSave.SetInt(SaveKeys.Cash, 1_000_000);
        Picker = new GameObject("Colour picker model").AddComponent<TuningColorSetter>();
        ShowCar();
        Writes = new WriteLog(GameSave.Store);
        GameSave.Use(Writes);
    }

    protected string CarID { get; }

    protected StockCarProperties Record { get; private set; }

    protected GameObject Car { get; private set; } = null!;

    protected TuningColorSetter Picker { get; }

    protected CustomisationChoice Choice { get; } = new();

    protected WriteLog Writes { get; }

    protected Transform?[] Hubs => Car.GetComponent<PartKeeperSimple>()!.wheelPositions;

    protected Transform PartsParent => Car.GetComponent<PartKeeperSimple>()!.partsParentPosition!;

    protected static int Cash => GameSave.GetInt(SaveKeys.Cash);

    /// <summary>Builds the car on show from the save store, as the garage's showroom does.</summary>
    protected void ShowCar()
    {
        TheManager.GetMaterials();
        TheManager.GetCurrentCarValues(true);
        var stage = new GameObject("Stage");
        Car = Object.Instantiate(Resources.Load<GameObject>("CarPrefabs/" + CarID + "_Car")!, stage.transform.position, Quaternion.Identity, stage.transform);
        TheManager.carObject = Car;
        TheManager.carController = Car.GetComponent<Apexline.Vehicles.VehicleController>();
        TheManager.carKeeper = Car.GetComponent<CarKeeper>();
        Record = Car.GetComponent<StockCarProperties>()!;
        TheManager.stockFrontPositionX = TheManager.carController!.FrontRightWheel!.transform.localPosition.X;
        TheManager.stockRearPositionX = TheManager.carController.RearRightWheel!.transform.localPosition.X;
        CarRedresser.Stance();
        CarRedresser.Wheels(Record, Hubs);
        CarRedresser.BodyParts(PartsParent);
        AddLedProjector(TheManager.carKeeper!);
        TheManager.SetPartColors();
        CarRedresser.Leds(TheManager.carKeeper);
    }

    /// <summary>Opens a page's picker, picks a colour on it as the player would and returns the RGBA picked.</summary>
    protected Color Pick(float hue, float saturation, float brightness)
    {
        Picker.SetHue(hue);
        Picker.SetSaturationBrightness(new Vector2(saturation, brightness));
        return Picker.PickedColor;
    }

    protected bool Apply(string name, int price = 0)
        => CustomisationPurchase.TryApply(CarID, name, price, Picker, Choice, out _);

    protected Color Saved(string suffix) => GameSave.GetColor(CarID + suffix);

    protected float SavedFloat(string suffix) => GameSave.GetFloat(CarID + suffix);

    // The showroom clones the shadow projector as the car's LED glow, 0.1 lower and 1.15 times larger.
    private static void AddLedProjector(CarKeeper keeper)
    {
        var shadow = keeper.shadowProjector!;
        var led = Object.Instantiate(shadow, shadow.transform.position - new Vector3(0f, TheManager.LedDrop, 0f), shadow.transform.rotation, shadow.transform.parent);
        var projector = led.GetComponent<Projector>()!;
        projector.orthographicSize *= TheManager.LedScale;
        projector.material = TheManager.carLedMat;
        keeper.ledProjector = led;
    }
}
