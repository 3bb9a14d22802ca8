/*
 * Gives the gallery one look by wrapping WidgetKit's general factories with fixed colours and
 * radii. UiGalleryScene imports these members statically and calls them by bare name, while
 * GalleryStage takes its block colours from here too.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using static Apexline.Content.Common.WidgetKit;

namespace Apexline.Content.Scenes.UiGallery;

/// <summary>Palette and small factories for the gallery's widgets.</summary>
internal static class GalleryStyle
{
    public static readonly Color Backdrop = Color.FromBytes(12, 16, 26);
    public static readonly Color Card = Color.FromBytes(26, 32, 46, 240);
    public static readonly Color CardBorder = new(1f, 1f, 1f, 0.07f);
    public static readonly Color Accent = Color.FromBytes(56, 132, 255);
    public static readonly Color Warm = Color.FromBytes(255, 154, 60);
    public static readonly Color Ink = Color.FromBytes(236, 240, 248);
    public static readonly Color Muted = Color.FromBytes(150, 160, 182);

    /// <summary>
    /// Passes size and place through and fixes the rest of the look, so the three cards on the
    /// screen match.
    /// </summary>
    public static Panel CardPanel(Transform parent, string name, Vector2 position, Vector2 size)
        => WidgetKit.Card(parent, name, position, size, new CardLook(Card, 18f, CardBorder, 18f));

    /// <summary>
    /// WidgetKit is spelled out because a bare Text here would bind to this method. Text is always
    /// made in Ink; callers wanting another colour set it on the returned label.
    /// </summary>
    public static Label Text(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, TextAlignment align = TextAlignment.MiddleLeft, FontStyle style = FontStyle.Regular)
        => WidgetKit.Text(parent, name, text, position, size, fontSize, Ink, align, style);

    public static Button Button(Transform parent, string name, string caption, Vector2 position, Vector2 size, Color colour)
    {
        var b = Make<Button>(parent, name, position, size);
        b.defaultColor = colour;
        // Half the height gives round ends at any size: 44 tall gets a radius of 22.
        b.cornerRadius = size.Y * 0.5f;
        Text(b.transform, "Caption", caption, Vector2.Zero, size, 20f, TextAlignment.MiddleCenter, FontStyle.Bold);
        return b;
    }
}
