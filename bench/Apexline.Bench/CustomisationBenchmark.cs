using System.Diagnostics;
using System.Numerics;
using Apexline.Content;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;
using Apexline.Engine.Raylib;
using Apexline.Engine.Raylib.Windowing;
using Apexline.Engine.Storage;
using Apexline.Game.Garage;
using Apexline.Game.State;

namespace Apexline.Bench;

/// <summary>
/// The garage on its full-body paint page with the colour picker open. Headless, the mouse drags the
/// saturation/brightness thumb round a circle for every frame measured, through the toolkit's pointer events, the
/// picker and the live preview on the car's materials: what a whole frame allocates then
/// (<c>garage-custom-bytes-per-frame</c>). In a 1280 × 720 window (run under xvfb-run) the thumb moves every frame
/// and whole frames are timed (<c>garage-custom-median-frame-ms</c>), after the same figures for the garage's first
/// menu without the page (<c>garage-custom-baseline-…</c>), so the page's own share shows. <c>--shots FOLDER</c> also saves every
/// customisation page in English and in Chinese.
/// </summary>
internal static class CustomisationBenchmark
{
    private const int Warmup = 120;
    private const int Frames = 600;

    public static int Run(string[] args)
    {
        string? shots = args.Length >= 2 && args[0] == "--shots" ? args[1] : null;
        Log.MinimumLevel = LogLevel.Warning;
        Headless();
        return Windowed(shots);
    }

    private static void Headless()
    {
        using var store = SaveStore.Open(":memory:");
        using var host = new HeadlessHost(new EngineOptions { DataFolder = Path.GetTempPath() });
        ContentCatalog.RegisterAll(host.Engine);
        GameServices.Start(store);
        var garage = OpenPaintPage(host.Engine);
        var field = garage.colorPicker!.field!;
        var input = host.Backend.Input;
        input.MousePosition = FieldPixel(field, 0);
        host.Step();
        input.SetMouseButton(0, true);
        for (int i = 0; i < Warmup; i++)
        {
            input.MousePosition = FieldPixel(field, i);
            host.Step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            input.MousePosition = FieldPixel(field, Warmup + i);
            host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        input.SetMouseButton(0, false);
        Report.Figure("garage-custom-bytes-per-frame", (double)allocated / Frames, "B", "0.0");
    }

    private static int Windowed(string? shots)
    {
        using var store = SaveStore.Open(":memory:");
        using var backend = new RaylibBackend(new WindowSettings { Title = "Apexline customisation benchmark", Vsync = false });
        try
        {
            backend.Open();
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine("custom: " + e.Message);
            return 1;
        }
        using var engine = new GameEngine(backend, new EngineOptions { DataFolder = Path.GetTempPath() });
        ContentCatalog.RegisterAll(engine);
        GameServices.Start(store);
        QualitySettings.level = GraphicsLevel.Medium;
        if (shots is not null)
            CustomisationTour.SaveShots(engine, backend, shots);
        engine.LoadFirstScene(MainGarageManager.SceneName);
        var (baseline, _, baselineCpu) = Measure(engine, null);
        Report.Figure("garage-custom-baseline-median-frame-ms", Report.Median(baseline), "ms");
        Report.Figure("garage-custom-baseline-cpu-ms-per-frame", baselineCpu, "ms");
        var garage = OpenPaintPage(engine);
        var (samples, bytes, cpuMs) = Measure(engine, garage.colorPicker);
        Report.Figure("garage-custom-median-frame-ms", Report.Median(samples), "ms");
        Report.Figure("garage-custom-p95-frame-ms", Report.Percentile(samples, 0.95), "ms");
        Report.Figure("garage-custom-cpu-ms-per-frame", cpuMs, "ms");
        Report.Figure("garage-custom-window-bytes-per-frame", bytes, "B", "0.0");
        Report.Figure("garage-custom-draw-calls", backend.Renderer.LastFrame.DrawCalls, "calls", "0");
        return 0;
    }

    // Whole frames, bytes per frame and processor time of all threads per frame (the software rasteriser's too). The
    // window's pointer is the real mouse, so the thumb (when there is a picker) is moved as a drag would move it.
    private static (List<double> Samples, double BytesPerFrame, double CpuMs) Measure(GameEngine engine, Engine.UI.ColorPicker? picker)
    {
        var samples = new List<double>(Frames);
        for (int i = 0; i < Warmup; i++)
            Frame(engine, picker, i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Frame(engine, picker, Warmup + i);
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / Frames;
        return (samples, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames, cpuMs);
    }

    private static void Frame(GameEngine engine, Engine.UI.ColorPicker? picker, int frame)
    {
        picker?.PickSaturationBrightness(Circle(frame));
        engine.Tick(1f / 60f);
    }

    // The garage settled, then CUSTOMIZE, PAINT and FULL BODY as the player opens them.
    private static MainGarageManager OpenPaintPage(GameEngine engine)
    {
        engine.LoadFirstScene(MainGarageManager.SceneName);
        for (int i = 0; i < 90; i++)
            engine.Tick(1f / 60f);
        var garage = Object.FindObjectsOfType<MainGarageManager>()[0];
        garage.OpenVisual();
        garage.OpenPaint();
        garage.OpenFullPaint();
        for (int i = 0; i < 90; i++)
            engine.Tick(1f / 60f);
        return garage;
    }

    private static Vector2 Circle(int frame)
    {
        float a = frame * 0.05f;
        return new Vector2(0.5f + (0.35f * MathF.Cos(a)), 0.5f + (0.35f * MathF.Sin(a)));
    }

    // Window pixels (top-left origin) of a point of the field, for the scripted mouse.
    private static Vector2 FieldPixel(Engine.UI.SaturationBrightnessField field, int frame)
    {
        var local = field.LocalPoint(Circle(frame));
        var world = field.transform.TransformPoint(new Vector3(local, 0f));
        var cam = field.root!.uiCamera;
        var screen = cam.WorldToScreenPoint(world);
        return new Vector2(screen.X, Screen.height - screen.Y);
    }
}
