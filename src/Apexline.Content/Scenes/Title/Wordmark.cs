using Apexline.Engine.Graphics;
using Apexline.Engine.Platform;

namespace Apexline.Content.Scenes.Title;

/// <summary>
/// A word in a squared, slanted display face built from thick strokes, so the name reads sharp at any window size
/// (raylib's built-in bitmap font turns to blocks when it is large). Glyph coordinates are in letter heights,
/// y down; straight strokes get square caps so corners close.
/// </summary>
internal sealed class Wordmark
{
    private const float Stroke = 0.17f;
    private const float Half = Stroke / 2f;
    private const float Gap = 0.3f;
    private const float Slant = 0.2f;
    private readonly Segment[] segments;

    public Wordmark(string word)
    {
        var list = new List<Segment>();
        float x = 0f;
        foreach (char ch in word)
        {
            var glyph = Glyphs.For(ch);
            foreach (var s in glyph.Strokes)
                list.Add(Capped(s.Offset(x)));
            x += glyph.Width + Gap;
        }
        segments = list.ToArray();
        Width = x - Gap;
    }

    /// <summary>Width of the word in letter heights, before the slant.</summary>
    public float Width { get; }

    /// <summary>Draws the word with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>), <paramref name="height"/> pixels tall.</summary>
    public void Draw(IOverlayCanvas c, float left, float top, float height, Color colour)
    {
        float thickness = Stroke * height;
        foreach (var s in segments)
        {
            c.DrawLine(
                left + (Sheared(s.X0, s.Y0) * height), top + (s.Y0 * height),
                left + (Sheared(s.X1, s.Y1) * height), top + (s.Y1 * height),
                thickness, colour);
        }
    }

    private static float Sheared(float x, float y) => x + (Slant * (1f - y));

    private static Segment Capped(Segment s)
    {
        if (s.X0 == s.X1)
            return s.Y0 < s.Y1 ? s with { Y0 = s.Y0 - Half, Y1 = s.Y1 + Half } : s with { Y0 = s.Y0 + Half, Y1 = s.Y1 - Half };
        if (s.Y0 == s.Y1)
            return s.X0 < s.X1 ? s with { X0 = s.X0 - Half, X1 = s.X1 + Half } : s with { X0 = s.X0 + Half, X1 = s.X1 - Half };
        return s;
    }

    private readonly record struct Segment(float X0, float Y0, float X1, float Y1)
    {
        public Segment Offset(float dx) => new(X0 + dx, Y0, X1 + dx, Y1);
    }

    private sealed record Glyph(float Width, Segment[] Strokes);

    /// <summary>The letters the game's name needs; stroke centre lines sit half a stroke inside the letter's box.</summary>
    private static class Glyphs
    {
        private const float T = Half;
        private const float B = 1f - Half;

        public static Glyph For(char ch) => char.ToUpperInvariant(ch) switch
        {
            'A' => Box(0.64f, static (l, r) => [new(l, B, l, T), new(l, T, r, T), new(r, T, r, B), new(l, 0.56f, r, 0.56f)]),
            'P' => Box(0.6f, static (l, r) => [new(l, B, l, T), new(l, T, r, T), new(r, T, r, 0.54f), new(l, 0.54f, r, 0.54f)]),
            'E' => Box(0.54f, static (l, r) => [new(l, T, l, B), new(l, T, r, T), new(l, 0.5f, r - 0.06f, 0.5f), new(l, B, r, B)]),
            'X' => Box(0.66f, static (l, r) => [new(l, T, r, B), new(r, T, l, B)]),
            'L' => Box(0.52f, static (l, r) => [new(l, T, l, B), new(l, B, r, B)]),
            'I' => Box(Stroke, static (l, _) => [new(l, T, l, B)]),
            'N' => Box(0.64f, static (l, r) => [new(l, B, l, T), new(l, T, r, B), new(r, B, r, T)]),
            _ => new Glyph(0.5f, []),
        };

        private static Glyph Box(float width, Func<float, float, Segment[]> strokes) => new(width, strokes(Half, width - Half));
    }
}
