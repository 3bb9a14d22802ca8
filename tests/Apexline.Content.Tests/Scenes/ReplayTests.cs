using System.Numerics;
using Apexline.Content.Scenes.Race;
using Apexline.Content.Tests.State;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Physics;
using Apexline.Engine.Platform;
using Apexline.Testing;
using Xunit;

namespace Apexline.Content.Tests.Scenes;

/// <summary>A drive replayed with the same seed and the same input ends with every body in the same state, bit for bit.</summary>
public sealed class ReplayTests
{
    private const int Seed = 4242;

    [Theory]
    [InlineData(RaceScene.Name, 240)]
    [InlineData("TestDrive", 240)]
    public void A_scene_replayed_with_one_seed_ends_bit_for_bit_the_same(string scene, int frames)
    {
        var first = Run(scene, frames, Seed);
        var second = Run(scene, frames, Seed);
        Assert.NotEmpty(first);
        Assert.Equal(first.Length, second.Length);
        for (int i = 0; i < first.Length; i++)
            Assert.True(first[i] == second[i], $"value {i} of {first.Length} differs: {BitConverter.Int32BitsToSingle(first[i])} and {BitConverter.Int32BitsToSingle(second[i])}");
    }

    [Fact]
    public void Another_seed_races_differently()
        => Assert.NotEqual(Run(RaceScene.Name, 240, Seed), Run(RaceScene.Name, 240, Seed + 1));

    // The race with every car on its AI (the random source feeds their wander); the test drive with the throttle and
    // a steer held from the keyboard, so the driving code's input path is replayed too.
    private static int[] Run(string scene, int frames, int seed)
    {
        using var logs = new LogCapture();
        var data = TempFolder.Create("apexline-replay");
        try
        {
            using var host = new HeadlessHost(new EngineOptions
            {
                Seed = seed,
                DataFolder = data,
                SceneOptions = new Dictionary<string, string> { [RaceOptions.AutoplayOption] = "1" },
            });
            TestContent.RegisterAll(host.Engine);
            host.Engine.LoadFirstScene(scene);
            host.Backend.Input.Press(KeyCode.W);
            host.Step(frames / 2);
            host.Backend.Input.Press(KeyCode.D);
            host.Step(frames - (frames / 2));
            Assert.Empty(logs.Errors);
            return State(Object.FindObjectsOfType<Rigidbody>());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int[] State(Rigidbody[] bodies)
    {
        var bits = new List<int>(bodies.Length * 13);
        foreach (var b in bodies)
        {
            Add(bits, b.position);
            Add(bits, b.velocity);
            Add(bits, b.angularVelocity);
            var q = b.rotation;
            bits.Add(BitConverter.SingleToInt32Bits(q.X));
            bits.Add(BitConverter.SingleToInt32Bits(q.Y));
            bits.Add(BitConverter.SingleToInt32Bits(q.Z));
            bits.Add(BitConverter.SingleToInt32Bits(q.W));
        }
        return [.. bits];
    }

    private static void Add(List<int> bits, Vector3 v)
    {
        bits.Add(BitConverter.SingleToInt32Bits(v.X));
        bits.Add(BitConverter.SingleToInt32Bits(v.Y));
        bits.Add(BitConverter.SingleToInt32Bits(v.Z));
    }
}
