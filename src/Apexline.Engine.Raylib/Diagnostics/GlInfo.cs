using System.Runtime.InteropServices;
using Raylib_cs;

namespace Apexline.Engine.Raylib.Diagnostics;

/// <summary>The OpenGL driver's own name and version strings, for the first lines of the log.</summary>
public static unsafe class GlInfo
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    /// <summary>"vendor / renderer / version", or null when the driver's strings cannot be read.</summary>
    public static string? Describe()
    {
        var getString = GetStringFunction();
        if (getString is null)
            return null;
        return $"{Read(getString, GlRenderer)} / OpenGL {Read(getString, GlVersion)} / {Read(getString, GlVendor)}";
    }

    // libraylib exports glad's loaded function pointers as data symbols; glGetString is read from there.
    private static delegate* unmanaged<uint, byte*> GetStringFunction()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Rlgl).Assembly, null, out var lib))
            return null;
        if (!NativeLibrary.TryGetExport(lib, "glad_glGetString", out var slot))
            return null;
        return (delegate* unmanaged<uint, byte*>)*(nint*)slot;
    }

    private static string Read(delegate* unmanaged<uint, byte*> getString, uint name)
        => Marshal.PtrToStringUTF8((nint)getString(name)) ?? "?";
}
