using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Apexline.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Diagnostics;

/// <summary>
/// Sends raylib's own messages to the game's log instead of standard output, so its warnings (a shader that does
/// not compile, a missing file) land in the session's log file. Its chatty start-up lines go in at debug level.
/// </summary>
public static unsafe partial class RaylibLogBridge
{
    private const int MessageBytes = 1024;

    public static void Install()
    {
        Rl.SetTraceLogLevel(UsualLevel);
        Rl.SetTraceLogCallback(&OnMessage);
    }

    // Below debug level raylib's information lines would be dropped anyway; do not format them.
    private static TraceLogLevel UsualLevel => Log.MinimumLevel <= LogLevel.Debug ? TraceLogLevel.Info : TraceLogLevel.Warning;

    /// <summary>Runs <paramref name="call"/> keeping raylib's warnings out of the log (outside debug logging), for a
    /// step whose failure the caller reports in its own words.</summary>
    public static void WithoutWarnings(Action call)
    {
        if (Log.MinimumLevel > LogLevel.Debug)
            Rl.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            call();
        }
        finally
        {
            Rl.SetTraceLogLevel(UsualLevel);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            byte* buffer = stackalloc byte[MessageBytes];
            int n = Format(buffer, MessageBytes, format, args);
            if (n < 0)
                return;
            var text = Encoding.UTF8.GetString(buffer, Math.Min(n, MessageBytes - 1));
            Log.Write(ToLevel((TraceLogLevel)level), "raylib: " + text);
        }
        catch (Exception)
        {
            // An exception must never unwind into native code.
        }
    }

    private static LogLevel ToLevel(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => LogLevel.Debug,
    };

    private static int Format(byte* buffer, int size, sbyte* format, sbyte* args)
    {
        if (OperatingSystem.IsWindows())
            return vsnprintf_msvcrt(buffer, (nuint)size, format, args);
        if (OperatingSystem.IsMacOS())
            return vsnprintf_system(buffer, (nuint)size, format, args);
        return vsnprintf_libc(buffer, (nuint)size, format, args);
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int vsnprintf_libc(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("msvcrt", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int vsnprintf_msvcrt(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("libSystem", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int vsnprintf_system(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
