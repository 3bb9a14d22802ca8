using System.Diagnostics;
using System.Numerics;
using Apexline.Content.Scenes.PhysicsGallery;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Engine.Platform;

namespace Apexline.Bench;

/// <summary>
/// Cost of a fixed step on a 1 km × 1 km terrain with 2,000 static boxes: one cart, twenty carts driving circles in
/// open ground, and twenty carts ploughing through 300 dynamic boxes (knocked about, settling, falling asleep and woken
/// again). One fixed step per frame, timed over the whole frame (physics is nearly all of it here); medians of 500
/// steps after 300 of warm-up. Bytes per step are counted in a steady state: the twenty carts driving their circles
/// beside the 300 boxes, counted over 3,000 steps after 3,000 of settling. A last figure keeps all 300 boxes awake on
/// the terrain, the solver's worst case for this many bodies.
/// </summary>
internal static class PhysicsBenchmark
{
    private const int WarmupSteps = 300;
    private const int MeasuredSteps = 500;

    // Allocations are counted after a long settling, so one-off growth of the solver's pools is not counted as steady.
    private const int SettlingSteps = 3000;
    private const int CountedSteps = 3000;
    private const float Step = 0.02f;
    private const float Size = 1000f;
    private const int Samples = 257;

    private enum Scene
    {
        /// <summary>Carts drive circles apart from the boxes, which come to rest and sleep.</summary>
        Settled,

        /// <summary>Carts slalom through the boxes.</summary>
        Ploughed,

        /// <summary>As settled, but the boxes never sleep.</summary>
        Awake,
    }

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        Report.Figure("step-us-1-cart", Measure(carts: 1, boxes: 0, Scene.Settled), "us", "0.0");
        Report.Figure("step-us-20-carts", Measure(carts: 20, boxes: 0, Scene.Settled), "us", "0.0");
        Report.Figure("step-us-20-carts-300-boxes", Measure(carts: 20, boxes: 300, Scene.Ploughed), "us", "0.0");
        Report.Figure("bytes-per-step", CountBytes(), "B", "0.0");
        Report.Figure("step-us-20-carts-300-boxes-awake", Measure(carts: 20, boxes: 300, Scene.Awake), "us", "0.0");
        return 0;
    }

    private static double Measure(int carts, int boxes, Scene scene)
    {
        using var host = new HeadlessHost(new EngineOptions { DataFolder = Path.GetTempPath() });
        var drivers = Build(carts, boxes, scene);
        bool stir = scene == Scene.Ploughed;
        for (int i = 0; i < WarmupSteps; i++)
            Advance(host, drivers, stir, i);
        var samples = new List<double>(MeasuredSteps);
        for (int i = 0; i < MeasuredSteps; i++)
            samples.Add(Advance(host, drivers, stir, WarmupSteps + i));
        return Report.Median(samples);
    }

    private static double CountBytes()
    {
        using var host = new HeadlessHost(new EngineOptions { DataFolder = Path.GetTempPath() });
        var drivers = Build(carts: 20, boxes: 300, Scene.Settled);
        for (int i = 0; i < SettlingSteps; i++)
            Advance(host, drivers, stir: false, i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < CountedSteps; i++)
            Advance(host, drivers, stir: false, SettlingSteps + i);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / CountedSteps;
    }

    private static List<CartDriver> Build(int carts, int boxes, Scene scene)
    {
        var random = new RandomSource(7);
        var terrain = BuildTerrain();
        BuildStaticBoxes(random);
        var drivers = BuildCarts(carts, scene == Scene.Ploughed);
        BuildBoxes(terrain, boxes, scene, random);
        return drivers;
    }

    private static double Advance(HeadlessHost host, List<CartDriver> drivers, bool stir, int step)
    {
        foreach (var d in drivers)
        {
            d.throttle = stir ? 0.8f : 0.5f;
            d.steering = stir ? 0.4f * MathF.Sin(step * 0.01f + d.transform.position.X) : 0.3f;
        }
        long t0 = Stopwatch.GetTimestamp();
        host.Step(1, Step);
        return Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    }

    private static TerrainCollider BuildTerrain()
    {
        var heights = new float[Samples * Samples];
        float cell = Size / (Samples - 1);
        for (int z = 0; z < Samples; z++)
        {
            for (int x = 0; x < Samples; x++)
                heights[x + z * Samples] = 6f * Mathf.PerlinNoise(x * 0.03f, z * 0.03f);
        }
        var go = new GameObject("terrain");
        go.transform.position = new Vector3(-Size / 2f, 0f, -Size / 2f);
        var terrain = go.AddComponent<TerrainCollider>();
        terrain.SetHeights(Samples, Samples, heights, new Vector2(cell, cell));
        return terrain;
    }

    private static void BuildStaticBoxes(RandomSource random)
    {
        for (int i = 0; i < 2000; i++)
        {
            var p = new Vector3(random.Range(-480f, 480f), 0f, random.Range(-480f, 480f));
            // The middle stays clear for the carts and the boxes.
            if (MathF.Abs(p.X) < 150f && MathF.Abs(p.Z) < 150f)
                p.X += MathF.CopySign(300f, p.X);
            var go = new GameObject("static box");
            go.transform.SetPositionAndRotation(p + new Vector3(0f, 8f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 3f)));
            go.AddComponent<BoxCollider>().size = new Vector3(random.Range(2f, 6f), 4f, random.Range(2f, 6f));
        }
    }

    // Carts 40 m apart each drive their own circle; ploughing ones start among the boxes.
    private static List<CartDriver> BuildCarts(int count, bool stir)
    {
        var drivers = new List<CartDriver>(count);
        for (int i = 0; i < count; i++)
        {
            var at = stir ? new Vector3(-30f + 15f * (i % 5), 10f, -30f + 15f * (i / 5)) : new Vector3(-100f + 40f * (i % 5), 10f, -100f + 40f * (i / 5));
            var driver = TestCart.Build("cart", at, Quaternion.Identity);
            driver.useKeyboard = false;
            drivers.Add(driver);
        }
        return drivers;
    }

    // Each box starts just on the ground, so a settled scene is settled within the warm-up.
    private static void BuildBoxes(TerrainCollider terrain, int count, Scene scene, RandomSource random)
    {
        bool amongCarts = scene == Scene.Ploughed;
        var origin = amongCarts ? new Vector3(-40f, 0f, -40f) : new Vector3(60f, 0f, 60f);
        float spacing = amongCarts ? 4.5f : 3f;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("box");
            var at = origin + new Vector3(i % 20 * spacing, 0f, i / 20 * spacing);
            go.transform.position = at with { Y = terrain.SampleHeight(at) + 0.55f };
            go.AddComponent<BoxCollider>().size = Vector3.One;
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = random.Range(20f, 80f);
            if (scene == Scene.Awake)
                rb.sleepThreshold = 0f;
        }
    }
}
