using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Game.Racing;

/// <summary>
/// A closed circuit through ordered waypoints, sampled by distance: a Catmull-Rom spline through them, or straight
/// segments. After the last waypoint the circuit runs back to the first. Positions and the length are cached once;
/// waypoints moved later change neither.
/// </summary>
public sealed class WaypointManager : Behaviour
{
    public bool smoothNodes = true;
    public float editorVisualisationSubsteps = 100;
    public WaypointNodes listWaypointNodes = new();
    public int numNodes;
    public Vector3[]? nodes;
    public float[]? distances;
    public Vector3 prev2OffSet = new(-10, 0, 0);

    // Scratch state of the last sample; nothing else reads it.
    public int p0n;
    public int p1n;
    public int p2n;
    public int p3n;
    public float i;
    public Vector3 P0;
    public Vector3 P1;
    public Vector3 P2;
    public Vector3 P3;

    /// <summary>Total length of the closed circuit in metres; 0 until the first sample reads it from the cache.</summary>
    public float Length { get; set; }

    public GameObject?[] Waypoints => listWaypointNodes.waypoints;

    /// <summary>Position and unit direction of the circuit at one distance.</summary>
    public struct RoutePoint
    {
        public Vector3 position;
        public Vector3 direction;

        public RoutePoint(Vector3 position, Vector3 direction)
        {
            this.position = position;
            this.direction = direction;
        }
    }

    /// <summary>The route's waypoint list; <see cref="track"/> points back at the route.</summary>
    [Serializable]
    public sealed class WaypointNodes
    {
        public WaypointManager? track;
        public GameObject?[] waypoints = [];
    }

    protected override void Awake()
    {
        if (Waypoints.Length > 1)
            CachePositionsAndDistances();
        numNodes = Waypoints.Length;
    }

    /// <summary>Position and direction at <paramref name="dist"/> metres along the circuit (any value; it wraps).</summary>
    public RoutePoint GetRoutePoint(float dist)
    {
        var p1 = GetRoutePosition(dist);
        var p2 = GetRoutePosition(dist + 0.1f);
        var delta = p2 - p1;
        return new RoutePoint(p1, delta == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(delta));
    }

    /// <summary>The point <paramref name="dist"/> metres along the circuit; the route needs at least two waypoints.</summary>
    public Vector3 GetRoutePosition(float dist)
    {
        var cachedNodes = nodes!;
        var cachedDistances = distances!;
        if (Length == 0)
            Length = cachedDistances[^1];
        dist -= MathF.Floor(dist / Length) * Length;
        dist = Math.Clamp(dist, 0f, Length);

        int point = 0;
        while (point < cachedDistances.Length - 1 && cachedDistances[point] < dist)
            point++;

        p1n = (point - 1 + numNodes) % numNodes;
        p2n = point;
        float d1 = cachedDistances[p1n];
        float d2 = cachedDistances[p2n];
        i = d1 == d2 ? 0f : Math.Clamp((dist - d1) / (d2 - d1), 0f, 1f);

        if (!smoothNodes)
            return Vector3.Lerp(cachedNodes[p1n], cachedNodes[point], i);

        p0n = (point - 2 + numNodes) % numNodes;
        p3n = (point + 1) % numNodes;
        p2n %= numNodes;
        P0 = cachedNodes[p0n];
        P1 = cachedNodes[p1n];
        P2 = cachedNodes[p2n];
        P3 = cachedNodes[p3n];
        return CatmullRom(P0, P1, P2, P3, i);
    }

    /// <summary>The Catmull-Rom spline through p1 (t = 0) and p2 (t = 1).</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((-p0 + p2) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2)
            + ((-p0 + (3f * p1) - (3f * p2) + p3) * t3));
    }

    /// <summary>Rebuilds the cached positions and running distances from the waypoints as they stand.</summary>
    public void CachePositionsAndDistances()
    {
        var points = Waypoints;
        int n = points.Length;
        nodes = new Vector3[n + 1];
        distances = new float[n + 1];
        float total = 0f;
        for (int k = 0; k <= n; k++)
        {
            var a = points[k % n];
            var b = points[(k + 1) % n];
            if (a == null || b == null)
                continue;
            var pa = a.transform.position;
            nodes[k] = pa;
            distances[k] = total;
            total += Vector3.Distance(pa, b.transform.position);
        }
    }
}
