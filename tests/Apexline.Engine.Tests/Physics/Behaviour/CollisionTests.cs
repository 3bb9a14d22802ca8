/*
 * Checks what collision hooks report and what they may change while the simulation runs. Small
 * behaviours attached to the objects receive the hooks: one records what it is told, the other
 * edits the scene from inside the call. The tests step the world through PhysicsTest helpers and
 * then read the logs and body positions. Layer pairs are set on the static World, so they apply to
 * the scene as a whole and not to one body.
 */
using System.Numerics;
using Apexline.Engine.Physics;
using Xunit;
using World = Apexline.Engine.Physics.Physics;

namespace Apexline.Engine.Tests.Physics.Behaviour;

public sealed class CollisionTests : PhysicsTest
{
    /// <summary>
    /// Copies the needed values out during each hook, so the tests read plain data after stepping
    /// instead of holding on to the Collision. Only the first contact's normal is kept.
    /// </summary>
    private sealed class CollisionLog : Engine.Core.Behaviour
    {
        public readonly List<(string Tag, Vector3 Normal, Vector3 Relative, int Contacts)> Enters = new();
        /// <summary>
        /// Starts as NaN, which falls outside the range the landing test asserts, so that test
        /// fails if no stay is ever reported.
        /// </summary>
        public float LastSeparation = float.NaN;

        protected override void OnCollisionEnter(Collision collision)
            => Enters.Add((collision.tag, collision.GetContact(0).normal, collision.relativeVelocity, collision.contactCount));

        protected override void OnCollisionStay(Collision collision) => LastSeparation = collision.GetContact(0).separation;
    }

    [Fact]
    public void A_landing_reports_one_enter_with_the_ground_its_tag_normal_and_impact_speed_then_stays()
    {
        var ground = Ground();
        ground.tag = "road";
        var groundLog = ground.gameObject.AddComponent<CollisionLog>();
        var box = DynamicBox(new Vector3(0f, 1.5f, 0f), Vector3.One);
        var log = box.gameObject.AddComponent<CollisionLog>();
        // Falling 1 m takes about 0.45 s, which leaves time for some stays after the enter.
        Seconds(0.6f);

        var enter = Assert.Single(log.Enters);
        Assert.Equal("road", enter.Tag);
        Assert.Equal(1f, enter.Normal.Y, 3);
        Assert.InRange(enter.Contacts, 1, 4);
        // Fell 1 m: met the ground at about √(2 g h) ≈ 4.4 m/s; the ground rises towards the box.
        Assert.InRange(enter.Relative.Y, 3.8f, 4.8f);
        // Resting, the surfaces overlap by the solver's allowed sliver.
        Assert.InRange(log.LastSeparation, -0.03f, 0f);

        // The ground gets its own report of the same impact, seen from its side: the normal and
        // relative velocity change sign and the tag is the box's default one.
        var mirrored = Assert.Single(groundLog.Enters);
        Assert.Equal("Untagged", mirrored.Tag);
        Assert.Equal(-1f, mirrored.Normal.Y, 3);
        Assert.InRange(-mirrored.Relative.Y, 3.8f, 4.8f);
    }

    private sealed class KnockOver : Engine.Core.Behaviour
    {
        protected override void OnCollisionEnter(Collision collision)
        {
            // The null check keeps a later hit from adding a second Rigidbody. The component is
            // added inside the hook, so the engine has to accept a new body at that point.
            if (collision.gameObject.CompareTag("prop") && collision.rigidbody is null)
                collision.gameObject.AddComponent<Rigidbody>();
        }
    }

    [Fact]
    public void A_hook_can_give_the_static_prop_it_hit_a_body_that_then_falls()
    {
        // A sign hanging in the air is hit by a car sliding along the ground; from then on it is simulated.
        Ground(friction: 0f);
        // The sign's lower edge is at 0.7 and the car's top at 1, so they overlap in height. With
        // no friction the car covers the 4.4 m gap in about 0.44 s, leaving a second for the sign
        // to fall below 1.1.
        var prop = StaticBox(new Vector3(0f, 1.2f, 5f), new Vector3(2f, 1f, 0.2f), name: "sign");
        prop.tag = "prop";
        var car = DynamicBox(new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 500f, friction: 0f);
        car.gameObject.AddComponent<KnockOver>();
        car.velocity = new Vector3(0f, 0f, 10f);
        Seconds(1.5f);
        var body = prop.attachedRigidbody;
        Assert.NotNull(body);
        Assert.True(body.position.Y < 1.1f, $"sign at {body.position}");
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other_and_meet_again_when_restored()
    {
        var ground = Ground();
        ground.gameObject.layer = 10;
        var box = DynamicBox(new Vector3(0f, 2f, 0f), Vector3.One);
        box.gameObject.layer = 9;
        World.IgnoreLayerCollision(9, 10);
        // Asked in the opposite order, because a pair must mean the same either way round.
        Assert.True(World.GetIgnoreLayerCollision(10, 9));
        Seconds(1f);
        // A free fall of 1 s covers about 4.9 m, so a box that passes through the ground is well
        // below -1.
        Assert.True(box.position.Y < -1f, $"box at {box.position.Y}");
        World.IgnoreLayerCollision(9, 10, false);
        var other = DynamicBox(new Vector3(5f, 2f, 0f), Vector3.One);
        other.gameObject.layer = 9;
        Seconds(1f);
        Assert.InRange(other.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_box_sliding_over_terrain_triangles_enters_once()
    {
        var go = new Engine.Core.GameObject("terrain");
        var terrain = go.AddComponent<TerrainCollider>();
        terrain.SetHeights(20, 20, new float[400], new Vector2(1f, 1f));
        var box = DynamicBox(new Vector3(2f, 0.6f, 2f), new Vector3(1.5f, 1f, 1.5f), friction: 0.1f);
        terrain.sharedMaterial = new PhysicsMaterial("ice") { friction = 0.05f };
        var log = box.gameObject.AddComponent<CollisionLog>();
        // Lets the box land first, which uses up the one expected enter. Crossing from triangle to
        // triangle must then count as the same contact with one collider.
        Seconds(0.3f);
        box.velocity = new Vector3(6f, 0f, 6f);
        Seconds(1.5f);
        // Proves that the box slid at least 4 m; a box that stuck would log a single enter too.
        Assert.True(box.position.X > 6f, $"box at {box.position}");
        Assert.Single(log.Enters);
    }
}
