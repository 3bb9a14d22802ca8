/*
 * Tests the drivetrain of the kit car: speed readings, steering, braking, gears, torque, grip, and
 * the effects and dials that follow from them. Parked supplies a settled car, and a test then
 * either sets fields such as _rpm and calls a formula directly, or alternates GetInput with Step
 * to drive the car in simulated time. GetInput takes the command and the step lets physics act on
 * it, so a loop needs both. Velocities are written straight to the body to reach a state without
 * driving there.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Game.Racing;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.Racing;

public sealed class CarEngineTests : EngineTest
{
    private CarEngine Parked(bool effects = false)
    {
        KitCar.Ground();
        var car = KitCar.Build(new Vector3(0f, 0.02f, 0f), effects: effects);
        // The car is built slightly above the ground; these steps let it settle on its suspension
        // so that its wheels have contact before a test begins.
        Step(30);
        return car;
    }

    [Fact]
    public void Speeds_read_on_the_kits_own_scales()
    {
        var car = Parked();
        // A 3-4-5 velocity tells the readings apart: CurrentSpeed uses the full 5 m/s, while the
        // three GetCurrent methods use the 4 m/s along the car's nose.
        car.Body!.velocity = new Vector3(3f, 0f, 4f);
        Assert.Equal(5f * 3.2369363f, car.CurrentSpeed, 3);
        Assert.Equal(4f * 3.2369363f, car.GetCurrentMPH(), 3);
        Assert.Equal(4f * 4.6f, car.GetCurrentKPH(), 3);
        Assert.Equal(4f, car.GetCurrentMPS(), 3);
        // The static converters have factors of their own: 10 m/s converts to 22.37 here, while
        // the car's mph reading would show 32.37.
        Assert.Equal(10f * 2.2369363f, CarEngine.Convert_Meters_Per_Second_To_Miles_Per_Hour(10f), 4);
        Assert.Equal(10f * 0.44704f, CarEngine.Convert_Miles_Per_Hour_To_Meters_Per_Second(10f), 4);
    }

    // The lock is 10 × 30 / speed for a player's car once that is 30° or less; AI cars always get the full lock.
    [Theory]
    [InlineData(false, 0f, 30f)]
    [InlineData(true, 0f, 30f)]
    [InlineData(true, 5f, 30f)]
    [InlineData(true, 10f, 30f)]
    [InlineData(true, 20f, 15f)]
    [InlineData(false, 20f, 30f)]
    public void Steering_lock_falls_back_to_the_full_lock(bool player, float speed, float expected)
    {
        var car = Parked();
        car._isPlayer = player;
        // Dividing by SpeedScale makes the speed reading equal the row's value. At 20 a player
        // gets 300 / 20 = 15°; at 5 the formula gives 60°, too much, so the full 30° applies.
        car.Body!.velocity = new Vector3(0f, 0f, speed / CarEngine.SpeedScale);
        Assert.Equal(expected, car.SteeringLock(), 3);
    }

    [Fact]
    public void The_drive_command_steers_the_front_wheels_only()
    {
        var car = Parked();
        // The steering input of -2 is out of range and is clamped to -1, which gives 30° and not
        // 60°.
        car.GetInput(-2f, 0f, 0f, 0f);
        Assert.Equal(-30f, car._FRPhysicsWheel!.steerAngle);
        Assert.Equal(-30f, car._FLPhysicsWheel!.steerAngle);
        Assert.Equal(0f, car._RRPhysicsWheel!.steerAngle);
        Assert.Equal(0f, car._RLPhysicsWheel!.steerAngle);
    }

    // Braking is throttle against the motion, sign(0) = +1, plus engine braking; nothing below 0.01 m/s.
    [Theory]
    [InlineData(0f, -3f, 600f, 0.54f * 600f / 60f)]
    [InlineData(0f, 3f, 600f, 0f)]
    [InlineData(-1f, 3f, 1200f, 1000f + (0.54f * 1200f / 60f))]
    [InlineData(0.5f, -2f, -300f, 500f + (0.54f * -300f / 60f))]
    [InlineData(1f, 3f, 3000f, 0f)]
    [InlineData(-1f, 0.005f, 3000f, 0f)]
    public void Brake_torque_follows_the_sign_rule(float throttle, float forward, float rpm, float expected)
    {
        var car = Parked();
        // Engine braking keeps the sign of the engine speed: at -300 rpm it takes 2.7 off the 500
        // that half throttle gives, leaving 497.3.
        car._rpm = rpm;
        Assert.Equal(expected, car.BrakeTorqueFor(throttle, forward), 3);
    }

    /// <summary>
    /// The rows show the order of the rules. At 4.9 mph, or rolling backwards, the result is gear 0
    /// even at 5000 rpm. Otherwise the gear goes up above 4500 rpm and down below 2000, and the
    /// limit itself is no change: 4500 holds, 4501 shifts. Gear 5 is the highest, so 9000 rpm
    /// leaves it there.
    /// </summary>
    [Theory]
    [InlineData(3, 5000f, 4.9f, 0)]
    [InlineData(2, 3000f, -20f, 0)]
    [InlineData(5, 9000f, 40f, 5)]
    [InlineData(0, 4500f, 20f, 0)]
    [InlineData(0, 4501f, 20f, 1)]
    [InlineData(2, 1999f, 20f, 1)]
    [InlineData(1, 1500f, 20f, 0)]
    [InlineData(2, 4501f, 20f, 3)]
    [InlineData(4, 4600f, 60f, 5)]
    [InlineData(2, 3000f, 20f, 2)]
    public void Gears_change_at_the_thresholds(int gear, float rpm, float mph, int expected)
        => Assert.Equal(expected, CarEngine.NextGear(gear, rpm, mph, 5, 4500f, 2000f, out _, out _));

    [Fact]
    public void An_up_shift_cuts_the_throttle_and_brings_it_back_over_half_a_second()
    {
        var car = Parked();
        int frames = 0;
        // The frame limit ends the loop if the car never shifts, and the gear check after it then
        // fails instead of the test hanging.
        while (car._currentGear == 0 && frames++ < 2000)
        {
            car.GetInput(0f, 1f, 1f, 0f);
            Step(1, 0.02f);
        }
        Assert.Equal(1, car._currentGear);
        // The loop stops right after the shift, when one step of 0.02 s has already gone from the
        // half second.
        Assert.Equal(0.48f, car._gearChange, 3);
        Assert.True(car._throttle < 0.05f, $"throttle {car._throttle}");
        // 25 steps of 0.02 s make up the half second in which the throttle returns.
        for (int i = 0; i < 25; i++)
        {
            car.GetInput(0f, 1f, 1f, 0f);
            Step(1, 0.02f);
        }
        Assert.Equal(1f, car._throttle, 3);
    }

    // The torque curve is read between 1,000 and 5,500 rpm only, whatever the engine speed.
    [Theory]
    [InlineData(8000f, 550f)]
    [InlineData(200f, 100f)]
    [InlineData(-3250f, 325f)]
    public void The_torque_curve_look_up_is_clamped(float rpm, float curveValue)
    {
        var car = Parked();
        // This line gives a tenth of the engine speed, so the expected values can be read off:
        // 8000 is held at 5500 and gives 550, 200 is raised to 1000 and gives 100, and -3250
        // counts as 3250 and gives 325.
        car._engineTorqueCurve = Curve.Linear(1000f, 100f, 5500f, 550f);
        car._tractionControl = false;
        car._throttle = 1f;
        car._currentGear = 0;
        car._rpm = rpm;
        Assert.Equal(curveValue * 2.3f * 3.42f * 0.7f, car.MotorTorque(), 1);
    }

    [Fact]
    public void A_held_car_revs_with_its_throttle_and_gets_no_torque()
    {
        var car = Parked();
        // While _start is false the reading follows the throttle, with a negative throttle reading
        // idle. Once it is true again the reading comes from _rpm, but not below idle.
        car._start = false;
        car.GetInput(0f, 0.5f, 0.5f, 0f);
        Step(10, 0.02f);
        Assert.Equal(2250f, car.GetCurrentRPM());
        Assert.All(car._physicsWheels, w => Assert.Equal(0f, w!.motorTorque));
        car.GetInput(0f, -0.7f, -0.7f, 0f);
        Assert.Equal(CarEngine.IdleRpm, car.GetCurrentRPM());
        car._start = true;
        car._rpm = 3200f;
        Assert.Equal(3200f, car.GetCurrentRPM());
        car._rpm = -250f;    // rolling slowly backwards reads idle, not the wheels' few hundred rpm
        Assert.Equal(CarEngine.IdleRpm, car.GetCurrentRPM());
    }

    [Fact]
    public void A_sideways_stiffness_override_lasts_one_friction_update()
    {
        var car = Parked();
        car.SetSidewaysStiffnessOverride(0.3f);
        Step(1, 0.02f);
        Assert.Equal(0.3f, car._FRPhysicsWheel!.sidewaysFriction.stiffness);
        // No new override was set before this step, so the stiffness returns to 2.5. A caller that
        // wants to keep the lower grip has to set it again for each update.
        Step(1, 0.02f);
        Assert.Equal(2.5f, car._FRPhysicsWheel!.sidewaysFriction.stiffness);
    }

    [Fact]
    public void Low_gears_get_less_forward_grip_and_throttle_against_the_motion_gets_the_braking_curve()
    {
        var car = Parked();
        car.GetInput(0f, 1f, 1f, 0f);
        Step(1, 0.02f);
        Assert.Equal(0.375f, car._RLPhysicsWheel!.forwardFriction.stiffness, 4);
        car.Body!.velocity = new Vector3(0f, 0f, 10f);
        // Full reverse throttle at 10 m/s forwards counts as braking, so the wheel changes its
        // friction curve and gets at least the 1000 of torque that the sign rule gives.
        car.GetInput(0f, -1f, -1f, 0f);
        Step(1, 0.02f);
        Assert.Equal(1.5f, car._RLPhysicsWheel!.forwardFriction.extremumValue);
        Assert.True(car._RLPhysicsWheel!.brakeTorque >= 1000f);
    }

    [Fact]
    public void Wheel_spin_smokes_every_slipping_wheel_but_plays_one_skid_sound()
    {
        var car = Parked(effects: true);
        var sounds = car._wheelEffects.Select(fx => fx!.skidSound!).ToArray();
        for (int i = 0; i < 40; i++)
        {
            car.GetInput(0f, 1f, 1f, 0f);
            Step(1, 0.02f);
        }
        // Two slipping wheels are needed for the next check to mean anything; with one, a single
        // sound would prove nothing.
        Assert.True(car._physicsWheels.Count(w => w!.GetGroundHit(out var h) && MathF.Abs(h.forwardSlip) >= 1f) >= 2, "a full-throttle launch spins the wheels");
        Assert.Equal(1, sounds.Count(s => s.isPlaying));

        // Holding the car takes the torque off its wheels, so the spin dies away; the loop waits
        // for that, up to 1500 steps.
        car._start = false;
        for (int i = 0; i < 1500 && car._physicsWheels.Any(w => w!.GetGroundHit(out var h) && MathF.Abs(h.forwardSlip) >= 1f); i++)
        {
            car.GetInput(0f, 0f, 0f, 0f);
            Step(1, 0.02f);
        }
        // The loop ends on a step, so one more call is needed for the sounds to react to wheels
        // that no longer slip.
        car.GetInput(0f, 0f, 0f, 0f);
        Assert.All(sounds, s => Assert.False(s.isPlaying));
    }

    [Fact]
    public void Brake_and_reverse_lights_follow_the_foot_brake_and_the_wheel_spin()
    {
        KitCar.Ground();
        var car = KitCar.Build(new Vector3(0f, 0.02f, 0f));
        var brake = new GameObject("Brake");
        var reverse = new GameObject("Reverse");
        car.brakeEffects = brake;
        car.reverseEffect = reverse;
        Step(30);
        Assert.False(brake.activeSelf);
        Assert.False(reverse.activeSelf);
        car.Body!.velocity = new Vector3(0f, 0f, -4f);
        Step(5, 0.02f);
        // The same foot brake value of -1 lights the reverse lamp when rolling backwards and the
        // brake lamp when rolling forwards; the steps before each call let the wheels take up the
        // body's new speed.
        car.GetInput(0f, 0f, -1f, 0f);
        Assert.True(reverse.activeSelf);
        Assert.False(brake.activeSelf);
        car.Body!.velocity = new Vector3(0f, 0f, 6f);
        Step(40, 0.02f);
        car.GetInput(0f, 0f, -1f, 0f);
        Assert.True(brake.activeSelf);
        Assert.False(reverse.activeSelf);
        car.GetInput(0f, 0f, 0f, 0f);
        Assert.False(brake.activeSelf);
    }

    [Fact]
    public void The_steering_wheel_and_needles_move_only_in_the_interior_view()
    {
        var car = Parked();
        var wheel = new GameObject("Steering");
        var needle = new GameObject("Needle");
        needle.transform.localEulerAngles = new Vector3(0f, 0f, 10f);
        car.steeringWheel = wheel;
        car.SpeedNeedle = needle;
        car.SpeedNeedleRotateRange = new Vector2(10f, 250f);
        car.SpeedEulers = Vector3.Zero;
        car.Body!.velocity = new Vector3(0f, 0f, 20f);
        for (int i = 0; i < 10; i++)
        {
            car.GetInput(1f, 0f, 0f, 0f);
            Step(1, 0.02f);
        }
        Assert.Equal(Quaternion.Identity, wheel.transform.localRotation);
        Assert.Equal(10f, needle.transform.localEulerAngles.Z, 3);

        // Steering and speed are as in the first ten frames, which moved nothing, so any movement
        // from here on is due to this flag.
        car.interiorActive = 1;
        for (int i = 0; i < 10; i++)
        {
            car.GetInput(1f, 0f, 0f, 0f);
            Step(1, 0.02f);
        }
        Assert.True(wheel.transform.localEulerAngles.Z > 10f);
        Assert.True(needle.transform.localEulerAngles.Z > 10f);
    }
}
