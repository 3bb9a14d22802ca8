/*
 * Gives the driving HUD and its menus one palette and one set of builders for cards, text, buttons
 * and tweens. Most builders start from a WidgetKit widget and then set colours, corners or timing
 * on what comes back, so the values here win over those WidgetKit gave. Both button makers go
 * through Text for their captions, and the LocalText overload passes on to the string one, which
 * adds the outline. Objects are parented and returned but not kept, so callers hold the references
 * and start any tween left disabled.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using Apexline.Game.Localisation;

namespace Apexline.Content.Freeroam;

/// <summary>The game's interface look for the driving HUD and its menus, and the widget makers they are built from.</summary>
internal static class FreeroamStyle
{
    public static readonly Color Night = Color.FromBytes(4, 6, 14);
    public static readonly Color PanelFill = Color.FromBytes(14, 15, 21, 218);
    public static readonly Color PanelLift = Color.FromBytes(30, 32, 42, 230);
    public static readonly Color PanelPressed = Color.FromBytes(10, 11, 16, 235);
    public static readonly Color Lettering = Color.FromBytes(244, 246, 250);
    public static readonly Color Muted = Color.FromBytes(132, 140, 160);
    public static readonly Color Accent = Color.FromBytes(255, 112, 40);
    public static readonly Color AccentHot = Color.FromBytes(255, 196, 120);
    public static readonly Color Streak = Color.FromBytes(170, 200, 255);
    public static readonly Color Success = Color.FromBytes(60, 200, 120);
    public static readonly Color Warning = Color.FromBytes(230, 60, 60);
    /// <summary>
    /// The same white as Lettering at 15 % opacity, written as fractions because 0.15 is no whole
    /// number of 255ths.
    /// </summary>
    public static readonly Color Edge = new(244 / 255f, 246 / 255f, 250 / 255f, 0.15f);
    public static readonly Color Ink = Color.FromBytes(20, 14, 10);

    /// <summary>
    /// Makes an empty object to group or pivot widgets. The position is set after parenting, so it
    /// is relative to the parent, with depth zero.
    /// </summary>
    public static GameObject Child(Transform parent, string name, Vector2 position = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(position, 0f);
        return go;
    }

    /// <summary>
    /// Must stay below PanelFill and Edge: static fields are initialised in the order they are
    /// written, so higher up it would copy colours not yet set. Card uses it as it is, while Box
    /// copies it with another fill and shadow.
    /// </summary>
    private static readonly CardLook Look = new(PanelFill, 14f, Edge, 16f);

    /// <summary>A dark rounded card anchored to the screen.</summary>
    public static Panel Card(Transform parent, string name, AnchorPoint anchor, Vector2 offset, Vector2 size)
        => WidgetKit.Card(parent, name, offset, size, Look, anchor);

    /// <summary>A card placed in its parent (not anchored).</summary>
    public static Panel Box(Transform parent, string name, Vector2 position, Vector2 size, Color? background = null)
        => WidgetKit.Card(parent, name, position, size, Look with { Fill = background ?? PanelFill, Shadow = 12f });

    /// <summary>A full-screen panel.</summary>
    public static Panel FullScreen(Transform parent, string name, Color background, bool blocks)
        => WidgetKit.Screen(parent, name, background, blocks);

    /// <summary>Text over the 3-D view: outlined, so it reads on any background.</summary>
    public static Label Text(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color colour,
        TextAlignment align = TextAlignment.MiddleCenter, FontStyle style = FontStyle.Regular)
    {
        var l = WidgetKit.Text(parent, name, text, position, size, fontSize, colour, align, style);
        l.effect = TextEffect.Outline;
        l.effectColor = new Color(0f, 0f, 0f, 0.55f);
        l.effectDistance = 1.5f;
        return l;
    }

    /// <summary>
    /// Reads the localised string once, when the label is built; showing another language later
    /// means assigning the label's text again.
    /// </summary>
    public static Label Text(Transform parent, string name, LocalText text, Vector2 position, Vector2 size, float fontSize, Color colour,
        TextAlignment align = TextAlignment.MiddleCenter, FontStyle style = FontStyle.Regular)
        => Text(parent, name, text.Current, position, size, fontSize, colour, align, style);

    /// <summary>A menu button calling <paramref name="method"/> on <paramref name="target"/>; the primary one is Accent-filled.</summary>
    public static Button MenuButton(Transform parent, string name, LocalText caption, Vector2 position, Vector2 size, Behaviour target, string method,
        bool primary = false, float fontSize = 20f)
    {
        var b = WidgetKit.Make<Button>(parent, name, position, size);
        b.defaultColor = primary ? Accent : PanelFill;
        b.hoverColor = primary ? AccentHot : PanelLift;
        b.pressedColor = primary ? Accent * 0.9f : PanelPressed;
        // Capped at half the height so that the corners never exceed a semicircle: a button 60
        // high gets 12, one 20 high gets 10.
        b.cornerRadius = Math.Min(12f, size.Y / 2f);
        b.AddOnClick(target, method);
        // The caption is 12 narrower and 4 lower than the button, keeping long text off its edges.
        // It drops the outline Text adds, since it lies on the button's own fill and not on the
        // 3-D view.
        Text(b.transform, "Caption", caption, Vector2.Zero, size - new Vector2(12f, 4f), fontSize, primary ? Ink : Lettering, TextAlignment.MiddleCenter, FontStyle.Bold)
            .effect = TextEffect.None;
        return b;
    }

    /// <summary>A round driving control (pedal, lever, NOS, arrow) with a caption.</summary>
    public static Button Control(Transform parent, string name, LocalText caption, Vector2 offset, Vector2 size, AnchorPoint anchor, Color tint)
    {
        var b = WidgetKit.Make<Button>(parent, name, Vector2.Zero, size);
        b.anchor = anchor;
        b.anchorOffset = offset;
        // The three states are one tint at rising brightness and opacity: a green of 200 becomes
        // 50 at rest, 70 under the pointer and 120 when pressed.
        b.defaultColor = new Color(tint.r * 0.25f, tint.g * 0.25f, tint.b * 0.25f, 0.72f);
        b.hoverColor = new Color(tint.r * 0.35f, tint.g * 0.35f, tint.b * 0.35f, 0.8f);
        b.pressedColor = new Color(tint.r * 0.6f, tint.g * 0.6f, tint.b * 0.6f, 0.9f);
        // Half the shorter side gives a circle on a square control (120 by 120 gives 60) and a
        // pill on an oblong one.
        b.cornerRadius = Math.Min(size.X, size.Y) / 2f;
        Text(b.transform, "Caption", caption, Vector2.Zero, size, 18f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        return b;
    }

    /// <summary>
    /// Overrides the end points after FadeIn has made the tween. It ignores the time scale, so it
    /// still runs while the game is paused by a zero scale. Unless play is true it is left
    /// disabled, and the caller enables it when wanted.
    /// </summary>
    public static TweenAlpha Fade(GameObject go, float from, float to, float seconds, bool play = false)
    {
        var t = WidgetKit.FadeIn(go, seconds);
        t.from = from;
        t.to = to;
        t.ignoreTimeScale = true;
        t.enabled = play;
        return t;
    }

    /// <summary>
    /// Both end points are taken from where the object stands now, so place it before calling: at y
    /// 100 with by 20 it moves from 100 to 120. The tween is left disabled for the caller to start.
    /// </summary>
    public static TweenPosition Rise(GameObject go, float by, float seconds)
    {
        var t = go.AddComponent<TweenPosition>();
        t.from = go.transform.localPosition;
        t.to = go.transform.localPosition + new Vector3(0f, by, 0f);
        t.duration = seconds;
        t.method = TweenMethod.EaseOut;
        t.enabled = false;
        return t;
    }

    /// <summary>A pop-up's scale from 0.9 to full.</summary>
    public static TweenScale Pop(GameObject go, float seconds = 0.25f)
    {
        // Replaces the start scale alone; the end scale and whether it plays at once stay as PopIn
        // sets them.
        var t = WidgetKit.PopIn(go, seconds);
        t.from = new Vector3(0.9f, 0.9f, 1f);
        return t;
    }
}
