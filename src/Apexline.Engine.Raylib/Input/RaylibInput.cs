using System.Numerics;
using Apexline.Engine.Input;
using Apexline.Engine.Platform;
using KeyboardKey = Raylib_cs.KeyboardKey;
using MouseButton = Raylib_cs.MouseButton;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Input;

/// <summary>Keyboard, mouse, touches and controllers of the window, in window pixels from the top-left corner.</summary>
public sealed class RaylibInput : IInputDevice
{
    private readonly Windowing.RaylibWindow window;
    private readonly RaylibGamepads pads = new();
    private readonly bool[] pressed = new bool[(int)KeyCode.Count];
    private bool cursorLocked;
    private bool cursorVisible = true;
    private bool cursorApplied = true;

    internal RaylibInput(Windowing.RaylibWindow window) => this.window = window;

    public Vector2 MousePosition => window.IsOpen ? Rl.GetMousePosition() : Vector2.Zero;

    public float MouseWheel => window.IsOpen ? Rl.GetMouseWheelMove() : 0f;

    /// <summary>
    /// Touch points. On a desktop raylib reports none (a touch screen arrives as the mouse); where it reports some,
    /// it also moves the mouse with the first, which the pointer events ignore while fingers are down.
    /// </summary>
    public int TouchCount => window.IsOpen ? Math.Max(0, Rl.GetTouchPointCount()) : 0;

    public Vector2 GetTouchPosition(int index) => window.IsOpen && index >= 0 && index < TouchCount ? Rl.GetTouchPosition(index) : default;

    /// <summary>Controllers and settings made before the window opened; keys and the mouse were polled by EndDrawing.</summary>
    public void Poll()
    {
        Array.Clear(pressed);
        if (!window.IsOpen)
            return;
        if (!cursorApplied)
            ApplyCursor();
        // raylib queues every key that went down during the last event poll, taps released again included.
        for (var k = (KeyboardKey)Rl.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Rl.GetKeyPressed())
        {
            var code = KeyMap.FromRaylib(k);
            if (code != KeyCode.None)
                pressed[(int)code] = true;
        }
        pads.Poll();
    }

    public bool WasKeyPressed(KeyCode key) => (uint)key < (uint)pressed.Length && pressed[(int)key];

    public bool IsKeyDown(KeyCode key)
    {
        var k = KeyMap.ToRaylib(key);
        return k != KeyboardKey.Null && window.IsOpen && Rl.IsKeyDown(k);
    }

    public bool IsMouseButtonDown(int button)
        => button is >= 0 and <= 2 && window.IsOpen && Rl.IsMouseButtonDown((MouseButton)button);

    public bool IsGamepadAvailable(int pad) => window.IsOpen && pads.IsAvailable(pad);

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => window.IsOpen && pads.IsButtonDown(pad, button);

    public float GetGamepadAxis(int pad, GamepadAxis axis) => window.IsOpen ? pads.Axis(pad, axis) : 0f;

    /// <summary>Takes SDL-format mappings; they reach raylib on the first frame with the window open.</summary>
    public bool AddGamepadMappings(string mappings) => pads.AddMappings(mappings);

    public void SetCursorLocked(bool locked)
    {
        if (locked == cursorLocked)
            return;
        cursorLocked = locked;
        ApplyCursor();
    }

    public void SetCursorVisible(bool visible)
    {
        if (visible == cursorVisible)
            return;
        cursorVisible = visible;
        ApplyCursor();
    }

    // A locked cursor is hidden and captured whatever the visibility says; showing it would release the capture.
    private void ApplyCursor()
    {
        cursorApplied = window.IsOpen;
        if (!cursorApplied)
            return;
        if (cursorLocked)
        {
            Rl.DisableCursor();
            return;
        }
        if (Rl.IsCursorHidden())
            Rl.EnableCursor();
        if (!cursorVisible)
            Rl.HideCursor();
    }
}
