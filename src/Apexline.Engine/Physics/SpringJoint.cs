using System.Numerics;
using Jitter2;

namespace Apexline.Engine.Physics;

/// <summary>
/// Pulls <see cref="anchor"/> on this body towards <see cref="connectedAnchor"/> on the connected body (or a world point)
/// once they are further apart than <see cref="maxDistance"/> or closer than <see cref="minDistance"/>. While
/// <see cref="autoConfigureConnectedAnchor"/> is on, the connected anchor follows wherever the anchor is, so the spring
/// stays slack (a camera mount can be placed freely); switching it off freezes the anchor where it is and the spring
/// holds the mount there from then on. The spring is integrated implicitly, so stiff springs on light bodies stay stable.
/// </summary>
public sealed class SpringJoint : Joint
{
    private bool autoConfigure = true;

    /// <summary>Spring rate, N/m.</summary>
    public float spring = 10f;

    /// <summary>Damper rate along the spring, N·s/m.</summary>
    public float damper = 0.2f;

    /// <summary>Shortest slack length, metres.</summary>
    public float minDistance;

    /// <summary>Longest slack length, metres.</summary>
    public float maxDistance;

    /// <summary>Attachment point in this object's local space.</summary>
    public Vector3 anchor;

    /// <summary>Attachment point on the connected body, in its local space (a world point without a connected body).</summary>
    public Vector3 connectedAnchor;

    /// <summary>Keep <see cref="connectedAnchor"/> on the anchor's current place; switching off freezes it there.</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => autoConfigure;
        set
        {
            if (autoConfigure && !value)
                FollowAnchor();
            autoConfigure = value;
        }
    }

    internal override void Sync(World world)
    {
        Dirty = false;
    }

    internal override void Apply(float dt)
    {
        var own = OwnBody?.Body;
        if (own is null || own.Removed || !own.IsDynamic || own.Owner!.isKinematic)
            return;
        if (autoConfigure)
        {
            FollowAnchor();
            return;
        }
        var other = Connected?.Body;
        if (other is { Removed: true })
            return;
        var a = WorldPoint(own, anchor);
        var b = other is null ? connectedAnchor : WorldPoint(other, connectedAnchor);
        var delta = b - a;
        float distance = delta.Length();
        if (distance < 1e-6f)
            return;
        var d = delta / distance;
        float lo = Math.Max(minDistance, 0f), hi = Math.Max(maxDistance, lo);
        float stretch = distance - Math.Clamp(distance, lo, hi);
        float separating = Vector3.Dot(PointVelocity(other, b) - PointVelocity(own, a), d);
        float k = Math.Max(WheelSolver.Finite(spring), 0f), c = Math.Max(WheelSolver.Finite(damper), 0f);
        float inverseMass = InverseMass(own, a, d) + (other is { IsDynamic: true } o && !o.Owner!.isKinematic ? InverseMass(o, b, d) : 0f);
        // Implicit Euler of k·x + c·v along the spring: the impulse that leaves the end-of-step force consistent.
        float gain = dt * (k * dt + c);
        float impulse = dt * (k * stretch + (k * dt + c) * separating) / (1f + gain * inverseMass);
        if (!float.IsFinite(impulse) || impulse == 0f)
            return;
        own.AddSpreadImpulse(d * impulse, a);
        if (other is { IsDynamic: true } ob && !ob.Owner!.isKinematic)
            ob.AddSpreadImpulse(d * -impulse, b);
    }

    internal override void Release()
    {
    }

    private protected override void ForgetSolverState()
    {
    }

    private void FollowAnchor()
    {
        var own = OwnBody?.Body;
        if (own is null || own.Removed)
            return;
        var a = WorldPoint(own, anchor);
        var other = Connected?.Body;
        connectedAnchor = other is null || other.Removed ? a : LocalPoint(other, a);
    }

    private static Vector3 WorldPoint(PhysicsBody body, Vector3 local)
        => body.ObjectPosition + Vector3.Transform(local * body.Root.lossyScale, body.ObjectRotation);

    private static Vector3 LocalPoint(PhysicsBody body, Vector3 world)
        => Vector3.Transform(world - body.ObjectPosition, Quaternion.Inverse(body.ObjectRotation)) / NonZero(body.Root.lossyScale);

    private static Vector3 PointVelocity(PhysicsBody? body, Vector3 p)
        => body is null || !body.IsDynamic ? Vector3.Zero : body.J.Velocity.ToN() + Vector3.Cross(body.J.AngularVelocity.ToN(), p - body.J.Position.ToN());

    private static float InverseMass(PhysicsBody body, Vector3 p, Vector3 d)
    {
        var arm = Vector3.Cross(p - body.J.Position.ToN(), d);
        var turn = JitterConvert.Multiply(body.J.Data.InverseInertiaWorld, arm);
        return 1f / body.Owner!.mass + Vector3.Dot(arm, turn);
    }

    private static Vector3 NonZero(Vector3 s) => new(
        MathF.Abs(s.X) > 1e-9f ? s.X : 1f, MathF.Abs(s.Y) > 1e-9f ? s.Y : 1f, MathF.Abs(s.Z) > 1e-9f ? s.Z : 1f);
}
