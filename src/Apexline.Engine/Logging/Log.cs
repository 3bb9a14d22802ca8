namespace Apexline.Engine.Logging;

/// <summary>How severe a log line is, least first; <see cref="None"/> as a minimum keeps nothing.</summary>
public enum LogLevel
{
    /// <summary>Detail for finding a fault; dropped at the default minimum.</summary>
    Debug,
    /// <summary>What the session did: scenes loaded, files read.</summary>
    Info,
    /// <summary>Something was wrong and a safe default took its place.</summary>
    Warning,
    /// <summary>Something failed; a test fails on one it did not expect.</summary>
    Error,
    /// <summary>As a minimum: no lines at all. Never a line's own level.</summary>
    None,
}

/// <summary>Where log lines go: the console, a file, a test's capture.</summary>
public interface ILogSink
{
    /// <summary>Takes one line; called from any thread, so sinks lock what they share.</summary>
    void Write(LogLevel level, string message);
}

/// <summary>
/// The process log. Lines below <see cref="MinimumLevel"/> are dropped; every sink gets the rest. Messages are built
/// by the caller, so keep calls out of per-frame paths.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] sinks = [new ConsoleLogSink()];

    /// <summary>Lines below this level are dropped (default <see cref="LogLevel.Info"/>).</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Writes a <see cref="LogLevel.Debug"/> line.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Writes an <see cref="LogLevel.Info"/> line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a <see cref="LogLevel.Warning"/> line.</summary>
    public static void Warn(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an <see cref="LogLevel.Error"/> line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Hands the line to every sink unless <paramref name="level"/> is below <see cref="MinimumLevel"/>.</summary>
    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel || level == LogLevel.None)
            return;
        var current = sinks;
        foreach (var sink in current)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it.
            }
        }
    }

    /// <summary>Sends every later line to <paramref name="sink"/> as well.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
            sinks = [.. sinks, sink];
    }

    /// <summary>Stops writing to <paramref name="sink"/>; disposing it stays with its owner.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
            sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
    }

    /// <summary>Parses "debug", "info", "warning", "error" or "none"; anything else reads as info.</summary>
    public static LogLevel ParseLevel(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "debug" => LogLevel.Debug,
        "warning" or "warn" => LogLevel.Warning,
        "error" => LogLevel.Error,
        "none" => LogLevel.None,
        _ => LogLevel.Info,
    };

    internal static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "DBG",
        LogLevel.Info => "INF",
        LogLevel.Warning => "WRN",
        LogLevel.Error => "ERR",
        _ => "---",
    };
}
