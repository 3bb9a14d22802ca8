using Apexline.Engine.Core;

namespace Apexline.Engine.Assets;

/// <summary>Loads content by path, such as <c>Resources.Load&lt;GameObject&gt;("CarPrefabs/010_Car")</c>; a missing path reads null.</summary>
public static class Resources
{
    private static ResourceCatalog Catalog => EngineContext.Require().Resources;

    public static T? Load<T>(string path) where T : Core.Object => Catalog.Load<T>(path);

    public static Core.Object? Load(string path) => Catalog.Load(path);

    /// <summary>Everything of type <typeparamref name="T"/> under <paramref name="folder"/>, in ordinal order of names ("000" first).</summary>
    public static T[] LoadAll<T>(string folder) where T : Core.Object => Catalog.LoadAll<T>(folder);

    public static void UnloadUnusedAssets() => Catalog.UnloadUnusedAssets();
}
