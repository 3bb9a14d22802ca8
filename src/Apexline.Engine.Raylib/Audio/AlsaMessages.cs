using System.Runtime.InteropServices;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Raylib.Audio;

/// <summary>
/// Keeps ALSA's own error printing off the terminal. Opening the audio device on a machine without a sound card makes
/// libasound print some thirty-five lines of configuration errors straight to stderr; the game says once in its log
/// that it runs silent instead. Linux only: elsewhere, or without libasound, nothing changes.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool silenced;

    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux())
            return;
        silenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa) || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            return;
        // The handler is variadic in C; one that ignores the variable part is safe to call on the Linux ABIs.
        int result = ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)set)(&Ignore);
        if (result != 0)
            Log.Debug($"Audio: ALSA kept its own error messages ({result}).");
    }

    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
