/*
 * Turns a table of road names, shares and offsets into world positions and headings for the
 * free-roam scene. Build fills the table in one pass; nearly all of its entries go through Road,
 * which looks the road up by name and measures along its paved path. Along converts a distance in
 * metres to a share before calling Road, Cash generates its spots from the network instead of
 * naming them, and Open takes coordinates as they are. The road network must therefore already
 * hold the named roads when Build is called.
 */
using System.Numerics;
using Apexline.Game.World;
using Apexline.Game.World.Roads;
using static Apexline.Content.Scenes.Freeroam.FreeroamLayout;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// Where the events, pickups, zones and shops go, written against the road table: a spot is a road, a share of the
/// way along it and a sideways offset, so moving a road moves what stands on it. Open-space spots (yards, apron,
/// dunes) are given by their centre.
/// </summary>
internal sealed class FreeroamPlacements
{
    private readonly RoadNetwork network;
    /// <summary>
    /// Gives null away from the off-road map, and Road relies on that null to fall back to the
    /// height of the road deck.
    /// </summary>
    private readonly Func<float, float, float?> terrainHeight;

    public FreeroamPlacements(RoadNetwork network, Func<float, float, float?> terrainHeight)
    {
        this.network = network;
        this.terrainHeight = terrainHeight;
    }

    /// <summary>
    /// A name that matches no road throws, so one renamed road stops the whole build. The order of
    /// Diamonds, Maps and Items matters: FreeroamDrive makes each pickup's id from its list index
    /// (the first is "Freeroam0"), so inserting or reordering entries gives existing ids to other
    /// spots, while appending keeps them. The labels of CoveredRoads decide which kind of cover
    /// CoveredRoadBuilder makes.
    /// </summary>
    public WorldPlacements Build() => new()
    {
        Start = Road("Avenue 2.0", 0.35f, 3.75f),
        TimeTrial =
        [
            Road("Avenue 2.1", 0.5f, 3.75f), Road("Street 1.2", 0.5f, 2.5f), Road("Street 3.1", 0.5f, -2.5f),
            Road("City-Airport highway", 0.3f, 3.75f), Road("Port road", 0.4f, 3.75f), Road("Runway", 0.1f, 0f),
            Road("City-Offroad road", 0.4f, 2.75f),
        ],
        Parkour =
        [
            Open(new Vector3(300f, 0f, 1040f), 90f, new Vector3(60f, 10f, 40f)), Road("Taxiway", 0.6f, 0f),
            Road("Runway east end", 0.5f, 0f), Road("Quay south", 0.45f, 0f),
            Road("Quay north", 0.7f, 0f),
        ],
        SpeedCamera =
        [
            Road("City-Airport highway", 0.55f, 3.75f), Road("City-Airport highway", 0.85f, -3.75f),
            Road("City-Offroad road", 0.3f, 2.75f), Road("City-Offroad road", 0.75f, -2.75f),
            Road("Airport-Offroad road", 0.25f, 2.75f), Road("Airport-Offroad road", 0.65f, -2.75f),
            Road("Port road", 0.6f, -3.75f), Road("Bridge approach east", 0.5f, 3.75f),
            Road("Avenue 2.3", 0.5f, 3.75f), Road("Avenue 2.2", 0.5f, -3.75f),
        ],
        DriftExtreme =
        [
            Open(new Vector3(769f, 0f, 130f), 0f, new Vector3(20f, 10f, 180f)), Open(new Vector3(260f, 0f, 1035f), 90f, new Vector3(50f, 10f, 280f)),
            Road("Runway", 0.75f, 0f, new Vector3(45f, 10f, 250f)), Road("Dune track", 0.5f, 0f, new Vector3(60f, 10f, 120f)),
        ],
        StreetShow = [Road("Street 2.0", 0.5f, 3.75f), Road("Street 2.3", 0.5f, -3.75f), Road("Avenue 0.2", 0.5f, 2.5f)],
        Cash = Cash(),
        Diamonds =
        [
            Road("Hill track", 0.2f, 0f), Road("Hill track", 0.55f, 0f), Road("Ridge track", 0.5f, 0f), Road("River bridge", 0.5f, 0f),
            Road("Runway west end", 0.5f, 0f), Road("Quay south", 0.8f, 0f), Road("Avenue 4.3", 0.5f, 0f), Road("Street 0.0", 0.5f, 0f),
            Road("Taxi link east", 0.5f, 0f), Road("Airport-Offroad road", 0.9f, 0f),
        ],
        Maps = [Road("Street 4.1", 0.5f, 0f), Road("Quay north", 0.3f, 0f), Road("Taxi link west", 0.5f, 0f), Road("Dune track", 0.2f, 0f), Road("Avenue 1.1", 0.5f, 0f)],
        Items = [Road("Street 3.2", 0.3f, 0f), Road("Avenue 3.0", 0.6f, 0f), Road("Port road", 0.85f, 0f), Road("Runway", 0.45f, 10f), Road("Hill track", 0.8f, 0f), Road("Bridge approach west", 0.5f, 0f)],
        Repair = [Road("Street 2.1", 0.4f, 2.5f), Road("Port road", 0.2f, 3.75f), Road("Airport access", 0.5f, 3.75f), Road("Ridge track", 0.15f, 0f)],
        Tyres = [Road("Street 2.2", 0.6f, -2.5f), Road("Quay south", 0.3f, 3f), Road("Taxiway", 0.2f, 0f), Road("Hill track", 0.4f, 0f)],
        NoGravityZones =
        [
            Road("Runway", 0.3f, 0f, new Vector3(40f, 14f, 30f)), Open(new Vector3(1000f, 0f, -150f), 0f, new Vector3(20f, 14f, 20f)),
            Road("Hill track", 0.7f, 0f, new Vector3(20f, 14f, 20f)),
        ],
        ShopEntrances =
        [
            Road("Street 1.0", 0.6f, 3.5f, new Vector3(8f, 5f, 8f), "TuningShop"),
            Road("Street 3.3", 0.4f, -3.5f, new Vector3(8f, 5f, 8f), "CarShop"),
        ],
        // On straight stretches clear of the events and pickups along them.
        CoveredRoads =
        [
            Along("City-Airport highway", 55f, new Vector3(17f, 6.5f, 60f), CoveredRoadBuilder.Tunnel),
            Along("Port road", 115f, new Vector3(19f, 7.5f, 50f), CoveredRoadBuilder.Shed),
        ],
    };

    // A spot on the middle of a road this many metres from its start.
    private WorldPlace Along(string name, float metres, Vector3 size, string label)
    {
        // The length is needed here to turn metres into a share; Road multiplies it back, so on a
        // 500 m road 55 m becomes 0.11 and then 55 m again.
        var road = network.Roads.Find(r => r.Definition.Name == name) ?? throw new InvalidOperationException("No road named " + name);
        return Road(name, metres / road.Paved.Length, 0f, size, label);
    }

    // A pickup every so often along every paved road that traffic uses, alternating sides.
    private List<WorldPlace> Cash()
    {
        var list = new List<WorldPlace>();
        int k = 0;
        foreach (var road in network.Roads)
        {
            // Roads without traffic lanes and those shorter than 60 m don't advance k, so they
            // don't upset the alternation.
            if (road.Definition.LanesEachWay == 0 || road.Paved.Length < 60f)
                continue;
            // Every second qualifying road gets one pickup, at its midpoint. The test sees k
            // before the increment and the side sees it after: the first road gives k = 1 and
            // +1.75, the second is skipped, the third gives k = 3 and -1.75, the fifth k = 5 and
            // +1.75.
            if (k++ % 2 == 0)
                list.Add(Road(road.Definition.Name, 0.5f, k % 4 == 1 ? 1.75f : -1.75f));
        }
        return list;
    }

    private WorldPlace Road(string name, float share, float lateral, Vector3 size = default, string label = "")
    {
        // The match is exact and case-sensitive, and the first road with the name wins.
        var road = network.Roads.Find(r => r.Definition.Name == name) ?? throw new InvalidOperationException("No road named " + name);
        var path = road.Paved;
        float s = path.Length * share;
        var f = path.ForwardAt(s);
        // A positive lateral lies to the right of the path's direction, a negative one to the
        // left.
        var p = path.PointAt(s) + (RoadPath.RightOf(f) * lateral);
        // The height is looked up after the sideways shift, so it belongs to the final spot. Off
        // the terrain the path's height is raised by DeckLift, which CoveredRoadBuilder subtracts
        // again to find the ground under a cover.
        p.Y = terrainHeight(p.X, p.Z) ?? p.Y + RoadBuilder.DeckLift;
        // Degrees from +Z towards +X: a path running north gives 0, one running east 90. The side
        // doesn't turn it, so a spot with a negative lateral still faces along the path.
        return new WorldPlace(p, MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, size, label);
    }

    /// <summary>
    /// The height is used as given, with neither terrain nor DeckLift added.
    /// </summary>
    private static WorldPlace Open(Vector3 at, float heading, Vector3 size) => new(at, heading, size);

    /// <summary>A terrain height where (x, z) is on the off-road map, otherwise none.</summary>
    public static Func<float, float, float?> TerrainHeights(OffroadTerrain terrain)
        => (x, z) => InTerrain(x, z) ? terrain.Sample(x, z) : null;
}
