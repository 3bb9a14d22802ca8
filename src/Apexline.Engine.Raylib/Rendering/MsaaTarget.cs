/*
 * Gives the screen camera several samples per pixel through an off-screen framebuffer with a
 * colour and a depth-stencil renderbuffer. Bind comes before the draws and rebuilds the buffers
 * when the size or sample count differs from the stored one; Resolve comes after them and reduces
 * the samples to one colour per pixel.
 */
using Apexline.Engine.Logging;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// A multisampled framebuffer the screen camera draws into when the graphics level asks for anti-aliasing, resolved
/// onto the window afterwards. Doing it here rather than with a window flag lets the level change while playing.
/// </summary>
internal sealed unsafe class MsaaTarget : IDisposable
{
    private uint fbo;
    private uint color;
    private uint depth;
    private int width;
    private int height;
    private int samples;

    public uint Bind(int w, int h, int sampleCount)
    {
        if (fbo == 0 || w != width || h != height || sampleCount != samples)
            Create(w, h, sampleCount);
        Gl.BindFramebuffer(Gl.Framebuffer, fbo);
        return fbo;
    }

    /// <summary>Copies the resolved picture onto <paramref name="destination"/> (0 = the window).</summary>
    public void Resolve(uint destination)
    {
        Gl.BindFramebuffer(Gl.ReadFramebuffer, fbo);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, destination);
        // GL requires source and destination rectangles of equal size when it resolves samples, so
        // both use the stored size and nothing is scaled. Depth is not copied.
        Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, Gl.ColorBufferBit, (uint)Gl.Nearest);
        Gl.BindFramebuffer(Gl.Framebuffer, destination);
    }

    private void Create(int w, int h, int sampleCount)
    {
        Dispose();
        width = w;
        height = h;
        samples = sampleCount;
        uint id;
        Gl.GenFramebuffers(1, &id);
        fbo = id;
        Gl.BindFramebuffer(Gl.Framebuffer, fbo);
        Gl.GenRenderbuffers(1, &id);
        color = id;
        Gl.BindRenderbuffer(Gl.Renderbuffer, color);
        // Colour and depth need the same sample count, or the framebuffer is incomplete.
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, samples, Gl.Rgba8, w, h);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.ColorAttachment0, Gl.Renderbuffer, color);
        Gl.GenRenderbuffers(1, &id);
        depth = id;
        Gl.BindRenderbuffer(Gl.Renderbuffer, depth);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, samples, Gl.Depth24Stencil8, w, h);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.DepthStencilAttachment, Gl.Renderbuffer, depth);
        if (Gl.CheckFramebufferStatus(Gl.Framebuffer) != Gl.FramebufferComplete)
            Log.Error($"The {samples}x anti-aliased framebuffer is incomplete; edges stay jagged.");
    }

    public void Dispose()
    {
        // The framebuffer id doubles as the sign that buffers exist: it is zero before the first
        // Bind and after a disposal, which lets Create call this unconditionally.
        if (fbo == 0 || !Gl.Loaded)
            return;
        uint id = fbo;
        Gl.DeleteFramebuffers(1, &id);
        id = color;
        Gl.DeleteRenderbuffers(1, &id);
        id = depth;
        Gl.DeleteRenderbuffers(1, &id);
        fbo = color = depth = 0;
    }
}
