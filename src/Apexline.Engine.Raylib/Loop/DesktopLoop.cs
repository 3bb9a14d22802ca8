using System.Diagnostics;
using System.Globalization;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Raylib.Loop;

/// <summary>
/// The game's main loop: one <see cref="GameEngine.Tick"/> per frame with the measured frame time, held to the
/// lower of <see cref="Application.targetFrameRate"/> and the player's cap (<see cref="FrameRateCap"/>, which the
/// settings may change while it runs). It ends after the frame in which the game called <see cref="Application.Quit"/>
/// or the player closed the window, or at the frame limit.
/// </summary>
public sealed class DesktopLoop
{
    // The first frame has no previous one to measure against; it gets a nominal 60 Hz frame.
    private const float FirstFrameSeconds = 1f / 60f;
    private const int SettleFrames = 60;
    private readonly GameEngine engine;
    private readonly LoopSettings settings;
    private readonly FramePacer pacer = new();
    private long allocatedAfterSettling;

    public DesktopLoop(GameEngine engine, LoopSettings settings)
    {
        this.engine = engine;
        this.settings = settings;
        engine.FrameRateCap = settings.FrameRateCap;
    }

    /// <summary>
    /// The player's cap in frames per second, kept on the engine so the game's settings can change it
    /// (<see cref="Application.frameRateCap"/>); 0 is unlimited: no pacing at all, not even to the game's own target,
    /// so frame rates can be measured.
    /// </summary>
    public double FrameRateCap
    {
        get => engine.FrameRateCap;
        set => engine.FrameRateCap = value;
    }

    public FrameTimer Timing { get; } = new();

    public LoopEnd Run()
    {
        long loopStart = Stopwatch.GetTimestamp();
        var end = RunFrames();
        double seconds = Stopwatch.GetElapsedTime(loopStart).TotalSeconds;
        if (Timing.Frames > 0)
        {
            long n = Timing.Frames;
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"{n} frames in {seconds:0.00} s: {seconds * 1000.0 / n:0.00} ms per frame, {Timing.TotalTickSeconds * 1000.0 / n:0.00} ms ticking, {SteadyAllocation()}."));
        }
        return end;
    }

    // The first frames load the scene and upload it to the GPU; what a frame costs is counted after them.
    private string SteadyAllocation()
    {
        long steadyFrames = Timing.Frames - SettleFrames;
        return steadyFrames > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{(GC.GetAllocatedBytesForCurrentThread() - allocatedAfterSettling) / steadyFrames} bytes allocated per frame after the first {SettleFrames}")
            : "too few frames to count allocations";
    }

    private LoopEnd RunFrames()
    {
        long previousStart = 0;
        while (true)
        {
            long start = Stopwatch.GetTimestamp();
            float dt = settings.FixedDeltaSeconds
                ?? (previousStart == 0 ? FirstFrameSeconds : (float)Stopwatch.GetElapsedTime(previousStart, start).TotalSeconds);
            previousStart = start;
            engine.Tick(dt);
            Timing.Record(dt, Stopwatch.GetElapsedTime(start).TotalSeconds);
            if (Timing.Frames == 1)
                LogStartUp();
            if (Timing.Frames == SettleFrames)
                allocatedAfterSettling = GC.GetAllocatedBytesForCurrentThread();

            if (engine.QuitRequested)
                return LoopEnd.Quit;
            // The window's close button asks the game first; raylib reads it afresh every frame.
            if (engine.Backend.Window.CloseRequested && engine.MayClose())
                return LoopEnd.WindowClosed;
            if (settings.FrameLimit > 0 && Timing.Frames >= settings.FrameLimit)
                return LoopEnd.FrameLimit;
            if (!settings.Unpaced)
                pacer.Wait(FrameRateCap > 0 ? EffectiveCap(Application.targetFrameRate, FrameRateCap) : 0);
        }
    }

    /// <summary>The lower of the game's and the player's caps, ignoring either when it is not positive; 0 for none.</summary>
    public static double EffectiveCap(int gameTarget, double playerCap)
    {
        double game = gameTarget > 0 ? gameTarget : double.PositiveInfinity;
        double player = playerCap > 0 ? playerCap : double.PositiveInfinity;
        double cap = Math.Min(game, player);
        return double.IsPositiveInfinity(cap) ? 0 : cap;
    }

    private static void LogStartUp()
    {
        using var self = Process.GetCurrentProcess();
        var sinceStart = DateTime.UtcNow - self.StartTime.ToUniversalTime();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame done {sinceStart.TotalMilliseconds:0} ms after the process started."));
    }
}
