using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>
/// Shows a whole texture on its rectangle — a picture, a map card's image, or a render texture stretched over the
/// screen (anchor it with <see cref="AnchorPoint.Stretch"/>) for the frozen, blurred frame behind overlays.
/// </summary>
public class TextureWidget : Widget
{
    /// <summary>The texture shown; null or destroyed draws nothing. The widget never destroys it: its maker does.</summary>
    public Texture? texture;

    /// <summary>Part of the texture shown, normalised, v = 0 at the bottom.</summary>
    public Vector4 uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>Turn the image upside down.</summary>
    public bool flipVertically;

    /// <summary>A texture widget lets the pointer through.</summary>
    public TextureWidget() => raycastTarget = false;

    /// <summary>The <see cref="uvRect"/> part of the texture over the rectangle, tinted and faded with the widget.</summary>
    public override void Draw(IUiCanvas canvas, in UiTransform m)
    {
        if (texture is null || !texture)
            return;
        var tint = WithAlpha(color);
        if (tint.a <= 0f)
            return;
        var uvMin = new Vector2(uvRect.X, flipVertically ? uvRect.W : uvRect.Y);
        var uvMax = new Vector2(uvRect.Z, flipVertically ? uvRect.Y : uvRect.W);
        canvas.Texture(m, texture, LocalMin, LocalMax, uvMin, uvMax, tint);
    }
}
