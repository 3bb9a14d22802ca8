/*
 * Checks the default key and controller bindings and the axes built from them. The constructor
 * declares the bindings in the engine's shared input, after which tests either query them or set
 * the scripted device and step the engine. The EngineInput alias is needed because plain Input
 * would mean this namespace.
 */
using Apexline.Engine.Input;
using Apexline.Testing;
using Apexline.Vehicles.Input;
using Xunit;
using EngineInput = Apexline.Engine.Input.Input;

namespace Apexline.Vehicles.Tests.Input;

public sealed class DrivingBindingsTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the declaration runs before every one.
    /// </summary>
    public DrivingBindingsTests() => DrivingBindings.Declare(EngineInput.bindings);

    private Engine.Platform.ScriptedInput Device => Host.Backend.Input;

    [Theory]
    [InlineData(InputActions.Gas, "Key:W", "Key:UpArrow", "Axis:RightTrigger+")]
    [InlineData(InputActions.Brake, "Key:S", "Key:DownArrow", "Axis:LeftTrigger+")]
    [InlineData(InputActions.Handbrake, "Key:Space", "Pad:South", null)]
    [InlineData(InputActions.Nitro, "Key:LeftShift", "Pad:West", null)]
    [InlineData(InputActions.Back, "Key:Escape", "Pad:Start", null)]
    public void Defaults_use_keys_that_do_not_ghost_and_the_usual_controller_layout(string action, string a, string b, string? c)
    {
        var bound = EngineInput.bindings.Get(action).Select(x => x.ToString()).ToList();
        Assert.Equal(a, bound[0]);
        Assert.Equal(b, bound[1]);
        // A null means that no third binding is checked, not that there is none.
        if (c is not null)
            Assert.Equal(c, bound[2]);
    }

    [Fact]
    public void Every_driving_action_is_declared_and_tilt_may_share_the_steering_keys()
    {
        foreach (var action in InputActions.All)
            Assert.NotEmpty(EngineInput.bindings.Get(action));
        Assert.Empty(EngineInput.bindings.ConflictsWith(InputActions.SteerLeft, InputBinding.Of(KeyCode.A)));
        // The same query does report a clash here, which shows that the empty result above is an
        // exception for shared keys.
        Assert.Contains(InputActions.Nitro, EngineInput.bindings.ConflictsWith(InputActions.Handbrake, InputBinding.Of(KeyCode.LeftShift)));
    }

    [Fact]
    public void The_pedal_and_hand_brake_axes_read_the_driving_actions()
    {
        Device.GamepadConnected = true;
        Device.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        Device.Press(KeyCode.Space);
        Device.Press(KeyCode.LeftArrow);
        // Device changes are made first, so that this step can carry them into the axes read
        // below.
        Step();
        Assert.Equal(1f, EngineInput.GetAxisRaw(DrivingBindings.Vertical));
        Assert.Equal(1f, EngineInput.GetAxisRaw(DrivingBindings.Jump));
        Assert.Equal(-1f, EngineInput.GetAxisRaw(DrivingBindings.Horizontal));
        // The one arrow key feeds the tilt as well as the steering axis.
        Assert.True(EngineInput.acceleration.X < 0f);
    }
}
