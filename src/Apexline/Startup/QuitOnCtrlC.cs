using Apexline.Engine.Core;
using Apexline.Engine.Logging;

namespace Apexline.App.Startup;

/// <summary>While alive, the first Ctrl+C in the terminal ends the game like <see cref="Application.Quit"/>; a second one kills it.</summary>
internal sealed class QuitOnCtrlC : IDisposable
{
    private int presses;

    public QuitOnCtrlC() => Console.CancelKeyPress += OnCancel;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        if (Interlocked.Increment(ref presses) > 1)
            return;
        e.Cancel = true;
        Log.Info("Ctrl+C: quitting after this frame.");
        Application.Quit();
    }

    public void Dispose() => Console.CancelKeyPress -= OnCancel;
}
