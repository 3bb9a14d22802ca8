using Apexline.Engine.Logging;

namespace Apexline.Engine.Core;

/// <summary>
/// Runs the hooks of behaviours as objects appear, switch on and off and go away. One place owns the order so the
/// order documented on <see cref="Behaviour"/> holds everywhere.
/// </summary>
internal static class Lifecycle
{
    /// <summary>A behaviour's object became active (or it was added to an active object).</summary>
    public static void Activate(Behaviour b)
    {
        if (b.IsDestroyed || IsDeferred)
            return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            if (b.Has(Hooks.Awake))
                Guard(b, static x => x.CallAwake());
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy)
                return;
        }
        if (b.enabled)
            Enable(b);
    }

    public static void Enable(Behaviour b)
    {
        if (b.Live || b.IsDestroyed)
            return;
        b.Live = true;
        var engine = EngineContext.Require();
        if (b.Has(Hooks.OnEnable))
            Guard(b, static x => x.CallOnEnable());
        if (!b.Live)
            return;
        if (!b.Started)
            engine.Behaviours.QueueStart(b);
        else
            engine.Behaviours.Register(b);
    }

    public static void Disable(Behaviour b)
    {
        if (!b.Live)
            return;
        b.Live = false;
        EngineContext.Current?.Behaviours.Unregister(b);
        if (b.Has(Hooks.OnDisable))
            Guard(b, static x => x.CallOnDisable());
    }

    /// <summary>Runs enable or disable hooks over a subtree whose effective activity just changed.</summary>
    public static void PropagateActivation(GameObject root, bool active)
    {
        if (IsDeferred)
            return;
        if (!active)
            EngineContext.Current?.Coroutines.StopAllInTree(root);
        Visit(root, active, isRoot: true);
    }

    private static void Visit(GameObject go, bool active, bool isRoot)
    {
        // A child that is itself inactive keeps its state; only objects whose effective state flips are visited.
        if (!isRoot && !go.activeSelf)
            return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b)
                continue;
            if (active)
                Activate(b);
            else
                Disable(b);
            if (go.IsDestroyed || go.activeInHierarchy != active)
                return;
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
            Visit(t.GetChild(i).gameObject, active, isRoot: false);
    }

    // While a scene is being built nothing wakes up; the whole scene wakes once its references are wired.
    private static bool IsDeferred => EngineContext.Current?.ActivationDeferred ?? false;

    /// <summary>Brings a finished clone or a freshly built scene object to life, top-down.</summary>
    public static void Awaken(GameObject go)
    {
        if (go.activeInHierarchy)
            Visit(go, true, isRoot: true);
    }

    public static void DestroyGameObject(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        var engine = EngineContext.Current;
        engine?.Coroutines.StopAllInTree(go);
        TearDown(go);
        go.transform.DetachFromParentForDestroy();
        engine?.Scenes.RemoveRoot(go);
    }

    private static void TearDown(GameObject go)
    {
        var t = go.transform;
        for (int i = t.childCount - 1; i >= 0; i--)
            TearDown(t.GetChild(i).gameObject);
        var comps = go.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
            EndComponent(comps[i]);
        go.IsDestroyed = true;
    }

    public static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Transform)
        {
            Log.Warn($"A Transform cannot be destroyed on its own; destroy the object {c.gameObject.name} instead.");
            return;
        }
        EndComponent(c);
        c.gameObject.Components.Remove(c);
    }

    private static void EndComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour b)
        {
            Disable(b);
            EngineContext.Current?.Behaviours.ForgetStart(b);
            EngineContext.Current?.Coroutines.StopAll(b);
            EngineContext.Current?.Invokes.Cancel(b, null);
            if (b.Awoken && b.Has(Hooks.OnDestroy))
                Guard(b, static x => x.CallOnDestroy());
        }
        c.OnDetached();
        c.IsDestroyed = true;
    }

    /// <summary>Runs one hook; an exception is logged against the behaviour and the frame goes on.</summary>
    public static void Guard(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            Log.Error($"{b.GetType().Name} on '{b.gameObject?.name}' threw: {e}");
        }
    }
}
