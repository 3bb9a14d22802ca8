using Jitter2;
using Jitter2.Dynamics;

namespace Apexline.Engine.Physics;

/// <summary>A joint the Jitter2 solver enforces: made when both bodies exist, made again when either is rebuilt.</summary>
public abstract class ConstraintJoint : Joint
{
    [NonSerialized] private Jitter2.Dynamics.Constraints.Joint? made;
    [NonSerialized] private RigidBody? madeFor;
    [NonSerialized] private RigidBody? madeWith;

    internal override void Sync(World world)
    {
        var own = OwnBody?.Body;
        var other = Connected?.Body;
        var a = own?.J;
        var b = other is null ? (Connected is null ? world.NullBody : null) : other.J;
        bool current = made is not null && ReferenceEquals(a, madeFor) && ReferenceEquals(b, madeWith) && !Dirty;
        if (current)
            return;
        Release();
        Dirty = false;
        if (a is null || b is null || own!.Removed || (other is not null && other.Removed) || ReferenceEquals(a, b))
            return;
        made = Create(world, own, a, b);
        madeFor = a;
        madeWith = b;
    }

    internal override void Release()
    {
        if (made is not null)
        {
            foreach (var c in made.Constraints)
            {
                if (c.IsValid)
                {
                    made.Remove();
                    break;
                }
            }
        }
        made = null;
        madeFor = madeWith = null;
    }

    private protected override void ForgetSolverState()
    {
        made = null;
        madeFor = madeWith = null;
    }

    /// <summary>Makes the solver joint between <paramref name="a"/> (this object's body) and <paramref name="b"/> at their current poses.</summary>
    private protected abstract Jitter2.Dynamics.Constraints.Joint Create(World world, PhysicsBody own, RigidBody a, RigidBody b);
}
