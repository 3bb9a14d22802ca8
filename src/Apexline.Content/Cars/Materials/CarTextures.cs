using Apexline.Content.Common;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Cars.Materials;

/// <summary>Small generated textures of the car materials: the blob shadow, the LED glow, the menu ground shadow.</summary>
public static class CarTextures
{
    /// <summary>A soft rounded rectangle, opaque in the middle, for shadows under a car.</summary>
    public static Texture2D Blob(string name, float inner = 0.7f, float power = 2f)
    {
        const int n = 64;
        return TexturePainter.Paint(name, n, n, (x, y) =>
        {
            float dx = MathF.Max(MathF.Abs((TexturePainter.Centre(x, n) * 2f) - 1f) - inner, 0f) / (1f - inner);
            float dy = MathF.Max(MathF.Abs((TexturePainter.Centre(y, n) * 2f) - 1f) - inner, 0f) / (1f - inner);
            float d = MathF.Min(1f, MathF.Sqrt((dx * dx) + (dy * dy)));
            float a = 1f - (d * d * (3f - (2f * d)));
            return new Color(1f, 1f, 1f, MathF.Pow(a, power));
        }, TextureWrapMode.Clamp);
    }

    /// <summary>A round soft puff for smoke and dust particles.</summary>
    public static Texture2D Puff(string name)
    {
        const int n = 32;
        return TexturePainter.Paint(name, n, n, static (x, y) =>
        {
            float dx = (TexturePainter.Centre(x, n) * 2f) - 1f, dy = (TexturePainter.Centre(y, n) * 2f) - 1f;
            float a = MathF.Max(0f, 1f - MathF.Sqrt((dx * dx) + (dy * dy)));
            return new Color(1f, 1f, 1f, a * a);
        }, TextureWrapMode.Clamp);
    }
}
