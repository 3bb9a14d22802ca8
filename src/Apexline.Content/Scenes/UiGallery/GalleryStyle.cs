using System.Numerics;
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

    public static Panel CardPanel(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var p = Make<Panel>(parent, name, position, size);
        p.background = Card;
        p.cornerRadius = 18f;
        p.borderWidth = 1f;
        p.borderColor = CardBorder;
        p.shadowSize = 18f;
        return p;
    }

    public static Label Text(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, TextAlignment align = TextAlignment.MiddleLeft, FontStyle style = FontStyle.Regular)
    {
        var l = Make<Label>(parent, name, position, size);
        l.text = text;
        l.fontSize = fontSize;
        l.alignment = align;
        l.fontStyle = style;
        l.color = Ink;
        return l;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 position, Vector2 size, Color colour)
    {
        var b = Make<Button>(parent, name, position, size);
        b.defaultColor = colour;
        b.cornerRadius = size.Y * 0.5f;
        Text(b.transform, "Caption", caption, Vector2.Zero, size, 20f, TextAlignment.MiddleCenter, FontStyle.Bold);
        return b;
    }
}
