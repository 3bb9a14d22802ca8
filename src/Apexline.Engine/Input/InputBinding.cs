namespace Apexline.Engine.Input;

/// <summary>What a binding reads.</summary>
public enum BindingKind
{
    /// <summary>A keyboard key.</summary>
    Key,
    /// <summary>A controller button.</summary>
    GamepadButton,
    /// <summary>One direction of a controller axis: sticks after the radial dead zone, triggers after a linear one.</summary>
    GamepadAxis,
}

/// <summary>
/// One control bound to an action: a key, a controller button, or one direction (<see cref="Sign"/> +1 or −1) of a
/// controller axis. Written in the settings file as "Key:W", "Pad:South" or "Axis:LeftX-".
/// </summary>
public readonly record struct InputBinding(BindingKind Kind, int Code, int Sign = 1)
{
    /// <summary>A binding to <paramref name="key"/>.</summary>
    public static InputBinding Of(KeyCode key) => new(BindingKind.Key, (int)key);

    /// <summary>A binding to controller <paramref name="button"/>.</summary>
    public static InputBinding Of(GamepadButton button) => new(BindingKind.GamepadButton, (int)button);

    /// <summary>A binding to the <paramref name="sign"/> direction (+1 or −1) of <paramref name="axis"/>.</summary>
    public static InputBinding Of(GamepadAxis axis, int sign) => new(BindingKind.GamepadAxis, (int)axis, sign < 0 ? -1 : 1);

    /// <summary>The settings-file form: "Key:W", "Pad:South", "Axis:LeftX-".</summary>
    public override string ToString() => Kind switch
    {
        BindingKind.Key => "Key:" + (KeyCode)Code,
        BindingKind.GamepadButton => "Pad:" + (GamepadButton)Code,
        _ => "Axis:" + (GamepadAxis)Code + (Sign < 0 ? "-" : "+"),
    };

    /// <summary>Reads the settings-file form; false for anything else.</summary>
    public static bool TryParse(string? text, out InputBinding binding)
    {
        binding = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        int colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0)
            return false;
        var kind = text[..colon].Trim();
        var name = text[(colon + 1)..].Trim();
        if (kind.Equals("Key", StringComparison.OrdinalIgnoreCase))
            return TryEnum<KeyCode>(name, k => InputBinding.Of(k), out binding) && binding.Code is > 0 and < (int)KeyCode.Count;
        if (kind.Equals("Pad", StringComparison.OrdinalIgnoreCase))
            return TryEnum<GamepadButton>(name, b => InputBinding.Of(b), out binding) && binding.Code is > 0 and < (int)GamepadButton.Count;
        if (!kind.Equals("Axis", StringComparison.OrdinalIgnoreCase) || name.Length < 2)
            return false;
        int sign = name[^1] switch { '+' => 1, '-' => -1, _ => 0 };
        return sign != 0 && TryEnum<GamepadAxis>(name[..^1], a => InputBinding.Of(a, sign), out binding) && binding.Code < (int)GamepadAxis.Count;
    }

    private static bool TryEnum<T>(string name, Func<T, InputBinding> make, out InputBinding binding) where T : struct, Enum
    {
        binding = default;
        // Names only: Enum.TryParse would also take "+23" (whatever key has that number) and "A,B" (the two OR'd).
        foreach (var known in Enum.GetNames<T>())
        {
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase))
            {
                binding = make(Enum.Parse<T>(known));
                return true;
            }
        }
        return false;
    }
}
