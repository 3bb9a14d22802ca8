/*
 * Runs a set of handling trials and then measures what a physics step costs with a field of cars.
 * Trial gives every figure its own headless host and driving state, and hands the trial two
 * callbacks: one to spawn the car and one to switch drift mode. StepCost instead keeps one host
 * for all its cars and calls Drive for each warm-up and measured step.
 */
using System.Diagnostics;
using System.Numerics;
using Apexline.Content.Scenes.TestDrive;
using Apexline.Content.Scenes.TestDrive.Trials;
using Apexline.Content.Vehicles.TestCar;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;
using Apexline.Vehicles;
using Apexline.Vehicles.Driving;

namespace Apexline.Bench;

/// <summary>
/// The test car (1,300 kg, torque 500, top speed 200) through the handling trials on the test-drive ground, and the
/// cost of a physics step with 20 full vehicle controllers driving over the terrain.
/// </summary>
internal static class HandlingBenchmark
{
    /// <summary>
    /// The figure names in Run spell out 20, so they must change along with this number.
    /// </summary>
    private const int Cars = 20;
    private const int WarmupSteps = 100;
    private const int MeasuredSteps = 1000;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        Report.Figure("top-speed-kmh", Trial((h, s, _) => HandlingTrials.TopSpeed(h, s)), "km/h", "0.0");
        Report.Figure("zero-to-100-s", Trial((h, s, _) => HandlingTrials.ZeroToHundred(h, s)), "s", "0.00");
        Report.Figure("brake-100-m", Trial((h, s, _) => HandlingTrials.BrakeFromHundred(h, s).metres), "m", "0.0");
        // Braking is run a second time in a fresh host, since each figure takes one value; true is
        // reported as 1 and false as 0.
        Report.Figure("brake-100-locked", Trial((h, s, _) => HandlingTrials.BrakeFromHundred(h, s).locked ? 1 : 0), "flag", "0");
        Report.Figure("skidpad-g", Trial((h, s, _) => HandlingTrials.SkidPad(h, s)), "g", "0.000");
        Report.Figure("drift-hold-s", Trial((h, s, drift) => HandlingTrials.DriftHold(h, s, drift)), "s", "0.00");
        Report.Figure("rollover-60", Trial((h, s, _) => HandlingTrials.RollsAtFullLock(h, s).rolled ? 1 : 0), "flag", "0");
        Report.Figure("jump-upright", Trial((h, s, _) => HandlingTrials.JumpLandsUpright(h, s).upright ? 1 : 0), "flag", "0");
        var (stepUs, bytesPerStep) = StepCost();
        Report.Figure("step-us-20-controllers", stepUs, "us", "0.0");
        Report.Figure("step-us-per-controller", stepUs / Cars, "us", "0.0");
        Report.Figure("step-alloc-bytes-20-controllers", bytesPerStep, "B", "0");
        return 0;
    }

    /// <summary>
    /// The trial must call Spawn before Drift, because Drift uses the car that Spawn stores.
    /// </summary>
    private static float Trial(Func<HeadlessHost, HandlingTrials.Spawn, Action<bool>, float> run)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        var state = new DrivingState();
        VehicleController? car = null;
        TrialCar Spawn(Vector3 position, float yaw)
        {
            // The ground is built on spawning, inside the host created above.
            TestDriveTrack.Build();
            car = TestCarBuilder.Build(position + new Vector3(0f, 0.05f, 0f), yaw, c => c.drivingState = state);
            return new TrialCar(car);
        }
        void Drift(bool on)
        {
            // The car holds this same state object, so the flag is set before the grip is
            // reapplied.
            state.driftMode = on;
            car!.ReapplyWheelGrip();
            // Both driver aids go off while drifting and come back on when drift mode ends.
            car.ESP = !on;
            car.TCS = !on;
        }
        return run(host, Spawn, Drift);
    }

    /// <summary>Mean wall time (µs) and managed allocation (bytes) of one physics step with 20 cars driving on the terrain.</summary>
    private static (double us, double bytes) StepCost()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        var state = new DrivingState();
        TestDriveTrack.Build();
        var cars = new VehicleController[Cars];
        var corner = new Vector3(TestDriveTrack.AsphaltWestEdge - TestDriveLayout.TerrainSize.X, 0f, TestDriveLayout.TerrainCorner.Z);
        for (int i = 0; i < Cars; i++)
        {
            // Five columns 35 apart and four rows 80 apart: car 7 is in column 2, row 1, so it
            // stands at x 100, z 110 from the corner.
            var spot = corner + new Vector3(30f + (i % 5) * 35f, 3f, 30f + (i / 5) * 80f);
            cars[i] = TestCarBuilder.Build(spot, 0f, c => c.drivingState = state);
        }
        // Lets the cars drop from their starting height and get moving before anything is counted.
        for (int i = 0; i < WarmupSteps; i++)
            Drive(host, cars, i);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        // The step number carries on from the warm-up, so the steering wave doesn't jump.
        for (int i = 0; i < MeasuredSteps; i++)
            Drive(host, cars, WarmupSteps + i);
        // Total milliseconds become microseconds per step: 800 ms over 1,000 steps is 800 µs, or
        // 40 per car.
        double us = sw.Elapsed.TotalMilliseconds * 1000.0 / MeasuredSteps;
        return (us, (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)MeasuredSteps);
    }

    private static void Drive(HeadlessHost host, VehicleController[] cars, int step)
    {
        for (int i = 0; i < cars.Length; i++)
        {
            cars[i].gasInput = 0.6f;
            // Steering swings between -0.5 and 0.5 over about 314 steps, with each car one radian
            // ahead of the previous one so they don't turn in unison.
            cars[i].steerInput = MathF.Sin(step * 0.02f + i) * 0.5f;
        }
        host.Step(1, TrialClock.Step);
    }
}
