namespace Apexline.Engine.Scenes;

/// <summary>
/// Scene builders by name. A builder is code that creates the scene's objects, sets their fields and wires their
/// references, the way an editor would have saved them.
/// </summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static readonly List<string> Order = new();

    /// <summary>Registers or replaces the builder of <paramref name="name"/>.</summary>
    public static void Register(string name, Action builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        lock (Builders)
        {
            if (!Builders.ContainsKey(name))
                Order.Add(name);
            Builders[name] = builder;
        }
    }

    public static bool Contains(string name)
    {
        lock (Builders)
            return Builders.ContainsKey(name);
    }

    /// <summary>Registered names in registration order.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Builders)
                return Order.ToArray();
        }
    }

    /// <summary>Position of <paramref name="name"/> in registration order, or -1.</summary>
    public static int IndexOf(string name)
    {
        lock (Builders)
            return Order.IndexOf(name);
    }

    internal static Action? Find(string name)
    {
        lock (Builders)
            return Builders.TryGetValue(name, out var b) ? b : null;
    }
}
