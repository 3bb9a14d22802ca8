using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Game.World.Props;
using Apexline.Game.World.Traffic;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>The free-roam world's resources: the buildings' day atlas and the traffic spawner the driving scene puts on the car.</summary>
public sealed class FreeroamPack : IContentPack
{
    public const string MainBuildingAtlasDay = "Misc/MainBuildingAtlasDay";
    public const string TrafficSpawner = "Misc/TrafficSpawner";
    public const string SpeedBooster = "Misc/SpeedBooster";

    /// <summary>How long one speed boost pushes, s.</summary>
    public const float BoostSeconds = 1.2f;

    public void Register(ResourceCatalog catalog)
    {
        catalog.Register(MainBuildingAtlasDay, WorldTextures.BuildingAtlasDay);
        catalog.Register(TrafficSpawner, () =>
        {
            var go = new GameObject("TrafficSpawner");
            go.AddComponent<TrafficSpawner>();
            return go;
        });
        catalog.Register(SpeedBooster, () =>
        {
            var go = new GameObject("SpeedBooster");
            go.AddComponent<SpeedBooster>();
            go.AddComponent<TimedDestroyer>().time = BoostSeconds;
            return go;
        });
    }
}
