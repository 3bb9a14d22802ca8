/*
 * Tests the computer driver that steers a kit car towards a marker. Driven sets up ground, car,
 * driver and target, and a step then lets AiControl turn the marker's position into throttle and
 * steering on the CarEngine. DesiredSpeed and SteerToward are also called directly to check their
 * formulas. The last two tests push a body into the car to see when the driver takes avoiding
 * action.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Game.Racing;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.Racing;

public sealed class AiControlTests : EngineTest
{
    private static GameObject Marker(Vector3 at, float yaw = 0f)
    {
        var m = new GameObject("Marker");
        m.transform.SetPositionAndRotation(at, QuaternionMath.Euler(0f, yaw, 0f));
        return m;
    }

    private (CarEngine Car, AiControl Driver) Driven(Vector3 markerAt, float markerYaw = 0f)
    {
        KitCar.Ground();
        var car = KitCar.Build(new Vector3(0f, 0.02f, 0f));
        var driver = car.gameObject.AddComponent<AiControl>();
        driver.SetTarget(Marker(markerAt, markerYaw));
        return (car, driver);
    }

    [Fact]
    public void A_car_standing_still_with_the_marker_five_metres_ahead_creeps_off()
    {
        var (car, driver) = Driven(new Vector3(0f, 0f, 5f));
        Step(1, 0.02f);
        float top = car._topSpeed;
        // Caution from distance is invlerp(100, 0, 5) = 0.95: the desired speed is S × (1 − 0.95 × 0.95).
        float desired = driver.DesiredSpeed(driver._target!.transform, car.transform.forward, top);
        // With 0.9025 taken off, 9.75% of the top speed is left, which is why the car creeps and
        // yet still has throttle.
        Assert.Equal(top * (1f - (0.95f * 0.95f)), desired, 2);
        Assert.True(car._controllerThrottle > 0f);
        Assert.Equal(0f, car.BrakeInput);
    }

    [Fact]
    public void The_heading_difference_condition_slows_for_a_marker_turned_away()
    {
        var (car, driver) = Driven(new Vector3(0f, 0f, 20f), markerYaw: 25f);
        driver._brakeCondition = BrakeCondition.TargetDirectionDiference;
        Step(1, 0.02f);
        float top = car._topSpeed;
        // A marker turned by 25° counts as a caution of 0.5, so 0.5 × 0.95 takes 47.5% off the top
        // speed.
        Assert.Equal(top * (1f - (0.5f * 0.95f)), driver.DesiredSpeed(driver._target!.transform, car.transform.forward, top), 1);
        driver._brakeCondition = BrakeCondition.NeverBrake;
        Assert.Equal(top, driver.DesiredSpeed(driver._target!.transform, car.transform.forward, top));
    }

    /// <summary>
    /// The bearing is measured from +Z, positive to the right, and the product is clamped to ±1.
    /// For (1, 100) it is 0.573° × 0.05 = 0.0286; for (-5, -5) it is -135° × 0.05 = -6.75, which
    /// becomes -1.
    /// </summary>
    [Theory]
    [InlineData(-5f, -5f, -1f)]
    [InlineData(-1f, -10f, -1f)]
    [InlineData(10f, 10f, 1f)]
    [InlineData(1f, 100f, 0.0286f)]
    [InlineData(0f, 10f, 0f)]
    public void Steering_is_the_bearing_in_degrees_times_the_sensitivity(float x, float z, float expected)
        => Assert.Equal(expected, AiControl.SteerToward(new Vector3(x, 0f, z), 0.05f), 3);

    [Fact]
    public void A_marker_behind_and_left_gives_full_left_lock()
    {
        var (car, _) = Driven(new Vector3(-5f, 0f, -5f));
        Step(1, 0.02f);
        Assert.Equal(-30f, car._steer, 3);
    }

    [Fact]
    public void Without_a_target_or_the_start_flag_the_car_gets_a_zero_command()
    {
        var (car, driver) = Driven(new Vector3(0f, 0f, 30f));
        driver._start = false;
        Step(5, 0.02f);
        Assert.Equal((0f, 0f), (car._controllerThrottle, car._steer));
        // SetTarget raises _start again even for null, so the zero throttle after the next steps
        // comes from the missing target and not from the flag.
        driver.SetTarget(null);
        Assert.True(driver._start);
        Step(5, 0.02f);
        Assert.Equal(0f, car._controllerThrottle);
    }

    [Fact]
    public void Reaching_the_marker_stops_the_driver_when_asked()
    {
        // The marker is 1.3 m away on the ground (0.5 aside, 1.2 ahead), near enough to count as
        // reached on the first step.
        var (_, driver) = Driven(new Vector3(0.5f, 0f, 1.2f));
        driver._StopWhenTargetReached = true;
        Step(1, 0.02f);
        Assert.False(driver._start);
    }

    [Fact]
    public void Touching_another_kit_car_ahead_slows_and_steps_aside_to_the_left()
    {
        KitCar.Ground();
        var car = KitCar.Build(new Vector3(0f, 0.02f, 0f));
        var driver = car.gameObject.AddComponent<AiControl>();
        driver.SetTarget(Marker(new Vector3(0f, 0f, 40f)));
        // The hulls are 4.2 m long, so centres 4.25 m apart leave a gap of 5 cm, which the car
        // ahead closes when it is sent backwards.
        var ahead = KitCar.Build(new Vector3(0f, 0.02f, 4.25f), name: "Ahead");
        ahead._start = false;
        // With both engines held, the contact comes from the velocity set below and not from
        // either car driving.
        car._start = false;
        Step(10, 0.02f);
        ahead.Body!.velocity = new Vector3(0f, 0f, -2f);
        Step(20, 0.02f);
        Assert.Equal(0.5f, driver._avoidOtherCarSlowdown);
        Assert.Equal(-driver._lateralWanderDistance, driver._avoidPathOffset);
        // The avoidance time is a moment on the game clock until which the driver keeps aside, not
        // a duration.
        Assert.True(driver._avoidOtherCarTime > Time.time);
    }

    [Fact]
    public void Touching_a_body_without_a_drivetrain_changes_nothing()
    {
        KitCar.Ground();
        var car = KitCar.Build(new Vector3(0f, 0.02f, 0f));
        var driver = car.gameObject.AddComponent<AiControl>();
        driver.SetTarget(Marker(new Vector3(0f, 0f, 40f)));
        car._start = false;
        var crate = new GameObject("Crate");
        // The crate's near face is at 2.9 - 0.75 = 2.15 m and the car's nose at 2.1 m, so they
        // start 5 cm apart.
        crate.transform.position = new Vector3(0f, 0.8f, 2.9f);
        crate.AddComponent<Rigidbody>().mass = 200f;
        crate.AddComponent<BoxCollider>().size = new Vector3(1.5f, 1.5f, 1.5f);
        Step(10, 0.02f);
        crate.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, -3f);
        Step(30, 0.02f);
        // Proves that the crate really hit the car; without a contact the zeros below would pass
        // for nothing.
        Assert.True(car.Body!.velocity.Z < -0.1f || car.transform.position.Z < -0.05f, "the crate pushed the car");
        Assert.Equal((0f, 0f, 0f), (driver._avoidOtherCarTime, driver._avoidOtherCarSlowdown, driver._avoidPathOffset));
    }
}
