using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;
using Apexline.Engine.Raylib.UI;
using Apexline.Engine.UI;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Apexline.Bench;

/// <summary>
/// A full menu screen of 200 widgets (panels, buttons with labels, sliders, sprites, a scroll view of cards) when
/// nothing changes. Headless, draws go to a canvas that only counts them: the toolkit's own CPU share
/// (<c>menu-layout-ms</c>). In a 1280 × 720 window (run under xvfb-run): the interface pass's time on the frame's
/// thread — layout, batching and handing the draws to GL (<c>menu-frame-ms</c>) —, the same until the rasteriser has
/// filled every pixel (<c>menu-frame-gpu-ms</c>), and what a whole frame allocates (<c>menu-bytes-per-frame</c>).
/// </summary>
internal static class UiBenchmark
{
    private const int Frames = 2_000;
    private const int Warmup = 200;
    private const int WindowFrames = 600;
    private const int WindowWarmup = 120;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        Headless();
        return Windowed();
    }

    private static void Headless()
    {
        using var host = new HeadlessHost(new EngineOptions { DataFolder = Path.GetTempPath() });
        var root = BuildMenu();
        var canvas = new CountingCanvas();
        for (int i = 0; i < Warmup; i++)
            Frame(host, root, canvas);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
            Frame(host, root, canvas);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Report.Figure("menu-widgets", root.DrawList.Count, "widgets", "0");
        Report.Figure("menu-layout-ms", clock.Elapsed.TotalMilliseconds / Frames, "ms", "0.0000");
        Report.Figure("menu-layout-bytes-per-frame", (double)allocated / Frames, "B", "0.0");
    }

    // A whole engine frame (input, pointer events, tweens, layout) plus the UI's draws.
    private static void Frame(HeadlessHost host, UIRoot root, CountingCanvas canvas)
    {
        host.Step();
        canvas.Draw(root);
    }

    private static int Windowed()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(1280, 720, "Apexline UI benchmark");
        if (!Rl.IsWindowReady())
        {
            Console.Error.WriteLine("ui: no window could be opened for menu-frame-ms (run under xvfb-run).");
            return 1;
        }
        var backend = new MenuWindow();
        try
        {
            using var engine = new GameEngine(backend, new EngineOptions { DataFolder = Path.GetTempPath() });
            ContentDiscovery.RegisterAll(typeof(Content.Scenes.UiGallery.UiGalleryScene).Assembly, engine.Resources);
            BuildMenu();
            for (int i = 0; i < WindowWarmup; i++)
                engine.Tick(1f / 60f);
            backend.Samples.Clear();
            backend.CpuSamples.Clear();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < WindowFrames; i++)
                engine.Tick(1f / 60f);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Report.Figure("menu-frame-ms", Report.Median(backend.CpuSamples), "ms", "0.000");
            Report.Figure("menu-frame-p95-ms", Report.Percentile(backend.CpuSamples, 0.95), "ms", "0.000");
            Report.Figure("menu-frame-gpu-ms", Report.Median(backend.Samples), "ms", "0.000");
            Report.Figure("menu-quads", backend.Ui.LastQuads, "quads", "0");
            Report.Figure("menu-bytes-per-frame", (double)allocated / WindowFrames, "B", "0.0");
        }
        finally
        {
            backend.Ui.Release();
            Rl.CloseWindow();
        }
        return 0;
    }

    private static UIRoot BuildMenu()
    {
        var go = new GameObject("UI Root");
        var root = go.AddComponent<UIRoot>();
        var panel = Add<Panel>(go.transform, Vector2.Zero, new Vector2(1200, 680));
        panel.background = new Color(0.1f, 0.12f, 0.18f, 0.95f);
        panel.shadowSize = 16f;
        for (int row = 0; row < 8; row++)
        {
            for (int col = 0; col < 6; col++)
            {
                var b = Add<Button>(panel.transform, new Vector2(-500 + (col * 200), 280 - (row * 60)), new Vector2(180, 48));
                var l = Add<Label>(b.transform, Vector2.Zero, b.size);
                l.text = col % 2 == 0 ? "UPGRADE" : "升级引擎";
                var icon = Add<Sprite>(b.transform, new Vector2(-70, 0), new Vector2(24, 24));
                icon.cornerRadius = 12f;
            }
        }
        var view = Add<ScrollView>(panel.transform, new Vector2(0, -240), new Vector2(1100, 160));
        for (int i = 0; i < 44; i++)
            Add<Panel>(view.transform, new Vector2(i * 243, 0), new Vector2(220, 150)).background = Color.grey;
        for (int i = 0; i < 10; i++)
            Add<Slider>(panel.transform, new Vector2(-400 + (i * 90), 320), new Vector2(80, 8)).value = 0.5f;
        return root;
    }

    private static T Add<T>(Transform parent, Vector2 position, Vector2 size) where T : Widget, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(position, 0f);
        var w = go.AddComponent<T>();
        w.size = size;
        return w;
    }
}

/// <summary>
/// The window and the interface pass alone. Each pass is also timed between two glFinish calls, which adds the
/// rasteriser's fill and leaves out the clear and the buffer swap.
/// </summary>
internal sealed class MenuWindow : IPlatformBackend, IWindow, IRenderer
{
    public UiRenderer Ui { get; } = new();

    /// <summary>Each pass until its pixels are filled.</summary>
    public List<double> Samples { get; } = new(1024);

    /// <summary>Each pass on the frame's thread: layout and issuing the draws, before the rasteriser finishes.</summary>
    public List<double> CpuSamples { get; } = new(1024);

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

    public FrameStats LastFrame => new(0, Ui.LastQuads * 2, 0, 0);

    public void RenderFrame(GameEngine engine)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(12, 16, 26, 255));
        Rlgl.DrawRenderBatchActive();
        glFinish();
        long t0 = Stopwatch.GetTimestamp();
        Ui.Draw(engine);
        CpuSamples.Add(Ui.LastPassMilliseconds);
        glFinish();
        Samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        Rl.EndDrawing();
    }

    public void OpenUrl(Uri url)
    {
    }

    public void Dispose()
    {
    }

    [DllImport("libGL.so.1")]
    private static extern void glFinish();
}
