using System.Diagnostics;
using System.Globalization;
using Apexline.Content;
using Apexline.Content.Scenes.Race;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;
using Apexline.Game.Racing;

namespace Apexline.Bench;

/// <summary>
/// The "Race" scene with autoplay, headless, as fast as it runs: four AI cars over three laps from the grid hold to
/// the last car's finish, at the executable's headless 1/60 s frames, so the race is the one a player would see.
/// A first race warms the code up (the tiered JIT keeps the first one several times slower) and is reported as the
/// cold figure; five more follow and the median of them is the steady one (a race takes well under a second, so one
/// alone swings with whatever else the machine does): race-sim-speed-x is simulated seconds per wall-clock second,
/// race-step-us the wall time per fixed physics step, both timing only the engine's frames.
/// Pass --trace to print each car's progress every 10 s of race time and every second a car spends off the circuit,
/// --frame SECONDS to run at another frame time (the route trackers' speed estimate depends on it).
/// </summary>
internal static class RaceBenchmark
{
    private const float TimeLimit = 900f;
    private const int Laps = 3;
    private const int WarmRaces = 5;

    private sealed record Result(double Simulated, double Seconds, long Allocated, int SteadyFrames, double Steps, RaceReferee Referee);

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        bool trace = args.Contains("--trace");
        int at = Array.IndexOf(args, "--frame");
        float frameSeconds = at >= 0 && at + 1 < args.Length && float.TryParse(args[at + 1], CultureInfo.InvariantCulture, out float f) && f is > 0f and <= 0.2f
            ? f
            : 1f / 60f;

        var cold = Race(frameSeconds, trace: false);
        var warm = Median(frameSeconds, trace);
        Report.Figure("race-sim-seconds", warm.Simulated, "s", "0.0");
        Report.Figure("race-sim-speed-x", warm.Simulated / warm.Seconds, "x", "0");
        Report.Figure("race-step-us", warm.Seconds * 1e6 / warm.Steps, "us", "0.0");
        Report.Figure("race-cold-sim-speed-x", cold.Simulated / cold.Seconds, "x", "0");
        Report.Figure("race-bytes-per-frame", (double)warm.Allocated / Math.Max(warm.SteadyFrames, 1), "B", "0.0");
        var referee = warm.Referee;
        Report.Figure("race-finished", referee.AllFinished(Laps) ? 1 : 0, "bool", "0");
        Report.Figure("race-longest-off-circuit", referee.LongestOffCircuit.Max(), "s", "0.00");
        Report.Figure("race-order-changes", referee.OrderChanges, "changes", "0");
        Report.Figure("race-non-finite", referee.SawNonFinite ? 1 : 0, "bool", "0");
        return 0;
    }

    private static Result Median(float frameSeconds, bool trace)
    {
        var races = new Result[WarmRaces];
        for (int i = 0; i < races.Length; i++)
            races[i] = Race(frameSeconds, trace && i == 0);
        Array.Sort(races, static (a, b) => a.Seconds.CompareTo(b.Seconds));
        return races[races.Length / 2];
    }

    private static Result Race(float frameSeconds, bool trace)
    {
        using var host = new HeadlessHost(new EngineOptions
        {
            Seed = 7,
            DataFolder = Path.GetTempPath(),
            SceneOptions = new Dictionary<string, string>
            {
                [RaceOptions.AutoplayOption] = "1",
                [RaceOptions.LapsOption] = Laps.ToString(CultureInfo.InvariantCulture),
            },
        });
        ContentCatalog.RegisterAll(host.Engine);
        host.Engine.LoadFirstScene(RaceScene.Name);
        var referee = RaceReferee.ForScene();
        var trackers = Object.FindObjectOfType<UiManager>()!.carControl;
        var reported = new float[trackers.Length];
        int frames = 0;
        // Bytes are counted from the second second on: the first frames make the scene's buffers, once.
        int firstSteady = (int)MathF.Ceiling(1f / frameSeconds);
        long allocated = 0;
        var clock = new Stopwatch();
        while (frames * frameSeconds < TimeLimit && !referee.AllFinished(Laps))
        {
            // Only the engine's frames are timed; the referee's checks are not the race's cost.
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Start();
            host.Step(1, frameSeconds);
            clock.Stop();
            if (frames >= firstSteady)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            float t = frames * frameSeconds;
            referee.Sample(t);
            if (trace && frames % 600 == 0)
                Trace(t, trackers);
            if (trace)
                TraceOff(t, referee, trackers, reported);
        }
        return new Result(frames * frameSeconds, clock.Elapsed.TotalSeconds, allocated, frames - firstSteady, frames * frameSeconds / Time.fixedDeltaTime, referee);
    }

    private static void TraceOff(float t, RaceReferee referee, TrackManager?[] trackers, float[] reported)
    {
        for (int i = 0; i < trackers.Length; i++)
        {
            float off = referee.LongestOffCircuit[i];
            if (off <= reported[i] + 1f)
                continue;
            reported[i] = off;
            var p = trackers[i]!.transform.position;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{t,6:0.0}s car {i} off for {off:0.0} s at ({p.X:0}, {p.Z:0}), progress {trackers[i]!._progressDistance % TrackManager.LapLength:0} m"));
        }
    }

    private static void Trace(float t, TrackManager?[] trackers)
    {
        var parts = trackers.Select(k => k is null ? "-" : string.Create(CultureInfo.InvariantCulture,
            $"{k._progressDistance,7:0} m {k.GetComponent<CarEngine>()!.CurrentSpeed / CarEngine.SpeedScale,5:0.0} m/s"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{t,6:0}s  {string.Join(" | ", parts)}"));
    }
}
