using Apexline.Engine.Input;
using Apexline.Engine.Logging;
using EngineAxis = Apexline.Engine.Input.GamepadAxis;
using EngineButton = Apexline.Engine.Input.GamepadButton;
using Rl = Raylib_cs.Raylib;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Apexline.Engine.Raylib.Input;

/// <summary>
/// Game controllers through raylib, which maps every known pad to the Xbox layout with the SDL mapping database.
/// raylib applies no dead zone of its own to axes (the engine's radial one is the only one) and reports triggers
/// as −1 released to 1 pressed; they are handed on as 0..1.
/// </summary>
/// <remarks>
/// A joystick raylib cannot map reads all zeros — a trigger at 0 would look half pressed — so a slot counts as a
/// controller only once it has shown a released trigger, a button or a stick, and a trigger reads 0 until it has
/// been seen released once.
/// </remarks>
internal sealed class RaylibGamepads
{
    private const int Slots = Engine.Platform.IInputDevice.GamepadSlots;
    private static readonly RlButton[] Buttons = BuildButtons();
    private readonly bool[] present = new bool[Slots];
    private readonly bool[] heard = new bool[Slots];
    private readonly bool[,] triggerSeenReleased = new bool[Slots, 2];
    private readonly List<string> pendingMappings = new();

    /// <summary>Reads which slots hold a usable controller; call once per frame while the window is open.</summary>
    public void Poll()
    {
        if (pendingMappings.Count > 0)
            ApplyMappings();
        for (int pad = 0; pad < Slots; pad++)
        {
            bool now = Rl.IsGamepadAvailable(pad);
            if (now != present[pad])
                Plugged(pad, now);
            if (now)
                Listen(pad);
        }
    }

    public bool IsAvailable(int pad) => (uint)pad < Slots && present[pad] && heard[pad];

    public bool IsButtonDown(int pad, EngineButton button)
        => IsAvailable(pad) && (uint)button < (uint)Buttons.Length && button != EngineButton.None && Rl.IsGamepadButtonDown(pad, Buttons[(int)button]);

    public float Axis(int pad, EngineAxis axis)
    {
        if (!IsAvailable(pad))
            return 0f;
        return axis switch
        {
            EngineAxis.LeftTrigger => Trigger(pad, 0, RlAxis.LeftTrigger),
            EngineAxis.RightTrigger => Trigger(pad, 1, RlAxis.RightTrigger),
            >= EngineAxis.LeftX and <= EngineAxis.RightY => Stick(Rl.GetGamepadAxisMovement(pad, (RlAxis)(int)axis)),
            _ => 0f,
        };
    }

    /// <summary>
    /// Keeps SDL-format mappings for the next poll (raylib takes them only once its window is open). False when the
    /// text holds no mapping line at all.
    /// </summary>
    public bool AddMappings(string mappings)
    {
        if (CountMappingLines(mappings) == 0)
            return false;
        pendingMappings.Add(mappings);
        return true;
    }

    /// <summary>Lines that look like database entries: a 32-digit hexadecimal device id, then a comma.</summary>
    internal static int CountMappingLines(string text)
    {
        int count = 0;
        foreach (var raw in text.AsSpan().EnumerateLines())
        {
            var line = raw.TrimStart();
            if (line.Length > 33 && line[32] == ',' && IsHex(line[..32]))
                count++;
        }
        return count;
    }

    private void ApplyMappings()
    {
        foreach (var text in pendingMappings)
        {
            if (Rl.SetGamepadMappings(text) == 0)
                Log.Warn("Controller mappings were refused by the window system.");
        }
        pendingMappings.Clear();
    }

    private void Plugged(int pad, bool now)
    {
        present[pad] = now;
        heard[pad] = false;
        triggerSeenReleased[pad, 0] = false;
        triggerSeenReleased[pad, 1] = false;
        if (now)
            Log.Info($"Joystick '{Rl.GetGamepadName_(pad)}' found in slot {pad}; it is used once it reports as a controller "
                + $"(an unknown one needs its line in {GamepadMappings.FileName}).");
    }

    private void Listen(int pad)
    {
        for (int t = 0; t < 2; t++)
        {
            if (Rl.GetGamepadAxisMovement(pad, t == 0 ? RlAxis.LeftTrigger : RlAxis.RightTrigger) <= -0.99f)
                triggerSeenReleased[pad, t] = true;
        }
        if (heard[pad])
            return;
        heard[pad] = triggerSeenReleased[pad, 0] || triggerSeenReleased[pad, 1] || AnyButton(pad) || AnyStick(pad);
        if (!heard[pad])
            return;
        Log.Info($"Controller '{Rl.GetGamepadName_(pad)}' ready in slot {pad}.");
    }

    private static bool AnyButton(int pad)
    {
        for (int b = 1; b < Buttons.Length; b++)
        {
            if (Rl.IsGamepadButtonDown(pad, Buttons[b]))
                return true;
        }
        return false;
    }

    private static bool AnyStick(int pad)
    {
        for (var a = RlAxis.LeftX; a <= RlAxis.RightY; a++)
        {
            if (Rl.GetGamepadAxisMovement(pad, a) != 0f)
                return true;
        }
        return false;
    }

    private float Trigger(int pad, int index, RlAxis axis)
    {
        if (!triggerSeenReleased[pad, index])
            return 0f;
        return Math.Clamp((Rl.GetGamepadAxisMovement(pad, axis) + 1f) * 0.5f, 0f, 1f);
    }

    private static float Stick(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        return true;
    }

    private static RlButton[] BuildButtons()
    {
        var t = new RlButton[(int)EngineButton.Count];
        t[(int)EngineButton.South] = RlButton.RightFaceDown;
        t[(int)EngineButton.East] = RlButton.RightFaceRight;
        t[(int)EngineButton.West] = RlButton.RightFaceLeft;
        t[(int)EngineButton.North] = RlButton.RightFaceUp;
        t[(int)EngineButton.LeftBumper] = RlButton.LeftTrigger1;
        t[(int)EngineButton.RightBumper] = RlButton.RightTrigger1;
        t[(int)EngineButton.Back] = RlButton.MiddleLeft;
        t[(int)EngineButton.Start] = RlButton.MiddleRight;
        t[(int)EngineButton.Guide] = RlButton.Middle;
        t[(int)EngineButton.LeftStick] = RlButton.LeftThumb;
        t[(int)EngineButton.RightStick] = RlButton.RightThumb;
        t[(int)EngineButton.DpadUp] = RlButton.LeftFaceUp;
        t[(int)EngineButton.DpadDown] = RlButton.LeftFaceDown;
        t[(int)EngineButton.DpadLeft] = RlButton.LeftFaceLeft;
        t[(int)EngineButton.DpadRight] = RlButton.LeftFaceRight;
        return t;
    }
}
