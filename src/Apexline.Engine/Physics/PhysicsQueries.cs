/*
 * Casts run in three stages: Prepare rejects unusable input, normalizes the direction and stores
 * the layer mask and ignored body in fields; Jitter2 walks its tree and calls back into Accept,
 * which reads those fields; MakeHit turns the shape found into a RaycastHit. RaycastAll uses the
 * same walk differently, with Collect gathering the hits itself as shapes are offered. Because the
 * callbacks read shared fields, one cast must end before another starts on the same instance.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Apexline.Engine.Physics;

/// <summary>
/// Ray and sphere casts over the Jitter2 tree. Triggers are not in the tree, so casts never see them; a cast can
/// leave out one body (its caster) and filters colliders by layer. A ray that starts inside a collider does not hit it.
/// The filter delegates are made once, so casts allocate nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly World world;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private readonly DynamicTree.RayCastFilterPre collectPre;
    private int layerMask;
    private PhysicsBody? ignored;
    /// <summary>
    /// Collect receives nothing but a proxy, so RaycastAll leaves the ray, its limit and the target
    /// list here for the length of one walk.
    /// </summary>
    private JVector collectOrigin;
    private JVector collectDirection;
    private float collectMax;
    private List<RaycastHit>? collected;

    public PhysicsQueries(World world)
    {
        this.world = world;
        rayPre = Accept;
        sweepPre = Accept;
        // A ray result with lambda 0 and a zero normal is refused, while lambda 0 with a real
        // normal still counts; the sweep test below refuses lambda 0 whatever the normal.
        rayPost = static r => r.Lambda > 0f || r.Normal.LengthSquared() > 0f;
        sweepPost = static r => r.Lambda > 0f;
        collectPre = Collect;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, PhysicsBody? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ref direction, ref maxDistance, origin, mask, ignore))
            return false;
        var o = origin.ToJ();
        // Prepare has made the direction unit length, so lambda is a distance in world units:
        // direction (0, 0, 2) with a surface 5 m ahead gives 5, not 2.5.
        bool found = world.DynamicTree.RayCast(o, direction.ToJ(), maxDistance, rayPre, rayPost, out var proxy, out var normal, out float lambda);
        ignored = null;
        if (!found || proxy is not RigidBodyShape shape)
            return false;
        hit = MakeHit(shape, origin + direction * lambda, normal.ToN(), lambda);
        return hit.collider is not null;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, PhysicsBody? ignore, out RaycastHit hit)
    {
        hit = default;
        // The negated comparison makes a NaN radius fail too; infinity needs the second test.
        if (!(radius > 0f) || !float.IsFinite(radius) || !Prepare(ref direction, ref maxDistance, origin, mask, ignore))
            return false;
        var o = origin.ToJ();
        var d = direction.ToJ();
        bool found = world.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, sweepPre, sweepPost, out var proxy, out _, out var onHit,
            out var normal, out float lambda);
        ignored = null;
        if (!found || proxy is not RigidBodyShape shape)
            return false;
        // Jitter2's sweep normal points into the surface hit.
        hit = MakeHit(shape, onHit.ToN(), -normal.ToN(), lambda);
        return hit.collider is not null;
    }

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, List<RaycastHit> results)
    {
        results.Clear();
        if (!Prepare(ref direction, ref maxDistance, origin, mask, null))
            return;
        collectOrigin = origin.ToJ();
        collectDirection = direction.ToJ();
        collectMax = maxDistance;
        collected = results;
        // The cast serves as a walk: Collect refuses each shape, so no accepted hit ends or
        // shortens the search, and the outputs are discarded.
        world.DynamicTree.RayCast(collectOrigin, collectDirection, maxDistance, collectPre, null, out _, out _, out _);
        collected = null;
        results.Sort(static (a, b) => a.distance.CompareTo(b.distance));
    }

    private bool Prepare(ref Vector3 direction, ref float maxDistance, Vector3 origin, int mask, PhysicsBody? ignore)
    {
        if (!JitterConvert.IsFinite(origin) || !JitterConvert.IsFinite(direction) || direction.LengthSquared() < 1e-12f || maxDistance <= 0f)
            return false;
        direction = Vector3.Normalize(direction);
        // NaN slips past the maxDistance <= 0 test above, so it is caught here and, like infinity,
        // becomes 1e7.
        if (float.IsNaN(maxDistance) || maxDistance > 1e7f)
            maxDistance = 1e7f;
        layerMask = mask;
        ignored = ignore;
        return true;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || shape.RigidBody?.Tag is not PhysicsBody body || ReferenceEquals(body, ignored))
            return false;
        var c = body.ColliderOf(shape);
        // The layer number picks one bit: layer 3 tests 1 << 3 = 8, so mask 8 or 12 lets it
        // through and mask 0 matches nothing.
        return c is not null && (layerMask & (1 << c.gameObject.layer)) != 0;
    }

    private bool Collect(IDynamicTreeProxy proxy)
    {
        if (!Accept(proxy))
            return false;
        var shape = (RigidBodyShape)proxy;
        // The shape is cast against directly, with no limit passed in, so the range is checked
        // here: above 0, up to and including collectMax.
        if (shape.RayCast(collectOrigin, collectDirection, out var normal, out float lambda) && lambda > 0f && lambda <= collectMax)
        {
            var hit = MakeHit(shape, collectOrigin.ToN() + collectDirection.ToN() * lambda, normal.ToN(), lambda);
            if (hit.collider is not null)
                collected!.Add(hit);
        }
        return false;
    }

    private static RaycastHit MakeHit(RigidBodyShape shape, Vector3 point, Vector3 normal, float distance)
    {
        // Needs a shape that Accept has passed, which proves that the tag is a PhysicsBody and
        // that the shape maps to a collider.
        var body = (PhysicsBody)shape.RigidBody!.Tag!;
        var collider = body.ColliderOf(shape)!;
        var hit = new RaycastHit
        {
            point = point,
            normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal,
            distance = distance,
            collider = collider,
            triangleIndex = -1,
            cellX = -1,
            cellZ = -1,
        };
        // Other shapes keep the -1 values. Terrain reports the shape's own index plus its cell,
        // while a mesh index goes through SourceTriangle first.
        if (shape is TriangleShape triangle)
        {
            if (collider is TerrainCollider terrain)
            {
                hit.triangleIndex = triangle.Index;
                terrain.CellOfTriangle(triangle.Index, out hit.cellX, out hit.cellZ);
            }
            else if (collider is MeshCollider mesh)
            {
                hit.triangleIndex = mesh.SourceTriangle(triangle.Index);
            }
        }
        return hit;
    }
}
