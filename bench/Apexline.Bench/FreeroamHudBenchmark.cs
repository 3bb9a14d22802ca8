using System.Diagnostics;
using Apexline.Content.Scenes.FreeroamTestbed;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;
using Apexline.Engine.Storage;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.State;

namespace Apexline.Bench;

/// <summary>
/// The driving HUD's own cost per frame while the car drives laps on the proving ground: the read-outs (speed, gear,
/// rev needle, the scoring step) plus the interface's layout and its draws handed to a canvas that counts them
/// (<c>freeroam-hud-ms</c>, goal ≤ 1 ms), and what that allocates (<c>freeroam-hud-bytes-per-frame</c>, goal 0 B).
/// </summary>
internal static class FreeroamHudBenchmark
{
    private const int Frames = 3_000;
    private const int Warmup = 600;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        using var host = new HeadlessHost(new EngineOptions { DataFolder = Path.GetTempPath(), Seed = 1 });
        using var store = SaveStore.Open(":memory:");
        Content.ContentCatalog.RegisterAll(host.Engine);
        TheManager.ResetGameState();
        GameServices.Start(store, new ScriptedChannelBridge(), new DesktopInterstitialAdManager(), new DesktopPermissionManager());
        // The worst case: the on-screen controls shown as well as the read-outs.
        GameSave.SetInt(Game.Controls.OnScreenControls.SaveKey, (int)Game.Controls.OnScreenControlsMode.Shown);
        host.Engine.LoadFirstScene(FreeroamTestbedScene.Name);
        var input = host.Backend.Input;
        input.Press(KeyCode.W);
        input.Press(KeyCode.D);
        var mc = TheManager.menuController!;
        var car = TheManager.carController!;
        var root = UIRoot.Find(mc.speedLabel!.transform)!;
        var canvas = new CountingCanvas();
        var samples = new List<double>(Frames);
        for (int i = 0; i < Warmup; i++)
            Frame(host, mc, car, root, canvas, null);
        long measuredBytes = 0;
        for (int i = 0; i < Frames; i++)
        {
            // Lift off the gas now and then so speed, gear and revs all move.
            if (i % 400 == 0)
                input.Release(KeyCode.W);
            else if (i % 400 == 120)
                input.Press(KeyCode.W);
            measuredBytes += Frame(host, mc, car, root, canvas, samples);
        }
        Report.Figure("freeroam-hud-widgets", root.DrawList.Count, "widgets", "0");
        Report.Figure("freeroam-hud-ms", Report.Median(samples), "ms", "0.0000");
        Report.Figure("freeroam-hud-p95-ms", Report.Percentile(samples, 0.95), "ms", "0.0000");
        Report.Figure("freeroam-hud-bytes-per-frame", (double)measuredBytes / Frames, "B", "0.0");
        return 0;
    }

    // The whole engine frame runs first; then the HUD's part of a frame is run again on its own and timed.
    private static long Frame(HeadlessHost host, Game.Freeroam.MenuController mc, Vehicles.VehicleController car, UIRoot root, CountingCanvas canvas, List<double>? samples)
    {
        host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        mc.UpdateHud(car);
        mc.ScoringStep(car);
        UiSystem.Current.RefreshLayout();
        canvas.Draw(root);
        samples?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return GC.GetAllocatedBytesForCurrentThread() - bytes;
    }
}
