using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Apexline.Engine.Physics;

/// <summary>
/// One simulated Jitter2 body: a rigid body with the colliders that move with it, or a single static collider. Owns
/// the placement of the shapes (offset so the Jitter2 position is the centre of mass), the pose written back to the
/// transform and the two poses that pose is blended between.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly World world;
    private Vector3 builtRootScale;

    public PhysicsBody(World world, int id, Transform root, Rigidbody? owner)
    {
        this.world = world;
        Id = id;
        Root = root;
        Owner = owner;
        J = world.CreateRigidBody();
        J.Tag = this;
        J.Damping = (0f, 0f);
        Depth = DepthOf(root);
        var pos = root.position;
        var rot = root.rotation;
        J.Orientation = rot.ToJ();
        J.Position = pos.ToJ();
        PrevPos = CurrPos = pos;
        PrevRot = CurrRot = rot;
        MotionSettingsChanged();
    }

    public readonly int Id;
    public readonly RigidBody J;
    public readonly Rigidbody? Owner;
    public readonly Transform Root;
    public readonly List<Collider> Colliders = new(2);
    public readonly List<PhysicsWheel> Wheels = new(0);

    /// <summary>Jitter2 shapes of the body and, at the same index, the collider each came from.</summary>
    public readonly List<RigidBodyShape> Shapes = new(2);
    public readonly List<Collider> ShapeColliders = new(2);

    /// <summary>Centre of mass in the root's frame (rotation and position, no scale), in metres.</summary>
    public Vector3 Com;

    public bool ShapesDirty = true;
    public bool Queued;
    public int Depth;

    /// <summary>Velocities after game code's forces, before wheels and the solver: what collisions report as "met at".</summary>
    public Vector3 PreVelocity, PreAngular;

    /// <summary>Jitter2 works out gravity's velocity change at the end of a step for the next one; a new body has none yet.</summary>
    public bool Fresh = true;

    /// <summary>Impulse of this step's wheels and springs, spread over the substeps (see <see cref="AddSpreadImpulse"/>).</summary>
    public bool HasSpread;

    private Pending spread;
    private bool kinematicMove;
    private bool wakeAsked;
    private Vector3 moveTargetPos;
    private Quaternion moveTargetRot;
    public ulong RootVersion;
    public Vector3 PrevPos, CurrPos;
    public Quaternion PrevRot, CurrRot;
    public bool FaultReported;

    /// <summary>The transform shows <see cref="CurrPos"/>/<see cref="CurrRot"/> and the body has stopped: nothing to write.</summary>
    public bool Settled;

    public bool IsDynamic => Owner is not null;

    /// <summary>Asleep and not asked to wake: Jitter2 wakes a body only at the start of its next step.</summary>
    public bool Sleeping => !J.IsActive && !wakeAsked;

    public bool Removed { get; private set; }

    public Vector3 ObjectPosition => J.Position.ToN() - Vector3.Transform(Com, ObjectRotation);

    public Quaternion ObjectRotation => J.Orientation.ToN();

    /// <summary>The centre of mass in the root's local space (the scale divided out).</summary>
    public Vector3 LocalCenterOfMass => SafeDivide(Com, Root.lossyScale);

    /// <summary>The collider a shape of this body came from.</summary>
    public Collider? ColliderOf(RigidBodyShape shape)
    {
        if (!IsDynamic)
            return Colliders.Count > 0 ? Colliders[0] : null;
        for (int i = 0; i < Shapes.Count; i++)
        {
            if (ReferenceEquals(Shapes[i], shape))
                return ShapeColliders[i];
        }
        return null;
    }

    /// <summary>Maps collider-local points into this body's frame (scale included).</summary>
    public Matrix4x4 ToBodyFrame(Transform t)
    {
        var inverseRoot = Matrix4x4.CreateTranslation(-Root.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Root.rotation));
        return t.localToWorldMatrix * inverseRoot;
    }

    /// <summary>Builds the shapes again from the colliders, keeping the object's simulated pose and velocities.</summary>
    public void RebuildShapes(List<RigidBodyShape> scratch)
    {
        ShapesDirty = false;
        // A transform written since the physics last looked wins over the simulated pose.
        bool written = !IsDynamic || Root.Version != RootVersion;
        var keepPos = written ? Root.position : ObjectPosition;
        var keepRot = written ? Root.rotation : ObjectRotation;
        if (J.Shapes.Count > 0)
            J.ClearShapes(MassInertiaUpdateMode.Preserve);
        Shapes.Clear();
        ShapeColliders.Clear();
        foreach (var c in Colliders)
        {
            var toBody = ToBodyFrame(c.transform);
            c.BuiltPose = toBody;
            c.SeenVersion = c.transform.Version;
            scratch.Clear();
            try
            {
                c.BuildShapes(toBody, IsDynamic, scratch);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or Jitter2.Collision.Shapes.TriangleMesh.DegenerateTriangleException)
            {
                Log.Error($"{c.GetType().Name} on '{c.name}' could not be built: {e.Message}");
                scratch.Clear();
            }
            foreach (var s in scratch)
            {
                Shapes.Add(s);
                ShapeColliders.Add(c);
            }
        }
        builtRootScale = Root.lossyScale;
        ApplyMaterial();
        if (IsDynamic)
        {
            Com = Owner!.HasCustomCenter ? Owner.CustomCenter * Root.lossyScale : VolumeCenter();
            ShiftShapes(Com);
        }
        // Placed before the shapes go in: placing after would move every shape's box in the tree a second time.
        PlaceAt(keepPos, keepRot);
        if (Shapes.Count > 0)
            J.AddShapes(Shapes, MassInertiaUpdateMode.Preserve);
        MassChanged();
        if (written)
            ForgetMotion(keepPos, keepRot);
        RootVersion = Root.Version;
    }

    /// <summary>A new centre of mass: the shapes shift, the object stays where it is and moves as before.</summary>
    public void CenterOfMassChanged()
    {
        if (!IsDynamic || ShapesDirty)
            return;
        var pos = ObjectPosition;
        var rot = ObjectRotation;
        var oldCom = Com;
        Com = Owner!.HasCustomCenter ? Owner.CustomCenter * Root.lossyScale : VolumeCenter(undoShift: true);
        if (Com == oldCom)
            return;
        ShiftShapes(Com - oldCom);
        MassChanged();
        // The centre moved inside a turning body: its velocity is the body's velocity at the new point.
        var w = J.AngularVelocity.ToN();
        J.Velocity = (J.Velocity.ToN() + Vector3.Cross(w, Vector3.Transform(Com - oldCom, rot))).ToJ();
        PlaceAt(pos, rot);
    }

    public void MassChanged()
    {
        if (!IsDynamic)
            return;
        try
        {
            J.SetMassInertia(Owner!.mass);
        }
        catch (ArgumentException e)
        {
            Log.Error($"Rigidbody on '{Owner!.name}': mass and inertia could not be set ({e.Message}); a unit inertia is used.");
            var unit = JSymmetricMatrix.Identity;
            J.SetMassInertia(unit, Owner.mass);
        }
    }

    public void MotionSettingsChanged()
    {
        if (Owner is null)
        {
            J.MotionType = MotionType.Static;
            return;
        }
        var type = Owner.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (J.MotionType != type)
            J.MotionType = type;
        J.AffectedByGravity = Owner.useGravity;
        J.AllowedMotion = AllowedMotion(Owner.constraints);
        // Cars never sleep: a sleeping body would stop touching the ground it stands on.
        bool sleeps = Wheels.Count == 0 && Owner.sleepThreshold > 0f;
        J.DeactivationTime = sleeps ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;
        if (sleeps)
            J.DeactivationThreshold = (Owner.sleepThreshold, Owner.sleepThreshold);
        Wake();
    }

    public void SetVelocity(Vector3 v)
    {
        J.Velocity = MaskLinear(v).ToJ();
        Wake();
    }

    public void SetAngularVelocity(Vector3 w)
    {
        J.AngularVelocity = MaskAngular(w).ToJ();
        Wake();
    }

    public Vector3 MaskLinear(Vector3 v)
    {
        var c = Owner?.constraints ?? RigidbodyConstraints.None;
        return new Vector3(
            (c & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
            (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
            (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);
    }

    public Vector3 MaskAngular(Vector3 w)
    {
        var c = Owner?.constraints ?? RigidbodyConstraints.None;
        return new Vector3(
            (c & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : w.X,
            (c & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : w.Y,
            (c & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : w.Z);
    }

    /// <summary>Puts the body where the object should be, forgets the blend and wakes it (a transform write or a position write).</summary>
    public void Teleport(Vector3 pos, Quaternion rot)
    {
        PlaceAt(pos, rot);
        ForgetMotion(pos, rot);
    }

    // A jump, not a move: nothing is blended from the old pose, and a moving body wakes where it lands.
    private void ForgetMotion(Vector3 pos, Quaternion rot)
    {
        PrevPos = CurrPos = pos;
        PrevRot = CurrRot = rot;
        Settled = false;
        if (IsDynamic)
            Wake();
    }

    /// <summary>True when game code wrote this body's transform, or a collider's, since the physics last wrote them.</summary>
    public bool CheckExternalChange()
    {
        if (Root.Version != RootVersion)
        {
            if (Root.lossyScale != builtRootScale)
                ShapesDirty = true;
            Teleport(Root.position, Root.rotation);
            RootVersion = Root.Version;
            if (!IsDynamic)
                RecordColliderVersions();
            return true;
        }
        // A static body is one collider on its own object: the root's version covers it.
        if (!IsDynamic)
            return false;
        foreach (var c in Colliders)
        {
            if (c.transform.Version == c.SeenVersion)
                continue;
            c.SeenVersion = c.transform.Version;
            if (ToBodyFrame(c.transform) != c.BuiltPose)
                ShapesDirty = true;
        }
        return false;
    }

    /// <summary>Takes the simulated pose as the newest of the two blended poses.</summary>
    public void AdvancePose()
    {
        PrevPos = CurrPos;
        PrevRot = CurrRot;
        CurrPos = ObjectPosition;
        CurrRot = ObjectRotation;
    }

    /// <summary>Writes the newest simulated pose unless the transform already shows it.</summary>
    public void ShowCurrent()
    {
        bool still = PrevPos == CurrPos && PrevRot == CurrRot;
        if (still && Settled)
            return;
        WritePose(CurrPos, CurrRot);
        Settled = still;
    }

    /// <summary>Writes the pose <paramref name="blend"/> of the way from the previous step's pose to the newest.</summary>
    public void ShowBlended(float blend)
    {
        bool still = PrevPos == CurrPos && PrevRot == CurrRot;
        if (still && Settled)
            return;
        if (still)
            WritePose(CurrPos, CurrRot);
        else
            WritePose(Vector3.Lerp(PrevPos, CurrPos, blend), Quaternion.Slerp(PrevRot, CurrRot, blend));
        Settled = still;
    }

    private void WritePose(Vector3 pos, Quaternion rot)
    {
        Root.SetPositionAndRotation(pos, rot);
        RecordVersions();
    }

    /// <summary>
    /// Starts a <see cref="Rigidbody.MovePosition"/>/<see cref="Rigidbody.MoveRotation"/>: a kinematic body gets the
    /// velocities that take it there in one step (so contacts push what it meets); a dynamic body is placed there.
    /// </summary>
    public void BeginMove(Vector3 pos, Quaternion rot, float dt)
    {
        if (!Owner!.isKinematic)
        {
            PlaceAt(pos, rot);
            return;
        }
        kinematicMove = true;
        moveTargetPos = pos;
        moveTargetRot = rot;
        var targetCom = pos + Vector3.Transform(Com, rot);
        J.Velocity = ((targetCom - J.Position.ToN()) / dt).ToJ();
        var turn = Quaternion.Normalize(rot * Quaternion.Inverse(ObjectRotation));
        if (turn.W < 0f)
            turn = -turn;
        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        J.AngularVelocity = axis.LengthSquared() > 1e-12f ? (Vector3.Normalize(axis) * (angle / dt)).ToJ() : Jitter2.LinearMath.JVector.Zero;
        Wake();
    }

    /// <summary>Ends a kinematic move exactly on its target and stops the body there.</summary>
    public void EndMove()
    {
        if (!kinematicMove)
            return;
        kinematicMove = false;
        PlaceAt(moveTargetPos, moveTargetRot);
        J.Velocity = Jitter2.LinearMath.JVector.Zero;
        J.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
    }

    /// <summary>Game code's pushes since the last step: impulses at once, forces spread over the step.</summary>
    public void ApplyPending(Rigidbody rb)
    {
        var now = rb.Instant;
        var v = J.Velocity.ToN() + now.Impulse / rb.mass + now.VelocityChange;
        var w = J.AngularVelocity.ToN() + JitterConvert.Multiply(J.Data.InverseInertiaWorld, now.AngularImpulse) + now.AngularChange;
        J.Velocity = MaskLinear(v).ToJ();
        J.AngularVelocity = MaskAngular(w).ToJ();
        Wake();
        var over = rb.Continuous;
        spread.Impulse += over.Impulse;
        spread.VelocityChange += over.VelocityChange;
        spread.AngularImpulse += over.AngularImpulse;
        spread.AngularChange += over.AngularChange;
        Spreading();
    }

    /// <summary>
    /// Adds an impulse at a world point to be fed in evenly over the coming step's substeps, the way gravity is. Given
    /// all at once, a body held up by its springs would start each step rising and end it falling, and its dampers
    /// would read that as motion and let it sag.
    /// </summary>
    public void AddSpreadImpulse(Vector3 impulse, Vector3 point)
    {
        spread.Impulse += impulse;
        spread.AngularImpulse += Vector3.Cross(point - J.Position.ToN(), impulse);
        Spreading();
    }

    private void Spreading()
    {
        if (HasSpread)
            return;
        HasSpread = true;
        Wake();
    }

    /// <summary>Feeds in <paramref name="share"/> of this step's spread impulse.</summary>
    public void ApplySpreadShare(float share)
    {
        ref var data = ref J.Data;
        var v = data.Velocity.ToN() + (spread.Impulse / Owner!.mass + spread.VelocityChange) * share;
        var w = data.AngularVelocity.ToN() + (JitterConvert.Multiply(data.InverseInertiaWorld, spread.AngularImpulse) + spread.AngularChange) * share;
        data.Velocity = MaskLinear(v).ToJ();
        data.AngularVelocity = MaskAngular(w).ToJ();
    }

    public void ClearSpread()
    {
        spread = default;
        HasSpread = false;
    }

    /// <summary>
    /// Drag per second, exact over the step so it does not depend on the step length. Written to the solver's data
    /// directly: the velocity setters restart the sleep countdown, and a body dragged through them never falls asleep.
    /// </summary>
    public void ApplyDrag(float drag, float angularDrag, float dt)
    {
        ref var data = ref J.Data;
        if (drag > 0f)
            data.Velocity *= MathF.Exp(-drag * dt);
        if (angularDrag > 0f)
            data.AngularVelocity *= MathF.Exp(-angularDrag * dt);
    }

    /// <summary>No NaN reaches a transform: a body the solver broke goes back to its last good pose, at rest, and is reported once.</summary>
    public void GuardAgainstFaults()
    {
        var pos = J.Position.ToN();
        var rot = J.Orientation.ToN();
        if (JitterConvert.IsFinite(pos) && JitterConvert.IsFinite(rot) && JitterConvert.IsFinite(J.Velocity.ToN()) && JitterConvert.IsFinite(J.AngularVelocity.ToN()))
        {
            if (MathF.Abs(rot.LengthSquared() - 1f) > 1e-4f)
                J.Orientation = Quaternion.Normalize(rot).ToJ();
            return;
        }
        if (!FaultReported)
        {
            FaultReported = true;
            Log.Error($"Physics produced a non-finite state for '{Root.name}'; it was put back at its last pose, at rest.");
        }
        J.Velocity = Jitter2.LinearMath.JVector.Zero;
        J.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        PlaceAt(CurrPos, CurrRot);
    }

    private void RecordVersions()
    {
        RootVersion = Root.Version;
        RecordColliderVersions();
    }

    public void Remove()
    {
        if (Removed)
            return;
        Removed = true;
        world.Remove(J);
    }

    public void Wake()
    {
        if (!IsDynamic)
            return;
        J.SetActivationState(true);
        wakeAsked = true;
    }

    /// <summary>A step ran: a wake asked for before it has happened.</summary>
    public void Stepped()
    {
        wakeAsked = false;
    }

    private void RecordColliderVersions()
    {
        foreach (var c in Colliders)
            c.SeenVersion = c.transform.Version;
    }

    private void PlaceAt(Vector3 pos, Quaternion rot)
    {
        J.Orientation = rot.ToJ();
        J.Position = (pos + Vector3.Transform(Com, rot)).ToJ();
    }

    private void ApplyMaterial()
    {
        var m = Colliders.Count > 0 ? Colliders[0].Material : PhysicsMaterial.Default;
        J.Friction = m.friction;
        J.Restitution = m.bounciness;
    }

    // Unit-density centre of the shapes (built around the root, before any shift).
    private Vector3 VolumeCenter(bool undoShift = false)
    {
        float total = 0f;
        var sum = Vector3.Zero;
        foreach (var s in Shapes)
        {
            s.CalculateMassInertia(out _, out var c, out float m);
            sum += c.ToN() * m;
            total += m;
        }
        var center = total > 0f ? sum / total : Vector3.Zero;
        return undoShift ? center + Com : center;
    }

    private void ShiftShapes(Vector3 by)
    {
        var shift = by.ToJ();
        foreach (var s in Shapes)
        {
            if (s is TransformedShape t)
                t.Translation -= shift;
        }
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
            axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
            axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
            axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
            axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
            axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
            axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private static int DepthOf(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p is not null; p = p.parent)
            d++;
        return d;
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        MathF.Abs(b.X) > 1e-9f ? a.X / b.X : a.X,
        MathF.Abs(b.Y) > 1e-9f ? a.Y / b.Y : a.Y,
        MathF.Abs(b.Z) > 1e-9f ? a.Z / b.Z : a.Z);
}
