using System.Numerics;

namespace Apexline.Game.World.Roads;

/// <summary>What a road is paved with: it picks the road's look and whether wheels count it as off-road.</summary>
public enum RoadSurface
{
    Asphalt,
    Concrete,
    Dirt,
}

/// <summary>
/// One row of the world's road table: a centre-line through control points (metres, world space), its width, lanes
/// and banking. The road meshes, the collision meshes, the traffic lanes and the placement checks all come from it.
/// </summary>
public sealed class RoadDefinition
{
    public required string Name { get; init; }

    /// <summary>Name of the area (or connection) whose parent the road's meshes go under.</summary>
    public required string Area { get; init; }

    /// <summary>Control points, passed through in order by a Catmull-Rom curve; ends that meet another road's end join there.</summary>
    public required Vector3[] Points { get; init; }

    /// <summary>Paved width, kerb to kerb, m.</summary>
    public float Width { get; init; } = 10f;

    /// <summary>Traffic lanes in each direction; 0 for roads traffic does not use (runways, dirt tracks).</summary>
    public int LanesEachWay { get; init; } = 1;

    /// <summary>Sideways tilt of the deck in bends, degrees, raising the outside of the curve.</summary>
    public float Banking { get; init; }

    /// <summary>Speed limit, m/s.</summary>
    public float SpeedLimit { get; init; } = 14f;

    public RoadSurface Surface { get; init; } = RoadSurface.Asphalt;

    /// <summary>Traffic on a major road has right of way at junctions; minor roads give way.</summary>
    public bool Major { get; init; }

    /// <summary>The road stands on piers (a bridge deck): it gets side walls and no ground under it.</summary>
    public bool Elevated { get; init; }

    /// <summary>
    /// Height added at <paramref name="offset"/> metres right of the centre where the road turns by
    /// <paramref name="turn"/> radians per metre: the outside of a bend rises, fully from a 120 m radius on.
    /// The deck tilts about its inside edge, which stays at the centre line's height, so a bend on level ground
    /// never sinks its inside lanes under the ground beside them.
    /// </summary>
    public float BankRise(float turn, float offset)
    {
        if (Banking == 0f)
            return 0f;
        float share = Math.Clamp(turn * 120f, -1f, 1f);
        return ((Width * 0.5f * MathF.Abs(share)) - (offset * share)) * MathF.Tan(Banking * MathF.PI / 180f);
    }

    /// <summary>
    /// The rise at sample <paramref name="i"/> of <paramref name="path"/>: the banking grows from nothing at each end
    /// over BankRun metres, so the deck leaves the flat junction pad flush instead of a lip that throws a fast car.
    /// </summary>
    public float BankRise(RoadPath path, int i, float offset)
    {
        float fromEnd = MathF.Min(path.DistanceAt(i), path.Length - path.DistanceAt(i));
        return BankRise(path.TurnAt(i), offset) * Math.Clamp(fromEnd / BankRun, 0f, 1f);
    }

    /// <summary>Metres over which a bend's banking comes in from a road's end, m.</summary>
    public const float BankRun = 40f;

    /// <summary>Width of one lane, m.</summary>
    public const float LaneWidth = 3.5f;
}
