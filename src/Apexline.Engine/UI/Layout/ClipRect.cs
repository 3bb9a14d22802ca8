using System.Numerics;

namespace Apexline.Engine.UI;

/// <summary>An axis-aligned clipping rectangle in world units.</summary>
public readonly record struct ClipRect(Vector2 Min, Vector2 Max)
{
    /// <summary>True when <paramref name="p"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>The overlap of both rectangles (empty, not inverted, when they do not meet).</summary>
    public ClipRect Intersect(ClipRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new ClipRect(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }
}
