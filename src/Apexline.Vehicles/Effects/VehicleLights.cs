using Apexline.Engine.Core;

namespace Apexline.Vehicles.Effects;

/// <summary>
/// The car's lamp groups. Head lamps follow <see cref="headLightsOn"/>; brake and reverse lamps follow the pedals
/// and the gearbox unless <see cref="followDriving"/> is off, when the game switches them itself.
/// </summary>
public sealed class VehicleLights : Behaviour
{
    private VehicleController? car;

    /// <summary>Head lamp objects.</summary>
    public GameObject[] headLights = [];

    /// <summary>Brake lamp objects.</summary>
    public GameObject[] brakeLights = [];

    /// <summary>Reversing lamp objects.</summary>
    public GameObject[] reverseLights = [];

    /// <summary>Head lamps on.</summary>
    public bool headLightsOn = true;

    /// <summary>Brake lamps on (written every frame while <see cref="followDriving"/>).</summary>
    public bool brakeLightsOn;

    /// <summary>Reversing lamps on (written every frame while <see cref="followDriving"/>).</summary>
    public bool reverseLightsOn;

    /// <summary>Brake and reverse lamps follow the car.</summary>
    public bool followDriving = true;

    protected override void Start() => car = GetComponent<VehicleController>();

    protected override void LateUpdate()
    {
        if (followDriving && car is not null)
        {
            float brake = car.direction > 0 || !car.settings.automaticGear ? car.brakeInput : car.gasInput;
            brakeLightsOn = brake > 0.05f || car.handbrakeInput > 0.05f;
            reverseLightsOn = car.direction < 0;
        }
        Switch(headLights, headLightsOn);
        Switch(brakeLights, brakeLightsOn);
        Switch(reverseLights, reverseLightsOn);
    }

    private static void Switch(GameObject[] group, bool on)
    {
        foreach (var lamp in group)
            lamp?.SetActive(on);
    }
}
