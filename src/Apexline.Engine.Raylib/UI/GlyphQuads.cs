using System.Numerics;

namespace Apexline.Engine.Raylib.UI;

/// <summary>
/// Walks a run of text glyph by glyph: each visible glyph's rectangle in the run's local units (+y up) and its atlas
/// rectangle in pixels. Pen advances come from the finest raster, so the layout is the same at every size.
/// </summary>
internal ref struct GlyphQuads
{
    private readonly FontRaster raster;
    private readonly FontRaster metrics;
    private readonly ReadOnlySpan<char> text;
    private readonly Vector2 pen;
    private readonly float size;
    private readonly float k;
    private float x;
    private int next;

    /// <param name="raster">The raster whose glyphs are drawn.</param>
    /// <param name="metrics">The raster whose advances place them.</param>
    /// <param name="text">The run.</param>
    /// <param name="pen">Top-left corner of the line box.</param>
    /// <param name="size">Height of the line box in local units.</param>
    public GlyphQuads(FontRaster raster, FontRaster metrics, ReadOnlySpan<char> text, Vector2 pen, float size)
    {
        this.raster = raster;
        this.metrics = metrics;
        this.text = text;
        this.pen = pen;
        this.size = size;
        k = size / raster.Size;
        x = pen.X;
    }

    public Vector2 Min { get; private set; }

    public Vector2 Max { get; private set; }

    /// <summary>Atlas pixel of the glyph's bottom-left corner (atlas y grows downwards).</summary>
    public Vector2 AtlasBottomLeft { get; private set; }

    public Vector2 AtlasTopRight { get; private set; }

    public bool MoveNext()
    {
        while (next < text.Length)
        {
            char c = text[next++];
            float at = x;
            x += metrics.Advance(c, size);
            if (!raster.TryGet(c, out var g) || g.Width <= 0)
                continue;
            float gx = at + (g.OffsetX * k);
            float top = pen.Y - (g.OffsetY * k);
            Min = new Vector2(gx, top - (g.Height * k));
            Max = new Vector2(gx + (g.Width * k), top);
            AtlasBottomLeft = new Vector2(g.X, g.Y + g.Height);
            AtlasTopRight = new Vector2(g.X + g.Width, g.Y);
            return true;
        }
        return false;
    }
}
