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

/// <summary>Input that tests set by hand: keys held, the mouse position and buttons.</summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly HashSet<KeyCode> held = new();
    private readonly bool[] buttons = new bool[3];

    public Vector2 MousePosition { get; set; }

    public float MouseWheel { get; set; }

    public void Poll()
    {
    }

    public void Press(KeyCode key) => held.Add(key);

    public void Release(KeyCode key) => held.Remove(key);

    public void SetMouseButton(int button, bool down) => buttons[button] = down;

    public bool IsKeyDown(KeyCode key) => held.Contains(key);

    public bool IsMouseButtonDown(int button) => button >= 0 && button < buttons.Length && buttons[button];
}
