/*
 * Supplies the free-roam world's roads as plain data: Table() starts an empty list and each helper
 * appends its own group to it. FreeroamWorldBuilder takes the Dirt entries out of the result to
 * shape the terrain, has OffroadBuilder.Drape set those entries onto it, and builds the road
 * network from the outcome. Roads that meet repeat the same end coordinates, often across two
 * helpers, so a shared point has to be moved in every entry that names it. The small factory
 * methods hold the width, speed and surface that belong to each class of road.
 */
using System.Globalization;
using System.Numerics;
using Apexline.Game.World.Roads;
using static Apexline.Content.Scenes.Freeroam.FreeroamLayout;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// The world's road table. The city grid is written as a rule (every block side between two crossings is one
/// road); everything else is listed point by point. Heights of the off-road tracks are filled in from the terrain.
/// </summary>
internal static class FreeroamRoads
{
    public static List<RoadDefinition> Table()
    {
        var table = new List<RoadDefinition>();
        CityGrid(table);
        Connections(table);
        PortRoads(table);
        AirportRoads(table);
        OffroadTracks(table);
        return table;
    }

    // Avenues run north-south, streets east-west; the middle avenue and the middle street are the main roads.
    private static void CityGrid(List<RoadDefinition> table)
    {
        // The + 1 counts lines rather than gaps: a half-width of three blocks gives 6 + 1 = 7
        // lines, from -CityHalf to +CityHalf. The cast drops a fraction, so CityHalf has to be a
        // whole number of blocks for the grid to reach its far edge.
        int lines = (int)(2 * CityHalf / Block) + 1;
        for (int i = 0; i < lines; i++)
        {
            float c = -CityHalf + (i * Block);
            // Tested with a tolerance because c is computed in floats. With 7 lines only i = 3
            // lands on 0, so one avenue and one street become main roads.
            bool main = MathF.Abs(c) < 1f;
            // One road fewer than there are lines: 7 lines give 6 block sides each, or 7 * 6 * 2 =
            // 84 roads in all.
            for (int k = 0; k + 1 < lines; k++)
            {
                float a = -CityHalf + (k * Block), b = a + Block;
                // The same pair of loops serves both directions: an avenue holds x at c and runs
                // along z, a street swaps the two.
                table.Add(CityRoad("Avenue", i, k, new(c, 0f, a), new(c, 0f, b), main));
                table.Add(CityRoad("Street", i, k, new(a, 0f, c), new(b, 0f, c), main));
            }
        }
    }

    /// <summary>
    /// The name is built from line and block, such as "Avenue 3.0", which keeps it unique within
    /// the grid; the invariant culture keeps it the same on every machine.
    /// </summary>
    private static RoadDefinition CityRoad(string kind, int line, int block, Vector3 from, Vector3 to, bool main) => new()
    {
        Name = kind + " " + line.ToString(CultureInfo.InvariantCulture) + "." + block.ToString(CultureInfo.InvariantCulture),
        Area = City,
        Points = [from, to],
        Width = main ? 15f : 10f,
        LanesEachWay = main ? 2 : 1,
        SpeedLimit = main ? 16f : 13f,
        // The avenues carry the through traffic: the streets give way to them.
        Major = kind == "Avenue",
    };

    private static void Connections(List<RoadDefinition> table)
    {
        // Starts on x = 0, in line with the middle avenue, and ends at (260, 0, 960), the first
        // point of "Airport access".
        table.Add(Highway("City-Airport highway", CityAirport,
            [new(0f, 0f, 300f), new(0f, 0f, 420f), new(40f, 0.5f, 540f), new(150f, 2f, 660f), new(240f, 1f, 780f), new(260f, 0f, 900f), new(260f, 0f, 960f)]));
        // Ends at (-860, 0, 0), where the hill and ridge tracks start. Drape replaces the tracks'
        // heights but not this road's, so a level join relies on the terrain lying near 0 there.
        table.Add(Highway("City-Offroad road", CityOffroad,
            [new(-300f, 0f, 0f), new(-420f, 0f, 0f), new(-560f, 0f, -50f), new(-700f, 0f, -40f), new(-800f, 0f, 0f), new(-860f, 0f, 0f)], lanes: 1));
        table.Add(Highway("Airport-Offroad road", AirportOffroad,
            [new(-500f, 0f, 1180f), new(-620f, 0f, 1160f), new(-760f, 0f, 1060f), new(-880f, 0f, 860f), new(-960f, 0f, 640f), new(-1040f, 0f, 460f), new(-1100f, 0f, 380f), new(-1100f, 0f, 320f)], lanes: 1));
        table.Add(Highway("Bridge approach west", PortCity, [new(300f, 0f, 0f), new(360f, 0f, 0f)]));
        // Split from its approaches so that only the span is marked elevated. The deck is
        // symmetrical about x = 450, where it peaks at 3.8, and returns to 0 at 360 and 540 to
        // meet the flat approaches.
        table.Add(Highway("River bridge", PortCity, [new(360f, 0f, 0f), new(385f, 1.6f, 0f), new(420f, 3.4f, 0f), new(450f, 3.8f, 0f), new(480f, 3.4f, 0f), new(515f, 1.6f, 0f), new(540f, 0f, 0f)], elevated: true));
        table.Add(Highway("Bridge approach east", PortCity, [new(540f, 0f, 0f), new(600f, 0f, 0f)]));
    }

    /// <summary>
    /// The lane count picks the figures: 2 gives 15 m and 24, anything else falls to 11 m and 20.
    /// </summary>
    private static RoadDefinition Highway(string name, string area, Vector3[] points, int lanes = 2, bool elevated = false) => new()
    {
        Name = name,
        Area = area,
        Points = points,
        Width = lanes == 2 ? 15f : 11f,
        LanesEachWay = lanes,
        SpeedLimit = lanes == 2 ? 24f : 20f,
        Banking = 3f,
        Major = true,
        Elevated = elevated,
    };

    private static void PortRoads(List<RoadDefinition> table)
    {
        table.Add(new RoadDefinition { Name = "Port road", Area = Port, Points = [new(600f, 0f, 0f), new(980f, 0f, 0f)], Width = 15f, LanesEachWay = 2, SpeedLimit = 15f, Major = true });
        // Both quays leave from the end of the port road; the properties they omit keep
        // RoadDefinition's defaults.
        table.Add(new RoadDefinition { Name = "Quay south", Area = Port, Points = [new(980f, 0f, 0f), new(980f, 0f, -230f)], Width = 12f, SpeedLimit = 12f });
        table.Add(new RoadDefinition { Name = "Quay north", Area = Port, Points = [new(980f, 0f, 0f), new(980f, 0f, 230f)], Width = 12f, SpeedLimit = 12f });
    }

    private static void AirportRoads(List<RoadDefinition> table)
    {
        table.Add(new RoadDefinition { Name = "Airport access", Area = Airport, Points = [new(260f, 0f, 960f), new(260f, 0f, 1000f)], Width = 15f, LanesEachWay = 2, SpeedLimit = 14f, Major = true });
        // Round the south of the taxiway to the runway's west end, where the road to the hills leaves.
        table.Add(new RoadDefinition
        {
            Name = "Airport perimeter road",
            Area = Airport,
            Width = 11f,
            SpeedLimit = 16f,
            Banking = 2f,
            Points = [new(260f, 0f, 1000f), new(180f, 0f, 1000f), new(80f, 0f, 1028f), new(-420f, 0f, 1030f), new(-490f, 0f, 1075f), new(-500f, 0f, 1180f)],
        });
        // The runway is cut at x = -420 and x = 600 because the taxi links join there, which gives
        // each junction a road end of its own.
        table.Add(Apron("Runway west end", [new(-500f, 0f, 1180f), new(-420f, 0f, 1180f)], 45f));
        table.Add(Apron("Runway", [new(-420f, 0f, 1180f), new(600f, 0f, 1180f)], 45f));
        table.Add(Apron("Runway east end", [new(600f, 0f, 1180f), new(700f, 0f, 1180f)], 45f));
        table.Add(Apron("Taxiway", [new(-420f, 0f, 1110f), new(600f, 0f, 1110f)], 23f));
        table.Add(Apron("Taxi link west", [new(-420f, 0f, 1110f), new(-420f, 0f, 1180f)], 23f));
        table.Add(Apron("Taxi link east", [new(600f, 0f, 1110f), new(600f, 0f, 1180f)], 23f));
    }

    /// <summary>
    /// Concrete keeps these strips out of the terrain shaping and out of Drape, which both select
    /// Dirt only.
    /// </summary>
    private static RoadDefinition Apron(string name, Vector3[] points, float width) => new()
    {
        Name = name,
        Area = Airport,
        Points = points,
        Width = width,
        LanesEachWay = 0,
        Surface = RoadSurface.Concrete,
        SpeedLimit = 30f,
    };

    // Dirt tracks over the hills; their heights come from the terrain they are carved into.
    private static void OffroadTracks(List<RoadDefinition> table)
    {
        table.Add(Track("Hill track", [new(-860f, 0f, 0f), new(-1000f, 0f, -60f), new(-1180f, 0f, -150f), new(-1340f, 0f, -130f), new(-1430f, 0f, 0f), new(-1370f, 0f, 160f), new(-1210f, 0f, 250f), new(-1100f, 0f, 320f)]));
        table.Add(Track("Ridge track", [new(-860f, 0f, 0f), new(-980f, 0f, 80f), new(-1050f, 0f, 200f), new(-1100f, 0f, 320f)]));
        // Starts on the hill track's third point and ends on its seventh. Equal x and z sample the
        // same terrain height, so the tracks still meet once draped.
        table.Add(Track("Dune track", [new(-1180f, 0f, -150f), new(-1220f, 0f, 0f), new(-1250f, 0f, 120f), new(-1210f, 0f, 250f)]));
    }

    /// <summary>
    /// The Dirt surface is what selects a road for Drape. Drape copies a fixed set of properties,
    /// so a Banking, Major or Elevated value added here would also have to be copied there.
    /// </summary>
    private static RoadDefinition Track(string name, Vector3[] points) => new()
    {
        Name = name,
        Area = Offroad,
        Points = points,
        Width = 9f,
        LanesEachWay = 0,
        Surface = RoadSurface.Dirt,
        SpeedLimit = 18f,
    };
}
