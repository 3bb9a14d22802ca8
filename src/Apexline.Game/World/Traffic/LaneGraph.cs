using System.Numerics;
using Apexline.Game.World.Roads;

namespace Apexline.Game.World.Traffic;

/// <summary>A place a traffic car may appear: a road lane and a distance along it.</summary>
public readonly record struct SpawnPoint(int Lane, float Distance, Vector3 Position);

/// <summary>
/// The traffic lanes made from the road network the meshes come from: lanes on the right of every road that carries
/// traffic, connectors through every junction (straight on from any lane, right turns from the outer lane, left turns
/// from the inner one), straight links where roads simply continue, and a turn-round at every dead end, so every lane
/// leads somewhere.
/// </summary>
public sealed class LaneGraph
{
    /// <summary>Spacing of spawn points along road lanes, m.</summary>
    public const float SpawnSpacing = 25f;

    private const float TurnThreshold = 0.35f;
    private const int ConnectorSamples = 10;
    private const float TurnRoundReach = 7f;

    private readonly List<Lane> lanes = new();
    private readonly List<SpawnPoint> spawns = new();
    private readonly RoadNetwork network;
    private readonly float lift;

    // Road lanes by road: forward lanes first (inner to outer), then backward ones.
    private readonly Dictionary<(int Road, bool Forward, int K), int> roadLanes = new();
    private readonly HashSet<int> forwardLanes = new();

    /// <param name="network">The roads.</param>
    /// <param name="surfaceLift">Height of the drawn deck above the centre-line, m, so cars stand on it.</param>
    public LaneGraph(RoadNetwork network, float surfaceLift)
    {
        this.network = network;
        lift = surfaceLift;
        foreach (var road in network.Roads)
        {
            for (int k = 0; k < road.Definition.LanesEachWay; k++)
            {
                AddRoadLane(road, true, k);
                AddRoadLane(road, false, k);
            }
        }
        var next = new List<int>[lanes.Count];
        for (int i = 0; i < next.Length; i++)
            next[i] = new List<int>();
        foreach (var node in network.Nodes)
            Link(node, next);
        for (int i = 0; i < next.Length; i++)
        {
            if (next[i].Count == 0)
                TurnRound(lanes[i], next);
        }
        for (int i = 0; i < next.Length; i++)
            lanes[i].Next = [.. next[i]];
        foreach (var lane in lanes)
            lane.Weights = Weights(lane);
        FindConflicts();
        Spawns();
    }

    public IReadOnlyList<Lane> Lanes => lanes;

    public IReadOnlyList<SpawnPoint> SpawnPoints => spawns;

    public RoadNetwork Network => network;

    private void AddRoadLane(NetworkRoad road, bool forward, int k)
    {
        var paved = road.Paved;
        float offset = (k + 0.5f) * RoadDefinition.LaneWidth * (forward ? 1f : -1f);
        var points = new Vector3[paved.Points.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var right = RoadPath.RightOf(Tangent(road, paved, i));
            float rise = lift + road.Definition.BankRise(paved, i, offset);
            points[i] = paved.Points[i] + (right * offset) + new Vector3(0f, rise, 0f);
        }
        if (!forward)
            Array.Reverse(points);
        int end = forward ? road.EndNode : road.StartNode;
        var node = network.Nodes[end];
        var lane = new Lane(lanes.Count, new RoadPath(points), road.Definition.SpeedLimit)
        {
            Road = road.Index,
            Node = end,
            GiveWay = node.IsJunction && node.HasMajor && !road.Definition.Major,
        };
        roadLanes[(road.Index, forward, k)] = lane.Id;
        if (forward)
            forwardLanes.Add(lane.Id);
        lanes.Add(lane);
    }

    // Where a road simply continues into another, both take the node's through direction at their shared end, so
    // their lanes meet exactly.
    private Vector3 Tangent(NetworkRoad road, RoadPath paved, int i)
    {
        var t = paved.TangentAt(i);
        if (i != 0 && i != paved.Points.Count - 1)
            return t;
        var node = network.Nodes[i == 0 ? road.StartNode : road.EndNode];
        if (node.IsJunction || node.Ends.Count != 2)
            return t;
        var through = network.Outward(node.Ends[1]) - network.Outward(node.Ends[0]);
        if (through.LengthSquared() < 1e-8f)
            return t;
        through = Vector3.Normalize(through);
        return Vector3.Dot(through, t) >= 0f ? through : -through;
    }

    // Incoming lanes end at the node, outgoing lanes start there.
    private void Link(RoadNode node, List<int>[] next)
    {
        foreach (var inEnd in node.Ends)
        {
            var inRoad = network.Roads[inEnd.Road];
            bool inForward = !inEnd.AtStart;
            for (int ki = 0; ki < inRoad.Definition.LanesEachWay; ki++)
            {
                int from = roadLanes[(inRoad.Index, inForward, ki)];
                foreach (var outEnd in node.Ends)
                {
                    if (outEnd.Road == inEnd.Road)
                        continue;
                    var outRoad = network.Roads[outEnd.Road];
                    int lanesOut = outRoad.Definition.LanesEachWay;
                    if (lanesOut == 0)
                        continue;
                    bool outForward = outEnd.AtStart;
                    var dirIn = lanes[from].Path.ForwardAt(lanes[from].Length);
                    float turn = Vector3.Cross(Flat(dirIn), network.Outward(outEnd)).Y;
                    int ko = TargetLane(turn, ki, inRoad.Definition.LanesEachWay, lanesOut);
                    if (ko < 0)
                        continue;
                    int to = roadLanes[(outRoad.Index, outForward, ko)];
                    next[from].Add(node.IsJunction ? Connector(node.Id, from, to) : to);
                }
            }
        }
        if (node.IsJunction)
            FillGaps(node, next);
    }

    // A lane the turning rules left out at a junction (an outer lane with only a left turn to make, an inner lane
    // that only a right turn would feed) takes the moves of its neighbour on the same road.
    private void FillGaps(RoadNode node, List<int>[] next)
    {
        var fed = new HashSet<int>();
        foreach (var e in node.Ends)
        {
            var road = network.Roads[e.Road];
            for (int k = 0; k < road.Definition.LanesEachWay; k++)
            {
                foreach (int c in next[roadLanes[(road.Index, !e.AtStart, k)]])
                    fed.Add(lanes[c].IsConnector ? lanes[c].Next[0] : c);
            }
        }
        foreach (var e in node.Ends)
        {
            var road = network.Roads[e.Road];
            for (int k = 1; k < road.Definition.LanesEachWay; k++)
            {
                FillFrom(node, next, roadLanes[(road.Index, !e.AtStart, k)], roadLanes[(road.Index, !e.AtStart, k - 1)]);
                FillFrom(node, next, roadLanes[(road.Index, !e.AtStart, k - 1)], roadLanes[(road.Index, !e.AtStart, k)]);
                FillInto(node, next, fed, roadLanes[(road.Index, e.AtStart, k)], roadLanes[(road.Index, e.AtStart, k - 1)]);
                FillInto(node, next, fed, roadLanes[(road.Index, e.AtStart, k - 1)], roadLanes[(road.Index, e.AtStart, k)]);
            }
        }
    }

    private void FillFrom(RoadNode node, List<int>[] next, int lane, int neighbour)
    {
        if (next[lane].Count > 0)
            return;
        foreach (int c in next[neighbour].ToArray())
            next[lane].Add(Connector(node.Id, lane, lanes[c].Next[0]));
    }

    private void FillInto(RoadNode node, List<int>[] next, HashSet<int> fed, int lane, int neighbour)
    {
        if (fed.Contains(lane))
            return;
        for (int from = 0; from < next.Length; from++)
        {
            foreach (int c in next[from].ToArray())
            {
                if (lanes[c].IsConnector && lanes[c].Node == node.Id && lanes[c].Next[0] == neighbour)
                    next[from].Add(Connector(node.Id, from, lane));
            }
        }
        fed.Add(lane);
    }

    // Straight on keeps the lane (or the nearest there is); right turns leave from the outer lane, left from the inner.
    private static int TargetLane(float turn, int laneIn, int countIn, int countOut)
    {
        if (turn > TurnThreshold)
            return laneIn == countIn - 1 ? countOut - 1 : -1;
        if (turn < -TurnThreshold)
            return laneIn == 0 ? 0 : -1;
        return Math.Min(laneIn, countOut - 1);
    }

    private int Connector(int node, int from, int to)
    {
        var a = lanes[from].Path;
        var b = lanes[to].Path;
        var p0 = a.End;
        var p3 = b.Start;
        float reach = Vector3.Distance(p0, p3) * 0.4f;
        var p1 = p0 + (a.ForwardAt(a.Length) * reach);
        var p2 = p3 - (b.ForwardAt(0f) * reach);
        var lane = new Lane(lanes.Count, new RoadPath(Bezier(p0, p1, p2, p3)), MathF.Min(lanes[from].SpeedLimit, lanes[to].SpeedLimit) * 0.6f)
        {
            Node = node,
            From = from,
        };
        lane.Next = [to];
        lanes.Add(lane);
        return lane.Id;
    }

    // A dead end: the car swings round onto the lane back the other way.
    private void TurnRound(Lane lane, List<int>[] next)
    {
        if (lane.IsConnector)
            return;
        var road = network.Roads[lane.Road];
        bool forward = forwardLanes.Contains(lane.Id);
        int k = 0;
        while (roadLanes[(road.Index, forward, k)] != lane.Id)
            k++;
        // Each lane swings round into its mirror, the outer lane on the wider arc.
        int back = roadLanes[(road.Index, !forward, k)];
        var a = lane.Path;
        var b = lanes[back].Path;
        var dir = a.ForwardAt(a.Length);
        var p0 = a.End;
        var p3 = b.Start;
        var curve = Bezier(p0, p0 + (dir * TurnRoundReach), p3 + (dir * TurnRoundReach), p3);
        var turn = new Lane(lanes.Count, new RoadPath(curve), 5f) { Node = lane.Node, From = lane.Id };
        turn.Next = [back];
        lanes.Add(turn);
        next[lane.Id].Add(turn.Id);
    }

    private static Vector3[] Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var points = new Vector3[ConnectorSamples + 1];
        for (int i = 0; i <= ConnectorSamples; i++)
        {
            float t = i / (float)ConnectorSamples, u = 1f - t;
            points[i] = (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3);
        }
        return points;
    }

    private float[] Weights(Lane lane)
    {
        var w = new float[lane.Next.Length];
        for (int i = 0; i < w.Length; i++)
        {
            var n = lanes[lane.Next[i]];
            float turn = n.IsConnector ? MathF.Abs(Vector3.Cross(Flat(n.Path.ForwardAt(0f)), Flat(n.Path.ForwardAt(n.Length))).Y) : 0f;
            w[i] = turn > TurnThreshold ? 1f : 3f;
        }
        return w;
    }

    // Two connectors of one junction conflict if they leave different lanes and end on the same lane or cross.
    private void FindConflicts()
    {
        var byNode = new Dictionary<int, List<Lane>>();
        foreach (var lane in lanes)
        {
            if (!lane.IsConnector)
                continue;
            if (!byNode.TryGetValue(lane.Node, out var list))
                byNode[lane.Node] = list = new List<Lane>();
            list.Add(lane);
        }
        foreach (var list in byNode.Values)
        {
            foreach (var a in list)
            {
                var conflicts = new List<int>();
                foreach (var b in list)
                {
                    if (a != b && a.From != b.From && (a.Next[0] == b.Next[0] || Cross(a.Path, b.Path)))
                        conflicts.Add(b.Id);
                }
                a.Conflicts = [.. conflicts];
            }
        }
    }

    private static bool Cross(RoadPath a, RoadPath b)
    {
        var pa = a.Points;
        var pb = b.Points;
        for (int i = 0; i + 1 < pa.Count; i++)
        {
            for (int j = 0; j + 1 < pb.Count; j++)
            {
                if (SegmentsCross(pa[i], pa[i + 1], pb[j], pb[j + 1]))
                    return true;
            }
        }
        return false;
    }

    private static bool SegmentsCross(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        static float Side(Vector3 p, Vector3 q, Vector3 r) => ((q.X - p.X) * (r.Z - p.Z)) - ((q.Z - p.Z) * (r.X - p.X));
        float d1 = Side(c, d, a), d2 = Side(c, d, b), d3 = Side(a, b, c), d4 = Side(a, b, d);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private void Spawns()
    {
        foreach (var lane in lanes)
        {
            if (lane.IsConnector)
                continue;
            for (float s = 5f; s < lane.Length - 10f; s += SpawnSpacing)
                spawns.Add(new SpawnPoint(lane.Id, s, lane.Path.PointAt(s)));
        }
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
