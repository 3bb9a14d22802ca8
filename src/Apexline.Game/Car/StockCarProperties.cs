using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Game.Car;

/// <summary>
/// The catalogue entry of a car, on every car template. Values are authored with the car; several are kept
/// only because the catalogue carries them and no rule reads them.
/// </summary>
public sealed class StockCarProperties : Component
{
    /// <summary>The Car ID; equals the template name's prefix.</summary>
    public string carID = "";

    /// <summary>The car's level; scales part and paint prices.</summary>
    public int requiredLevel;

    public int price;

    /// <summary>True: <see cref="price"/> is in diamonds; false: in cash.</summary>
    public bool diamondPrice;

    public Color stockColor;
    public float stockBodySoftness;
    public Color stockRimColor;
    public string stockTireSizeID = "";
    public string stockTireType = "";
    public string stockRimID = "";
    public float stockTorque;

    /// <summary>Top speed before scaling, km/h.</summary>
    public float stockTopSpeed;

    public float stockHandling;
    public float stockTireTime;
    public float stockDurability;
    public string stockTransmissionType = "";

    /// <summary>Gear-shift delay, seconds.</summary>
    public float stockGearDelay;

    public float stockAccelerationMenu;
    public float stockTopSpeedMenu;
    public float stockHandlingMenu;
    public int electricLevel;
    public float stockRimMetallic;
    public float stockRimSoftness;
    public Color stockWindowColor;
    public string stockBuildType = "";
    public float stockCamber;
    public float stockSuspensionHeight;
    public float stockCarAttraction;
    public float stockLevelPointMultiplier;
    public Color stockFrontLightColor;
    public Color stockRearLightColor;

    /// <summary>Chase-camera distance for this car.</summary>
    public float stockCarViewDistance;

    public Color stockCaliperColor;
    public float stockOffroadAbility;
    public float aerodynamicMultiplier;
    public string carType = "";
    public string fuelType = "";
    public float weight;

    /// <summary>Local x of the front-right wheel, measured when the garage shows the car.</summary>
    public float stockFrontPositionX;

    /// <summary>Local x of the rear-right wheel, measured when the garage shows the car.</summary>
    public float stockRearPositionX;

    /// <summary>The four tyres the garage creates on the shown car.</summary>
    public GameObject?[] tiresFirst = new GameObject?[4];

    /// <summary>The four rims the garage creates on the shown car.</summary>
    public GameObject?[] rimsFirst = new GameObject?[4];

    /// <summary>Head-light flare strength while the car is shown.</summary>
    public float headLensStrenght;
}
