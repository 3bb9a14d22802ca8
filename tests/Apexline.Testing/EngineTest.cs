using Apexline.Engine.Core;
using Apexline.Engine.Platform;
using Xunit;

namespace Apexline.Testing;

/// <summary>
/// Base of tests that need a running engine: a headless host with a fixed frame time, a log capture, and a check
/// at the end that nothing logged an error the test did not expect.
/// </summary>
public abstract class EngineTest : IDisposable
{
    private readonly string? ownDataFolder;

    protected EngineTest(EngineOptions? options = null)
    {
        Logs = new LogCapture();
        if (options is null)
        {
            ownDataFolder = TempFolder.Create("apexline-data");
            options = new EngineOptions { Seed = 1, DataFolder = ownDataFolder };
        }
        Host = new HeadlessHost(options);
        Time.timeScale = 1f;
    }

    protected HeadlessHost Host { get; }

    protected GameEngine Engine => Host.Engine;

    protected LogCapture Logs { get; }

    /// <summary>Advances frames of 1/60 s (or <paramref name="dt"/>).</summary>
    protected void Step(int frames = 1, float dt = 1f / 60f) => Host.Step(frames, dt);

    public virtual void Dispose()
    {
        try
        {
            var errors = Logs.Errors.ToArray();
            Host.Dispose();
            Assert.True(errors.Length == 0, "Unexpected errors were logged:\n" + string.Join("\n", errors));
        }
        finally
        {
            Logs.Dispose();
            if (ownDataFolder is not null && Directory.Exists(ownDataFolder))
                Directory.Delete(ownDataFolder, recursive: true);
            GC.SuppressFinalize(this);
        }
    }
}
