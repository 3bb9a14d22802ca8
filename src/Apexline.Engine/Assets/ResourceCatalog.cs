using Apexline.Engine.Core;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Assets;

/// <summary>
/// Loaded assets by path. A template is built once and cached; <see cref="Core.Object.Instantiate{T}(T)"/> makes live
/// copies. Unloading unused assets keeps every asset something still holds (it is only weakly cached meanwhile).
/// </summary>
public sealed class ResourceCatalog
{
    private readonly Dictionary<string, Func<Core.Object>> factories = new(StringComparer.Ordinal);
    private readonly List<IResourceProvider> providers = new();
    private readonly Dictionary<string, Core.Object> cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, WeakReference<Core.Object>> weak = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> preparers = new(StringComparer.Ordinal);
    private readonly HashSet<string> refusedLogged = new(StringComparer.Ordinal);
    private readonly TemplateScope templates;

    internal ResourceCatalog(TemplateScope templates) => this.templates = templates;

    /// <summary>Registers a builder for one path; game objects it creates become an inert template.</summary>
    public void Register(string path, Func<Core.Object> factory)
    {
        if (!ResourcePath.IsValid(path))
            throw new ArgumentException($"'{path}' is not a valid resource path.", nameof(path));
        factories[path] = factory;
        preparers.Remove(path);
        cache.Remove(path);
        weak.Remove(path);
    }

    /// <summary>
    /// Registers an asset whose builder is slow and touches nothing but its own data (a synthesised song), so
    /// <see cref="Prepare"/> can start it on a worker while the game thread builds a scene; a load waits only for
    /// what is left, or builds it there and then when nothing prepared it.
    /// </summary>
    public void RegisterPreparable(string path, Func<Core.Object> build)
    {
        Task<Core.Object>? work = null;
        Task<Core.Object> Start() => work ??= Task.Run(build);
        Register(path, () =>
        {
            var started = work ?? Task.FromResult(build());
            // Once taken, a later rebuild (after the asset was unloaded) makes a fresh one.
            work = null;
            return started.GetAwaiter().GetResult();
        });
        preparers[path] = () => Start();
    }

    /// <summary>Starts building a preparable asset on a worker; other paths (and one already started) are left alone.</summary>
    public void Prepare(string path)
    {
        if (!cache.ContainsKey(path) && preparers.TryGetValue(path, out var start))
            start();
    }

    /// <summary>Adds a source of assets asked for paths no factory registered (file-backed content).</summary>
    public void AddProvider(IResourceProvider provider) => providers.Add(provider);

    /// <summary>Whether <paramref name="path"/> is valid and something can build it, without building it.</summary>
    public bool Exists(string path) => ResourcePath.IsValid(path) && (factories.ContainsKey(path) || ProviderKnows(path));

    /// <summary>The asset at <paramref name="path"/> as <typeparamref name="T"/>, or null when it is missing, refused or of another type.</summary>
    public T? Load<T>(string path) where T : Core.Object
    {
        var asset = Load(path);
        return asset as T ?? FromTemplate<T>(asset);
    }

    /// <summary>The asset at <paramref name="path"/>, built on first load and cached; null (with a log line) when the path is missing or refused.</summary>
    public Core.Object? Load(string path)
    {
        if (!ResourcePath.IsValid(path))
        {
            LogRefused(path);
            return null;
        }
        if (cache.TryGetValue(path, out var cached) && !cached.IsDestroyed)
            return cached;
        if (weak.Remove(path, out var w) && w.TryGetTarget(out var alive) && !alive.IsDestroyed)
        {
            cache[path] = alive;
            return alive;
        }
        var built = Build(path);
        if (built is not null)
        {
            built.name = ResourcePath.NameOf(path);
            cache[path] = built;
        }
        return built;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> directly or deeper under <paramref name="folder"/>, in ordinal order of their names.</summary>
    public T[] LoadAll<T>(string folder) where T : Core.Object
    {
        if (!ResourcePath.IsValidFolder(folder))
        {
            LogRefused(folder);
            return [];
        }
        var prefix = folder.Length == 0 ? "" : folder.TrimEnd('/') + "/";
        var paths = new List<string>();
        foreach (var p in AllPaths())
        {
            if (p.StartsWith(prefix, StringComparison.Ordinal) && !paths.Contains(p))
                paths.Add(p);
        }
        paths.Sort(static (a, b) =>
        {
            int byName = string.CompareOrdinal(ResourcePath.NameOf(a), ResourcePath.NameOf(b));
            return byName != 0 ? byName : string.CompareOrdinal(a, b);
        });
        var found = new List<T>(paths.Count);
        foreach (var p in paths)
        {
            if (Load<T>(p) is { } asset)
                found.Add(asset);
        }
        return found.ToArray();
    }

    /// <summary>Forgets every cached asset nothing else holds; held ones stay the same instances.</summary>
    public void UnloadUnusedAssets()
    {
        foreach (var pair in cache)
            weak[pair.Key] = new WeakReference<Core.Object>(pair.Value);
        cache.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var dead = new List<string>();
        foreach (var pair in weak)
        {
            if (!pair.Value.TryGetTarget(out _))
                dead.Add(pair.Key);
        }
        foreach (var key in dead)
            weak.Remove(key);
    }

    internal void UnloadAll()
    {
        cache.Clear();
        weak.Clear();
    }

    private IEnumerable<string> AllPaths()
    {
        foreach (var p in factories.Keys)
            yield return p;
        foreach (var provider in providers)
        {
            foreach (var p in provider.Paths)
                yield return p;
        }
    }

    private bool ProviderKnows(string path)
    {
        foreach (var provider in providers)
        {
            foreach (var p in provider.Paths)
            {
                if (p == path)
                    return true;
            }
        }
        return false;
    }

    private Core.Object? Build(string path)
    {
        try
        {
            if (factories.TryGetValue(path, out var factory))
                return templates.Build(factory);
            foreach (var provider in providers)
            {
                var asset = templates.Build(() => provider.Load(path));
                if (asset is not null)
                    return asset;
            }
        }
        catch (Exception e)
        {
            Log.Error($"Resource '{path}' failed to build: {e}");
        }
        return null;
    }

    // Loading a component type from a template path returns the template root's component, as game code expects.
    private static T? FromTemplate<T>(Core.Object? asset) where T : Core.Object
        => asset is GameObject go && typeof(Component).IsAssignableFrom(typeof(T)) ? go.GetComponent<T>() : null;

    private void LogRefused(string? path)
    {
        var shown = path ?? "(null)";
        // A flood of bad paths (a damaged save, a fuzzer) logs its first few hundred, not every one.
        if (refusedLogged.Count < 256 && refusedLogged.Add(shown))
            Log.Warn($"Refused resource path '{shown}': only relative paths of letters, digits, '_', '-' and '.' are allowed.");
    }
}
