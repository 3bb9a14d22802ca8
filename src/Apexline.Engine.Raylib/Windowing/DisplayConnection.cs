using System.Runtime.InteropServices;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Raylib.Windowing;

/// <summary>
/// A connection to the X display, opened before raylib's and held until the window closes. raylib 5.5 carries on
/// after its platform layer fails and then crashes in its GL set-up, so whatever would make it fail is caught here,
/// with a message: no display, a display that keeps refusing, no GLX. Holding the connection matters on a virtual X
/// server that resets when its last client leaves (xvfb-run's): a probe that closed its connection first would
/// reset the server just as GLFW connects.
/// </summary>
internal sealed unsafe class DisplayConnection : IDisposable
{
    private const int GlxMajorNeeded = 1;
    private const int GlxMinorNeeded = 3;
    private readonly nint x11;
    private readonly nint display;
    private readonly delegate* unmanaged<nint, int> close;
    // GLX hooks its own clean-up into the display's close: libGL must stay loaded until the display is closed.
    private nint gl;
    private bool closed;

    private DisplayConnection(nint x11, nint display, delegate* unmanaged<nint, int> close)
    {
        this.x11 = x11;
        this.display = display;
        this.close = close;
    }

    /// <summary>The Xlib display, for readers of the game's own events; valid until disposed.</summary>
    public nint Handle => display;

    /// <summary>
    /// Connects to the display (null where raylib needs no X display: Windows, macOS), retrying a refusal for a
    /// few seconds.
    /// </summary>
    /// <exception cref="WindowUnavailableException">There is no display to open a window on, and why.</exception>
    public static DisplayConnection? Open()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            throw new WindowUnavailableException("libX11 is not installed");
        DisplayConnection connection;
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint display = DisplayRetry.Connect(() => open(null), Thread.Sleep, Log.Info);
            if (display == 0)
                throw new WindowUnavailableException(NoDisplayReason());
            connection = new DisplayConnection(x11, display, close);
        }
        catch
        {
            NativeLibrary.Free(x11);
            throw;
        }
        connection.RequireGlx();
        return connection;
    }

    private static string NoDisplayReason()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(name) ? "DISPLAY is not set" : $"cannot connect to the X display '{name}'";
    }

    // GLFW needs GLX 1.3 and a 3.3 core context; without them raylib would go on with no context at all.
    private void RequireGlx()
    {
        string? missing = GlxProblem();
        if (missing is null)
            return;
        Dispose();
        throw new WindowUnavailableException(missing);
    }

    private string? GlxProblem()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out gl) && !NativeLibrary.TryLoad("libGLX.so.0", out gl))
            return "libGL is not installed";
        var queryExtension = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryVersion");
        int a, b;
        if (queryExtension(display, &a, &b) == 0)
            return "the X display has no GLX extension, so no OpenGL";
        if (queryVersion(display, &a, &b) == 0 || a < GlxMajorNeeded || (a == GlxMajorNeeded && b < GlxMinorNeeded))
            return $"the X display offers GLX {a}.{b}; GLX {GlxMajorNeeded}.{GlxMinorNeeded} is needed";
        return GlxContextProbe.Problem(x11, gl, display);
    }

    public void Dispose()
    {
        if (closed)
            return;
        closed = true;
        close(display);
        if (gl != 0)
            NativeLibrary.Free(gl);
        NativeLibrary.Free(x11);
    }
}
