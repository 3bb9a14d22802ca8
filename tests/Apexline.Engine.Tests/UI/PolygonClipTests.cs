/*
 * Clips triangles to a 4 by 4 square and compares the area left over, so the checks hold whatever
 * order or number of corners the clipper writes into the caller's buffer.
 */
using System.Numerics;
using Apexline.Engine.UI;
using Xunit;

namespace Apexline.Engine.Tests.UI;

public sealed class PolygonClipTests
{
    /// <summary>
    /// In the second row the slanted edge is x + y = 6, which cuts a corner with legs of 2 off the
    /// square: 16 - 2 = 14.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 0f, 0f, 4f, 8f)]        // wholly inside: unchanged
    [InlineData(-2f, 0f, 6f, 0f, -2f, 8f, 14f)]     // sticks out left and top: the square less its far corner
    [InlineData(10f, 10f, 12f, 10f, 10f, 12f, 0f)]  // wholly outside
    [InlineData(-10f, -10f, 30f, -10f, -10f, 30f, 16f)]  // covers the rectangle
    public void A_triangle_keeps_exactly_its_part_inside_the_rectangle(float ax, float ay, float bx, float by, float cx, float cy, float area)
    {
        Span<Vector2> output = stackalloc Vector2[PolygonClip.MaxTriangleCorners];
        int n = PolygonClip.ToRect([new(ax, ay), new(bx, by), new(cx, cy)], Vector2.Zero, new Vector2(4f, 4f), output);
        Assert.Equal(area, Area(output[..n]), 3);
        foreach (var p in output[..n])
            Assert.InRange(p.X, 0f, 4f);
    }

    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            // The shoelace sum changes sign with the winding, hence the absolute value below; no
            // corners give 0.
            twice += (p.X * q.Y) - (q.X * p.Y);
        }
        return MathF.Abs(twice) * 0.5f;
    }
}
