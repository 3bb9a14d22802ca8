using System.Numerics;
using Apexline.Engine.Input;

namespace Apexline.Engine.Platform;

/// <summary>No window, no GPU, no sound: every component still keeps its state, so scenes run in tests.</summary>
public sealed class NullBackend : IPlatformBackend
{
    /// <summary>A backend whose pretend window is <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public NullBackend(int width = 1280, int height = 720)
    {
        Window = new NullWindow { Width = width, Height = height };
    }

    /// <summary>The pretend window; tests resize it or ask it to close.</summary>
    public NullWindow Window { get; }

    IWindow IPlatformBackend.Window => Window;

    /// <summary>Counts frames; a test may put a counting renderer of its own here.</summary>
    public IRenderer Renderer { get; set; } = new NullRenderer();

    /// <inheritdoc/>
    public IAudioDevice Audio { get; } = new NullAudioDevice();

    /// <summary>Input a test sets by hand.</summary>
    public ScriptedInput Input { get; } = new();

    IInputDevice IPlatformBackend.Input => Input;

    /// <inheritdoc/>
    public bool IsHeadless => true;

    /// <summary>Links the game asked to open; nothing is opened headless.</summary>
    public List<Uri> OpenedUrls { get; } = new();

    /// <summary>Records <paramref name="url"/> in <see cref="OpenedUrls"/>.</summary>
    public void OpenUrl(Uri url) => OpenedUrls.Add(url);

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}

/// <summary>A window that exists only as numbers; focused and windowed until a test says otherwise.</summary>
public sealed class NullWindow : IWindow
{
    /// <inheritdoc/>
    public int Width { get; set; } = 1280;

    /// <inheritdoc/>
    public int Height { get; set; } = 720;

    /// <inheritdoc/>
    public bool IsFullscreen { get; set; }

    /// <inheritdoc/>
    public bool CloseRequested { get; set; }

    /// <inheritdoc/>
    public bool IsFocused { get; set; } = true;

    /// <summary>Null: headless runs keep time by the engine's fixed frames.</summary>
    public double? RealtimeSinceStartup => null;
}

/// <summary>Renders nothing but still counts frames.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>Frames asked for so far.</summary>
    public int FramesRendered { get; private set; }

    /// <inheritdoc/>
    public FrameStats LastFrame => default;

    /// <inheritdoc/>
    public void RenderFrame(Core.GameEngine engine) => FramesRendered++;
}

/// <summary>No sound device: the mixer still runs, its output goes nowhere.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    /// <inheritdoc/>
    public bool IsReady => false;
}

/// <summary>Input that tests set by hand: keys held, the mouse position and buttons, touches and one game controller.</summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly HashSet<KeyCode> held = new();
    private readonly bool[] buttons = new bool[3];
    private readonly bool[] padButtons = new bool[(int)GamepadButton.Count];
    private readonly float[] padAxes = new float[(int)GamepadAxis.Count];

    /// <summary>Touch points in window pixels; the list is read as it stands each frame.</summary>
    public List<Vector2> Touches { get; } = new();

    /// <summary>Whether the one scripted controller is plugged in (slot 0).</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Whether the game captured the cursor.</summary>
    public bool CursorLocked { get; private set; }

    /// <inheritdoc/>
    public int TouchCount => Touches.Count;

    /// <inheritdoc/>
    public Vector2 GetTouchPosition(int index) => index >= 0 && index < Touches.Count ? Touches[index] : default;

    /// <inheritdoc/>
    public bool IsGamepadAvailable(int pad) => pad == 0 && GamepadConnected;

    /// <inheritdoc/>
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => IsGamepadAvailable(pad) && (uint)button < (uint)padButtons.Length && padButtons[(int)button];

    /// <inheritdoc/>
    public float GetGamepadAxis(int pad, GamepadAxis axis) => IsGamepadAvailable(pad) && (uint)axis < (uint)padAxes.Length ? padAxes[(int)axis] : 0f;

    /// <summary>Holds or lets go of a button of the scripted controller.</summary>
    public void SetGamepadButton(GamepadButton button, bool down) => padButtons[(int)button] = down;

    /// <summary>Sets a raw axis of the scripted controller (sticks −1..1, triggers 0..1).</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => padAxes[(int)axis] = value;

    /// <inheritdoc/>
    public void SetCursorLocked(bool locked) => CursorLocked = locked;

    /// <inheritdoc/>
    public Vector2 MousePosition { get; set; }

    /// <inheritdoc/>
    public float MouseWheel { get; set; }

    /// <summary>Taps made since the last poll become this frame's; they last one frame.</summary>
    public void Poll()
    {
        frameTaps.Clear();
        frameTaps.UnionWith(taps);
        taps.Clear();
        Array.Copy(mouseTaps, frameMouseTaps, mouseTaps.Length);
        Array.Clear(mouseTaps);
    }

    private readonly bool[] mouseTaps = new bool[3];
    private readonly bool[] frameMouseTaps = new bool[3];

    private readonly HashSet<KeyCode> taps = new();
    private readonly HashSet<KeyCode> frameTaps = new();

    /// <summary>Holds <paramref name="key"/> from the next frame on, until <see cref="Release"/>.</summary>
    public void Press(KeyCode key) => held.Add(key);

    /// <summary>A press and release quicker than a frame: seen by the next frame only.</summary>
    public void Tap(KeyCode key) => taps.Add(key);

    /// <inheritdoc/>
    public bool WasKeyPressed(KeyCode key) => frameTaps.Contains(key);

    /// <summary>Lets go of <paramref name="key"/>.</summary>
    public void Release(KeyCode key) => held.Remove(key);

    /// <summary>Holds or lets go of mouse button <paramref name="button"/> (0..2).</summary>
    public void SetMouseButton(int button, bool down) => buttons[button] = down;

    /// <summary>
    /// A click quicker than a frame (a touchpad tap): a press and a release seen by the next frame only. With the
    /// button held on both sides of it, it is a release and a new press (a quick double click).
    /// </summary>
    public void TapMouse(int button) => mouseTaps[button] = true;

    /// <inheritdoc/>
    public bool WasMouseButtonPressed(int button) => button >= 0 && button < frameMouseTaps.Length && frameMouseTaps[button];

    /// <inheritdoc/>
    public bool WasMouseButtonReleased(int button) => WasMouseButtonPressed(button);

    /// <inheritdoc/>
    public bool IsKeyDown(KeyCode key) => held.Contains(key);

    /// <inheritdoc/>
    public bool IsMouseButtonDown(int button) => button >= 0 && button < buttons.Length && buttons[button];
}
