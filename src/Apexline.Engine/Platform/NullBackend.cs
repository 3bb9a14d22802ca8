using System.Numerics;
using Apexline.Engine.Input;

namespace Apexline.Engine.Platform;

/// <summary>No window, no GPU, no sound: every component still keeps its state, so scenes run in tests.</summary>
public sealed class NullBackend : IPlatformBackend
{
    public NullBackend(int width = 1280, int height = 720)
    {
        Window = new NullWindow { Width = width, Height = height };
    }

    public NullWindow Window { get; }

    IWindow IPlatformBackend.Window => Window;

    public IRenderer Renderer { get; set; } = new NullRenderer();

    public IAudioDevice Audio { get; } = new NullAudioDevice();

    public ScriptedInput Input { get; } = new();

    IInputDevice IPlatformBackend.Input => Input;

    public bool IsHeadless => true;

    /// <summary>Links the game asked to open; nothing is opened headless.</summary>
    public List<Uri> OpenedUrls { get; } = new();

    public void OpenUrl(Uri url) => OpenedUrls.Add(url);

    public void Dispose()
    {
    }
}

public sealed class NullWindow : IWindow
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool IsFullscreen { get; set; }

    public bool CloseRequested { get; set; }

    public bool IsFocused { get; set; } = true;

    public double? RealtimeSinceStartup => null;
}

/// <summary>Renders nothing but still counts frames.</summary>
public sealed class NullRenderer : IRenderer
{
    public int FramesRendered { get; private set; }

    public FrameStats LastFrame => default;

    public void RenderFrame(Core.GameEngine engine) => FramesRendered++;
}

public sealed class NullAudioDevice : IAudioDevice
{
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

    public bool GamepadConnected { get; set; }

    public bool CursorLocked { get; private set; }

    public int TouchCount => Touches.Count;

    public Vector2 GetTouchPosition(int index) => index >= 0 && index < Touches.Count ? Touches[index] : default;

    public bool IsGamepadAvailable(int pad) => pad == 0 && GamepadConnected;

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => IsGamepadAvailable(pad) && (uint)button < (uint)padButtons.Length && padButtons[(int)button];

    public float GetGamepadAxis(int pad, GamepadAxis axis) => IsGamepadAvailable(pad) && (uint)axis < (uint)padAxes.Length ? padAxes[(int)axis] : 0f;

    public void SetGamepadButton(GamepadButton button, bool down) => padButtons[(int)button] = down;

    public void SetGamepadAxis(GamepadAxis axis, float value) => padAxes[(int)axis] = value;

    public void SetCursorLocked(bool locked) => CursorLocked = locked;

    public Vector2 MousePosition { get; set; }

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

    public void Press(KeyCode key) => held.Add(key);

    /// <summary>A press and release quicker than a frame: seen by the next frame only.</summary>
    public void Tap(KeyCode key) => taps.Add(key);

    public bool WasKeyPressed(KeyCode key) => frameTaps.Contains(key);

    public void Release(KeyCode key) => held.Remove(key);

    public void SetMouseButton(int button, bool down) => buttons[button] = down;

    /// <summary>A click quicker than a frame (a touchpad tap): seen by the next frame only, with the button up.</summary>
    public void TapMouse(int button) => mouseTaps[button] = true;

    public bool WasMouseButtonPressed(int button) => button >= 0 && button < frameMouseTaps.Length && frameMouseTaps[button];

    public bool IsKeyDown(KeyCode key) => held.Contains(key);

    public bool IsMouseButtonDown(int button) => button >= 0 && button < buttons.Length && buttons[button];
}
