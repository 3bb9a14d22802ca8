/*
 * Works the on-screen controls, keys and gamepad and checks what arrives at the car's inputs. Each
 * test loads the drive first, since Mc and Car are only there afterwards, then changes a control
 * and steps frames of 1/60 s, as the inputs are worked out frame by frame. Many expected values
 * therefore follow from a frame count and a rate. What is pressed on Host.Backend.Input stays
 * pressed until the test releases it.
 */
using System.Numerics;
using Apexline.Engine.Input;
using Apexline.Game.Controls;
using Apexline.Game.State;
using Apexline.Vehicles.Driving;
using Xunit;

namespace Apexline.Content.Tests.Freeroam;

/// <summary>The on-screen controls and the keyboard and controller driving them, on the drive's real car.</summary>
public sealed class DrivingControlsTests : DriveTest
{
    [Fact]
    public void The_gas_pedal_winds_up_at_eight_a_second_and_lets_go_at_ten()
    {
        Drive();
        Mc.gasButton!.OnPress(true);
        Step(3);
        // Three frames are 0.05 s, and 0.05 × 8 = 0.4.
        Assert.Equal(0.4f, Car.gasInput, 3);

        Mc.gasButton.OnPress(false);
        Step(3);
        // At ten a second three frames would take off 0.5, more than the 0.4 there is, so the
        // input stops at exactly 0.
        Assert.Equal(0f, Car.gasInput);
        Assert.False(GasButton.pressed);
    }

    [Fact]
    public void Keys_drive_the_pedals_and_steering_through_the_binding_table_with_the_arrow_ramp()
    {
        Drive();
        Host.Backend.Input.Press(KeyCode.W);
        Host.Backend.Input.Press(KeyCode.D);
        Step(15);

        Assert.Equal(1f, Car.gasInput);
        // After 15 frames, 0.25 s, the steering is about half way, a ramp of some two a second,
        // while the gas at eight a second has already reached its limit of 1.
        Assert.InRange(Car.steerInput, 0.45f, 0.55f);
        Step(30);
        Assert.Equal(1f, Car.steerInput);
        Assert.True(Car.speed > 5f);

        Host.Backend.Input.Release(KeyCode.W);
        Host.Backend.Input.Release(KeyCode.D);
        Step(15);
        Assert.Equal(0f, Car.gasInput);
        Assert.Equal(0f, Car.steerInput);
    }

    [Fact]
    public void A_controller_s_triggers_press_the_pedals_as_far_as_they_are_pulled_and_its_stick_steers_directly()
    {
        Drive();
        var pad = Host.Backend.Input;
        pad.GamepadConnected = true;
        pad.SetGamepadAxis(GamepadAxis.RightTrigger, 0.6f);
        pad.SetGamepadAxis(GamepadAxis.LeftTrigger, 0.5f);
        pad.SetGamepadAxis(GamepadAxis.LeftX, -0.7f);
        Step(2);

        // Two frames of the pedal and arrow ramps would give only about 0.27 gas and 0.07
        // steering, so these ranges show that the analogue values bypass the ramps.
        Assert.InRange(Car.gasInput, 0.5f, 0.6f);
        Assert.InRange(Car.brakeInput, 0.35f, 0.5f);
        Assert.InRange(Car.steerInput, -0.7f, -0.55f);
    }

    [Fact]
    public void Both_arrows_held_cancel_out()
    {
        Drive();
        Mc.leftArrowButton!.OnPress(true);
        Mc.rightArrowButton!.OnPress(true);
        // Forty frames are longer than one arrow needs to reach full lock, so a lead of either
        // side would show.
        Step(40);
        Assert.Equal(0f, Car.steerInput);
    }

    [Fact]
    public void The_steering_wheel_steers_by_its_angle_over_its_lock()
    {
        GameSave.SetInt("CurrentControllerType", 1);
        Drive();
        var wheel = Mc.steeringWheel!;
        Assert.True(wheel.gameObject.activeInHierarchy);
        Assert.False(Mc.arrowsControls!.activeSelf);
        Assert.Equal(300f, wheel.maxAngle);
        wheel.isHold = true;
        wheel.wheelAngle = 45f;
        Step();
        // 45 / 300 = 0.15, the wheel's angle over its maxAngle.
        Assert.Equal(0.15f, Car.steerInput, 3);
        Assert.Equal(new Vector3(0f, 40f, 0f), Mc.nosButtonPivot!.localPosition);
    }

    [Fact]
    public void NOS_asks_for_the_boost_but_shows_its_light_only_with_NOS_and_gas_to_spare()
    {
        Drive();
        var light = new Apexline.Engine.Core.GameObject("NOS Light");
        light.SetActive(false);
        DrivingState.Shared.nosLightEffectParent = light;
        Car.NoS = 10f;
        var nos = Mc.onScreenControls!.GetComponentInChildren<NOSButton>()!;

        nos.OnPress(true);
        Assert.Equal(1.51f, Car.boostInput, 3);
        // The car has NOS but no gas is pressed, so the light stays off although the boost is
        // asked for.
        Assert.False(light.activeSelf);
        nos.OnPress(false);
        Assert.Equal(1f, Car.boostInput);
    }

    [Fact]
    public void The_on_screen_controls_stay_hidden_until_the_mouse_presses_on_one_of_them()
    {
        Drive();
        var shown = Mc.onScreenControls!;
        Assert.Equal(0f, shown.panel!.alpha);
        var mouse = Host.Backend.Input;
        mouse.MousePosition = new Vector2(640f, 360f);
        mouse.SetMouseButton(0, true);
        Step();
        mouse.SetMouseButton(0, false);
        Step();
        Assert.Equal(0f, shown.panel.alpha);

        var gas = Mc.gasButton!.GetComponent<Apexline.Engine.UI.Button>()!;
        var screen = Apexline.Engine.UI.UIRoot.Find(gas.transform)!.uiCamera.WorldToScreenPoint(gas.transform.position);
        // The camera's screen point counts Y from the bottom and the mouse from the top, so Y is
        // flipped over the 720 pixel height.
        mouse.MousePosition = new Vector2(screen.X, 720f - screen.Y);
        mouse.SetMouseButton(0, true);
        Step();
        mouse.SetMouseButton(0, false);
        Step();
        Assert.Equal(1f, shown.panel.alpha);

        shown.CycleMode();
        shown.CycleMode();
        Assert.Equal(OnScreenControlsMode.Hidden, OnScreenControls.StoredMode);
        Assert.Equal(0f, shown.panel.alpha);
    }

    [Fact]
    public void The_Game_state_s_driving_flags_are_the_car_s_own_so_menu_idles_it()
    {
        Drive();
        TheManager.currentTurboLevel = 2;
        Assert.Equal(2, Car.drivingState.currentTurboLevel);
        Assert.Same(TheManager.offroadAudioSource, Car.drivingState.offroadAudioSource);
        Assert.Same(TheManager.carCollision, Car.drivingState.carCollision);

        TheManager.menu = true;
        // W stays held through both halves, so clearing menu is all that lets the car go.
        Host.Backend.Input.Press(KeyCode.W);
        Step(60);
        Assert.True(Car.speed < 1f);
        TheManager.menu = false;
        Step(60);
        Assert.True(Car.speed > 5f);
    }

    [Fact]
    public void The_reset_key_stands_an_upturned_car_back_on_its_wheels()
    {
        Drive();
        Car.transform.SetPositionAndRotation(new Vector3(0f, 2.5f, 0f), Apexline.Engine.Mathematics.Euler.ToQuaternion(new Vector3(0f, 30f, 180f)));
        Step(90);
        Assert.True(Vector3.Transform(Vector3.UnitY, Car.transform.rotation).Y < -0.5f);

        // Read once the car lies on its roof, so the difference is what the reset adds.
        float jumped = Mc.jumpKM;
        Tap(KeyCode.R);
        Step(90);

        var up = Vector3.Transform(Vector3.UnitY, Car.transform.rotation);
        // An up.Y of 0.95 allows about 18 degrees of tilt.
        Assert.True(up.Y > 0.95f, $"up {up}");
        Assert.True(Contact.grounded);
        Assert.False(Mc.carResetting);
        Assert.True(Mc.jumpKM - jumped < 0.001f, "the flip and the reset count as no jump");
    }
}
