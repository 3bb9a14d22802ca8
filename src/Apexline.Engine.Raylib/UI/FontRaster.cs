using System.Numerics;

namespace Apexline.Engine.Raylib.UI;

/// <summary>One glyph of a raster: its rectangle in the atlas (pixels) and its placement at the raster's size.</summary>
internal readonly record struct AtlasGlyph(int X, int Y, int Width, int Height, float OffsetX, float OffsetY, float Advance);

/// <summary>A font rasterised at one pixel size, its glyphs placed in the shared UI atlas.</summary>
internal sealed class FontRaster
{
    private readonly short[] index = new short[65536];
    private readonly List<AtlasGlyph> glyphs = new();

    public FontRaster(Engine.UI.FontStyle style, int size)
    {
        Style = style;
        Size = size;
        Array.Fill(index, (short)-1);
    }

    public Engine.UI.FontStyle Style { get; }

    /// <summary>Height of the glyph box in pixels the glyphs were rasterised for.</summary>
    public int Size { get; }

    public void Add(int codepoint, AtlasGlyph glyph)
    {
        if (codepoint is < 0 or > 0xFFFF)
            return;
        index[codepoint] = (short)glyphs.Count;
        glyphs.Add(glyph);
    }

    /// <summary>The glyph of <paramref name="c"/>, or of '?' when the font lacks it.</summary>
    public bool TryGet(char c, out AtlasGlyph glyph)
    {
        int i = index[c];
        if (i < 0)
            i = index['?'];
        glyph = i >= 0 ? glyphs[i] : default;
        return i >= 0;
    }

    /// <summary>Pen advance of <paramref name="c"/> for a glyph box <paramref name="size"/> tall.</summary>
    public float Advance(char c, float size)
    {
        if (!TryGet(c, out var g))
            return size * 0.5f;
        return g.Advance * (size / Size);
    }

    public Vector2 Placement(in AtlasGlyph g, float size) => new(g.OffsetX * (size / Size), g.OffsetY * (size / Size));
}
