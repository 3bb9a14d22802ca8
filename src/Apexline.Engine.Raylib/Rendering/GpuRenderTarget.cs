/*
 * Builds an off-screen framebuffer in the constructor and frees its parts in Dispose. Create
 * returns a target that the caller owns, while For caches one on a RenderTexture and returns it on
 * later calls. Both leave framebuffer 0 bound when they build a target, so the caller must bind
 * the one it wants before drawing.
 */
using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>A framebuffer with an RGBA8 colour texture and an optional 24-bit depth buffer.</summary>
internal sealed unsafe class GpuRenderTarget : IDisposable
{
    private uint fbo;
    private uint color;
    private uint depth;

    private GpuRenderTarget(int width, int height, bool withDepth)
    {
        Width = width;
        Height = height;
        uint id;
        Gl.GenFramebuffers(1, &id);
        fbo = id;
        Gl.BindFramebuffer(Gl.Framebuffer, fbo);
        // The zeroed array gives the texture a defined start of transparent black. It costs four
        // bytes a pixel, 3686400 for 1280 by 720.
        color = GpuTexture.Create(new byte[width * height * 4], width, height, mipmaps: false, repeat: false);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment0, Gl.Texture2D, color, 0);
        if (withDepth)
        {
            // A renderbuffer can be drawn to but not sampled, so this depth is unavailable to
            // shaders as a texture.
            Gl.GenRenderbuffers(1, &id);
            depth = id;
            Gl.BindRenderbuffer(Gl.Renderbuffer, depth);
            // Depth with stencil: llvmpipe clears a packed depth-stencil word by plain fills, a lone 24-bit depth by masking.
            Gl.RenderbufferStorage(Gl.Renderbuffer, Gl.Depth24Stencil8, width, height);
            Gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.DepthStencilAttachment, Gl.Renderbuffer, depth);
        }
        // Only logged: the object is still returned and can be disposed as usual.
        if (Gl.CheckFramebufferStatus(Gl.Framebuffer) != Gl.FramebufferComplete)
            Log.Error($"A {width}x{height} render target is incomplete; what is drawn into it will not show.");
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
    }

    public int Width { get; }

    public int Height { get; }

    public uint Framebuffer => fbo;

    public uint ColorTexture => color;

    public static GpuRenderTarget Create(int width, int height, bool withDepth) => new(width, height, withDepth);

    /// <summary>The GPU copy of <paramref name="rt"/>, made (again) when missing; stamps the texture as used.</summary>
    public static GpuRenderTarget For(RenderTexture rt)
    {
        rt.Create();
        // A cached target is returned without comparing its size with the texture's.
        if (RendererServices.GpuResourceOf(rt) is GpuRenderTarget gpu)
            return gpu;
        gpu = new GpuRenderTarget(rt.width, rt.height, rt.depth > 0);
        RendererServices.SetGpuResource(rt, gpu);
        return gpu;
    }

    public void Dispose()
    {
        // Skips a target already freed, or one disposed when the GL functions were not loaded.
        if (fbo == 0 || !Gl.Loaded)
            return;
        uint id = fbo;
        Gl.DeleteFramebuffers(1, &id);
        GpuTexture.Delete(color);
        // Zero when the target was made without depth.
        if (depth != 0)
        {
            id = depth;
            Gl.DeleteRenderbuffers(1, &id);
        }
        fbo = color = depth = 0;
    }
}
