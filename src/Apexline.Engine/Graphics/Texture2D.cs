using Apexline.Engine.Graphics.Png;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Graphics;

/// <summary>
/// An RGBA texture kept in memory (linear colours, row 0 at the bottom as game code expects), readable at any time,
/// uploaded by the backend when first drawn and again after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private int w;
    private int h;
    private Color[] pixels;

    /// <summary>
    /// A texture of <paramref name="width"/> × <paramref name="height"/> pixels (each at least 1, else it throws),
    /// every pixel <see cref="Color.clear"/>.
    /// </summary>
    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        w = width;
        h = height;
        pixels = new Color[width * height];
    }

    /// <summary>Pixels across; only <see cref="LoadImage"/> changes it.</summary>
    public override int width => w;

    /// <summary>Pixels up; only <see cref="LoadImage"/> changes it.</summary>
    public override int height => h;

    /// <summary>Pixels can be read back; always true for textures built or loaded by this engine.</summary>
    public bool isReadable => true;

    /// <summary>The pixel at (x, y), clamped to the edges; y = 0 is the bottom row.</summary>
    public Color GetPixel(int x, int y) => pixels[(Math.Clamp(y, 0, h - 1) * w) + Math.Clamp(x, 0, w - 1)];

    /// <summary>Bilinear sample at normalised (u, v) in 0..1, texel centres at (i + 0.5) / size, clamped.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = (u * w) - 0.5f;
        float y = (v * h) - 0.5f;
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float tx = x - x0;
        float ty = y - y0;
        var bottom = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var top = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.Lerp(bottom, top, ty);
    }

    /// <summary>
    /// Writes one pixel, y = 0 being the bottom row; outside the texture it does nothing. Call <see cref="Apply"/>
    /// after the last write so the backend uploads.
    /// </summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)w && (uint)y < (uint)h)
            pixels[(y * w) + x] = color;
    }

    /// <summary>Copy of every pixel, row by row from the bottom.</summary>
    public Color[] GetPixels() => (Color[])pixels.Clone();

    /// <summary>
    /// Replaces every pixel, row by row from the bottom; <paramref name="colors"/> must hold exactly width × height,
    /// else it throws. Call <see cref="Apply"/> so the backend uploads.
    /// </summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != pixels.Length)
            throw new ArgumentException($"Expected {pixels.Length} pixels, got {colors.Length}.", nameof(colors));
        colors.CopyTo(pixels);
    }

    /// <summary>Read-only view of the pixels for backends and samplers.</summary>
    public ReadOnlySpan<Color> Pixels => pixels;

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply() => ContentVersion++;

    /// <summary>
    /// Replaces size and pixels with a decoded PNG. A damaged file logs why and leaves the texture as it was;
    /// returns whether it loaded.
    /// </summary>
    public bool LoadImage(ReadOnlySpan<byte> png)
    {
        PngImage image;
        try
        {
            image = PngDecoder.Decode(png);
        }
        catch (InvalidDataException e)
        {
            Log.Warn($"Texture '{name}': the PNG cannot be read ({e.Message}); the texture is unchanged.");
            return false;
        }
        w = image.Width;
        h = image.Height;
        pixels = new Color[w * h];
        var rgba = image.Rgba;
        for (int y = 0; y < h; y++)
        {
            // PNG rows run from the top; ours from the bottom.
            int src = (h - 1 - y) * w * 4;
            for (int x = 0; x < w; x++, src += 4)
                pixels[(y * w) + x] = Color.FromBytes(rgba[src], rgba[src + 1], rgba[src + 2], rgba[src + 3]);
        }
        Apply();
        return true;
    }

    /// <summary>A texture from PNG bytes, or null (logged) when they cannot be read.</summary>
    public static Texture2D? FromPng(ReadOnlySpan<byte> png, string name = "Texture")
    {
        var t = new Texture2D(1, 1) { name = name };
        return t.LoadImage(png) ? t : null;
    }

    /// <summary>The pixels as an 8-bit RGBA PNG.</summary>
    public byte[] EncodeToPNG() => PngEncoder.Encode(ToRgba32(topRowFirst: true), w, h);

    /// <summary>8-bit RGBA bytes, rows from the bottom (as uploaded) or from the top (as in image files).</summary>
    public byte[] ToRgba32(bool topRowFirst = false)
    {
        var bytes = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int row = topRowFirst ? h - 1 - y : y;
            int o = row * w * 4;
            for (int x = 0; x < w; x++, o += 4)
            {
                var (r, g, b, a) = pixels[(y * w) + x].ToBytes();
                bytes[o] = r;
                bytes[o + 1] = g;
                bytes[o + 2] = b;
                bytes[o + 3] = a;
            }
        }
        return bytes;
    }
}
