/*
 * Assembles the whole free-roam world in one pass and hands it back as a FreeroamWorld. Build()
 * turns the road table into terrain, a network and placements, then lets the area builders add
 * their shapes to one shared WorldGeometry under named parent objects. Only after the last of
 * them, the night lamps included, does it call geometry.Build(), and the distance watchers and the
 * drivable collider list are made from the result. The order of the steps matters, because later
 * ones read what earlier ones registered, such as detail parents, cell sizes and lamp positions.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Physics;
using Apexline.Game.State;
using Apexline.Game.World.Props;
using Apexline.Game.World.Roads;
using Apexline.Game.World.Traffic;
using Apexline.Vehicles.Chassis;
using static Apexline.Content.Scenes.Freeroam.FreeroamLayout;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// Builds the free-roam world from its tables: the area and connection parents, the terrain, the road network and
/// its meshes, the ground, the four areas' buildings and props, the night objects, the detail areas, the traffic
/// manager and the placements.
/// </summary>
public static class FreeroamWorldBuilder
{
    /// <summary>
    /// Height added to the start placement so the car begins above the road; FreeroamScene adds the
    /// same 0.6 to a start chosen by option, so change both together.
    /// </summary>
    private const float CarLift = 0.6f;

    /// <summary>Cells of small details are this wide, m, so distance hides them close to where they stand.</summary>
    private const float DetailCell = 80f;

    public static FreeroamWorld Build()
    {
        // Comes first because Lighting() and HideFarDetails() both read the level back from
        // QualitySettings.
        QualitySettings.SetQualityLevel(TheManager.currentGraphicsLevel());
        Lighting();
        var parents = new Dictionary<string, GameObject>();
        // These names are the keys that road definitions and GroundBuilder.AreaOf refer to. An
        // area missing from this list makes the lookup in AreaOf below throw.
        foreach (var name in new[] { City, Port, Offroad, Airport, CityAirport, CityOffroad, AirportOffroad, PortCity })
            parents[name] = new GameObject(name + "Parent") { isStatic = true };
        Transform AreaOf(string name) => parents[name].transform;
        var cityDetails = new GameObject("CityDetailsParent") { isStatic = true };
        var detailAreasParent = new GameObject("DetailAreasParent");
        var detailAreas = new List<GameObject>();
        // Collects every parent whose cells get the small size and a distance watcher. A detail
        // parent left out keeps the default cell size and is not hidden by distance.
        var detailParents = new List<Transform> { cityDetails.transform };
        // The content object has to stay the first child, since FreeroamWorld promises that child
        // 0 holds the details. The area object hangs under DetailAreasParent, so switching off an
        // area's own parent leaves this clutter as it is.
        Transform DetailArea(string name)
        {
            var areaObject = new GameObject("DetailArea " + name);
            areaObject.transform.SetParent(detailAreasParent.transform, false);
            var content = new GameObject("Details") { isStatic = true };
            content.transform.SetParent(areaObject.transform, false);
            detailAreas.Add(areaObject);
            detailParents.Add(content.transform);
            return content.transform;
        }

        var mats = new WorldMaterials();
        var offroadGround = new PhysicsMaterial(GroundRules.OffroadMaterial);
        var geometry = new WorldGeometry(offroadGround);
        var kit = new WorldKit(geometry, mats);
        // Tracks and terrain depend on each other: the terrain is shaped from the raw dirt tracks,
        // then Drape returns a new list with those tracks at the terrain's height. The network
        // must get the draped list, or the tracks would stay at y = 0.
        var rawTable = FreeroamRoads.Table();
        var terrain = new OffroadTerrain(rawTable.FindAll(r => r.Surface == RoadSurface.Dirt));
        var network = new RoadNetwork(OffroadBuilder.Drape(rawTable, terrain));

        // Placements need only the network and the terrain heights, so they are ready before any
        // geometry; the covered roads and the car's start use them below.
        var places = new FreeroamPlacements(network, FreeroamPlacements.TerrainHeights(terrain)).Build();
        new RoadBuilder(network, geometry, mats, AreaOf).Build();
        new GroundBuilder(kit, AreaOf).Build();
        // Detail areas hold the clutter the drive may switch off (its set-up does); what must always stand (trees,
        // props) is in each area's own details, which distance alone hides.
        Transform AreaDetails(string name)
        {
            // Each call makes a new object, so it is called once per area and the result is kept.
            var details = new GameObject(name + "Details") { isStatic = true };
            details.transform.SetParent(AreaOf(name), false);
            detailParents.Add(details.transform);
            return details.transform;
        }
        var (portClutter, airportClutter) = (DetailArea(Port), DetailArea(Airport));
        var (portDetails, airportDetails, offroadDetails) = (AreaDetails(Port), AreaDetails(Airport), AreaDetails(Offroad));
        // Made up front so that the parents are in detailParents before the loop below, and so
        // that Countryside gets the same parent each time it asks for a name. Other names than
        // these three would throw.
        var countryDetails = new Dictionary<string, Transform>
        {
            [CityAirport] = AreaDetails(CityAirport),
            [CityOffroad] = AreaDetails(CityOffroad),
            [AirportOffroad] = AreaDetails(AirportOffroad),
        };
        // Has to come after the last detail parent is registered and before the builders put
        // anything under one, so that their shapes are sorted into 80 m cells from the start.
        foreach (var parent in detailParents)
            geometry.SetCellSize(parent, DetailCell);
        var city = new CityBuilder(kit, AreaOf(City), cityDetails.transform, cityDetails.transform);
        city.Build();
        new PortBuilder(kit, AreaOf(Port), portClutter).Build();
        new AirportBuilder(kit, AreaOf(Airport), airportClutter).Build();
        var offroad = new OffroadBuilder(terrain, AreaOf(Offroad), offroadGround);
        offroad.Build();
        new Countryside(kit, network, AreaOf, name => countryDetails[name]).Build();
        new WorldProps(geometry, mats, network).OnTerrain(p => terrain.Sample(p.X, p.Z)).Build(portDetails, airportDetails, offroadDetails, cityDetails.transform);
        new CoveredRoadBuilder(kit, network, AreaOf).Build(places.CoveredRoads);
        // Needs city.Build() to have run for the lamp heads, and must precede geometry.Build()
        // because the glow boxes go into the same geometry.
        var night = NightLamps(geometry, mats, cityDetails.transform, city.LampHeads);
        geometry.Build();
        HideFarDetails(geometry, detailParents);
        foreach (var glow in night)
            glow.SetActive(false);

        // A new list, so that adding the terrain's colliders leaves the geometry's own collection
        // alone. offroad.Colliders is filled by offroad.Build().
        var drivable = new List<Collider>(geometry.DrivableColliders);
        drivable.AddRange(offroad.Colliders);
        var start = new GameObject("CarStartPositionMain");
        start.transform.SetPositionAndRotation(places.Start.Position + new Vector3(0f, CarLift, 0f), places.Start.Rotation);
        var traffic = new GameObject("TrafficManager");
        var lanes = traffic.AddComponent<TrafficNetwork>();
        lanes.graph = new LaneGraph(network, RoadBuilder.DeckLift);
        lanes.makeCar = new TrafficLooks().Make;
        return new FreeroamWorld
        {
            carStartPositionMain = start.transform,
            eventsParent = new GameObject("EventsParent").transform,
            detailAreas = detailAreas,
            detailAreasParent = detailAreasParent,
            nightObjects = night,
            mainBuildingMaterial = mats.Building,
            trafficManager = traffic,
            cityParent = parents[City],
            offroadParent = parents[Offroad],
            airportParent = parents[Airport],
            portParent = parents[Port],
            cityDetailsParent = cityDetails,
            cityAirportConnection = parents[CityAirport],
            cityOffroadConnection = parents[CityOffroad],
            airportOffroadConnection = parents[AirportOffroad],
            portCityConnection = parents[PortCity],
            Roads = network,
            Places = places,
            DrivableColliders = drivable,
        };
    }

    /// <summary>How far small details show at each graphics level, m.</summary>
    public static float DetailDistance(GraphicsLevel level) => level switch
    {
        GraphicsLevel.Low => 110f,
        GraphicsLevel.Medium => 170f,
        _ => 240f,
    };

    // Each cell of details goes when the camera is further than the detail distance from its nearest part.
    private static void HideFarDetails(WorldGeometry geometry, List<Transform> detailParents)
    {
        var watchers = new GameObject("DetailWatchers");
        // Distance is taken from the cell's centre, so half the diagonal of a cell is added: 80 *
        // 0.71 = 56.8 m. At the low level that makes 110 + 56.8 = 166.8 m, which leaves even the
        // nearest corner about 110 m away when the cell goes.
        float distance = DetailDistance(QualitySettings.level) + (DetailCell * 0.71f);
        foreach (var (area, cell, centre) in geometry.Cells())
        {
            // Cells() also returns cells of roads, ground and buildings, which must stay visible
            // at any distance.
            if (!detailParents.Contains(area))
                continue;
            // The watcher stands apart from the cell it controls, so it stays active after
            // switching the cell off and can bring it back.
            var watcher = new GameObject("Watcher " + cell.name);
            watcher.transform.SetParent(watchers.transform, false);
            watcher.transform.position = centre;
            var hide = watcher.AddComponent<DistanceDisableObject>();
            hide.distance = distance;
            hide.objectToDisable = cell.gameObject;
        }
    }

    // The haze thickens to full just past the view distance of the graphics level, so the world fades out rather
    // than ends at the far clip.
    private static void Lighting()
    {
        var env = RenderSettings.environment;
        float far = QualitySettings.level switch
        {
            GraphicsLevel.Low => 250f,
            GraphicsLevel.Medium => 350f,
            _ => 400f,
        };
        // The fog runs from 100 to 275 m at the low level, 140 to 385 m at medium and 160 to 440 m
        // above that.
        env.fogStart = far * 0.4f;
        env.fogEnd = far * 1.1f;
        SceneLighting.Sun(new Vector3(42f, -35f, 0f), new Color(1f, 0.95f, 0.86f), 1.1f);
    }

    // The street lamps' glow, one object per cell, tagged "no" so the day keeps it off.
    private static List<GameObject> NightLamps(WorldGeometry geometry, WorldMaterials mats, Transform parent, List<Vector3> heads)
    {
        var byCell = new Dictionary<Transform, GameObject>();
        var kit = new WorldKit(geometry, mats);
        foreach (var head in heads)
        {
            // Uses the cell size set for this parent, so a lamp's glow lands in the same cell as
            // other details at that spot.
            var cell = geometry.Cell(parent, head);
            if (!byCell.TryGetValue(cell, out var glow))
            {
                glow = new GameObject("NightGlow") { tag = "no", isStatic = true };
                // As a child of the cell, the glow also disappears when the distance watcher hides
                // that cell at night.
                glow.transform.SetParent(cell, false);
                byCell[cell] = glow;
            }
            kit.Box(glow.transform, mats.Lamp, head, new Vector3(0.3f, 0.05f, 0.5f), Color.white);
        }
        // Without lamp heads this is an empty list, and the caller's loop does nothing.
        return [.. byCell.Values];
    }
}
