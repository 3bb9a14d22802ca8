using System.Numerics;
using Apexline.Content.Common;
using Apexline.Content.State;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using Apexline.Game.Localisation;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>The garage interface's look (the title card's night palette, one orange accent) and its widget makers.</summary>
internal static class GarageUi
{
    public static readonly Color Night = Color.FromBytes(4, 6, 14);
    public static readonly Color NightHigh = Color.FromBytes(34, 22, 62);
    public static readonly Color PanelFill = new(14f / 255f, 15f / 255f, 21f / 255f, 0.86f);
    public static readonly Color Lettering = Color.FromBytes(244, 246, 250);
    public static readonly Color Muted = Color.FromBytes(132, 140, 160);
    public static readonly Color Accent = Color.FromBytes(255, 112, 40);
    public static readonly Color AccentHot = Color.FromBytes(255, 196, 120);
    public static readonly Color Streak = Color.FromBytes(170, 200, 255);
    public static readonly Color Success = Color.FromBytes(60, 200, 120);
    public static readonly Color Warning = Color.FromBytes(230, 60, 60);
    public static readonly Color Edge = new(244f / 255f, 246f / 255f, 250f / 255f, 0.15f);
    public static readonly Color ButtonFill = new(0.09f, 0.1f, 0.14f, 0.92f);
    public static readonly Color Ink = Color.FromBytes(20, 14, 10);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);

    public const float Title = 44f;
    public const float Heading = 28f;
    public const float Body = 20f;
    public const float Small = 16f;

    private static readonly CardLook Look = new(PanelFill, 14f, Edge, 18f);

    /// <summary>An empty container: its alpha fades everything under it.</summary>
    public static Panel Group(Transform parent, string name, Vector2 at = default, AnchorPoint anchor = AnchorPoint.None)
    {
        var p = WidgetKit.Panel(parent, name, at, Vector2.Zero, anchor);
        p.cornerRadius = 0f;
        return p;
    }

    /// <summary>A translucent rounded card with a faint light border.</summary>
    public static Panel Card(Transform parent, string name, Vector2 at, Vector2 size, AnchorPoint anchor = AnchorPoint.None)
        => WidgetKit.Card(parent, name, at, size, Look, anchor);

    /// <summary>A full-screen dimmer that takes the pointer, for boxes that must be answered.</summary>
    public static Panel Dimmer(Transform parent, string name, Color colour) => WidgetKit.Screen(parent, name, colour, blocks: true);

    /// <summary>A fixed text in both languages.</summary>
    public static Label Text(Transform parent, string name, string english, string chinese, Vector2 at, Vector2 size, float fontSize,
        Color colour, TextAlignment align = TextAlignment.MiddleCenter, FontStyle style = FontStyle.Regular)
    {
        var l = Value(parent, name, at, size, fontSize, colour, align, style);
        var language = l.gameObject.AddComponent<LanguageLabelComponent>();
        language.EnglishText = english;
        language.ChineseText = chinese;
        language.mText = l;
        l.text = LanguageManager.mLanguage == Language.Chinese ? chinese : english;
        return l;
    }

    /// <summary>A text the controller writes (amounts, names, messages); outlined so it reads over the 3-D view.</summary>
    public static Label Value(Transform parent, string name, Vector2 at, Vector2 size, float fontSize, Color colour,
        TextAlignment align = TextAlignment.MiddleCenter, FontStyle style = FontStyle.Regular)
    {
        var l = WidgetKit.Text(parent, name, "", at, size, fontSize, colour, align, style);
        l.wrap = true;
        l.effect = TextEffect.Shadow;
        return l;
    }

    /// <summary>A toolkit button with a caption that calls <paramref name="method"/>; the primary one of a panel is accent-filled with dark text.</summary>
    public static Button Button(Transform parent, string name, string english, string chinese, Vector2 at, Vector2 size,
        Behaviour target, string method, bool primary = false)
    {
        var b = Unwired(parent, name, english, chinese, at, size, primary);
        b.AddOnClick(target, method);
        return b;
    }

    /// <summary>A captioned button whose caller wires what it does (a component on the button itself, say).</summary>
    public static Button Unwired(Transform parent, string name, string english, string chinese, Vector2 at, Vector2 size, bool primary = false)
    {
        var b = WidgetKit.Make<Button>(parent, name, at, size);
        b.defaultColor = primary ? Accent : ButtonFill;
        b.cornerRadius = Math.Min(12f, size.Y / 2f);
        var caption = Text(b.transform, "Caption", english, chinese, Vector2.Zero, size - new Vector2(16f, 4f), size.Y >= 56f ? Body + 2f : Body,
            primary ? Ink : Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        caption.effect = TextEffect.None;
        return b;
    }

    /// <summary>A tall arrow button; the caller wires what it does.</summary>
    public static Button Arrow(Transform parent, string name, Vector2 at, bool right)
    {
        var b = WidgetKit.Make<Button>(parent, name, at, new Vector2(64f, 96f));
        b.defaultColor = ButtonFill;
        b.cornerRadius = 14f;
        var chevron = Value(b.transform, "Chevron", Vector2.Zero, new Vector2(64f, 96f), 44f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        chevron.text = right ? ">" : "<";
        chevron.effect = TextEffect.None;
        return b;
    }

    public static Sprite Fill(Transform parent, string name, Vector2 at, Vector2 size, Color colour, float corner = 0f)
    {
        var s = WidgetKit.Make<Sprite>(parent, name, at, size);
        s.color = colour;
        s.cornerRadius = corner;
        return s;
    }

    public static Sprite CashIcon(Transform parent, Vector2 at, float size) => Icons.Cash(parent.gameObject, at.X, at.Y, size);

    public static Sprite DiamondIcon(Transform parent, Vector2 at, float size) => Icons.Diamond(parent.gameObject, at.X, at.Y, size);

    /// <summary>Fade in over 0.25 s, eased out (replayed by the controller).</summary>
    public static TweenAlpha FadeIn(Component c, float seconds = 0.25f) => WidgetKit.FadeIn(c.gameObject, seconds);

    /// <summary>A fade out whose end calls <paramref name="method"/> (message boxes hide themselves this way).</summary>
    public static TweenAlpha FadeOut(Component c, Behaviour target, string method, float seconds = 0.15f)
    {
        var t = c.gameObject.AddComponent<TweenAlpha>();
        t.from = 1f;
        t.to = 0f;
        t.duration = seconds;
        t.enabled = false;
        t.AddOnFinished(target, method);
        return t;
    }

    /// <summary>Pop from 0.9 to full size.</summary>
    public static TweenScale PopIn(Component c, float seconds = 0.25f)
    {
        var t = WidgetKit.PopIn(c.gameObject, seconds);
        t.from = new Vector3(0.9f, 0.9f, 1f);
        return t;
    }

    /// <summary>Slide up into place from <paramref name="drop"/> pixels below.</summary>
    public static TweenPosition SlideIn(Component c, float drop = 40f, float seconds = 0.3f)
    {
        var t = c.gameObject.AddComponent<TweenPosition>();
        var home = c.transform.localPosition;
        t.from = home - new Vector3(0f, drop, 0f);
        t.to = home;
        t.duration = seconds;
        t.method = TweenMethod.EaseOut;
        t.enabled = false;
        return t;
    }

    public static GameObject Hidden(Component c)
    {
        c.gameObject.SetActive(false);
        return c.gameObject;
    }
}
