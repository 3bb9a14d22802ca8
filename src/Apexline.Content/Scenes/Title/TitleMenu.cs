/*
 * Assembles the title screen's widgets in a single call to Build, all under one new UIRoot object.
 * Text makes the free-standing lines and the button captions; MenuButton makes a button and hooks
 * its click to a method of the TitleCard it is handed, so the actions stay on the card. The focus
 * scope comes last because it needs the finished Race button.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Menus;
using static Apexline.Content.Common.WidgetKit;

namespace Apexline.Content.Scenes.Title;

/// <summary>
/// The title card's interface over its backdrop: the tagline, the drives there are to take and Quit as buttons (mouse,
/// keyboard and controller alike; the race holds the focus first), a line on the keys, and the version. Back asks
/// before quitting, like Quit.
/// </summary>
internal static class TitleMenu
{
    /// <summary>
    /// Buttons sit 260 apart and are 230 wide, which leaves a gap of 30; a wider size needs wider
    /// spacing in Build.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(230, 58);
    private static readonly Color QuietFill = new(14 / 255f, 15 / 255f, 21 / 255f, 0.82f);
    private static readonly Color DarkInk = Color.FromBytes(20, 14, 10);

    public static void Build(TitleCard card, string version)
    {
        var rootObject = new GameObject("Title Menu");
        rootObject.AddComponent<UIRoot>();
        var root = rootObject.transform;
        Text(root, "Tagline", TitleTexts.Tagline.Current, new Vector2(0, 18), new Vector2(900, 30), 20f, TitlePalette.Muted, AnchorPoint.None);
        // AddOnClick receives the method as a string, so nameof keeps it matching when a TitleCard
        // method is renamed.
        var race = MenuButton(root, "Race", TitleTexts.Race.Current, new Vector2(-260, -72), card, nameof(TitleCard.OpenRace), primary: true);
        MenuButton(root, "Test Drive", TitleTexts.TestDrive.Current, new Vector2(0, -72), card, nameof(TitleCard.OpenTestDrive), primary: false);
        MenuButton(root, "Quit", TitleTexts.Quit.Current, new Vector2(260, -72), card, nameof(TitleCard.AskToQuit), primary: false);
        Text(root, "Keys", TitleTexts.Hint.Current, new Vector2(0, -150), new Vector2(900, 26), 16f, TitlePalette.Muted, AnchorPoint.None);
        var footer = Text(root, "Version", version, Vector2.Zero, new Vector2(200, 24), 16f, TitlePalette.Muted, AnchorPoint.BottomLeft);
        footer.anchorOffset = new Vector2(124, 36);
        footer.alignment = TextAlignment.MiddleLeft;
        var scope = rootObject.AddComponent<FocusScope>();
        scope.firstFocus = race;
        // Goes straight to the guard that TitleCard.AskToQuit also calls, so Back and the Quit
        // button lead to the same question.
        scope.onBack.AddListener(QuitGuard.AskToQuit);
    }

    private static Button MenuButton(Transform parent, string name, string caption, Vector2 at, TitleCard card, string method, bool primary)
    {
        var b = Make<Button>(parent, name, at, ButtonSize);
        b.defaultColor = primary ? TitlePalette.Accent : QuietFill;
        // Half of the 58 button height, which rounds the ends fully; change it together with
        // ButtonSize.
        b.cornerRadius = 29f;
        b.AddOnClick(card, method);
        var label = Text(b.transform, "Caption", caption, Vector2.Zero, ButtonSize, 20f, primary ? DarkInk : TitlePalette.Lettering, AnchorPoint.None);
        label.fontStyle = FontStyle.Bold;
        return b;
    }

    private static Label Text(Transform parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color colour, AnchorPoint anchor)
    {
        var l = Make<Label>(parent, name, at, size);
        l.text = text;
        l.fontSize = fontSize;
        l.color = colour;
        l.anchor = anchor;
        return l;
    }
}
