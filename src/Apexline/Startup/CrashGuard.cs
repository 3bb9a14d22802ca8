using Apexline.Engine.Logging;

namespace Apexline.App.Startup;

/// <summary>Turns an exception nothing else handled into a logged crash with exit code 1, and a note for the next start.</summary>
internal sealed class CrashGuard
{
    private readonly string? logPath;
    private readonly CrashMarker marker;

    public CrashGuard(string? logPath, CrashMarker marker)
    {
        this.logPath = logPath;
        this.marker = marker;
    }

    /// <summary>Whether the last <see cref="Run"/> ended in an exception.</summary>
    public bool Crashed { get; private set; }

    public int Run(Func<int> body)
    {
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        try
        {
            return body();
        }
        catch (Exception e)
        {
            Report(e);
            return ExitCodes.Failure;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        }
    }

    // Another thread's exception ends the process whatever we do; log it on the way out.
    private void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception e)
            Report(e);
    }

    private void Report(Exception e)
    {
        Crashed = true;
        Log.Error($"Apexline crashed: {e}");
        Log.Error(logPath is null ? "No log file was written this session." : $"The log of this session is {logPath}");
        marker.NoteCrash(e);
    }
}
