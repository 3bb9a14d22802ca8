using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Apexline.Engine.Raylib.Windowing;

/// <summary>
/// Makes the OpenGL 3.3 core context raylib will ask GLFW for, and throws it away: a driver that offers less (an old
/// GPU, Mesa held to an older version) makes GLFW fail, and raylib 5.5 would then crash instead of saying so.
/// </summary>
internal static unsafe class GlxContextProbe
{
    private const int None = 0;
    private const int GlxXRenderable = 0x8012;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxRgbaType = 0x8014;
    private const int ContextMajorVersion = 0x2091;
    private const int ContextMinorVersion = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int ContextCoreProfileBit = 0x1;

    // Set by the X error handler while the probe runs; X reports a refused context as an error event, not a result.
    private static bool refused;

    /// <summary>Null when a 3.3 core context can be made on <paramref name="display"/>, else why not.</summary>
    public static string? Problem(nint x11, nint gl, nint display)
    {
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var getProc = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        int* attributes = stackalloc int[] { GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, None };
        int count = 0;
        nint* configs = chooseConfig(display, defaultScreen(display), attributes, &count);
        if (configs == null || count == 0)
            return "the X display offers no double-buffered OpenGL window";
        try
        {
            nint create;
            fixed (byte* name = "glXCreateContextAttribsARB\0"u8)
                create = getProc(name);
            if (create == 0)
                return "the OpenGL driver cannot make an OpenGL 3.3 context";
            return TryCoreContext(x11, gl, display, configs[0], create) ? null : "the OpenGL driver does not offer OpenGL 3.3";
        }
        finally
        {
            free(configs);
        }
    }

    private static bool TryCoreContext(nint x11, nint gl, nint display, nint config, nint createAddress)
    {
        var setHandler = (delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var destroy = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");
        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)createAddress;
        int* attributes = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, ContextCoreProfileBit, None };
        refused = false;
        nint previous = setHandler(&OnXError);
        nint context = create(display, config, 0, 1, attributes);
        sync(display, 0);
        setHandler((delegate* unmanaged[Cdecl]<nint, nint, int>)previous);
        if (context != 0)
            destroy(display, context);
        return context != 0 && !refused;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnXError(nint display, nint errorEvent)
    {
        refused = true;
        return 0;
    }
}
