using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Effects;
using Apexline.Engine.Raylib.Rendering;
using Apexline.Engine.UI;
using Raylib_cs;
using EngineColor = Apexline.Engine.Graphics.Color;

namespace Apexline.Engine.Raylib.UI;

/// <summary>
/// Text meshes, drawn after the 3-D view: glyph quads from the UI atlas in world space, tested against each view's
/// depth (not written, so overlapping glyphs blend) and seen from both sides. They go into the camera on top of the
/// screen and into every enabled camera's target texture. A view drawn through image effects keeps no depth where
/// the text goes: on the screen its signs show over everything, and its target texture is left without them.
/// </summary>
internal sealed unsafe class WorldTextPass : IWorldTextCanvas
{
    private const int Quads = 0x0007;
    private readonly UiAtlas atlas;
    private Camera? camera;

    public WorldTextPass(UiAtlas atlas) => this.atlas = atlas;

    /// <summary>Glyph quads the last pass drew.</summary>
    public int LastQuads { get; private set; }

    public void Draw(UiSystem system)
    {
        LastQuads = 0;
        if (system.WorldTexts.Count == 0 || !atlas.HasFont)
            return;
        Camera? screen = null;
        foreach (var c in RenderWorld.Current.Cameras)
        {
            if (!c.isActiveAndEnabled)
                continue;
            if (c.targetTexture is null)
                screen = screen is null || c.depth >= screen.depth ? c : screen;
            else if (c.targetTexture.IsAlive && !HasEffects(c))
                DrawInto(system, c, GpuRenderTarget.For(c.targetTexture));
        }
        if (screen is not null)
            DrawInto(system, screen, null);
    }

    private void DrawInto(UiSystem system, Camera cam, GpuRenderTarget? target)
    {
        camera = cam;
        Rlgl.DrawRenderBatchActive();
        if (target is not null)
        {
            Gl.BindFramebuffer(Gl.Framebuffer, target.Framebuffer);
            Gl.Viewport(0, 0, target.Width, target.Height);
        }
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // The engine's row-vector matrix lies in memory as the column-major matrix rlgl expects.
        var vp = cam.ViewProjection;
        Rlgl.MultMatrixf(&vp.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var texts = system.WorldTexts;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.isActiveAndEnabled && (cam.cullingMask & (1 << t.gameObject.layer)) != 0)
                t.Draw(this);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        if (target is not null)
        {
            Gl.BindFramebuffer(Gl.Framebuffer, 0);
            Gl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        }
    }

    // The same test the 3-D view makes before drawing through its effect targets.
    private static bool HasEffects(Camera cam)
        => cam.GetComponent<Blur>() is { enabled: true, blurSize: > 0f } || cam.GetComponent<MotionBlur>() is { enabled: true };

    public void Glyphs(in Matrix4x4 localToWorld, ReadOnlySpan<char> text, Vector2 pen, float size, FontStyle style, EngineColor color)
    {
        var raster = atlas.RasterFor(style, ScreenHeightOf(localToWorld, pen, size));
        var metrics = atlas.RasterFor(style, 1000f);
        if (raster is null || metrics is null)
            return;
        float invW = 1f / UiAtlas.Width;
        float invH = 1f / atlas.Height;
        var (r, g, b, a) = color.ToBytes();
        var glyphs = new GlyphQuads(raster, metrics, text, pen, size);
        while (glyphs.MoveNext())
        {
            var min = glyphs.Min;
            var max = glyphs.Max;
            var bl = glyphs.AtlasBottomLeft * new Vector2(invW, invH);
            var tr = glyphs.AtlasTopRight * new Vector2(invW, invH);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(atlas.Texture.Id);
            Rlgl.Begin(Quads);
            Corner(localToWorld, min.X, max.Y, bl.X, tr.Y, r, g, b, a);
            Corner(localToWorld, min.X, min.Y, bl.X, bl.Y, r, g, b, a);
            Corner(localToWorld, max.X, min.Y, tr.X, bl.Y, r, g, b, a);
            Corner(localToWorld, max.X, max.Y, tr.X, tr.Y, r, g, b, a);
            Rlgl.End();
            LastQuads++;
        }
    }

    private static void Corner(in Matrix4x4 m, float x, float y, float u, float v, byte r, byte g, byte b, byte a)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    // The raster is picked by how tall a line shows on screen, so near signs stay sharp and far ones do not shimmer.
    private float ScreenHeightOf(in Matrix4x4 localToWorld, Vector2 pen, float size)
    {
        var top = camera!.WorldToScreenPoint(Vector3.Transform(new Vector3(pen, 0f), localToWorld));
        var bottom = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(pen.X, pen.Y - size, 0f), localToWorld));
        float h = new Vector2(top.X - bottom.X, top.Y - bottom.Y).Length();
        return float.IsFinite(h) ? h : size;
    }
}
