/*
 * Turns a view-projection matrix into six normalised planes and tests boxes against them, in the
 * space the matrix transforms from.
 */
using System.Numerics;

namespace Apexline.Engine.Graphics.Culling;

/// <summary>The six planes of a view-projection, for box tests (normals point inwards).</summary>
internal struct Frustum
{
    private Plane p0, p1, p2, p3, p4, p5;

    /// <summary>Planes of a row-vector view-projection matrix with OpenGL clip depth.</summary>
    public static Frustum FromMatrix(in Matrix4x4 m)
    {
        // With row vectors, clip x is the dot product with column 1 and w with column 4, so -w <=
        // x gives their sum and x <= w their difference.
        var f = new Frustum
        {
            p0 = Make(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41),
            p1 = Make(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41),
            p2 = Make(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42),
            p3 = Make(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42),
            p4 = Make(m.M14 + m.M13, m.M24 + m.M23, m.M34 + m.M33, m.M44 + m.M43),
            p5 = Make(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43),
        };
        return f;
    }

    private static Plane Make(float a, float b, float c, float d) => Plane.Normalize(new Plane(a, b, c, d));

    public readonly bool Intersects(in Bounds box)
        => Inside(p0, box) && Inside(p1, box) && Inside(p2, box) && Inside(p3, box) && Inside(p4, box) && Inside(p5, box);

    private static bool Inside(in Plane p, in Bounds b)
    {
        var n = p.Normal;
        float r = (b.extents.X * MathF.Abs(n.X)) + (b.extents.Y * MathF.Abs(n.Y)) + (b.extents.Z * MathF.Abs(n.Z));
        // r is the box's reach along the normal: at reach 2, a centre 1.5 behind the plane passes
        // and one 3 behind fails. Boxes just outside a frustum corner can still pass.
        return Vector3.Dot(n, b.center) + p.D >= -r;
    }
}
