/*
 * Drives the whole 3-D frame: Render gathers the cameras, prepares shared batches and uploads,
 * then runs RenderCamera for each and hands GL back to raylib. RenderCamera fills the one shared
 * draw list and environment anew, so nothing in them outlasts a camera. The list is split by
 * TransparentStart and OverlayStart into three ranges, which DrawRange draws under different depth
 * and blend state. GL objects are made at the first frame that has a camera, so construction needs
 * no GL context.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Culling;
using Apexline.Engine.Graphics.Effects;
using Apexline.Engine.Platform;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// The 3-D view: every enabled camera (and any asked to <see cref="Camera.Render"/> once) in ascending depth, into
/// its target texture or the screen. Per camera: shadow map (high level), opaque draws sorted by state, the sky,
/// projectors, transparent draws back to front, particles, flares, overlay draws, then image effects. Call it
/// between BeginDrawing and the 2-D passes; it leaves GL as raylib expects.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly List<Camera> order = new();
    private readonly DrawList list = new();
    private readonly FrameEnvironment env = new();
    private readonly ShadowPass shadow = new();
    private readonly ProjectorPass projectors = new();
    private readonly ParticlePass particles = new();
    private readonly FlarePass flares = new();
    private readonly PostEffects post = new();
    private readonly MsaaTarget msaa = new();
    private readonly ChunkUploads uploads = new();
    /// <summary>
    /// Also marks whether the GL objects exist: EnsureReady and Dispose both decide by it.
    /// </summary>
    private ShaderLibrary? shaders;
    private DefaultTextures? defaults;
    private DrawState? state;
    /// <summary>
    /// Bound for full-screen passes that fetch no vertex attributes; a core GL profile refuses to
    /// draw with no vertex array bound.
    /// </summary>
    private uint emptyVao;
    private int culled;

    /// <summary>Counters of the last frame's 3-D view.</summary>
    public FrameStats LastFrame { get; private set; }

    /// <summary>
    /// Clears the screen to <paramref name="background"/> and draws the cameras of <paramref name="engine"/> over it.
    /// The clear waits until the first camera that draws to the screen, so it merges with that camera's own clear.
    /// </summary>
    public void Render(GameEngine engine, Color background)
    {
        var world = RenderWorld.Current;
        CollectCameras(world, RendererServices.FrameCount(engine));
        // With no camera EnsureReady is never reached, so GL is loaded here just to clear the
        // screen.
        if (order.Count == 0)
        {
            LastFrame = default;
            Gl.Load();
            ClearScreen(background);
            return;
        }
        EnsureReady();
        // raylib queues its 2-D draws; flushing sends those already queued before the state they
        // rely on changes.
        Rlgl.DrawRenderBatchActive();
        state!.ResetCounters();
        culled = 0;
        world.Batcher.Update(world.Renderers);
        uploads.Update(world.Batcher.Built);
        int screenW = Rl.GetRenderWidth();
        int screenH = Rl.GetRenderHeight();
        // Engine meshes are wound clockwise, the opposite of raylib's default, which
        // RestoreRaylibState puts back.
        Gl.FrontFace(Gl.Cw);
        bool screenCleared = false;
        foreach (var cam in order)
        {
            RendererServices.ConsumeRenderRequest(cam);
            if (!screenCleared && !HasTarget(cam))
            {
                screenCleared = true;
                ClearScreen(background);
            }
            RenderCamera(cam, world, screenW, screenH);
        }
        // Reached when the cameras drew only into textures; the window still needs its background.
        if (!screenCleared)
            ClearScreen(background);
        RestoreRaylibState(screenW, screenH);
        // Freeing GL objects needs the thread that holds the context, so it is done within the
        // frame.
        GpuSweeper.Tick();
        LastFrame = new FrameStats(state.DrawCalls, state.Triangles, culled, state.TextureSwitches);
    }

    /// <summary>
    /// A destroyed target counts as none, and its camera falls back to the screen.
    /// </summary>
    private static bool HasTarget(Camera cam) => cam.targetTexture is { IsAlive: true };

    private static void ClearScreen(Color c)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        // GL clears obey the depth mask and the scissor box, so a setting left by an earlier pass
        // would leave part of the buffers uncleared.
        Gl.DepthMask(1);
        Gl.Disable(Gl.ScissorTest);
        Gl.ClearColor(c.r, c.g, c.b, c.a);
        Gl.Clear(Gl.ColorBufferBit | Gl.DepthBufferBit | Gl.StencilBufferBit);
    }

    private void CollectCameras(RenderWorld world, long frame)
    {
        order.Clear();
        foreach (var c in world.Cameras)
        {
            // A requested render goes ahead even if the camera is disabled or not due this frame,
            // as long as it is alive.
            if ((c.isActiveAndEnabled && RendererServices.IsDue(c, frame)) || (c.RenderRequested && c.IsAlive))
            {
                int at = order.Count;
                // Walks back past greater depths only, so cameras of equal depth keep the world's
                // order: adding depth 0 to 0, 1 gives the new one index 1.
                while (at > 0 && order[at - 1].depth > c.depth)
                    at--;
                order.Insert(at, c);
            }
        }
    }

    private void EnsureReady()
    {
        if (shaders is not null)
            return;
        Gl.Load();
        shaders = new ShaderLibrary();
        defaults = new DefaultTextures();
        state = new DrawState(defaults);
        uint vao;
        Gl.GenVertexArrays(1, &vao);
        emptyVao = vao;
    }

    private void RenderCamera(Camera cam, RenderWorld world, int screenW, int screenH)
    {
        var st = state!;
        var sh = shaders!;
        // Other code binds GL objects directly, so what the state tracker remembers cannot be
        // relied on across cameras.
        st.Invalidate();
        var final = HasTarget(cam) ? GpuRenderTarget.For(cam.targetTexture!) : null;
        int w = final?.Width ?? screenW;
        int h = final?.Height ?? screenH;
        // A blur of size zero counts as off, which spares the detour through the scene target.
        var blur = cam.GetComponent<Blur>() is { enabled: true, blurSize: > 0f } b ? b : null;
        var motion = cam.GetComponent<MotionBlur>() is { enabled: true } m ? m : null;
        env.Begin(cam, world);
        VisibleSet.Build(cam, world, list);
        culled += list.Culled;
        // Comes before the target is bound, so the framebuffer and viewport set below are the ones
        // the scene is drawn with.
        shadow.Render(cam, env, world, st, sh);
        var vp = cam.ViewProjection;

        bool effects = blur is not null || motion is not null;
        // Only a camera that paints the whole screen is filtered: one drawing over another's picture would wipe it.
        bool filtered = !effects && final is null && QualitySettings.edgeFilter && cam.clearFlags != CameraClearFlags.Depth;
        var target = effects || filtered ? post.SceneTarget(w, h) : final;
        // Image effects come first, then the edge filter, then multisampling; at most one of them
        // decides where the camera draws. Multisampling applies only to the screen.
        bool multisampled = !effects && !filtered && final is null && QualitySettings.antiAliasing > 0;
        if (multisampled)
            msaa.Bind(w, h, QualitySettings.antiAliasing);
        else
            Gl.BindFramebuffer(Gl.Framebuffer, target?.Framebuffer ?? 0);
        Gl.Viewport(0, 0, w, h);
        Clear(cam, effects);

        Gl.Enable(Gl.DepthTest);
        Gl.DepthFunc(Gl.Lequal);
        Gl.Enable(Gl.CullFace);
        Gl.CullFaceMode(Gl.Back);
        Gl.Disable(Gl.Blend);
        Gl.DepthMask(1);
        // Opaque items come first with depth writes on, so later passes are hidden behind them.
        DrawRange(0, list.TransparentStart, vp, blend: false);
        if (cam.clearFlags == CameraClearFlags.Skybox)
            SkyPass.Draw(vp, env, st, sh, emptyVao);
        projectors.Draw(world, list, vp, w, h, env, st, sh);

        // ProjectorPass leaves blending off if it drew anything, and its absence leaves it off as
        // well, so it is switched on here in either case.
        Gl.Enable(Gl.Blend);
        Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
        // Transparent surfaces are tested against depth but do not write it, or a near one could
        // hide others drawn after it.
        Gl.DepthMask(0);
        DrawRange(list.TransparentStart, list.OverlayStart, vp, blend: true);
        particles.Draw(cam, world, vp, env, st, sh);
        flares.Draw(cam, world, vp, st, sh);
        // Overlay items show through everything, whatever their distance.
        Gl.Disable(Gl.DepthTest);
        DrawRange(list.OverlayStart, list.Count, vp, blend: true);
        Gl.DepthMask(1);
        Gl.Enable(Gl.DepthTest);

        if (effects)
            post.Apply(final, w, h, blur, motion, st, sh, emptyVao);
        else if (filtered)
            post.FilterEdges(w, h, st, sh, emptyVao);
        else if (multisampled)
            msaa.Resolve(0);
    }

    private void Clear(Camera cam, bool effects)
    {
        Gl.DepthMask(1);
        Gl.Disable(Gl.ScissorTest);
        var e = cam.environment ?? RenderSettings.environment;
        var c = cam.clearFlags == CameraClearFlags.Skybox ? e.skyHorizon : cam.backgroundColor;
        // A depth-only camera keeps the picture beneath it. With effects it draws into the scene
        // target instead, which holds an older picture, so colour is cleared too.
        if (cam.clearFlags == CameraClearFlags.Depth && !effects)
        {
            Gl.Clear(Gl.DepthBufferBit | Gl.StencilBufferBit);
            return;
        }
        Gl.ClearColor(c.r, c.g, c.b, 1f);
        Gl.Clear(Gl.ColorBufferBit | Gl.DepthBufferBit | Gl.StencilBufferBit);
    }

    /// <summary>
    /// Expects alpha blending to be set on entry when blend is true, and restores it before
    /// returning.
    /// </summary>
    private void DrawRange(int from, int to, in Matrix4x4 vp, bool blend)
    {
        var st = state!;
        var sh = shaders!;
        bool additive = false;
        for (int i = from; i < to; i++)
        {
            ref var item = ref list[i];
            var mat = item.Material;
            var program = sh.For(mat, env.ShadowsOn, env.HasLights);
            st.UseProgram(program);
            env.Upload(program);
            st.ApplyMaterial(mat);
            if (blend)
            {
                bool add = mat.shader is ShaderNames.ParticlesAdditive or ShaderNames.ProjectorLight;
                // Blending is switched only when the kind changes, which keeps the list's order
                // intact: alpha, additive, additive, alpha costs two switches.
                if (add != additive)
                {
                    additive = add;
                    Gl.BlendFunc(add ? Gl.One : Gl.SrcAlpha, add ? Gl.One : Gl.OneMinusSrcAlpha);
                }
            }
            var gpu = GpuMesh.For(item.Mesh);
            int count = gpu.SubmeshCount(item.Submesh);
            // A submesh with nothing to draw is skipped before its matrices are set.
            if (count == 0)
                continue;
            Gl.SetFloat(program.ReceiveShadow, item.ReceiveShadows ? 1f : 0f);
            SetTransform(program, item, vp);
            st.BindVertexArray(gpu);
            gpu.Draw(item.Submesh);
            st.CountDraw(count);
        }
        if (additive)
            Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
    }

    internal static void SetTransform(ShaderProgram program, in DrawItem item, in Matrix4x4 vp)
    {
        // These vertices are already in world space, so the model matrix is the identity.
        if (item.WorldSpace)
        {
            Gl.SetMatrix(program.Mvp, vp);
            Gl.SetMatrix(program.Model, Matrix4x4.Identity);
            Gl.SetMatrix(program.Normal, Matrix4x4.Identity);
            return;
        }
        var model = item.Model;
        // Vectors are rows in System.Numerics, so the model transform stands on the left and
        // applies first.
        Gl.SetMatrix(program.Mvp, model * vp);
        Gl.SetMatrix(program.Model, model);
        // The inverse transpose keeps normals perpendicular under uneven scale: a scale of 2 along
        // x becomes 0.5. A model flattened to zero on an axis has no inverse, so its own matrix is
        // used.
        var normal = Matrix4x4.Invert(model, out var inv) ? Matrix4x4.Transpose(inv) : model;
        Gl.SetMatrix(program.Normal, normal);
    }

    // raylib's 2-D batch assumes its own defaults: counter-clockwise front faces, no depth test, alpha blending.
    private void RestoreRaylibState(int screenW, int screenH)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        Gl.Viewport(0, 0, screenW, screenH);
        Gl.FrontFace(Gl.Ccw);
        Gl.CullFaceMode(Gl.Back);
        Gl.Disable(Gl.DepthTest);
        Gl.DepthMask(1);
        Gl.Disable(Gl.ScissorTest);
        Gl.Disable(Gl.PolygonOffsetFill);
        Gl.Enable(Gl.Blend);
        Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
        Gl.BindVertexArray(0);
        // Counts down so that unit 0 is the active one at the end.
        for (int slot = 7; slot >= 0; slot--)
        {
            Gl.ActiveTexture(Gl.Texture0 + (uint)slot);
            Gl.BindTexture(Gl.Texture2D, 0);
        }
        Gl.UseProgram(0);
        // The calls above went round the state tracker, so its record of bindings no longer holds.
        state!.Invalidate();
    }

    /// <summary>The GL texture holding <paramref name="rt"/>'s picture, for 2-D passes that show it (0 when it has none yet).</summary>
    public static uint TextureOf(RenderTexture rt) => rt.IsAlive && Gl.Loaded ? DrawState.TextureId(rt, 0) : 0;

    public void Dispose()
    {
        // Nothing was created on the GPU if no camera was ever drawn.
        if (shaders is null)
            return;
        shadow.Dispose();
        msaa.Dispose();
        particles.Dispose();
        flares.Dispose();
        post.Dispose();
        defaults!.Dispose();
        shaders.Dispose();
        uint vao = emptyVao;
        Gl.DeleteVertexArrays(1, &vao);
        // Makes a second Dispose return at once.
        shaders = null;
    }
}
