using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>How a sprite covers its rectangle.</summary>
public enum SpriteType
{
    Simple,
    /// <summary>Nine-slice: the <see cref="Sprite.border"/> keeps its size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only <see cref="Sprite.fillAmount"/> of it shows, by <see cref="Sprite.fillMethod"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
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

    public SpriteType type;

    /// <summary>Sliced borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 border;

    public FillMethod fillMethod;

    /// <summary>Shown share of the sprite, 0..1, for <see cref="SpriteType.Filled"/>.</summary>
    public float fillAmount = 1f;

    /// <summary>Fill from the far end (right, top) or, for radial fills, anticlockwise.</summary>
    public bool invertFill;

    /// <summary>Corner radius of a plain shape in design pixels; half the short side makes a circle or pill.</summary>
    public float cornerRadius;

    /// <summary>Above 0, the pointer hits only where the texture's alpha exceeds this (0.1 is usual).</summary>
    public float alphaHitThreshold;

    public Sprite() => raycastTarget = false;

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
