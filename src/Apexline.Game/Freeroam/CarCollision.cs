using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Apexline.Game.State;
using Apexline.Vehicles;
using Apexline.Vehicles.Driving;

namespace Apexline.Game.Freeroam;

/// <summary>
/// The player car's contact with the world: tracks whether the car is on the ground (landing needs all four
/// wheels, taking off all four in the air), marks contacts made in the air, and turns every trigger the car enters
/// or leaves into a call on the scene controller, chosen by the trigger's tag.
/// </summary>
public sealed partial class CarCollision : Behaviour, IGroundContact
{
    public const string PointBoxTemplate = "Misc/PointBoxRigidbody";
    public const string AntiBoxTemplate = "Misc/AntiBoxRigidbody";
    public const string SpeedBoosterTemplate = "Misc/SpeedBooster";
    public const string TntEffectTemplate = "Misc/TntEffect";

    /// <summary>Set by the scene controller when it starts.</summary>
    public MenuController? menuController;

    public VehicleController? carController;

    /// <summary>The car had all four wheels down and has not yet had all four in the air.</summary>
    public bool grounded { get; set; }

    /// <summary>The car has landed on four wheels at least once since the scene began.</summary>
    public bool firstTimeGrounded;

    /// <summary>The car hit something in the air or entered a restart zone: the jump in progress stops scoring.</summary>
    public bool touched;

    /// <summary>The speed-booster effect while the car is inside a speed-boost trigger.</summary>
    public GameObject? boosterObject;

    /// <summary>The last object a trigger spawned.</summary>
    public GameObject? g;

    public GameObject? pointBoxRigidbody;
    public GameObject? antiBoxRigidbody;

    protected override void Start() => carController ??= TheManager.carController ?? GetComponent<VehicleController>();

    protected override void FixedUpdate()
    {
        if (carController is null)
            return;
        int down = WheelsDown(carController);
        if (!grounded)
        {
            if (down == 4)
                Land();
            return;
        }
        if (down == 0)
            TakeOff();
    }

    private static int WheelsDown(VehicleController car)
    {
        int down = 0;
        foreach (var wheel in car.Wheels)
        {
            if (wheel is { isGrounded: true })
                down++;
        }
        return down;
    }

    private void Land()
    {
        grounded = true;
        firstTimeGrounded = true;
        touched = false;
        if (menuController is not null)
        {
            menuController.carResetting = false;
            menuController.carRestarting = false;
        }
        TheManager.carCamera?.SetCarGrounded(true);
    }

    private void TakeOff()
    {
        if (menuController is not null)
            menuController.jumpedPoint = transform.position;
        grounded = false;
        TheManager.carCamera?.SetCarGrounded(false);
        if (GetComponent<Rigidbody>() is { } body)
            body.angularVelocity = Vector3.Zero;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!TheManager.menu && collision.tag != "destructibleProp" && !grounded)
            touched = true;
    }
}
