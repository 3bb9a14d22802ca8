using Apexline.Engine.Core;

namespace Apexline.Engine.Platform;

/// <summary>
/// Runs an engine on the null backend with a fixed frame time, so tests and benchmarks are deterministic.
/// Dispose it to tear the engine down.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Starts an engine on <paramref name="backend"/> (a fresh null backend when none is given); only one engine runs at a time.</summary>
    public HeadlessHost(EngineOptions? options = null, NullBackend? backend = null)
    {
        Backend = backend ?? new NullBackend();
        Engine = new GameEngine(Backend, options);
    }

    /// <summary>The running engine.</summary>
    public GameEngine Engine { get; }

    /// <summary>The backend, whose scripted input a test presses keys on.</summary>
    public NullBackend Backend { get; }

    /// <summary>Advances <paramref name="frames"/> frames of <paramref name="dt"/> seconds each (default 1/60 s).</summary>
    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames && !Engine.QuitRequested; i++)
            Engine.Tick(dt);
    }

    /// <summary>Steps until <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunFor(float seconds, float dt = 1f / 60f) => Step((int)MathF.Ceiling(seconds / dt), dt);

    /// <summary>Tears the engine down, then the backend.</summary>
    public void Dispose()
    {
        Engine.Dispose();
        Backend.Dispose();
    }
}
