using System.Diagnostics;
using System.Runtime.InteropServices;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Engine.Raylib;
using Apexline.Engine.Raylib.Windowing;

namespace Apexline.Bench;

/// <summary>
/// Opens a 1280 × 720 window and times whole frames (simulation, 3-D view, interface pass, buffer swap) of the render
/// gallery and of a city-like stress scene (3,000 static and 200 moving boxes, 50 materials) at the medium graphics
/// level, the level a first run starts with, then the race's first 45 s with every camera, mirror and map it draws,
/// and the race again with the edge filter and with 4x multisampling. <c>--shots FOLDER</c> also saves the gallery at
/// low, medium and high, and one race frame without anti-aliasing, with the filter and multisampled.
/// </summary>
internal static class RenderBenchmark
{
    private const int Warmup = 60;
    private const int Frames = 300;
    private const int RaceLeadIn = 720;
    // 45 s of race: past the lamps, the first gear changes and the half-minute mark where a hitch once was.
    private const int RaceFrames = 2700;

    public static int Run(string[] args)
    {
        string? shots = args.Length >= 2 && args[0] == "--shots" ? args[1] : null;
        Log.MinimumLevel = LogLevel.Warning;
        // CI's ALSA "null" device never blocks, so its mixing thread would spin a core the renderer needs: the
        // benchmark runs without sound, as a player's machine with a real device would not spin either.
        if (OperatingSystem.IsLinux())
            _ = setenv(CString("ALSA_CONFIG_PATH"), CString("/dev/null"), 1);
        using var backend = new RaylibBackend(new WindowSettings { Title = "Apexline render benchmark", Vsync = false });
        try
        {
            backend.Open();
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine("render: " + e.Message);
            return 1;
        }
        using var engine = new GameEngine(backend, new EngineOptions { DataFolder = Path.GetTempPath() });
        ContentDiscovery.RegisterAll(typeof(Content.Scenes.RenderGallery.RenderGalleryScene).Assembly, engine.Resources);
        QualitySettings.level = GraphicsLevel.Medium;
        engine.LoadFirstScene("RenderGallery");
        if (shots is not null)
            SaveShots(engine, backend, shots);
        var (gallery, _, galleryCpu) = Measure(engine);
        Report.Figure("gallery-median-frame-ms", Report.Median(gallery), "ms");
        Report.Figure("gallery-cpu-ms-per-frame", galleryCpu, "ms");

        engine.LoadFirstScene("RenderStress");
        ReportScene("stress", engine, backend, "stress-bytes-per-frame");

        Content.Scenes.Race.RaceOptions.Autoplay = true;
        engine.LoadFirstScene(Content.Scenes.Race.RaceScene.Name);
        ReportRace(engine, backend);
        ReportAntiAliasedRace(engine, AntiAliasing.EdgeFilter, "race-aa-median-frame-ms");
        ReportAntiAliasedRace(engine, AntiAliasing.Multisample, "race-msaa-median-frame-ms");
        if (shots is not null)
            SaveRaceShots(engine, backend, shots);
        return 0;
    }

    // Every frame after the first second is timed, for the worst one; the median, 95th percentile and counters
    // come from the frames after the fly-in, the grid hold and the lamps, while the field is racing.
    private static void ReportRace(GameEngine engine, RaylibBackend backend)
    {
        for (int i = 0; i < Warmup; i++)
            engine.Tick(1f / 60f);
        var racing = new List<double>(RaceFrames);
        double worst = 0;
        long draws = 0, triangles = 0;
        long before = 0;
        var cpu = TimeSpan.Zero;
        for (int i = Warmup; i < RaceFrames; i++)
        {
            if (i == RaceLeadIn)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
                cpu = Process.GetCurrentProcess().TotalProcessorTime;
            }
            long t0 = Stopwatch.GetTimestamp();
            engine.Tick(1f / 60f);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            worst = Math.Max(worst, ms);
            if (i < RaceLeadIn)
                continue;
            racing.Add(ms);
            var stats = backend.Renderer.LastFrame;
            draws += stats.DrawCalls;
            triangles += stats.Triangles;
        }
        int n = racing.Count;
        Report.Figure("race-median-frame-ms", Report.Median(racing), "ms");
        Report.Figure("race-p95-frame-ms", Report.Percentile(racing, 0.95), "ms");
        Report.Figure("race-max-frame-ms", worst, "ms");
        Report.Figure("race-draw-calls", (double)draws / n, "calls", "0");
        Report.Figure("race-triangles", (double)triangles / n, "triangles", "0");
        Report.Figure("race-cpu-ms-per-frame", (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / n, "ms");
        // The race benchmark already prints race-bytes-per-frame for the headless race.
        Report.Figure("race-render-bytes-per-frame", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / n, "B", "0");
    }

    // The same race with the screen picture anti-aliased and nothing else changed: the cost of anti-aliasing, by the
    // high level's edge filter and, to compare, by 4x multisampling.
    private static void ReportAntiAliasedRace(GameEngine engine, AntiAliasing mode, string figure)
    {
        QualitySettings.antiAliasingOverride = mode;
        var (frames, _, _) = Measure(engine);
        QualitySettings.antiAliasingOverride = null;
        Report.Figure(figure, Report.Median(frames), "ms");
    }

    private static void ReportScene(string name, GameEngine engine, RaylibBackend backend, string bytesFigure)
    {
        var (frames, bytes, cpu) = Measure(engine);
        var stats = backend.Renderer.LastFrame;
        Report.Figure(name + "-median-frame-ms", Report.Median(frames), "ms");
        Report.Figure(name + "-p95-frame-ms", Report.Percentile(frames, 0.95), "ms");
        Report.Figure(name + "-draw-calls", stats.DrawCalls, "calls", "0");
        Report.Figure(name + "-triangles", stats.Triangles, "triangles", "0");
        Report.Figure(name + "-culled-objects", stats.CulledObjects, "objects", "0");
        Report.Figure(name + "-cpu-ms-per-frame", cpu, "ms");
        Report.Figure(bytesFigure, bytes, "B", "0");
    }

    private static (List<double> Samples, double BytesPerFrame, double CpuMs) Measure(GameEngine engine)
        => FrameSamples.Measure(engine, Warmup, Frames);

    [DllImport("libc")]
    private static extern int setenv(byte[] name, byte[] value, int overwrite);

    private static byte[] CString(string s) => System.Text.Encoding.UTF8.GetBytes(s + "\0");

    // One race frame shown three ways, for comparing the edges.
    private static void SaveRaceShots(GameEngine engine, RaylibBackend backend, string folder)
    {
        foreach (var mode in new[] { AntiAliasing.Off, AntiAliasing.EdgeFilter, AntiAliasing.Multisample })
        {
            QualitySettings.antiAliasingOverride = mode;
            engine.Clock.TimeScale = 0f;
            engine.Tick(1f / 60f);
            backend.SaveScreenshot(engine, Path.Combine(folder, $"race-aa-{mode.ToString().ToLowerInvariant()}.png"));
        }
        engine.Clock.TimeScale = 1f;
        QualitySettings.antiAliasingOverride = null;
    }

    private static void SaveShots(GameEngine engine, RaylibBackend backend, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var level in new[] { GraphicsLevel.Low, GraphicsLevel.Medium, GraphicsLevel.High })
        {
            QualitySettings.level = level;
            for (int i = 0; i < 90; i++)
                engine.Tick(1f / 60f);
            backend.SaveScreenshot(engine, Path.Combine(folder, $"gallery-{level.ToString().ToLowerInvariant()}.png"));
        }
        QualitySettings.level = GraphicsLevel.Medium;
    }
}
