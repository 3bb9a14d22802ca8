using System.Numerics;

namespace Apexline.Engine.UI;

/// <summary>Clips a convex polygon to an axis-aligned rectangle (Sutherland–Hodgman), without allocating.</summary>
public static class PolygonClip
{
    /// <summary>Most corners a triangle clipped by a rectangle can have.</summary>
    public const int MaxTriangleCorners = 7;

    /// <summary>
    /// Writes the part of <paramref name="polygon"/> inside <paramref name="min"/>..<paramref name="max"/> to
    /// <paramref name="output"/> (room for polygon.Length + 4 corners) and returns its corner count, 0 when nothing is inside.
    /// </summary>
    public static int ToRect(ReadOnlySpan<Vector2> polygon, Vector2 min, Vector2 max, Span<Vector2> output)
    {
        Span<Vector2> a = stackalloc Vector2[polygon.Length + 4];
        Span<Vector2> b = stackalloc Vector2[polygon.Length + 4];
        polygon.CopyTo(a);
        int n = polygon.Length;
        n = Edge(a[..n], b, 0, min.X, keepAbove: true);
        n = Edge(b[..n], a, 0, max.X, keepAbove: false);
        n = Edge(a[..n], b, 1, min.Y, keepAbove: true);
        n = Edge(b[..n], a, 1, max.Y, keepAbove: false);
        a[..n].CopyTo(output);
        return n;
    }

    private static int Edge(ReadOnlySpan<Vector2> input, Span<Vector2> output, int axis, float limit, bool keepAbove)
    {
        int count = 0;
        for (int i = 0; i < input.Length; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % input.Length];
            bool pIn = Inside(p, axis, limit, keepAbove);
            bool qIn = Inside(q, axis, limit, keepAbove);
            if (pIn)
                output[count++] = p;
            if (pIn != qIn)
                output[count++] = Cross(p, q, axis, limit);
        }
        return count;
    }

    private static bool Inside(Vector2 p, int axis, float limit, bool keepAbove)
    {
        float v = axis == 0 ? p.X : p.Y;
        return keepAbove ? v >= limit : v <= limit;
    }

    private static Vector2 Cross(Vector2 p, Vector2 q, int axis, float limit)
    {
        float pv = axis == 0 ? p.X : p.Y;
        float qv = axis == 0 ? q.X : q.Y;
        float t = (limit - pv) / (qv - pv);
        return Vector2.Lerp(p, q, t);
    }
}
