using System.Numerics;
using Apexline.Engine.UI;
using EngineColor = Apexline.Engine.Graphics.Color;

namespace Apexline.Engine.Raylib.UI;

/// <summary>
/// Draws widgets as textured quads through the interface's own batch. Shapes and text share the UI atlas, so consecutive
/// widgets cost no texture switch; pictures bind their own texture. Rounded corners come from anti-aliased discs.
/// </summary>
internal sealed class UiCanvas : IUiCanvas, ITextMeasurer
{
    private readonly UiAtlas atlas;
    private readonly UiTextureCache textures;
    private readonly UiBatch batch;
    private float invW;
    private float invH;

    public UiCanvas(UiAtlas atlas, UiTextureCache textures, UiBatch batch)
    {
        this.atlas = atlas;
        this.textures = textures;
        this.batch = batch;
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
        NineSlice(m, min, max, r, DiscFor(r, m), color);
    }

    public void Border(in UiTransform m, Vector2 min, Vector2 max, EngineColor color, float radius, float width)
    {
        float r = Math.Min(radius, Math.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        width = Math.Min(width, Math.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        if (width <= 0f || max.X <= min.X || max.Y <= min.Y)
            return;
        if (r * m.Scale < 0.75f)
        {
            BorderStrips.Draw(this, m, min, max, color, width);
            return;
        }
        if (width < r)
        {
            // The ring's straight parts come from its middle row and column, so the edges get the band too.
            NineSlice(m, min, max, r, atlas.RingFor(1f - (width / r)), color, withCentre: false);
            return;
        }
        // Wider than the corners are round: solid corners and edges as deep as the radius, plain bands inside them.
        NineSlice(m, min, max, r, DiscFor(r, m), color, withCentre: false);
        var inner = new Vector2(r);
        BorderStrips.Draw(this, m, min + inner, max - inner, color, width - r);
    }

    public void Shadow(in UiTransform m, Vector2 min, Vector2 max, float radius, float softness, EngineColor color, bool behindGlass = false)
    {
        // Like a CSS box shadow it is cast only outside the shape: the middle, which lies under the shape, is left
        // out, which also spares a big panel's shadow a second full-size fill.
        var grow = new Vector2(softness);
        if (!behindGlass)
        {
            NineSlice(m, min - grow, max + grow, radius + softness, atlas.SoftDisc, color, withCentre: false);
            return;
        }
        // Behind glass every cell is cut to what lies outside the rectangle, and the slivers beyond its rounded
        // corners get the shadow's strength at the edge.
        var slices = new DiscSlices(min - grow, max + grow, radius + softness, atlas.SoftDisc);
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (x != 1 || y != 1)
                    OutsideParts(m, slices, x, y, min, max, color);
            }
        }
        float r = Math.Min(radius, Math.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        if (r * m.Scale < 0.75f)
            return;
        // The soft disc's strength halfway across the sliver (from the rounded edge out to the square corner).
        float a = 1f - (r * 1.21f / (r + softness));
        var corner = color with { a = color.a * a * a * (3f - (2f * a)) };
        var corners = new DiscSlices(min, max, r, atlas.OutsideDisc);
        for (int y = 0; y < 3; y += 2)
        {
            for (int x = 0; x < 3; x += 2)
            {
                var c0 = corners.CellMin(x, y);
                var c1 = corners.CellMax(x, y);
                Quad(m, c0, c1, corners.AtlasPixel(c0, x, y), corners.AtlasPixel(c1, x, y), corner, atlas.Texture.Id);
            }
        }
    }

    // The parts of one shadow cell outside min..max: up to two rectangles (a band below or above it, then a band
    // beside it), each mapped into the soft disc like the whole cell.
    private void OutsideParts(in UiTransform m, in DiscSlices slices, int x, int y, Vector2 min, Vector2 max, EngineColor color)
    {
        var a = slices.CellMin(x, y);
        var b = slices.CellMax(x, y);
        uint id = atlas.Texture.Id;
        if (y != 1)
        {
            var a1 = y == 0 ? a : new Vector2(a.X, Math.Max(a.Y, max.Y));
            var b1 = y == 0 ? new Vector2(b.X, Math.Min(b.Y, min.Y)) : b;
            Quad(m, a1, b1, slices.AtlasPixel(a1, x, y), slices.AtlasPixel(b1, x, y), color, id);
            a = new Vector2(a.X, Math.Max(a.Y, min.Y));
            b = new Vector2(b.X, Math.Min(b.Y, max.Y));
        }
        if (x == 1)
            return;
        var a2 = x == 0 ? a : new Vector2(Math.Max(a.X, max.X), a.Y);
        var b2 = x == 0 ? new Vector2(Math.Min(b.X, min.X), b.Y) : b;
        Quad(m, a2, b2, slices.AtlasPixel(a2, x, y), slices.AtlasPixel(b2, x, y), color, id);
    }

    public void Gradient(in UiTransform m, Vector2 min, Vector2 max, EngineColor bottomLeft, EngineColor topLeft, EngineColor topRight, EngineColor bottomRight)
    {
        float u = atlas.White.U * invW;
        float v = atlas.White.V * invH;
        var uv = new Vector2(u, v);
        batch.Quad(atlas.Texture.Id, m.Apply(min.X, max.Y), m.Apply(min.X, min.Y), m.Apply(max.X, min.Y), m.Apply(max.X, max.Y), uv, uv, uv, uv,
            Pack(topLeft), Pack(bottomLeft), Pack(bottomRight), Pack(topRight));
        QuadCount++;
    }

    public void Texture(in UiTransform m, Engine.Graphics.Texture texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, EngineColor tint)
    {
        uint id = GpuId(texture, out bool topRowFirst);
        if (id == 0)
            return;
        if (topRowFirst)
            (uvMin.Y, uvMax.Y) = (1f - uvMin.Y, 1f - uvMax.Y);
        QuadUv(m, min, max, uvMin, uvMax, tint, id);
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
            id = GpuId(texture, out bool topRowFirst);
            if (id == 0)
                return;
            if (topRowFirst)
                (uvA.Y, uvB.Y, uvC.Y) = (1f - uvA.Y, 1f - uvB.Y, 1f - uvC.Y);
        }
        Emit(m, a, b, c, uvA, uvB, uvC, color, id);
    }

    // Engine textures keep row 0 at the bottom. Picture copies are uploaded top row first, so their v flips; a
    // camera's target keeps GL's order, bottom row first, and is sampled as it is.
    private uint GpuId(Engine.Graphics.Texture texture, out bool topRowFirst)
    {
        topRowFirst = texture is not Engine.Graphics.RenderTexture;
        return texture is Engine.Graphics.RenderTexture rt ? Rendering.SceneRenderer.TextureOf(rt) : textures.Get(texture).Id;
    }

    public void ShapeTriangle(in UiTransform m, Vector2 a, Vector2 b, Vector2 c, Vector2 min, Vector2 max, float radius, EngineColor color)
    {
        float r = Math.Min(radius, Math.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        if (r * m.Scale < 0.75f)
        {
            Triangle(m, null, a, b, c, default, default, default, color);
            return;
        }
        var slices = new DiscSlices(min, max, r, DiscFor(r, m));
        Span<Vector2> triangle = [a, b, c];
        Span<Vector2> piece = stackalloc Vector2[PolygonClip.MaxTriangleCorners];
        uint id = atlas.Texture.Id;
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (slices.IsEmpty(x, y))
                    continue;
                int n = PolygonClip.ToRect(triangle, slices.CellMin(x, y), slices.CellMax(x, y), piece);
                var uv0 = AtlasUv(slices.AtlasPixel(piece[0], x, y));
                for (int i = 1; i + 1 < n; i++)
                    Emit(m, piece[0], piece[i], piece[i + 1], uv0, AtlasUv(slices.AtlasPixel(piece[i], x, y)), AtlasUv(slices.AtlasPixel(piece[i + 1], x, y)), color, id);
            }
        }
    }

    private (int X, int Y, int Size) DiscFor(float r, in UiTransform m) => r * m.Scale <= 20f ? atlas.SmallDisc : atlas.LargeDisc;

    private Vector2 AtlasUv(Vector2 atlasPixel) => new(atlasPixel.X * invW, atlasPixel.Y * invH);

    // One triangle through the quad batch (its last corner twice), wound the same way on screen whatever the local order.
    private void Emit(in UiTransform m, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, EngineColor color, uint id)
    {
        var wa = m.Apply(a);
        var wb = m.Apply(b);
        var wc = m.Apply(c);
        if (((wb.X - wa.X) * (wc.Y - wa.Y)) - ((wb.Y - wa.Y) * (wc.X - wa.X)) > 0f)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
        }
        uint tint = Pack(color);
        var pc = m.Apply(c);
        batch.Quad(id, m.Apply(a), m.Apply(b), pc, pc, uvA, uvB, uvC, uvC, tint, tint, tint, tint);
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
        var glyphs = new GlyphQuads(raster, metrics, text, pen, size);
        while (glyphs.MoveNext())
            Quad(m2, glyphs.Min, glyphs.Max, glyphs.AtlasBottomLeft, glyphs.AtlasTopRight, color, atlas.Texture.Id);
    }

    private void NineSlice(in UiTransform m, Vector2 min, Vector2 max, float r, (int X, int Y, int Size) disc, EngineColor color, bool withCentre = true)
    {
        var slices = new DiscSlices(min, max, r, disc);
        uint id = atlas.Texture.Id;
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (!withCentre && x == 1 && y == 1)
                    continue;
                var a = slices.CellMin(x, y);
                var b = slices.CellMax(x, y);
                Quad(m, a, b, slices.AtlasPixel(a, x, y), slices.AtlasPixel(b, x, y), color, id);
            }
        }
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
        uint tint = Pack(color);
        batch.Quad(id, m.Apply(min.X, max.Y), m.Apply(min.X, min.Y), m.Apply(max.X, min.Y), m.Apply(max.X, max.Y),
            new Vector2(uvBottomLeft.X, uvTopRight.Y), uvBottomLeft, new Vector2(uvTopRight.X, uvBottomLeft.Y), uvTopRight, tint, tint, tint, tint);
        QuadCount++;
    }

    private static uint Pack(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return UiBatch.Pack(r, g, b, a);
    }
}
