using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using static Apexline.Content.Common.WidgetKit;

namespace Apexline.Content.Scenes.Race;

/// <summary>The race interface's palette and widget factories, shared by the HUD and the race menu.</summary>
internal static class HudKit
{
    public static readonly Color Glass = new(0.04f, 0.05f, 0.08f, 0.72f);
    // Light enough that a dark panel still shows its shape against the black of the cockpit roof.
    public static readonly Color Edge = new(1f, 1f, 1f, 0.30f);
    /// <summary>A button's face: lighter than the panels' glass, so it still shows against a black cockpit roof.</summary>
    public static readonly Color Raised = new(0.17f, 0.19f, 0.25f, 0.82f);
    public static readonly Color Ink = Color.FromBytes(238, 241, 247);
    public static readonly Color Muted = Color.FromBytes(150, 160, 180);
    public static readonly Color Accent = Color.FromBytes(255, 64, 48);

    public static Panel Frame(Transform parent, string name, AnchorPoint anchor, Vector2 offset, Vector2 size)
    {
        var p = Card(parent, name, anchor, offset, size);
        p.background = Color.clear;
        p.borderWidth = 6f;
        p.borderColor = Glass;
        p.shadowSize = 0f;
        return p;
    }

    public static Panel Card(Transform parent, string name, AnchorPoint anchor, Vector2 offset, Vector2 size)
    {
        var p = Make<Panel>(parent, name, Vector2.Zero, size);
        p.anchor = anchor;
        p.anchorOffset = offset;
        p.background = Glass;
        p.cornerRadius = 16f;
        p.borderWidth = 1f;
        p.borderColor = Edge;
        p.shadowSize = 14f;
        return p;
    }

    public static Label Text(Component parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color colour,
        TextAlignment align = TextAlignment.MiddleLeft, FontStyle style = FontStyle.Regular)
        => Text(parent.transform, name, text, position, size, fontSize, colour, align, style);

    public static Label Text(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color colour,
        TextAlignment align = TextAlignment.MiddleLeft, FontStyle style = FontStyle.Regular)
    {
        var l = Make<Label>(parent, name, position, size);
        l.text = text;
        l.fontSize = fontSize;
        l.alignment = align;
        l.fontStyle = style;
        l.color = colour;
        return l;
    }
}
