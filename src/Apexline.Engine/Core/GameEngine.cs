using Apexline.Engine.Assets;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;
using Apexline.Engine.Scenes;

namespace Apexline.Engine.Core;

/// <summary>
/// One running game: clocks, objects, scenes, resources and the platform backend. <see cref="Tick"/> runs one frame:
/// 1 input poll; 2 fixed steps while the accumulator holds a step (FixedUpdate of all, modules' physics step, fixed
/// waits); 3 Start for new behaviours, then Update; 4 coroutines and due invokes; 5 tweens (modules); 6 LateUpdate;
/// 7 rendering; 8 end of frame: end-of-frame waits, deferred destroys, a pending scene load.
/// </summary>
public sealed class GameEngine : IDisposable
{
    private readonly List<IEngineModule> modules = new();
    private int deferDepth;
    private bool disposed;

    /// <summary>Starts an engine on <paramref name="backend"/>: resets the run's statics and seeds the random source. Only one runs at a time.</summary>
    public GameEngine(IPlatformBackend backend, EngineOptions? options = null)
    {
        Backend = backend;
        Options = options ?? new EngineOptions();
        Clock = new Clock();
        Behaviours = new BehaviourRegistry();
        Coroutines = new CoroutineScheduler(Clock);
        Invokes = new InvokeScheduler(Clock);
        Destroyer = new DestroyQueue(Clock);
        Scenes = new SceneGraph(this);
        Templates = new TemplateScope();
        Resources = new ResourceCatalog(Templates);
        Overlays = new OverlayRegistry();
        if (EngineContext.Current is not null)
            throw new InvalidOperationException("Another engine is still running; dispose it first.");
        EngineContext.Current = this;
        RunStatics.ResetAll();
        if (Options.Seed is int seed)
            Mathematics.Random.InitState(seed);
    }

    /// <summary>The platform the engine draws, plays and reads input through.</summary>
    public IPlatformBackend Backend { get; }

    /// <summary>The start-up choices of this run.</summary>
    public EngineOptions Options { get; }

    /// <summary>
    /// The player's frame-rate cap the host's loop paces to, in frames per second; 0 is unlimited (no pacing at all).
    /// The host sets it at start (<c>--fps-cap</c>, or just above the display's rate); settings may change it any time.
    /// </summary>
    public double FrameRateCap { get; set; }

    /// <summary>Set by <see cref="Application.Quit"/>; the host ends its loop after the frame.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Asked when the player closes the window; a handler that returns false keeps the game running.</summary>
    internal event Func<bool>? WantsToQuit;

    /// <summary>
    /// Whether closing the window may end the game now: false when a handler kept it running (to ask the player first,
    /// say). Every handler is asked.
    /// </summary>
    public bool MayClose()
    {
        if (WantsToQuit is null)
            return true;
        bool close = true;
        foreach (var handler in WantsToQuit.GetInvocationList())
            close &= ((Func<bool>)handler)();
        return close;
    }

    internal Clock Clock { get; }

    internal Input.KeyStates Keys { get; } = new();

    /// <summary>The scene's sky, ambient light and fog; a scene load puts back the defaults.</summary>
    internal Graphics.RenderEnvironment Environment { get; set; } = new();

    /// <summary>The scenes this engine can load, by name.</summary>
    internal SceneTable SceneBuilders { get; } = new();

    /// <summary>The graphics level and its switches, for the life of this engine.</summary>
    internal Graphics.QualityState Quality { get; } = new();

    internal BehaviourRegistry Behaviours { get; }

    internal CoroutineScheduler Coroutines { get; }

    internal InvokeScheduler Invokes { get; }

    internal DestroyQueue Destroyer { get; }

    internal SceneGraph Scenes { get; }

    internal TemplateScope Templates { get; }

    /// <summary>Resource providers and the cache of loaded assets.</summary>
    public ResourceCatalog Resources { get; }

    /// <summary>Screen-space drawers (debug read-outs, title cards) drawn after the cameras.</summary>
    public OverlayRegistry Overlays { get; }

    internal bool ActivationDeferred => deferDepth > 0;

    /// <summary>Root objects of the scene, kept ones included, in creation order.</summary>
    public IReadOnlyList<GameObject> RootObjects => Scenes.Roots;

    /// <summary>The modules in the order they run each phase.</summary>
    public IReadOnlyList<IEngineModule> Modules => modules;

    /// <summary>Adds a module, kept sorted by its order.</summary>
    public void AddModule(IEngineModule module)
    {
        modules.Add(module);
        modules.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>The module of type <typeparamref name="T"/>, or null.</summary>
    public T? GetModule<T>() where T : class, IEngineModule
    {
        foreach (var m in modules)
        {
            if (m is T t)
                return t;
        }
        return null;
    }

    /// <summary>The module of type <typeparamref name="T"/>, created on first use (pass a static lambda: this runs often).</summary>
    public T GetOrAddModule<T>(Func<GameEngine, T> create) where T : class, IEngineModule
    {
        var existing = GetModule<T>();
        if (existing is not null)
            return existing;
        var module = create(this);
        AddModule(module);
        return module;
    }

    /// <summary>Loads <paramref name="sceneName"/> at once, outside a frame (a host's first scene).</summary>
    public void LoadFirstScene(string sceneName)
    {
        Scenes.RequestLoad(sceneName);
        Scenes.FlushPendingLoad();
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> of wall-clock time.</summary>
    public void Tick(float realDeltaSeconds)
    {
        var c = Clock;
        float real = float.IsFinite(realDeltaSeconds) ? Math.Max(realDeltaSeconds, 0f) : 0f;
        c.UnscaledDeltaTime = real;
        c.UnscaledTime += real;
        c.RealtimeSinceStartup = Backend.Window.RealtimeSinceStartup ?? c.UnscaledTime;
        float scaled = Math.Min(real, c.MaximumDeltaTime) * c.TimeScale;

        Backend.Input.Poll();
        Keys.Update(Backend.Input);
        Behaviours.RunStarts();
        RunFixedSteps(scaled);
        ForEachModule(static m => m.AfterFixedSteps());

        c.DeltaTime = scaled;
        c.Time += scaled;
        Behaviours.RunStarts();
        Behaviours.RunUpdate();
        Coroutines.ResumeFrame();
        Invokes.RunDue();
        ForEachModule(static m => m.AfterUpdate());
        Behaviours.RunLateUpdate();
        ForEachModule(static m => m.BeforeRender());
        Backend.Renderer.RenderFrame(this);

        Coroutines.ResumeEndOfFrame();
        Destroyer.Flush();
        ForEachModule(static m => m.EndOfFrame());
        Scenes.FlushPendingLoad();
        c.FrameCount++;
    }

    private void RunFixedSteps(float scaled)
    {
        var c = Clock;
        c.Accumulator += scaled;
        // Guards against a float step that never fits: at most this many steps catch up in one frame.
        int budget = (int)Math.Ceiling(c.MaximumDeltaTime / c.FixedDeltaTime) + 1;
        while (c.Accumulator >= c.FixedDeltaTime - 1e-9)
        {
            if (budget-- <= 0)
            {
                // A whole step still waits after the budget: drop the backlog rather than fall further behind.
                // A leftover shorter than a step is kept even when the budget was used exactly.
                c.Accumulator = 0;
                break;
            }
            c.Accumulator -= c.FixedDeltaTime;
            c.FixedTime += c.FixedDeltaTime;
            c.InFixedStep = true;
            try
            {
                Behaviours.RunFixedUpdate();
                ForEachModule(static m => m.FixedStep());
                Coroutines.ResumeFixed();
            }
            finally
            {
                c.InFixedStep = false;
            }
        }
    }

    private void ForEachModule(Action<IEngineModule> phase)
    {
        for (int i = 0; i < modules.Count; i++)
        {
            try
            {
                phase(modules[i]);
            }
            catch (Exception e)
            {
                Log.Error($"Module {modules[i].GetType().Name} threw: {e}");
            }
        }
    }

    internal void BuildDeferred(Action build)
    {
        deferDepth++;
        try
        {
            build();
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{Scenes.ActiveSceneName}' failed to build: {e}");
        }
        finally
        {
            deferDepth--;
        }
    }

    internal void NotifySceneUnloaded() => ForEachModule(static m => m.SceneUnloaded());

    /// <summary>Destroys every object, shuts the modules down and unloads the resources; the next engine may start.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            Scenes.Clear();
            ForEachModule(static m => m.Shutdown());
            Resources.UnloadAll();
        }
        finally
        {
            if (ReferenceEquals(EngineContext.Current, this))
                EngineContext.Current = null;
            SceneManager.ClearHandlers();
        }
    }
}
