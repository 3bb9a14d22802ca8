/*
 * Builds one busy scene twice and demands identical results, once with the deterministic solver
 * flag off and once with it on. Run creates its own headless host, lays out terrain, boxes,
 * trigger zone and cart, steps them, and returns the final motion as raw integer bits. The test
 * then compares the two arrays slot by slot, so bodies and wheels must be recorded in a fixed
 * order.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Engine.Platform;
using Xunit;

namespace Apexline.Engine.Tests.Physics.Regression;

/// <summary>The same scene stepped twice from scratch ends bit for bit in the same state.</summary>
public sealed class ReproducibilityTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_same_scene_run_twice_ends_in_the_same_state_bit_for_bit(bool deterministicSolver)
    {
        var first = Run(deterministicSolver);
        var second = Run(deterministicSolver);
        // Lengths are compared first so that the loop can index both arrays. Comparing bits is
        // stricter than comparing floats: 0 and -0 differ, while a NaN equals the same NaN.
        Assert.Equal(first.Length, second.Length);
        for (int i = 0; i < first.Length; i++)
            Assert.True(first[i] == second[i], $"value {i} differs: {BitConverter.Int32BitsToSingle(first[i])} and {BitConverter.Int32BitsToSingle(second[i])}");
    }

    // A cart driving into a stack on a terrain, with a trigger counting who passes: contacts made and broken all the way.
    private static int[] Run(bool deterministicSolver)
    {
        // Disposed when Run returns, so the second run begins with a new host.
        using var host = new HeadlessHost(new EngineOptions { DataFolder = Path.GetTempPath() });
        Engine.Physics.Physics.deterministic = deterministicSolver;
        // The fixed seed gives both runs the same sequence of box masses.
        var random = new RandomSource(5);
        var heights = new float[33 * 33];
        // Integer division picks the row and the remainder the column: i = 70 gives column 4, row
        // 2, and samples the noise at (0.8, 0.4).
        for (int i = 0; i < heights.Length; i++)
            heights[i] = 0.4f * Mathf.PerlinNoise(i % 33 * 0.2f, i / 33 * 0.2f);
        var ground = new GameObject("terrain");
        ground.transform.position = new Vector3(-32f, 0f, -32f);
        ground.AddComponent<TerrainCollider>().SetHeights(33, 33, heights, new Vector2(2f, 2f));
        var bodies = new List<Rigidbody>();
        // Four boxes to a layer, six layers: i = 23 lands in column 3 of layer 5, at x = 1.65 and
        // y = 6.75.
        for (int i = 0; i < 24; i++)
        {
            var box = new GameObject("box");
            box.transform.position = new Vector3(i % 4 * 1.05f - 1.5f, 1.5f + i / 4 * 1.05f, 10f);
            box.AddComponent<BoxCollider>().size = Vector3.One;
            var rb = box.AddComponent<Rigidbody>();
            rb.mass = random.Range(5f, 30f);
            bodies.Add(rb);
        }
        var zone = new GameObject("zone");
        zone.transform.position = new Vector3(0f, 1f, 5f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.size = new Vector3(6f, 2f, 1f);
        trigger.isTrigger = true;

        var cart = new GameObject("cart");
        cart.transform.position = new Vector3(0f, 1.5f, -10f);
        cart.AddComponent<BoxCollider>().size = new Vector3(1.8f, 0.6f, 4f);
        var body = cart.AddComponent<Rigidbody>();
        body.mass = 1000f;
        bodies.Add(body);
        var wheels = new List<PhysicsWheel>();
        // Wheels 0 and 1 sit at z = 1.4, towards the stack, and are the pair steered below.
        for (int i = 0; i < 4; i++)
        {
            var w = new GameObject("wheel");
            w.transform.SetParent(cart.transform, false);
            w.transform.localPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, -0.2f, i < 2 ? 1.4f : -1.4f);
            var wheel = w.AddComponent<PhysicsWheel>();
            wheel.radius = 0.4f;
            wheel.motorTorque = 350f;
            wheels.Add(wheel);
        }
        for (int step = 0; step < 400; step++)
        {
            wheels[0].steerAngle = wheels[1].steerAngle = 8f * MathF.Sin(step * 0.05f);
            host.Step(1, 0.02f);
        }

        // 25 bodies with 12 values each, plus 4 wheel speeds, make 304 integers.
        var state = new List<int>();
        foreach (var rb in bodies)
        {
            Add(state, rb.position);
            Add(state, rb.velocity);
            Add(state, rb.angularVelocity);
            var q = rb.rotation;
            Add(state, new Vector3(q.X, q.Y, q.Z));
        }
        foreach (var w in wheels)
            state.Add(BitConverter.SingleToInt32Bits(w.rpm));
        return state.ToArray();
    }

    private static void Add(List<int> state, Vector3 v)
    {
        state.Add(BitConverter.SingleToInt32Bits(v.X));
        state.Add(BitConverter.SingleToInt32Bits(v.Y));
        state.Add(BitConverter.SingleToInt32Bits(v.Z));
    }
}
