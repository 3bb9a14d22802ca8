/*
 * Plants trees beside three groups of connecting roads, trying one spot on each side at even steps
 * along the paved path. Build works out each spot and asks Clear whether a tree may stand there; a
 * refused spot is dropped, not moved, which leaves gaps in the rows. One seeded generator feeds
 * the whole run, so the outcome depends on the order in which roads and spots are visited.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Game.World.Roads;
using static Apexline.Content.Scenes.Freeroam.FreeroamLayout;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// Trees along the roads that join the areas, in loose rows either side, kept clear of every road, the river and the
/// off-road hills, so the drive between areas passes through country rather than bare grass.
/// </summary>
internal sealed class Countryside
{
    private const float Spacing = 22f;
    private const float Setback = 14f;
    private const float Clearance = 5f;

    private readonly WorldKit kit;
    private readonly RoadNetwork network;
    private readonly Func<string, Transform> area;
    private readonly Func<string, Transform> details;
    /// <summary>
    /// The fixed seed repeats the same sequence each run. A refused spot skips its second draw, so
    /// a change to Clear also shifts later trees.
    /// </summary>
    private readonly System.Random rng = new(55);

    public Countryside(WorldKit kit, RoadNetwork network, Func<string, Transform> area, Func<string, Transform> details)
    {
        this.kit = kit;
        this.network = network;
        this.area = area;
        this.details = details;
    }

    public void Build()
    {
        foreach (var road in network.Roads)
        {
            if (road.Definition.Area is not (CityAirport or CityOffroad or AirportOffroad))
                continue;
            var path = road.Paved;
            for (float s = Spacing * 0.5f; s < path.Length; s += Spacing)
            {
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Measured from the path: a 10 m wide road gives 5 + 14 + 0 to 18, so 19 to 37
                    // m.
                    float reach = (road.Definition.Width * 0.5f) + Setback + ((float)rng.NextDouble() * 18f);
                    var at = path.PointAt(s) + (RoadPath.RightOf(path.ForwardAt(s)) * (side * reach));
                    at.Y = 0f;
                    if (Clear(at))
                        kit.Tree(details(road.Definition.Area), area(road.Definition.Area), at, 6f + ((float)rng.NextDouble() * 5f));
                }
            }
        }
    }

    private bool Clear(Vector3 at)
    {
        if (InRiver(at.X, at.Z) || InTerrain(at.X, at.Z) || MathF.Abs(at.X) < CityHalf + 20f && MathF.Abs(at.Z) < CityHalf + 20f)
            return false;
        // The tree's own road is tested too, since a bend can bring another stretch close.
        foreach (var road in network.Roads)
        {
            road.Centre.Project(at, out float d);
            if (d < (road.Definition.Width * 0.5f) + Clearance)
                return false;
        }
        return true;
    }
}
