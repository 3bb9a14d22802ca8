using System.Reflection;
using Apexline.Engine.Scenes;

namespace Apexline.Engine.Assets;

/// <summary>
/// Registers every scene builder and content pack an assembly defines, so adding a scene or a pack is adding a file.
/// Types need a public parameterless constructor; they are registered in ordinal order of their full names so the
/// registration order never depends on the compiler.
/// </summary>
public static class ContentDiscovery
{
    /// <summary>Registers every pack of <paramref name="assembly"/> with <paramref name="catalog"/> and every scene builder with the running engine.</summary>
    public static void RegisterAll(Assembly assembly, ResourceCatalog catalog)
    {
        var types = assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToArray();
        foreach (var type in types)
        {
            if (typeof(IContentPack).IsAssignableFrom(type))
                ((IContentPack)Activator.CreateInstance(type)!).Register(catalog);
            if (typeof(ISceneBuilder).IsAssignableFrom(type))
            {
                var name = ((ISceneBuilder)Activator.CreateInstance(type)!).SceneName;
                // A fresh builder per load, so nothing a builder keeps leaks from one load into the next.
                SceneRegistry.Register(name, () => ((ISceneBuilder)Activator.CreateInstance(type)!).Build());
            }
        }
    }
}
