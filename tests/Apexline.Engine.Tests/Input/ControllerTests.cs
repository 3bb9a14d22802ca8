/*
 * Covers two device transitions that could leak false input into the game: a gamepad being
 * unplugged and the cursor being captured. Both tests change the scripted device, step the engine
 * and read the polled values, using the actions declared by the binding tests.
 */
using System.Numerics;
using Apexline.Engine.Input;
using Apexline.Testing;
using Xunit;
using EngineInput = Apexline.Engine.Input.Input;

namespace Apexline.Engine.Tests.Input;

public sealed class ControllerTests : EngineTest
{
    public ControllerTests() => BindingTests.DeclareTestActions(EngineInput.bindings);

    private Platform.ScriptedInput Device => Host.Backend.Input;

    [Fact]
    public void Unplugging_reports_the_slot_once_and_lets_go_of_held_controls()
    {
        var changes = new List<(int, bool)>();
        EngineInput.gamepadChanged += (pad, connected) => changes.Add((pad, connected));
        Device.GamepadConnected = true;
        Device.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        Device.SetGamepadButton(GamepadButton.South, true);
        // Two frames per state show that the event fires on the change and not once per frame.
        Step(2);
        Assert.Equal(1f, EngineInput.GetAction(BindingTests.Gas));

        // The scripted trigger and button stay set, so the zeros below come from the
        // disconnection. It is also why Gas reads 1 again after replugging.
        Device.GamepadConnected = false;
        Step(2);
        Assert.Equal([(0, true), (0, false)], changes);
        Assert.False(EngineInput.IsGamepadConnected(0));
        Assert.Equal(0f, EngineInput.GetAction(BindingTests.Gas));
        Assert.Equal(0f, EngineInput.GetAction(BindingTests.Hold));

        Device.GamepadConnected = true;
        Step();
        Assert.Equal(3, changes.Count);
        Assert.Equal(1f, EngineInput.GetAction(BindingTests.Gas));
    }

    [Fact]
    public void Capturing_the_cursor_does_not_read_as_mouse_movement()
    {
        Device.MousePosition = new Vector2(10, 10);
        Step();
        Cursor.lockState = CursorLockMode.Locked;
        Device.MousePosition = new Vector2(640, 360);   // the capture centres the cursor
        Step();
        // Counted as movement, the 630-pixel jump would read 63 at 0.1 per pixel.
        Assert.Equal(0f, EngineInput.GetAxis("Mouse X"));
        Device.MousePosition = new Vector2(650, 360);
        Step();
        Assert.Equal(1f, EngineInput.GetAxis("Mouse X"), 3);
    }
}
