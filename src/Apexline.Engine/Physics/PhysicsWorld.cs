/*
 * Keeps Jitter2 bodies in line with the engine's colliders, rigidbodies, wheels and joints, and
 * drives the simulation. Components register through the Add and Remove methods; a solid collider
 * goes to the nearest Rigidbody at or above it, or to a body of its own, and that body is queued
 * for Flush to build its shapes. FixedStep then runs flush, preparation, joints, wheels, the
 * Jitter2 step, write-back and event tracking in that order, and AfterFixedSteps sets the poses to
 * draw. The stages share the moving list, kept sorted by depth so that parents come first.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Apexline.Engine.Physics;

/// <summary>
/// The physics module of a running engine. Each fixed step, after every FixedUpdate: take in what game code changed
/// (new or removed colliders and bodies, written transforms, forces, moves), run the wheels and springs, step Jitter2
/// once (single-threaded: faster at this scale and reproducible), write the bodies' poses back, then report triggers and
/// collisions. Once per frame after the fixed steps it writes the blended poses the frame is drawn with.
/// </summary>
internal sealed class PhysicsWorld : IEngineModule, IDisposable
{
    private readonly GameEngine engine;
    private readonly World world;
    private readonly List<PhysicsBody> bodies = new();
    /// <summary>
    /// The subset of bodies that belong to a Rigidbody, so Owner is not null here; sorted by
    /// ascending Depth through InsertMoving.
    /// </summary>
    private readonly List<PhysicsBody> moving = new();
    private readonly List<PhysicsBody> queued = new();
    private readonly List<Collider> triggers = new();
    private readonly List<Joint> joints = new();
    private readonly List<RigidBodyShape> shapeScratch = new();
    private readonly List<Collider> colliderScratch = new();
    private readonly List<PhysicsWheel> wheelScratch = new();
    private readonly TriggerTracker triggerTracker = new();
    private readonly CollisionTracker collisionTracker = new();
    private readonly WheelSolver wheelSolver = new();
    private readonly LayerCollisionMatrix layers = new();
    private readonly PairSetTrim pairTrim;
    /// <summary>
    /// Set when a Rigidbody comes or goes, which makes SyncJoints go over the joints even if none
    /// is marked dirty itself.
    /// </summary>
    private bool jointsDirty;
    private int nextId;

    private PhysicsWorld(GameEngine engine)
    {
        this.engine = engine;
        world = new World
        {
            // Three substeps of four iterations cost about what Jitter2's default two of six do, and integrate gravity
            // closely enough (0.7 % over a second of free fall, against 1 %) for jumps to land where they should.
            SubstepCount = 3,
            SolverIterations = (4, 2),
            AllowDeactivation = true,
            Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f),
            // Smooths contacts over the inner edges of meshes and terrain, so things slide across triangles.
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
        };
        Queries = new PhysicsQueries(world);
        pairTrim = new PairSetTrim(world.DynamicTree);
        // Jitter2 raises this before each of the three substeps inside world.Step, which is how
        // spread forces get in between them.
        world.PreSubStep += FeedSubstep;
    }

    public int Order => -100;

    public PhysicsQueries Queries { get; }

    public Vector3 Gravity
    {
        get => world.Gravity.ToN();
        set
        {
            if (JitterConvert.IsFinite(value))
                world.Gravity = value.ToJ();
            else
                Log.Error("Physics.gravity must be finite; kept the previous value.");
        }
    }

    /// <summary>Solve contacts in a fixed order (slower; results repeat exactly even in contact-heavy scenes).</summary>
    public bool Deterministic
    {
        get => world.SolveMode == SolveMode.Deterministic;
        set => world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    public LayerCollisionMatrix Layers => layers;

    /// <summary>The broad phase's potential-pair set: slots walked each step, and pairs held.</summary>
    public (int Slots, int Pairs) PairSlots => world.DynamicTree.HashSetInfo;

    public PairSetTrim PairTrim => pairTrim;

    /// <summary>Stops (or restarts) collisions and trigger meetings between two layers.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        layers.Set(a, b, ignore);
        world.BroadPhaseFilter = layers.Any ? layers : null!;
        // Pairs already touching are dropped at once, as the next step would otherwise keep them for a while.
        foreach (var body in moving)
        {
            if (body.J.Contacts.Count > 0)
                body.J.ClearContactCache();
        }
    }

    public static PhysicsWorld Require() => EngineContext.Require().GetOrAddModule(static e => new PhysicsWorld(e));

    /// <summary>
    /// Does not create the module, unlike Require, so a wheel disabled when no physics world exists
    /// doesn't bring one up.
    /// </summary>
    public static PhysicsWorld? Find() => EngineContext.Current?.GetModule<PhysicsWorld>();

    // ---- registration -------------------------------------------------------------------------------------------

    public void AddCollider(Collider c)
    {
        if (c.Registered)
            return;
        c.Registered = true;
        c.PhysicsId = ++nextId;
        if (c.isTrigger)
        {
            c.TriggerOwner = FindRigidbody(c.transform);
            c.Volume = new TriggerVolume(c);
            triggers.Add(c);
            return;
        }
        Attach(c, BodyFor(c));
    }

    public void RemoveCollider(Collider c)
    {
        if (!c.Registered)
            return;
        c.Registered = false;
        // Volume, not isTrigger, tells how the collider was registered, so a flag changed since
        // then still leads to the matching cleanup.
        if (c.Volume is not null)
        {
            triggers.Remove(c);
            c.Volume = null;
            c.TriggerOwner = null;
            return;
        }
        Detach(c);
    }

    /// <summary>
    /// Defers the rebuild: several changes before the next Flush cost one rebuild of the body. A
    /// collider that isn't registered has neither volume nor body, and nothing happens.
    /// </summary>
    public void ColliderShapeChanged(Collider c)
    {
        if (c.Volume is not null)
            c.Volume.Dirty = true;
        else if (c.Body is not null)
            Queue(c.Body);
    }

    public void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body is not null)
            return;
        var body = new PhysicsBody(world, ++nextId, rb.transform, rb);
        // Must precede Reassign: FindRigidbody passes over a Rigidbody whose Body is null, so the
        // colliders below would not find this one.
        rb.Body = body;
        bodies.Add(body);
        InsertMoving(body);
        Queue(body);
        Reassign(rb.gameObject);
        jointsDirty = true;
    }

    public void RemoveRigidbody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null)
            return;
        // Cleared first, so the lookups below pass over this Rigidbody and find one further up, or
        // none.
        rb.Body = null;
        rb.ClearPending();
        body.Remove();
        bodies.Remove(body);
        moving.Remove(body);
        colliderScratch.Clear();
        colliderScratch.AddRange(body.Colliders);
        body.Colliders.Clear();
        // Without a Rigidbody further up, each registered collider gets a body of its own with no
        // owner: three colliders on one car become three bodies.
        foreach (var c in colliderScratch)
        {
            c.Body = null;
            if (c.Registered)
                Attach(c, BodyFor(c));
        }
        wheelScratch.Clear();
        wheelScratch.AddRange(body.Wheels);
        body.Wheels.Clear();
        foreach (var w in wheelScratch)
            AttachWheel(w);
        foreach (var t in triggers)
        {
            if (ReferenceEquals(t.TriggerOwner, rb))
                t.TriggerOwner = FindRigidbody(t.transform);
        }
        jointsDirty = true;
    }

    public void AddWheel(PhysicsWheel w)
    {
        if (w.Registered)
            return;
        w.Registered = true;
        // A wheel with no Rigidbody above stays registered with a null Body and isn't solved;
        // Reassign attaches it once a Rigidbody is added above.
        AttachWheel(w);
    }

    public void RemoveWheel(PhysicsWheel w)
    {
        if (!w.Registered)
            return;
        w.Registered = false;
        if (w.Body is { } body)
        {
            body.Wheels.Remove(w);
            body.MotionSettingsChanged();
        }
        w.Body = null;
        w.Grounded = false;
    }

    public void AddJoint(Joint j)
    {
        if (j.Registered)
            return;
        j.Registered = true;
        j.Dirty = true;
        joints.Add(j);
    }

    public void RemoveJoint(Joint j)
    {
        if (!j.Registered)
            return;
        j.Registered = false;
        joints.Remove(j);
        j.Release();
    }

    // ---- the step -----------------------------------------------------------------------------------------------

    /// <summary>Builds what registration left pending, so queries see new colliders at once.</summary>
    public void Flush()
    {
        for (int i = 0; i < queued.Count; i++)
        {
            var b = queued[i];
            b.Queued = false;
            // RemoveRigidbody and Detach can leave a removed body in the queue, so it has to be
            // skipped here.
            if (!b.Removed && b.ShapesDirty)
                b.RebuildShapes(shapeScratch);
        }
        queued.Clear();
    }

    public void FixedStep()
    {
        float dt = engine.Clock.FixedDeltaTime;
        // The first Flush builds pending registrations, the second what TakeExternalChanges
        // queued, so joints and the step meet finished shapes.
        Flush();
        TakeExternalChanges();
        Flush();
        SyncJoints();
        // Each moving body is prepared before the first joint or wheel acts, so none of those
        // meets a body still missing its pending forces.
        foreach (var b in moving)
            Prepare(b, dt);
        foreach (var j in joints)
            j.Apply(dt);
        foreach (var b in moving)
        {
            if (b.Wheels.Count > 0)
                wheelSolver.Step(b, Queries, Gravity, dt);
        }
        pairTrim.Update();
        world.Step(dt, multiThread: false);
        foreach (var b in moving)
        {
            b.Stepped();
            // The substeps have consumed the spread forces; without clearing, the next step would
            // feed them in again.
            b.ClearSpread();
            Finish(b);
        }
        triggerTracker.Update(triggers, moving, layers);
        collisionTracker.Update(moving);
    }

    public void AfterFixedSteps()
    {
        var clock = engine.Clock;
        // The time left over after the last fixed step, as a share of one step: 0.005 s left of
        // 0.02 s gives 0.25. A fixed step of zero gives 1, avoiding the division.
        float blend = clock.FixedDeltaTime > 0f ? Math.Clamp((float)(clock.Accumulator / clock.FixedDeltaTime), 0f, 1f) : 1f;
        foreach (var b in moving)
        {
            // When the check reports a change, the body is queued and neither Show call runs, so
            // the pose game code wrote isn't painted over.
            if (b.CheckExternalChange())
            {
                Queue(b);
                continue;
            }
            if (b.Owner!.interpolation == RigidbodyInterpolation.Interpolate)
                b.ShowBlended(blend);
            else
                b.ShowCurrent();
        }
    }

    public void Shutdown() => Dispose();

    public void Dispose() => world.Dispose();

    private void FeedSubstep(TimeStep substep)
    {
        // With three substeps each gets a third, so the shares add up to the full amount over one
        // step.
        float share = 1f / world.SubstepCount;
        foreach (var b in moving)
        {
            if (b.HasSpread)
                b.ApplySpreadShare(share);
        }
    }

    private void TakeExternalChanges()
    {
        // Covers bodies without a Rigidbody as well as moving ones. The result of the check is
        // ignored, as ShapesDirty decides what gets queued.
        foreach (var b in bodies)
        {
            b.CheckExternalChange();
            if (b.ShapesDirty)
                Queue(b);
        }
    }

    private void SyncJoints()
    {
        if (!jointsDirty)
        {
            bool any = false;
            foreach (var j in joints)
                any |= j.Dirty;
            if (!any)
                return;
        }
        jointsDirty = false;
        foreach (var j in joints)
            j.Sync(world);
    }

    /// <summary>Moves, forces and drag that game code asked for since the last step.</summary>
    private void Prepare(PhysicsBody b, float dt)
    {
        var rb = b.Owner!;
        if (b.Fresh)
        {
            // Without this a new body hangs still for its first step and falls 3 % short after a second.
            b.Fresh = false;
            // One substep's worth of gravity: with dt 0.02 and three substeps, 9.81 × 0.02 / 3 is
            // about 0.065 m/s downwards.
            if (rb.useGravity && !rb.isKinematic)
                b.J.Data.DeltaVelocity = world.Gravity * (dt / world.SubstepCount);
        }
        if (rb.HasMoveTarget)
            b.BeginMove(rb.MovePositionTarget, rb.MoveRotationTarget, dt);
        rb.HasMoveTarget = false;
        if (rb.HasPendingForces)
        {
            // Forces on a kinematic body are dropped, not saved: they are cleared below either
            // way, so they can't burst out when it turns dynamic.
            if (!rb.isKinematic)
                b.ApplyPending(rb);
            rb.ClearPending();
        }
        if (!rb.isKinematic && b.J.IsActive)
            b.ApplyDrag(rb.drag, rb.angularDrag, dt);
        // Taken after pending forces and drag, and before the joints, wheels and Jitter2 step run.
        b.PreVelocity = b.J.Velocity.ToN();
        b.PreAngular = b.J.AngularVelocity.ToN();
    }

    private static void Finish(PhysicsBody b)
    {
        b.GuardAgainstFaults();
        b.EndMove();
        b.AdvancePose();
        b.ShowCurrent();
    }

    // ---- bookkeeping --------------------------------------------------------------------------------------------

    private void Queue(PhysicsBody b)
    {
        // Set even when the body is already queued, since Flush skips entries that aren't dirty.
        b.ShapesDirty = true;
        if (b.Queued)
            return;
        b.Queued = true;
        queued.Add(b);
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        c.Body = body;
        body.Colliders.Add(c);
        Queue(body);
    }

    private void Detach(Collider c)
    {
        var body = c.Body;
        c.Body = null;
        if (body is null)
            return;
        body.Colliders.Remove(c);
        // A body made by BodyFor for one collider has no further use without it and is removed; a
        // dynamic one stays and is rebuilt from its remaining colliders.
        if (body.IsDynamic)
        {
            Queue(body);
            return;
        }
        body.Remove();
        bodies.Remove(body);
    }

    private void AttachWheel(PhysicsWheel w)
    {
        w.Body = FindRigidbody(w.transform)?.Body;
        if (w.Body is null)
            return;
        w.Body.Wheels.Add(w);
        w.Body.MotionSettingsChanged();
    }

    private PhysicsBody BodyFor(Collider c)
    {
        var rb = FindRigidbody(c.transform);
        if (rb is not null)
            return rb.Body!;
        var body = new PhysicsBody(world, ++nextId, c.transform, null);
        bodies.Add(body);
        return body;
    }

    /// <summary>Colliders, triggers and wheels under a new body join it.</summary>
    private void Reassign(GameObject root)
    {
        root.GetComponentsInChildren(colliderScratch, includeInactive: true);
        foreach (var c in colliderScratch)
        {
            if (!c.Registered)
                continue;
            if (c.Volume is not null)
            {
                c.TriggerOwner = FindRigidbody(c.transform);
                continue;
            }
            // Finds at least the Rigidbody just added. A collider nearer to a nested Rigidbody
            // resolves to that one, equals its present body and stays put.
            var target = FindRigidbody(c.transform)!.Body!;
            if (ReferenceEquals(c.Body, target))
                continue;
            Detach(c);
            Attach(c, target);
        }
        root.GetComponentsInChildren(wheelScratch, includeInactive: true);
        foreach (var w in wheelScratch)
        {
            if (!w.Registered)
                continue;
            if (w.Body is { } old)
                old.Wheels.Remove(w);
            AttachWheel(w);
        }
    }

    /// <summary>
    /// Starts at the object itself and climbs; a Rigidbody without a Body doesn't stop the search.
    /// </summary>
    private static Rigidbody? FindRigidbody(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            var rb = p.gameObject.GetComponent<Rigidbody>();
            if (rb?.Body is not null)
                return rb;
        }
        return null;
    }

    // Parents write their pose before their children, so a body under a moving body lands where it was simulated.
    private void InsertMoving(PhysicsBody body)
    {
        // Goes in after bodies of equal depth: into depths 0, 1, 1, 3 a body of depth 1 lands at
        // index 3.
        int i = moving.Count;
        while (i > 0 && moving[i - 1].Depth > body.Depth)
            i--;
        moving.Insert(i, body);
    }
}
