using System.Numerics;

namespace Apexline.Engine.Graphics;

/// <summary>An axis-aligned box in metres: a centre and half-sizes.</summary>
public struct Bounds : IEquatable<Bounds>
{
    /// <summary>
    /// Centre in metres, in the space of whoever made the box: local for <see cref="Mesh.bounds"/>, world for renderers
    /// and chunks.
    /// </summary>
    public Vector3 center;

    /// <summary>Half the edge lengths, metres; zero on every axis is a point.</summary>
    public Vector3 extents;

    /// <summary>
    /// A box around <paramref name="center"/> with full edge lengths <paramref name="size"/> (not half-sizes).
    /// </summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    /// <summary>Full edge lengths, twice <see cref="extents"/>; setting it keeps the centre.</summary>
    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    /// <summary>The corner with the smallest x, y and z.</summary>
    public readonly Vector3 min => center - extents;

    /// <summary>The corner with the largest x, y and z.</summary>
    public readonly Vector3 max => center + extents;

    /// <summary>
    /// The box spanning two opposite corners. <paramref name="min"/> must not exceed <paramref name="max"/> on any
    /// axis, or the box comes out inside out.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// Grows the box just enough to hold <paramref name="point"/>. A default box is a point at the origin, so start
    /// from a box at the first point rather than from <c>default</c>.
    /// </summary>
    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    /// <summary>
    /// Grows the box just enough to hold <paramref name="other"/> too (the same caveat about <c>default</c> applies).
    /// </summary>
    public void Encapsulate(Bounds other) => this = FromMinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    /// <summary>Whether <paramref name="p"/> lies inside the box or on its surface.</summary>
    public readonly bool Contains(Vector3 p)
        => MathF.Abs(p.X - center.X) <= extents.X && MathF.Abs(p.Y - center.Y) <= extents.Y && MathF.Abs(p.Z - center.Z) <= extents.Z;

    /// <summary>Whether the two boxes overlap or touch.</summary>
    public readonly bool Intersects(Bounds o)
        => MathF.Abs(center.X - o.center.X) <= extents.X + o.extents.X
            && MathF.Abs(center.Y - o.center.Y) <= extents.Y + o.extents.Y
            && MathF.Abs(center.Z - o.center.Z) <= extents.Z + o.extents.Z;

    /// <summary>The box around this box after <paramref name="m"/> (row-vector convention).</summary>
    public readonly Bounds Transformed(in Matrix4x4 m)
    {
        var c = Vector3.Transform(center, m);
        var e = new Vector3(
            (MathF.Abs(m.M11) * extents.X) + (MathF.Abs(m.M21) * extents.Y) + (MathF.Abs(m.M31) * extents.Z),
            (MathF.Abs(m.M12) * extents.X) + (MathF.Abs(m.M22) * extents.Y) + (MathF.Abs(m.M32) * extents.Z),
            (MathF.Abs(m.M13) * extents.X) + (MathF.Abs(m.M23) * extents.Y) + (MathF.Abs(m.M33) * extents.Z));
        return new Bounds { center = c, extents = e };
    }

    /// <summary>Exact equality of centre and extents, no tolerance.</summary>
    public readonly bool Equals(Bounds other) => center == other.center && extents == other.extents;

    /// <summary>As <see cref="Equals(Bounds)"/> for a boxed <see cref="Bounds"/>; false for anything else.</summary>
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    /// <summary>From centre and extents, agreeing with <see cref="Equals(Bounds)"/>.</summary>
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    /// <summary>Exact equality, as <see cref="Equals(Bounds)"/>.</summary>
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    /// <summary>True when centre or extents differ at all.</summary>
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
}
