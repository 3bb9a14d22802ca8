using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>How a sprite covers its rectangle.</summary>
public enum SpriteType
{
    /// <summary>The texture, or the plain shape, stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the <see cref="Sprite.border"/> keeps its size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only <see cref="Sprite.fillAmount"/> of it shows, by <see cref="Sprite.fillMethod"/>.</summary>
    Filled,
}

/// <summary>Which part of a <see cref="SpriteType.Filled"/> sprite shows for its <see cref="Sprite.fillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>A band from the left edge (from the right with <see cref="Sprite.invertFill"/>).</summary>
    Horizontal,

    /// <summary>A band from the bottom edge (from the top with <see cref="Sprite.invertFill"/>).</summary>
    Vertical,

    /// <summary>A wedge swept clockwise from twelve o'clock (anticlockwise inverted): dials, timers, charge rings.</summary>
    Radial360,
}

/// <summary>
/// A texture or a plain rounded shape, tinted by <see cref="Widget.color"/>; it can be sliced or partly filled
/// (horizontal, vertical or radial) and, when asked, hit only where its texture is opaque.
/// </summary>
public class Sprite : Widget
{
    /// <summary>The picture; null draws a plain shape in the tint colour.</summary>
    public Texture? texture;

    /// <summary>Part of the texture shown, normalised, v = 0 at the bottom.</summary>
    public Vector4 uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>Stretched, sliced or partly filled; slicing needs a texture and a <see cref="border"/>.</summary>
    public SpriteType type;

    /// <summary>Sliced borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 border;

    /// <summary>How a filled sprite shows its share.</summary>
    public FillMethod fillMethod;

    /// <summary>Shown share of the sprite, 0..1, for <see cref="SpriteType.Filled"/>.</summary>
    public float fillAmount = 1f;

    /// <summary>Fill from the far end (right, top) or, for radial fills, anticlockwise.</summary>
    public bool invertFill;

    /// <summary>Corner radius of a plain shape in design pixels; half the short side makes a circle or pill.</summary>
    public float cornerRadius;

    /// <summary>Above 0, the pointer hits only where the texture's alpha exceeds this (0.1 is usual).</summary>
    public float alphaHitThreshold;

    /// <summary>A sprite lets the pointer through unless <see cref="Widget.raycastTarget"/> is set.</summary>
    public Sprite() => raycastTarget = false;

    /// <summary>The texture or plain shape in the tint, stretched, sliced or filled as <see cref="type"/> says.</summary>
    public override void Draw(IUiCanvas canvas, in UiTransform m)
    {
        var tint = WithAlpha(color);
        if (tint.a <= 0f)
            return;
        var min = LocalMin;
        var max = LocalMax;
        if (type == SpriteType.Filled)
        {
            SpriteFill.Draw(this, canvas, m, min, max, tint);
            return;
        }
        if (texture is null)
            canvas.FillRect(m, min, max, tint, cornerRadius);
        else if (type == SpriteType.Sliced && border != Vector4.Zero)
            SpriteFill.DrawSliced(this, canvas, m, min, max, tint);
        else
            canvas.Texture(m, texture, min, max, new Vector2(uvRect.X, uvRect.Y), new Vector2(uvRect.Z, uvRect.W), tint);
    }

    /// <summary>
    /// With <see cref="alphaHitThreshold"/> above 0 and a texture whose pixels are kept (<see cref="Texture2D"/>): true
    /// only where the texel under the point is more opaque than it. Any other sprite is hit over its whole rectangle.
    /// </summary>
    protected override bool HitsAt(Vector2 local)
    {
        if (alphaHitThreshold <= 0f || texture is not Texture2D tex)
            return true;
        var min = LocalMin;
        float u = width > 0f ? (local.X - min.X) / width : 0f;
        float v = height > 0f ? (local.Y - min.Y) / height : 0f;
        float tu = uvRect.X + (u * (uvRect.Z - uvRect.X));
        float tv = uvRect.Y + (v * (uvRect.W - uvRect.Y));
        var px = tex.GetPixel((int)(tu * tex.width), (int)(tv * tex.height));
        return px.a > alphaHitThreshold;
    }
}
