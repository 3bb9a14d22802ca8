using System.Numerics;
using Apexline.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Apexline.Engine.Physics;

/// <summary>
/// Base of every collider. A collider under an enabled <see cref="Rigidbody"/> (on its object or a child) becomes part
/// of that body; any other collider is static. A trigger is never simulated: the engine tests it for overlaps with the
/// colliders of rigid bodies and reports <c>OnTriggerEnter</c>/<c>OnTriggerExit</c>. Shapes follow the object's world
/// scale, also when it changes while running.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool trigger;
    private PhysicsMaterial? material;

    // Run-time registration; a clone starts unregistered.
    [NonSerialized] internal int PhysicsId;
    [NonSerialized] internal PhysicsBody? Body;
    [NonSerialized] internal Rigidbody? TriggerOwner;
    [NonSerialized] internal bool Registered;
    [NonSerialized] internal ulong SeenVersion;
    [NonSerialized] internal Matrix4x4 BuiltPose;
    [NonSerialized] internal TriggerVolume? Volume;

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value)
                return;
            trigger = value;
            Reregister();
        }
    }

    /// <summary>Friction, bounce and ground-material tag; null reads as <see cref="PhysicsMaterial.Default"/>.</summary>
    public PhysicsMaterial? sharedMaterial
    {
        get => material;
        set
        {
            material = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => trigger ? TriggerOwner : Body?.Owner;

    internal PhysicsMaterial Material => material is null || material.IsDestroyed ? PhysicsMaterial.Default : material;

    /// <summary>Joins the physics world.</summary>
    protected override void OnEnable() => PhysicsWorld.Require().AddCollider(this);

    /// <summary>Leaves the physics world.</summary>
    protected override void OnDisable() => PhysicsWorld.Find()?.RemoveCollider(this);

    internal override void OnCloned(Component template)
    {
        PhysicsId = 0;
        Body = null;
        TriggerOwner = null;
        Registered = false;
        Volume = null;
    }

    /// <summary>
    /// Adds this collider's shapes, placed by <paramref name="toBody"/> (collider-local points to the body frame, scale
    /// included). With <paramref name="movable"/> every shape is wrapped so its placement can shift with the centre of mass.
    /// </summary>
    internal abstract void BuildShapes(in Matrix4x4 toBody, bool movable, List<RigidBodyShape> shapes);

    /// <summary>A setting that changes the shape was written.</summary>
    protected void ShapeChanged()
    {
        if (Registered)
            PhysicsWorld.Find()?.ColliderShapeChanged(this);
    }

    private void Reregister()
    {
        if (!Registered)
            return;
        var world = PhysicsWorld.Find();
        world?.RemoveCollider(this);
        world?.AddCollider(this);
    }

    /// <summary>Finite, non-negative copy of a size; a bad value is reported and replaced.</summary>
    protected Vector3 CheckedSize(Vector3 value, Vector3 fallback, string what)
    {
        if (JitterConvert.IsFinite(value))
            return Vector3.Abs(value);
        Logging.Log.Error($"{GetType().Name} on '{name}': {what} is not a finite vector; kept the previous one.");
        return fallback;
    }

    /// <summary>A size for a subclass's setter: <paramref name="value"/> when finite, else <paramref name="fallback"/> with a log line naming <paramref name="what"/>.</summary>
    protected float CheckedLength(float value, float fallback, string what)
    {
        if (float.IsFinite(value))
            return Math.Abs(value);
        Logging.Log.Error($"{GetType().Name} on '{name}': {what} is not finite; kept the previous value.");
        return fallback;
    }
}
