/*
 * Checks what remains after a session ends by crash, by normal return or beside another session.
 * CrashGuard runs the session body and turns an escaping exception into an exit code, a log entry
 * and a note in the marker file. CrashMarker writes that file at Begin and takes it away at End.
 * Each test keeps its marker in a temporary folder of its own.
 */
using Apexline.App.Startup;
using Apexline.Engine.Logging;
using Apexline.Smoke.Support;

namespace Apexline.Smoke.Host;

public sealed class CrashGuardTests
{
    /// <summary>
    /// Keeps log messages for the assertions. The lock guards the list in case log calls come from
    /// more than one thread.
    /// </summary>
    private sealed class Capture : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(LogLevel level, string message)
        {
            lock (Lines)
                Lines.Add(message);
        }
    }

    [Fact]
    public void An_escaping_exception_exits_1_names_the_log_and_marks_the_session_as_crashed()
    {
        using var data = new TempFolder();
        var marker = new CrashMarker(data.Path);
        marker.Begin(safeMode: false);
        var guard = new CrashGuard("/logs/apexline-1.log", marker);
        var capture = new Capture();
        Log.AddSink(capture);
        int code;
        try
        {
            code = guard.Run(() => throw new InvalidOperationException("wheel fell off"));
        }
        finally
        {
            // The sink list is shared by the process, so the capture is removed even if the guard
            // lets the exception through.
            Log.RemoveSink(capture);
        }

        Assert.Equal(1, code);
        Assert.True(guard.Crashed);
        Assert.Contains(capture.Lines, l => l.Contains("wheel fell off", StringComparison.Ordinal));
        Assert.Contains(capture.Lines, l => l.Contains("/logs/apexline-1.log", StringComparison.Ordinal));
        var note = File.ReadAllText(Path.Combine(data.Path, CrashMarker.FileName));
        Assert.Contains("crashed", note, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException: wheel fell off", note, StringComparison.Ordinal);
    }

    [Fact]
    public void A_session_ends_by_removing_its_own_marker_and_leaves_one_another_session_wrote()
    {
        using var data = new TempFolder();
        var path = Path.Combine(data.Path, CrashMarker.FileName);
        var marker = new CrashMarker(data.Path);
        marker.Begin(safeMode: false);
        // Overwriting the file after Begin plays a second session taking it over, so End must see
        // that the content is no longer its own.
        File.WriteAllText(path, "started 2026-01-01 10:00:00Z, process 1");

        marker.End();
        Assert.True(File.Exists(path), "another session's marker stays");

        // Begin replaces the foreign text, and now End may delete the file.
        marker.Begin(safeMode: false);
        marker.End();
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_normal_return_passes_its_exit_code_through()
    {
        using var data = new TempFolder();
        var guard = new CrashGuard(null, new CrashMarker(data.Path));
        // A code other than 0 that is returned, not thrown, is no crash. The log path may be null.
        Assert.Equal(2, guard.Run(() => 2));
        Assert.False(guard.Crashed);
    }
}
