/*
 * Runs the vehicle controller frame by frame on a TestCar and checks what it writes to the fake
 * body, the fake wheels and the recording scene. A test can shape the driving state before the car
 * wakes; it then sets inputs, contacts or velocity, steps 0.02 s frames and reads the results. The
 * body does not integrate what it is given, so pushes show up in its records and not as motion.
 * Wheels are indexed front left, front right, rear left, rear right.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Testing;
using Apexline.Vehicles.Camera;
using Xunit;

namespace Apexline.Vehicles.Tests.Controller;

public class DrivingHookTests : EngineTest
{
    /// <summary>
    /// Delays in these tests are counted in such steps: five of them make 0.1 s.
    /// </summary>
    private void FixedSteps(int n) => Step(n, 0.02f);

    [Fact]
    public void Creation_sets_the_default_drag_and_the_first_frame_captures_the_torques()
    {
        var car = new TestCar();
        Assert.Equal(0.1f, car.body.drag);
        // Set after creation and still taken as the default, because the capture waits for the
        // first frame; 500 then gives a drift torque of 650.
        car.controller.engineTorque = 500f;
        FixedSteps(1);
        Assert.Equal(500f, car.controller.defaultEngineTorque);
        Assert.Equal(650f, car.controller.driftEngineTorque);
    }

    [Fact]
    public void A_car_created_in_drift_mode_has_its_aids_off_but_the_traction_helper()
    {
        // The callback runs before the controller exists, so the state is already in drift mode
        // when the car wakes.
        var car = new TestCar(s => s.driftMode = true);
        var c = car.controller;
        Assert.False(c.ABS || c.TCS || c.ESP || c.steeringHelper);
        Assert.True(c.tractionHelper);
    }

    [Fact]
    public void A_car_in_a_menu_gets_no_off_road_drag_no_stabiliser_and_no_crash_reports()
    {
        var scene = new RecordingScene();
        var car = new TestCar(s =>
        {
            s.menu = true;
            s.menuController = scene;
        });
        car.SetOffroad(4);
        car.body.velocity = new Vector3(0f, 0f, 20f);
        FixedSteps(2);
        car.SetAirborne();
        car.body.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        // A drop from 20 m/s to rest with the car tilted and off the ground: outside a menu this
        // is what brings crash reports, righting and downforce.
        car.body.velocity = Vector3.Zero;
        FixedSteps(3);
        Assert.Equal(0.1f, car.body.drag);
        Assert.Equal(Vector3.Zero, car.body.angularAccelerations);
        Assert.Equal(Vector3.Zero, car.body.forces);
        Assert.Empty(scene.crashes);
    }

    /// <summary>
    /// Drag is 0.1 plus 0.2 times the off-road share of the wheels, divided by the ability: four
    /// wheels at ability 2 give 0.1 + 0.2 * 1 / 2 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(2, 1f, 0.2f)]
    [InlineData(4, 1f, 0.3f)]
    [InlineData(4, 2f, 0.2f)]
    [InlineData(0, 1f, 0.1f)]
    public void Off_road_wheels_raise_the_drag(int wheelsOffroad, float ability, float drag)
    {
        var car = new TestCar(s => s.currentOffroadAbility = ability);
        car.SetOffroad(wheelsOffroad);
        FixedSteps(1);
        Assert.Equal(drag, car.body.drag, 5);
        Assert.Equal(wheelsOffroad * 0.25f, car.controller.offroadValue);
        Assert.Equal(wheelsOffroad > 0 ? 1f : 0f, car.controller.skidColor.g * 2f, 5);
    }

    [Fact]
    public void The_shared_skid_material_turns_orange_off_road_and_black_on_tarmac()
    {
        var skid = new Apexline.Engine.Graphics.Material(Apexline.Engine.Graphics.ShaderNames.Unlit);
        var car = new TestCar(s => s.skidMat = skid);
        // One wheel off the road is enough for the full orange.
        car.SetOffroad(1);
        FixedSteps(1);
        Assert.Equal(new Apexline.Engine.Graphics.Color(1f, 0.5f, 0f, 1f), skid.color);
        car.SetOffroad(0);
        FixedSteps(1);
        Assert.Equal(Apexline.Engine.Graphics.Color.black, skid.color);
    }

    [Fact]
    public void A_hard_stop_reports_one_crash_of_the_speed_lost()
    {
        var scene = new RecordingScene();
        var car = new TestCar(s => s.menuController = scene);
        car.body.velocity = new Vector3(0f, 0f, 20f);
        // Lets the controller see 20 m/s, the speed from which the drop is measured.
        FixedSteps(2);
        car.body.velocity = new Vector3(0f, 0f, 14f);
        FixedSteps(1);
        // A second equal drop right after the first must not be reported again; the one report is
        // 20 - 14 = 6.
        car.body.velocity = new Vector3(0f, 0f, 8f);
        FixedSteps(1);
        Assert.Single(scene.crashes);
        Assert.Equal(6f, scene.crashes[0], 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_air_the_car_is_righted_and_pressed_down_unless_downforce_is_off(bool noDownforce)
    {
        var car = new TestCar(s => s.dontApplyDownforce = noDownforce);
        car.SetAirborne();
        car.body.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        // Drops whatever was recorded so far, so the values below come from a single step.
        car.body.ClearRecords();
        FixedSteps(1);
        Assert.NotEqual(Vector3.Zero, car.body.angularAccelerations);
        // The press is 600 * 9.81, about 5886, and does not use the fake body's mass of 1300.
        if (noDownforce)
            Assert.Equal(Vector3.Zero, car.body.forces);
        else
            Assert.Equal(600f * 9.81f, car.body.forces.Length(), 1);
    }

    [Fact]
    public void A_disabled_controller_holds_the_car_and_ignores_the_gas()
    {
        var car = new TestCar();
        car.controller.gasInput = 1f;
        // Builds up motor torque first, so that the zero asserted later is a change and not just
        // the starting value.
        FixedSteps(20);
        Assert.True(car.wheels[0].motorTorque > 0f);
        car.controller.enabled = false;
        FixedSteps(5);
        foreach (var w in car.wheels)
        {
            Assert.Equal(0f, w.motorTorque);
            Assert.Equal(car.controller.brakeTorque, w.brakeTorque);
        }
    }

    [Fact]
    public void No_control_holds_the_car_on_the_brakes()
    {
        var car = new TestCar();
        car.controller.canControl = false;
        car.controller.gasInput = 1f;
        FixedSteps(10);
        Assert.All(car.wheels, w => Assert.Equal(0f, w.motorTorque));
        Assert.All(car.wheels, w => Assert.True(w.brakeTorque > 0f));
    }

    [Fact]
    public void A_timed_gear_change_engages_after_the_delay_and_tells_the_scene()
    {
        var scene = new RecordingScene();
        var car = new TestCar(s => s.menuController = scene);
        // With automatic gears on, the shifter could pick a gear of its own and disturb the
        // requested one.
        car.settings.automaticGear = false;
        car.controller.gearShiftingDelay = 0.1f;
        car.controller.ChangeGear(2);
        // 0.04 s is still inside the 0.1 s delay; four more steps make 0.12 s, so the gear is in
        // and has been reported once.
        FixedSteps(2);
        Assert.True(car.controller.changingGear);
        FixedSteps(4);
        Assert.Equal(2, car.controller.currentGear);
        Assert.Equal([2], scene.gears);
    }

    [Fact]
    public void A_nos_burn_widens_the_chase_camera_and_its_end_restores_the_scene_defaults()
    {
        var scene = new RecordingScene();
        var rig = new GameObject("Rig").AddComponent<CarCamera>();
        var car = new TestCar(s =>
        {
            s.menuController = scene;
            s.carCamera = rig;
        });
        car.controller.NoS = 100f;
        car.controller.gasInput = 1f;
        car.controller.boostInput = 1.51f;
        FixedSteps(2);
        // The scene's defaults are 50 and 60, so the burn adds 7 and 9. Both must be undone once
        // the boost input is back at 1, or the view would stay wide.
        Assert.Equal(57f, rig.TPSMinimumFOV);
        Assert.Equal(69f, rig.TPSMaximumFOV);
        Assert.True(car.controller.nosActive);
        Assert.True(car.controller.NoS < 100f);
        car.controller.boostInput = 1f;
        FixedSteps(1);
        Assert.Equal(50f, rig.TPSMinimumFOV);
        Assert.Equal(60f, rig.TPSMaximumFOV);
    }

    [Fact]
    public void Drift_assist_pushes_only_in_drift_mode_with_the_rear_left_wheel_down()
    {
        var car = new TestCar(s => s.driftMode = true);
        car.controller.steerInput = 1f;
        car.controller.gasInput = 1f;
        car.body.velocity = new Vector3(0f, 0f, 15f);
        FixedSteps(1);
        Assert.True(car.body.angularAccelerations.Y > 1f);
        Assert.True(car.body.accelerations.Z > 0f);
        car.body.ClearRecords();
        // Index 2 is the rear left wheel. Lifting it alone ends the forward push, although gas,
        // steering and drift mode stay as they were.
        car.wheels[2].ground = null;
        FixedSteps(1);
        Assert.Equal(0f, car.body.accelerations.Z);
    }

    [Theory]
    [InlineData(20f, 650f)]
    [InlineData(40f, 500f)]
    public void A_slow_drift_gets_the_drift_torque(float kmh, float torque)
    {
        var car = new TestCar();
        car.controller.engineTorque = 500f;
        // Sideways slip on the two rear wheels makes the controller see a drift. Both rows count
        // as drifting, but only the one at 20 km/h gets 650 instead of the default 500.
        foreach (int rear in new[] { 2, 3 })
            car.wheels[rear].ground = new() { normal = Vector3.UnitY, compression = 0.5f, sidewaysSlip = 0.5f };
        car.body.velocity = new Vector3(0f, 0f, kmh / 3.6f);
        FixedSteps(2);
        Assert.True(car.controller.driftingNow);
        Assert.Equal(torque, car.controller.engineTorque);
    }

    [Theory]
    [InlineData(10f, 1.3f)]
    [InlineData(25f, 1f)]
    [InlineData(50f, 1.3f)]
    public void The_forward_grip_starts_from_1_between_16_and_34_kmh(float kmh, float stiffness)
    {
        var car = new TestCar();
        var fl = car.controller.FrontLeftWheel!;
        fl.forwardCurve = fl.forwardCurve with { stiffness = 1.3f };
        // Applies the changed curve, so the rows at 10 and 50 km/h show its 1.3 while the one at
        // 25 km/h starts from 1.
        fl.ReapplyGripSettings(false);
        car.body.velocity = new Vector3(0f, 0f, kmh / 3.6f);
        FixedSteps(1);
        Assert.Equal(stiffness, car.wheels[0].forwardFriction.stiffness, 4);
    }

    [Fact]
    public void The_differential_sends_torque_away_from_a_spinning_wheel()
    {
        var car = new TestCar();
        // Traction control could also cut torque for a spinning wheel and hide what the
        // differential does.
        car.controller.TCS = false;
        car.controller.gasInput = 1f;
        FixedSteps(20);
        car.wheels[0].rpm = 1500f;
        car.wheels[1].rpm = 300f;
        FixedSteps(1);
        Assert.True(car.wheels[0].motorTorque < car.wheels[1].motorTorque * 0.5f);
        // The rear wheels turn at the same speed, so their torque is split evenly.
        Assert.Equal(car.wheels[2].motorTorque, car.wheels[3].motorTorque, 3);
    }

    [Fact]
    public void Non_finite_inputs_read_as_released()
    {
        // Drift mode brings in the drift assist too, where a NaN from steering or gas could reach
        // the body's accelerations.
        var car = new TestCar(s => s.driftMode = true);
        car.controller.gasInput = float.NaN;
        car.controller.brakeInput = float.PositiveInfinity;
        car.controller.steerInput = float.NaN;
        car.controller.handbrakeInput = float.NaN;
        car.controller.boostInput = float.NaN;
        FixedSteps(10);
        foreach (var w in car.wheels)
        {
            Assert.True(float.IsFinite(w.motorTorque) && float.IsFinite(w.brakeTorque) && float.IsFinite(w.steerAngle));
            Assert.Equal(0f, w.steerAngle);
        }
        Assert.True(float.IsFinite(car.body.angularAccelerations.Y) && float.IsFinite(car.body.accelerations.Z));
        Assert.True(float.IsFinite(car.controller.NoS));
    }

    [Fact]
    public void The_wheels_read_back_before_the_car_wakes()
    {
        // Scene builds wake objects only after building; dressing a car meanwhile must still see its wheels.
        var root = new GameObject("Car");
        root.SetActive(false);
        var c = root.AddComponent<VehicleController>();
        c.RearLeftWheel = new GameObject("RL").AddComponent<VehicleWheel>();
        Assert.Same(c.RearLeftWheel, c.Wheels[2]);
    }

    [Fact]
    public void Re_applied_grip_switches_between_drift_and_own_curves()
    {
        var car = new TestCar();
        var w = car.controller.RearLeftWheel!;
        car.state.driftMode = true;
        // No frame is stepped: the call alone must swap the curves, in both directions.
        car.controller.ReapplyWheelGrip();
        Assert.Equal(0.75f, w.ActiveSidewaysCurve.asymptoteValue);
        Assert.Equal(0.8f, w.ActiveForwardCurve.asymptoteSlip);
        car.state.driftMode = false;
        car.controller.ReapplyWheelGrip();
        Assert.Equal(w.sidewaysCurve, w.ActiveSidewaysCurve);
    }

    [Fact]
    public void Burnt_tyre_stiffness_reaches_the_physics_wheel_at_every_speed()
    {
        var car = new TestCar();
        var rl = car.controller.RearLeftWheel!;
        rl.forwardFrictionStiffness = 0.5f;
        rl.sidewaysFrictionStiffness = 0.5f;
        // 25 km/h lies in the band where forward grip starts from 1, so 1 * 0.5 gives 0.5.
        // Sideways grip keeps its curve's own stiffness as the base.
        car.body.velocity = new Vector3(0f, 0f, 25f / 3.6f);
        FixedSteps(1);
        Assert.Equal(0.5f, car.wheels[2].forwardFriction.stiffness, 4);
        Assert.Equal(0.5f * rl.sidewaysCurve.stiffness, car.wheels[2].sidewaysFriction.stiffness, 3);
    }
}
