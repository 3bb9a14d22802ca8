/*
 * Holds the list of root objects and carries out scene changes in two steps: a request only stores
 * a name, and the flush at the end of the frame does the work. A load destroys the roots not
 * marked to be kept, runs the new scene's builder, wakes the roots it added and then raises the
 * loaded event. Searches by type, name or tag walk down from the same root list, so an object
 * outside it and its trees is not found. Unloading, loading and clearing share one scratch list
 * and must not run inside one another.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Scenes;

/// <summary>The root objects of the running engine and the single active scene they belong to.</summary>
internal sealed class SceneGraph
{
    private readonly List<GameObject> roots = new(256);
    /// <summary>
    /// Snapshot of the roots to destroy or wake, because that work can change the root list while
    /// it is being looped over.
    /// </summary>
    private readonly List<GameObject> scratch = new(256);
    private readonly GameEngine engine;
    private string? pendingLoad;

    public SceneGraph(GameEngine engine) => this.engine = engine;

    public Scene ActiveScene { get; private set; } = new("", -1);

    public string ActiveSceneName => ActiveScene.name;

    public IReadOnlyList<GameObject> Roots => roots;

    public bool HasPendingLoad => pendingLoad is not null;

    /// <summary>
    /// Templates stay out of the list, so searches and scene unloading pass them by.
    /// </summary>
    public void AddRoot(GameObject go)
    {
        if (!go.IsTemplate)
            roots.Add(go);
    }

    public void RemoveRoot(GameObject go) => roots.Remove(go);

    /// <summary>
    /// The last valid request in a frame wins. An unknown name leaves an earlier pending request in
    /// place.
    /// </summary>
    public void RequestLoad(string name)
    {
        if (!engine.SceneBuilders.Contains(name))
        {
            Log.Error($"Scene '{name}' is not registered; the load is ignored.");
            return;
        }
        pendingLoad = name;
    }

    /// <summary>Carries out a requested load; called at the end of the frame.</summary>
    public void FlushPendingLoad()
    {
        if (pendingLoad is null)
            return;
        var name = pendingLoad;
        // Cleared before loading, so a request made by an Awake or a loaded handler survives for
        // the next flush.
        pendingLoad = null;
        Load(name);
    }

    private void Load(string name)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        UnloadCurrent();
        ActiveScene = new Scene(name, engine.SceneBuilders.IndexOf(name));
        engine.Environment = new Graphics.RenderEnvironment();
        // Kept roots come first in the list: with 3 kept and 5 built, indices 3 to 7 are the ones
        // to wake.
        int firstNew = roots.Count;
        // Never null here: the name was checked when requested, and the table has no way to remove
        // a builder.
        var build = engine.SceneBuilders.Find(name)!;
        engine.BuildDeferred(build);
        scratch.Clear();
        for (int i = firstNew; i < roots.Count; i++)
            scratch.Add(roots[i]);
        foreach (var go in scratch)
            Lifecycle.Awaken(go);
        scratch.Clear();
        SceneManager.RaiseLoaded(ActiveScene);
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Scene '{name}' loaded in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms."));
    }

    private void UnloadCurrent()
    {
        scratch.Clear();
        foreach (var go in roots)
        {
            if (!go.KeepAcrossScenes)
                scratch.Add(go);
        }
        foreach (var go in scratch)
        {
            // Destroying an earlier object in the snapshot may already have destroyed this one.
            if (!go.IsDestroyed)
                go.DestroyNow();
        }
        scratch.Clear();
        engine.NotifySceneUnloaded();
    }

    /// <summary>Destroys every object, kept ones too; used when a host shuts down.</summary>
    public void Clear()
    {
        scratch.Clear();
        scratch.AddRange(roots);
        foreach (var go in scratch)
        {
            if (!go.IsDestroyed)
                go.DestroyNow();
        }
        scratch.Clear();
        roots.Clear();
    }

    /// <summary>
    /// With includeInactive, disabled behaviours are returned as well as components on inactive
    /// objects.
    /// </summary>
    public T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var found = new List<T>();
        foreach (var root in roots)
            Collect(root, found, includeInactive);
        return found.ToArray();
    }

    public T? FindFirstObjectOfType<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var root in roots)
        {
            // Gathers all matches under one root before taking the first, but later roots are not
            // searched once one matches.
            Collect(root, found, false);
            if (found.Count > 0)
                return found[0];
        }
        return null;
    }

    private static void Collect<T>(GameObject go, List<T> found, bool includeInactive) where T : Component
    {
        // An inactive object ends the walk here, its children included.
        if (!includeInactive && !go.activeInHierarchy)
            return;
        foreach (var c in go.Components)
        {
            // Components that are not behaviours have no enabled flag to test, so they pass.
            if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.enabled))
                found.Add(t);
        }
        foreach (var child in go.transform.Children)
            Collect(child.gameObject, found, includeInactive);
    }

    public GameObject? FindByName(string name)
        => name.Contains('/') ? FindByPath(name) : FindFirstActive(go => go.name == name);

    private GameObject? FindByPath(string path)
    {
        // "/Garage/Door/Handle" gives the root name "Garage" and looks up "Door/Handle" beneath
        // it; "/Garage" matches roots only.
        var trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in roots)
        {
            if (root.name != rootName || !root.activeInHierarchy)
                continue;
            if (slash < 0)
                return root;
            var t = root.transform.Find(trimmed[(slash + 1)..]);
            // On a miss the loop goes on, since another root may share the name.
            if (t is not null && t.gameObject.activeInHierarchy)
                return t.gameObject;
        }
        return null;
    }

    public GameObject? FindFirstWithTag(string tag) => FindFirstActive(go => go.CompareTag(tag));

    public GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var root in roots)
            CollectActive(root, go => go.CompareTag(tag), found);
        return found.ToArray();
    }

    // Depth-first over active objects in hierarchy order, roots in creation order.
    private GameObject? FindFirstActive(Func<GameObject, bool> match)
    {
        foreach (var root in roots)
        {
            var hit = FindInTree(root, match);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    private static GameObject? FindInTree(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.activeInHierarchy)
            return null;
        // A parent is tested before its children, so the shallower match on a branch wins.
        if (match(go))
            return go;
        foreach (var child in go.transform.Children)
        {
            var hit = FindInTree(child.gameObject, match);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    private static void CollectActive(GameObject go, Func<GameObject, bool> match, List<GameObject> found)
    {
        if (!go.activeInHierarchy)
            return;
        if (match(go))
            found.Add(go);
        foreach (var child in go.transform.Children)
            CollectActive(child.gameObject, match, found);
    }
}
