using Apexline.Content.Scenes.TestDrive.Trials;
using Apexline.Engine.Core;
using Apexline.Vehicles;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>
/// An autopilot for the demo scenes: drifts round the skid pad (hand brake kick, then gas and counter-steer), or
/// cruises down the straight. It replaces the player's driver, so the scenes show the same thing on every run.
/// </summary>
public sealed class TestDriveDemo : Behaviour
{
    private VehicleController? car;
    private DriftSteer? drift;
    private float clock;

    /// <summary>Drift round the skid pad rather than cruise.</summary>
    public bool drifting;

    /// <summary>Seconds of circling before the hand-brake kick.</summary>
    public float kickAt = 0.8f;

    protected override void Start()
    {
        car = GetComponent<VehicleController>();
        if (car?.body is { } body)
            body.velocity = car.transform.forward * (drifting ? 12.5f : 20f);
    }

    protected override void FixedUpdate()
    {
        if (car is null)
            return;
        clock += Time.deltaTime;
        var trial = new TrialCar(car);
        if (!drifting)
        {
            trial.Drive(trial.CruiseGas(80f), 0f, 0f);
            return;
        }
        if (clock < kickAt)
        {
            trial.Drive(trial.CruiseGas(45f), 0f, 0.45f);
            return;
        }
        if (drift is null)
        {
            car.drivingState.driftMode = true;
            car.ReapplyWheelGrip();
            car.ESP = false;
            car.TCS = false;
            drift = new DriftSteer(30f);
        }
        bool kicking = clock < kickAt + 0.6f;
        trial.Drive(1f, 0f, kicking ? 1f : drift.Next(trial), kicking ? 1f : 0f);
    }
}
