using System.Diagnostics;
using Apexline.Engine.Logging;
using Apexline.Engine.Raylib;
using Apexline.Engine.Raylib.Input;
using Apexline.Engine.Raylib.Windowing;

namespace Apexline.Bench;

/// <summary>
/// What reading the X server's raw mouse buttons adds to a frame, in a window (run under xvfb-run): one drain of
/// the game's own X connection with nothing waiting, as in nearly every frame (<c>input-drain-us</c>), what it
/// allocates (<c>input-drain-bytes</c>), and the whole input poll around it (<c>input-poll-us</c>).
/// </summary>
internal static class InputBenchmark
{
    private const int Calls = 5_000;
    private const int Warmup = 200;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        BenchWindow.SilenceAudio();
        using var backend = new RaylibBackend(new WindowSettings { Width = 640, Height = 360, Title = "Apexline input benchmark" });
        if (!BenchWindow.Open(backend, "input"))
            return 1;
        if (backend.Window.RawButtons is not { } reader)
        {
            Console.Error.WriteLine("input: the display gives no raw button events");
            return 1;
        }
        var edges = new MouseButtonEdges();
        var drain = Measure(() => reader.Drain(edges, inWindow: true), out long drainBytes);
        var poll = Measure(backend.Input.Poll, out _);
        Report.Figure("input-drain-us", Report.Median(drain), "us", "0.00");
        Report.Figure("input-drain-p99-us", Report.Percentile(drain, 0.99), "us", "0.00");
        Report.Figure("input-drain-bytes", drainBytes, "B", "0");
        Report.Figure("input-poll-us", Report.Median(poll), "us", "0.00");
        return 0;
    }

    private static List<double> Measure(Action call, out long allocated)
    {
        for (int i = 0; i < Warmup; i++)
            call();
        var samples = new List<double>(Calls);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Calls; i++)
        {
            long start = Stopwatch.GetTimestamp();
            call();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
        allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / Calls;
        return samples;
    }
}
