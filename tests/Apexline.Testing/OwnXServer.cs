using System.Diagnostics;

namespace Apexline.Testing;

/// <summary>
/// A virtual X server of the test's own, with options of its own (one without GLX, say), on a display number it
/// picks itself; stopped on dispose.
/// </summary>
public sealed class OwnXServer : IDisposable
{
    private const string Program = "/usr/bin/Xvfb";
    private readonly Process server;

    private OwnXServer(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    public static bool Installed => File.Exists(Program);

    /// <summary>The value for DISPLAY, ":N".</summary>
    public string Display { get; }

    public static OwnXServer Start(string options)
    {
        var info = new ProcessStartInfo(Program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in ("-displayfd 1 -nolisten tcp -screen 0 1280x720x24 " + options).Split(' ', StringSplitOptions.RemoveEmptyEntries))
            info.ArgumentList.Add(a);
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        _ = server.StandardError.ReadToEndAsync();
        // With -displayfd the server writes its display number once it accepts connections.
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it took");
        }
        return new OwnXServer(server, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
