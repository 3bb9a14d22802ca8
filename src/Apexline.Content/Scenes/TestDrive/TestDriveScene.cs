/*
 * Puts the drive together: light, track, shared driving state, car, camera rig, sound, ground
 * tracker, driver and HUD. Setup is the common entry, which the drift and hood scenes also call
 * with their own start. The car comes before the parts attached to it, and the rig before the
 * tracker and driver that refer to it. DrivingState links them, holding the rig, the tracker and
 * the off-road sound.
 */
using System.Numerics;
using Apexline.Content.Audio;
using Apexline.Content.Common;
using Apexline.Content.Vehicles.TestCar;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Scenes;
using Apexline.Vehicles;
using Apexline.Vehicles.Assembly;
using Apexline.Vehicles.Camera;
using Apexline.Vehicles.Driving;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>
/// "TestDrive": the test car on the test-drive ground with its chase camera, driven from the keyboard or a
/// gamepad, with the handling read-outs and a pause card; --debug adds the telemetry read-out.
/// </summary>
public sealed class TestDriveScene : ISceneBuilder
{
    public string SceneName => "TestDrive";

    public void Build() => Setup(TestDriveLayout.SceneStart, 0f);

    /// <summary>Builds the ground, the car at <paramref name="start"/> facing <paramref name="yawDegrees"/>, its rig and its driver.</summary>
    public static (VehicleController car, CarCamera rig) Setup(Vector3 start, float yawDegrees)
    {
        SceneLighting.Sun(new Vector3(48f, -30f, 0f), new Color(1f, 0.96f, 0.9f), 1.1f);
        TestDriveTrack.Build();
        var state = DrivingState.Shared;
        // The state is shared and the driver changes driftMode while driving, so the flags are set
        // here instead of relying on what an earlier drive left.
        state.menu = false;
        state.driftMode = false;
        state.driftExtremeMode = false;
        state.dontApplyDownforce = false;
        state.burnedTires = false;
        // The car starts 5 cm above the given point so that it settles onto the ground instead of
        // starting in it.
        var car = TestCarBuilder.Build(start + new Vector3(0f, 0.05f, 0f), yawDegrees, c => c.drivingState = state);
        var rig = Rig(car);
        state.offroadAudioSource = OffroadSound(car);
        state.carCamera = rig;
        var ground = car.gameObject.AddComponent<TestDriveGround>();
        ground.rig = rig;
        state.carCollision = ground;
        // The driver's Awake only looks up the car, so its other fields can be filled in after
        // AddComponent.
        var driver = car.gameObject.AddComponent<TestDriveDriver>();
        driver.rig = rig;
        driver.hoodMount = HoodMount(car);
        driver.pause = TestDriveHud.Build(car);
        if (EngineContext.Current?.Options.Debug == true)
            car.gameObject.AddComponent<TelemetryOverlay>();
        return (car, rig);
    }

    private static CarCamera Rig(VehicleController car)
    {
        var rig = CarAssembler.AddCamera(car);
        rig.TPSDistance = 6.2f;
        rig.TPSHeight = 1.9f;
        rig.occlusion = new PhysicsOcclusion();
        var lens = rig.cameraTransform.gameObject;
        lens.tag = "MainCamera";
        var camera = lens.AddComponent<Camera>();
        // Shorter than the 2.8 km straight, so from one end the other is not drawn.
        camera.farClipPlane = 1500f;
        camera.fieldOfView = rig.TPSMinimumFOV;
        return rig;
    }

    /// <summary>
    /// Returns null when the template or its AudioSource is missing. The copy is a child of the
    /// car, so the sound moves with it, and it is left inactive until other code turns it on.
    /// </summary>
    private static AudioSource? OffroadSound(VehicleController car)
    {
        if (Resources.Load<GameObject>(AudioPaths.OffroadSoundTemplate) is not { } template)
            return null;
        var rumble = Object.Instantiate(template, car.transform.position, Quaternion.Identity, car.transform);
        rumble.SetActive(false);
        return rumble.GetComponent<AudioSource>();
    }

    /// <summary>
    /// ShowHoodView parents the rig here with zero offset, so this position alone decides where the
    /// hood view sits.
    /// </summary>
    private static Transform HoodMount(VehicleController car)
    {
        var mount = new GameObject("HoodMount").transform;
        mount.SetParent(car.transform, false);
        mount.localPosition = new Vector3(0f, 1.25f, 0.6f);
        return mount;
    }
}
