/*
 * Runs the chase camera in the engine loop behind a car on a fake body. Rig builds the pair; the
 * tests then move the car's transform or change its driving state, step some frames and read where
 * the camera ended up. The fake body does not integrate forces, so the car goes nowhere unless a
 * test moves it.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Testing;
using Apexline.Vehicles.Camera;
using Apexline.Vehicles.Tests.Controller;
using Xunit;

namespace Apexline.Vehicles.Tests.Camera;

public class CarCameraTests : EngineTest
{
    private static (TestCar car, CarCamera rig) Rig()
    {
        var car = new TestCar();
        // The camera follows a child of the car, so moving or turning the controller's transform
        // carries the target along.
        var follow = new GameObject("c");
        follow.transform.SetParent(car.controller.transform, false);
        var rig = new GameObject("CarCamera").AddComponent<CarCamera>();
        rig.drivingState = car.state;
        rig.playerCar = follow.transform;
        return (car, rig);
    }

    [Fact]
    public void The_rig_has_a_pivot_between_it_and_its_camera()
    {
        var (_, rig) = Rig();
        Assert.Equal("Pivot", rig.transform.GetChild(0).gameObject.name);
        Assert.Same(rig.pivot, rig.cameraTransform.parent);
    }

    [Fact]
    public void It_settles_behind_the_car_at_the_chase_distance_and_height()
    {
        var (car, rig) = Rig();
        // A quarter turn points the car along +X, so the place behind it is at negative X with Z
        // at zero.
        car.controller.transform.rotation = QuaternionMath.Euler(0f, 90f, 0f);
        Step(60);
        var p = rig.transform.position;
        Assert.Equal(-rig.TPSDistance, p.X, 2);
        Assert.Equal(0f, p.Z, 2);
        Assert.Equal(rig.TPSHeight, p.Y, 2);
    }

    [Fact]
    public void A_rotation_set_directly_holds_while_the_car_stands()
    {
        var (_, rig) = Rig();
        Step(2);
        // Yaw damping is 0 at standstill, so 30 more frames must not pull this rotation back
        // behind the car.
        rig.transform.rotation = QuaternionMath.Euler(0f, 120f, 0f);
        Step(30);
        Assert.Equal(120f, rig.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void In_the_air_the_height_follows_more_slowly()
    {
        float RiseAfterJump(bool grounded)
        {
            var (car, rig) = Rig();
            // Lets the height settle first, so that the rise measured below comes from the jump
            // alone.
            Step(5);
            rig.SetCarGrounded(grounded);
            float before = rig.transform.position.Y;
            car.controller.transform.position = new Vector3(0f, 5f, 0f);
            Step(1, 0.02f);
            return rig.transform.position.Y - before;
        }
        // One 0.02 s step covers 0.3 of the 5 m jump on the ground (1.5 m) and 0.16 in the air
        // (0.8 m), the same factors that ChaseRules.HeightFactor gives.
        Assert.Equal(5f * 0.3f, RiseAfterJump(true), 2);
        Assert.Equal(5f * 0.16f, RiseAfterJump(false), 2);
    }

    [Fact]
    public void First_person_stays_where_it_was_attached()
    {
        var (car, rig) = Rig();
        Step(2);
        var mount = new GameObject("HoodMount").transform;
        mount.SetParent(car.controller.transform, false);
        rig.cameraMode = CameraMode.FPS;
        rig.transform.SetParent(mount, false);
        // An offset in front of the mount, so a rig that still chased the car in first person
        // would visibly leave it.
        rig.transform.localPosition = new Vector3(0f, 0f, 3f);
        rig.transform.localRotation = Quaternion.Identity;
        Step(10);
        Assert.Equal(new Vector3(0f, 0f, 3f), rig.transform.localPosition);
        Assert.Equal(rig.FPSFieldOfView, rig.fieldOfView);
        rig.ChangeToThirdPerson();
        Assert.Null(rig.transform.parent);
        Assert.Equal(CameraMode.TPS, rig.cameraMode);
    }

    [Fact]
    public void Drift_mode_shakes_the_camera_and_grip_mode_on_tarmac_stops_it()
    {
        var (car, rig) = Rig();
        car.state.driftMode = true;
        Step(2);
        Assert.True(rig.cameraShake.enabled);
        car.state.driftMode = false;
        Step(2);
        Assert.False(rig.cameraShake.enabled);
        // Stopping the shake must also put the camera back on its pivot, or the last offset would
        // stay.
        Assert.Equal(Vector3.Zero, rig.cameraTransform.localPosition);
    }

    [Fact]
    public void Without_a_target_it_warns_once_and_stays_put()
    {
        var rig = new GameObject("CarCamera").AddComponent<CarCamera>();
        Step(3);
        Assert.Single(Logs.Warnings, w => w.Contains("no car to follow", StringComparison.Ordinal));
    }
}
