/*
 * Checks how an impact bends vertices, first on bare arrays through Dent.Apply and then through a
 * BodyDeformer with a fake mesh. Dent.Apply moves the working copy and needs the original shape
 * beside it to measure how far a vertex has already gone. The deformer takes world-space impacts,
 * and Restore brings the original vertices back.
 */
using System.Numerics;
using Apexline.Testing;
using Apexline.Vehicles.Damage;
using Xunit;

namespace Apexline.Vehicles.Tests.Damage;

public class DentTests : EngineTest
{
    /// <summary>
    /// Distances from the impact at the origin: on it, halfway through the 0.6 radius, just inside
    /// it and outside it.
    /// </summary>
    private static Vector3[] Grid() =>
    [
        new(0f, 0f, 0f), new(0.3f, 0f, 0f), new(0.59f, 0f, 0f), new(1f, 0f, 0f),
    ];

    [Fact]
    public void Vertices_near_the_impact_move_most_and_far_ones_stay()
    {
        var original = Grid();
        var v = Grid();
        Assert.True(Dent.Apply(v, original, Vector3.Zero, new Vector3(0f, -0.1f, 0f), 0.6f, 1f));
        Assert.Equal(-0.1f, v[0].Y, 5);
        // The push fades with distance: 0.3 of 0.6 leaves half of 0.1.
        Assert.Equal(-0.05f, v[1].Y, 5);
        Assert.True(v[2].Y < 0f && v[2].Y > v[1].Y);
        Assert.Equal(0f, v[3].Y);
    }

    [Fact]
    public void Repeated_blows_never_dent_past_the_cap()
    {
        var original = Grid();
        var v = Grid();
        for (int i = 0; i < 20; i++)
            Dent.Apply(v, original, Vector3.Zero, new Vector3(0f, -0.1f, 0f), 0.6f, 0.15f);
        // Twenty blows of 0.1 would add up to 2, but the distance from the original stops at the
        // cap of 0.15.
        Assert.Equal(-0.15f, v[0].Y, 4);
    }

    [Fact]
    public void A_non_finite_push_or_mismatched_copy_changes_nothing()
    {
        var v = Grid();
        Assert.False(Dent.Apply(v, Grid(), Vector3.Zero, new Vector3(float.NaN, 0f, 0f), 0.6f, 1f));
        Assert.False(Dent.Apply(v, Grid().AsSpan(0, 2), Vector3.Zero, Vector3.UnitY, 0.6f, 1f));
        Assert.Equal(Grid(), v);
    }

    private sealed class FakeMesh : IDeformableMesh
    {
        public Vector3[] vertices = Grid();
        public int writes;

        public Matrix4x4 localToWorld { get; set; } = Matrix4x4.CreateTranslation(10f, 0f, 0f);

        /// <summary>
        /// Copies on the way out and in, so the deformer cannot change the mesh without calling
        /// SetVertices.
        /// </summary>
        public Vector3[] GetVertices() => (Vector3[])vertices.Clone();

        public void SetVertices(Vector3[] v)
        {
            vertices = (Vector3[])v.Clone();
            writes++;
        }
    }

    [Fact]
    public void A_hard_impact_dents_the_body_and_repair_restores_the_original_shape()
    {
        var mesh = new FakeMesh();
        var deformer = new Apexline.Engine.Core.GameObject("Body").AddComponent<BodyDeformer>();
        deformer.targets.Add(mesh);
        // The mesh is shifted by 10 along X, so this world point is its first vertex. An impulse
        // of 2000 is too weak to dent, while 5000 pushes that vertex in by 0.1.
        deformer.Deform(new Vector3(10f, 0f, 0f), new Vector3(0f, -2000f, 0f));
        Assert.False(deformer.deformed);
        deformer.Deform(new Vector3(10f, 0f, 0f), new Vector3(0f, -5000f, 0f));
        Assert.True(deformer.deformed);
        Assert.Equal(-0.1f, mesh.vertices[0].Y, 4);
        deformer.Restore();
        Assert.False(deformer.deformed);
        Assert.Equal(Grid(), mesh.vertices);
    }
}
