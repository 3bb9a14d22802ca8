/*
 * Runs the shared handling trials on the test car and holds each result to a range. The trials get
 * Spawn as a callback and place the car themselves; the drift trial also gets DriftMode. Both
 * callbacks work on the same state object and car field, so a trial must spawn before it switches
 * drift mode. Measured values go to the test output.
 */
using System.Numerics;
using Apexline.Content.Scenes.TestDrive;
using Apexline.Content.Scenes.TestDrive.Trials;
using Apexline.Content.Vehicles.TestCar;
using Apexline.Testing;
using Apexline.Vehicles.Driving;
using Xunit;
using Xunit.Abstractions;

namespace Apexline.Content.Tests.Handling;

/// <summary>The test car (1,300 kg, torque 500, top speed 200) on the test-drive ground, against the handling targets.</summary>
public class HandlingTests(ITestOutputHelper output) : EngineTest
{
    private readonly DrivingState state = new();
    private TrialCar car;

    private TrialCar Spawn(Vector3 position, float yaw)
    {
        TestDriveTrack.Build();
        // The car is kept in the field because DriftMode has to reach its controller later.
        car = new TrialCar(TestCarBuilder.Build(position + new Vector3(0f, 0.05f, 0f), yaw, c => c.drivingState = state));
        return car;
    }

    private void DriftMode(bool on)
    {
        // The flag is set before the grip is reapplied, so that the wheels are set up for the new
        // mode.
        state.driftMode = on;
        car.controller.ReapplyWheelGrip();
        // What a drifting player does with the ESP button: stability and traction control off together.
        car.controller.ESP = !on;
        car.controller.TCS = !on;
    }

    [Fact]
    public void Reaches_its_top_speed_within_5_percent()
    {
        float v = HandlingTrials.TopSpeed(Host, Spawn);
        output.WriteLine($"top speed {v:F1} km/h");
        // Five percent either side of the 200 top speed.
        Assert.InRange(v, 190f, 210f);
    }

    [Fact]
    public void Zero_to_hundred_takes_4_to_9_seconds()
    {
        float t = HandlingTrials.ZeroToHundred(Host, Spawn);
        output.WriteLine($"0-100 {t:F2} s");
        Assert.InRange(t, 4f, 9f);
    }

    [Fact]
    public void Stops_from_hundred_within_35_to_50_metres_without_locking_a_wheel()
    {
        var (metres, locked) = HandlingTrials.BrakeFromHundred(Host, Spawn);
        output.WriteLine($"100-0 {metres:F1} m, locked {locked}");
        Assert.InRange(metres, 35f, 50f);
        Assert.False(locked);
    }

    [Fact]
    public void Holds_0_8_to_1_1_g_on_the_skid_pad()
    {
        float g = HandlingTrials.SkidPad(Host, Spawn);
        output.WriteLine($"skid pad {g:F3} g");
        Assert.InRange(g, 0.8f, 1.1f);
    }

    [Fact]
    public void Holds_a_drift_of_20_to_45_degrees_for_3_seconds()
    {
        float s = HandlingTrials.DriftHold(Host, Spawn, DriftMode);
        output.WriteLine($"drift held {s:F2} s");
        Assert.True(s >= 3f, $"held {s:F2} s");
    }

    [Fact]
    public void Does_not_roll_at_full_lock_from_60()
    {
        var (rolled, entry) = HandlingTrials.RollsAtFullLock(Host, Spawn);
        // The entry speed is checked as well, since staying upright proves little if the car never
        // came near 60.
        Assert.InRange(entry, 58f, 65f);
        Assert.False(rolled);
    }

    [Fact]
    public void Lands_a_ramp_jump_at_80_upright()
    {
        var (upright, takeOff, air) = HandlingTrials.JumpLandsUpright(Host, Spawn);
        output.WriteLine($"take-off {takeOff:F1} km/h, {air:F2} s in the air");
        Assert.InRange(takeOff, 74f, 86f);
        // Time in the air shows that the car really jumped; without it, rolling over the ramp
        // would count as an upright landing.
        Assert.True(air > 0.4f, $"only {air:F2} s in the air");
        Assert.True(upright);
    }
}
