using Apexline.Engine.Core;
using Apexline.Engine.Platform;
using Apexline.Engine.Raylib.Audio;
using Apexline.Engine.Raylib.Diagnostics;
using Apexline.Engine.Raylib.Input;
using Apexline.Engine.Raylib.Platform;
using Apexline.Engine.Raylib.Rendering;
using Apexline.Engine.Raylib.Windowing;

namespace Apexline.Engine.Raylib;

/// <summary>
/// The desktop platform: a native window with OpenGL drawing, the sound device, keyboard and mouse. Constructing it
/// opens nothing, so a start that fails on its arguments never flashes a window; <see cref="Open"/> does.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend
{
    private readonly RaylibWindow window;
    private readonly RaylibAudio audio = new();
    private bool disposed;

    public RaylibBackend(WindowSettings settings)
    {
        window = new RaylibWindow(settings);
        Input = new RaylibInput(window);
        Capture = new ScreenCapture();
        Overlay = new OverlayRenderer();
        Renderer = new ScreenRenderer(Overlay, Capture);
    }

    public RaylibWindow Window => window;

    IWindow IPlatformBackend.Window => window;

    public IRenderer Renderer { get; }

    /// <summary>The overlay drawer that renderers compose after their 3-D view.</summary>
    public OverlayRenderer Overlay { get; }

    /// <summary>Writes a drawn frame to a file when asked.</summary>
    public ScreenCapture Capture { get; }

    public IAudioDevice Audio => audio;

    public IInputDevice Input { get; }

    public bool IsHeadless => false;

    /// <summary>Opens the window (throws <see cref="WindowUnavailableException"/> without a desktop) and the sound device.</summary>
    public void Open()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        RaylibLogBridge.Install();
        window.Open();
        audio.Open();
    }

    /// <summary>Draws <paramref name="engine"/>'s current frame once more and writes it as a PNG; true when written.</summary>
    public bool SaveScreenshot(GameEngine engine, string fullPath)
    {
        if (!window.IsOpen)
            return false;
        Capture.Request(fullPath);
        Renderer.RenderFrame(engine);
        return Capture.LastSucceeded;
    }

    public void OpenUrl(Uri url) => SystemOpener.Open(url);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        audio.Close();
        if (window.IsOpen)
            (Renderer as IDisposable)?.Dispose();
        window.Close();
    }
}
