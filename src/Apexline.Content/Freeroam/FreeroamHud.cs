/*
 * Builds the widgets of the driving HUD once, under a single "Gameplay HUD" object, and hands the
 * parts that change during play to the MenuController through its fields and lists. Build calls
 * one helper per block, and the helpers share nothing but the HUD transform and that controller.
 * Control comes back the other way by method name: button clicks and finished fades call methods
 * on the controller. Popups are built complete, with their labels and animations, and then
 * switched off until needed. No code here runs per frame, so what the player sees later depends on
 * the references stored during this one pass.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Freeroam;
using static Apexline.Content.Freeroam.FreeroamStyle;

namespace Apexline.Content.Freeroam;

/// <summary>
/// The driving HUD: speed, unit, gear and rev needle bottom right, pause and view buttons top left, the score popup
/// and the pickup notices mid-upper centre, each wired into the scene controller.
/// </summary>
internal static class FreeroamHud
{
    public static void Build(Transform root, MenuController mc)
    {
        var hud = Child(root, "Gameplay HUD");
        // Stored here because FreeroamTouchControls.Build, which the drive's set-up calls after
        // this method, takes its parent from this field. Building the touch controls first would
        // find it empty.
        mc.gameplayHud = hud;
        Speedometer(hud.transform, mc);
        TopLeftButtons(hud.transform, mc);
        GearButtons(hud.transform, mc);
        ScorePopup(hud.transform, mc);
        Notices(hud.transform, mc);
    }

    /// <summary>
    /// Positions inside the card are measured from its centre with y upwards, so the dial sits left
    /// of centre and the figures right. The labels start with placeholder text such as "0" and "1",
    /// and the controller gets references to the ones that change.
    /// </summary>
    private static void Speedometer(Transform hud, MenuController mc)
    {
        var card = Card(hud, "Speedometer", AnchorPoint.BottomRight, new Vector2(-150f, 104f), new Vector2(252f, 160f));
        // The card is registered rather than its parts, so its dial, needle and labels scale
        // together about one point.
        mc.guiScalePivots.Add(card.transform);
        var dial = WidgetKit.Make<Sprite>(card.transform, "Dial", new Vector2(-62f, -14f), new Vector2(104f, 104f));
        dial.color = new Color(1f, 1f, 1f, 0.07f);
        // Half of the 104 side, which turns the square sprite into a circle. The redline dot and
        // the hub use the same rule: 5 for 10, 7 for 14.
        dial.cornerRadius = 52f;
        var redline = WidgetKit.Make<Sprite>(dial.transform, "Redline", new Vector2(30f, 30f), new Vector2(10f, 10f));
        redline.color = Warning;
        redline.cornerRadius = 5f;
        // An empty object at the dial's centre that serves as the needle's axle. The needle hangs
        // from it 22 up and is 46 long, so it runs from -1 to 45 and its tip stays 7 inside the
        // dial's radius of 52. Turning this pivot swings the needle round the hub; turning the
        // sprite itself would spin it about its own middle.
        var needlePivot = Child(dial.transform, "Rev Needle");
        needlePivot.transform.localRotation = Quaternion.Identity;
        var needle = WidgetKit.Make<Sprite>(needlePivot.transform, "Needle", new Vector2(0f, 22f), new Vector2(4f, 46f));
        needle.color = Accent;
        needle.cornerRadius = 2f;
        var hub = WidgetKit.Make<Sprite>(dial.transform, "Hub", Vector2.Zero, new Vector2(14f, 14f));
        hub.color = Lettering;
        hub.cornerRadius = 7f;
        mc.revNeedle = needlePivot.transform;
        Text(card.transform, "Rpm Caption", "RPM", new Vector2(-62f, -58f), new Vector2(110f, 18f), 14f, Muted);
        mc.speedLabel = Text(card.transform, "Speed", "0", new Vector2(56f, 22f), new Vector2(124f, 60f), 52f, Lettering, TextAlignment.MiddleRight, FontStyle.Bold);
        var unit = Text(card.transform, "Speed Unit", FreeroamUiTexts.Kph, new Vector2(56f, -16f), new Vector2(124f, 22f), 16f, Muted, TextAlignment.MiddleRight);
        // A list and not a single field, because the speed-camera panel in FreeroamOverlays adds
        // its unit label here too, and both must name the same unit.
        mc.speedUnitLabels.Add(unit);
        Text(card.transform, "Gear Caption", FreeroamUiTexts.Gear, new Vector2(30f, -52f), new Vector2(70f, 20f), 14f, Muted, TextAlignment.MiddleRight);
        var gearBox = WidgetKit.Make<Panel>(card.transform, "Gear Box", new Vector2(94f, -52f), new Vector2(44f, 40f));
        gearBox.background = new Color(1f, 1f, 1f, 0.08f);
        gearBox.cornerRadius = 10f;
        mc.gearLabel = Text(gearBox.transform, "Gear", "1", Vector2.Zero, new Vector2(44f, 40f), 28f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        // Only handed over, not applied: the gear label itself starts in the ordinary lettering
        // colour.
        mc.gearReverseColor = Accent;
    }

    /// <summary>
    /// Centres are 72 apart and the buttons 60 wide, which leaves gaps of 12. Each button is its
    /// own scale pivot, so a change of scale keeps the centres where they are and alters the gaps.
    /// </summary>
    private static void TopLeftButtons(Transform hud, MenuController mc)
    {
        var group = Child(hud, "Top Left");
        var pause = Round(group.transform, "Pause Button", "II", new Vector2(52f, -48f), mc, nameof(MenuController.PauseGame));
        // Current is read once, while the HUD is built, since Round takes a plain string and
        // measures its length.
        var view = Round(group.transform, "View Button", FreeroamUiTexts.Camera.Current, new Vector2(124f, -48f), mc, nameof(MenuController.NextView));
        mc.guiScalePivots.Add(pause.transform);
        mc.guiScalePivots.Add(view.transform);
        var lights = Round(group.transform, "Lights Button", FreeroamUiTexts.Headlights.Current, new Vector2(196f, -48f), mc, nameof(MenuController.HeadLightsButton));
        mc.headLightsButton = lights;
        mc.guiScalePivots.Add(lights.transform);
    }

    /// <summary>
    /// Makes a circular button placed from the top left corner of the screen, with the radius at
    /// half its side. The click handler is passed as a method name on the controller, so callers
    /// use nameof to let the compiler catch a renamed method.
    /// </summary>
    private static Button Round(Transform parent, string name, string caption, Vector2 offset, MenuController mc, string method)
    {
        var b = WidgetKit.Make<Button>(parent, name, Vector2.Zero, new Vector2(60f, 60f));
        b.anchor = AnchorPoint.TopLeft;
        b.anchorOffset = offset;
        b.defaultColor = PanelFill;
        b.hoverColor = PanelLift;
        b.pressedColor = PanelPressed;
        b.cornerRadius = 30f;
        b.AddOnClick(mc, method);
        // Captions longer than three characters drop to the smaller size to fit the 58 wide label:
        // "II" is drawn at 20, a four-letter word at 14.
        Text(b.transform, "Caption", caption, Vector2.Zero, new Vector2(58f, 40f), caption.Length > 3 ? 14f : 20f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        return b;
    }

    // Shown only with the manual gearbox.
    private static void GearButtons(Transform hud, MenuController mc)
    {
        // A plain container, so one SetActive shows or hides both gear buttons together.
        var panel = Child(hud, "Manual Gear");
        mc.manualGearPanel = panel;
        foreach (var (name, caption, y, method) in new[]
        {
            ("Gear Up", FreeroamUiTexts.GearUp, 276f, nameof(MenuController.GearUp)),
            ("Gear Down", FreeroamUiTexts.GearDown, 212f, nameof(MenuController.GearDown)),
        })
        {
            // Each button is 56 high, so the centres at 276 and 212 leave a gap of 8. The lower
            // one ends at 212 - 28 = 184, just where the speedometer card's top edge lies (104 +
            // 80); moving or enlarging that card means moving these too.
            var b = Control(panel.transform, name, caption, new Vector2(-56f, y), new Vector2(56f, 56f), AnchorPoint.BottomRight, Lettering);
            b.AddOnClick(mc, method);
            mc.guiScalePivots.Add(b.transform);
        }
        panel.SetActive(false);
    }

    /// <summary>
    /// Distance from the score's centre down to the bonus slot's. The score box reaches 52 below
    /// its centre and the bonus starts 24 above its own, so 90 leaves 14 between them. From the top
    /// of the screen the slot is at -240; sunk by 30, the bonus ends at -294, while the risen cash
    /// popup reaches up to -306. Raising this value by more than 12 makes those two meet.
    /// </summary>
    private const float BonusBelowScore = 90f;

    private static void ScorePopup(Transform hud, MenuController mc)
    {
        // An invisible card that only holds a place on the screen. It is the registered scale
        // pivot, while the popup inside carries the animations, so the two effects work on
        // different transforms.
        var anchor = Card(hud, "Score Anchor", AnchorPoint.Top, new Vector2(0f, -150f), new Vector2(10f, 10f));
        anchor.background = Color.clear;
        anchor.borderWidth = 0f;
        anchor.shadowSize = 0f;
        var popup = Box(anchor.transform, "Score Popup", Vector2.Zero, new Vector2(360f, 104f));
        Fade(popup.gameObject, 1f, 0f, 0.3f);
        Pop(popup.gameObject);
        mc.ratingLabel = Text(popup.transform, "Rating", "", new Vector2(0f, 22f), new Vector2(340f, 36f), 28f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        mc.scoreLabel = Text(popup.transform, "Score", "", new Vector2(0f, -20f), new Vector2(340f, 44f), 36f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        var multiplier = Text(popup.transform, "Drift Multiplier", "x2", new Vector2(150f, 30f), new Vector2(60f, 24f), 18f, AccentHot);
        // Has a switch of its own inside the popup, and starts off, so showing the popup does not
        // by itself show the multiplier.
        mc.driftMultiplierLabel = multiplier.gameObject;
        multiplier.gameObject.SetActive(false);
        popup.gameObject.SetActive(false);
        mc.scorePopup = popup.gameObject;
        mc.guiScalePivots.Add(anchor.transform);

        // The bonus has a slot of its own under the score: the game puts the popup back at its slot's centre each
        // time it shows, and it sinks away from the score as it fades.
        var slot = Card(anchor.transform, "Bonus Slot", AnchorPoint.None, new Vector2(0f, -BonusBelowScore), new Vector2(10f, 10f));
        slot.background = Color.clear;
        slot.borderWidth = 0f;
        slot.shadowSize = 0f;
        var bonus = Box(slot.transform, "Bonus Cash", Vector2.Zero, new Vector2(200f, 48f));
        var bonusPivot = bonus.gameObject;
        Fade(bonusPivot, 1f, 0f, 0.8f);
        Rise(bonusPivot, -30f, 0.8f);
        Text(bonus.transform, "Caption", FreeroamUiTexts.BonusCash, new Vector2(-52f, 0f), new Vector2(90f, 40f), 16f, Muted);
        mc.bonusCashLabel = Text(bonus.transform, "Amount", "0", new Vector2(40f, 0f), new Vector2(110f, 40f), 28f, Success, TextAlignment.MiddleLeft, FontStyle.Bold);
        bonus.gameObject.SetActive(false);
        // Both fields hold the same object, so moving the pivot moves the popup, and hiding either
        // hides both.
        mc.bonusCashPopup = bonusPivot;
        mc.bonusPivot = bonusPivot;
    }

    private static void Notices(Transform hud, MenuController mc)
    {
        var cash = Text(hud, "Cash Popup", "+200", Vector2.Zero, new Vector2(240f, 48f), 36f, Success, TextAlignment.MiddleCenter, FontStyle.Bold);
        cash.anchor = AnchorPoint.Top;
        // Below the bonus slot even at the top of its rise, so a payment never writes over a bonus still fading.
        cash.anchorOffset = new Vector2(0f, -360f);
        Fade(cash.gameObject, 1f, 0f, 1.2f).AddOnFinished(mc, nameof(MenuController.DisableGeneralCash));
        Rise(cash.gameObject, 30f, 1.2f);
        cash.gameObject.SetActive(false);
        mc.cashPopup = cash.gameObject;
        mc.cashLabel = cash;

        var extraNos = Text(hud, "Extra NOS", "", Vector2.Zero, new Vector2(200f, 40f), 28f, Streak, TextAlignment.MiddleCenter, FontStyle.Bold);
        extraNos.anchor = AnchorPoint.BottomRight;
        extraNos.anchorOffset = new Vector2(-150f, 220f);
        // The end of the fade calls the controller, which is how the label gets put away again
        // after one second; the cash popup and the notices follow the same pattern.
        Fade(extraNos.gameObject, 1f, 0f, 1f).AddOnFinished(mc, nameof(MenuController.DisableExtraNosLabel));
        Rise(extraNos.gameObject, 40f, 1f);
        extraNos.gameObject.SetActive(false);
        mc.extraNosLabel = extraNos;

        mc.diamondPanel = Notice(hud, "Diamond Panel", FreeroamUiTexts.Diamond, Streak, mc, nameof(MenuController.DisableDiamond), out var diamondPivot);
        mc.diamondPivot = diamondPivot;
        mc.diamondVortex = diamondPivot;
        mc.mapCollectedPanel = Notice(hud, "Map Collected", FreeroamUiTexts.MapFound, AccentHot, mc, nameof(MenuController.DisableMapCollected), out var mapBackground);
        mc.mapCollectedBackground = mapBackground;
    }

    /// <summary>
    /// Builds a notice that pops in, fades for 1.6 seconds and then calls the controller method
    /// named by hide. The returned panel and the pivot are one and the same object, so anything
    /// done to one shows on the other.
    /// </summary>
    private static GameObject Notice(Transform hud, string name, Game.Localisation.LocalText text, Color colour, MenuController mc, string hide, out GameObject pivot)
    {
        var card = Card(hud, name, AnchorPoint.Top, new Vector2(0f, -330f), new Vector2(280f, 64f));
        Text(card.transform, "Text", text, Vector2.Zero, new Vector2(260f, 48f), 28f, colour, TextAlignment.MiddleCenter, FontStyle.Bold);
        Fade(card.gameObject, 1f, 0f, 1.6f).AddOnFinished(mc, hide);
        Pop(card.gameObject);
        card.gameObject.SetActive(false);
        pivot = card.gameObject;
        return card.gameObject;
    }
}
