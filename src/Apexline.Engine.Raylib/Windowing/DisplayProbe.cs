using System.Runtime.InteropServices;

namespace Apexline.Engine.Raylib.Windowing;

/// <summary>
/// Checks that an X display can be reached before raylib tries: raylib 5.5 carries on after its platform layer
/// fails and then crashes in its GL set-up, so a missing display must be caught here, with a message.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be attempted, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        // Windows and macOS always have a desktop; raylib's Linux build talks to X11 (XWayland on Wayland).
        if (!OperatingSystem.IsLinux())
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "libX11 is not installed";
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint display = open(null);
            if (display == 0)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name) ? "DISPLAY is not set" : $"cannot connect to the X display '{name}'";
            }
            close(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
