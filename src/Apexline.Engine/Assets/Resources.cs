using Apexline.Engine.Core;

namespace Apexline.Engine.Assets;

/// <summary>Loads content by path, such as <c>Resources.Load&lt;GameObject&gt;("CarPrefabs/010_Car")</c>; a missing path reads null.</summary>
public static class Resources
{
    private static ResourceCatalog Catalog => EngineContext.Require().Resources;

    /// <summary>The asset at <paramref name="path"/> as <typeparamref name="T"/> (a template's component too), or null.</summary>
    public static T? Load<T>(string path) where T : Core.Object => Catalog.Load<T>(path);

    /// <summary>The asset at <paramref name="path"/>, or null when there is none.</summary>
    public static Core.Object? Load(string path) => Catalog.Load(path);

    /// <summary>Starts building a slow asset on a worker so a later load finds it ready (see <see cref="ResourceCatalog.Prepare"/>).</summary>
    public static void Prepare(string path) => Catalog.Prepare(path);

    /// <summary>Everything of type <typeparamref name="T"/> under <paramref name="folder"/>, in ordinal order of names ("000" first).</summary>
    public static T[] LoadAll<T>(string folder) where T : Core.Object => Catalog.LoadAll<T>(folder);

    /// <summary>Drops cached assets nothing refers to any more; the next load builds them again.</summary>
    public static void UnloadUnusedAssets() => Catalog.UnloadUnusedAssets();
}
