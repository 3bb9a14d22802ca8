using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Mathematics;
using Apexline.Vehicles;
using Apexline.Vehicles.Camera;
using Apexline.Vehicles.Input;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>
/// Drives the test car from the binding table (keyboard or gamepad): pedals, ramped steering, a hand brake that
/// switches drift grip on like the game's lever, NOS, a reset that puts the car back on its wheels and a camera
/// button that swaps the chase view for the hood view.
/// </summary>
public sealed class TestDriveDriver : Behaviour
{
    private readonly SteerRamp steer = new();
    private VehicleController? car;
    private float notDriftingFor;

    /// <summary>The camera rig to switch.</summary>
    public CarCamera? rig;

    /// <summary>Mount of the hood view (a child of the car).</summary>
    public Transform? hoodMount;

    /// <summary>While it holds the drive, the keys belong to its card.</summary>
    public TestDrivePause? pause;

    protected override void Awake() => car = GetComponent<VehicleController>();

    protected override void Update()
    {
        if (car is null || (pause is not null && pause && pause.Paused))
            return;
        float dt = Time.deltaTime;
        car.gasInput = Input.GetAction(InputActions.Gas);
        car.brakeInput = Input.GetAction(InputActions.Brake);
        float target = Input.GetAction(InputActions.SteerRight) - Input.GetAction(InputActions.SteerLeft);
        float frac = MathF.Abs(target) % 1f;
        car.steerInput = steer.Step(target, dt, analog: frac > 1e-3f);
        car.boostInput = Input.GetAction(InputActions.Nitro) > 0.5f ? 1.51f : 1f;
        HandBrake(dt);
        if (Input.GetActionDown(InputActions.ResetCar))
            ResetCar();
        if (Input.GetActionDown(InputActions.Camera))
            SwapCamera();
    }

    private void HandBrake(float dt)
    {
        var state = car!.drivingState;
        bool held = Input.GetAction(InputActions.Handbrake) > 0.5f;
        car.handbrakeInput = held ? 1f : 0f;
        notDriftingFor = car.driftingNow || held ? 0f : notDriftingFor + dt;
        bool wanted = held || (state.driftMode && notDriftingFor < 1f);
        if (wanted != state.driftMode && !state.driftExtremeMode)
        {
            state.driftMode = wanted;
            car.ReapplyWheelGrip();
        }
    }

    private void ResetCar()
    {
        var t = car!.transform;
        float yaw = Euler.FromQuaternion(t.rotation).Y;
        t.SetPositionAndRotation(t.position + new Vector3(0f, 1f, 0f), QuaternionMath.Euler(0f, yaw, 0f));
        if (car.body is { } body)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
    }

    private void SwapCamera()
    {
        if (rig is null)
            return;
        if (rig.cameraMode == CameraMode.TPS)
            ShowHoodView();
        else
            rig.ChangeToThirdPerson();
    }

    /// <summary>Puts the rig on the hood mount in first person.</summary>
    public void ShowHoodView()
    {
        if (rig is null || hoodMount is null)
            return;
        rig.cameraMode = CameraMode.FPS;
        rig.transform.SetParent(hoodMount, false);
        rig.transform.localPosition = Vector3.Zero;
        rig.transform.localRotation = Quaternion.Identity;
        rig.pivot.localPosition = Vector3.Zero;
        rig.cameraTransform.localRotation = Quaternion.Identity;
    }
}
