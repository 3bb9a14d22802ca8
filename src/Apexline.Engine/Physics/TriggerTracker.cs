/*
 * Detects trigger overlaps by comparing each pass with the pairs remembered from the one before.
 * Update first collects one bounding box per body, then refreshes each trigger's volume and
 * narrows the candidates from body bounds to shape bounds to an exact shape test. A pair that
 * overlaps is stamped with the current pass number, and a stored pair left with an older stamp has
 * ended. Enters and exits are queued during the scan and sent only once the pair table is up to
 * date.
 */
using System.Runtime.InteropServices;
using Apexline.Engine.Core;
using Jitter2.LinearMath;

namespace Apexline.Engine.Physics;

/// <summary>
/// Finds which triggers overlap which rigid bodies after each step and reports the changes: enter once when a pair
/// starts to overlap, exit once when it stops — also when either side was moved away, disabled or destroyed. Pairs are
/// per trigger and body (not per collider), so a car made of several colliders enters a trigger once.
/// </summary>
internal sealed class TriggerTracker
{
    private struct Pair
    {
        public Collider Trigger;
        public Rigidbody Body;
        /// <summary>
        /// Set when the pair starts and kept until it ends, so the exit names the same collider as
        /// the enter even if another one overlaps by then.
        /// </summary>
        public Collider Other;
        public int Stamp;
    }

    private readonly struct Change(Collider trigger, Rigidbody body, Collider other, bool enter)
    {
        public readonly Collider Trigger = trigger;
        public readonly Rigidbody Body = body;
        public readonly Collider Other = other;
        public readonly bool Enter = enter;
    }

    private readonly Dictionary<long, Pair> pairs = new();
    private readonly List<Change> changes = new();
    /// <summary>
    /// Runs parallel to the bodies list: entry b belongs to bodies[b] for the current pass.
    /// </summary>
    private readonly List<JBoundingBox> bodyBounds = new();
    private int stamp;

    public void Update(List<Collider> triggers, List<PhysicsBody> bodies, LayerCollisionMatrix layers)
    {
        // Makes every stored pair stale until Seen stamps it again in this pass.
        stamp++;
        GatherBounds(bodies);
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            var volume = trigger.Volume!;
            // Must come before IsEmpty and Bounds are read, since it rebuilds the shapes and moves
            // the box.
            volume.Refresh();
            if (volume.IsEmpty)
                continue;
            for (int b = 0; b < bodies.Count; b++)
            {
                var body = bodies[b];
                if (body.Shapes.Count == 0 || ReferenceEquals(body.Owner, trigger.TriggerOwner) || !Touch(volume.Bounds, bodyBounds[b]))
                    continue;
                var other = FirstOverlap(volume, body, layers.Any ? layers : null, trigger.gameObject.layer);
                if (other is not null)
                    Seen(trigger, body, other);
            }
        }
        CollectExits();
        Dispatch();
    }

    private void Seen(Collider trigger, PhysicsBody body, Collider other)
    {
        // Trigger id in the upper 32 bits, body id in the lower: ids 3 and 5 give 3·2^32 + 5. The
        // uint cast keeps a negative id from sign-extending over the upper half.
        long key = ((long)trigger.PhysicsId << 32) | (uint)body.Id;
        // The ref points into the dictionary's own storage, so the writes below need no second
        // lookup; nothing may be added to pairs while it is in use.
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool existed);
        if (!existed)
        {
            pair.Trigger = trigger;
            pair.Body = body.Owner!;
            pair.Other = other;
            changes.Add(new Change(trigger, body.Owner!, other, enter: true));
        }
        pair.Stamp = stamp;
    }

    private void CollectExits()
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp == stamp)
                continue;
            changes.Add(new Change(pair.Trigger, pair.Body, pair.Other, enter: false));
            // Dictionary permits Remove while it is being enumerated; adding an entry here would
            // make the loop throw.
            pairs.Remove(key);
        }
    }

    // Exits go first, so leaving one trigger for an overlapping next one reads in that order.
    private void Dispatch()
    {
        for (int pass = 0; pass < 2; pass++)
        {
            bool enters = pass == 1;
            for (int i = 0; i < changes.Count; i++)
            {
                var c = changes[i];
                if (c.Enter == enters)
                    Report(c);
            }
        }
        changes.Clear();
    }

    private static void Report(in Change c)
    {
        var triggerObject = c.Trigger.gameObject;
        var triggerBodyObject = c.Trigger.TriggerOwner?.gameObject;
        var bodyObject = c.Body.gameObject;
        var otherObject = c.Other.gameObject;
        Send(triggerObject, c.Other, c.Enter);
        // A collider may sit on a different object than its rigid body; both are told, but only
        // once when they are the same object.
        if (triggerBodyObject is not null && !ReferenceEquals(triggerBodyObject, triggerObject))
            Send(triggerBodyObject, c.Other, c.Enter);
        Send(bodyObject, c.Trigger, c.Enter);
        if (!ReferenceEquals(otherObject, bodyObject))
            Send(otherObject, c.Trigger, c.Enter);
    }

    private static void Send(GameObject go, Collider other, bool enter)
    {
        if (enter)
            HookDispatch.TriggerEnter(go, other);
        else
            HookDispatch.TriggerExit(go, other);
    }

    private void GatherBounds(List<PhysicsBody> bodies)
    {
        bodyBounds.Clear();
        foreach (var body in bodies)
        {
            // Starts inside out so that the first merge takes on the shape's own box; a body
            // without shapes keeps it, and Update skips that body by its shape count.
            var box = new JBoundingBox(new JVector(float.MaxValue), new JVector(float.MinValue));
            foreach (var s in body.Shapes)
                JBoundingBox.CreateMerged(box, s.WorldBoundingBox, out box);
            bodyBounds.Add(box);
        }
    }

    private static Collider? FirstOverlap(TriggerVolume volume, PhysicsBody body, LayerCollisionMatrix? layers, int triggerLayer)
    {
        var orientation = body.J.Orientation;
        var position = body.J.Position;
        for (int i = 0; i < body.Shapes.Count; i++)
        {
            var shape = body.Shapes[i];
            // Layers are checked per collider, so a body can touch the trigger with one collider
            // while another is ignored.
            if (layers is not null && layers.Ignores(triggerLayer, body.ShapeColliders[i].gameObject.layer))
                continue;
            if (Touch(volume.Bounds, shape.WorldBoundingBox) && volume.Overlaps(shape, orientation, position))
                return body.ShapeColliders[i];
        }
        return null;
    }

    private static bool Touch(in JBoundingBox a, in JBoundingBox b) => !JBoundingBox.Disjoint(a, b);
}
