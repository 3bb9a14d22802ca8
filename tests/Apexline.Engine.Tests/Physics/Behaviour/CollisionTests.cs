using System.Numerics;
using Apexline.Engine.Physics;
using Xunit;

namespace Apexline.Engine.Tests.Physics.Behaviour;

public sealed class CollisionTests : PhysicsTest
{
    private sealed class CollisionLog : Engine.Core.Behaviour
    {
        public readonly List<(string Tag, Vector3 Normal, Vector3 Relative, int Contacts)> Enters = new();
        public int Stays;

        protected override void OnCollisionEnter(Collision collision)
            => Enters.Add((collision.tag, collision.GetContact(0).normal, collision.relativeVelocity, collision.contactCount));

        protected override void OnCollisionStay(Collision collision) => Stays++;
    }

    [Fact]
    public void A_landing_reports_one_enter_with_the_ground_its_tag_normal_and_impact_speed_then_stays()
    {
        var ground = Ground();
        ground.tag = "road";
        var groundLog = ground.gameObject.AddComponent<CollisionLog>();
        var box = DynamicBox(new Vector3(0f, 1.5f, 0f), Vector3.One);
        var log = box.gameObject.AddComponent<CollisionLog>();
        Seconds(0.6f);

        var enter = Assert.Single(log.Enters);
        Assert.Equal("road", enter.Tag);
        Assert.Equal(1f, enter.Normal.Y, 3);
        Assert.InRange(enter.Contacts, 1, 4);
        // Fell 1 m: met the ground at about √(2 g h) ≈ 4.4 m/s; the ground rises towards the box.
        Assert.InRange(enter.Relative.Y, 3.8f, 4.8f);
        Assert.True(log.Stays > 3);

        var mirrored = Assert.Single(groundLog.Enters);
        Assert.Equal("Untagged", mirrored.Tag);
        Assert.Equal(-1f, mirrored.Normal.Y, 3);
        Assert.InRange(-mirrored.Relative.Y, 3.8f, 4.8f);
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
        Seconds(0.3f);
        box.velocity = new Vector3(6f, 0f, 6f);
        Seconds(1.5f);
        Assert.True(box.position.X > 6f, $"box at {box.position}");
        Assert.Single(log.Enters);
    }
}
