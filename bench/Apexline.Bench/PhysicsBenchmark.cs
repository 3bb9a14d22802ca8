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
/// Cost of a fixed step on a 1 km × 1 km terrain with 2,000 static boxes: one cart, twenty carts, and twenty carts with
/// 300 dynamic boxes resting on the ground and kept awake, so the solver works on all of them every step. Carts drive
/// circles in open ground. One fixed step per frame, timed over the whole frame (physics is nearly all of it here);
/// allocations are counted over the timed steps of the last case, a steady state. A last figure has the carts plough
/// through the boxes instead: the same bodies with contacts made and broken all the time.
/// </summary>
internal static class PhysicsBenchmark
{
    private const int WarmupSteps = 300;
    private const int MeasuredSteps = 500;
    private const float Step = 0.02f;
    private const float Size = 1000f;
    private const int Samples = 257;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        Report.Figure("step-us-1-cart", Measure(carts: 1, boxes: 0, stir: false, out _), "us", "0.0");
        Report.Figure("step-us-20-carts", Measure(carts: 20, boxes: 0, stir: false, out _), "us", "0.0");
        Report.Figure("step-us-20-carts-300-boxes", Measure(carts: 20, boxes: 300, stir: false, out double bytes), "us", "0.0");
        Report.Figure("bytes-per-step", bytes, "B", "0.0");
        Report.Figure("step-us-20-carts-300-boxes-ploughed", Measure(carts: 20, boxes: 300, stir: true, out _), "us", "0.0");
        return 0;
    }

    private static double Measure(int carts, int boxes, bool stir, out double bytesPerStep)
    {
        using var host = new HeadlessHost(new EngineOptions { DataFolder = Path.GetTempPath() });
        var random = new RandomSource(7);
        BuildTerrain();
        BuildStaticBoxes(random);
        var drivers = BuildCarts(carts, stir);
        BuildBoxes(boxes, stir, random);
        for (int i = 0; i < WarmupSteps; i++)
            Advance(host, drivers, stir, i);
        var samples = new List<double>(MeasuredSteps);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredSteps; i++)
            samples.Add(Advance(host, drivers, stir, WarmupSteps + i));
        bytesPerStep = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredSteps;
        return Report.Median(samples);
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

    private static void BuildTerrain()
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
        go.AddComponent<TerrainCollider>().SetHeights(Samples, Samples, heights, new Vector2(cell, cell));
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

    private static void BuildBoxes(int count, bool amongCarts, RandomSource random)
    {
        var origin = amongCarts ? new Vector3(-40f, 0f, -40f) : new Vector3(60f, 0f, 60f);
        float spacing = amongCarts ? 4.5f : 3f;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("box");
            go.transform.position = origin + new Vector3(i % 20 * spacing, 9f, i / 20 * spacing);
            go.AddComponent<BoxCollider>().size = Vector3.One;
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = random.Range(20f, 80f);
            if (!amongCarts)
                rb.sleepThreshold = 0f;
        }
    }
}
