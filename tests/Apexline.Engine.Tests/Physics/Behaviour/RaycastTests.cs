/*
 * Ray and sphere casts are checked against box, mesh and terrain colliders for what they hit,
 * where, and in which order. Build makes the three target shapes, all with their top at y = 1, so
 * one set of expected numbers serves them all; other tests place their own static boxes. Some
 * casts run straight after a change and others only after a Steps call, and that difference is
 * part of what is being checked.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Xunit;
using World = Apexline.Engine.Physics.Physics;

namespace Apexline.Engine.Tests.Physics.Behaviour;

public sealed class RaycastTests : PhysicsTest
{
    public enum Target
    {
        Box,
        Mesh,
        Terrain,
    }

    /// <summary>
    /// Box and mesh cover 0..1 in x and z, and the terrain's 3 × 2 cells of 2 m cover 0..6 by 0..4,
    /// so x = 3 and x = 9 fall outside. A hit from y = 10 onto a top at y = 1 has distance 9.
    /// </summary>
    [Theory]
    [InlineData(Target.Box, 0.5f, 0.5f, true)]
    [InlineData(Target.Box, 3f, 0.5f, false)]
    [InlineData(Target.Mesh, 0.3f, 0.4f, true)]
    [InlineData(Target.Mesh, 3f, 0.5f, false)]
    [InlineData(Target.Terrain, 2.3f, 1.2f, true)]
    [InlineData(Target.Terrain, 9f, 1.5f, false)]
    public void A_downward_ray_hits_the_top_of_its_target_or_misses_beside_it(Target target, float x, float z, bool hits)
    {
        var collider = Build(target);
        bool hit = World.Raycast(new Vector3(x, 10f, z), -Vector3.UnitY, out var info, 20f);
        Assert.Equal(hits, hit);
        if (!hits)
            return;
        Assert.Same(collider, info.collider);
        Assert.Equal(1f, info.point.Y, 3);
        Assert.Equal(9f, info.distance, 3);
        Assert.Equal(Vector3.UnitY, info.normal);
    }

    [Fact]
    public void A_mesh_hit_names_the_triangle_in_the_meshs_own_numbering()
    {
        // The quad is split along x + z = 1. The first point sums to 0.5 and lies in triangle 0
        // (vertices 0, 1, 2); the second sums to 1.4 and lies in triangle 1 (vertices 2, 1, 3).
        Build(Target.Mesh);
        Assert.True(World.Raycast(new Vector3(0.2f, 10f, 0.3f), -Vector3.UnitY, out var a));
        Assert.True(World.Raycast(new Vector3(0.8f, 10f, 0.6f), -Vector3.UnitY, out var b));
        Assert.Equal(0, a.triangleIndex);
        Assert.Equal(1, b.triangleIndex);
    }

    [Fact]
    public void A_placed_static_mesh_is_hit_where_it_stands_on_the_first_cast_and_after_it_is_moved()
    {
        var mesh = (MeshCollider)Build(Target.Mesh);
        // Turned a quarter about y: local (x, z) lands at world (z, −x), so the quad spans x 100..101, z −51..−50.
        mesh.transform.SetPositionAndRotation(new Vector3(100f, 2f, -50f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        // No step has run since the mesh was placed, so the cast itself has to see the new pose.
        // World (100.3, −50.2) is local x = 0.2, z = 0.3, in triangle 0; the next ray maps to
        // (0.8, 0.6), in triangle 1.
        Assert.True(World.Raycast(new Vector3(100.3f, 10f, -50.2f), -Vector3.UnitY, out var first, 20f));
        Assert.Equal((0, 2f), (first.triangleIndex, MathF.Round(first.point.Y, 3)));
        Assert.True(World.Raycast(new Vector3(100.6f, 10f, -50.8f), -Vector3.UnitY, out var second, 20f));
        Assert.Equal(1, second.triangleIndex);

        // Only the position changes, so the quarter turn stays and the quad now spans z −61..−60.
        // After one step the old place must be empty and the new one must answer.
        mesh.transform.position = new Vector3(100f, 3f, -60f);
        Steps(1);
        Assert.False(World.Raycast(new Vector3(100.3f, 10f, -50.2f), -Vector3.UnitY, 20f));
        Assert.True(World.Raycast(new Vector3(100.3f, 10f, -60.2f), -Vector3.UnitY, out var moved, 20f));
        Assert.Equal((0, 3f), (moved.triangleIndex, MathF.Round(moved.point.Y, 3)));
    }

    [Fact]
    public void A_terrain_hit_names_its_cell_and_the_cell_tells_its_layers()
    {
        var terrain = (TerrainCollider)Build(Target.Terrain);
        Assert.True(World.Raycast(new Vector3(2.3f, 10f, 1.2f), -Vector3.UnitY, out var hit));
        // With 2 m cells, 2.3 / 2 falls in column 1 and 1.2 / 2 in row 0.
        Assert.Equal((1, 0), (hit.cellX, hit.cellZ));
        Assert.Equal(0.75f, terrain.GetLayerWeight(hit.point, layer: 1));
        // Cell (0, 0) was given no weight for layer 1, and a point beyond the terrain's 6 m width
        // reads as 0 instead of failing.
        Assert.Equal(0f, terrain.GetLayerWeight(new Vector3(0.5f, 0f, 0.5f), layer: 1));
        Assert.Equal(0f, terrain.GetLayerWeight(new Vector3(50f, 0f, 0.5f), layer: 1));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        StaticBox(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var floor = StaticBox(new Vector3(0f, -5f, 0f), new Vector3(2f, 1f, 2f));
        // The origin is the centre of the first box, which spans −1..1, so the ray must leave it
        // unreported and go on to the floor's top at y = −4.5.
        Assert.True(World.Raycast(Vector3.Zero, -Vector3.UnitY, out var hit));
        Assert.Same(floor, hit.collider);
    }

    [Fact]
    public void Layer_masks_pick_colliders_by_their_objects_layer()
    {
        var near = StaticBox(new Vector3(0f, 5f, 0f), Vector3.One);
        near.gameObject.layer = 8;
        var far = StaticBox(Vector3.Zero, Vector3.One);
        Assert.True(World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var all));
        Assert.Same(near, all.collider);
        // ~(1 << 8) sets every bit but the one for layer 8, so the nearer box is skipped and the
        // ray reaches the one behind.
        Assert.True(World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var masked, 100f, ~(1 << 8)));
        Assert.Same(far, masked.collider);
        // Without a mask argument, layer 2 is left out. No step runs after the change, so the cast
        // must read the object's current layer.
        near.gameObject.layer = 2;
        Assert.True(World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var byDefault));
        Assert.Same(far, byDefault.collider);
    }

    [Fact]
    public void Raycast_all_returns_every_collider_along_the_ray_nearest_first()
    {
        // The farther box is created first, so creation order cannot pass for distance order. The
        // tops at y = 4.5 and 0.5 give distances 5.5 and 9.5 from y = 10.
        StaticBox(new Vector3(0f, 0f, 0f), Vector3.One, name: "low");
        StaticBox(new Vector3(0f, 4f, 0f), Vector3.One, name: "high");
        StaticBox(new Vector3(5f, 2f, 0f), Vector3.One, name: "aside");
        var hits = World.RaycastAll(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f);
        Assert.Equal(["high", "low"], hits.Select(h => h.collider.name));
        Assert.Equal([5.5f, 9.5f], hits.Select(h => MathF.Round(h.distance, 3)));
    }

    [Fact]
    public void A_sphere_cast_stops_where_the_sphere_first_touches()
    {
        var box = StaticBox(Vector3.Zero, new Vector3(4f, 2f, 4f));
        Assert.True(World.SphereCast(new Vector3(0f, 10f, 0f), 0.5f, -Vector3.UnitY, out var hit, 20f));
        Assert.Same(box, hit.collider);
        // Distance is how far the sphere's centre travels: it stops at y = 1 + 0.5, so 10 − 1.5 =
        // 8.5, while the hit point lies on the box's top at y = 1.
        Assert.Equal(8.5f, hit.distance, 2);
        Assert.Equal(1f, hit.point.Y, 2);
        Assert.Equal(1f, hit.normal.Y, 2);
    }

    [Fact]
    public void Colliders_follow_their_objects_scale_when_it_changes()
    {
        var box = StaticBox(Vector3.Zero, Vector3.One);
        Assert.False(World.Raycast(new Vector3(1.5f, 10f, 0f), -Vector3.UnitY, 20f));
        // The half width grows from 0.5 to 2, which brings x = 1.5 inside; the step gives the
        // collider its chance to pick up the scale.
        box.transform.localScale = new Vector3(4f, 1f, 1f);
        Steps(1);
        Assert.True(World.Raycast(new Vector3(1.5f, 10f, 0f), -Vector3.UnitY, 20f));
    }

    /// <summary>
    /// Returns the collider so callers can compare it with the hit or cast it to its own type. Mesh
    /// and terrain are modelled at local height 0 and lifted to y = 1 by their object. Terrain is
    /// the default arm, so a new Target value would silently build a terrain until it gets its own
    /// case.
    /// </summary>
    private static Collider Build(Target target)
    {
        switch (target)
        {
            case Target.Box:
                return StaticBox(new Vector3(0.5f, 0.5f, 0.5f), Vector3.One);
            case Target.Mesh:
                {
                    // A unit quad at y = 1, wound so both triangles face up.
                    var go = new GameObject("mesh");
                    go.transform.position = new Vector3(0f, 1f, 0f);
                    var mesh = go.AddComponent<MeshCollider>();
                    mesh.SetTriangles([new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 0f), new(1f, 0f, 1f)], [0, 1, 2, 2, 1, 3]);
                    return mesh;
                }
            default:
                {
                    // Flat 4 × 3 samples at y = 1 with 2 m cells; cell (1, 0) is three quarters sand (layer 1).
                    var go = new GameObject("terrain");
                    go.transform.position = new Vector3(0f, 1f, 0f);
                    var terrain = go.AddComponent<TerrainCollider>();
                    terrain.SetHeights(4, 3, new float[12], new Vector2(2f, 2f));
                    // 4 × 3 samples enclose 3 × 2 cells with two layers each, so 12 weights. The
                    // index is cell × layers + layer: cell (1, 0) is cell 1, and 1 × 2 + 1 = 3.
                    var weights = new float[3 * 2 * 2];
                    weights[1 * 2 + 1] = 0.75f;
                    terrain.SetLayerWeights(2, weights);
                    return terrain;
                }
        }
    }
}
