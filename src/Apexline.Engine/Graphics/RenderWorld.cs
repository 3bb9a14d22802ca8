using Apexline.Engine.Core;
using Apexline.Engine.Graphics.Batching;

namespace Apexline.Engine.Graphics;

/// <summary>
/// Everything drawable in the running engine: cameras, mesh renderers, lights, projectors, particles, flares and
/// trails register here when they join a live object and leave when destroyed, so a renderer never walks the
/// hierarchy. One per engine, created on first use.
/// </summary>
public sealed class RenderWorld : IEngineModule
{
    private static RenderWorld? cached;
    private static GameEngine? cachedEngine;
    private readonly List<RenderTexture> renderTextures = new();

    internal RenderWorld()
    {
        Batcher = new StaticBatcher();
    }

    /// <summary>The render world of the running engine.</summary>
    public static RenderWorld Current
    {
        get
        {
            var engine = EngineContext.Require();
            if (!ReferenceEquals(engine, cachedEngine) || cached is null)
            {
                cached = engine.GetOrAddModule(static _ => new RenderWorld());
                cachedEngine = engine;
            }
            return cached;
        }
    }

    internal static RenderWorld? IfRunning => EngineContext.Current is null ? null : Current;

    /// <summary>
    /// Every camera on a live object (not a template), enabled or not, in the order they joined. The components keep
    /// these lists themselves: read them, never add or remove.
    /// </summary>
    public List<Camera> Cameras { get; } = new();

    /// <summary>
    /// Every mesh renderer on a live object, enabled or not, those merged into static chunks included; kept as
    /// <see cref="Cameras"/> is.
    /// </summary>
    public List<MeshRenderer> Renderers { get; } = new();

    /// <summary>Every light on a live object, enabled or not; kept as <see cref="Cameras"/> is.</summary>
    public List<Light> Lights { get; } = new();

    /// <summary>Every projector on a live object, enabled or not; kept as <see cref="Cameras"/> is.</summary>
    public List<Projector> Projectors { get; } = new();

    /// <summary>Every particle system on a live object, enabled or not; kept as <see cref="Cameras"/> is.</summary>
    public List<ParticleSystem> ParticleSystems { get; } = new();

    /// <summary>Every lens flare on a live object, enabled or not; kept as <see cref="Cameras"/> is.</summary>
    public List<LensFlare> Flares { get; } = new();

    /// <summary>Every skid trail on a live object, enabled or not; kept as <see cref="Cameras"/> is.</summary>
    public List<SkidTrail> Trails { get; } = new();

    /// <summary>Merged static geometry per parent and material.</summary>
    public StaticBatcher Batcher { get; }

    /// <summary>Render textures whose GPU copy exists (created and not yet released).</summary>
    public IReadOnlyList<RenderTexture> CreatedRenderTextures => renderTextures;

    /// <summary>Frames counted by the end of each frame; render texture use is stamped with it.</summary>
    public int FrameIndex { get; private set; }

    int IEngineModule.Order => 1000;

    internal void TrackCreated(RenderTexture rt)
    {
        if (!renderTextures.Contains(rt))
            renderTextures.Add(rt);
    }

    internal void ForgetCreated(RenderTexture rt) => renderTextures.Remove(rt);

    void IEngineModule.EndOfFrame()
    {
        FrameIndex++;
        ReleaseUnusedRenderTextures();
    }

    void IEngineModule.SceneUnloaded() => Batcher.Clear();

    void IEngineModule.Shutdown()
    {
        for (int i = renderTextures.Count - 1; i >= 0; i--)
            renderTextures[i].Release();
        Batcher.Clear();
    }

    // A render texture no enabled camera targets and nothing sampled for a while is released; drawing it or rendering
    // into it again re-creates it. This keeps repeated pause overlays from piling up GPU memory.
    private void ReleaseUnusedRenderTextures()
    {
        for (int i = renderTextures.Count - 1; i >= 0; i--)
        {
            var rt = renderTextures[i];
            if (FrameIndex - rt.LastUsedFrame > RenderTexture.IdleFramesBeforeRelease && !IsTargeted(rt))
                rt.Release();
        }
    }

    private bool IsTargeted(RenderTexture rt)
    {
        foreach (var cam in Cameras)
        {
            if (ReferenceEquals(cam.targetTexture, rt) && cam.isActiveAndEnabled)
                return true;
        }
        return false;
    }

    // A component joins once (attached or cloned, never both), so no duplicate check is needed.
    internal static void Add<T>(List<T> list, T item) => list.Add(item);
}
