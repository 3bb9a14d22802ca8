using Apexline.Engine.Logging;
using Apexline.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Windowing;

/// <summary>The game's single native window. Until <see cref="Open"/> it reports the size it will open with.</summary>
public sealed class RaylibWindow : IWindow
{
    private const int MinimumWidth = 640;
    private const int MinimumHeight = 360;
    private readonly WindowSettings settings;
    private DisplayConnection? display;
    private Input.RawButtonReader? rawButtons;

    internal RaylibWindow(WindowSettings settings) => this.settings = settings;

    public bool IsOpen { get; private set; }

    /// <summary>The X server's raw mouse buttons while the window is open, where the display has them.</summary>
    internal Input.RawButtonReader? RawButtons => rawButtons;

    public int Width => IsOpen ? Rl.GetScreenWidth() : settings.Width;

    public int Height => IsOpen ? Rl.GetScreenHeight() : settings.Height;

    public bool IsFullscreen => IsOpen && Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool CloseRequested => IsOpen && Rl.WindowShouldClose();

    public bool IsFocused => IsOpen && Rl.IsWindowFocused();

    public double? RealtimeSinceStartup => IsOpen ? Rl.GetTime() : null;

    /// <summary>The client area's top-left corner on the desktop, in screen pixels.</summary>
    internal System.Numerics.Vector2 ScreenPosition => IsOpen ? Rl.GetWindowPosition() : default;

    /// <summary>Refresh rate of the monitor the window is on in Hz, or 0 when the desktop does not say.</summary>
    public int RefreshRate => IsOpen ? Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor()) : 0;

    internal void Open()
    {
        if (IsOpen)
            return;
        try
        {
            display = DisplayConnection.Open();
        }
        catch (WindowUnavailableException e)
        {
            throw Unavailable(e.Message);
        }
        GlibcHeap.RetainFreedMemory();
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Vsync)
            flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Rl.IsWindowReady())
        {
            CloseDisplay();
            throw Unavailable("the desktop refused an OpenGL 3.3 window");
        }
        IsOpen = true;
        rawButtons = Input.RawButtonReader.Open(display?.Handle ?? 0);
        // Esc is the game's back/pause key; the window only closes from its close button or Application.Quit.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(MinimumWidth, MinimumHeight);
        if (settings.Fullscreen)
            Rl.ToggleBorderlessWindowed();
        Log.Info(DescribeMode());
    }

    // The borderless switch settles a few frames later, so full screen reports the monitor it fills.
    private string DescribeMode()
    {
        int monitor = Rl.GetCurrentMonitor();
        var mode = settings.Fullscreen
            ? $"borderless full screen {Rl.GetMonitorWidth(monitor)}x{Rl.GetMonitorHeight(monitor)}"
            : $"windowed {Width}x{Height}";
        return $"Window: {mode}, vsync {(settings.Vsync ? "on" : "off")}, monitor {RefreshRate} Hz.";
    }

    private static WindowUnavailableException Unavailable(string reason)
        => new($"No window could be opened ({reason}): the game needs an X11 or Wayland desktop with OpenGL 3.3. "
            + "Use --headless to run without one.");

    internal void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        Rl.CloseWindow();
        CloseDisplay();
    }

    private void CloseDisplay()
    {
        // libXi hooks its own clean-up into the display's close: it stays loaded until the display is closed.
        display?.Dispose();
        rawButtons?.Dispose();
        rawButtons = null;
        display = null;
    }
}
