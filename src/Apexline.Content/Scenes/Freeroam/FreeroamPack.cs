using Apexline.Engine.Assets;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>The free-roam world's resources: the buildings' day atlas.</summary>
public sealed class FreeroamPack : IContentPack
{
    public const string MainBuildingAtlasDay = "Misc/MainBuildingAtlasDay";

    public void Register(ResourceCatalog catalog) => catalog.Register(MainBuildingAtlasDay, WorldTextures.BuildingAtlasDay);
}
