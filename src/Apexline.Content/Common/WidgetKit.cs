using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using Apexline.Game.Localisation;

namespace Apexline.Content.Common;

/// <summary>Interface pieces made by code: the one kit every code-built screen, card and panel is made with.</summary>
internal static class WidgetKit
{
    /// <summary>A widget of <paramref name="size"/> design pixels on its own object, at <paramref name="position"/> in its parent.</summary>
    public static T Make<T>(Transform parent, string name, Vector2 position, Vector2 size) where T : Widget, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(position, 0f);
        var w = go.AddComponent<T>();
        w.size = size;
        return w;
    }

    /// <summary>An interface root of its own, so the object can outlive the scene that shows it.</summary>
    public static GameObject Root(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<UIRoot>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>The run's language manager, for scenes that can be the first one opened; a later copy removes itself.</summary>
    public static void LanguageManager() => new GameObject(nameof(Game.Localisation.LanguageManager)).AddComponent<LanguageManager>();

    public static GameObject Child(GameObject parent, string name, float x = 0f, float y = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(x, y, 0f);
        return go;
    }

    /// <summary>
    /// A panel at <paramref name="at"/> in its parent or, when <paramref name="anchor"/> pins it to the screen, that far
    /// from the anchor point.
    /// </summary>
    public static Panel Panel(Transform parent, string name, Vector2 at, Vector2 size, AnchorPoint anchor = AnchorPoint.None)
    {
        bool pinned = anchor != AnchorPoint.None;
        var panel = Make<Panel>(parent, name, pinned ? Vector2.Zero : at, size);
        panel.anchor = anchor;
        panel.anchorOffset = pinned ? at : Vector2.Zero;
        return panel;
    }

    /// <summary>A card in a kit's <paramref name="look"/>, placed or pinned as <see cref="Panel"/> does.</summary>
    public static Panel Card(Transform parent, string name, Vector2 at, Vector2 size, in CardLook look, AnchorPoint anchor = AnchorPoint.None)
    {
        var panel = Panel(parent, name, at, size, anchor);
        panel.background = look.Fill;
        panel.cornerRadius = look.Corner;
        panel.borderWidth = 1f;
        panel.borderColor = look.Border;
        panel.shadowSize = look.Shadow;
        return panel;
    }

    /// <summary>A panel over the whole screen; with <paramref name="blocks"/> nothing under it takes the pointer.</summary>
    public static Panel Screen(Transform parent, string name, Color background, bool blocks)
    {
        var panel = Panel(parent, name, Vector2.Zero, new Vector2(1280f, 720f), AnchorPoint.Stretch);
        panel.background = background;
        panel.cornerRadius = 0f;
        panel.blocksInput = blocks;
        return panel;
    }

    public static Panel Screen(GameObject parent, string name, Color background, bool blocks) => Screen(parent.transform, name, background, blocks);

    /// <summary>A plain label of <paramref name="size"/> design pixels; each kit adds its own outline or shadow.</summary>
    public static Label Text(Transform parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color colour,
        TextAlignment align = TextAlignment.MiddleLeft, FontStyle style = FontStyle.Regular)
    {
        var label = Make<Label>(parent, name, at, size);
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = align;
        label.fontStyle = style;
        label.color = colour;
        return label;
    }

    public static Panel Box(GameObject parent, string name, float x, float y, float width, float height, Color background)
    {
        var panel = Child(parent, name, x, y).AddComponent<Panel>();
        panel.width = width;
        panel.height = height;
        panel.background = background;
        panel.borderWidth = 1.5f;
        panel.shadowSize = 24f;
        return panel;
    }

    /// <summary>A label whose text follows the language setting.</summary>
    public static Label Text(GameObject parent, string name, string english, string chinese, float x, float y, float size, Color color,
        FontStyle style = FontStyle.Regular, float width = 600f)
    {
        var label = Label(parent, name, x, y, size, color, style, width);
        var language = label.gameObject.AddComponent<LanguageLabelComponent>();
        language.EnglishText = english;
        language.ChineseText = chinese;
        language.mText = label;
        return label;
    }

    /// <summary>A label the code fills in (amounts, questions).</summary>
    public static Label Label(GameObject parent, string name, float x, float y, float size, Color color,
        FontStyle style = FontStyle.Regular, float width = 600f)
    {
        var label = Child(parent, name, x, y).AddComponent<Label>();
        label.fontSize = size;
        label.color = color;
        label.fontStyle = style;
        label.width = width;
        label.height = size * 2.6f;
        label.wrap = true;
        return label;
    }

    /// <summary>A button with a caption in both languages that calls <paramref name="method"/> on <paramref name="target"/>.</summary>
    public static Button Button(GameObject parent, string name, string english, string chinese, float x, float y, float width, float height,
        Color color, Behaviour target, string method)
    {
        var button = Child(parent, name, x, y).AddComponent<Button>();
        button.width = width;
        button.height = height;
        button.defaultColor = color;
        button.AddOnClick(target, method);
        Text(button.gameObject, "Caption", english, chinese, 0f, 0f, height * 0.42f, Color.white, FontStyle.Bold, width - 16f);
        return button;
    }

    public static TweenAlpha FadeIn(GameObject go, float seconds = 0.25f)
    {
        var tween = go.AddComponent<TweenAlpha>();
        tween.from = 0f;
        tween.to = 1f;
        tween.duration = seconds;
        tween.method = TweenMethod.EaseOut;
        tween.enabled = false;
        return tween;
    }

    public static TweenScale PopIn(GameObject go, float seconds = 0.3f)
    {
        var tween = go.AddComponent<TweenScale>();
        tween.from = new Vector3(0.6f, 0.6f, 1f);
        tween.to = Vector3.One;
        tween.duration = seconds;
        tween.method = TweenMethod.EaseOut;
        tween.enabled = false;
        return tween;
    }

    /// <summary>A turn of the object about the screen's axis, repeating, for decorations that spin.</summary>
    public static TweenRotation Spin(GameObject go, float secondsPerTurn)
    {
        var tween = go.AddComponent<TweenRotation>();
        tween.from = Vector3.Zero;
        tween.to = new Vector3(0f, 0f, -360f);
        tween.duration = secondsPerTurn;
        tween.style = TweenStyle.Loop;
        tween.enabled = false;
        return tween;
    }

    public static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
