using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Apexline.Engine.Physics;

/// <summary>Puts a shape built around its own origin into a body frame.</summary>
internal static class ShapePlacement
{
    /// <summary>The smallest extent a shape may have, so mass and inertia stay invertible.</summary>
    public const float MinExtent = 1e-3f;

    /// <summary>
    /// Places <paramref name="shape"/> at <paramref name="localCenter"/> of a collider whose local frame maps to the body
    /// by <paramref name="toBody"/>, with <paramref name="linear"/> as the shape's own rotation and scale in the body frame.
    /// </summary>
    public static RigidBodyShape Place(RigidBodyShape shape, Vector3 localCenter, in Matrix4x4 toBody, in Matrix4x4 linear, bool movable)
    {
        var translation = Vector3.Transform(localCenter, toBody);
        if (!movable && translation.LengthSquared() < 1e-12f && linear.IsIdentity)
            return shape;
        return new TransformedShape(shape, translation.ToJ(), JitterConvert.LinearToJ(linear));
    }

    /// <summary>Length of each local axis after <paramref name="m"/>: the scale it applies, skew ignored.</summary>
    public static Vector3 AxisScales(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());

    /// <summary>The rotation part of <paramref name="m"/> as a matrix with unit axes.</summary>
    public static Matrix4x4 RotationOnly(in Matrix4x4 m)
    {
        var s = AxisScales(m);
        var r = Matrix4x4.Identity;
        if (s.X > 1e-9f)
        {
            r.M11 = m.M11 / s.X;
            r.M12 = m.M12 / s.X;
            r.M13 = m.M13 / s.X;
        }
        if (s.Y > 1e-9f)
        {
            r.M21 = m.M21 / s.Y;
            r.M22 = m.M22 / s.Y;
            r.M23 = m.M23 / s.Y;
        }
        if (s.Z > 1e-9f)
        {
            r.M31 = m.M31 / s.Z;
            r.M32 = m.M32 / s.Z;
            r.M33 = m.M33 / s.Z;
        }
        return r;
    }

    /// <summary>Jitter2 vertices from engine points, moved by <paramref name="toBody"/>.</summary>
    public static JVector[] TransformPoints(ReadOnlySpan<Vector3> points, in Matrix4x4 toBody)
    {
        var result = new JVector[points.Length];
        for (int i = 0; i < points.Length; i++)
            result[i] = Vector3.Transform(points[i], toBody).ToJ();
        return result;
    }
}
