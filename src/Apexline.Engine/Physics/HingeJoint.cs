using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Apexline.Engine.Physics;

/// <summary>Lets two bodies (or a body and the world) turn only about one axis through one point, fixed when the joint is made.</summary>
public sealed class HingeJoint : ConstraintJoint
{
    /// <summary>Hinge point in this object's local space.</summary>
    public Vector3 anchor;

    /// <summary>Hinge axis in this object's local space.</summary>
    public Vector3 axis = Vector3.UnitX;

    private protected override Jitter2.Dynamics.Constraints.Joint Create(World world, PhysicsBody own, RigidBody a, RigidBody b)
    {
        // From the simulated pose: the transform may show a blended one.
        var localAnchor = JitterConvert.IsFinite(anchor) ? anchor * transform.lossyScale : Vector3.Zero;
        var localAxis = axis.LengthSquared() > 1e-12f && JitterConvert.IsFinite(axis) ? Vector3.Normalize(axis) : Vector3.UnitX;
        var worldAnchor = own.ObjectPosition + Vector3.Transform(localAnchor, own.ObjectRotation);
        var worldAxis = Vector3.Transform(localAxis, own.ObjectRotation);
        return new Jitter2.Dynamics.Constraints.HingeJoint(world, a, b, worldAnchor.ToJ(), worldAxis.ToJ());
    }
}
