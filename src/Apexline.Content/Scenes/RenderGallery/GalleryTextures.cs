using Apexline.Content.Common;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Scenes.RenderGallery;

/// <summary>Textures drawn by code for the gallery: a vinyl of stripes and a roundel, and a tiled ground.</summary>
internal static class GalleryTextures
{
    /// <summary>White art on clear: two side stripes and a number roundel; the material's overlay colour tints it.</summary>
    public static Texture2D Vinyl()
    {
        const int w = 256, h = 128;
        return TexturePainter.Paint("GalleryVinyl", w, h, static (x, y) =>
        {
            float u = TexturePainter.Centre(x, w);
            float v = TexturePainter.Centre(y, h);
            float stripe = Band(v, 0.40f, 0.50f) + Band(v, 0.55f, 0.59f);
            float du = (u - 0.52f) * 2.2f;
            float dv = (v - 0.47f) * 1.1f;
            float r = MathF.Sqrt((du * du) + (dv * dv));
            float roundel = r < 0.16f ? 1f : 0f;
            float ring = r < 0.2f && r >= 0.17f ? 1f : 0f;
            float a = Math.Clamp(Math.Max(stripe * (roundel > 0f || ring > 0f ? 0f : 1f), Math.Max(roundel * 0.95f, ring)), 0f, 1f);
            return new Color(1f, 1f, 1f, a);
        }, TextureWrapMode.Clamp);
    }

    /// <summary>A soft-edged rounded rectangle: the blob shadow under a car.</summary>
    public static Texture2D Blob()
    {
        const int n = 64;
        return TexturePainter.Paint("GalleryBlob", n, n, static (x, y) =>
        {
            float dx = MathF.Max(MathF.Abs((TexturePainter.Centre(x, n) * 2f) - 1f) - 0.72f, 0f) / 0.28f;
            float dy = MathF.Max(MathF.Abs((TexturePainter.Centre(y, n) * 2f) - 1f) - 0.75f, 0f) / 0.25f;
            float d = MathF.Min(1f, MathF.Sqrt((dx * dx) + (dy * dy)));
            float a = 1f - (d * d * (3f - (2f * d)));
            return new Color(0f, 0f, 0f, a * a);
        }, TextureWrapMode.Clamp);
    }

    /// <summary>Grey asphalt tiles with lighter joints, 1 tile per texture repeat.</summary>
    public static Texture2D Ground()
    {
        const int n = 128;
        return TexturePainter.Paint("GalleryGround", n, n, static (x, y) =>
        {
            bool joint = x < 2 || y < 2;
            float grain = Hash(x, y) * 0.05f;
            float g = joint ? 0.43f : 0.36f + grain;
            return new Color(g, g * 0.99f, g * 0.96f);
        });
    }

    // Fixed grain from the texel position, so the ground looks the same on every run.
    private static float Hash(int x, int y)
    {
        uint h = (uint)((x * 73856093) ^ (y * 19349663));
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }

    private static float Band(float v, float lo, float hi) => v >= lo && v <= hi ? 1f : 0f;
}
