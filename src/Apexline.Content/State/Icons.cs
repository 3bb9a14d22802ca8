/*
 * Draws the currency marks from tinted, rounded sprites and paints the sunburst pixel by pixel.
 * Cash and Diamond start from the square child sprite that Shape makes and then reshape it.
 * Sunburst returns a bare texture, which the caller puts on a sprite.
 */
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;

namespace Apexline.Content.State;

/// <summary>The wallet's cash and diamond marks and the sunburst behind a completed transaction, drawn in code.</summary>
internal static class Icons
{
    public static Sprite Cash(GameObject parent, float x, float y, float size)
    {
        var coin = Shape(parent, "CashIcon", x, y, size, StatePalette.CashGreen);
        coin.cornerRadius = size * 0.5f;
        var mark = WidgetKit.Label(coin.gameObject, "Mark", 0f, 0f, size * 0.62f, new Color(0.04f, 0.2f, 0.06f, 1f), FontStyle.Bold, size);
        mark.text = "$";
        return coin;
    }

    public static Sprite Diamond(GameObject parent, float x, float y, float size)
    {
        var gem = Shape(parent, "DiamondIcon", x, y, size * 0.72f, StatePalette.DiamondBlue);
        gem.cornerRadius = size * 0.08f;
        // Turned by 45 degrees, a square of side 0.72 spans about 0.72 * 1.414 = 1.02 from corner
        // to corner, so the gem looks about as wide as a coin of the same size.
        gem.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI / 4f);
        return gem;
    }

    /// <summary>Soft rays from the centre, fading out towards the rim.</summary>
    public static Texture2D Sunburst(int size = 192, int rays = 14)
    {
        float c = (size - 1) * 0.5f;
        return TexturePainter.Paint("Sunburst", size, size, (x, y) =>
        {
            float dx = (x - c) / c;
            float dy = (y - c) / c;
            float r = MathF.Sqrt((dx * dx) + (dy * dy));
            // A whole number of rays lets the pattern meet itself where Atan2 jumps from pi to
            // -pi.
            float ray = 0.5f + (0.5f * MathF.Cos(MathF.Atan2(dy, dx) * rays));
            // Zero from r = 1 outwards, so the corners stay clear; halfway out, the squared fade
            // leaves 0.25.
            float fade = Math.Clamp(1f - r, 0f, 1f);
            return new Color(1f, 0.85f, 0.45f, ray * fade * fade);
        });
    }

    private static Sprite Shape(GameObject parent, string name, float x, float y, float size, Color color)
    {
        var sprite = WidgetKit.Child(parent, name, x, y).AddComponent<Sprite>();
        sprite.width = size;
        sprite.height = size;
        sprite.color = color;
        return sprite;
    }
}
