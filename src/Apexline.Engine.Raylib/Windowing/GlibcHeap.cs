using System.Runtime.InteropServices;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Raylib.Windowing;

/// <summary>
/// Keeps glibc from handing the software GL driver's per-draw heap back to the system every frame; on Mesa
/// llvmpipe that round trip of page faults costs most of a many-draw frame. Must run before the window opens.
/// </summary>
internal static partial class GlibcHeap
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int TrimThresholdBytes = 256 * 1024 * 1024;
    private const int TopPadBytes = 64 * 1024 * 1024;

    public static void RetainFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            bool ok = mallopt(TrimThreshold, TrimThresholdBytes) == 1 & mallopt(TopPad, TopPadBytes) == 1;
            Log.Debug(ok ? "glibc heap: trimming threshold raised for the GL driver." : "glibc heap: mallopt refused the settings.");
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without mallopt (musl): nothing to tune.
            Log.Debug("glibc heap: mallopt is not available in this C library.");
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}
