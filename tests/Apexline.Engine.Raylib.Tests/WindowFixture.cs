using Apexline.Engine.Raylib.Windowing;
using Xunit;

namespace Apexline.Engine.Raylib.Tests;

/// <summary>
/// One small desktop window for the whole assembly (raylib opens one per process), or none without a display:
/// the tests that need it skip then, unless APEXLINE_REQUIRE_DISPLAY=1 says a display must be there.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public WindowFixture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        Backend = new RaylibBackend(new WindowSettings { Width = 640, Height = 360, Title = "Apexline backend tests" });
        Backend.Open();
    }

    public RaylibBackend? Backend { get; }

    public RaylibBackend Require()
    {
        if (Backend is null && Environment.GetEnvironmentVariable("APEXLINE_REQUIRE_DISPLAY") == "1")
            Assert.Fail("APEXLINE_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        Skip.If(Backend is null, "No display: run under xvfb-run -a -s \"-screen 0 1280x720x24\" to include the backend tests.");
        return Backend!;
    }

    public void Dispose() => Backend?.Dispose();
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Desktop window";
}
