using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Localisation;
using Apexline.Game.Menus;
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

    private static readonly CardLook Look = new(Glass, 16f, Edge, 14f);

    public static Panel Card(Transform parent, string name, AnchorPoint anchor, Vector2 offset, Vector2 size)
        => WidgetKit.Card(parent, name, offset, size, Look, anchor);

    public static Label Text(Component parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color colour,
        TextAlignment align = TextAlignment.MiddleLeft, FontStyle style = FontStyle.Regular)
        => WidgetKit.Text(parent.transform, name, text, position, size, fontSize, colour, align, style);

    /// <summary>Fill of a card's secondary buttons.</summary>
    public static readonly Color QuietButton = new(1f, 1f, 1f, 0.14f);

    /// <summary>A card's pill button with its caption in the current language, calling <paramref name="method"/> on click.</summary>
    public static Button MenuButton(Transform parent, LocalText caption, Vector2 at, Behaviour target, string method, Color colour)
    {
        var b = Make<Button>(parent, caption.English, at, new Vector2(180, 54));
        b.defaultColor = colour;
        b.cornerRadius = 27f;
        b.AddOnClick(target, method);
        Text(b.transform, "Caption", caption.Current, Vector2.Zero, new Vector2(180, 54), 22f, Ink, TextAlignment.MiddleCenter, FontStyle.Bold);
        return b;
    }

    /// <summary>
    /// A drive's pause card over a dimmed screen (the HUD under it takes no clicks): a title and three buttons, the first
    /// the primary one, focused first and pressed by Back. Hidden until <paramref name="pause"/> shows it.
    /// </summary>
    public static void PauseCard(Transform root, LocalText title, DrivePause pause, (LocalText Caption, string Method)[] buttons)
    {
        var backdrop = Make<Panel>(root, "Pause", Vector2.Zero, new Vector2(1280, 720));
        backdrop.anchor = AnchorPoint.Stretch;
        backdrop.background = new Color(0f, 0f, 0f, 0.45f);
        backdrop.blocksInput = true;
        var panel = Card(backdrop.transform, "Pause Menu", AnchorPoint.Center, Vector2.Zero, new Vector2(640, 230));
        panel.cornerRadius = 26f;
        panel.shadowSize = 30f;
        Text(panel, "Title", title.Current, new Vector2(0, 62), new Vector2(500, 40), 30f, Accent, TextAlignment.MiddleCenter, FontStyle.Bold);
        var scope = backdrop.gameObject.AddComponent<FocusScope>();
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = MenuButton(panel.transform, buttons[i].Caption, new Vector2((i - 1) * 200, -40), pause, buttons[i].Method, i == 0 ? Accent : QuietButton);
            if (i == 0)
                scope.firstFocus = scope.backButton = b;
        }
        pause.card = backdrop.gameObject;
        backdrop.gameObject.SetActive(false);
    }
}
