using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>Weight of the interface font.</summary>
public enum FontStyle
{
    /// <summary>The regular weight, for body text.</summary>
    Regular,

    /// <summary>The bold weight, for titles, buttons and figures; a touch wider.</summary>
    Bold,
}

/// <summary>
/// What widgets draw with: filled and rounded rectangles, textured quads, gradients and glyph runs, all given in a
/// widget's local design pixels and mapped to the window by a <see cref="UiTransform"/>. The backend implements it.
/// </summary>
public interface IUiCanvas
{
    /// <summary>A rectangle in one colour; <paramref name="radius"/> (local pixels) rounds its corners smoothly.</summary>
    void FillRect(in UiTransform m, Vector2 min, Vector2 max, Color color, float radius = 0f);

    /// <summary>
    /// The outline of a rounded rectangle: a band <paramref name="width"/> local pixels wide inside its edge, leaving the
    /// middle untouched (so a translucent fill can sit inside it without the outline's colour under it).
    /// </summary>
    void Border(in UiTransform m, Vector2 min, Vector2 max, Color color, float radius, float width)
        => BorderStrips.Draw(this, m, min, max, color, width);

    /// <summary>
    /// A soft shadow around a rounded rectangle, fading over <paramref name="softness"/> local pixels. Its inner part
    /// lies under the shape's edge, hidden by an opaque shape; <paramref name="behindGlass"/> keeps it out from under
    /// the rectangle altogether, for a see-through shape that would show it.
    /// </summary>
    void Shadow(in UiTransform m, Vector2 min, Vector2 max, float radius, float softness, Color color, bool behindGlass = false);

    /// <summary>A rectangle with one colour per corner: bottom-left, top-left, top-right, bottom-right.</summary>
    void Gradient(in UiTransform m, Vector2 min, Vector2 max, Color bottomLeft, Color topLeft, Color topRight, Color bottomRight);

    /// <summary>
    /// Part of a texture on a rectangle; <paramref name="uvMin"/>/<paramref name="uvMax"/> are normalised with v = 0 at the
    /// bottom (as <see cref="Texture2D"/> stores rows).
    /// </summary>
    void Texture(in UiTransform m, Texture texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color tint);

    /// <summary>A textured (or, with a null texture, plain) triangle, for radial fills.</summary>
    void Triangle(in UiTransform m, Texture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color);

    /// <summary>
    /// The part of triangle <paramref name="a"/><paramref name="b"/><paramref name="c"/> inside the plain rounded
    /// rectangle <paramref name="min"/>..<paramref name="max"/> with corner <paramref name="radius"/> (local pixels), edged
    /// like <see cref="FillRect"/>: radial fills of untextured sprites follow their shape.
    /// </summary>
    void ShapeTriangle(in UiTransform m, Vector2 a, Vector2 b, Vector2 c, Vector2 min, Vector2 max, float radius, Color color)
        => Triangle(m, null, a, b, c, default, default, default, color);

    /// <summary>Glyphs of <paramref name="text"/> in a line box <paramref name="size"/> local pixels tall whose top-left corner is <paramref name="pen"/>.</summary>
    void Glyphs(in UiTransform m, ReadOnlySpan<char> text, Vector2 pen, float size, FontStyle style, Color color);
}
