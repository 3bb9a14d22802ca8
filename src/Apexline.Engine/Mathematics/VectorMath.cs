using System.Numerics;

namespace Apexline.Engine.Mathematics;

/// <summary>Vector3 helpers missing from System.Numerics. Angles are degrees; interpolation factors are clamped to [0, 1].</summary>
public static class VectorMath
{
    // Vectors shorter than this have no usable direction.
    private const float MinLength = 1e-5f;

    // Projection onto a vector with a smaller squared length than this is taken as onto nothing.
    private const float MinSquaredLength = 1e-20f;

    /// <summary>Linear interpolation from a to b; t is clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Spherical interpolation: the direction turns from a to b at a steady rate while the length goes
    /// linearly from |a| to |b|; t is clamped to [0, 1]. Opposite vectors turn about an arbitrary perpendicular.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathf.Clamp01(t);
        float lengthA = a.Length();
        float lengthB = b.Length();
        if (lengthA < MinLength || lengthB < MinLength)
            return Vector3.Lerp(a, b, t);

        var from = a / lengthA;
        var to = b / lengthB;
        float cos = Vector3.Dot(from, to);
        var across = to - from * cos;
        float sin = across.Length();
        var side = sin > MinLength ? across / sin : AnyPerpendicular(from);
        float turn = MathF.Atan2(sin, cos) * t;
        var direction = from * MathF.Cos(turn) + side * MathF.Sin(turn);
        return direction * Mathf.LerpUnclamped(lengthA, lengthB, t);
    }

    /// <summary>Moves current towards target by at most maxDistanceDelta (metres), never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var offset = target - current;
        float distance = offset.Length();
        return distance <= maxDistanceDelta || distance == 0f ? target : current + offset * (maxDistanceDelta / distance);
    }

    /// <summary>The unsigned angle between two vectors in degrees, in [0, 180]; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        // atan2 of |a×b| and a·b stays accurate for tiny and near-opposite angles, where acos does not.
        MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Mathf.Rad2Deg;

    /// <summary>
    /// The angle from one vector to another in degrees, in [−180, 180], positive when the turn is a positive
    /// rotation about axis (so from +Z to +X about +Y is +90, the same sense as yaw).
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var cross = Vector3.Cross(from, to);
        float angle = MathF.Atan2(cross.Length(), Vector3.Dot(from, to)) * Mathf.Rad2Deg;
        return Vector3.Dot(axis, cross) < 0f ? -angle : angle;
    }

    /// <summary>The part of vector lying in the plane with the given normal (any length); vector itself for a zero normal.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>The part of vector along onNormal (any length); zero for a zero onNormal.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        float squaredLength = onNormal.LengthSquared();
        return squaredLength < MinSquaredLength ? Vector3.Zero : onNormal * (Vector3.Dot(vector, onNormal) / squaredLength);
    }

    /// <summary>vector shortened to at most maxLength; zero when maxLength ≤ 0.</summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        if (!(maxLength > 0f))
            return Vector3.Zero;
        float squaredLength = vector.LengthSquared();
        return squaredLength > maxLength * maxLength ? vector * (maxLength / MathF.Sqrt(squaredLength)) : vector;
    }

    /// <summary>The unit vector along vector; zero when vector is shorter than 1e-5 (unlike Vector3.Normalize, which gives NaN).</summary>
    public static Vector3 Normalized(Vector3 vector)
    {
        float length = vector.Length();
        return length > MinLength ? vector / length : Vector3.Zero;
    }

    /// <summary>Component-wise product.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    /// <summary>
    /// The vector form of <see cref="Mathf.SmoothDamp"/>: eases current towards target with a critically
    /// damped spring, maxSpeed capping the speed (units per second) and never overshooting the target.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f))
            return current;
        smoothTime = Mathf.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float decay = Mathf.SpringDecay(omega * deltaTime);

        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        var goal = current - change;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        var output = goal + (change + temp) * decay;

        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            currentVelocity = Vector3.Zero;
        }
        return output;
    }

    /// <summary>Some unit vector perpendicular to a unit vector.</summary>
    internal static Vector3 AnyPerpendicular(Vector3 unit)
    {
        var helper = MathF.Abs(unit.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(unit, helper));
    }
}
