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
    private readonly MouseButtonEdges buttons = new();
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
        buttons.BeginFrame();
        if (!window.IsOpen)
            return;
        ReadButtons();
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

    // raylib's reading first: it polled before the raw events still waiting were sent.
    private void ReadButtons()
    {
        for (int b = 0; b < MouseButtonEdges.Buttons; b++)
            buttons.Held(b, Rl.IsMouseButtonDown((MouseButton)b));
        window.RawButtons?.Drain(buttons, Rl.IsWindowFocused() && Rl.IsCursorOnScreen());
    }

    public bool WasKeyPressed(KeyCode key) => (uint)key < (uint)pressed.Length && pressed[(int)key];

    public bool IsKeyDown(KeyCode key)
    {
        var k = KeyMap.ToRaylib(key);
        return k != KeyboardKey.Null && window.IsOpen && Rl.IsKeyDown(k);
    }

    /// <summary>Held as of this frame's poll; a tap between two frames shows as pressed and released with the button up.</summary>
    public bool IsMouseButtonDown(int button) => window.IsOpen && buttons.IsDown(button);

    public bool WasMouseButtonPressed(int button) => window.IsOpen && buttons.WasPressed(button);

    public bool WasMouseButtonReleased(int button) => window.IsOpen && buttons.WasReleased(button);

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
