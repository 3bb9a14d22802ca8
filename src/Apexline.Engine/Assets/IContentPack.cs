namespace Apexline.Engine.Assets;

/// <summary>A group of resources (templates, materials, clips) that registers its paths with the catalog at start-up.</summary>
public interface IContentPack
{
    /// <summary>Registers the pack's paths; building waits for the first load of each.</summary>
    void Register(ResourceCatalog catalog);
}
