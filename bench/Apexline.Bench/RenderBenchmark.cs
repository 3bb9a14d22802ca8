using System.Diagnostics;
using System.Runtime.InteropServices;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Platform;
using Apexline.Engine.Raylib.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Bench;

/// <summary>
/// Opens a 1280 × 720 window and times whole frames (simulation, 3-D view, buffer swap) of the render gallery and of
/// a city-like stress scene (3,000 static and 200 moving boxes, 50 materials) at the medium graphics level.
/// <c>--shots FOLDER</c> also saves the gallery at the low, medium and high levels.
/// </summary>
internal static class RenderBenchmark
{
    private const int Warmup = 60;
    private const int Frames = 300;

    public static int Run(string[] args)
    {
        string? shots = args.Length >= 2 && args[0] == "--shots" ? args[1] : null;
        RetainFreedHeap();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(1280, 720, "Apexline render benchmark");
        if (!Rl.IsWindowReady())
        {
            Console.Error.WriteLine("render: no window could be opened (run under xvfb-run).");
            return 1;
        }
        var backend = new WindowBackend();
        try
        {
            using var engine = new GameEngine(backend, new EngineOptions { DataFolder = Path.GetTempPath() });
            ContentDiscovery.RegisterAll(typeof(Content.Scenes.RenderGallery.RenderGalleryScene).Assembly, engine.Resources);
            QualitySettings.level = GraphicsLevel.Medium;
            engine.LoadFirstScene("RenderGallery");
            if (shots is not null)
                SaveShots(engine, backend, shots);
            var gallery = Measure(engine);
            Report.Figure("gallery-median-frame-ms", Report.Median(gallery), "ms");
            engine.LoadFirstScene("RenderStress");
            var stress = Measure(engine);
            var stats = backend.Scene.LastFrame;
            Report.Figure("stress-median-frame-ms", Report.Median(stress), "ms");
            Report.Figure("stress-p95-frame-ms", Report.Percentile(stress, 0.95), "ms");
            Report.Figure("stress-draw-calls", stats.DrawCalls, "calls");
            Report.Figure("stress-triangles", stats.Triangles, "triangles");
            Report.Figure("stress-culled-objects", stats.CulledObjects, "objects");
        }
        finally
        {
            backend.Scene.Dispose();
            Rl.CloseWindow();
        }
        return 0;
    }

    private static List<double> Measure(GameEngine engine)
    {
        var samples = new List<double>(Frames);
        for (int i = 0; i < Warmup + Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            engine.Tick(1f / 60f);
            if (i >= Warmup)
                samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return samples;
    }

    private static void SaveShots(GameEngine engine, WindowBackend backend, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var level in new[] { GraphicsLevel.Low, GraphicsLevel.Medium, GraphicsLevel.High })
        {
            QualitySettings.level = level;
            for (int i = 0; i < 90; i++)
                engine.Tick(1f / 60f);
            backend.CapturePath = Path.Combine(folder, $"gallery-{level.ToString().ToLowerInvariant()}.png");
            engine.Tick(1f / 60f);
        }
        QualitySettings.level = GraphicsLevel.Medium;
    }

    // llvmpipe frees and faults in its per-draw heap every frame unless glibc keeps freed memory.
    private static void RetainFreedHeap()
    {
        if (!OperatingSystem.IsLinux())
            return;
        _ = mallopt(-1, 256 * 1024 * 1024);
        _ = mallopt(-2, 64 * 1024 * 1024);
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);

    /// <summary>The window, the 3-D renderer and no sound or input: just enough to time frames.</summary>
    private sealed class WindowBackend : IPlatformBackend, IWindow, IRenderer
    {
        public SceneRenderer Scene { get; } = new();

        public string? CapturePath { get; set; }

        public IWindow Window => this;

        public IRenderer Renderer => this;

        public IAudioDevice Audio { get; } = new NullAudioDevice();

        public IInputDevice Input { get; } = new ScriptedInput();

        public bool IsHeadless => false;

        public int Width => Rl.GetScreenWidth();

        public int Height => Rl.GetScreenHeight();

        public bool IsFullscreen => false;

        public bool CloseRequested => false;

        public bool IsFocused => true;

        public double? RealtimeSinceStartup => Rl.GetTime();

        public FrameStats LastFrame => Scene.LastFrame;

        public void RenderFrame(GameEngine engine)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Raylib_cs.Color.Black);
            Scene.Render(engine);
            if (CapturePath is { } path)
            {
                CapturePath = null;
                var image = Rl.LoadImageFromScreen();
                Rl.ExportImage(image, path);
                Rl.UnloadImage(image);
            }
            Rl.EndDrawing();
        }

        public void OpenUrl(Uri url)
        {
        }

        public void Dispose()
        {
        }
    }
}
