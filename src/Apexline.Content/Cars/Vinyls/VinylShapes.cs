using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;

namespace Apexline.Content.Cars.Vinyls;

/// <summary>Building blocks of the vinyl designs: coverage in 0..1 of stripes, flames, digits, noise patterns.</summary>
public static class VinylShapes
{
    public static readonly Color Clear = Color.clear;

    /// <summary>1 inside the band |value − centre| ≤ half, with a soft edge of a few millimetres.</summary>
    public static float Band(float value, float centre, float half, float soft = 0.006f)
        => Mathf.Clamp01((half - MathF.Abs(value - centre)) / soft + 0.5f);

    public static float Circle(float x, float y, float cx, float cy, float r, float soft = 0.006f)
        => Mathf.Clamp01((r - MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)))) / soft + 0.5f);

    public static float Rect(float x, float y, float x0, float y0, float x1, float y1)
        => Band(x, (x0 + x1) * 0.5f, (x1 - x0) * 0.5f) * Band(y, (y0 + y1) * 0.5f, (y1 - y0) * 0.5f);

    /// <summary>Flame tongues licking back from <paramref name="start"/> (the nose end), around height <paramref name="mid"/>.</summary>
    public static float Flames(float along, float up, float start, float length, float mid, float height, float seed = 0f)
    {
        float t = (start - along) / length;
        if (t < 0f || t > 1f)
            return 0f;
        float tongues = 0.5f + (0.5f * MathF.Sin((up * 26f) + (t * 5f) + seed));
        float reach = (1f - (t * t)) * height * (0.55f + (0.45f * tongues));
        float wave = MathF.Sin((t * 12f) + (up * 9f) + seed) * 0.03f;
        return Band(up, mid + wave, reach * 0.5f, 0.01f) * Mathf.Clamp01((1f - t) * 6f);
    }

    /// <summary>1 where noise at (x, y) with <paramref name="scale"/> metres per feature exceeds <paramref name="threshold"/>.</summary>
    public static float Blobs(float x, float y, float scale, float threshold, float seed)
    {
        float n = (Mathf.PerlinNoise((x / scale) + seed, (y / scale) + (seed * 1.7f)) * 0.7f)
            + (Mathf.PerlinNoise((x / scale * 2.3f) + seed, (y / scale * 2.3f) - seed) * 0.3f);
        return Mathf.Clamp01((n - threshold) * 40f);
    }

    /// <summary>Picks one of <paramref name="palette"/> by layered noise: a camouflage of soft-edged patches.</summary>
    public static Color Camo(float x, float y, float scale, Color[] palette, float seed)
    {
        var c = palette[0];
        for (int i = 1; i < palette.Length; i++)
        {
            float k = Blobs(x, y, scale * (1f - (i * 0.12f)), 0.5f, seed + (i * 13.1f));
            c = Color.Lerp(c, palette[i], k);
        }
        return c;
    }

    /// <summary>Seven-segment digit <paramref name="digit"/> in a box centred at (cx, cy), height h; 1 on its strokes.</summary>
    public static float Digit(int digit, float x, float y, float cx, float cy, float h)
    {
        // Segments a..g as bits: a top, b top-right, c bottom-right, d bottom, e bottom-left, f top-left, g middle.
        int[] masks = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];
        int m = masks[Math.Clamp(digit, 0, 9)];
        float w = h * 0.55f, t = h * 0.14f;
        float lx = x - cx, ly = y - cy;
        float hw = w * 0.5f, hh = h * 0.5f;
        float cover = 0f;
        if ((m & 0x01) != 0) cover = Math.Max(cover, Rect(lx, ly, -hw, hh - t, hw, hh));
        if ((m & 0x02) != 0) cover = Math.Max(cover, Rect(lx, ly, hw - t, 0f, hw, hh));
        if ((m & 0x04) != 0) cover = Math.Max(cover, Rect(lx, ly, hw - t, -hh, hw, 0f));
        if ((m & 0x08) != 0) cover = Math.Max(cover, Rect(lx, ly, -hw, -hh, hw, -hh + t));
        if ((m & 0x10) != 0) cover = Math.Max(cover, Rect(lx, ly, -hw, -hh, -hw + t, 0f));
        if ((m & 0x20) != 0) cover = Math.Max(cover, Rect(lx, ly, -hw, 0f, -hw + t, hh));
        if ((m & 0x40) != 0) cover = Math.Max(cover, Rect(lx, ly, -hw, -t * 0.5f, hw, t * 0.5f));
        return cover;
    }

    public static Color With(Color c, float coverage) => new(c.r, c.g, c.b, c.a * Mathf.Clamp01(coverage));

    /// <summary><paramref name="top"/> over <paramref name="under"/> by the top's alpha.</summary>
    public static Color Over(Color under, Color top)
    {
        float a = top.a + (under.a * (1f - top.a));
        if (a <= 1e-5f)
            return Clear;
        float k = top.a / a;
        return new Color(under.r + ((top.r - under.r) * k), under.g + ((top.g - under.g) * k), under.b + ((top.b - under.b) * k), a);
    }
}
