using Apexline.Engine.Core;

namespace Apexline.Engine.Physics;

/// <summary>
/// Base of joints. A joint sits on an object with a <see cref="Rigidbody"/> and ties it to <see cref="connectedBody"/>,
/// or to a fixed point in the world when that is null.
/// </summary>
public abstract class Joint : Behaviour
{
    private Rigidbody? connected;

    [NonSerialized] internal bool Registered;
    [NonSerialized] internal bool Dirty = true;

    /// <summary>The other body, or null for the world.</summary>
    public Rigidbody? connectedBody
    {
        get => connected;
        set
        {
            connected = value;
            Dirty = true;
        }
    }

    /// <summary>The body of this joint's own object.</summary>
    internal Rigidbody? OwnBody => GetComponent<Rigidbody>();

    internal Rigidbody? Connected => connected is null || connected.IsDestroyed ? null : connected;

    /// <summary>Joins the physics world.</summary>
    protected override void OnEnable() => PhysicsWorld.Require().AddJoint(this);

    /// <summary>Leaves the physics world.</summary>
    protected override void OnDisable() => PhysicsWorld.Find()?.RemoveJoint(this);

    internal override void OnCloned(Component template)
    {
        Registered = false;
        Dirty = true;
        ForgetSolverState();
    }

    /// <summary>Brings the joint in line with its bodies before a step (they may have been rebuilt or removed).</summary>
    internal abstract void Sync(Jitter2.World world);

    /// <summary>Called before each world step with the step length.</summary>
    internal virtual void Apply(float dt)
    {
    }

    /// <summary>Drops whatever the joint made in the world.</summary>
    internal abstract void Release();

    /// <summary>A clone made what it holds only by copying: forget it without touching the world.</summary>
    private protected abstract void ForgetSolverState();
}
