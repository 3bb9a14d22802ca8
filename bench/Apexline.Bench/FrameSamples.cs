using System.Diagnostics;
using Apexline.Engine.Core;

namespace Apexline.Bench;

/// <summary>
/// Times whole frames of a running engine after a warm-up: wall time per frame, bytes allocated per frame, and
/// processor time of all threads per frame (the software rasteriser's too), which barely moves when other work
/// shares the machine and so compares runs fairly.
/// </summary>
internal static class FrameSamples
{
    public static (List<double> Samples, double BytesPerFrame, double CpuMs) Measure(GameEngine engine, int warmup, int frames)
    {
        var samples = new List<double>(frames);
        for (int i = 0; i < warmup; i++)
            engine.Tick(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            engine.Tick(1f / 60f);
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / frames;
        return (samples, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames, cpuMs);
    }
}
