using Apexline.Game.World.Roads;

namespace Apexline.Game.World.Traffic;

/// <summary>
/// One lane of the traffic graph: a path to follow and the lanes a car may take from its end. Road lanes run along a
/// road between two nodes; connectors cross a junction from one road lane to another (or turn a car round at a dead
/// end), and carry the list of connectors of the same junction they cross or merge with.
/// </summary>
public sealed class Lane
{
    internal Lane(int id, RoadPath path, float speedLimit)
    {
        Id = id;
        Path = path;
        SpeedLimit = speedLimit;
    }

    public int Id { get; }

    public RoadPath Path { get; }

    public float Length => Path.Length;

    /// <summary>m/s.</summary>
    public float SpeedLimit { get; }

    /// <summary>Lanes that start where this one ends.</summary>
    public int[] Next { get; internal set; } = [];

    /// <summary>The road this lane runs along, or −1 for a connector.</summary>
    public int Road { get; internal init; } = -1;

    /// <summary>The node a road lane ends at, or the junction a connector crosses.</summary>
    public int Node { get; internal init; } = -1;

    public bool IsConnector => Road < 0;

    /// <summary>A road lane that must give way to the major road at its end.</summary>
    public bool GiveWay { get; internal init; }

    /// <summary>The road lane this connector leaves (−1 for road lanes).</summary>
    public int From { get; internal init; } = -1;

    /// <summary>Connectors of the same junction whose path crosses this one's or ends on the same lane.</summary>
    public int[] Conflicts { get; internal set; } = [];

    /// <summary>How a car picks among <see cref="Next"/>: straight on is three times as likely as a turn.</summary>
    public float[] Weights { get; internal set; } = [];
}
