using System.Numerics;

namespace Apexline.Game.World.Traffic;

/// <summary>Whether two cars' footprints (rectangles on the ground, turned by their headings) touch.</summary>
public static class Footprint
{
    /// <summary>
    /// True when the rectangle of half width and half length <paramref name="halfA"/> at <paramref name="a"/> turned
    /// by <paramref name="ra"/> comes within <paramref name="margin"/> of the one at <paramref name="b"/>, and the two
    /// are within two metres in height. Separating axes, no allocation.
    /// </summary>
    public static bool Touch(Vector3 a, Quaternion ra, Vector2 halfA, Vector3 b, Quaternion rb, Vector2 halfB, float margin)
    {
        if (MathF.Abs(a.Y - b.Y) > 2f)
            return false;
        var fa = Flat(Vector3.Transform(Vector3.UnitZ, ra));
        var fb = Flat(Vector3.Transform(Vector3.UnitZ, rb));
        var sa = new Vector2(fa.Y, -fa.X);
        var sb = new Vector2(fb.Y, -fb.X);
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        return Overlaps(fa, d, fa, sa, halfA, fb, sb, halfB, margin) && Overlaps(sa, d, fa, sa, halfA, fb, sb, halfB, margin)
            && Overlaps(fb, d, fa, sa, halfA, fb, sb, halfB, margin) && Overlaps(sb, d, fa, sa, halfA, fb, sb, halfB, margin);
    }

    private static bool Overlaps(Vector2 axis, Vector2 d, Vector2 fa, Vector2 sa, Vector2 ha, Vector2 fb, Vector2 sb, Vector2 hb, float margin)
    {
        float ra = (MathF.Abs(Vector2.Dot(fa, axis)) * ha.Y) + (MathF.Abs(Vector2.Dot(sa, axis)) * ha.X);
        float rb = (MathF.Abs(Vector2.Dot(fb, axis)) * hb.Y) + (MathF.Abs(Vector2.Dot(sb, axis)) * hb.X);
        return MathF.Abs(Vector2.Dot(d, axis)) <= ra + rb + margin;
    }

    private static Vector2 Flat(Vector3 v)
    {
        var f = new Vector2(v.X, v.Z);
        return f.LengthSquared() > 1e-8f ? Vector2.Normalize(f) : Vector2.UnitY;
    }
}
