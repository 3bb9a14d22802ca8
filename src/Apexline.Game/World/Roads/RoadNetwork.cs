using System.Numerics;

namespace Apexline.Game.World.Roads;

/// <summary>A road of the network: its table row, its sampled centre-line and how far each end stops short of its node.</summary>
public sealed class NetworkRoad
{
    internal NetworkRoad(int index, RoadDefinition definition, RoadPath centre)
    {
        Index = index;
        Definition = definition;
        Centre = centre;
    }

    public int Index { get; }

    public RoadDefinition Definition { get; }

    /// <summary>The centre-line from node to node.</summary>
    public RoadPath Centre { get; }

    public int StartNode { get; internal set; } = -1;

    public int EndNode { get; internal set; } = -1;

    public float TrimStart { get; internal set; }

    public float TrimEnd { get; internal set; }

    /// <summary>The paved stretch between the junction pads.</summary>
    public RoadPath Paved => paved ??= new RoadPath(Centre.Slice(TrimStart, Centre.Length - TrimEnd));

    private RoadPath? paved;
}

/// <summary>
/// The road table turned into a network: every road sampled, ends that meet joined into nodes, junctions found and
/// the roads trimmed back from them. Meshes, colliders and the traffic lanes are all made from this.
/// </summary>
public sealed class RoadNetwork
{
    /// <summary>Spacing of centre-line samples, m.</summary>
    public const float SampleStep = 2f;

    private const float JoinDistance = 1.5f;
    private const float StraightOnCos = 0.94f;

    public RoadNetwork(IReadOnlyList<RoadDefinition> table)
    {
        for (int i = 0; i < table.Count; i++)
            Roads.Add(new NetworkRoad(i, table[i], RoadPath.Sample(table[i].Points, SampleStep)));
        foreach (var road in Roads)
        {
            road.StartNode = NodeAt(road.Centre.Start, new RoadEnd(road.Index, true));
            road.EndNode = NodeAt(road.Centre.End, new RoadEnd(road.Index, false));
        }
        foreach (var node in Nodes)
            Classify(node);
    }

    public List<NetworkRoad> Roads { get; } = new();

    public List<RoadNode> Nodes { get; } = new();

    /// <summary>Total length of road centre-line, m.</summary>
    public float TotalLength
    {
        get
        {
            float sum = 0f;
            foreach (var r in Roads)
                sum += r.Centre.Length;
            return sum;
        }
    }

    /// <summary>Unit direction pointing away from the node along the road at <paramref name="end"/>.</summary>
    public Vector3 Outward(RoadEnd end)
    {
        var path = Roads[end.Road].Centre;
        var d = end.AtStart ? path.ForwardAt(0f) : -path.ForwardAt(path.Length);
        d.Y = 0f;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private int NodeAt(Vector3 p, RoadEnd end)
    {
        foreach (var n in Nodes)
        {
            if (Vector3.Distance(n.Position, p) < JoinDistance)
            {
                n.Ends.Add(end);
                return n.Id;
            }
        }
        var node = new RoadNode(Nodes.Count, p);
        node.Ends.Add(end);
        Nodes.Add(node);
        return node.Id;
    }

    private void Classify(RoadNode node)
    {
        var ends = node.Ends;
        node.Axis = Outward(ends[0]);
        bool straight = ends.Count == 2 && Vector3.Dot(Outward(ends[0]), -Outward(ends[1])) > StraightOnCos;
        node.IsJunction = ends.Count >= 3 || (ends.Count == 2 && !straight);
        foreach (var e in ends)
            node.HasMajor |= Roads[e.Road].Definition.Major;
        if (!node.IsJunction)
            return;
        float radius = 0f;
        foreach (var e in ends)
            radius = Math.Max(radius, Roads[e.Road].Definition.Width * 0.5f);
        node.Radius = radius + 0.5f;
        foreach (var e in ends)
        {
            if (e.AtStart)
                Roads[e.Road].TrimStart = node.Radius;
            else
                Roads[e.Road].TrimEnd = node.Radius;
        }
    }
}
