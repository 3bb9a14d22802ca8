using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.Platform;

/// <summary>
/// What a renderer needs of the engine beyond the public API that game code uses: the slot where it keeps its GPU
/// copy of a mesh or texture, a material's shader number, which cameras draw in a frame, and the frame counter.
/// A backend (the desktop one, a second one, a counting renderer in a test) uses these and no engine internals.
/// </summary>
public static class RendererServices
{
    /// <summary>
    /// The renderer's GPU copy of <paramref name="mesh"/> (made on first draw, or null). The engine disposes it when
    /// the mesh is destroyed or its geometry changes, so the renderer uploads again on the next draw.
    /// </summary>
    public static IDisposable? GpuResourceOf(Mesh mesh) => mesh.GpuResource;

    /// <summary>Keeps <paramref name="resource"/> as the GPU copy of <paramref name="mesh"/>.</summary>
    public static void SetGpuResource(Mesh mesh, IDisposable? resource) => mesh.GpuResource = resource;

    /// <summary>The renderer's GPU copy of <paramref name="texture"/> (a render texture's target too), or null.</summary>
    public static IDisposable? GpuResourceOf(Texture texture) => texture.GpuResource;

    /// <summary>Keeps <paramref name="resource"/> as the GPU copy of <paramref name="texture"/>; disposed with it.</summary>
    public static void SetGpuResource(Texture texture, IDisposable? resource) => texture.GpuResource = resource;

    /// <summary>The material's shader as a number 0.. in the order of <see cref="ShaderNames"/>, or −1 for an unknown name.</summary>
    public static int ShaderIndexOf(Material material) => material.ShaderIndex;

    /// <summary>Whether an enabled <paramref name="camera"/> draws in frame <paramref name="frame"/> (texture cameras may skip frames).</summary>
    public static bool IsDue(Camera camera, long frame) => camera.DueIn(frame);

    /// <summary>Marks a one-off <see cref="Camera.Render"/> request as drawn.</summary>
    public static void ConsumeRenderRequest(Camera camera) => camera.ConsumeRenderRequest();

    /// <summary>Frames <paramref name="engine"/> has finished, 0 during the first.</summary>
    public static int FrameCount(GameEngine engine) => engine.Clock.FrameCount;
}
