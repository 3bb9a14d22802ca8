using Apexline.Engine.Graphics;

namespace Apexline.Content.Cars.Materials;

/// <summary>Small generated textures of the car materials: the blob shadow, the LED glow, the menu ground shadow.</summary>
public static class CarTextures
{
    /// <summary>A soft rounded rectangle, opaque in the middle, for shadows under a car.</summary>
    public static Texture2D Blob(string name, float inner = 0.7f, float power = 2f)
    {
        const int n = 64;
        var t = new Texture2D(n, n) { name = name, wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float dx = MathF.Max(MathF.Abs(((x + 0.5f) / n * 2f) - 1f) - inner, 0f) / (1f - inner);
                float dy = MathF.Max(MathF.Abs(((y + 0.5f) / n * 2f) - 1f) - inner, 0f) / (1f - inner);
                float d = MathF.Min(1f, MathF.Sqrt((dx * dx) + (dy * dy)));
                float a = 1f - (d * d * (3f - (2f * d)));
                t.SetPixel(x, y, new Color(1f, 1f, 1f, MathF.Pow(a, power)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A round soft puff for smoke and dust particles.</summary>
    public static Texture2D Puff(string name)
    {
        const int n = 32;
        var t = new Texture2D(n, n) { name = name, wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float dx = ((x + 0.5f) / n * 2f) - 1f, dy = ((y + 0.5f) / n * 2f) - 1f;
                float a = MathF.Max(0f, 1f - MathF.Sqrt((dx * dx) + (dy * dy)));
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        }
        t.Apply();
        return t;
    }
}
