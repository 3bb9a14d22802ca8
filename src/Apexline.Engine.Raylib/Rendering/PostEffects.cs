/*
 * Runs full-screen passes between off-screen targets that are created on first use and rebuilt
 * when their size changes. SceneTarget must be called, and the camera drawn into it, before Apply
 * or FilterEdges reads the picture. Apply first mixes in the history, then blurs, then copies the
 * result to the destination; FilterEdges is the separate path for a camera without effects. Each
 * pass draws three vertices with an empty vertex array bound, so the shaders receive no vertex
 * data.
 */
using Apexline.Engine.Graphics.Effects;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// Camera image effects. The camera draws into a scene target; motion blur lays the last frame over it, the blur
/// runs separable Gaussian passes at half resolution, and the result is copied to the camera's real target. The
/// anti-aliasing edge filter copies a screen camera's picture through itself onto the screen.
/// </summary>
internal sealed unsafe class PostEffects : IDisposable
{
    private GpuRenderTarget? scene;
    private GpuRenderTarget? history;
    private GpuRenderTarget? halfA;
    private GpuRenderTarget? halfB;
    /// <summary>
    /// False until a frame has been stored, so that BlendHistory does not mix in a target nobody
    /// has drawn to yet.
    /// </summary>
    private bool historyValid;

    public GpuRenderTarget SceneTarget(int width, int height) => Sized(ref scene, width, height, depth: true);

    /// <summary>Finishes the camera: effects applied to the scene target, the result drawn into <paramref name="destination"/> (null = screen).</summary>
    public void Apply(GpuRenderTarget? destination, int width, int height, Blur? blur, MotionBlur? motion, DrawState state, ShaderLibrary shaders, uint emptyVao)
    {
        var src = scene!;
        Gl.Disable(Gl.DepthTest);
        Gl.Disable(Gl.CullFace);
        Gl.BindVertexArray(emptyVao);
        // The cap of 0.9 leaves the new frame some weight however high the setting is; at 1 the
        // old picture would cover it completely.
        if (motion is not null)
            BlendHistory(src, width, height, Math.Clamp(motion.blurAmount, 0f, 0.9f), state, shaders);
        else
            historyValid = false;
        uint result = src.ColorTexture;
        if (blur is not null)
            result = RunBlur(src, width, height, blur, state, shaders);
        Bind(destination, width, height);
        Gl.Disable(Gl.Blend);
        Blit(result, 1f, state, shaders);
        Gl.Enable(Gl.DepthTest);
        Gl.Enable(Gl.CullFace);
    }

    /// <summary>Draws the scene target onto the screen through the anti-aliasing edge filter.</summary>
    public void FilterEdges(int width, int height, DrawState state, ShaderLibrary shaders, uint emptyVao)
    {
        Gl.Disable(Gl.DepthTest);
        Gl.Disable(Gl.CullFace);
        Gl.Disable(Gl.Blend);
        Gl.BindVertexArray(emptyVao);
        Bind(null, width, height);
        var p = shaders.Edges;
        state.UseProgram(p);
        // The size of one pixel in texture coordinates, for stepping to neighbouring pixels.
        Gl.Uniform2f(p.Texel, 1f / width, 1f / height);
        state.BindTexture(ShaderProgram.MainTexSlot, scene!.ColorTexture);
        Gl.DrawArrays(Gl.Triangles, 0, 3);
        Gl.Enable(Gl.DepthTest);
        Gl.Enable(Gl.CullFace);
    }

    private void BlendHistory(GpuRenderTarget src, int width, int height, float amount, DrawState state, ShaderLibrary shaders)
    {
        var h = Sized(ref history, width, height, depth: false);
        if (historyValid)
        {
            Bind(src, width, height);
            Gl.Enable(Gl.Blend);
            Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
            Blit(h.ColorTexture, amount, state, shaders);
        }
        // The stored picture is the mixed one, so trails fade over several frames instead of
        // ending after one. At amount 0.5 a frame weighs 0.5 when new, then 0.25, then 0.125.
        Bind(h, width, height);
        Gl.Disable(Gl.Blend);
        Blit(src.ColorTexture, 1f, state, shaders);
        historyValid = true;
    }

    private uint RunBlur(GpuRenderTarget src, int width, int height, Blur blur, DrawState state, ShaderLibrary shaders)
    {
        // Halving a one-pixel side gives 0, which is no valid target size, hence the floor of 1.
        int hw = Math.Max(1, width / 2);
        int hh = Math.Max(1, height / 2);
        var a = Sized(ref halfA, hw, hh, depth: false);
        var b = Sized(ref halfB, hw, hh, depth: false);
        // Scaled by height so the blur covers the same share of the picture at any resolution:
        // size 4 gives 2 half-resolution pixels at height 720 and 4 at height 1440.
        float px = Math.Clamp(blur.blurSize, 0f, 10f) * (height / 720f) * 0.5f;
        var p = shaders.Blur;
        state.UseProgram(p);
        Gl.Disable(Gl.Blend);
        uint input = src.ColorTexture;
        int passes = Math.Clamp(blur.iterations, 1, 4);
        for (int i = 0; i < passes; i++)
        {
            // Each pass reaches further than the one before: a px of 2 gives spreads of 2, 3, 4
            // and 5.
            float spread = px * (1f + (i * 0.5f));
            Bind(a, hw, hh);
            // GL reports a uniform the program lacks as -1.
            if (p.Direction >= 0)
                Gl.Uniform2f(p.Direction, spread / hw, 0f);
            state.BindTexture(ShaderProgram.MainTexSlot, input);
            Gl.DrawArrays(Gl.Triangles, 0, 3);
            Bind(b, hw, hh);
            if (p.Direction >= 0)
                Gl.Uniform2f(p.Direction, 0f, spread / hh);
            state.BindTexture(ShaderProgram.MainTexSlot, a.ColorTexture);
            Gl.DrawArrays(Gl.Triangles, 0, 3);
            // The next pass reads b while writing a, so no target is sampled while it is being
            // drawn to. The full-size scene is read only by the first pass.
            input = b.ColorTexture;
        }
        return input;
    }

    private static void Blit(uint texture, float opacity, DrawState state, ShaderLibrary shaders)
    {
        var p = shaders.Blit;
        state.UseProgram(p);
        Gl.SetFloat(p.Opacity, opacity);
        state.BindTexture(ShaderProgram.MainTexSlot, texture);
        Gl.DrawArrays(Gl.Triangles, 0, 3);
    }

    private static void Bind(GpuRenderTarget? target, int width, int height)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, target?.Framebuffer ?? 0);
        // A target's own size overrides the arguments, which matter only for the screen.
        Gl.Viewport(0, 0, target?.Width ?? width, target?.Height ?? height);
    }

    private static GpuRenderTarget Sized(ref GpuRenderTarget? target, int width, int height, bool depth)
    {
        if (target is null || target.Width != width || target.Height != height)
        {
            target?.Dispose();
            // The new target has undefined contents until something is drawn into it.
            target = GpuRenderTarget.Create(width, height, depth);
        }
        return target;
    }

    public void Dispose()
    {
        scene?.Dispose();
        history?.Dispose();
        halfA?.Dispose();
        halfB?.Dispose();
    }
}
