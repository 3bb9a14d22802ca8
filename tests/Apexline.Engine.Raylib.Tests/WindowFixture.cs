using System.Runtime.InteropServices;
using Apexline.Engine.Raylib.Windowing;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Raylib.Tests;

/// <summary>
/// One small desktop window for the whole assembly (raylib opens one per process). It opens on a virtual X screen
/// of its own where Xvfb is installed, so input the tests fake never reaches a desktop someone is using; else on
/// DISPLAY; else none: the tests that need it skip then, unless APEXLINE_REQUIRE_DISPLAY=1 says a display must be
/// there.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly OwnXServer? server;

    public WindowFixture()
    {
        if (OwnXServer.Installed)
        {
            server = OwnXServer.Start("");
            UseDisplay(server.Display);
        }
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }
        Backend = new RaylibBackend(new WindowSettings { Width = 640, Height = 360, Title = "Apexline backend tests" });
        Backend.Open();
    }

    public RaylibBackend? Backend { get; }

    /// <summary>The fixture's own display (":N"), where faked input may go; null when the window is on DISPLAY.</summary>
    public string? OwnDisplay => server?.Display;

    public RaylibBackend Require()
    {
        if (Backend is null && Environment.GetEnvironmentVariable("APEXLINE_REQUIRE_DISPLAY") == "1")
            Assert.Fail("APEXLINE_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        Skip.If(Backend is null, "No display: run under xvfb-run -a -s \"-screen 0 1280x720x24\" to include the backend tests.");
        return Backend!;
    }

    public void Dispose()
    {
        Backend?.Dispose();
        server?.Dispose();
    }

    // Xlib and GLFW read DISPLAY from the C environment, which .NET's own copy does not reach.
    private static void UseDisplay(string display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        if (setenv("DISPLAY", display, 1) != 0)
            throw new InvalidOperationException("DISPLAY could not be set for the window");
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.LPStr)] string value, int overwrite);
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Desktop window";
}
