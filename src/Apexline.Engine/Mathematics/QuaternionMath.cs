using System.Numerics;

namespace Apexline.Engine.Mathematics;

/// <summary>
/// Rotation helpers for the world frame (+X right, +Y up, +Z forward, left-handed). Angles are degrees;
/// interpolation factors are clamped to [0, 1]. Results are unit quaternions.
/// </summary>
public static class QuaternionMath
{
    // Forward or up vectors shorter than this carry no direction.
    private const float MinLength = 1e-5f;

    /// <summary>Normalised linear interpolation along the shorter arc; t is clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc; t is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));

    /// <summary>Turns from towards to by at most maxDegreesDelta, never past it (a negative delta turns away).</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        return angle == 0f || angle <= maxDegreesDelta ? to : Quaternion.Slerp(from, to, maxDegreesDelta / angle);
    }

    /// <summary>The angle in degrees, in [0, 180], of the rotation taking a to b.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var relative = Quaternion.Conjugate(a) * b;
        float sin = new Vector3(relative.X, relative.Y, relative.Z).Length();
        // Half-angle atan2 instead of acos(dot) keeps small angles accurate.
        return 2f * MathF.Atan2(sin, MathF.Abs(relative.W)) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// The rotation that turns +Z onto forward and +Y as close to up as it can; LookRotation(+X) is yaw 90.
    /// A zero forward gives the identity; an up parallel to forward falls back to the shortest turn from +Z.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = VectorMath.Normalized(forward);
        if (z == Vector3.Zero)
            return Quaternion.Identity;
        var x = Vector3.Cross(up, z);
        float xLength = x.Length();
        if (xLength <= MinLength * up.Length())
            return FromToRotation(Vector3.UnitZ, z);
        x /= xLength;
        var y = Vector3.Cross(z, x);
        // System.Numerics matrices take row vectors, so each row is the image of a basis axis.
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>LookRotation with +Y as up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The shortest rotation turning the direction of from onto the direction of to; identity if either is zero.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = VectorMath.Normalized(from);
        var b = VectorMath.Normalized(to);
        if (a == Vector3.Zero || b == Vector3.Zero)
            return Quaternion.Identity;
        float cos = Vector3.Dot(a, b);
        if (cos < -0.999999f)
            return new Quaternion(VectorMath.AnyPerpendicular(a), 0f);
        return Quaternion.Normalize(new Quaternion(Vector3.Cross(a, b), 1f + cos));
    }

    /// <summary>A rotation of degrees about axis (any length, positive by the left-hand rule in this frame); identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var unit = VectorMath.Normalized(axis);
        return unit == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(unit, degrees * Mathf.Deg2Rad);
    }

    /// <summary>The opposite rotation.</summary>
    public static Quaternion Inverse(Quaternion rotation) => Quaternion.Inverse(rotation);

    /// <summary>The rotation for Euler angles in degrees; see <see cref="Mathematics.Euler"/> for the order.</summary>
    public static Quaternion Euler(float x, float y, float z) => Mathematics.Euler.ToQuaternion(new Vector3(x, y, z));

    /// <summary>The rotation for Euler angles in degrees; see <see cref="Mathematics.Euler"/> for the order.</summary>
    public static Quaternion Euler(Vector3 degrees) => Mathematics.Euler.ToQuaternion(degrees);
}
