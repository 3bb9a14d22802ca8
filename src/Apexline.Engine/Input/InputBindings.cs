using Apexline.Engine.Logging;

namespace Apexline.Engine.Input;

/// <summary>
/// The rebindable table of action → keys, controller buttons and axis directions. Defaults keep to WASD and the
/// arrows with Space and Shift (combinations keyboards register without ghosting) and the usual controller layout:
/// triggers for gas and brake (usable together), the left stick to steer, Start and Esc for back/pause.
/// </summary>
public sealed class InputBindings
{
    private readonly Dictionary<string, List<InputBinding>> table = new(StringComparer.Ordinal);

    public InputBindings() => ResetToDefaults();

    /// <summary>Radial dead zone of the sticks and linear one of the triggers, 0..0.9.</summary>
    public float DeadZone
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, MaximumDeadZone) : DefaultDeadZone;
    } = DefaultDeadZone;

    public const float DefaultDeadZone = 0.15f;

    public const float MaximumDeadZone = 0.9f;

    /// <summary>The bindings of <paramref name="action"/>, in order (empty for an unknown action).</summary>
    public IReadOnlyList<InputBinding> Get(string action) => table.TryGetValue(action, out var list) ? list : [];

    public IEnumerable<string> Actions => table.Keys;

    /// <summary>Replaces binding <paramref name="index"/> of an action (or appends when the index is past the end).</summary>
    public void Rebind(string action, int index, InputBinding binding)
    {
        var list = ListOf(action);
        if (index >= 0 && index < list.Count)
            list[index] = binding;
        else
            list.Add(binding);
    }

    public void Add(string action, InputBinding binding) => ListOf(action).Add(binding);

    public void Clear(string action) => ListOf(action).Clear();

    /// <summary>Other actions that share <paramref name="binding"/> (to show a conflict while rebinding).</summary>
    public List<string> ConflictsWith(string action, InputBinding binding)
    {
        var found = new List<string>();
        foreach (var (name, list) in table)
        {
            if (name != action && list.Contains(binding) && !AllowedToShare(action, name))
                found.Add(name);
        }
        return found;
    }

    // Tilt mirrors steering on purpose: only one of the two steering modes is active at a time.
    private static bool AllowedToShare(string a, string b)
        => (a, b) is (InputActions.SteerLeft, InputActions.TiltLeft) or (InputActions.TiltLeft, InputActions.SteerLeft)
            or (InputActions.SteerRight, InputActions.TiltRight) or (InputActions.TiltRight, InputActions.SteerRight);

    public void ResetToDefaults()
    {
        table.Clear();
        DeadZone = DefaultDeadZone;
        Set(InputActions.Gas, InputBinding.Of(KeyCode.W), InputBinding.Of(KeyCode.UpArrow), InputBinding.Of(GamepadAxis.RightTrigger, 1));
        Set(InputActions.Brake, InputBinding.Of(KeyCode.S), InputBinding.Of(KeyCode.DownArrow), InputBinding.Of(GamepadAxis.LeftTrigger, 1));
        Set(InputActions.SteerLeft, InputBinding.Of(KeyCode.A), InputBinding.Of(KeyCode.LeftArrow), InputBinding.Of(GamepadAxis.LeftX, -1), InputBinding.Of(GamepadButton.DpadLeft));
        Set(InputActions.SteerRight, InputBinding.Of(KeyCode.D), InputBinding.Of(KeyCode.RightArrow), InputBinding.Of(GamepadAxis.LeftX, 1), InputBinding.Of(GamepadButton.DpadRight));
        Set(InputActions.Handbrake, InputBinding.Of(KeyCode.Space), InputBinding.Of(GamepadButton.South));
        Set(InputActions.Nitro, InputBinding.Of(KeyCode.LeftShift), InputBinding.Of(GamepadButton.West));
        Set(InputActions.ResetCar, InputBinding.Of(KeyCode.R), InputBinding.Of(GamepadButton.North));
        Set(InputActions.Camera, InputBinding.Of(KeyCode.C), InputBinding.Of(GamepadButton.RightBumper));
        Set(InputActions.Back, InputBinding.Of(KeyCode.Escape), InputBinding.Of(GamepadButton.Start));
        Set(InputActions.TiltLeft, InputBinding.Of(KeyCode.A), InputBinding.Of(KeyCode.LeftArrow), InputBinding.Of(GamepadAxis.LeftX, -1));
        Set(InputActions.TiltRight, InputBinding.Of(KeyCode.D), InputBinding.Of(KeyCode.RightArrow), InputBinding.Of(GamepadAxis.LeftX, 1));
    }

    /// <summary>Puts every binding of <paramref name="other"/> in place of this table's.</summary>
    public void CopyFrom(InputBindings other)
    {
        table.Clear();
        foreach (var (action, list) in other.table)
            table[action] = new List<InputBinding>(list);
        DeadZone = other.DeadZone;
    }

    private void Set(string action, params InputBinding[] bindings) => table[action] = new List<InputBinding>(bindings);

    private List<InputBinding> ListOf(string action)
    {
        if (!table.TryGetValue(action, out var list))
        {
            if (Array.IndexOf(InputActions.All, action) < 0)
                Log.Debug($"Input: new action '{action}' added to the binding table.");
            list = new List<InputBinding>();
            table[action] = list;
        }
        return list;
    }
}
