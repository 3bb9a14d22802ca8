using System.Runtime.InteropServices;
using Apexline.Engine.Raylib;
using Apexline.Engine.Raylib.Windowing;

namespace Apexline.Bench;

/// <summary>Opening a benchmark's window: without sound, and with a clear message when there is no display.</summary>
internal static class BenchWindow
{
    /// <summary>
    /// CI's ALSA "null" device never blocks, so its mixing thread would spin a core the renderer needs: window
    /// benchmarks run without sound, as a player's machine with a real device would not spin either.
    /// </summary>
    public static void SilenceAudio()
    {
        if (OperatingSystem.IsLinux())
            _ = setenv(CString("ALSA_CONFIG_PATH"), CString("/dev/null"), 1);
    }

    public static bool Open(RaylibBackend backend, string benchmark)
    {
        try
        {
            backend.Open();
            return true;
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(benchmark + ": " + e.Message);
            return false;
        }
    }

    [DllImport("libc")]
    private static extern int setenv(byte[] name, byte[] value, int overwrite);

    private static byte[] CString(string s) => System.Text.Encoding.UTF8.GetBytes(s + "\0");
}
