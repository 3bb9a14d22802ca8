using Apexline.Content.Audio;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;

namespace Apexline.Content.Tests.State;

/// <summary>
/// The game's synthesised clips, rendered once for the whole test run. Their builders are pure (fixed seeds, their
/// own samples only), so the clip one test's engine would render is the clip every other would: each engine still
/// gets clips of its own, over samples rendered once, and the songs are not rendered again for every test.
/// </summary>
internal static class RenderedClips
{
    // Read-only once built; each Lazy renders once, and an engine asking meanwhile waits for that render.
    private static readonly Dictionary<string, Lazy<Render>> Renders = RenderOnFirstUse();

    /// <summary>
    /// Points each clip path <paramref name="catalog"/> already registered at the shared render, still preparable on
    /// a worker. A path the content forgot to register stays missing.
    /// </summary>
    public static void ShareWith(ResourceCatalog catalog)
    {
        foreach (var (path, render) in Renders)
        {
            if (catalog.Exists(path))
                catalog.RegisterPreparable(path, () => render.Value.NewClip());
        }
    }

    private static Dictionary<string, Lazy<Render>> RenderOnFirstUse()
    {
        var renders = new Dictionary<string, Lazy<Render>>(StringComparer.Ordinal);
        foreach (var (path, build) in AudioContentPack.Clips())
            renders[path] = new Lazy<Render>(() => new Render(build()), LazyThreadSafetyMode.ExecutionAndPublication);
        return renders;
    }

    // A clip's samples never change once made (clips hand them out read-only), so every engine's clip can share them.
    private sealed class Render(AudioClip clip)
    {
        private readonly float[] samples = clip.Data.ToArray();

        public AudioClip NewClip() => AudioClip.Create(clip.name, samples, clip.channels, clip.frequency);
    }
}
