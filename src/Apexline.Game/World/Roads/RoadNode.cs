using System.Numerics;

namespace Apexline.Game.World.Roads;

/// <summary>One end of a road where it meets a node.</summary>
public readonly record struct RoadEnd(int Road, bool AtStart);

/// <summary>
/// A place where road ends meet. Three or more ends, or two meeting at an angle, make a junction: the roads stop
/// short of it by <see cref="Radius"/> and a paved pad fills the middle. Two ends in line simply continue.
/// </summary>
public sealed class RoadNode
{
    public RoadNode(int id, Vector3 position)
    {
        Id = id;
        Position = position;
    }

    public int Id { get; }

    public Vector3 Position { get; }

    public List<RoadEnd> Ends { get; } = new();

    public bool IsJunction { get; internal set; }

    /// <summary>How far the roads stop short of the node, m (0 where they continue through).</summary>
    public float Radius { get; internal set; }

    /// <summary>A major road meets here, so minor roads give way.</summary>
    public bool HasMajor { get; internal set; }

    /// <summary>Direction of the first road leaving the node: the pad's square is turned to it.</summary>
    public Vector3 Axis { get; internal set; } = Vector3.UnitZ;
}
