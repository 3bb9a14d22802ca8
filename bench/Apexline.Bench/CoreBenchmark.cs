using System.Collections;
using System.Diagnostics;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;

namespace Apexline.Bench;

/// <summary>10,000 objects with an Update hook and 1,000 running coroutines, stepped headless for 1,000 frames.</summary>
internal static class CoreBenchmark
{
    private const int Objects = 10_000;
    private const int Coroutines = 1_000;
    private const int Frames = 1_000;
    private const int WarmupFrames = 100;

    private sealed class Spinner : Behaviour
    {
        public float angle;

        protected override void Update() => angle += Time.deltaTime;
    }

    private sealed class Pulser : Behaviour
    {
        public int pulses;

        public IEnumerator Pulse()
        {
            while (true)
            {
                pulses++;
                yield return null;
            }
        }
    }

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        using var host = new HeadlessHost(new EngineOptions { DataFolder = Path.GetTempPath() });
        for (int i = 0; i < Objects; i++)
            new GameObject("spinner").AddComponent<Spinner>();
        for (int i = 0; i < Coroutines; i++)
        {
            var p = new GameObject("pulser").AddComponent<Pulser>();
            p.StartCoroutine(p.Pulse());
        }

        host.Step(WarmupFrames);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(Frames);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        double nsPerUpdate = clock.Elapsed.TotalNanoseconds / ((double)Frames * Objects);
        Report.Figure("ns-per-update", nsPerUpdate, "ns", "0.0");
        Report.Figure("frame-ms", clock.Elapsed.TotalMilliseconds / Frames, "ms", "0.000");
        Report.Figure("bytes-per-frame", (double)allocated / Frames, "B", "0.0");
        return 0;
    }
}
