using System.Numerics;
using Apexline.Game.World;
using Apexline.Game.World.Roads;

namespace Apexline.Content.Events;

/// <summary>
/// Lays a course on the road network: from an event's starting place it follows the road the place stands on, the
/// way the place faces, and at every junction goes the straightest way on, dropping a checkpoint every so often.
/// Courses therefore always run on paved road and grow with the length asked for.
/// </summary>
public sealed class CourseRouter
{
    private const float Step = RoadNetwork.SampleStep;

    private readonly RoadNetwork network;
    private readonly Func<Vector3, float?> groundAt;

    /// <param name="network">The roads courses run on.</param>
    /// <param name="groundAt">Height of the drivable ground under a point, or null where there is none: tracks draped
    /// over terrain lie on the ground, not on their centre-line's height.</param>
    public CourseRouter(RoadNetwork network, Func<Vector3, float?> groundAt)
    {
        this.network = network;
        this.groundAt = groundAt;
    }

    /// <summary>
    /// Checkpoints (position on the road's centre, facing the way of travel) every <paramref name="spacing"/> metres
    /// over <paramref name="length"/> metres; fewer where the road runs out at a dead end. The first stands one
    /// spacing ahead of the start.
    /// </summary>
    public List<WorldPlace> Lay(WorldPlace start, float length, float spacing)
    {
        var checkpoints = new List<WorldPlace>();
        var (road, s, dir) = Locate(start);
        if (road is null)
            return LayOpen(start, length, spacing);
        float travelled = 0f, nextGate = spacing;
        var visited = new HashSet<int> { road.Index };
        while (travelled < length)
        {
            var path = road.Centre;
            s += dir * Step;
            travelled += Step;
            if (s < 0f || s > path.Length)
            {
                // A dead end turns the course round: out along the road and back on the other side.
                if (!Continue(ref road, ref s, ref dir, visited))
                {
                    dir = -dir;
                    s = Math.Clamp(s, 0f, path.Length);
                }
                continue;
            }
            if (travelled >= nextGate)
            {
                checkpoints.Add(OnGround(Gate(path, s, dir)));
                nextGate += spacing;
            }
        }
        return checkpoints;
    }

    /// <summary>The road the place stands on, where along it, and which way along it the place faces.</summary>
    public (NetworkRoad? Road, float S, float Dir) Locate(WorldPlace place)
    {
        NetworkRoad? best = null;
        float bestDistance = float.MaxValue, bestS = 0f;
        foreach (var road in network.Roads)
        {
            float s = road.Centre.Project(place.Position, out float d);
            if (d < bestDistance && d <= road.Definition.Width)
            {
                best = road;
                bestDistance = d;
                bestS = s;
            }
        }
        if (best is null)
            return (null, 0f, 1f);
        float dir = Vector3.Dot(best.Centre.ForwardAt(bestS), place.Forward) >= 0f ? 1f : -1f;
        return (best, bestS, dir);
    }

    /// <summary>
    /// A course in an open space (a yard, the apron, the dunes): gates round an oval that fills the place's area,
    /// as many laps of it as the length asks, clockwise from the place's heading.
    /// </summary>
    public List<WorldPlace> LayOpen(WorldPlace area, float length, float spacing)
    {
        var checkpoints = new List<WorldPlace>();
        float a = MathF.Max((area.Size.X / 2f) - 4f, 8f), b = MathF.Max((area.Size.Z / 2f) - 4f, 8f);
        float around = MathF.PI * ((3f * (a + b)) - MathF.Sqrt(((3f * a) + b) * (a + (3f * b))));
        int perLap = Math.Max(4, (int)(around / MathF.Min(spacing, around / 4f)));
        int count = Math.Max(perLap, (int)(length / (around / perLap)));
        var turn = area.Rotation;
        for (int i = 1; i <= count; i++)
        {
            float t = 2f * MathF.PI * i / perLap;
            var local = new Vector3(a * MathF.Sin(t), 0f, b * (MathF.Cos(t) - 1f));
            var tangent = Vector3.Transform(new Vector3(a * MathF.Cos(t), 0f, -b * MathF.Sin(t)), turn);
            float heading = MathF.Atan2(tangent.X, tangent.Z) * 180f / MathF.PI;
            checkpoints.Add(OnGround(new WorldPlace(area.Position + Vector3.Transform(local + new Vector3(0f, 0f, b), turn), heading)));
        }
        return checkpoints;
    }

    private WorldPlace OnGround(WorldPlace gate)
        => groundAt(gate.Position) is { } y ? gate with { Position = gate.Position with { Y = y } } : gate;

    private static WorldPlace Gate(RoadPath path, float s, float dir)
    {
        var forward = path.ForwardAt(s) * dir;
        float heading = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        return new WorldPlace(path.PointAt(s), heading);
    }

    // At the end of a road, on to the road that leaves the node straightest; roads already driven come last, so a
    // course prefers new ground to doubling back.
    private bool Continue(ref NetworkRoad road, ref float s, ref float dir, HashSet<int> visited)
    {
        bool atEnd = dir > 0f;
        var node = network.Nodes[atEnd ? road.EndNode : road.StartNode];
        var heading = -network.Outward(new RoadEnd(road.Index, !atEnd));
        RoadEnd? choice = null;
        float bestScore = float.MinValue;
        foreach (var end in node.Ends)
        {
            if (end.Road == road.Index)
                continue;
            float score = Vector3.Dot(network.Outward(end), heading) - (visited.Contains(end.Road) ? 3f : 0f);
            if (score > bestScore)
            {
                bestScore = score;
                choice = end;
            }
        }
        if (choice is not { } next)
            return false;
        road = network.Roads[next.Road];
        visited.Add(road.Index);
        dir = next.AtStart ? 1f : -1f;
        s = next.AtStart ? 0f : road.Centre.Length;
        return true;
    }
}
