using System.Numerics;
using Apexline.Engine.Input;
using Apexline.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Input;

/// <summary>Keyboard and mouse of the window, in window pixels from the top-left corner.</summary>
public sealed class RaylibInput : IInputDevice
{
    private readonly Windowing.RaylibWindow window;

    internal RaylibInput(Windowing.RaylibWindow window) => this.window = window;

    public Vector2 MousePosition => window.IsOpen ? Rl.GetMousePosition() : Vector2.Zero;

    public float MouseWheel => window.IsOpen ? Rl.GetMouseWheelMove() : 0f;

    /// <summary>Nothing to do: the renderer's EndDrawing already polled the window's events for this frame.</summary>
    public void Poll()
    {
    }

    public bool IsKeyDown(KeyCode key)
    {
        var k = KeyMap.ToRaylib(key);
        return k != KeyboardKey.Null && window.IsOpen && Rl.IsKeyDown(k);
    }

    public bool IsMouseButtonDown(int button)
        => button is >= 0 and <= 2 && window.IsOpen && Rl.IsMouseButtonDown((MouseButton)button);
}
