using System.Numerics;

namespace Apexline.Engine.Physics;

/// <summary>
/// World-wide physics settings and queries. Casts never see triggers; layer masks select colliders by their object's
/// layer (bit <c>1 &lt;&lt; layer</c>). Distances in metres.
/// </summary>
public static class Physics
{
    /// <summary>Layer 2 is left out of casts by default.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>A layer mask of every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Acceleration of gravity in m/s², (0, −9.81, 0) unless changed; bodies with useGravity off ignore it.</summary>
    public static Vector3 gravity
    {
        get => PhysicsWorld.Require().Gravity;
        set => PhysicsWorld.Require().Gravity = value;
    }

    /// <summary>
    /// Solve contacts in a fixed order. Stepping is always single-threaded with a fixed step, which already repeats
    /// exactly for the same inputs; this mode also keeps crowded contact scenes exact, at some cost.
    /// </summary>
    public static bool deterministic
    {
        get => PhysicsWorld.Require().Deterministic;
        set => PhysicsWorld.Require().Deterministic = value;
    }

    /// <summary>Whether colliders on layers <paramref name="layer1"/> and <paramref name="layer2"/> (0..31) pass through each other and skip each other's triggers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31)
        {
            Logging.Log.Error($"IgnoreLayerCollision: layers {layer1} and {layer2} must be 0 to 31; ignored.");
            return;
        }
        PhysicsWorld.Require().IgnoreLayerCollision(layer1, layer2, ignore);
    }

    /// <summary>Whether layers <paramref name="layer1"/> and <paramref name="layer2"/> pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => PhysicsWorld.Require().Layers.Ignores(layer1, layer2);

    /// <summary>Whether a ray from <paramref name="origin"/> along <paramref name="direction"/> hits a collider on <paramref name="layerMask"/> within <paramref name="maxDistance"/> metres (triggers left out).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; a ray starting inside a collider ignores it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
    {
        var world = Ready();
        return world.Queries.Raycast(origin, direction, maxDistance, layerMask, null, out hit);
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit>();
        Ready().Queries.RaycastAll(origin, direction, maxDistance, layerMask, hits);
        return hits.ToArray();
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/>; the hit's distance is how far its centre
    /// travelled and its point lies on the surface touched.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
        => Ready().Queries.SphereCast(origin, radius, direction, maxDistance, layerMask, null, out hit);

    private static PhysicsWorld Ready()
    {
        var world = PhysicsWorld.Require();
        world.Flush();
        return world;
    }
}
