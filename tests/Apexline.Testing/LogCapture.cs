using Apexline.Engine.Logging;

namespace Apexline.Testing;

/// <summary>Collects log lines during a test so errors can fail it unless the test expected them.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly object gate = new();

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (gate)
                return lines.ToArray();
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
            lines.Add((level, message));
    }

    /// <summary>Forgets the errors seen so far: the test expected them.</summary>
    public void ExpectErrors()
    {
        lock (gate)
            lines.RemoveAll(l => l.Level == LogLevel.Error);
    }

    public void Dispose() => Log.RemoveSink(this);
}
