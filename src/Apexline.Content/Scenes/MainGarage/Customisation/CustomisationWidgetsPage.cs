/*
 * Builds the cards around the car and stores them in MainGarageManager fields, through which they
 * are reached later. Build runs one method per group of cards, all on one layer. PickerCard
 * creates the single TuningColorSetter shared by the picker, the softness and tint sliders and the
 * metal finishes, which is why it makes those cards too. Small components on the sliders and
 * buttons pass input to that model or to the manager. Several cards share a place on screen, so
 * they have to be shown in turn.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Garage;
using Apexline.Game.Garage.Customisation;

namespace Apexline.Content.Scenes.MainGarage.Customisation;

/// <summary>
/// What the customisation pages show beside the car: the colour picker card on the right (softness or tint slider
/// under it, or the row of metal finishes), the price and the install button above the menu row, the selector
/// with its dots on the left, the rim-size setter and the stance sliders. All start hidden; the pages show them.
/// </summary>
internal sealed class CustomisationWidgetsPage : IGaragePage
{
    /// <summary>
    /// Down the table Metallic falls from 1 to 0.6 and the price multiplier from 3 to 1. FinishRow
    /// places entries by index, so the order here is the order on screen.
    /// </summary>
    private static readonly (string En, string Zh, Color Colour, float Metallic, int Multiplier)[] Finishes =
    [
        ("CHROME", "镀铬", new Color(0.86f, 0.87f, 0.9f), 1f, 3),
        ("GOLD", "金色", new Color(0.95f, 0.75f, 0.3f), 1f, 3),
        ("COPPER", "铜色", new Color(0.85f, 0.45f, 0.3f), 0.9f, 2),
        ("GUNMETAL", "枪灰", new Color(0.3f, 0.32f, 0.35f), 0.85f, 2),
        ("TITANIUM", "钛色", new Color(0.62f, 0.62f, 0.6f), 0.75f, 1),
        ("SATIN", "缎面", new Color(0.06f, 0.06f, 0.07f), 0.6f, 1),
    ];

    public void Build(GarageSceneParts parts)
    {
        var g = parts.Garage;
        var layer = parts.MenuLayer("CustomisationWidgets", GarageSceneParts.MenuDepth + 3);
        PickerCard(layer, g);
        Install(layer, g);
        Selector(layer, g);
        RimSize(layer, g);
        Stance(layer, g);
    }

    // The picker and its model share the card: the picker reports to every receiver under its parent.
    private static void PickerCard(Transform layer, MainGarageManager g)
    {
        // Offsets run from the anchor to the card's centre: 24 is the margin to the screen edge,
        // 180 half the width of 360. Other cards here follow the same pattern, so changing a width
        // alone also changes the margin.
        var card = GarageUi.Card(layer, "ColorSetterParent", new Vector2(-24f - 180f, 80f), new Vector2(360f, 310f), AnchorPoint.Right);
        GarageUi.FadeIn(card);
        var picker = ColorPickerLayout.Create(card.transform, "ColorPicker", new Vector2(0f, 10f), new Vector2(320f, 200f), 26f);
        GarageUi.Text(card.transform, "KeysHint", "Arrows: colour   Q / E, LB / RB: hue", "方向键：颜色   Q / E、LB / RB：色相", new Vector2(0f, -138f),
            new Vector2(330f, 22f), GarageUi.Small, GarageUi.Muted);
        // Has to be on the card itself, the picker's parent: on an object elsewhere it would not
        // be among the receivers.
        var model = card.gameObject.AddComponent<TuningColorSetter>();
        var press = card.gameObject.AddComponent<ColorPickerButton>();
        press.mgm = g;
        picker.onPickStart.Add(press, nameof(ColorPickerButton.OnPickStart));
        g.tuningColorSetter = model;
        g.colorPicker = picker;
        g.colorSetterParent = GarageUi.Hidden(card);

        var softness = SliderCard(layer, "Softness", "SOFTNESS", "光泽度", g, out g.softnessPercentage, out g.softnessSliderParent);
        // SliderCard has already wired the percentage and the install button; this adds the link
        // to the colour model. Slider and model are set before the listener is added, because
        // UpdateValue is passed no value and depends on what the setter holds.
        var setter = softness.gameObject.AddComponent<ColorSoftnessSetter>();
        setter.slider = softness;
        setter.tcs = model;
        softness.onChange.AddListener(_ => setter.UpdateValue());
        g.softnessSlider = softness;
        var tint = SliderCard(layer, "Tint", "TINT", "深度", g, out g.transparencyPercentage, out g.tintSliderParent);
        var transparency = tint.gameObject.AddComponent<WindowTransparencySetter>();
        transparency.slider = tint;
        transparency.tcs = model;
        tint.onChange.AddListener(_ => transparency.UpdateTransparencyValue());
        g.tintSlider = tint;
        FinishRow(layer, g, model);
    }

    // Under the picker: one slider on a card of its own, shown by the pages that use it.
    private static Slider SliderCard(Transform layer, string name, string en, string zh, MainGarageManager g, out SliderPercentage? percentage,
        out GameObject? parent)
    {
        // The softness card, the tint card and the painted notice are all centred on this spot, so
        // one at a time can be shown. The card spans −170 to −86, just below the picker card,
        // whose lower edge is at 80 − 155 = −75.
        var card = GarageUi.Card(layer, name + "SliderParent", new Vector2(-24f - 180f, -128f), new Vector2(360f, 84f), AnchorPoint.Right);
        var slider = SliderRow(card.transform, name, en, zh, new Vector2(-20f, 10f), g, out percentage);
        parent = GarageUi.Hidden(card);
        return slider;
    }

    // A slider with its caption and percentage; touching it shows the install button.
    private static Slider SliderRow(Transform parent, string name, string en, string zh, Vector2 at, MainGarageManager g, out SliderPercentage? percentage)
    {
        // The track lies 22 below the given point, and the caption and percentage are placed
        // relative to the track. The caption is 160 wide around −40, so it starts at −120, flush
        // with the 240-wide track; the percentage starts at 130, ten past the track's right end.
        var slider = WidgetKitSlider(parent, name + "Slider", at + new Vector2(0f, -22f), new Vector2(240f, 10f));
        GarageUi.Text(slider.transform, name + "Caption", en, zh, new Vector2(-120f + 80f, 30f), new Vector2(160f, 26f), GarageUi.Small,
            GarageUi.Muted, TextAlignment.MiddleLeft, FontStyle.Bold);
        var label = GarageUi.Value(slider.transform, name + "Percentage", new Vector2(165f, 0f), new Vector2(70f, 26f), GarageUi.Small + 2f,
            GarageUi.Lettering, TextAlignment.MiddleLeft, FontStyle.Bold);
        var p = slider.gameObject.AddComponent<SliderPercentage>();
        p.slider = slider;
        p.label = label;
        slider.onChange.AddListener(_ => p.UpdateLabel());
        var reveal = slider.gameObject.AddComponent<SliderPressButton>();
        reveal.mgm = g;
        slider.onChange.AddListener(reveal.OnValueChange);
        percentage = p;
        return slider;
    }

    private static Slider WidgetKitSlider(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var s = Common.WidgetKit.Make<Slider>(parent, name, at, size);
        s.fillColor = GarageUi.Accent;
        s.trackColor = new Color(GarageUi.Muted.r, GarageUi.Muted.g, GarageUi.Muted.b, 0.45f);
        s.thumbSize = 24f;
        return s;
    }

    // The metal pages' finishes: a row of swatches under the picker's place, each with its price multiplier.
    private static void FinishRow(Transform layer, MainGarageManager g, TuningColorSetter model)
    {
        // Spans −15 to 155 where the picker card spans −75 to 235, so this card takes the picker's
        // place and cannot be shown beside it.
        var row = GarageUi.Card(layer, "MetalSelectorParent", new Vector2(-24f - 180f, 70f), new Vector2(360f, 170f), AnchorPoint.Right);
        GarageUi.FadeIn(row);
        for (int i = 0; i < Finishes.Length; i++)
        {
            var (en, zh, colour, metallic, multiplier) = Finishes[i];
            var at = new Vector2(-116f + (i % 3 * 116f), 36f - (i / 3 * 72f));
            // Made without a manager method because the click goes to the MetallicButton on the
            // button itself, which carries this finish's colour, metallic value and multiplier.
            var b = GarageUi.Unwired(row.transform, "Finish" + en, en, zh, at, new Vector2(108f, 60f));
            var swatch = GarageUi.Fill(b.transform, "Swatch", new Vector2(0f, 18f), new Vector2(84f, 10f), colour, 5f);
            swatch.depth = 1;
            var finish = b.gameObject.AddComponent<MetallicButton>();
            finish.tcs = model;
            finish.mgm = g;
            finish.metallicColor = colour;
            finish.metallic = metallic;
            finish.priceMultiplier = multiplier;
            b.AddOnClick(finish, nameof(MetallicButton.OnClick));
        }
        g.metalSelectorParent = GarageUi.Hidden(row);
    }

    // Above the menu row on the right: the price with its cash icon, the install button, the installed badge.
    private static void Install(Transform layer, MainGarageManager g)
    {
        // Measured from the right edge, this card covers 454 to 254 and the install button 224 to
        // 24, a gap of 30. Both are centred 128 up, with lower edges at 100, clear of the menu row
        // that ends at 84.
        var cost = GarageUi.Card(layer, "CustomizationCost", new Vector2(-24f - 330f, 24f + 104f), new Vector2(200f, 56f), AnchorPoint.BottomRight);
        GarageUi.CashIcon(cost.transform, new Vector2(-70f, 0f), 26f);
        g.customizationCostLabel = GarageUi.Value(cost.transform, "CostLabel", new Vector2(20f, 0f), new Vector2(140f, 40f), GarageUi.Heading - 4f,
            GarageUi.Accent, TextAlignment.MiddleLeft, FontStyle.Bold);
        g.customizationCostParent = GarageUi.Hidden(cost);
        var install = GarageUi.Button(layer, "InstallButton", "PAINT", "喷漆", Vector2.Zero, new Vector2(200f, 56f), g,
            nameof(MainGarageManager.ConfirmationAskCustomization), primary: true);
        install.anchor = AnchorPoint.BottomRight;
        install.anchorOffset = new Vector2(-24f - 100f, 24f + 104f);
        g.installButton = install;
        g.installTextLabel = install.GetComponentInChildren<Label>();
        // With the language component gone, a translation no longer drives this label, and the
        // manager can set the caption through installTextLabel.
        Object.Destroy(install.GetComponentInChildren<Game.Localisation.LanguageLabelComponent>());
        install.gameObject.SetActive(false);
        // Same place and size as the install button: the badge stands in for it, and showing both
        // would stack them.
        var installed = GarageUi.Card(layer, "InstalledSprite", new Vector2(-24f - 100f, 24f + 104f), new Vector2(200f, 56f), AnchorPoint.BottomRight);
        GarageUi.Text(installed.transform, "InstalledCaption", "ON THE CAR", "已安装", Vector2.Zero, new Vector2(190f, 40f), GarageUi.Body,
            GarageUi.Success, TextAlignment.MiddleCenter, FontStyle.Bold);
        g.installedSprite = GarageUi.Hidden(installed);
        var painted = GarageUi.Card(layer, "PaintedSprite", new Vector2(-24f - 180f, -128f), new Vector2(360f, 44f), AnchorPoint.Right);
        GarageUi.Text(painted.transform, "PaintedCaption", "CURRENT FINISH SHOWN", "显示当前涂装", Vector2.Zero, new Vector2(340f, 36f), GarageUi.Small,
            GarageUi.Streak, TextAlignment.MiddleCenter, FontStyle.Bold);
        g.paintedSprite = GarageUi.Hidden(painted);
    }

    // Left of the car: the previous and next arrows and the column of dots sliding behind a marker.
    private static void Selector(Transform layer, MainGarageManager g)
    {
        var card = GarageUi.Card(layer, "SelectorDotsParent", new Vector2(24f + 60f, 20f), new Vector2(120f, 420f), AnchorPoint.Left);
        // The up flag refers to the array, not the screen: the top arrow sets arrayDown and the
        // bottom one arrayUp. Matching the flags to the arrows' names would reverse the browsing.
        g.selectorUpArrow = SelectorArrow(card.transform, "SelectorUpArrow", new Vector2(0f, 160f), "↑", g, up: false);
        g.selectorDownArrow = SelectorArrow(card.transform, "SelectorDownArrow", new Vector2(0f, -160f), "↓", g, up: true);
        var window = DotWindow(card.transform);
        // A child of the window and not of the dots group, so it stays at the centre while the
        // dots move past.
        GarageUi.Fill(window, "Marker", Vector2.Zero, new Vector2(36f, 36f), GarageUi.Accent with { a = 0.35f }, 18f);
        var dots = GarageUi.Group(window, "PartSelectorDots");
        g.partSelectorDots = dots.transform;
        var dot = GarageUi.Fill(dots.transform, "SelectorDot", Vector2.Zero, new Vector2(18f, 18f), GarageUi.Lettering, 9f);
        dot.depth = 2;
        g.selectorDot = GarageUi.Hidden(dot);
        g.selectorDotsParent = GarageUi.Hidden(card);
    }

    // The dots show through a window the height of three steps.
    private static Transform DotWindow(Transform card)
    {
        var window = GarageUi.Group(card, "DotWindow");
        window.size = new Vector2(100f, 240f);
        // Cuts off dots beyond ±120, before they reach the arrows, whose inner edges are at 160 −
        // 32 = 128.
        window.clipping = true;
        return window.transform;
    }

    private static Button SelectorArrow(Transform parent, string name, Vector2 at, string glyph, MainGarageManager g, bool up)
    {
        var b = GarageUi.Unwired(parent, name, glyph, glyph, at, new Vector2(88f, 64f));
        var step = b.gameObject.AddComponent<PartSelector>();
        step.mgm = g;
        step.arrayUp = up;
        step.arrayDown = !up;
        b.AddOnClick(step, nameof(PartSelector.OnClick));
        return b;
    }

    // Above the install button: smaller and larger with the size bar between.
    private static void RimSize(Transform layer, MainGarageManager g)
    {
        // Covers 168 to 260 from the bottom, 12 above the top of the install button at 156, so the
        // two can be shown together.
        var card = GarageUi.Card(layer, "RimSizeSetterParent", new Vector2(-24f - 230f, 24f + 190f), new Vector2(460f, 92f), AnchorPoint.BottomRight);
        GarageUi.Text(card.transform, "RimSizeCaption", "RIM SIZE", "轮毂尺寸", new Vector2(0f, 26f), new Vector2(300f, 26f), GarageUi.Small,
            GarageUi.Muted, TextAlignment.MiddleCenter, FontStyle.Bold);
        g.smallerRimButton = GarageUi.Button(card.transform, "SmallerRimButton", "-", "-", new Vector2(-180f, -12f), new Vector2(64f, 48f), g,
            nameof(MainGarageManager.SmallerRimButton));
        g.largerRimButton = GarageUi.Button(card.transform, "LargerRimButton", "+", "+", new Vector2(180f, -12f), new Vector2(64f, 48f), g,
            nameof(MainGarageManager.LargerRimButton));
        var bar = Common.WidgetKit.Make<ProgressBar>(card.transform, "RimSizeBar", new Vector2(0f, -12f), new Vector2(260f, 12f));
        bar.fillColor = GarageUi.Accent;
        bar.numberOfSteps = 7;
        g.rimSizeBar = bar;
        g.rimSizeSetterParent = GarageUi.Hidden(card);
    }

    // Right of the car: camber and ride height; the setter works only while the panel is shown.
    private static void Stance(Transform layer, MainGarageManager g)
    {
        var card = GarageUi.Card(layer, "TuningStanceParent", new Vector2(-24f - 180f, 40f), new Vector2(360f, 230f), AnchorPoint.Right);
        GarageUi.Text(card.transform, "StanceTitle", "STANCE", "姿态", new Vector2(0f, 86f), new Vector2(320f, 34f), GarageUi.Body, GarageUi.Lettering,
            TextAlignment.MiddleCenter, FontStyle.Bold);
        var camber = SliderRow(card.transform, "Camber", "CAMBER", "外倾角", new Vector2(0f, 30f), g, out g.camberPercentage);
        var height = SliderRow(card.transform, "Height", "RIDE HEIGHT", "车身高度", new Vector2(0f, -50f), g, out g.heightPercentage);
        // No listener is added here as for softness and tint: the setter holds both sliders
        // itself, and the listeners from SliderRow serve only the percentage and the install
        // button.
        var setter = card.gameObject.AddComponent<TuningStanceSetter>();
        setter.mgm = g;
        setter.camberSlider = camber;
        setter.heightSlider = height;
        g.tuningStanceSetter = setter;
        g.tuningStanceParent = GarageUi.Hidden(card);
    }
}
