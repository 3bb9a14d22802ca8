using System.Diagnostics;
using Apexline.Content;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Engine.Raylib;
using Apexline.Engine.Raylib.Windowing;
using Apexline.Engine.Storage;
using Apexline.Game.Garage;
using Apexline.Game.Localisation;
using Apexline.Game.State;

namespace Apexline.Bench;

/// <summary>
/// The garage in a 1280 × 720 window at graphics level 1 (a first run's), unpaced: whole frames of the first menu
/// with the car on stage, its draw calls and allocations; then three cold starts of the game, each timed from the
/// process start to the garage taking input. <c>--shots FOLDER</c> also saves every menu and box in English and
/// Chinese, and the first menu at the three graphics levels.
/// </summary>
internal static class GarageBenchmark
{
    private const int Warmup = 90;
    private const int Frames = 300;
    private const int ColdStarts = 3;

    public static int Run(string[] args)
    {
        string? shots = args.Length >= 2 && args[0] == "--shots" ? args[1] : null;
        Log.MinimumLevel = LogLevel.Warning;
        BenchWindow.SilenceAudio();
        using (var backend = new RaylibBackend(new WindowSettings { Title = "Apexline garage benchmark", Vsync = false }))
        {
            if (!BenchWindow.Open(backend, "garage"))
                return 1;
            using var engine = new GameEngine(backend, new EngineOptions { DataFolder = Path.GetTempPath() });
            using var save = SaveStore.Open(":memory:");
            ContentCatalog.RegisterAll(engine);
            GameServices.Start(save);
            engine.LoadFirstScene(MainGarageManager.SceneName);
            QualitySettings.SetQualityLevel(1);
            var (frames, bytes, cpuMs) = Measure(engine);
            var stats = backend.Renderer.LastFrame;
            Report.Figure("garage-median-frame-ms", Report.Median(frames), "ms");
            Report.Figure("garage-p95-frame-ms", Report.Percentile(frames, 0.95), "ms");
            Report.Figure("garage-draw-calls", stats.DrawCalls, "calls", "0");
            Report.Figure("garage-triangles", stats.Triangles, "triangles", "0");
            Report.Figure("garage-bytes-per-frame", bytes, "B", "0");
            Report.Figure("garage-cpu-ms-per-frame", cpuMs, "ms");
            if (shots is not null)
                GarageTour.Save(engine, backend, shots);
        }
        var launches = new List<double>();
        for (int i = 0; i < ColdStarts; i++)
        {
            // A busy virtual X server now and then refuses a connection for a moment: such a start is tried again.
            double? seconds = null;
            for (int attempt = 0; attempt < 3 && seconds is null; attempt++)
                seconds = LaunchToGarage();
            if (seconds is null)
                return 1;
            launches.Add(seconds.Value);
        }
        Report.Figure("launch-to-garage-s", Report.Median(launches), "s");
        return 0;
    }

    private static (List<double> Samples, double BytesPerFrame, double CpuMs) Measure(GameEngine engine)
        => FrameSamples.Measure(engine, Warmup, Frames);

    // A fresh process with a fresh data and settings folder, as a first start: timed until the garage's ready line.
    private static double? LaunchToGarage()
    {
        var game = GamePath();
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"garage: build the game first ({game} is missing).");
            return null;
        }
        var home = Directory.CreateTempSubdirectory("apexline-launch-");
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(game);
            start.ArgumentList.Add("--windowed");
            start.Environment["XDG_DATA_HOME"] = Path.Combine(home.FullName, "data");
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home.FullName, "config");
            start.Environment["ALSA_CONFIG_PATH"] = "/dev/null";
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is { } text)
                    errors.Enqueue(text);
            };
            process.BeginErrorReadLine();
            string? line;
            while ((line = process.StandardOutput.ReadLine()) is not null)
            {
                if (line.Contains(MainGarageManager.ReadyLogLine, StringComparison.Ordinal))
                    break;
            }
            double seconds = clock.Elapsed.TotalSeconds;
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            if (line is null)
            {
                Console.Error.WriteLine("garage: the game ended before the garage was ready:\n" + string.Join('\n', errors.TakeLast(5)));
                return null;
            }
            return seconds;
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    private static string GamePath()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Apexline.sln")))
            dir = dir.Parent;
        string configuration = AppContext.BaseDirectory.Contains("/Debug/", StringComparison.Ordinal) ? "Debug" : "Release";
        return Path.Combine(dir?.FullName ?? ".", "src", "Apexline", "bin", configuration, "net10.0", "Apexline.dll");
    }

    /// <summary>The interface language the tour's shots are taken in.</summary>
    internal static void UseLanguage(Language language) => LanguageManager.mLanguage = language;
}
