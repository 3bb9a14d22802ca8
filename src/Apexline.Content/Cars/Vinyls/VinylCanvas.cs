using Apexline.Content.Cars.Modelling;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Cars.Vinyls;

/// <summary>
/// Where a texel of a vinyl lies on a car, in metres of a typical car: along the side from the tail (0..4.5) and
/// up from the sill (0..0.8), or along the top and across it from the centre line (−0.95..0.95).
/// </summary>
public readonly record struct VinylPoint(VinylBand Band, float Along, float Up, float Across)
{
    public const float Length = 4.5f;
    public const float SideHeight = 0.8f;
    public const float TopWidth = 1.9f;

    public bool OnSide => Band != VinylBand.Top;

    /// <summary>+1 on the right side, −1 on the left (for shapes that must not read mirrored).</summary>
    public float Facing => Band == VinylBand.Left ? -1f : 1f;
}

/// <summary>Paints a vinyl texture by asking a design for the colour of every texel; the band edges stay clear.</summary>
public static class VinylCanvas
{
    public const int Width = 512;
    public const int Height = 256;

    public static Texture2D Paint(string name, Func<VinylPoint, Color> design)
    {
        var texture = new Texture2D(Width, Height) { name = name, wrapMode = TextureWrapMode.Clamp };
        var pixels = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            float v = (y + 0.5f) / Height;
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width;
                var (band, along, cross) = VinylLayout.Locate(u, v);
                if (cross < 0.02f || cross > 0.98f)
                    continue;
                var point = band == VinylBand.Top
                    ? new VinylPoint(band, along * VinylPoint.Length, 0f, (cross - 0.5f) * VinylPoint.TopWidth)
                    : new VinylPoint(band, along * VinylPoint.Length, cross * VinylPoint.SideHeight, 0f);
                pixels[(y * Width) + x] = design(point);
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>The empty vinyl: a small fully clear texture.</summary>
    public static Texture2D Empty(string name)
    {
        var texture = new Texture2D(4, 4) { name = name };
        texture.Apply();
        return texture;
    }
}
