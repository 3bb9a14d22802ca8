using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Physics;

/// <summary>
/// Puts an object under physics: it and the colliders on it and its children (those without a body of their own) move
/// as one body. Units are SI: kilograms, metres, seconds, radians. Forces added between steps act on the next step.
/// The transform follows the body after each step (blended between steps with <see cref="interpolation"/>); writing
/// the transform from game code teleports the body, clears the blend and wakes it. Read <see cref="position"/> and
/// <see cref="rotation"/> for the simulated pose inside FixedUpdate.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private bool gravity = true;
    private bool kinematic;
    private RigidbodyConstraints frozen;
    private float sleepSpeed = DefaultSleepThreshold;
    private bool customCenter;
    private Vector3 customCenterValue;

    /// <summary>Speed below which a body may fall asleep, m/s (and rad/s for turning).</summary>
    public const float DefaultSleepThreshold = 0.3f;

    /// <summary>Blend the shown pose between steps (on by default, so motion is smooth at any frame rate).</summary>
    public RigidbodyInterpolation interpolation = RigidbodyInterpolation.Interpolate;

    [NonSerialized] internal PhysicsBody? Body;
    // Forces and accelerations act over the next step (fed in over its substeps); impulses and velocity changes at once.
    [NonSerialized] internal Pending Continuous;
    [NonSerialized] internal Pending Instant;
    [NonSerialized] internal bool HasPendingForces;
    [NonSerialized] internal bool HasMoveTarget;
    [NonSerialized] internal Vector3 MovePositionTarget;
    [NonSerialized] internal Quaternion MoveRotationTarget;

    /// <summary>Mass in kilograms, at least 1e-4. Changing it keeps the shape of the inertia.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            massValue = float.IsFinite(value) ? Math.Max(value, 1e-4f) : massValue;
            Body?.MassChanged();
        }
    }

    /// <summary>Linear drag per second: velocity decays by e^(−drag·t). 0 = none.</summary>
    public float drag
    {
        get => dragValue;
        set => dragValue = float.IsFinite(value) ? Math.Max(value, 0f) : dragValue;
    }

    /// <summary>Angular drag per second: angular velocity decays by e^(−angularDrag·t).</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set => angularDragValue = float.IsFinite(value) ? Math.Max(value, 0f) : angularDragValue;
    }

    /// <summary>Whether <see cref="Physics.gravity"/> pulls this body.</summary>
    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            Body?.MotionSettingsChanged();
        }
    }

    /// <summary>A kinematic body is moved by game code (<see cref="MovePosition"/> or its transform) and pushes dynamic bodies; forces do not move it.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            kinematic = value;
            Body?.MotionSettingsChanged();
        }
    }

    /// <summary>World axes frozen for translation or rotation.</summary>
    public RigidbodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value & RigidbodyConstraints.FreezeAll;
            Body?.MotionSettingsChanged();
        }
    }

    /// <summary>
    /// A body moving and turning slower than this (m/s and rad/s) for a second falls asleep until something touches it;
    /// 0 keeps it awake. Bodies with wheels never sleep: a sleeping body stops touching the ground.
    /// </summary>
    public float sleepThreshold
    {
        get => sleepSpeed;
        set
        {
            sleepSpeed = float.IsFinite(value) ? Math.Max(value, 0f) : sleepSpeed;
            Body?.MotionSettingsChanged();
        }
    }

    /// <summary>Centre of mass in the object's local space. Defaults to the volume centre of the colliders until set.</summary>
    public Vector3 centerOfMass
    {
        get => Body is { } b ? b.LocalCenterOfMass : customCenterValue;
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                Log.Error($"Rigidbody on '{name}': centre of mass is not finite; kept the previous one.");
                return;
            }
            if (customCenter && customCenterValue == value)
                return;
            customCenter = true;
            customCenterValue = value;
            Body?.CenterOfMassChanged();
        }
    }

    /// <summary>The centre of mass in world space, as simulated.</summary>
    public Vector3 worldCenterOfMass => Body is { } b ? b.J.Position.ToN() : transform.TransformPoint(customCenterValue);

    /// <summary>Velocity of the centre of mass in m/s.</summary>
    public Vector3 velocity
    {
        get => Body is { } b ? b.J.Velocity.ToN() : Vector3.Zero;
        set
        {
            if (Checked(value, "velocity") && Body is { } b)
                b.SetVelocity(value);
        }
    }

    /// <summary>Angular velocity in rad/s about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => Body is { } b ? b.J.AngularVelocity.ToN() : Vector3.Zero;
        set
        {
            if (Checked(value, "angular velocity") && Body is { } b)
                b.SetAngularVelocity(value);
        }
    }

    /// <summary>The simulated position of the object's origin; writing it teleports the body.</summary>
    public Vector3 position
    {
        get => Body is { } b ? b.ObjectPosition : transform.position;
        set
        {
            if (!Checked(value, "position"))
                return;
            if (Body is { } b)
                b.Teleport(value, b.ObjectRotation);
            else
                transform.position = value;
        }
    }

    /// <summary>The simulated rotation of the object; writing it teleports the body.</summary>
    public Quaternion rotation
    {
        get => Body is { } b ? b.ObjectRotation : transform.rotation;
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                Log.Error($"Rigidbody on '{name}': rotation is not valid; ignored.");
                return;
            }
            value = Quaternion.Normalize(value);
            if (Body is { } b)
                b.Teleport(b.ObjectPosition, value);
            else
                transform.rotation = value;
        }
    }

    internal bool HasCustomCenter => customCenter;

    internal Vector3 CustomCenter => customCenterValue;

    /// <summary>Goes back to the volume centre of the colliders.</summary>
    public void ResetCenterOfMass()
    {
        if (!customCenter)
            return;
        customCenter = false;
        Body?.CenterOfMassChanged();
    }

    /// <summary>Pushes the body at its centre of mass, in world axes, for the next step (a non-finite force is logged and ignored).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Checked(force, "force"))
            return;
        switch (mode)
        {
            case ForceMode.Force:
                Continuous.Impulse += force * Time.fixedDeltaTime;
                break;
            case ForceMode.Acceleration:
                Continuous.VelocityChange += force * Time.fixedDeltaTime;
                break;
            case ForceMode.Impulse:
                Instant.Impulse += force;
                break;
            default:
                Instant.VelocityChange += force;
                break;
        }
        HasPendingForces = true;
    }

    /// <summary>As <see cref="AddForce(Vector3, ForceMode)"/>.</summary>
    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force along the body's own axes (x right, y up, z forward).</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>As <see cref="AddRelativeForce(Vector3, ForceMode)"/>.</summary>
    public void AddRelativeForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeForce(new Vector3(x, y, z), mode);

    /// <summary>A force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!Checked(force, "force") || !Checked(worldPoint, "force position"))
            return;
        // Mass-free modes are the same push scaled by the mass, so the turning part stays consistent.
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange)
        {
            force *= massValue;
            mode = mode == ForceMode.Acceleration ? ForceMode.Force : ForceMode.Impulse;
        }
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - worldCenterOfMass, force), mode);
    }

    /// <summary>A torque about world axes (N·m for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Checked(torque, "torque"))
            return;
        switch (mode)
        {
            case ForceMode.Force:
                Continuous.AngularImpulse += torque * Time.fixedDeltaTime;
                break;
            case ForceMode.Acceleration:
                Continuous.AngularChange += torque * Time.fixedDeltaTime;
                break;
            case ForceMode.Impulse:
                Instant.AngularImpulse += torque;
                break;
            default:
                Instant.AngularChange += torque;
                break;
        }
        HasPendingForces = true;
    }

    /// <summary>As <see cref="AddTorque(Vector3, ForceMode)"/>.</summary>
    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>As <see cref="AddRelativeTorque(Vector3, ForceMode)"/>.</summary>
    public void AddRelativeTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeTorque(new Vector3(x, y, z), mode);

    /// <summary>
    /// A push away from <paramref name="explosionPosition"/> on the centre of mass, falling off linearly from the full
    /// <paramref name="explosionForce"/> at the centre to nothing at <paramref name="explosionRadius"/> (a radius of 0
    /// reaches everywhere at full strength). <paramref name="upwardsModifier"/> lowers the point the push comes from, so
    /// bodies are thrown up more.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !float.IsFinite(explosionRadius) || !float.IsFinite(upwardsModifier) || !Checked(explosionPosition, "explosion position"))
            return;
        var center = worldCenterOfMass;
        float distance = Vector3.Distance(center, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
            return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var away = center - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/> over the next step. A kinematic body gets the velocity that takes it
    /// there, so what it touches is pushed; a dynamic body is placed there and keeps its velocity.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (!Checked(target, "move target"))
            return;
        if (!HasMoveTarget)
            MoveRotationTarget = rotation;
        MovePositionTarget = target;
        HasMoveTarget = true;
    }

    /// <summary>Turns the body to <paramref name="target"/> over the next step, as <see cref="MovePosition"/> moves it.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (!JitterConvert.IsFinite(target))
            return;
        if (!HasMoveTarget)
            MovePositionTarget = position;
        MoveRotationTarget = Quaternion.Normalize(target);
        HasMoveTarget = true;
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
        => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>Velocity of a point given in the object's local space.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(transform.TransformPoint(localPoint));

    /// <summary>A sleeping body is skipped by the solver until something touches or pushes it.</summary>
    public bool IsSleeping() => Body is { } b && b.Sleeping;

    /// <summary>Wakes a sleeping body so the solver moves it again.</summary>
    public void WakeUp() => Body?.Wake();

    /// <summary>Puts the body to sleep until something touches or pushes it.</summary>
    public void Sleep() => Body?.J.SetActivationState(false);

    /// <summary>Joins the physics world (and leaves any static batch).</summary>
    protected override void OnEnable()
    {
        // A moving body can never stay merged into a static chunk.
        Graphics.Batching.StaticBatcher.Release(gameObject);
        PhysicsWorld.Require().AddRigidbody(this);
    }

    /// <summary>Leaves the physics world.</summary>
    protected override void OnDisable() => PhysicsWorld.Find()?.RemoveRigidbody(this);

    internal override void OnCloned(Component template)
    {
        Body = null;
        ClearPending();
        HasMoveTarget = false;
    }

    internal void ClearPending()
    {
        Continuous = default;
        Instant = default;
        HasPendingForces = false;
    }

    private bool Checked(Vector3 value, string what)
    {
        if (JitterConvert.IsFinite(value))
            return true;
        Log.Error($"Rigidbody on '{name}': {what} is not finite; ignored.");
        return false;
    }
}

/// <summary>Pushes asked for since the last step: impulses in N·s and N·m·s, velocity changes in m/s and rad/s.</summary>
internal struct Pending
{
    public Vector3 Impulse;
    public Vector3 VelocityChange;
    public Vector3 AngularImpulse;
    public Vector3 AngularChange;
}
