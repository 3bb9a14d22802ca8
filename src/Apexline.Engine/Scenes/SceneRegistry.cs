using Apexline.Engine.Core;

namespace Apexline.Engine.Scenes;

/// <summary>
/// Scene builders by name, for the running engine. A builder is code that creates the scene's objects, sets their
/// fields and wires their references, the way an editor would have saved them. Each engine has its own table, so
/// a stand-in scene a test registers ends with that test's engine.
/// </summary>
public static class SceneRegistry
{
    /// <summary>Registers or replaces the builder of <paramref name="name"/> with the running engine.</summary>
    public static void Register(string name, Action builder) => EngineContext.Require().SceneBuilders.Register(name, builder);

    /// <summary>Whether the running engine has a scene called <paramref name="name"/>.</summary>
    public static bool Contains(string name) => EngineContext.Current?.SceneBuilders.Contains(name) ?? false;

    /// <summary>Registered names in registration order.</summary>
    public static IReadOnlyList<string> Names => EngineContext.Current?.SceneBuilders.Names ?? [];

    /// <summary>Position of <paramref name="name"/> in registration order, or -1.</summary>
    public static int IndexOf(string name) => EngineContext.Current?.SceneBuilders.IndexOf(name) ?? -1;
}

/// <summary>One engine's scene builders, in registration order.</summary>
internal sealed class SceneTable
{
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    public void Register(string name, Action builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!builders.ContainsKey(name))
            order.Add(name);
        builders[name] = builder;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    public IReadOnlyList<string> Names => order.ToArray();

    public int IndexOf(string name) => order.IndexOf(name);

    public Action? Find(string name) => builders.TryGetValue(name, out var b) ? b : null;
}
