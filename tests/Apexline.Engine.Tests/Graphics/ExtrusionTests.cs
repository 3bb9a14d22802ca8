/*
 * Checks that extruding a 2D outline gives a mesh with no open edges and loses none of the
 * outline's points. Outline turns a shape name into points, and the theories pass those to
 * Extrusion.Extrude with a depth of 1.9 and a bevel that may be zero. The closure test looks for
 * open edges, while the others count triangles against the rule that n points make n - 2
 * triangles.
 */
using System.Numerics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Graphics;

public sealed class ExtrusionTests : EngineTest
{
    // A car's side view: a long low body with two wheel arches cut into its sill, tiny steps beside each arch.
    private static Vector2[] ArchedBody()
    {
        // The whole outline has 28 points: 2 at the start, 11 for each of the two arches and 4 at
        // the end.
        var o = new List<Vector2> { new(-2.2f, 0.56f), new(-2.14f, 0.30f) };
        foreach (float c in (ReadOnlySpan<float>)[-1.35f, 1.35f])
        {
            o.Add(new Vector2(c - 0.45f, 0.30f));
            for (int i = 0; i <= 8; i++)
            {
                // The angle runs from pi down to 0, so the arch goes from left to right like the
                // sill. For i = 4 it is pi / 2, which puts the top at 0.33 + 0.42 = 0.75, just
                // under the body's upper edge at 0.8.
                float a = MathF.PI * (1f - (i / 8f));
                o.Add(new Vector2(c + (MathF.Cos(a) * 0.42f), 0.33f + (MathF.Sin(a) * 0.42f)));
            }
            o.Add(new Vector2(c + 0.45f, 0.30f));
        }
        o.AddRange([new(2.12f, 0.27f), new(2.24f, 0.36f), new(2.2f, 0.8f), new(-2.2f, 0.8f)]);
        return [.. o];
    }

    public static TheoryData<string, float> Shapes => new()
    {
        { "arched body", 0f },
        { "arched body", 0.14f },
        { "arched body clockwise", 0.12f },
        { "points in a line", 0.05f },
        { "notch", 0.1f },
        { "thin sliver", 0.03f },
    };

    /// <summary>
    /// Any name not listed falls through to the sliver, a strip only 0.025 high.
    /// </summary>
    private static Vector2[] Outline(string name) => name switch
    {
        "arched body" => ArchedBody(),
        "arched body clockwise" => [.. ArchedBody().Reverse()],
        "points in a line" => [new(0, 0), new(0.5f, 0), new(1, 0), new(1, 0.5f), new(1, 1), new(0.5f, 1), new(0, 1), new(0, 0.5f)],
        "notch" => [new(0, 0), new(1, 0), new(1, 1), new(0.6f, 1), new(0.5f, 0.2f), new(0.4f, 1), new(0, 1)],
        _ => [new(0.02f, 1.245f), new(-0.86f, 1.265f), new(-0.86f, 1.29f), new(0.02f, 1.27f)],
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Extruded_outlines_are_closed_with_or_without_a_bevel(string shape, float bevel)
    {
        var mesh = Extrusion.Extrude(Outline(shape), 1.9f, bevel);
        var open = MeshClosure.OpenEdges(mesh);
        Assert.True(open.Count == 0, $"{open.Count} open edges, e.g. {string.Join("; ", open.Take(3))}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.14f)]
    public void Each_flat_side_has_every_triangle_of_the_outline(float bevel)
    {
        var outline = ArchedBody();
        var mesh = Extrusion.Extrude(outline, 1.9f, bevel);
        var v = mesh.vertices;
        var t = mesh.triangles;
        int onLeft = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            // A depth of 1.9 centred on zero puts the left side at X = -0.95. A triangle counts
            // only with all three corners on that plane, which leaves out walls and bevel strips.
            if (MathF.Abs(v[t[i]].X + 0.95f) < 1e-4f && MathF.Abs(v[t[i + 1]].X + 0.95f) < 1e-4f && MathF.Abs(v[t[i + 2]].X + 0.95f) < 1e-4f)
                onLeft++;
        }
        // 28 points need 26 triangles, with or without the bevel.
        Assert.Equal(outline.Length - 2, onLeft);
    }

    [Fact]
    public void Triangulating_an_outline_with_points_in_a_line_uses_every_point()
    {
        var tris = Extrusion.Triangulate([new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(1, 1), new(0, 1)]);
        Assert.Equal(4, tris.Count);
        // The count alone would not show a skipped point, so the six indices must also all turn
        // up.
        Assert.Equal(6, tris.SelectMany(t => new[] { t.Item1, t.Item2, t.Item3 }).Distinct().Count());
    }
}
