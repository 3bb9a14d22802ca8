namespace Apexline.Engine.Assets;

/// <summary>A group of resources (templates, materials, clips) that registers its paths with the catalog at start-up.</summary>
public interface IContentPack
{
    void Register(ResourceCatalog catalog);
}
