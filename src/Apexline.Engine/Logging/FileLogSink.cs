using System.Globalization;

namespace Apexline.Engine.Logging;

/// <summary>
/// One log file per session in the data folder's logs/, named by its UTC start time; the newest ten are kept so the
/// folder never grows without bound.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private const int KeptFiles = 10;
    private readonly StreamWriter writer;
    private readonly object gate = new();

    /// <summary>Opens a new log in <paramref name="logFolder"/> (made if missing), removing all but the newest older ones.</summary>
    public FileLogSink(string logFolder)
    {
        Directory.CreateDirectory(logFolder);
        PruneOld(logFolder);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        Path = UniquePath(logFolder, $"apexline-{stamp}");
        writer = new StreamWriter(new FileStream(Path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <summary>Full path of this session's log.</summary>
    public string Path { get; }

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        var time = DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
            writer.WriteLine($"{time} [{Log.Prefix(level)}] {message}");
    }

    /// <summary>Flushes and closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
            writer.Dispose();
    }

    private static string UniquePath(string folder, string stem)
    {
        var path = System.IO.Path.Combine(folder, stem + ".log");
        for (int i = 1; File.Exists(path); i++)
            path = System.IO.Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{stem}-{i}.log"));
        return path;
    }

    private static void PruneOld(string folder)
    {
        var files = Directory.GetFiles(folder, "apexline-*.log");
        if (files.Length < KeptFiles)
            return;
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i <= files.Length - KeptFiles; i++)
        {
            try
            {
                File.Delete(files[i]);
            }
            catch (IOException)
            {
                // Another instance may hold it open; it goes next time.
            }
        }
    }
}
