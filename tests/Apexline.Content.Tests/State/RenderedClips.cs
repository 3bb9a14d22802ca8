using Apexline.Content.Audio;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;

namespace Apexline.Content.Tests.State;

/// <summary>
/// The game's synthesised clips, rendered once for the whole test run. Their builders are pure (fixed seeds, their
/// own samples only), so the clip one test's engine would render is the clip every other would: each engine still
/// gets a clip and samples of its own, but the songs are not rendered again for every drive and garage test.
/// </summary>
internal static class RenderedClips
{
    // Read-only once built; each Lazy renders once, and a second engine asking meanwhile waits for that render.
    private static readonly Dictionary<string, Lazy<AudioClip>> Renders = RenderOnFirstUse();

    /// <summary>
    /// Points each clip path <paramref name="catalog"/> already registered at the shared render, still preparable on
    /// a worker. A path the content forgot to register stays missing.
    /// </summary>
    public static void ShareWith(ResourceCatalog catalog)
    {
        foreach (var (path, render) in Renders)
        {
            if (catalog.Exists(path))
                catalog.RegisterPreparable(path, () => Copy(render.Value));
        }
    }

    private static Dictionary<string, Lazy<AudioClip>> RenderOnFirstUse()
    {
        var renders = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        foreach (var (path, build) in AudioContentPack.Clips())
            renders[path] = new Lazy<AudioClip>(build, LazyThreadSafetyMode.ExecutionAndPublication);
        return renders;
    }

    private static AudioClip Copy(AudioClip clip) => AudioClip.Create(clip.name, clip.Data.ToArray(), clip.channels, clip.frequency);
}
