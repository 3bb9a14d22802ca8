using Jitter2;
using Jitter2.Dynamics;

namespace Apexline.Engine.Physics;

/// <summary>Holds two bodies (or a body and the world) in the relative pose they had when the joint was made.</summary>
public sealed class FixedJoint : ConstraintJoint
{
    private protected override Jitter2.Dynamics.Constraints.Joint Create(World world, PhysicsBody own, RigidBody a, RigidBody b)
        => new Jitter2.Dynamics.Constraints.WeldJoint(world, a, b, a.Position);
}
