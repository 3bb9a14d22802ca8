using System.Numerics;
using System.Runtime.InteropServices;
using Apexline.Engine.Core;
using Jitter2.Dynamics;

namespace Apexline.Engine.Physics;

/// <summary>
/// Turns the solver's contacts into collision hooks after each step: <c>OnCollisionEnter</c> on the step two colliders
/// start touching, <c>OnCollisionStay</c> on every later step they still touch. A collider pair is reported once per
/// step however many triangles of a mesh are involved. Only pairs where some side has such a hook are looked at, and
/// only around awake bodies: sleeping ones keep their pairs (no second enter when they wake) but get no stay.
/// </summary>
internal sealed class CollisionTracker
{
    private const Hooks CollisionHooks = Hooks.OnCollisionEnter | Hooks.OnCollisionStay;

    private struct Pair
    {
        public int Stamp;
        public PhysicsBody A;
        public PhysicsBody B;
    }

    private struct Report
    {
        public Collider A;
        public Collider B;
        public PhysicsBody BodyA;
        public PhysicsBody BodyB;
        public bool Enter;
        public Vector3 Relative;
        public ContactBuffer Contacts;
        public int Count;
    }

    private readonly Dictionary<long, Pair> pairs = new();
    private readonly List<Report> reports = new();
    private readonly Collision collision = new();
    private int stamp;

    public void Update(List<PhysicsBody> bodies)
    {
        stamp++;
        foreach (var body in bodies)
        {
            if (body.Removed || !body.J.IsActive || body.J.Contacts.Count == 0)
                continue;
            bool bodyWants = HookDispatch.Wants(body.Root.gameObject, CollisionHooks);
            foreach (var arbiter in body.J.Contacts)
                Gather(body, arbiter, bodyWants);
        }
        Forget();
        Dispatch();
    }

    private void Gather(PhysicsBody body, Arbiter arbiter, bool bodyWants)
    {
        var otherJ = ReferenceEquals(arbiter.Body1, body.J) ? arbiter.Body2 : arbiter.Body1;
        if (otherJ.Tag is not PhysicsBody other)
            return;
        // Both dynamic bodies list the arbiter; the awake one with the lower id reports it.
        if (other.IsDynamic && other.J.IsActive && other.Id < body.Id)
            return;
        ref var data = ref arbiter.Handle.Data;
        if ((data.UsageMask & ContactData.MaskContactAll) == 0)
            return;
        var a = ColliderOfKey(body, data.Key.Key1, data.Key.Key2);
        var b = ColliderOfKey(other, data.Key.Key1, data.Key.Key2);
        if (a is null || b is null)
            return;
        if (!bodyWants && !Wants(a) && !Wants(b) && !(other.IsDynamic && HookDispatch.Wants(other.Root.gameObject, CollisionHooks)))
            return;
        long key = a.PhysicsId < b.PhysicsId ? ((long)a.PhysicsId << 32) | (uint)b.PhysicsId : ((long)b.PhysicsId << 32) | (uint)a.PhysicsId;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool existed);
        if (existed && pair.Stamp == stamp)
            return;
        pair.Stamp = stamp;
        pair.A = body;
        pair.B = other;
        var report = new Report { A = a, B = b, BodyA = body, BodyB = other, Enter = !existed };
        // Jitter2's normal pushes Body2 away from Body1; the report's normals point from B towards A.
        bool aIsBody1 = ReferenceEquals(arbiter.Body1, body.J);
        report.Count = ReadContacts(ref data, arbiter.Body1.Position.ToN(), arbiter.Body2.Position.ToN(), aIsBody1 ? -1f : 1f, ref report.Contacts);
        // Read now: a hook may take a body out of the world before later reports go out.
        report.Relative = PointVelocity(other, report.Contacts[0].point) - PointVelocity(body, report.Contacts[0].point);
        reports.Add(report);
    }

    private static int ReadContacts(ref ContactData data, Vector3 body1, Vector3 body2, float sign, ref ContactBuffer into)
    {
        int n = 0;
        Read(data.UsageMask, ContactData.MaskContact0, ref data.Contact0, body1, body2, sign, ref into, ref n);
        Read(data.UsageMask, ContactData.MaskContact1, ref data.Contact1, body1, body2, sign, ref into, ref n);
        Read(data.UsageMask, ContactData.MaskContact2, ref data.Contact2, body1, body2, sign, ref into, ref n);
        Read(data.UsageMask, ContactData.MaskContact3, ref data.Contact3, body1, body2, sign, ref into, ref n);
        return n;
    }

    private static void Read(uint mask, uint bit, ref ContactData.Contact c, Vector3 body1, Vector3 body2, float sign, ref ContactBuffer into,
        ref int n)
    {
        if ((mask & bit) == 0)
            return;
        var normal = c.Normal.ToN();
        var p1 = body1 + c.RelativePosition1.ToN();
        var p2 = body2 + c.RelativePosition2.ToN();
        // The normal runs from body 1 to body 2, so overlapping points give a negative gap.
        into[n++] = new ContactPoint(p1, normal * sign, Vector3.Dot(p2 - p1, normal));
    }

    private void Forget()
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp != stamp && !Asleep(pair))
                pairs.Remove(key);
        }
    }

    private void Dispatch()
    {
        for (int i = 0; i < reports.Count; i++)
        {
            var r = reports[i];
            collision.Set(r.B, r.Relative, r.Contacts, r.Count, flipNormals: false);
            Send(r.A, r.BodyA, r.Enter);
            collision.Set(r.A, -r.Relative, r.Contacts, r.Count, flipNormals: true);
            Send(r.B, r.BodyB, r.Enter);
        }
        reports.Clear();
    }

    private void Send(Collider receiver, PhysicsBody body, bool enter)
    {
        var owner = body.Owner?.gameObject;
        if (owner is not null)
            Deliver(owner, enter);
        if (!ReferenceEquals(receiver.gameObject, owner))
            Deliver(receiver.gameObject, enter);
    }

    private void Deliver(GameObject go, bool enter)
    {
        if (enter)
            HookDispatch.CollisionEnter(go, collision);
        else
            HookDispatch.CollisionStay(go, collision);
    }

    private static bool Asleep(in Pair pair)
        => !pair.A.Removed && !pair.B.Removed && !pair.A.J.IsActive && (!pair.B.IsDynamic || !pair.B.J.IsActive);

    private static bool Wants(Collider c) => HookDispatch.Wants(c.gameObject, CollisionHooks);

    private static Vector3 PointVelocity(PhysicsBody body, Vector3 point)
        => body.IsDynamic ? body.PreVelocity + Vector3.Cross(body.PreAngular, point - body.J.Position.ToN()) : Vector3.Zero;

    private static Collider? ColliderOfKey(PhysicsBody body, ulong key1, ulong key2)
    {
        if (!body.IsDynamic)
            return body.Colliders.Count > 0 ? body.Colliders[0] : null;
        for (int i = 0; i < body.Shapes.Count; i++)
        {
            ulong id = body.Shapes[i].ShapeId;
            if (id == key1 || id == key2)
                return body.ShapeColliders[i];
        }
        return null;
    }
}
