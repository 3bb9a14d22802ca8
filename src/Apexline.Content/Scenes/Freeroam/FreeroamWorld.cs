using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Physics;
using Apexline.Game.World;
using Apexline.Game.World.Roads;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// What the free-roam scene builder made: the scene objects the driving scene wires by name, the placements the
/// events and pickups are put at, and the road network (so courses can be laid along roads).
/// </summary>
public sealed class FreeroamWorld
{
    public required Transform carStartPositionMain { get; init; }

    /// <summary>Parent of the event starters the driving scene spawns.</summary>
    public required Transform eventsParent { get; init; }

    /// <summary>Detail areas; child 0 of each is its detail content.</summary>
    public required List<GameObject> detailAreas { get; init; }

    public required GameObject detailAreasParent { get; init; }

    /// <summary>Every object tagged "no" (the lamps' night glow), kept off by day.</summary>
    public required List<GameObject> nightObjects { get; init; }

    /// <summary>The shared building material; its day atlas is the resource <see cref="FreeroamPack.MainBuildingAtlasDay"/>.</summary>
    public required Material mainBuildingMaterial { get; init; }

    /// <summary>Holds the traffic lanes; destroyed when traffic is off.</summary>
    public required GameObject trafficManager { get; init; }

    public required GameObject cityParent { get; init; }

    public required GameObject offroadParent { get; init; }

    public required GameObject airportParent { get; init; }

    public required GameObject portParent { get; init; }

    public required GameObject cityDetailsParent { get; init; }

    public required GameObject cityAirportConnection { get; init; }

    public required GameObject cityOffroadConnection { get; init; }

    public required GameObject airportOffroadConnection { get; init; }

    public required GameObject portCityConnection { get; init; }

    public required RoadNetwork Roads { get; init; }

    public required WorldPlacements Places { get; init; }

    /// <summary>Colliders that are ground to drive on (roads, pads, fields, the terrain).</summary>
    public required IReadOnlyList<Collider> DrivableColliders { get; init; }
}

/// <summary>The placement lists of the world, each spot on drivable ground.</summary>
public sealed class WorldPlacements
{
    public required WorldPlace Start { get; init; }

    /// <summary>Time Trial starters "/TimeTrial/" 0..6.</summary>
    public required IReadOnlyList<WorldPlace> TimeTrial { get; init; }

    /// <summary>Parkour starters 0..4.</summary>
    public required IReadOnlyList<WorldPlace> Parkour { get; init; }

    /// <summary>Speed cameras 0..9.</summary>
    public required IReadOnlyList<WorldPlace> SpeedCamera { get; init; }

    /// <summary>Drift Extreme starters 0..3, each with the open space it runs in.</summary>
    public required IReadOnlyList<WorldPlace> DriftExtreme { get; init; }

    public required IReadOnlyList<WorldPlace> StreetShow { get; init; }

    /// <summary>Cash pickups of the layout "CashParents/0", in world space.</summary>
    public required IReadOnlyList<WorldPlace> Cash { get; init; }

    public required IReadOnlyList<WorldPlace> Diamonds { get; init; }

    public required IReadOnlyList<WorldPlace> Maps { get; init; }

    public required IReadOnlyList<WorldPlace> Items { get; init; }

    public required IReadOnlyList<WorldPlace> Repair { get; init; }

    public required IReadOnlyList<WorldPlace> Tyres { get; init; }

    /// <summary>Zones without gravity, with their box size.</summary>
    public required IReadOnlyList<WorldPlace> NoGravityZones { get; init; }

    /// <summary>Shop entrances, named by the scene they open ("TuningShop", "CarShop").</summary>
    public required IReadOnlyList<WorldPlace> ShopEntrances { get; init; }

    /// <summary>Roofed stretches of road (a tunnel, a shed) with their clear space inside: width, height, length.</summary>
    public required IReadOnlyList<WorldPlace> CoveredRoads { get; init; }

    /// <summary>Every list with its name, for checks that walk them all.</summary>
    public IEnumerable<(string List, WorldPlace Place)> All()
    {
        yield return ("Start", Start);
        foreach (var (name, list) in Lists())
        {
            foreach (var p in list)
                yield return (name, p);
        }
    }

    private IEnumerable<(string, IReadOnlyList<WorldPlace>)> Lists()
    {
        yield return ("TimeTrial", TimeTrial);
        yield return ("Parkour", Parkour);
        yield return ("SpeedCamera", SpeedCamera);
        yield return ("DriftExtreme", DriftExtreme);
        yield return ("StreetShow", StreetShow);
        yield return ("Cash", Cash);
        yield return ("Diamonds", Diamonds);
        yield return ("Maps", Maps);
        yield return ("Items", Items);
        yield return ("Repair", Repair);
        yield return ("Tyres", Tyres);
        yield return ("NoGravityZones", NoGravityZones);
        yield return ("ShopEntrances", ShopEntrances);
        yield return ("CoveredRoads", CoveredRoads);
    }
}
