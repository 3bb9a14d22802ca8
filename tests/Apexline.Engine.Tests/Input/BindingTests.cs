/*
 * Exercises the path from a scripted device through the binding table to the values a game polls,
 * along with the settings file that stores the table. Each test starts with a common set of
 * actions declared on the engine's table; the file tests use tables of their own instead, so that
 * a value can be traced to the file. Device changes become visible to the polling calls after a
 * Step, which is why tests set the device, step and then assert. DeclareTestActions and the action
 * names are also used by the controller tests.
 */
using System.Numerics;
using Apexline.Engine.Input;
using Apexline.Testing;
using Xunit;
using EngineInput = Apexline.Engine.Input.Input;

namespace Apexline.Engine.Tests.Input;

public sealed class BindingTests : EngineTest
{
    private Platform.ScriptedInput Device => Host.Backend.Input;

    /// <summary>
    /// xUnit creates a new instance for each test, so the actions are declared before every test
    /// body, after the base constructor has run.
    /// </summary>
    public BindingTests() => DeclareTestActions(EngineInput.bindings);

    /// <summary>A game's worth of actions, declared the way a game declares its own.</summary>
    internal static void DeclareTestActions(InputBindings t)
    {
        // The key is slot 0 and the gamepad control slot 1. The tests rebind slot 0 and expect it
        // to be the first entry Get returns.
        t.SetDefault(Gas, InputBinding.Of(KeyCode.W), InputBinding.Of(GamepadAxis.RightTrigger, 1));
        t.SetDefault(Brake, InputBinding.Of(KeyCode.S), InputBinding.Of(GamepadAxis.LeftTrigger, 1));
        t.SetDefault(Left, InputBinding.Of(KeyCode.A), InputBinding.Of(GamepadAxis.LeftX, -1));
        t.SetDefault(Right, InputBinding.Of(KeyCode.D), InputBinding.Of(GamepadAxis.LeftX, 1));
        t.SetDefault(TiltLeft, InputBinding.Of(KeyCode.A));
        t.SetDefault(TiltRight, InputBinding.Of(KeyCode.D));
        t.SetDefault(Hold, InputBinding.Of(KeyCode.Space), InputBinding.Of(GamepadButton.South));
        t.SetDefault(Boost, InputBinding.Of(KeyCode.LeftShift));
        t.SetDefault(Look, InputBinding.Of(KeyCode.C));
        // Left and TiltLeft both use A on purpose. Without this call the conflict check for A on
        // Left would report TiltLeft.
        t.AllowSharing(Left, TiltLeft);
        // The first action pulls the axis negative and the second positive, so D gives +1 and a
        // stick pushed fully left gives -1.
        t.DefineAxis("Horizontal", Left, Right);
        t.DefineAxis(EngineInput.TiltAxis, TiltLeft, TiltRight);
    }

    /// <summary>
    /// The settings tests spell this name out in handwritten JSON, so a changed value here must be
    /// changed there too.
    /// </summary>
    internal const string Gas = "Gas";
    internal const string Brake = "Brake";
    internal const string Left = "Left";
    internal const string Right = "Right";
    internal const string TiltLeft = "TiltLeft";
    internal const string TiltRight = "TiltRight";
    internal const string Hold = "Hold";
    internal const string Boost = "Boost";
    internal const string Look = "Look";

    /// <summary>
    /// A binding added before the defaults are declared replaces the action's whole default list:
    /// Gas holds Q alone, without W or the trigger. Brake had no early entry and gets its defaults.
    /// The defaults are still recorded for Gas, as the reset brings W back.
    /// </summary>
    [Fact]
    public void A_settings_file_read_before_the_game_declares_its_actions_keeps_the_players_choice()
    {
        var t = new InputBindings();
        t.Add(Gas, InputBinding.Of(KeyCode.Q));
        DeclareTestActions(t);
        Assert.Equal([InputBinding.Of(KeyCode.Q)], t.Get(Gas));
        Assert.Equal(InputBinding.Of(KeyCode.S), t.Get(Brake)[0]);
        t.ResetToDefaults();
        Assert.Equal(InputBinding.Of(KeyCode.W), t.Get(Gas)[0]);
        Assert.Empty(new InputBindings().Get(Gas));
    }

    [Fact]
    public void Polling_an_action_nobody_bound_reads_nothing_and_allocates_nothing()
    {
        const string unbound = "NeverDeclared";
        Assert.Empty(EngineInput.bindings.Get(unbound));
        // This first call comes before the measurement, so one-time work in it is not counted.
        Assert.False(EngineInput.GetActionDown(unbound));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            _ = EngineInput.GetActionDown(unbound);
            _ = EngineInput.GetAction(unbound);
        }
        // The 200 calls must allocate exactly zero bytes, since games poll actions every frame.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Press and release both happen between two frames. The next frame must report both edges
    /// although the key is no longer held, and the frame after must report neither.
    /// </summary>
    [Fact]
    public void A_tap_quicker_than_a_frame_is_a_press_and_a_release_in_the_next_frame_only()
    {
        Device.Tap(KeyCode.C);
        Step();
        Assert.True(EngineInput.GetActionDown(Look));
        Assert.True(EngineInput.GetKeyUp(KeyCode.C));
        Assert.False(EngineInput.GetKey(KeyCode.C));
        Step();
        Assert.False(EngineInput.GetActionDown(Look));
        Assert.False(EngineInput.GetKeyUp(KeyCode.C));
    }

    [Fact]
    public void Rebinding_moves_the_action_and_shows_the_conflict()
    {
        var t = EngineInput.bindings;
        t.Rebind(Boost, 0, InputBinding.Of(KeyCode.Space));
        // Hold already uses Space, so it is reported. A on Left is not, because sharing with
        // TiltLeft was allowed.
        Assert.Contains(Hold, t.ConflictsWith(Boost, InputBinding.Of(KeyCode.Space)));
        Assert.Empty(t.ConflictsWith(Left, InputBinding.Of(KeyCode.A)));
        Device.Press(KeyCode.Space);
        Step();
        Assert.Equal(1f, EngineInput.GetAction(Boost));
        // Swapping the held key to the old binding shows that the rebind replaced LeftShift
        // instead of adding Space beside it.
        Device.Release(KeyCode.Space);
        Device.Press(KeyCode.LeftShift);
        Step();
        Assert.Equal(0f, EngineInput.GetAction(Boost));
    }

    [Fact]
    public void The_settings_file_is_written_with_the_first_change_of_a_binding_and_not_before()
    {
        var folder = TempFolder.Create("apexline-input");
        var path = Path.Combine(folder, InputSettingsFile.FileName);
        var t = new InputBindings();
        DeclareTestActions(t);
        // Loading from a path with no file must neither fail nor create one, and subscribing for
        // changes must not write either.
        InputSettingsFile.Load(path, t);
        InputSettingsFile.SaveOnChange(path, t);
        Assert.False(File.Exists(path));

        // There is no explicit save: the change itself writes the file. The second table has the
        // same defaults, so Q can only have come from disk.
        t.Rebind(Gas, 0, InputBinding.Of(KeyCode.Q));
        var loaded = new InputBindings();
        DeclareTestActions(loaded);
        InputSettingsFile.Load(path, loaded);
        Assert.Equal(InputBinding.Of(KeyCode.Q), loaded.Get(Gas)[0]);

        // Setting the dead zone counts as a change as well and rewrites the file.
        t.DeadZone = 0.3f;
        InputSettingsFile.Load(path, loaded);
        Assert.Equal(0.3f, loaded.DeadZone);
    }

    [Fact]
    public void The_table_survives_a_save_and_a_damaged_file_gives_the_defaults()
    {
        var folder = TempFolder.Create("apexline-input");
        var path = Path.Combine(folder, InputSettingsFile.FileName);
        var t = new InputBindings();
        DeclareTestActions(t);
        // A negative axis direction is used so that losing the sign in the file would fail the
        // comparison.
        t.Rebind(Gas, 0, InputBinding.Of(GamepadAxis.RightY, -1));
        t.DeadZone = 0.2f;
        Assert.True(InputSettingsFile.Save(path, t));

        var loaded = new InputBindings();
        DeclareTestActions(loaded);
        InputSettingsFile.Load(path, loaded);
        Assert.Equal(InputBinding.Of(GamepadAxis.RightY, -1), loaded.Get(Gas)[0]);
        Assert.Equal(0.2f, loaded.DeadZone);

        // The two closing braces are missing. Key:Q is readable before the break, yet W is
        // expected: nothing from a damaged file is applied, and the RightY binding loaded earlier
        // also gives way to the default.
        File.WriteAllText(path, "{\"bindings\": {\"Gas\": [\"Key:7\", \"Key:Q\"]");
        InputSettingsFile.Load(path, loaded);
        Assert.Equal(InputBinding.Of(KeyCode.W), loaded.Get(Gas)[0]);
        Assert.Contains(Logs.Warnings, w => w.Contains("could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// Enum.TryParse accepts numbers such as "+23" and comma lists such as "A,B", so a parser
    /// relying on it alone would let several of these through. "Axis:LeftX" names a real axis but
    /// gives no direction.
    /// </summary>
    [Theory]
    [InlineData("Key:7")]
    [InlineData("Axis:LeftX")]
    [InlineData("Pad:0")]
    [InlineData("Mouse:Left")]
    [InlineData("")]
    [InlineData("Key:+23")]
    [InlineData("Key:A,B")]
    [InlineData("Pad:South, North")]
    [InlineData("Axis:LeftX,LeftY+")]
    [InlineData("Axis:+1+")]
    public void Entries_that_are_not_bindings_are_refused(string text) => Assert.False(InputBinding.TryParse(text, out _));

    [Fact]
    public void What_a_settings_file_has_that_cannot_be_used_is_named_in_the_log()
    {
        var path = Path.Combine(TempFolder.Create("apexline-input"), InputSettingsFile.FileName);
        // 1e39 is above the largest float, about 3.4e38, so the dead zone falls back to its
        // default. Unusable entries are dropped one by one and Key:Q in the same list survives.
        File.WriteAllText(path, "{\"deadZone\": 1e39, \"bindings\": {\"Gas\": [\"Key:+23\", \"Key:A,B\", \"Key:Q\"]}}");
        var loaded = new InputBindings();

        InputSettingsFile.Load(path, loaded);

        Assert.Equal([InputBinding.Of(KeyCode.Q)], loaded.Get("Gas"));
        Assert.Equal(InputBindings.DefaultDeadZone, loaded.DeadZone);
        Assert.Contains(Logs.Warnings, w => w.Contains("deadZone 1e39", StringComparison.Ordinal));
        Assert.Contains(Logs.Warnings, w => w.Contains("\"Key:+23\"", StringComparison.Ordinal));
        Assert.Contains(Logs.Warnings, w => w.Contains("\"Key:A,B\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_where_the_settings_file_should_be_gives_the_defaults_and_says_so()
    {
        var path = Path.Combine(TempFolder.Create("apexline-input"), InputSettingsFile.FileName);
        Directory.CreateDirectory(path);
        var loaded = new InputBindings();
        loaded.SetDefault("Gas", InputBinding.Of(KeyCode.W));
        // Moving Gas off its default first makes the W below proof that the load reset the table.
        loaded.Rebind("Gas", 0, InputBinding.Of(KeyCode.Q));

        InputSettingsFile.Load(path, loaded);

        Assert.Equal(InputBinding.Of(KeyCode.W), loaded.Get("Gas")[0]);
        Assert.Contains(Logs.Warnings, w => w.Contains("is a folder", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f)]          // inside the zone
    [InlineData(0.15f, 0f, 0f)]
    [InlineData(0.575f, 0f, 0.5f)]      // half way between the zone and the edge
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.1f, 0.1f, 0f)]        // each axis small but radial length counts: still inside
    public void The_radial_dead_zone_rescales_what_is_outside(float x, float y, float expectedLength)
    {
        // The expected lengths follow (length - 0.15) / (1 - 0.15): 0.575 gives 0.425 / 0.85 =
        // 0.5. For (0.1, 0.1) the length is about 0.141, still under 0.15.
        var v = DeadZone.Radial(new Vector2(x, y), 0.15f);
        Assert.Equal(expectedLength, v.Length(), 3);
    }

    [Fact]
    public void A_stick_steers_through_the_dead_zone_and_keys_ramp_in()
    {
        Device.GamepadConnected = true;
        Device.SetGamepadAxis(GamepadAxis.LeftX, 0.1f);
        Step();
        Assert.Equal(0f, EngineInput.GetAxis("Horizontal"));
        Device.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        Step();
        // Full deflection arrives in one frame, without the ramp that keys get. The lower-case
        // name shows that axis lookup ignores case.
        Assert.Equal(-1f, EngineInput.GetAxis("horizontal"), 3);

        // The stick is centred so that only the key drives the axis. The ramp must start from 0:
        // from the stick's last -1, ten frames would reach just -0.5.
        Device.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        Device.Press(KeyCode.D);
        Step(10);   // 1/6 s at 3 per second
        Assert.Equal(0.5f, EngineInput.GetAxis("Horizontal"), 2);
        Assert.Equal(1f, EngineInput.GetAxisRaw("Horizontal"));
        // The tilt axis is fed by TiltRight, also on D, so acceleration ramps in step with
        // Horizontal.
        Assert.Equal(0.5f, EngineInput.acceleration.X, 2);
    }

    [Fact]
    public void Triggers_give_gas_and_brake_together_and_keys_by_name_work()
    {
        Device.GamepadConnected = true;
        Device.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        Device.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f);
        Device.Press(KeyCode.F9);
        Device.Press(KeyCode.RightShift);
        Step();
        Assert.Equal(1f, EngineInput.GetAction(Gas));
        Assert.Equal(1f, EngineInput.GetAction(Brake));
        Assert.True(EngineInput.GetKeyDown("f9"));
        // "shift" matches either shift key, while "left shift" must not react to the right one.
        Assert.True(EngineInput.GetKey("shift"));
        Assert.False(EngineInput.GetKey("left shift"));
        Step();
        // F9 is still held here; only the frame of the press counts as down.
        Assert.False(EngineInput.GetKeyDown("f9"));
    }

    [Fact]
    public void Esc_releases_a_locked_cursor()
    {
        Cursor.lockState = CursorLockMode.Locked;
        // The lock reaches the device at once, without a Step, whereas Escape is handled during
        // one.
        Assert.True(Device.CursorLocked);
        Device.Press(KeyCode.Escape);
        Step();
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.False(Device.CursorLocked);
    }

    [Fact]
    public void Mouse_axes_report_movement_with_y_up()
    {
        Device.MousePosition = new Vector2(100, 100);
        // This frame sets the reference position for the movement measured next.
        Step();
        Device.MousePosition = new Vector2(130, 80);
        Step();
        // Movement is scaled by 0.1 per pixel: 30 pixels right give 3. Window Y grows downwards,
        // so going from 100 to 80 is upward and reads +2.
        Assert.Equal(3f, EngineInput.GetAxis("Mouse X"), 3);
        Assert.Equal(2f, EngineInput.GetAxis("Mouse Y"), 3);
    }
}
