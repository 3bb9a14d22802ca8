using Apexline.Engine.Graphics;

namespace Apexline.Content.Common;

/// <summary>Textures drawn by code: every pixel from a function of its column and row, then uploaded.</summary>
internal static class TexturePainter
{
    /// <summary>
    /// Paints row by row from y = 0 (the bottom row, as <see cref="Texture2D.SetPixel"/> counts), x left to right within
    /// a row, so a design that draws from a seeded random source comes out the same every time.
    /// </summary>
    public static Texture2D Paint(string name, int width, int height, Func<int, int, Color> pixel, TextureWrapMode wrap = TextureWrapMode.Repeat)
    {
        var t = new Texture2D(width, height) { name = name, wrapMode = wrap };
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, pixel(x, y));
        }
        t.Apply();
        return t;
    }

    /// <summary>A texel's centre across a side of <paramref name="size"/> texels, 0..1.</summary>
    public static float Centre(int i, int size) => (i + 0.5f) / size;
}
