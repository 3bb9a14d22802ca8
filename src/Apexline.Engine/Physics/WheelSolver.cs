using System.Numerics;

namespace Apexline.Engine.Physics;

/// <summary>
/// Suspension, tyre and spin for every wheel of one body in a step. All wheels read the same velocity snapshot and
/// their impulses go in together afterwards: solved one after another, a parked car crept and a straight run drifted.
/// Forces enter as impulses (F·dt) before the world step, because Jitter2 applies added forces a step late.
/// </summary>
internal sealed class WheelSolver
{
    /// <summary>Share of a bump-stop overlap pushed out per step.</summary>
    private const float BumpRecovery = 0.2f;

    private struct Contact
    {
        public bool Grounded;
        public Vector3 Top;
        public Vector3 Up;
        public Quaternion Rotation;
        public RaycastHit Hit;
        public PhysicsBody? Ground;
    }

    private Contact[] contacts = new Contact[8];
    private Vector3[] tops = new Vector3[8];

    public void Step(PhysicsBody body, PhysicsQueries queries, Vector3 gravity, float dt)
    {
        var wheels = body.Wheels;
        int n = wheels.Count;
        if (n == 0)
            return;
        if (contacts.Length < n)
        {
            contacts = new Contact[n * 2];
            tops = new Vector3[n * 2];
        }
        var owner = body.Owner!;
        var g = owner.useGravity ? gravity : Vector3.Zero;
        CastAll(body, queries);
        for (int i = 0; i < n; i++)
            tops[i] = contacts[i].Top;
        SprungMass.Distribute(wheels, tops.AsSpan(0, n), body.J.Position.ToN(), body.ObjectRotation, owner.mass);
        float groundedShare = 0f;
        for (int i = 0; i < n; i++)
        {
            if (contacts[i].Grounded)
                groundedShare += wheels[i].SprungMass;
        }
        // A wheel's share of the mass when it holds or stops the body: the grounded wheels carry all of it between them.
        float shareScale = groundedShare > 0f ? owner.mass / groundedShare : 0f;
        var snapshot = new Snapshot(body);
        bool canPush = !owner.isKinematic;
        for (int i = 0; i < n; i++)
        {
            var w = wheels[i];
            if (contacts[i].Grounded)
                Grounded(w, ref contacts[i], snapshot, g, w.SprungMass * shareScale, dt, canPush);
            else
                Airborne(w, dt);
        }
    }

    /// <summary>Velocities, centre of mass and inertia of the body before any wheel pushes it.</summary>
    private readonly struct Snapshot(PhysicsBody body)
    {
        public readonly PhysicsBody Body = body;
        public readonly Vector3 Velocity = body.J.Velocity.ToN();
        public readonly Vector3 Angular = body.J.AngularVelocity.ToN();
        public readonly Vector3 Com = body.J.Position.ToN();
        private readonly float mass = body.Owner!.mass;
        private readonly Jitter2.LinearMath.JSymmetricMatrix inverseInertia = body.J.Data.InverseInertiaWorld;

        public Vector3 PointVelocity(Vector3 p) => Velocity + Vector3.Cross(Angular, p - Com);

        /// <summary>
        /// This wheel's part of the mass a push along <paramref name="d"/> at <paramref name="p"/> meets. Lower than
        /// its share when the push also turns the body (a tyre well below the centre of mass rolls it), so stopping
        /// the contact never overshoots into a rocking limit cycle.
        /// </summary>
        public float EffectiveMass(Vector3 p, Vector3 d, float share)
        {
            var arm = Vector3.Cross(p - Com, d);
            float inverse = 1f / mass + Vector3.Dot(arm, JitterConvert.Multiply(inverseInertia, arm));
            return share / mass / inverse;
        }
    }

    private void CastAll(PhysicsBody body, PhysicsQueries queries)
    {
        var root = body.Root;
        var rootInverse = Quaternion.Inverse(root.rotation);
        var rootPos = root.position;
        var physPos = body.ObjectPosition;
        var physRot = body.ObjectRotation;
        for (int i = 0; i < body.Wheels.Count; i++)
        {
            var w = body.Wheels[i];
            ref var c = ref contacts[i];
            var t = w.transform;
            // The wheel's place on the body from the transforms, its pose in the world from the simulation.
            var relTop = Vector3.Transform(t.TransformPoint(w.center) - rootPos, rootInverse);
            var relRot = rootInverse * t.rotation;
            c.Top = physPos + Vector3.Transform(relTop, physRot);
            c.Rotation = physRot * relRot;
            c.Up = Vector3.Transform(Vector3.UnitY, c.Rotation);
            float reach = Math.Max(w.suspensionDistance, 0f) + Radius(w);
            c.Grounded = queries.Raycast(c.Top, -c.Up, reach, w.layerMask, body, out c.Hit);
            c.Ground = c.Grounded ? c.Hit.collider.Body : null;
        }
    }

    private static void Grounded(PhysicsWheel w, ref Contact c, in Snapshot s, Vector3 g, float share, float dt, bool canPush)
    {
        float r = Radius(w);
        float travel = Math.Max(w.suspensionDistance, 0f);
        float x = travel + r - c.Hit.distance;
        var n = c.Hit.normal.LengthSquared() > 0.5f ? c.Hit.normal : c.Up;
        var p = c.Hit.point;
        var vGround = c.Ground is { IsDynamic: true } gb ? gb.J.Velocity.ToN() + Vector3.Cross(gb.J.AngularVelocity.ToN(), p - gb.J.Position.ToN()) : Vector3.Zero;
        var vRel = s.PointVelocity(p) - vGround;

        // Suspension: rests at the target under the static share of the weight.
        var spring = w.suspensionSpring;
        float rest = (1f - Math.Clamp(Finite(spring.targetPosition), 0f, 1f)) * travel;
        float compressionSpeed = -Vector3.Dot(vRel, c.Up);
        float support = w.SprungMass * Math.Max(0f, -Vector3.Dot(g, n));
        float load = support + Math.Max(Finite(spring.spring), 0f) * (Math.Min(x, travel) - rest) + Math.Max(Finite(spring.damper), 0f) * compressionSpeed;
        load = Math.Max(load, 0f);
        float bump = 0f;
        if (x > travel)
        {
            // Bump stop: stop the closing speed along the normal and push part of the overlap out.
            float closing = Math.Max(0f, -Vector3.Dot(vRel, n));
            bump = share * (closing + (x - travel) * BumpRecovery / dt);
        }
        float normalLoad = load + bump / dt;

        // Contact frame from the steered rolling direction laid on the ground.
        var steered = c.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, Finite(w.steerAngle) * (MathF.PI / 180f));
        var fwd = Vector3.Transform(Vector3.UnitZ, steered);
        fwd -= n * Vector3.Dot(fwd, n);
        fwd = fwd.LengthSquared() > 1e-8f ? Vector3.Normalize(fwd) : Vector3.Normalize(Vector3.Cross(Vector3.Transform(Vector3.UnitX, steered), n));
        var side = Vector3.Cross(n, fwd);
        float vLong = Vector3.Dot(vRel, fwd);
        float vLat = Vector3.Dot(vRel, side);
        float reference = Math.Max(MathF.Abs(vLong), 1f);

        var masses = new Tyre.Masses(share, s.EffectiveMass(p, fwd, share), s.EffectiveMass(p, side, share));
        var tyre = Tyre.Solve(w, r, normalLoad, vLong, vLat, reference, Vector3.Dot(g, fwd), Vector3.Dot(g, side), masses, dt);
        w.AngularVelocity = tyre.Spin;
        Advance(w, dt);
        w.Grounded = true;
        w.Compression = Math.Clamp(x, 0f, travel);
        w.Hit = new WheelHit
        {
            point = p,
            normal = n,
            forwardDir = fwd,
            sidewaysDir = side,
            force = normalLoad,
            forwardForce = tyre.Forward,
            sidewaysForce = tyre.Sideways,
            forwardSlip = tyre.ForwardSlip,
            sidewaysSlip = tyre.SidewaysSlip,
            collider = c.Hit.collider,
        };
        if (!canPush)
            return;
        // Tyre and spring forces act at the resting wheel's lowest point, raised by the application distance.
        var at = c.Top - c.Up * (travel - rest + r - Finite(w.forceAppPointDistance));
        var impulse = n * (load * dt + bump) + fwd * (tyre.Forward * dt) + side * (tyre.Sideways * dt);
        s.Body.AddSpreadImpulse(impulse, at);
        if (c.Ground is { IsDynamic: true } ground && !ground.Owner!.isKinematic)
            ground.AddSpreadImpulse(-impulse, p);
    }

    private static void Airborne(PhysicsWheel w, float dt)
    {
        w.Grounded = false;
        w.Compression = 0f;
        w.AngularVelocity = Tyre.FreeSpin(w, Radius(w), dt);
        Advance(w, dt);
    }

    private static void Advance(PhysicsWheel w, float dt)
    {
        w.SpinAngle = (w.SpinAngle + w.AngularVelocity * dt) % (2f * MathF.PI);
    }

    internal static float Radius(PhysicsWheel w) => Math.Max(Finite(w.radius), 0.01f);

    internal static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
