/*
 * Exercises the race, garage-free driving and spectator cameras, along with keyboard driving, by
 * placing objects, running frames and comparing positions, directions and fields of view. Angle
 * and zoom arithmetic is tested directly through static methods, without a scene. Components that
 * read their settings on waking are added to an inactive object, configured and only then
 * activated. Frame counts assume sixty steps per second.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Input;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Game.Controls;
using Apexline.Game.Racing;
using Apexline.Testing;
using Apexline.Vehicles.Input;
using Xunit;

namespace Apexline.Game.Tests.Controls;

public sealed class CameraTests : EngineTest
{
    /// <summary>
    /// The test framework builds a new instance for each test, so the driving axes are declared
    /// before any key is pressed.
    /// </summary>
    public CameraTests() => DrivingBindings.Declare(Apexline.Engine.Input.Input.bindings);

    /// <summary>
    /// Compares by distance, since eased or rotated positions rarely match to the last bit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Both 0 and 360 come back unchanged, so only angles strictly outside that range are shifted.
    /// </summary>
    [Theory]
    [InlineData(-3f, 357f)]
    [InlineData(361f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(360f, 360f)]
    [InlineData(180f, 180f)]
    public void Orbit_angles_wrap_by_one_turn(float angle, float expected) => Assert.Equal(expected, ArielCam.Wrap(angle), 4);

    [Fact]
    public void The_orbit_camera_circles_its_target_and_wraps_below_zero()
    {
        var target = new GameObject("Target");
        target.transform.position = new Vector3(10f, 0f, 10f);
        var cam = new GameObject("Orbit");
        // Kept inactive until the fields are set, so the start-up code sees the target, offset and
        // initial angle.
        cam.SetActive(false);
        var orbit = cam.AddComponent<ArielCam>();
        orbit.Target = target;
        orbit.Offset = new Vector3(0f, 2f, -5f);
        orbit.InitialAngle = 2f;
        orbit.OrbitSpeed = -10f;
        cam.SetActive(true);
        Step(30);
        // Thirty steps are half a second, so the angle goes 2 - 5 = -3 and wraps to 357.
        Assert.Equal(357f, orbit._orbitAngle, 2);
        // The orbit radius is the length of the offset, about 5.39 here, whatever the angle.
        Assert.Equal(Vector3.Distance(target.transform.position, target.transform.position + orbit.Offset), Vector3.Distance(target.transform.position, cam.transform.position), 3);
        Near(Vector3.Normalize(target.transform.position - cam.transform.position), cam.transform.forward);
    }

    [Fact]
    public void An_orbit_camera_without_a_target_says_so_and_stays_put()
    {
        var cam = new GameObject("Orbit");
        cam.transform.position = new Vector3(1f, 2f, 3f);
        cam.AddComponent<ArielCam>();
        Step(5);
        // A missing target is reported in the log rather than thrown, and the camera keeps its
        // place.
        Assert.Contains(Logs.Errors, e => e.Contains("target", StringComparison.Ordinal));
        Assert.Equal(new Vector3(1f, 2f, 3f), cam.transform.position);
        Logs.ExpectErrors();
    }

    /// <summary>
    /// Speed is added to the base angle and the sum is capped: 40 + 5 = 45, but 40 + 30 stops at
    /// 50. The cap also applies at rest, so a base of 55 becomes 50.
    /// </summary>
    [Theory]
    [InlineData(40f, 5f, 45f)]
    [InlineData(40f, 30f, 50f)]
    [InlineData(40f, 0f, 40f)]
    [InlineData(55f, 0f, 50f)]
    public void The_driver_view_widens_with_speed_up_to_fifty_degrees(float fov, float speed, float expected)
        => Assert.Equal(expected, DriverCam.FieldOfView(fov, speed));

    [Fact]
    public void The_driver_camera_rides_its_mount_and_turns_after_it()
    {
        var car = new GameObject("Car");
        car.transform.position = new Vector3(3f, 0f, 0f);
        var mount = new GameObject("Mount");
        mount.transform.SetParent(car.transform, false);
        mount.transform.localPosition = new Vector3(-0.4f, 1.1f, -0.3f);
        var engine = car.AddComponent<CarEngine>();
        var cam = new GameObject("Driver Camera");
        cam.SetActive(false);
        cam.AddComponent<Camera>().fieldOfView = 40f;
        var driver = cam.AddComponent<DriverCam>();
        driver._car = engine;
        driver._target = mount.transform;
        cam.SetActive(true);
        Step(1);
        Near(mount.transform.position, cam.transform.position);
        // The default field of view is taken from the camera's own setting, which is why 40 is set
        // before activation.
        Assert.Equal(40f, driver._defaultFOV);
        // Turning the car also swings the mount to a new place. The camera must match its position
        // closely, but its rotation only has to come within one degree after a second of easing.
        car.transform.rotation = QuaternionMath.Euler(0f, 90f, 0f);
        Step(60);
        Near(mount.transform.position, cam.transform.position);
        Assert.True(QuaternionMath.Angle(mount.transform.rotation, cam.transform.rotation) < 1f);
    }

    [Fact]
    public void The_fly_in_hands_over_and_switches_itself_off_in_the_same_frame()
    {
        var ui = new GameObject("Race").AddComponent<UiManager>();
        var first = new GameObject("Chase Camera");
        first.SetActive(false);
        ui.cameras = [first];
        var target = new GameObject("Car");
        var fly = new GameObject("Fly-in");
        // The goal is the target's position plus the offset, (0, 2, 0), so the camera starts 2.9
        // units away. At speed 0.01 it hardly moves in one frame, so the handover must come from
        // being near enough, not from arriving.
        fly.transform.position = new Vector3(0f, 2f, -2.9f);
        fly.SetActive(false);
        var dolly = fly.AddComponent<StartingGridDollyCam>();
        dolly.target = target;
        dolly.camManager = ui;
        dolly.targetOffSet = new Vector3(0f, 2f, 0f);
        dolly.speed = 0.01f;
        fly.SetActive(true);
        Step(1);
        Assert.False(fly.activeSelf);
        Assert.True(first.activeSelf);
    }

    [Fact]
    public void The_fly_in_glides_at_its_speed_looks_when_close_and_starts_over_when_enabled_again()
    {
        var ui = new GameObject("Race").AddComponent<UiManager>();
        var target = new GameObject("Car");
        target.transform.rotation = QuaternionMath.Euler(0f, 90f, 0f);
        var fly = new GameObject("Fly-in");
        // The goal is (-6, 0, 0), about 30.6 units from this start.
        var start = new Vector3(0f, 0f, -30f);
        fly.transform.position = start;
        fly.SetActive(false);
        var dolly = fly.AddComponent<StartingGridDollyCam>();
        dolly.target = target;
        dolly.camManager = ui;
        // The offset turns with the target: 6 m behind a car facing +X is at x = −6.
        dolly.targetOffSet = new Vector3(0f, 0f, -6f);
        dolly.speed = 6f;
        fly.SetActive(true);
        Host.RunFor(1f);
        float moved = Vector3.Distance(start, fly.transform.position);
        // One second at speed 6 covers about 6 units. Some 24.6 remain, which is still too far for
        // the camera to look at the target.
        Assert.InRange(moved, 5.8f, 6.2f);
        Assert.False(dolly.lookAtTarget);
        Host.RunFor(3f);
        // After four seconds about 24 units are covered and 6.6 remain, near enough to start
        // looking.
        Assert.True(dolly.lookAtTarget);
        // Three more seconds would be enough to cover the rest, so the camera has handed over and
        // switched itself off short of the goal.
        Host.RunFor(3f);
        Assert.False(fly.activeSelf);
        Assert.True(Vector3.Distance(new Vector3(-6f, 0f, 0f), fly.transform.position) < 3f);
        fly.SetActive(true);
        // No frame runs between enabling and this check, so the return to the start has to happen
        // during activation itself.
        Near(start, fly.transform.position);
    }

    [Fact]
    public void The_fixed_camera_tracks_its_target_unless_told_not_to()
    {
        var target = new GameObject("Car");
        target.transform.position = new Vector3(10f, 0f, 0f);
        var cam = new GameObject("TV");
        var fixedCam = cam.AddComponent<StaticCam>();
        fixedCam.target = target;
        Step(1);
        Near(Vector3.UnitX, cam.transform.forward);
        fixedCam.TrackTarget = false;
        // With tracking off the target moves to +Z, yet the view must stay on +X.
        target.transform.position = new Vector3(0f, 0f, 10f);
        Step(1);
        Near(Vector3.UnitX, cam.transform.forward);
        fixedCam.TrackTarget = true;
        // The target now sits exactly on the camera, which leaves no direction to look in. The
        // previous view has to be kept.
        target.transform.position = Vector3.Zero;
        Step(1);
        Near(Vector3.UnitX, cam.transform.forward);
    }

    /// <summary>
    /// Angles beyond a full turn are shifted first: -370 becomes -10 and 400 becomes 40. 350 is
    /// within a turn, so it is not read as -10 but clamped to 80.
    /// </summary>
    [Theory]
    [InlineData(-370f, -10f)]
    [InlineData(400f, 40f)]
    [InlineData(350f, 80f)]
    [InlineData(-30f, -20f)]
    [InlineData(30f, 30f)]
    public void The_mouse_orbit_pitch_is_brought_within_a_turn_then_clamped(float angle, float expected)
        => Assert.Equal(expected, CFMMouseOrbit.ClampAngle(angle, -20f, 80f), 4);

    [Fact]
    public void The_mouse_orbit_eases_toward_its_place_behind_the_target_and_freezes_its_body_rotation()
    {
        var target = new GameObject("Car");
        target.transform.position = new Vector3(0f, 0f, 20f);
        var cam = new GameObject("Mouse");
        cam.transform.eulerAngles = new Vector3(20f, 0f, 0f);
        var body = cam.AddComponent<Rigidbody>();
        // A kinematic body is not pulled by gravity, so the position comes from the orbit script
        // alone.
        body.isKinematic = true;
        var orbit = cam.AddComponent<CFMMouseOrbit>();
        orbit.target = target;
        orbit.distance = 8f;
        Host.RunFor(5f);
        // Masked so that the check covers the rotation flags and ignores any other constraint.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.constraints & RigidbodyConstraints.FreezeRotation);
        // Eight units back, tilted by 20°, is about 2.74 up and 7.52 behind, which puts the goal
        // near (0, 2.74, 12.48).
        var goal = Vector3.Transform(new Vector3(0f, 0f, -8f), QuaternionMath.Euler(20f, 0f, 0f)) + target.transform.position;
        Near(goal, cam.transform.position, 0.05f);
    }

    [Fact]
    public void The_mouse_orbit_keeps_up_with_a_target_driving_off_at_speed()
    {
        var target = new GameObject("Car");
        target.transform.position = new Vector3(300f, 0f, -40f);
        var cam = new GameObject("Mouse");
        cam.transform.eulerAngles = new Vector3(18f, 0f, 0f);
        var orbit = cam.AddComponent<CFMMouseOrbit>();
        orbit.target = target;
        orbit.distance = 11f;
        // The camera starts far from the target, so it gets four seconds to settle before the
        // chase begins.
        Host.RunFor(4f);
        for (int i = 0; i < 300; i++)
        {
            // This is 64 units per second for five seconds. A camera that merely eased toward a
            // moving goal would trail behind, and the distance would leave the narrow band around
            // 11.
            target.transform.position += new Vector3(64f / 60f, 0f, 0f);
            Step(1);
        }
        var toTarget = target.transform.position - cam.transform.position;
        Assert.InRange(toTarget.Length(), 10.5f, 11.5f);
        Assert.True(Vector3.Dot(Vector3.Normalize(toTarget), cam.transform.forward) > 0.99f, "the target is in the middle of the view");
    }

    [Fact]
    public void The_mini_map_and_mirror_light_their_pictures_only_while_running()
    {
        var mapMaterial = new Material(ShaderNames.Unlit);
        var mirrorMaterial = new Material(ShaderNames.Unlit);
        var mount = new GameObject("Mount");
        mount.transform.SetPositionAndRotation(new Vector3(1f, 50f, 2f), QuaternionMath.Euler(90f, 0f, 0f));
        var mapGo = new GameObject("Map Camera");
        // Both cameras stay inactive until their material and mount are set, because they act on
        // them once activated.
        mapGo.SetActive(false);
        mapGo.AddComponent<Camera>();
        var gps = mapGo.AddComponent<GpsCam>();
        gps.MiniMapMaterial = mapMaterial;
        gps.mapTarget = mount;
        mapGo.SetActive(true);
        var mirrorGo = new GameObject("Mirror Camera");
        mirrorGo.SetActive(false);
        var mirrorCamera = mirrorGo.AddComponent<Camera>();
        var mirror = mirrorGo.AddComponent<MirrorCam>();
        mirror.RearViewMaterial = mirrorMaterial;
        mirror.mirrorTarget = mount;
        mirrorGo.SetActive(true);
        Step(1);
        Assert.Equal(Color.grey, mapMaterial.color);
        Assert.Equal(Color.grey, mirrorMaterial.color);
        Near(mount.transform.position, mapGo.transform.position);
        Near(mount.transform.position, mirrorGo.transform.position);
        Assert.Same(mapGo.GetComponent<Camera>(), gps.camera);

        // No step follows the disabling, so the black colour and the mirror's render request have
        // to come from the disable itself.
        gps.enabled = false;
        mirror.enabled = false;
        Assert.Equal(Color.black, mapMaterial.color);
        Assert.Equal(Color.black, mirrorMaterial.color);
        Assert.True(mirrorCamera.RenderRequested, "the mirror keeps a last picture");
    }

    [Fact]
    public void Keyboard_driving_passes_the_axes_to_the_drivetrain()
    {
        var car = new GameObject("Car");
        var engine = car.AddComponent<CarEngine>();
        var control = car.AddComponent<CarControl>();
        // The control finds the drivetrain on its own object as soon as it is added, so the engine
        // must be added first.
        Assert.Same(engine, control.car);
        Host.Backend.Input.Press(KeyCode.UpArrow);
        Host.Backend.Input.Press(KeyCode.RightArrow);
        Host.RunFor(1f);
        Assert.True(engine._controllerThrottle > 0.5f);
        Assert.Equal(0f, engine.BrakeInput);
        Assert.True(engine._steer > 10f);
        // Up is released before Down is pressed, so that the two keys do not work against each
        // other on the same axis.
        Host.Backend.Input.Release(KeyCode.UpArrow);
        Host.Backend.Input.Press(KeyCode.DownArrow);
        Host.RunFor(1f);
        // Down gives negative throttle and brake input together, whereas Up left the brake at
        // zero.
        Assert.True(engine._controllerThrottle < -0.5f);
        Assert.True(engine.BrakeInput > 0.5f);
    }

    [Fact]
    public void The_fly_camera_moves_faster_with_shift_and_climbs_with_e()
    {
        var cam = new GameObject("Flyby");
        cam.AddComponent<Camera_Flyby>();
        Host.Backend.Input.Press(KeyCode.UpArrow);
        Host.RunFor(1f);
        // The camera starts at the origin, so Z is the distance flown in the first second.
        float normal = cam.transform.position.Z;
        Assert.InRange(normal, 30f, 100f);
        Host.Backend.Input.Press(KeyCode.LeftShift);
        Host.RunFor(1f);
        // Only the second with shift held is measured, by subtracting the earlier distance.
        Assert.True(cam.transform.position.Z - normal > 300f);
        Host.Backend.Input.Release(KeyCode.UpArrow);
        Host.Backend.Input.Release(KeyCode.LeftShift);
        Host.Backend.Input.Press(KeyCode.E);
        Host.RunFor(1f);
        // Height is still zero until E is pressed, so one second of climbing gives about 100
        // units.
        Assert.InRange(cam.transform.position.Y, 99f, 101f);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }
}
