namespace Apexline.Engine.Raylib.Input;

/// <summary>
/// The mouse buttons as the game sees them in a frame: held or not, and whether each went down or up since the last
/// frame. Two sources feed it: raylib's held state, read once a frame, which misses a press and release made between
/// two of its polls (a touchpad tap), and, where the desktop has them, the X server's raw button events, which miss
/// nothing but reach this process on a connection of its own. Each physical press is reported once, whichever
/// source shows it first.
/// </summary>
/// <remarks>
/// Each frame raylib's reading is taken first, then the raw events drained in order. raylib polls between two
/// drains, so its reading is the button's state after everything drained before plus the start of what the next
/// drain brings; where it differs from the state so far, the change is taken at once and those first raw events
/// then find the button already where they would put it. The state follows raylib's again every frame, so a raw
/// event the window never got (a press outside it, a grab) cannot leave a button stuck.
/// </remarks>
internal sealed class MouseButtonEdges
{
    /// <summary>Left, right and middle, numbered as the engine numbers them.</summary>
    public const int Buttons = 3;

    private readonly bool[] down = new bool[Buttons];
    private readonly bool[] pressed = new bool[Buttons];
    private readonly bool[] released = new bool[Buttons];

    public bool IsDown(int button) => (uint)button < Buttons && down[button];

    public bool WasPressed(int button) => (uint)button < Buttons && pressed[button];

    public bool WasReleased(int button) => (uint)button < Buttons && released[button];

    /// <summary>Starts a frame: the last frame's presses and releases are over.</summary>
    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
    }

    /// <summary>raylib's reading of <paramref name="button"/> this frame, taken before the raw events are drained.</summary>
    public void Held(int button, bool held)
    {
        if (held)
            Press(button);
        else
            Release(button);
    }

    /// <summary>A raw press; <paramref name="accepted"/> is false when the game's window was not the one clicked.</summary>
    public void RawPress(int button, bool accepted)
    {
        if (accepted)
            Press(button);
    }

    /// <summary>A raw release; it counts wherever the pointer is, as the press it ends was taken in the window.</summary>
    public void RawRelease(int button) => Release(button);

    private void Press(int button)
    {
        if (down[button])
            return;
        down[button] = true;
        pressed[button] = true;
    }

    private void Release(int button)
    {
        if (!down[button])
            return;
        down[button] = false;
        released[button] = true;
    }
}
