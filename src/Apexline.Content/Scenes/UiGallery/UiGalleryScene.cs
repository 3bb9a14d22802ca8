/*
 * Builds the widget gallery from code in one Build call. The 3-D stage comes first, because the
 * render texture it returns is passed on to the map cards; the UI root, input objects and dimming
 * backdrop follow, and then each section method fills the transform it is given. Behaviour after
 * that comes from components attached on the way: PercentLabel, SwatchModel, CardStepper and
 * CenterFirst get their widgets through fields set after AddComponent, and tweeners animate the
 * chips. Positions are offsets from the parent's centre unless an anchor is set.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Scenes;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using static Apexline.Content.Common.WidgetKit;
using static Apexline.Content.Scenes.UiGallery.GalleryStyle;

namespace Apexline.Content.Scenes.UiGallery;

/// <summary>
/// Every widget of the toolkit on one screen: controls, the colour picker recolouring a swatch, a running tween of
/// each kind, a scroll view of map cards that centres (the first shows a camera's live render texture), and over a
/// dimmed 3-D stage a road sign lettered by a text mesh; in the interface language (--lang en or zh).
/// </summary>
public sealed class UiGalleryScene : ISceneBuilder
{
    /// <summary>
    /// The language is settled when the scene builder is constructed, not when Build runs.
    /// </summary>
    private readonly GalleryTexts t = GalleryTexts.ForSystem();

    public string SceneName => "UiGallery";

    public void Build()
    {
        var cardView = GalleryStage.Build(t);
        var rootObject = new GameObject("UI Root");
        rootObject.AddComponent<UIRoot>();
        var events = new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
        // The null-forgiving mark holds because the object was created with this component just
        // above.
        events.GetComponent<StandaloneInputModule>()!.forceModuleActive = true;
        var root = rootObject.transform;

        var backdrop = Make<Panel>(root, "Backdrop", Vector2.Zero, Vector2.One);
        backdrop.anchor = AnchorPoint.Stretch;
        // The with expression changes a copy, so the shared Backdrop colour keeps its alpha; 0.6
        // lets the stage show through.
        backdrop.background = Backdrop with { a = 0.6f };
        backdrop.cornerRadius = 0f;
        backdrop.depth = -10;

        TopBar(root);
        // The three cards are 290, 300 and 290 wide at -315, 0 and 315: the first ends at -170 and
        // the next starts at -150, a gap of 20 on both sides.
        Controls(CardPanel(root, "Controls", new Vector2(-315, 80), new Vector2(290, 370)).transform);
        ColourPicker(CardPanel(root, "Colour", new Vector2(0, 80), new Vector2(300, 370)).transform);
        TweenCard(CardPanel(root, "Tweens", new Vector2(315, 80), new Vector2(290, 370)).transform);
        MapCards(root, cardView);
    }

    private void TopBar(Transform root)
    {
        var bar = Make<Panel>(root, "TopBar", Vector2.Zero, new Vector2(940, 56));
        bar.anchor = AnchorPoint.Top;
        // Half the bar's height of 56 plus a margin of 10.
        bar.anchorOffset = new Vector2(0, -38);
        bar.background = new Color(1f, 1f, 1f, 0.05f);
        bar.cornerRadius = 28f;
        var title = Text(bar.transform, "Title", t.Title, new Vector2(-440, 0), new Vector2(500, 56), 30f, TextAlignment.MiddleLeft, FontStyle.Bold);
        // Replaces the x of -440 given above. The box is 500 wide, so centred at -200 it starts at
        // -450, which is 20 inside the bar's left edge at -470.
        title.transform.localPosition = new Vector3(-200, 0, 0);
        var cash = Make<Panel>(bar.transform, "Cash", new Vector2(380, 0), new Vector2(150, 38));
        cash.background = new Color(0f, 0f, 0f, 0.35f);
        cash.cornerRadius = 19f;
        var dot = Make<Sprite>(cash.transform, "Coin", new Vector2(-52, 0), new Vector2(22, 22));
        dot.color = Warm;
        dot.cornerRadius = 11f;
        // The invariant culture fixes the separator, giving "125,000" whatever the system's
        // region.
        Text(cash.transform, "Amount", (125000).ToString("n0", System.Globalization.CultureInfo.InvariantCulture), new Vector2(14, 0), new Vector2(110, 38), 20f, TextAlignment.MiddleCenter, FontStyle.Bold);
    }

    private void Controls(Transform card)
    {
        Text(card, "Heading", t.Controls, new Vector2(0, 152), new Vector2(250, 36), 24f, TextAlignment.MiddleLeft, FontStyle.Bold);
        Button(card, "Install", t.Install, new Vector2(-62, 104), new Vector2(120, 44), Accent);
        var off = Button(card, "Upgrade", t.Upgrade, new Vector2(66, 104), new Vector2(120, 44), Accent);
        // Disabled on purpose, to show that state beside the working Install button.
        off.isEnabled = false;

        Text(card, "GraphicsLabel", t.Graphics, new Vector2(-50, 58), new Vector2(150, 30), 18f).color = Muted;
        var low = Toggle(card, "Low", t.Low, new Vector2(-55, 24));
        var high = Toggle(card, "High", t.High, new Vector2(55, 24));
        // Both toggles join group 1 before High is switched on, so the starting choice is made
        // with the grouping in place.
        low.group = high.group = 1;
        high.isOn = true;

        Text(card, "SoundLabel", t.Sound, new Vector2(-50, -14), new Vector2(150, 30), 18f).color = Muted;
        var slider = Make<Slider>(card, "Volume", new Vector2(-22, -48), new Vector2(190, 8));
        slider.cornerRadius = 4f;
        slider.fillColor = Accent;
        slider.thumbSize = 22f;
        var percent = Text(card, "Percent", "", new Vector2(108, -48), new Vector2(60, 30), 18f, TextAlignment.MiddleRight);
        // Sits on the slider's own object and writes to the separate text label, which is created
        // empty.
        var pl = slider.gameObject.AddComponent<PercentLabel>();
        pl.slider = slider;
        pl.label = percent;
        // Set before the listener is attached and without notifying, so the first "55 %" comes
        // from PercentLabel.Start; later changes arrive through UpdateLabel.
        slider.SetWithoutNotify(0.55f);
        slider.AddOnChange(pl, nameof(PercentLabel.UpdateLabel));

        var bar = Make<ProgressBar>(card, "Progress", new Vector2(0, -92), new Vector2(250, 12));
        bar.fillColor = Warm;
        bar.SetWithoutNotify(0.7f);

        var h = Fill(card, "FillH", new Vector2(-80, -145), new Vector2(80, 50), FillMethod.Horizontal, 0.6f, Accent);
        h.cornerRadius = 8f;
        Fill(card, "FillV", new Vector2(0, -145), new Vector2(50, 50), FillMethod.Vertical, 0.4f, Warm);
        var radial = Fill(card, "FillRadial", new Vector2(80, -145), new Vector2(56, 56), FillMethod.Radial360, 0.72f, Color.FromBytes(90, 220, 160));
        radial.cornerRadius = 28f;
        var spin = radial.gameObject.AddComponent<TweenColor>();
        // Starts from the same green the sprite was given, so the tween begins without a jump in
        // colour.
        spin.from = Color.FromBytes(90, 220, 160);
        spin.to = Color.FromBytes(255, 110, 130);
        spin.duration = 1.6f;
        spin.style = TweenStyle.PingPong;
    }

    /// <summary>
    /// The "On" panel is as large as the toggle and serves as its checkmark, so the on state
    /// colours the whole pill. The caption gets depth 1 to stay readable above that panel.
    /// </summary>
    private static Toggle Toggle(Transform card, string name, string caption, Vector2 position)
    {
        var tg = Make<Toggle>(card, name, position, new Vector2(96, 36));
        tg.defaultColor = new Color(1f, 1f, 1f, 0.08f);
        tg.cornerRadius = 18f;
        var check = Make<Panel>(tg.transform, "On", Vector2.Zero, new Vector2(96, 36));
        check.background = Accent;
        check.cornerRadius = 18f;
        tg.checkmark = check;
        Text(tg.transform, "Caption", caption, Vector2.Zero, new Vector2(96, 36), 18f, TextAlignment.MiddleCenter, FontStyle.Bold).depth = 1;
        return tg;
    }

    /// <summary>
    /// Lays a faint full-size track under the filled sprite, so the unfilled part remains visible.
    /// The returned sprite is the fill, not the track; callers round its corners themselves.
    /// </summary>
    private static Sprite Fill(Transform card, string name, Vector2 position, Vector2 size, FillMethod method, float amount, Color colour)
    {
        var track = Make<Sprite>(card, name + "Track", position, size);
        track.color = new Color(1f, 1f, 1f, 0.08f);
        // A radial track becomes a circle, 56 wide with radius 28; the straight ones get a fixed
        // 8.
        track.cornerRadius = method == FillMethod.Radial360 ? size.X * 0.5f : 8f;
        var s = Make<Sprite>(card, name, position, size);
        s.type = SpriteType.Filled;
        s.fillMethod = method;
        s.fillAmount = amount;
        s.color = colour;
        return s;
    }

    private void ColourPicker(Transform card)
    {
        Text(card, "Heading", t.Colour, new Vector2(0, 152), new Vector2(260, 36), 24f, TextAlignment.MiddleLeft, FontStyle.Bold);
        // The model goes on the card that also parents the picker, so its broadcast starts from an
        // object above the picker's widgets.
        var model = card.gameObject.AddComponent<SwatchModel>();

        ColorPickerLayout.Create(card, "Picker", new Vector2(0, 5), new Vector2(236, 150), 18f);

        var swatch = Make<Panel>(card, "Swatch", new Vector2(-70, -135), new Vector2(120, 52));
        swatch.cornerRadius = 14f;
        model.swatch = swatch;
        // Left empty here; SwatchModel.Apply writes the hex code once this field is set.
        model.readout = Text(card, "Hex", "", new Vector2(62, -135), new Vector2(130, 40), 22f, TextAlignment.MiddleCenter, FontStyle.Bold);
    }

    private void TweenCard(Transform card)
    {
        Text(card, "Heading", t.Tweens, new Vector2(0, 152), new Vector2(250, 36), 24f, TextAlignment.MiddleLeft, FontStyle.Bold);
        // The order must match the kind numbers in AddTween, because the loop index picks both the
        // name and the tween.
        string[] names = [t.Fade, t.Slide, t.Pop, t.Spin, t.Tint];
        for (int i = 0; i < names.Length; i++)
        {
            // Rows step down by 58: 100, 42, -16, -74, -132.
            float y = 100 - (i * 58);
            Text(card, "Name" + i, names[i], new Vector2(-70, y), new Vector2(110, 40), 20f);
            var lane = Make<Sprite>(card, "Lane" + i, new Vector2(50, y), new Vector2(150, 40));
            lane.color = new Color(1f, 1f, 1f, 0.05f);
            lane.cornerRadius = 12f;
            var chip = Make<Sprite>(card, "Chip" + i, new Vector2(50, y), new Vector2(34, 34));
            chip.color = i % 2 == 0 ? Accent : Warm;
            // 17 is half of the 34 chip and makes a circle; the spinning chip in row 3 keeps
            // corners, since a turning circle would look still.
            chip.cornerRadius = i == 3 ? 6f : 17f;
            AddTween(chip.gameObject, i, y);
        }
    }

    /// <summary>
    /// Creates the tweener for one row, sets its own end points, then applies the timing they share
    /// through the UITweener base type. Kind 3, the spin, departs from the shared timing; any kind
    /// not listed falls to the colour tween.
    /// </summary>
    private static void AddTween(GameObject chip, int kind, float y)
    {
        // The slide runs 60 to each side of the lane's centre at 50, from -10 to 110. Its end
        // points are whole positions, so they need the row's y or the chip would leave its lane.
        UITweener tween = kind switch
        {
            0 => chip.AddComponent<TweenAlpha>().With(a => { a.from = 1f; a.to = 0.1f; }),
            1 => chip.AddComponent<TweenPosition>().With(p => { p.from = new Vector3(-10, y, 0); p.to = new Vector3(110, y, 0); }),
            2 => chip.AddComponent<TweenScale>().With(s => { s.from = new Vector3(0.5f); s.to = new Vector3(1.15f); }),
            3 => chip.AddComponent<TweenRotation>().With(r => r.to = new Vector3(0, 0, -360)),
            _ => chip.AddComponent<TweenColor>().With(c => { c.from = Accent; c.to = Color.FromBytes(255, 90, 120); }),
        };
        tween.duration = kind == 3 ? 2f : 1.2f;
        tween.method = TweenMethod.EaseInOut;
        // A turn of -360 ends where it began, so looping shows no seam; the others would jump at a
        // restart and run back instead.
        tween.style = kind == 3 ? TweenStyle.Loop : TweenStyle.PingPong;
        // Overrides the easing set above, which would slow the spin at the end of each turn.
        if (kind == 3)
            tween.method = TweenMethod.Linear;
    }

    private void MapCards(Transform root, RenderTexture cardView)
    {
        var holder = Make<Panel>(root, "MapsHolder", Vector2.Zero, new Vector2(940, 190));
        holder.anchor = AnchorPoint.Bottom;
        // Half the holder's 190 height plus 15, leaving that margin below it.
        holder.anchorOffset = new Vector2(0, 110);
        holder.background = new Color(1f, 1f, 1f, 0.03f);
        holder.cornerRadius = 22f;
        var view = Make<ScrollView>(holder.transform, "MapScroll", Vector2.Zero, new Vector2(940, 190));
        view.momentumAmount = 6f;
        var names = t.MapNames;
        for (int i = 0; i < names.Length; i++)
            MapCard(view.transform, i, names[i]);
        // Must follow the loop, which creates child 0. Offset and size equal those of the card's
        // "Art" sprite, so the live picture covers it exactly.
        var live = Make<TextureWidget>(view.transform.GetChild(0), "LiveView", new Vector2(0, 22), new Vector2(200, 104));
        live.texture = cardView;
        var stepper = holder.gameObject.AddComponent<CardStepper>();
        stepper.view = view;
        var left = Button(holder.transform, "Left", "<", new Vector2(-440, 0), new Vector2(44, 44), new Color(1f, 1f, 1f, 0.12f));
        left.AddOnClick(stepper, nameof(CardStepper.Previous));
        // Raised above the cards, which scroll beneath the arrows.
        left.depth = 5;
        var right = Button(holder.transform, "Right", ">", new Vector2(440, 0), new Vector2(44, 44), new Color(1f, 1f, 1f, 0.12f));
        right.AddOnClick(stepper, nameof(CardStepper.Next));
        right.depth = 5;
        Text(root, "Note", t.Note, new Vector2(0, -12), new Vector2(880, 40), 16f, TextAlignment.MiddleCenter).With(n =>
        {
            n.wrap = true;
            n.color = Muted;
            n.anchor = AnchorPoint.Bottom;
            // The holder reaches up to 110 + 95 = 205; the note is 40 tall and centred at 230, so
            // it starts at 210, just clear of it.
            n.anchorOffset = new Vector2(0, 230);
        });
        // Added after the cards, as it needs at least two children to act on.
        view.gameObject.AddComponent<CenterFirst>().view = view;
    }

    private void MapCard(Transform content, int i, string name)
    {
        // A step of 243 is the card's width of 220 plus a gap of 23.
        var card = Make<Button>(content, "Map" + i, new Vector2(i * 243f, 0), new Vector2(220, 170));
        card.defaultColor = Color.FromBytes(38, 46, 66);
        card.cornerRadius = 16f;
        var art = Make<Sprite>(card.transform, "Art", new Vector2(0, 22), new Vector2(200, 104));
        art.type = SpriteType.Simple;
        art.cornerRadius = 12f;
        // The hue moves by 0.07 a card, from 0.55 to 0.90 for the sixth; an eighth card would go
        // past 1.
        art.color = new HSVColor(0.55f + (i * 0.07f), 0.55f, 0.55f).ToColor();
        Text(card.transform, "Title", name, new Vector2(0, -52), new Vector2(200, 32), 20f, TextAlignment.MiddleCenter, FontStyle.Bold);
        // Indexes 3 to 5, the last three of six, get the badge. It only marks the card: the
        // button's own state is not touched.
        if (i >= 3)
        {
            var badge = Make<Panel>(card.transform, "Locked", new Vector2(0, 22), new Vector2(110, 30));
            badge.background = new Color(0f, 0f, 0f, 0.55f);
            badge.cornerRadius = 15f;
            Text(badge.transform, "Text", t.Locked, Vector2.Zero, new Vector2(110, 30), 15f, TextAlignment.MiddleCenter, FontStyle.Bold);
        }
    }
}

/// <summary>Centres the second card once, so the gallery opens mid-list.</summary>
internal sealed class CenterFirst : Behaviour
{
    public ScrollView? view;

    protected override void Start()
    {
        // Index 1 is the second card; with fewer than two there is nothing to centre and the list
        // stays where it is.
        if (view is not null && view.transform.childCount > 1)
            view.CenterOn(view.transform.GetChild(1));
    }
}

internal static class GalleryBuild
{
    /// <summary>
    /// Lets a new component be configured inside an expression, as in AddTween's switch, where a
    /// plain assignment would not fit. T keeps the concrete type, so the callback sees members such
    /// as TweenAlpha's from and to. Meant for classes: a struct would reach the callback as a copy
    /// and its changes would be lost.
    /// </summary>
    public static T With<T>(this T target, Action<T> set)
    {
        set(target);
        return target;
    }
}
