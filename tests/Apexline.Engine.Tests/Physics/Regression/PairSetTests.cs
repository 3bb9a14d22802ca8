using System.Numerics;
using Apexline.Engine.Physics;
using Xunit;

namespace Apexline.Engine.Tests.Physics.Regression;

/// <summary>
/// Jitter2 walks every slot of its potential-pair set each step and never shrinks it below 16,384 slots on its own;
/// the engine sizes it to the pairs there are. These pin that the sizing still reaches the Jitter2 in use and that
/// no contact is lost when the set is rehashed.
/// </summary>
public sealed class PairSetTests : PhysicsTest
{
    [Fact]
    public void The_pair_set_starts_small_grows_for_a_crowd_and_shrinks_when_it_has_gone_keeping_every_contact()
    {
        Ground();
        var keeper = DynamicBox(new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 5f);
        // Awake throughout: a sleeping body's pairs leave the set, and the point is that a live contact survives.
        keeper.sleepThreshold = 0f;
        Seconds(0.5f);
        var world = PhysicsWorld.Require();
        Assert.Equal(PairSetTrim.SmallSlots, world.PairSlots.Slots);

        // A packed crowd of 512 boxes pairs each with its neighbours: thousands of pairs at once.
        var crowd = new List<Rigidbody>();
        for (int x = 0; x < 8; x++)
        {
            for (int y = 0; y < 8; y++)
            {
                for (int z = 0; z < 8; z++)
                    crowd.Add(DynamicBox(new Vector3(20f + (x * 1.05f), 0.6f + (y * 1.05f), z * 1.05f), Vector3.One));
            }
        }
        Steps(1);
        Assert.True(world.PairSlots.Slots > PairSetTrim.SmallSlots, $"slots {world.PairSlots.Slots}");

        foreach (var body in crowd)
            Object.Destroy(body.gameObject);
        Seconds(1.2f);
        // Back under Jitter2's floor, at the doubled target a set that had to grow is trimmed to.
        Assert.Equal(world.PairTrim.Target, world.PairSlots.Slots);
        Assert.True(world.PairSlots.Slots < PairSetTrim.JitterSlots);
        Assert.True(world.PairSlots.Pairs > 0);

        // The keeper's pair with the ground survived the rehash: it still rests on it rather than falling through.
        Seconds(2f);
        Assert.InRange(keeper.position.Y, 0.45f, 0.55f);
    }
}
