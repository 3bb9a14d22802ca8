using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Input;

/// <summary>
/// Keyboard, mouse and controllers as read at the start of the frame, the binding table, and the named axes:
/// "Horizontal" (steer), "Vertical" (gas minus brake), "Jump" (hand brake), "Mouse X" and "Mouse Y".
/// </summary>
public static class Input
{
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    private static GameEngine E => EngineContext.Require();

    /// <summary>Whether <paramref name="key"/> is held.</summary>
    public static bool GetKey(KeyCode key) => E.Keys.Held(key);

    /// <summary>True on the one frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => E.Keys.Pressed(key);

    /// <summary>True on the one frame the key came up.</summary>
    public static bool GetKeyUp(KeyCode key) => E.Keys.Released(key);

    /// <summary>A key by name ("f9", "e", "left shift", "shift" for either); an unknown name reads false once logged.</summary>
    public static bool GetKey(string name) => ByName(name, static (k, key) => k.Held(key));

    /// <summary>As <see cref="GetKeyDown(KeyCode)"/>, by name.</summary>
    public static bool GetKeyDown(string name) => ByName(name, static (k, key) => k.Pressed(key));

    /// <summary>As <see cref="GetKeyUp(KeyCode)"/>, by name.</summary>
    public static bool GetKeyUp(string name) => ByName(name, static (k, key) => k.Released(key));

    /// <summary>Mouse position in pixels from the bottom-left corner, as the game's code expects.</summary>
    public static Vector3 mousePosition
    {
        get
        {
            var p = E.Backend.Input.MousePosition;
            return new Vector3(p.X, Screen.height - p.Y, 0f);
        }
    }

    /// <summary>Whether mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) is held.</summary>
    public static bool GetMouseButton(int button) => E.Backend.Input.IsMouseButtonDown(button);

    /// <summary>
    /// A named axis, −1..1: keys ramp in and out smoothly, controller axes read directly after the dead zone.
    /// "Mouse X"/"Mouse Y" are mouse movement this frame (0.1 per pixel, +y up). Unknown names read 0.
    /// </summary>
    public static float GetAxis(string axisName)
    {
        var k = E.Keys;
        if (IsMouseAxis(axisName, out bool y))
            return (y ? k.MouseDelta.Y : k.MouseDelta.X) * KeyStates.MouseSensitivity;
        var axis = k.Axis(axisName);
        if (axis is null)
        {
            WarnOnce("axis", axisName);
            return 0f;
        }
        return axis.Value;
    }

    /// <summary>A named axis without the keyboard ramp: −1, 0 or 1 from keys, or the controller's value.</summary>
    public static float GetAxisRaw(string axisName)
    {
        var k = E.Keys;
        if (IsMouseAxis(axisName, out bool y))
            return (y ? k.MouseDelta.Y : k.MouseDelta.X) * KeyStates.MouseSensitivity;
        return k.Axis(axisName)?.Raw ?? 0f;
    }

    /// <summary>How strongly an action of the binding table is held, 0..1.</summary>
    public static float GetAction(string action) => E.Keys.Action(action);

    /// <summary>True on the frame one of the action's keys or buttons went down.</summary>
    public static bool GetActionDown(string action) => E.Keys.ActionPressed(action);

    /// <summary>The binding table of this run (the game's declared defaults until settings are loaded into it).</summary>
    public static InputBindings bindings => E.Keys.Bindings;

    /// <summary>The named axis that stands in for a device's sideways tilt (declared by the game, see <see cref="InputBindings.DefineAxis"/>).</summary>
    public const string TiltAxis = "Tilt";

    /// <summary>
    /// The device's acceleration in g for tilt steering: x is the sideways tilt (the <see cref="TiltAxis"/> axis: a
    /// controller stick or keys, ramped like an axis), y and z the rest of gravity for a device held upright.
    /// </summary>
    public static Vector3 acceleration
    {
        get
        {
            float x = Math.Clamp(E.Keys.Axis(TiltAxis)?.Value ?? 0f, -1f, 1f);
            return new Vector3(x, -MathF.Sqrt(Math.Max(0f, 1f - (x * x))), 0f);
        }
    }

    /// <summary>Whether a controller is connected in slot <paramref name="pad"/> (0..3).</summary>
    public static bool IsGamepadConnected(int pad) => E.Keys.Pads.IsConnected(pad);

    /// <summary>Fired with (slot, connected) when a controller is plugged in or out (a drive may pause).</summary>
    public static event Action<int, bool>? gamepadChanged
    {
        add => E.Keys.Pads.Changed += value;
        remove => E.Keys.Pads.Changed -= value;
    }

    /// <summary>A button of the active controller.</summary>
    public static bool GetGamepadButton(GamepadButton button) => E.Keys.Pads.Held(button);

    /// <summary>Whether <paramref name="button"/> of the active controller went down this frame.</summary>
    public static bool GetGamepadButtonDown(GamepadButton button) => E.Keys.Pads.Pressed(button);

    /// <summary>An axis of the active controller after the dead zone.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => E.Keys.Pads.Axis(axis);

    private static bool IsMouseAxis(string name, out bool y)
    {
        y = string.Equals(name, "Mouse Y", StringComparison.OrdinalIgnoreCase);
        return y || string.Equals(name, "Mouse X", StringComparison.OrdinalIgnoreCase);
    }

    private static bool ByName(string name, Func<KeyStates, KeyCode, bool> test)
    {
        if (!KeyNames.TryFind(name ?? "", out var a, out var b))
        {
            WarnOnce("key", name ?? "");
            return false;
        }
        var k = E.Keys;
        return test(k, a) || (b != KeyCode.None && test(k, b));
    }

    private static void WarnOnce(string kind, string name)
    {
        lock (Warned)
        {
            if (Warned.Add(kind + ":" + name))
                Log.Warn($"Input: unknown {kind} name '{name}'; it reads as not pressed.");
        }
    }
}
