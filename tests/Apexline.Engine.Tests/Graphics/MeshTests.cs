/*
 * Checks the mesh kit's shapes and the rules of the Mesh class itself. Make turns each name in Kit
 * into a mesh, and one theory runs over them all to compare winding with normals. The other tests
 * build tiny meshes by hand, where the right normals, bounds and index lists can be worked out on
 * paper, and try index lists that must be refused.
 */
using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Graphics;

public sealed class MeshTests : EngineTest
{
    /// <summary>
    /// A name added here needs its own case in Make, or it silently tests the merged mesh, which is
    /// the default case.
    /// </summary>
    public static TheoryData<string> Kit => ["box", "rounded box", "sphere", "cylinder", "tube", "disc", "torus", "plane", "extrusion", "lathe", "merged"];

    /// <summary>
    /// The merged case mirrors one box with a scale of -1 on X. Mirroring turns the winding round,
    /// so Merge has to swap corners for the faces to keep agreeing with their normals.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => Shapes.Box(new Vector3(1, 2, 3)),
        "rounded box" => Shapes.RoundedBox(new Vector3(2, 1, 4), 0.3f, 4),
        "sphere" => Shapes.Sphere(1f, 16),
        "cylinder" => Shapes.Cylinder(0.5f, 2f, 12),
        "tube" => Shapes.Tube(1f, 0.6f, 0.5f, 12),
        "disc" => Shapes.Disc(1f, 12),
        "torus" => Shapes.Torus(1f, 0.25f, 16, 8),
        "plane" => Shapes.PlaneGrid(4, 4, 3, 2),
        // A concave outline with a notch, like a wheel arch.
        "extrusion" => Extrusion.Extrude([new(0, 0), new(1, 0), new(1, 1), new(0.6f, 1), new(0.5f, 0.5f), new(0.4f, 1), new(0, 1)], 2f, 0.1f),
        "lathe" => Lathe.RevolveAroundX([new(0.2f, -0.1f), new(0.3f, -0.1f), new(0.3f, 0.1f), new(0.2f, 0.1f), new(0.2f, -0.1f)], 12),
        _ => MeshOps.Merge([(Shapes.Box(Vector3.One), Matrix4x4.CreateTranslation(2, 0, 0)), (Shapes.Box(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1))]),
    };

    // Front faces are clockwise as seen from outside: the winding must agree with the normals the kit wrote.
    [Theory]
    [MemberData(nameof(Kit))]
    public void Every_kit_triangle_faces_the_way_its_vertex_normals_point(string kind)
    {
        var m = Make(kind);
        var v = m.vertices;
        var n = m.normals;
        var t = m.triangles;
        Assert.True(t.Length >= 3);
        int wrong = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            // With clockwise front faces in this coordinate system, the cross product of the two
            // edges from the first corner points outwards.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle with next to no area, as can occur where points meet at a pole, has no
            // direction to compare.
            if (face.LengthSquared() < 1e-12f)
                continue;
            // Only the sign of the dot product matters, so the sum is not divided by three. Zero
            // counts as wrong too, since the normals then lie in the face.
            var avg = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            if (Vector3.Dot(face, avg) <= 0f)
                wrong++;
        }
        Assert.Equal(0, wrong);
        // Every vertex needs its own texture coordinate.
        Assert.Equal(v.Length, m.uv.Length);
    }

    /// <summary>
    /// The sphere and cylinder are made from a radius, so the size is twice that: radius 1 gives 2,
    /// and radius 0.5 with height 2 gives 1, 2, 1.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 2f, 3f)]
    [InlineData("sphere", 2f, 2f, 2f)]
    [InlineData("cylinder", 1f, 2f, 1f)]
    public void Kit_shapes_have_the_asked_size(string kind, float x, float y, float z)
    {
        var size = Make(kind).bounds.size;
        Assert.Equal(x, size.X, 3);
        Assert.Equal(y, size.Y, 3);
        Assert.Equal(z, size.Z, 3);
    }

    [Fact]
    public void A_mesh_takes_more_vertices_than_sixteen_bit_indices_reach()
    {
        // 299 cells along a side need 300 points, and 300 x 300 = 90,000 is past the 65,535 that a
        // ushort can hold.
        var grid = Shapes.PlaneGrid(300f, 300f, 299, 299);
        Assert.Equal(90_000, grid.vertexCount);
        Assert.Contains(grid.triangles, i => i > ushort.MaxValue);
    }

    [Fact]
    public void RecalculateNormals_points_a_clockwise_floor_up_and_bounds_cover_the_vertices()
    {
        // The edges from the first corner are +Z and +X, and Z cross X is +Y, so this winding
        // faces up.
        var m = new Mesh { vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)] };
        m.triangles = [0, 1, 2];
        m.RecalculateNormals();
        m.RecalculateBounds();
        Assert.All(m.normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(0.5f, 0f, 0.5f), m.bounds.center);
    }

    [Fact]
    public void Recalculating_normals_again_starts_afresh_and_never_writes_into_an_array_the_caller_gave()
    {
        var m = new Mesh { vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)] };
        m.triangles = [0, 1, 2];
        // Deliberately wrong normals: if the recalculation reused this array, the caller would see
        // them change to +Y.
        var given = new[] { Vector3.UnitX, Vector3.UnitX, Vector3.UnitX };
        m.normals = given;
        m.RecalculateNormals();
        Assert.All(given, n => Assert.Equal(Vector3.UnitX, n));

        // Flip the triangle: stale sums from the first pass would leave the normals pointing nowhere.
        m.triangles = [0, 2, 1];
        m.RecalculateNormals();
        Assert.All(m.normals, n => Assert.Equal(-Vector3.UnitY, n));
    }

    /// <summary>
    /// The rows fail for different reasons: two indices are not a whole triangle, 3 is one past the
    /// last of three vertices, and -1 is below the first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void Index_lists_that_are_not_whole_triangles_or_reach_past_the_vertices_are_refused(int[] indices)
    {
        var m = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        Assert.Throws<ArgumentException>(() => m.SetTriangles(indices, 0));
    }

    [Fact]
    public void Submeshes_keep_their_own_indices_and_triangles_joins_them()
    {
        var m = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One] };
        m.SetTriangles([0, 1, 2], 0);
        // Writing to index 1 makes the second submesh; no count was set beforehand.
        m.SetTriangles([1, 3, 2], 1);
        Assert.Equal(2, m.subMeshCount);
        Assert.Equal(new[] { 1, 3, 2 }, m.GetTriangles(1));
        Assert.Equal(new[] { 0, 1, 2, 1, 3, 2 }, m.triangles);
    }

    [Fact]
    public void A_filters_own_mesh_is_a_copy_and_the_shared_one_stays()
    {
        var shared = Shapes.Box(Vector3.One);
        var a = GraphicsFixtures.Cube(Vector3.Zero).Filter!;
        a.sharedMesh = shared;
        var own = a.mesh!;
        // Emptying the renderer's own mesh must leave the shared box with its 24 vertices, four
        // for each of six faces.
        own.vertices = [];
        Assert.NotSame(shared, own);
        Assert.Equal(24, shared.vertexCount);
    }
}
