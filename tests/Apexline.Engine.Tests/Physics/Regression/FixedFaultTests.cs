using System.Numerics;
using Xunit;
using World = Apexline.Engine.Physics.Physics;

namespace Apexline.Engine.Tests.Physics.Regression;

/// <summary>Faults found while building the physics layer, each pinned by the smallest scene that showed it.</summary>
public sealed class FixedFaultTests : PhysicsTest
{
    [Fact]
    public void A_box_dropped_from_high_falls_asleep_once_it_rests()
    {
        // Angular drag written through the velocity setters restarted the sleep countdown every step.
        Ground();
        var box = DynamicBox(new Vector3(0f, 12f, 0f), Vector3.One, mass: 40f);
        Seconds(5f);
        Assert.True(box.IsSleeping());
    }

    [Fact]
    public void A_new_body_falls_from_its_first_step()
    {
        // Jitter2 computes gravity's velocity change at the end of a step for the next; a new body had none.
        var ball = DynamicSphere(new Vector3(0f, 10f, 0f), 0.5f);
        Steps(1);
        Assert.True(ball.velocity.Y < -0.19f, $"velocity {ball.velocity.Y}");
    }

    [Fact]
    public void A_transform_written_before_the_first_step_is_where_the_body_starts()
    {
        // The first build placed the body where the object was when its collider registered.
        World.gravity = Vector3.Zero;
        var box = DynamicBox(new Vector3(-4f, 0f, 0f), Vector3.One);
        box.transform.position = new Vector3(2.2f, 0f, 0f);
        Steps(2);
        Assert.Equal(2.2f, box.position.X, 4);
    }

    [Fact]
    public void A_car_on_its_springs_rests_at_its_target_not_below_it()
    {
        // Spring impulses given at the start of the step left the body moving down at g·dt/3 at rest, which the
        // dampers pushed against: cars sat 6.5 mm low.
        Ground();
        var (_, wheels) = Cart(new Vector3(0f, 1f, 0f));
        Seconds(3f);
        Assert.All(wheels, w => Assert.Equal(0.15f, w.Compression, 4));
    }
}
