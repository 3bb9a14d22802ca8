/*
 * Builds the condition widgets in code and wires them both ways to the menu controller. Build runs
 * one builder per screen; each creates its objects under a parent transform and stores in the
 * controller's fields those it must later change or show. The bars and the repair button start
 * visible, while the warnings, effects, overlay, shop card and repair offer start inactive and
 * wait to be activated. Clicks and the end of an effect's fade go back to the controller through
 * methods bound by name.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Freeroam;
using static Apexline.Content.Freeroam.FreeroamStyle;

namespace Apexline.Content.Freeroam.Condition;

/// <summary>
/// The screens of the car's condition: tyre and body bars with their warnings, the pickup effects, the no-gravity
/// overlay, the shop entrance card and the repair offer. The cards are focus scopes, so keys and a controller work them.
/// </summary>
public static class ConditionPanels
{
    public static void Build(Transform root, MenuController mc)
    {
        ArgumentNullException.ThrowIfNull(mc);
        // The bars, repair button and warnings hang under the gameplay HUD, so they are hidden
        // with it. The controller's gameplayHud must be set before this call, or they land on the
        // root.
        Bars(mc.gameplayHud?.transform ?? root, mc);
        Effects(root, mc);
        GravityOverlay(root, mc);
        ShopEntrance(root, mc);
        RepairOffer(root, mc);
    }

    private static void Bars(Transform hud, MenuController mc)
    {
        var card = Card(hud, "Condition", AnchorPoint.BottomLeft, new Vector2(130f, 120f), new Vector2(220f, 64f));
        mc.tireSlider = Bar(card.transform, ConditionTexts.Tyres, 12f, AccentHot);
        mc.durabilitySlider = Bar(card.transform, ConditionTexts.Body, -14f, Success);
        var repair = Control(hud, "Repair Button", ConditionTexts.Repair, new Vector2(290f, 120f), new Vector2(100f, 48f), AnchorPoint.BottomLeft, Success);
        repair.AddOnClick(mc, nameof(MenuController.RepairCar));
        // Low on the screen, below the car, so the burst wheels and the smoke they warn of stay in view.
        mc.tireWarning = WarningCard(hud, "Tyre Warning", -64f, out mc.tireWarningLabel);
        mc.crashWarning = WarningCard(hud, "Crash Warning", -114f, out mc.crashWarningLabel);
    }

    /// <summary>
    /// The English caption names the objects whatever language is shown, so their names stay the
    /// same. The bar starts full at 1 until the controller writes a value.
    /// </summary>
    private static ProgressBar Bar(Transform card, Game.Localisation.LocalText caption, float y, Color colour)
    {
        Text(card, caption.English + " Caption", caption, new Vector2(-70f, y), new Vector2(70f, 20f), 14f, Muted, TextAlignment.MiddleLeft);
        var bar = WidgetKit.Make<ProgressBar>(card, caption.English + " Bar", new Vector2(30f, y), new Vector2(130f, 10f));
        bar.fillColor = colour;
        bar.value = 1f;
        return bar;
    }

    /// <summary>
    /// Takes y as a negative offset and flips it: -64 puts the card 64 above the bottom edge and
    /// -114 puts the next at 114. With cards 44 high that leaves a gap of 6, so both warnings can
    /// show together.
    /// </summary>
    private static GameObject WarningCard(Transform hud, string name, float y, out Label? label)
    {
        var card = Card(hud, name, AnchorPoint.Bottom, new Vector2(0f, -y), new Vector2(460f, 44f));
        label = Text(card.transform, "Text", "", Vector2.Zero, new Vector2(440f, 36f), 18f, Warning, TextAlignment.MiddleCenter, FontStyle.Bold);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    private static void Effects(Transform root, MenuController mc)
    {
        // Both effects sit at the same spot, so they would overlap if shown at once.
        mc.tireCollectedEffect = Effect(root, "Tyre Collected", ConditionTexts.NewTyres, mc);
        mc.repairedEffect = Effect(root, "Repaired", ConditionTexts.Repaired, mc);
    }

    private static GameObject Effect(Transform root, string name, Game.Localisation.LocalText text, MenuController mc)
    {
        var card = Card(root, name, AnchorPoint.Center, new Vector2(0f, 160f), new Vector2(320f, 60f));
        // The card fades out over 2 seconds and then calls DisableEffects, the one handler both
        // effects share.
        Fade(card.gameObject, 1f, 0f, 2f).AddOnFinished(mc, nameof(MenuController.DisableEffects));
        Text(card.transform, "Text", text, Vector2.Zero, new Vector2(300f, 50f), 30f, Success, TextAlignment.MiddleCenter, FontStyle.Bold);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    private static void GravityOverlay(Transform root, MenuController mc)
    {
        // Does not block, unlike the repair offer, because the player goes on driving beneath the
        // tint.
        var overlay = FullScreen(root, "Gravity Overlay", new Color(0.35f, 0.5f, 1f, 0.35f), blocks: false);
        Fade(overlay.gameObject, 0f, 0.5f, 0.6f);
        Text(overlay.transform, "Text", ConditionTexts.NoGravity, new Vector2(0f, 250f), new Vector2(500f, 50f), 30f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        overlay.gameObject.SetActive(false);
        mc.gravityOverlay = overlay.gameObject;
    }

    private static void ShopEntrance(Transform root, MenuController mc)
    {
        var card = Card(root, "Shop Enter Panel", AnchorPoint.Right, new Vector2(-200f, 40f), new Vector2(340f, 200f));
        Fade(card.gameObject, 0f, 1f, 0.25f);
        Rise(card.gameObject, 16f, 0.3f);
        // Title and info are kept on the controller, so the car shop texts here are only what the
        // card starts with.
        mc.shopTitleLabel = Text(card.transform, "Title", ConditionTexts.CarShop, new Vector2(0f, 60f), new Vector2(300f, 40f), 28f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        mc.shopInfoLabel = Text(card.transform, "Info", ConditionTexts.CarShopInfo, new Vector2(0f, 14f), new Vector2(300f, 30f), 16f, Muted);
        // One card serves all shop entrances: the button passes no shop, so the controller must
        // know which one is current when it is clicked.
        mc.shopEnterButton = MenuButton(card.transform, "Enter", ConditionTexts.EnterShop, new Vector2(0f, -50f), new Vector2(220f, 52f), mc,
            nameof(MenuController.EnterCurrentShop), primary: true);
        card.gameObject.AddComponent<FocusScope>().firstFocus = mc.shopEnterButton;
        card.gameObject.SetActive(false);
        mc.shopEnterPanel = card.gameObject;
    }

    private static void RepairOffer(Transform root, MenuController mc)
    {
        var dim = FullScreen(root, "Repair View", new Color(0f, 0f, 0f, 0.4f), blocks: true);
        var card = Box(dim.transform, "Card", Vector2.Zero, new Vector2(480f, 240f));
        Text(card.transform, "Title", ConditionTexts.Repair, new Vector2(0f, 70f), new Vector2(440f, 44f), 32f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        var video = MenuButton(card.transform, "Video", ConditionTexts.RepairOffer, new Vector2(0f, -4f), new Vector2(420f, 52f), mc,
            nameof(MenuController.showRepair), primary: true, fontSize: 17f);
        var close = MenuButton(card.transform, "Close", ConditionTexts.Close, new Vector2(0f, -70f), new Vector2(200f, 48f), mc,
            nameof(MenuController.HideTigView));
        // The scope sits on the dimmed backdrop, the same object stored as repairView, so one
        // switch of that object shows or hides backdrop, card and focus together. Focus starts on
        // the offer, and back acts through the Close button, so both ways out reach HideTigView.
        var scope = dim.gameObject.AddComponent<FocusScope>();
        scope.firstFocus = video;
        scope.backButton = close;
        dim.gameObject.SetActive(false);
        mc.repairView = dim.gameObject;
    }
}
