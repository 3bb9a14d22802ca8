using Apexline.Content.Events;
using Apexline.Content.Freeroam;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.Freeroam;
using Apexline.Game.State;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// Puts the drive into the world: this world's cash layout and speed cameras as the set-up's resources, its
/// diamonds, maps and items where the placements say, then the drive's set-up (car, HUD, controls, menus) on the
/// world's start position, event parent, areas and traffic manager.
/// </summary>
public static class FreeroamDrive
{
    public static MenuController Attach(FreeroamWorld world)
    {
        // Opened directly on a fresh save, the drive needs the starter car the garage would have given.
        FirstRun.ApplyIfFresh();
        QualitySettings.SetQualityLevel(TheManager.currentGraphicsLevel());
        if (EngineContext.Current is { } engine)
        {
            DrivePickups.Register(engine.Resources, world.Places.Cash, world.Places.SpeedCamera);
            EventContent.Register(engine.Resources, world.Places, world.Roads);
            EventContent.PlaceStreetShows(world.Places.StreetShow.Count, world.eventsParent);
        }
        PlacePickups(world.Places);
        Content.Freeroam.Condition.ConditionPlaces.Place(world.Places.Repair, world.Places.Tyres, world.Places.NoGravityZones, world.Places.ShopEntrances);
        var reverb = Content.Freeroam.Condition.ConditionPlaces.PlaceCovers(world.Places.CoveredRoads);
        var mc = FreeroamDriveSetup.Build(new DriveScenePlaces
        {
            carStartPositionMain = world.carStartPositionMain,
            eventsParent = world.eventsParent,
            detailAreas = world.detailAreas,
            detailAreasParent = world.detailAreasParent,
            mainBuildingMaterial = world.mainBuildingMaterial,
            trafficManager = world.trafficManager,
            cityParent = world.cityParent,
            offroadParent = world.offroadParent,
            airportParent = world.airportParent,
            portParent = world.portParent,
            cityDetailsParent = world.cityDetailsParent,
            connections = [world.cityAirportConnection, world.cityOffroadConnection, world.airportOffroadConnection, world.portCityConnection],
        });
        mc.reverbZone = reverb;
        return mc;
    }

    // Ids follow the list order, so a diamond collected on one drive is the same diamond on the next.
    private static void PlacePickups(WorldPlacements places)
    {
        var parent = new GameObject("Pickups").transform;
        for (int i = 0; i < places.Diamonds.Count; i++)
            DrivePickups.Diamond(places.Diamonds[i].Position, Id(i)).transform.SetParent(parent, true);
        for (int i = 0; i < places.Maps.Count; i++)
            DrivePickups.Item(places.Maps[i].Position, ItemProperties.CollectibleMap, Id(i)).transform.SetParent(parent, true);
        for (int i = 0; i < places.Items.Count; i++)
            DrivePickups.Item(places.Items[i].Position, "Item", Id(i)).transform.SetParent(parent, true);
    }

    private static string Id(int i) => "Freeroam" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
