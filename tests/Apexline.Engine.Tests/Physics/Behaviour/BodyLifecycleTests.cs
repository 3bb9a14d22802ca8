/*
 * Follows a physics body through its changes of state: gaining or losing a Rigidbody, being
 * teleported, scaled, rebalanced or cloned. Each test builds a small scene with helpers from
 * PhysicsTest, lets simulated time pass, then reads the result from the body, its transform or a
 * downward ray. Two poses matter throughout: rb.position is the simulated one, while the transform
 * shows a pose that may be blended between steps. Edits to the scene are followed by at least one
 * step before their effect is judged.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Xunit;
using World = Apexline.Engine.Physics.Physics;

namespace Apexline.Engine.Tests.Physics.Behaviour;

public sealed class BodyLifecycleTests : PhysicsTest
{
    [Fact]
    public void A_rigidbody_added_at_run_time_makes_the_objects_colliders_one_dynamic_body()
    {
        Ground();
        var prop = new GameObject("prop");
        prop.transform.position = new Vector3(0f, 3f, 0f);
        prop.AddComponent<BoxCollider>().size = Vector3.One;
        var top = new GameObject("top");
        top.transform.SetParent(prop.transform, false);
        top.transform.localPosition = new Vector3(0f, 1f, 0f);
        top.AddComponent<SphereCollider>().radius = 0.5f;
        Seconds(0.5f);
        // Without a Rigidbody the colliders are static, so half a second of gravity must not move
        // the prop.
        Assert.Equal(3f, prop.transform.position.Y, 4);

        var rb = prop.AddComponent<Rigidbody>();
        rb.mass = 5f;
        Seconds(2f);
        Assert.InRange(prop.transform.position.Y, 0.45f, 0.55f);
        // The child moved with it: its sphere is found where it now sits, not where it was.
        Assert.True(World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.IsType<SphereCollider>(hit.collider);
        Assert.Same(rb, hit.rigidbody);
        // The box rests with its centre at 0.5, the sphere's centre is 1 above that and its radius
        // is 0.5, so the top is at 2.
        Assert.Equal(2f, hit.point.Y, 1);
    }

    [Fact]
    public void Removing_the_rigidbody_leaves_the_colliders_static_where_they_are()
    {
        Ground();
        var rb = DynamicBox(new Vector3(0f, 3f, 0f), Vector3.One);
        Seconds(2f);
        Object.Destroy(rb);
        // One step lets the removal take effect before the ray is cast. A hit at height 1 with no
        // rigidbody shows that the box stayed in the scene as a static collider.
        Steps(1);
        Assert.True(World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Null(hit.rigidbody);
        Assert.Equal(1f, hit.point.Y, 1);
    }

    [Fact]
    public void Writing_the_transform_teleports_the_body_wakes_it_and_drops_the_blend()
    {
        Ground();
        var rb = DynamicBox(new Vector3(0f, 0.6f, 0f), Vector3.One);
        // The box drops only 0.1 and then needs time at rest to fall asleep; without that, the
        // later wake check would prove nothing.
        Seconds(3f);
        Assert.True(rb.IsSleeping());
        rb.transform.position = new Vector3(50f, 5f, 0f);
        Step(1, 0.01f);
        Assert.False(rb.IsSleeping());
        Assert.Equal(50f, rb.position.X, 3);
        Step(2, 0.01f);
        // Shown pose blends only between poses after the jump.
        Assert.Equal(50f, rb.transform.position.X, 3);
        Assert.InRange(rb.transform.position.Y, 4.9f, 5f);
    }

    [Fact]
    public void The_shown_pose_blends_between_the_last_two_steps_by_the_time_left_over()
    {
        World.gravity = Vector3.Zero;
        var rb = DynamicSphere(Vector3.Zero, 0.5f);
        rb.velocity = new Vector3(1f, 0f, 0f);
        Step(1, Dt);
        Step(1, Dt * 1.5f);
        // Two steps done (0.04 m), a quarter... half a step left over: shown halfway between 0.02 and 0.04.
        Assert.Equal(0.04f, rb.position.X, 4);
        Assert.Equal(0.03f, rb.transform.position.X, 3);
        rb.interpolation = RigidbodyInterpolation.None;
        // Half a step was left over and a quarter more completes none, so the body stays at 0.04
        // while the transform moves from the blended 0.03 to match it.
        Step(1, Dt * 0.25f);
        Assert.Equal(rb.position.X, rb.transform.position.X, 5);
    }

    [Fact]
    public void Scaling_a_body_changes_its_shape_but_keeps_its_mass()
    {
        Ground();
        var rb = DynamicBox(new Vector3(0f, 2f, 0f), Vector3.One, mass: 3f);
        Seconds(2f);
        // The centre is at 0.5 when the half height becomes 2, so the box reaches 1.5 below the
        // ground and has to be pushed out. It must settle at 2 with its top at 4, and its mass
        // must not grow with the volume.
        rb.transform.localScale = new Vector3(1f, 4f, 1f);
        Seconds(2f);
        Assert.Equal(3f, rb.mass);
        Assert.InRange(rb.position.Y, 1.95f, 2.05f);
        Assert.True(World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(4f, hit.point.Y, 1);
    }

    [Fact]
    public void A_set_centre_of_mass_moves_the_balance_point_without_moving_the_object()
    {
        World.gravity = Vector3.Zero;
        var rb = DynamicBox(Vector3.Zero, new Vector3(2f, 1f, 1f));
        Assert.Equal(Vector3.Zero, rb.centerOfMass);
        rb.centerOfMass = new Vector3(0.5f, 0f, 0f);
        Steps(1);
        Assert.Equal(Vector3.Zero, rb.position);
        Assert.Equal(0.5f, rb.worldCenterOfMass.X, 4);
        // A push through the new centre does not turn the body.
        rb.AddForceAtPosition(new Vector3(0f, 10f, 0f), rb.worldCenterOfMass, ForceMode.Impulse);
        Steps(1);
        Assert.Equal(0f, rb.angularVelocity.Length(), 4);
    }

    [Fact]
    public void A_clone_of_a_body_is_a_body_of_its_own()
    {
        World.gravity = Vector3.Zero;
        var original = DynamicBox(Vector3.Zero, Vector3.One);
        original.velocity = new Vector3(1f, 0f, 0f);
        // The copy is placed 5 above so the two never touch. It must not drift along X, which
        // shows that it neither shares the original's body nor takes over its velocity.
        var copy = Object.Instantiate(original.gameObject, new Vector3(0f, 5f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!;
        Seconds(1f);
        Assert.Equal(1f, original.position.X, 3);
        Assert.Equal(0f, copy.position.X, 3);
        Assert.Equal(5f, copy.position.Y, 3);
    }
}
