using System.Numerics;
using Apexline.Engine.UI;
using Raylib_cs;
using EngineColor = Apexline.Engine.Graphics.Color;

namespace Apexline.Engine.Raylib.UI;

/// <summary>
/// Draws widgets as textured quads through rlgl's batch. Shapes and text share the UI atlas, so consecutive
/// widgets cost no texture switch; pictures bind their own texture. Rounded corners come from anti-aliased discs.
/// </summary>
internal sealed class UiCanvas : IUiCanvas, ITextMeasurer
{
    private const int Quads = 0x0007;
    private readonly UiAtlas atlas;
    private readonly UiTextureCache textures;
    private float invW;
    private float invH;

    public UiCanvas(UiAtlas atlas, UiTextureCache textures)
    {
        this.atlas = atlas;
        this.textures = textures;
        invW = 1f / UiAtlas.Width;
        invH = 1f / atlas.Height;
    }

    /// <summary>Quads emitted since the last reset (for the frame counters).</summary>
    public int QuadCount { get; set; }

    public int Version => atlas.Texture.Id == 0 ? 0 : (int)atlas.Texture.Id;

    public void Refresh()
    {
        invW = 1f / UiAtlas.Width;
        invH = 1f / atlas.Height;
    }

    public float Advance(char c, float size, FontStyle style)
    {
        var r = atlas.RasterFor(style, 1000f);
        return r is null ? EstimatedTextMeasurer.Instance.Advance(c, size, style) : r.Advance(c, size);
    }

    public void FillRect(in UiTransform m, Vector2 min, Vector2 max, EngineColor color, float radius = 0f)
    {
        if (max.X <= min.X || max.Y <= min.Y)
            return;
        float r = Math.Min(radius, Math.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        if (r * m.Scale < 0.75f)
        {
            var (u, v) = atlas.White;
            Quad(m, min, max, new Vector2(u, v), new Vector2(u, v), color, atlas.Texture.Id);
            return;
        }
        var disc = r * m.Scale <= 20f ? atlas.SmallDisc : atlas.LargeDisc;
        NineSlice(m, min, max, r, disc, color);
    }

    public void Shadow(in UiTransform m, Vector2 min, Vector2 max, float radius, float softness, EngineColor color)
    {
        var grow = new Vector2(softness);
        NineSlice(m, min - grow, max + grow, radius + softness, atlas.SoftDisc, color);
    }

    public void Gradient(in UiTransform m, Vector2 min, Vector2 max, EngineColor bottomLeft, EngineColor topLeft, EngineColor topRight, EngineColor bottomRight)
    {
        float u = atlas.White.U * invW;
        float v = atlas.White.V * invH;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(Quads);
        Vertex(m, min.X, max.Y, u, v, topLeft);
        Vertex(m, min.X, min.Y, u, v, bottomLeft);
        Vertex(m, max.X, min.Y, u, v, bottomRight);
        Vertex(m, max.X, max.Y, u, v, topRight);
        Rlgl.End();
        QuadCount++;
    }

    public void Texture(in UiTransform m, Engine.Graphics.Texture texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, EngineColor tint)
    {
        var gpu = textures.Get(texture);
        if (gpu.Id == 0)
            return;
        // Engine textures keep row 0 at the bottom; the GPU copy is uploaded top row first, so v flips here.
        QuadUv(m, min, max, new Vector2(uvMin.X, 1f - uvMin.Y), new Vector2(uvMax.X, 1f - uvMax.Y), tint, gpu.Id);
    }

    public void Triangle(in UiTransform m, Engine.Graphics.Texture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, EngineColor color)
    {
        uint id;
        if (texture is null)
        {
            var (u, v) = atlas.White;
            uvA = uvB = uvC = new Vector2(u * invW, v * invH);
            id = atlas.Texture.Id;
        }
        else
        {
            id = textures.Get(texture).Id;
            uvA.Y = 1f - uvA.Y;
            uvB.Y = 1f - uvB.Y;
            uvC.Y = 1f - uvC.Y;
        }
        // Keep one winding on screen whatever the local order, so culling never drops the triangle.
        var wa = m.Apply(a);
        var wb = m.Apply(b);
        var wc = m.Apply(c);
        if (((wb.X - wa.X) * (wc.Y - wa.Y)) - ((wb.Y - wa.Y) * (wc.X - wa.X)) > 0f)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(Quads);
        VertexUv(m, a, uvA, color);
        VertexUv(m, b, uvB, color);
        VertexUv(m, c, uvC, color);
        VertexUv(m, c, uvC, color);
        Rlgl.End();
        QuadCount++;
    }

    public void Glyphs(in UiTransform m, ReadOnlySpan<char> text, Vector2 pen, float size, FontStyle style, EngineColor color)
    {
        float px = size * m.Scale;
        var raster = atlas.RasterFor(style, px);
        var metrics = atlas.RasterFor(style, 1000f);
        if (raster is null || metrics is null)
            return;
        // Snap the line to whole window pixels so glyphs sample their texels cleanly.
        var m2 = m;
        if (m.IsAxisAligned)
        {
            var w = m.Apply(pen);
            m2 = m with { Origin = m.Origin + new Vector2(MathF.Round(w.X) - w.X, MathF.Round(w.Y) - w.Y) };
        }
        float k = size / raster.Size;
        float x = pen.X;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (raster.TryGet(c, out var g) && g.Width > 0)
            {
                float gx = x + (g.OffsetX * k);
                float top = pen.Y - (g.OffsetY * k);
                var min = new Vector2(gx, top - (g.Height * k));
                var max = new Vector2(gx + (g.Width * k), top);
                Quad(m2, min, max, new Vector2(g.X, g.Y + g.Height), new Vector2(g.X + g.Width, g.Y), color, atlas.Texture.Id);
            }
            x += metrics.Advance(c, size);
        }
    }

    // Corners from the disc's quadrants, edges from its middle row and column, the centre from the disc's middle.
    private void NineSlice(in UiTransform m, Vector2 min, Vector2 max, float r, (int X, int Y, int Size) disc, EngineColor color)
    {
        float h = disc.Size * 0.5f;
        float cx = disc.X + h;
        float cy = disc.Y + h;
        float x0 = min.X, x1 = min.X + r, x2 = max.X - r, x3 = max.X;
        float y0 = min.Y, y1 = min.Y + r, y2 = max.Y - r, y3 = max.Y;
        // Atlas v grows downwards: the disc's top edge (y = disc.Y) is the local top (y3).
        float uL = disc.X, uC = cx, uR = disc.X + disc.Size;
        float vT = disc.Y, vC = cy, vB = disc.Y + disc.Size;
        uint id = atlas.Texture.Id;
        Quad(m, new(x0, y2), new(x1, y3), new(uL, vC), new(uC, vT), color, id);
        Quad(m, new(x1, y2), new(x2, y3), new(uC, vC), new(uC, vT), color, id);
        Quad(m, new(x2, y2), new(x3, y3), new(uC, vC), new(uR, vT), color, id);
        Quad(m, new(x0, y1), new(x1, y2), new(uL, vC), new(uC, vC), color, id);
        Quad(m, new(x1, y1), new(x2, y2), new(uC, vC), new(uC, vC), color, id);
        Quad(m, new(x2, y1), new(x3, y2), new(uC, vC), new(uR, vC), color, id);
        Quad(m, new(x0, y0), new(x1, y1), new(uL, vB), new(uC, vC), color, id);
        Quad(m, new(x1, y0), new(x2, y1), new(uC, vB), new(uC, vC), color, id);
        Quad(m, new(x2, y0), new(x3, y1), new(uC, vB), new(uR, vC), color, id);
    }

    /// <summary>A quad from local min..max with atlas pixel coordinates for its bottom-left and top-right corners.</summary>
    private void Quad(in UiTransform m, Vector2 min, Vector2 max, Vector2 atlasBottomLeft, Vector2 atlasTopRight, EngineColor color, uint id)
    {
        if (max.X <= min.X || max.Y <= min.Y)
            return;
        QuadUv(m, min, max, new Vector2(atlasBottomLeft.X * invW, atlasBottomLeft.Y * invH), new Vector2(atlasTopRight.X * invW, atlasTopRight.Y * invH), color, id);
    }

    private void QuadUv(in UiTransform m, Vector2 min, Vector2 max, Vector2 uvBottomLeft, Vector2 uvTopRight, EngineColor color, uint id)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(Quads);
        Vertex(m, min.X, max.Y, uvBottomLeft.X, uvTopRight.Y, color);
        Vertex(m, min.X, min.Y, uvBottomLeft.X, uvBottomLeft.Y, color);
        Vertex(m, max.X, min.Y, uvTopRight.X, uvBottomLeft.Y, color);
        Vertex(m, max.X, max.Y, uvTopRight.X, uvTopRight.Y, color);
        Rlgl.End();
        QuadCount++;
    }

    private void Vertex(in UiTransform m, float x, float y, float u, float v, EngineColor c)
    {
        var p = m.Apply(x, y);
        var (r, g, b, a) = c.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void VertexUv(in UiTransform m, Vector2 at, Vector2 uv, EngineColor c)
    {
        var p = m.Apply(at);
        var (r, g, b, a) = c.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
