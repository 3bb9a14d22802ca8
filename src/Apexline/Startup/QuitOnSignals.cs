using System.Runtime.InteropServices;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;

namespace Apexline.App.Startup;

/// <summary>
/// While alive, Ctrl+C (SIGINT), SIGTERM (a service manager, <c>kill</c>) and SIGHUP (the terminal closed) end the game
/// like <see cref="Application.Quit"/>: after this frame, with the clean close that saves and removes the crash marker.
/// A second signal ends the process the system's way.
/// </summary>
internal sealed class QuitOnSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public QuitOnSignals()
    {
        var signals = OperatingSystem.IsWindows()
            ? new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM }
            : [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        registrations = Array.ConvertAll(signals, signal => PosixSignalRegistration.Create(signal, OnSignal));
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1)
            return;
        context.Cancel = true;
        Log.Info($"{Describe(context.Signal)}: quitting after this frame.");
        Application.Quit();
    }

    private static string Describe(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGINT => "Ctrl+C",
        PosixSignal.SIGHUP => "SIGHUP (the terminal closed)",
        _ => "SIGTERM",
    };

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
