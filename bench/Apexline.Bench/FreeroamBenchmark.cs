using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Apexline.Content.Scenes.Freeroam;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Engine.Raylib;
using Apexline.Engine.Raylib.Windowing;
using Apexline.Engine.Scenes;
using Apexline.Engine.Storage;
using Apexline.Game.State;
using Apexline.Game.World.Roads;
using Apexline.Game.World.Traffic;

namespace Apexline.Bench;

/// <summary>
/// The free-roam world in a 1280 × 720 window at graphics level 1 with traffic on and no frame cap: load time from the
/// scene load to the first finished frame, then a scripted 60 s drive — the player's car carried along four legs
/// of 15 s at 30 m/s through the city, over the bridge into the port, along the airport's runway and up the hill
/// track — timing whole frames, the renderer's draws and triangles, allocations and the traffic's own time.
/// <c>--shots FOLDER</c> also saves views of fourteen places.
/// </summary>
internal static class FreeroamBenchmark
{
    private const float Speed = 30f;
    private const float LegSeconds = 15f;
    // Jitter2 prunes the pairs of the world's static triangles over its first seconds: the drive starts after.
    private const int Warmup = 240;

    public static int Run(string[] args)
    {
        string? shots = args.Length >= 2 && args[0] == "--shots" ? args[1] : null;
        Log.MinimumLevel = LogLevel.Warning;
        if (OperatingSystem.IsLinux())
            _ = setenv(CString("ALSA_CONFIG_PATH"), CString("/dev/null"), 1);
        using var backend = new RaylibBackend(new WindowSettings { Title = "Apexline free-roam benchmark", Vsync = false });
        try
        {
            backend.Open();
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine("freeroam: " + e.Message);
            return 1;
        }
        using var engine = new GameEngine(backend, new EngineOptions { DataFolder = Path.GetTempPath() });
        using var store = SaveStore.Open(":memory:");
        ContentDiscovery.RegisterAll(typeof(FreeroamScene).Assembly, engine.Resources);
        TheManager.ResetGameState();
        GameSave.Use(store);
        FirstRun.ApplyIfFresh();
        GameSave.SetInt("CurrentGraphicsLevel", 1);
        TheManager.trafficMode = true;
        FreeroamWorld? world = null;
        SceneRegistry.Register("FreeroamBench", () =>
        {
            long w = Stopwatch.GetTimestamp();
            world = FreeroamWorldBuilder.Build();
            Report.Figure("freeroam-world-build-s", Stopwatch.GetElapsedTime(w).TotalSeconds, "s");
            FreeroamDrive.Attach(world);
        });

        long t0 = Stopwatch.GetTimestamp();
        engine.LoadFirstScene("FreeroamBench");
        double built = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        engine.Tick(1f / 60f);
        double load = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        Report.Figure("freeroam-scene-build-s", built, "s");
        if (world is null || TheManager.carObject is not { } car || car.GetComponent<Rigidbody>() is not { } body)
        {
            Console.Error.WriteLine("freeroam: the world or the car was not built");
            return 1;
        }
        // The first seconds after the load finish what it left (pair pruning, hidden merges): their worst frame is a hitch too.
        var firstSeconds = new List<double>(Warmup);
        for (int i = 0; i < Warmup; i++)
        {
            long t = Stopwatch.GetTimestamp();
            engine.Tick(1f / 60f);
            firstSeconds.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        Report.Figure("freeroam-first-seconds-max-frame-ms", firstSeconds.Max(), "ms");
        var tour = new Tour(Legs(world), car.transform.position.Y - world.Places.Start.Position.Y, body);
        if (shots is not null)
            SaveShots(engine, backend, tour, car.GetComponentInChildren<TrafficSpawner>(), shots);
        Measure(engine, backend, tour, car.GetComponentInChildren<TrafficSpawner>(), load);
        return 0;
    }

    private static void Measure(GameEngine engine, RaylibBackend backend, Tour tour, TrafficSpawner? traffic, double load)
    {
        int frames = (int)(4 * LegSeconds * 60f);
        var times = new List<double>(frames);
        var draws = new List<double>(frames);
        var triangles = new List<double>(frames);
        double carFrames = 0;
        double trafficBefore = traffic?.TotalMicroseconds ?? 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            tour.Carry(i / 60f);
            long t = Stopwatch.GetTimestamp();
            engine.Tick(1f / 60f);
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            var stats = backend.Renderer.LastFrame;
            draws.Add(stats.DrawCalls);
            triangles.Add(stats.Triangles);
            carFrames += traffic?.Simulation?.ActiveCount ?? 0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / frames;
        Report.Figure("freeroam-median-frame-ms", Report.Median(times), "ms");
        Report.Figure("freeroam-p95-frame-ms", Report.Percentile(times, 0.95), "ms");
        Report.Figure("freeroam-max-frame-ms", times.Max(), "ms");
        Report.Figure("freeroam-draw-calls", Report.Median(draws), "calls", "0");
        Report.Figure("freeroam-draw-calls-max", draws.Max(), "calls", "0");
        Report.Figure("freeroam-triangles", Report.Median(triangles), "triangles", "0");
        Report.Figure("freeroam-triangles-max", triangles.Max(), "triangles", "0");
        Report.Figure("freeroam-cpu-ms-per-frame", cpuMs, "ms");
        Report.Figure("freeroam-bytes-per-frame", (double)bytes / frames, "B", "0");
        Report.Figure("traffic-us-per-frame", ((traffic?.TotalMicroseconds ?? 0) - trafficBefore) / frames, "us");
        Report.Figure("traffic-mean-cars", carFrames / frames, "cars", "0.0");
        Report.Figure("freeroam-load-s", load, "s");
        Report.Figure("freeroam-peak-rss-mb", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), "MB", "0");
    }

    // Four legs: the main avenue northwards, the bridge eastwards into the port, the runway westwards, the hill track.
    private static List<RoadPath> Legs(FreeroamWorld world)
    {
        float length = Speed * LegSeconds;
        var hill = world.Roads.Roads.Find(r => r.Definition.Name == "Hill track")!.Centre;
        return
        [
            Ground([new(3.75f, 0f, -225f), new(3.75f, 0f, -225f + length)]),
            Ground([new(330f, 0f, -3.75f), new(330f + length, 0f, -3.75f)]),
            Ground([new(200f, 0f, 1175f), new(200f - length, 0f, 1175f)]),
            Ground([.. hill.Slice(20f, 20f + length)]),
        ];
    }

    // The points set on whatever ground is under them, every two metres.
    private static RoadPath Ground(Vector3[] points)
    {
        var path = RoadPath.Sample(points, 2f);
        var onGround = new Vector3[path.Points.Count];
        for (int i = 0; i < onGround.Length; i++)
        {
            var p = path.Points[i];
            onGround[i] = Physics.Raycast(new Vector3(p.X, p.Y + 40f, p.Z), -Vector3.UnitY, out var hit, 80f) ? hit.point : p;
        }
        return new RoadPath(onGround);
    }

    private static void SaveShots(GameEngine engine, RaylibBackend backend, Tour tour, TrafficSpawner? traffic, string folder)
    {
        Directory.CreateDirectory(folder);
        var places = new (string Name, Vector3 At, float Heading)[]
        {
            ("city-avenue", new(3.75f, 0f, -250f), 0f), ("city-junction", new(5.25f, 0f, -22f), 0f), ("city-park", new(-155f, 0f, 60f), 0f),
            ("city-edge", new(-290f, 0f, -296f), 90f), ("bridge", new(370f, 0f, -3.75f), 90f), ("port-yard", new(769f, 0f, 60f), 0f),
            ("port-quay", new(980f, 0f, -150f), 0f), ("highway", new(60f, 0f, 560f), 40f), ("airport-apron", new(260f, 0f, 1010f), 0f),
            ("airport-runway", new(300f, 0f, 1175f), 270f), ("airport-offroad", new(-880f, 0f, 860f), 200f), ("offroad-hills", new(-1000f, 0f, -60f), 250f),
            ("offroad-dunes", new(-1220f, 0f, 0f), 0f), ("city-offroad", new(-560f, 0f, -53f), 270f),
        };
        foreach (var (name, at, heading) in places)
        {
            var ground = Ground([at, at + new Vector3(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f))]);
            for (int i = 0; i < 240; i++)
            {
                tour.Hold(ground.Start, heading);
                engine.Tick(1f / 60f);
            }
            Console.Error.WriteLine($"{name}: {backend.Renderer.LastFrame.DrawCalls} draws, {backend.Renderer.LastFrame.Triangles} triangles");
            backend.SaveScreenshot(engine, Path.Combine(folder, "freeroam-" + name + ".png"));
        }
        FollowTraffic(engine, backend, tour, traffic, folder);
    }

    // Behind the traffic car nearest the city's middle, a few seconds after it was found.
    private static void FollowTraffic(GameEngine engine, RaylibBackend backend, Tour tour, TrafficSpawner? traffic, string folder)
    {
        if (traffic?.Simulation is not { } sim)
            return;
        for (int shot = 0; shot < 3; shot++)
        {
            for (int i = 0; i < 600; i++)
            {
                tour.Hold(new Vector3(5.25f, 0.05f, -40f + (shot * 150f)), 0f);
                engine.Tick(1f / 60f);
            }
            TrafficCar? nearest = null;
            foreach (var car in sim.Cars)
            {
                if (car.InUse && car.OnLane && (nearest is null || car.Position.LengthSquared() < nearest.Position.LengthSquared()))
                    nearest = car;
            }
            if (nearest is null)
                return;
            for (int i = 0; i < 20; i++)
            {
                var back = nearest.Position - (Vector3.Transform(Vector3.UnitZ, nearest.Rotation) * 16f) + new Vector3(2.5f, 0f, 0f);
                tour.Hold(back, Euler.FromQuaternion(nearest.Rotation).Y);
                engine.Tick(1f / 60f);
            }
            backend.SaveScreenshot(engine, Path.Combine(folder, "freeroam-traffic-" + shot + ".png"));
        }
    }

    [DllImport("libc")]
    private static extern int setenv(byte[] name, byte[] value, int overwrite);

    private static byte[] CString(string s) => System.Text.Encoding.UTF8.GetBytes(s + "\0");

    // Carries the player's car along the legs as a kinematic body, so the drive is the same every run.
    // Within a leg the body is moved (it has the speed the chase camera reads); a new leg starts with a cut.
    private sealed class Tour(List<RoadPath> legs, float rest, Rigidbody body)
    {
        private int current = -1;

        public void Carry(float time)
        {
            int leg = Math.Min((int)(time / LegSeconds), legs.Count - 1);
            var path = legs[leg];
            float s = (time - (leg * LegSeconds)) * Speed;
            var forward = path.ForwardAt(s);
            var rotation = QuaternionMath.LookRotation(new Vector3(forward.X, 0f, forward.Z));
            var place = path.PointAt(s) + new Vector3(0f, rest, 0f);
            body.isKinematic = true;
            if (leg != current)
            {
                current = leg;
                body.transform.SetPositionAndRotation(place, rotation);
                return;
            }
            body.MovePosition(place);
            body.MoveRotation(rotation);
        }

        // The chase rig turns only as fast as the car goes: a car held still gets its rig turned behind it.
        public void Hold(Vector3 ground, float heading)
        {
            body.isKinematic = true;
            var rotation = QuaternionMath.Euler(0f, heading, 0f);
            body.transform.SetPositionAndRotation(ground + new Vector3(0f, rest, 0f), rotation);
            if (TheManager.carCamera is { } rig)
                rig.transform.rotation = rotation;
            current = -1;
        }
    }
}
