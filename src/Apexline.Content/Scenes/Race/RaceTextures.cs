using Apexline.Content.Common;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;

namespace Apexline.Content.Scenes.Race;

/// <summary>Textures drawn by code for the race: the livery, asphalt and grass, and the gear digits of the HUD.</summary>
internal static class RaceTextures
{
    /// <summary>Top view of the car (u across, v along): twin stripes nose to tail and a roundel on the bonnet.</summary>
    public static Texture2D Livery()
    {
        const int w = 128, h = 256;
        return TexturePainter.Paint("RaceLivery", w, h, static (x, y) =>
        {
            float u = TexturePainter.Centre(x, w);
            float v = TexturePainter.Centre(y, h);
            float stripes = Band(u, 0.36f, 0.46f) + Band(u, 0.54f, 0.64f);
            float du = (u - 0.5f) * 1.0f;
            float dv = (v - 0.80f) * 2.0f;
            float r = MathF.Sqrt((du * du) + (dv * dv));
            float roundel = r < 0.13f ? 1f : 0f;
            return new Color(1f, 1f, 1f, Math.Clamp(Math.Max(stripes * (r < 0.15f ? 0f : 1f), roundel), 0f, 1f));
        }, TextureWrapMode.Clamp);
    }

    /// <summary>Fine grey grain with faint darker patches, tiled every 8 m.</summary>
    public static Texture2D Asphalt() => Noise("RaceAsphalt", 128, 0.80f, 0.20f, new Color(1f, 1f, 1f), 7);

    /// <summary>Mown grass: light and dark bands with noise.</summary>
    public static Texture2D Grass()
    {
        const int n = 128;
        var rng = new RandomSource(11);
        return TexturePainter.Paint("RaceGrass", n, n, (x, y) =>
        {
            float band = y < n / 2 ? 1f : 0.88f;
            float k = band * (0.9f + (rng.value * 0.2f));
            return new Color(k, k, k);
        });
    }

    private static Texture2D Noise(string name, int n, float baseLevel, float spread, Color tint, int seed)
    {
        var rng = new RandomSource(seed);
        return TexturePainter.Paint(name, n, n, (x, y) =>
        {
            float patch = 0.04f * MathF.Sin(x * 0.15f) * MathF.Cos(y * 0.11f);
            float k = baseLevel + patch + ((rng.value - 0.5f) * spread);
            return new Color(tint.r * k, tint.g * k, tint.b * k);
        });
    }

    // Segments a..g of a seven-segment digit, per digit 0..9.
    private static readonly string[] Segments = ["abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg"];

    /// <summary>A glowing seven-segment digit on clear, for the gear read-out.</summary>
    public static Texture2D Digit(int digit)
    {
        const int w = 48, h = 80;
        string on = Segments[Math.Clamp(digit, 0, 9)];
        return TexturePainter.Paint("Gear" + digit, w, h, (x, y) =>
        {
            float a = 0f;
            foreach (char s in on)
                a = Math.Max(a, Segment(s, x, h - 1 - y));
            return new Color(1f, 1f, 1f, a);
        }, TextureWrapMode.Clamp);
    }

    // Coverage of one segment at pixel (x, y), y counted from the top of a 48 × 80 cell.
    private static float Segment(char s, int x, int y)
    {
        const float th = 5f;
        (float x0, float y0, float x1, float y1) = s switch
        {
            'a' => (10f, 6f, 38f, 6f),
            'b' => (40f, 9f, 40f, 37f),
            'c' => (40f, 43f, 40f, 71f),
            'd' => (10f, 74f, 38f, 74f),
            'e' => (8f, 43f, 8f, 71f),
            'f' => (8f, 9f, 8f, 37f),
            _ => (10f, 40f, 38f, 40f),
        };
        float px = Math.Clamp(x, x0, x1);
        float py = Math.Clamp(y, y0, y1);
        float d = MathF.Sqrt(((x - px) * (x - px)) + ((y - py) * (y - py)));
        return Math.Clamp(th - d, 0f, 1f);
    }

    private static float Band(float v, float from, float to) => v >= from && v <= to ? 1f : 0f;
}
