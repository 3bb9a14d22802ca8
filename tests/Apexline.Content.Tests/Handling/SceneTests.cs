/*
 * Runs demo scenes in a headless engine at 0.02 s a step and checks the car's driving, sound,
 * ground effects and camera. Load registers the content, loads the named scene and returns its
 * first car; Voice then looks up a sound source by the name of its child object. The test for
 * silent sources builds its car directly instead, because the sources must be switched off before
 * the first step.
 */
using Apexline.Content.Tests.State;
using Apexline.Engine.Audio;
using Apexline.Engine.Graphics;
using Apexline.Testing;
using Apexline.Vehicles;
using Apexline.Vehicles.Effects;
using Xunit;

namespace Apexline.Content.Tests.Handling;

/// <summary>The demo scenes built the way the executable builds them, run headless.</summary>
public class SceneTests : EngineTest
{
    /// <summary>
    /// Content is registered before the scene is loaded by name. A scene without a car fails here,
    /// at the index.
    /// </summary>
    private VehicleController Load(string scene)
    {
        TestContent.RegisterAll(Engine);
        Engine.LoadFirstScene(scene);
        return Object.FindObjectsOfType<VehicleController>()[0];
    }

    private static AudioSource Voice(VehicleController car, string name)
        => car.transform.Find(name)!.gameObject.GetComponent<AudioSource>()!;

    [Fact]
    public void Drifting_round_the_pad_marks_the_ground_smokes_and_skids_over_the_engine_note()
    {
        var car = Load("TestDriveDrift");
        // 180 steps of 0.02 s make 3.6 s, enough for the slide to build up and leave more than ten
        // trail segments.
        Step(180, 0.02f);
        Assert.True(car.driftingNow);
        Assert.True(Voice(car, "EngineSound").isPlaying);
        var skid = Voice(car, "SkidSound");
        Assert.True(skid.isPlaying && skid.volume > 0.2f);
        Assert.InRange(skid.pitch, 0.7f, 0.9f);
        Assert.Contains(Object.FindObjectsOfType<SkidTrail>(), t => t.SegmentCount > 10);
        Assert.Contains(Object.FindObjectsOfType<ParticleSystem>(), p => p.name.EndsWith("Smoke", StringComparison.Ordinal) && p.particleCount > 0);
        Assert.True(car.GetComponent<VehicleEffects>()!.skids[2] > 0f);
    }

    [Fact]
    public void The_keyboard_drives_the_test_car_and_the_hand_brake_switches_drift_grip()
    {
        var car = Load("TestDrive");
        var keys = Host.Backend.Input;
        keys.Press(Apexline.Engine.Input.KeyCode.W);
        Step(120, 0.02f);
        Assert.True(car.speed > 30f);
        keys.Press(Apexline.Engine.Input.KeyCode.D);
        Step(10, 0.02f);
        // The upper bound matters as much as the lower: after 0.2 s the steering must still be
        // short of full lock, which a straight jump to 1 would fail.
        Assert.True(car.steerInput > 0.3f && car.steerInput < 1f, "keyboard steering ramps in");
        keys.Press(Apexline.Engine.Input.KeyCode.Space);
        Step(2, 0.02f);
        Assert.True(car.drivingState.driftMode);
        Assert.Equal(1f, car.handbrakeInput);
        keys.Release(Apexline.Engine.Input.KeyCode.Space);
        keys.Release(Apexline.Engine.Input.KeyCode.D);
        keys.Release(Apexline.Engine.Input.KeyCode.W);
        // With all three keys up, the car gets 3 s for drift mode to end by itself.
        Step(150, 0.02f);
        Assert.False(car.drivingState.driftMode);
        keys.Press(Apexline.Engine.Input.KeyCode.C);
        Step(2, 0.02f);
        Assert.Equal(Apexline.Vehicles.Camera.CameraMode.FPS, car.drivingState.carCamera!.cameraMode);
    }

    [Fact]
    public void Sound_sources_switched_off_at_build_stay_silent()
    {
        TestContent.RegisterAll(Engine);
        var car = Content.Vehicles.TestCar.TestCarBuilder.Build(System.Numerics.Vector3.Zero, 0f, c => c.drivingState = new Apexline.Vehicles.Driving.DrivingState());
        foreach (var source in car.GetComponentsInChildren<AudioSource>(true))
            source.enabled = false;
        // Throttle gives the engine note a reason to sound, so silence afterwards shows that the
        // disabled source was left alone.
        car.gasInput = 1f;
        Step(30, 0.02f);
        Assert.False(Voice(car, "EngineSound").isPlaying);
    }

    [Fact]
    public void The_hood_view_rides_on_the_car_in_first_person()
    {
        var car = Load("TestDriveHood");
        Step(60, 0.02f);
        var rig = car.drivingState.carCamera!;
        Assert.Equal(Apexline.Vehicles.Camera.CameraMode.FPS, rig.cameraMode);
        // As a child of the car the rig moves with its transform.
        Assert.True(rig.transform.IsChildOf(car.transform));
        Assert.True(car.speed > 50f);
    }
}
