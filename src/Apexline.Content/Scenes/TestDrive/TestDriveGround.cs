using Apexline.Engine.Core;
using Apexline.Vehicles;
using Apexline.Vehicles.Camera;
using Apexline.Vehicles.Driving;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>
/// The test drive's ground tracker: the car counts as landed when all four wheels are down and as airborne when
/// all four are up, and the camera rig is told each change.
/// </summary>
public sealed class TestDriveGround : Behaviour, IGroundContact
{
    private VehicleController? car;

    /// <summary>The rig to tell.</summary>
    public CarCamera? rig;

    /// <inheritdoc />
    public bool grounded { get; private set; }

    protected override void Awake() => car = GetComponent<VehicleController>();

    protected override void FixedUpdate()
    {
        if (car is null)
            return;
        if (!grounded && car.groundedWheels == 4)
        {
            grounded = true;
            rig?.SetCarGrounded(true);
        }
        else if (grounded && car.groundedWheels == 0)
        {
            grounded = false;
            rig?.SetCarGrounded(false);
        }
    }
}
