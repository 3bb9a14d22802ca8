/*
 * Builds three menus and stores their parts in the manager's fields. FirstMenu and CarsMenu sit
 * under one pivot inside the group that carries the fade, while LookMenu goes straight on the
 * layer, outside it. CarsMenu switches itself off once built, which leaves the first menu in its
 * place. The car panel holds groups for owned and unowned cars that overlap, so the manager has to
 * show one set at a time.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using Apexline.Game.Garage;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// The first menu (the main buttons along the bottom under the current car's name) and the car menu (the showroom
/// arrows at mid-height and the car panel: price and Buy for a car not owned, distance driven and Select for an
/// owned one), plus the look-around view's hint.
/// </summary>
internal static class GarageMainMenus
{
    /// <summary>Names of the customisation handlers the Visual and Parts buttons call; the customisation pages define them.</summary>
    public const string OpenVisualHandler = "OpenVisual";
    public const string OpenPartsHandler = "OpenParts";

    private static readonly Vector2 MainButton = new(150f, 64f);

    public static void Build(GarageSceneParts parts)
    {
        var g = parts.Garage;
        var layer = parts.MenuLayer("Menus", GarageSceneParts.MenuDepth);
        // The offset is a margin of 24 plus half the 64-high button, because positions are
        // centres; a new button height needs a new second number.
        var buttons = GarageUi.Group(layer, "MainButtons", new Vector2(0f, 24f + 32f), AnchorPoint.Bottom);
        g.mainButtonsParent = buttons.gameObject;
        var fade = buttons.gameObject.AddComponent<TweenAlpha>();
        fade.from = 1f;
        fade.to = 0f;
        fade.duration = 0.3f;
        // The tween runs from opaque to clear, so it fades the buttons out, and it stays idle
        // until enabled.
        fade.enabled = false;
        var pivot = GarageUi.Group(buttons.transform, "MainButtonsPivot");
        g.mainButtonsPivot = pivot.gameObject;
        parts.MenuScope.firstFocus = FirstMenu(pivot.transform, g);
        CarsMenu(pivot.transform, g);
        LookMenu(layer, g);
    }

    // Returns the Drive button, where the keyboard focus starts.
    private static Button FirstMenu(Transform pivot, MainGarageManager g)
    {
        var menu = GarageUi.Group(pivot, "FirstMenu");
        g.firstMenuParent = menu.gameObject;
        (string En, string Zh, string Method, bool Primary)[] row =
        [
            ("CARS", "车辆", nameof(MainGarageManager.OpenCars), false),
            ("UPGRADE", "升级", nameof(MainGarageManager.OpenUpgrade), false),
            ("CUSTOMIZE", "定制", OpenVisualHandler, false),
            ("PARTS", "零件", OpenPartsHandler, false),
            ("LOOK", "环视", nameof(MainGarageManager.LookButton), false),
            ("MAPS", "地图", nameof(MainGarageManager.StartMapList), false),
            ("DRIVE", "驾驶", nameof(MainGarageManager.DriveButton), true),
        ];
        // Each button is 150 wide with a gap of 12, so the step is 162. Seven entries start at -(6
        // * 162) / 2 = -486 and end at 486, which keeps the row centred when entries are added or
        // removed.
        float step = MainButton.X + 12f;
        float x = -(row.Length - 1) * step / 2f;
        Button? drive = null;
        foreach (var (en, zh, method, primary) in row)
        {
            // The English caption doubles as the object's name, so rewording a caption also
            // renames its object.
            var b = GarageUi.Button(menu.transform, en, en, zh, new Vector2(x, 0f), MainButton, g, method, primary);
            if (method == nameof(MainGarageManager.StartMapList))
                g.openMapsButton = b;
            // The row needs one primary entry: with none, the method would return null despite its
            // signature, and with several the last would take the focus.
            if (primary)
                drive = b;
            x += step;
        }
        // Lines the card's left edge up with the first button's: the centre is -486 + 110 - 75 =
        // -451, and half of 220 further left is -561, the same as -486 - 75.
        var name = GarageUi.Card(menu.transform, "CarName", new Vector2(-(row.Length - 1) * step / 2f + 110f - (MainButton.X / 2f), 72f), new Vector2(220f, 44f));
        g.carNameLabel = GarageUi.Value(name.transform, "CarNameLabel", Vector2.Zero, new Vector2(200f, 40f), GarageUi.Body, GarageUi.Lettering,
            TextAlignment.MiddleCenter, FontStyle.Bold);
        menu.gameObject.AddComponent<FocusStart>().first = drive;
        return drive!;
    }

    private static void CarsMenu(Transform pivot, MainGarageManager g)
    {
        var menu = GarageUi.Group(pivot, "CarsMenu");
        g.carsMenuParent = menu.gameObject;
        var start = menu.gameObject.AddComponent<FocusStart>();
        // The car panel keeps to the bottom right, clear of the car the car-menu pose frames left of centre.
        var panel = GarageUi.Card(menu.transform, "CarPanel", new Vector2(-24f - 260f, 24f + 75f), new Vector2(520f, 150f), AnchorPoint.BottomRight);
        g.carPanelNameLabel = GarageUi.Value(panel.transform, "CarNameLabel", new Vector2(-120f, 44f), new Vector2(240f, 36f), GarageUi.Heading - 4f,
            GarageUi.Lettering, TextAlignment.MiddleLeft, FontStyle.Bold);

        // The cash and diamond prices share the position (130, 44), so only one of the two groups
        // may be active at a time.
        var cash = GarageUi.Group(panel.transform, "CashPrice", new Vector2(130f, 44f));
        GarageUi.CashIcon(cash.transform, new Vector2(-70f, 0f), 26f);
        g.priceLabel = GarageUi.Value(cash.transform, "PriceLabel", new Vector2(30f, 0f), new Vector2(170f, 36f), GarageUi.Heading - 4f,
            GarageUi.Accent, TextAlignment.MiddleLeft, FontStyle.Bold);
        g.cashPriceParent = cash.gameObject;
        var diamond = GarageUi.Group(panel.transform, "DiamondPrice", new Vector2(130f, 44f));
        GarageUi.DiamondIcon(diamond.transform, new Vector2(-70f, 0f), 26f);
        g.diamondPriceLabel = GarageUi.Value(diamond.transform, "DiamondPriceLabel", new Vector2(30f, 0f), new Vector2(170f, 36f),
            GarageUi.Heading - 4f, GarageUi.Streak, TextAlignment.MiddleLeft, FontStyle.Bold);
        g.diamondPriceParent = GarageUi.Hidden(diamond);

        var locked = GarageUi.Group(panel.transform, "CarLocked");
        GarageUi.FadeIn(locked);
        GarageUi.Text(locked.transform, "LockedNote", "NOT OWNED", "未拥有", new Vector2(-150f, -2f), new Vector2(200f, 30f), GarageUi.Small,
            GarageUi.Muted, TextAlignment.MiddleLeft, FontStyle.Bold);
        GarageUi.Button(locked.transform, "BuyButton", "BUY", "购买", new Vector2(150f, -36f), new Vector2(180f, 56f), g,
            nameof(MainGarageManager.BuyCar), primary: true);
        // Buy sits at the same spot as Select, (150, -36), so this group and the SelectCar group
        // must not be active together. The locked group goes through GarageUi.Hidden, while the
        // dashboard and Select are left as made, which matches an owned car.
        g.carLockedParent = GarageUi.Hidden(locked);

        var dashboard = GarageUi.Group(panel.transform, "CarDashboard");
        GarageUi.Text(dashboard.transform, "TotalDriveCaption", "DISTANCE DRIVEN", "行驶里程", new Vector2(-150f, 4f), new Vector2(200f, 24f),
            GarageUi.Small, GarageUi.Muted, TextAlignment.MiddleLeft, FontStyle.Bold);
        g.totalDriveLabel = GarageUi.Value(dashboard.transform, "TotalDriveLabel", new Vector2(-170f, -30f), new Vector2(160f, 36f),
            GarageUi.Heading - 4f, GarageUi.Lettering, TextAlignment.MiddleLeft, FontStyle.Bold);
        var unit = GarageUi.Value(dashboard.transform, "TotalDriveUnit", new Vector2(-60f, -32f), new Vector2(60f, 30f), GarageUi.Small,
            GarageUi.Muted, TextAlignment.MiddleLeft, FontStyle.Bold);
        // Added to a list and not assigned, so KMLabels has to exist before this runs, and
        // building the menus twice would leave two entries in it.
        g.KMLabels.Add(unit);
        g.carDashboardParent = dashboard.gameObject;

        var select = GarageUi.Group(panel.transform, "SelectCar");
        // An owned car's Select is the page's answer; a car not owned shows Buy there instead and the focus reads on.
        start.first = GarageUi.Button(select.transform, "SelectButton", "SELECT", "选择", new Vector2(150f, -36f), new Vector2(180f, 56f), g,
            nameof(MainGarageManager.SelectCarButton), primary: true);
        g.selectCarParent = select.gameObject;

        // The panel is 150 high, so its top is at y 75. These 48-high buttons centred on 112 cover
        // 88 to 136, which leaves them 13 units clear above it.
        var custom = GarageUi.Group(panel.transform, "CustomizationButtons", new Vector2(0f, 112f));
        GarageUi.Button(custom.transform, "UpgradeShortcut", "UPGRADE", "升级", new Vector2(-92f, 0f), new Vector2(170f, 48f), g,
            nameof(MainGarageManager.OpenUpgrade));
        GarageUi.Button(custom.transform, "CustomizeShortcut", "CUSTOMIZE", "定制", new Vector2(92f, 0f), new Vector2(170f, 48f), g, OpenVisualHandler);
        g.customizationButtonsParent = custom.gameObject;

        g.leftArrowCars = Arrow(menu, "LeftArrowCars", AnchorPoint.Left, new Vector2(24f + 32f, 0f), right: false, g);
        g.rightArrowCars = Arrow(menu, "RightArrowCars", AnchorPoint.Right, new Vector2(-24f - 32f, 0f), right: true, g);
        // The general arrow fields point to the same two buttons as the car arrows, so hiding or
        // changing one through either field affects both.
        g.leftArrow = g.leftArrowCars;
        g.rightArrow = g.rightArrowCars;
        // The arrows are children of this menu, so they disappear with it.
        g.carsMenuParent.SetActive(false);
    }

    // An arrow pinned to a screen edge at mid-height, stepping the showroom one car.
    private static Button Arrow(Panel menu, string name, AnchorPoint anchor, Vector2 offset, bool right, MainGarageManager g)
    {
        var b = GarageUi.Arrow(menu.transform, name, Vector2.Zero, right);
        // The arrow is made at zero and then placed by its anchor and offset, so it keeps its
        // distance from the screen edge. The callers pass 24 + 32 inwards: positive on the left,
        // negative on the right.
        b.anchor = anchor;
        b.anchorOffset = offset;
        var arrow = b.gameObject.AddComponent<CarShopArrowsButton>();
        arrow.mg = g;
        arrow.right = right;
        // Left is always the opposite of right, so an arrow never has both directions set or
        // neither.
        arrow.left = !right;
        b.AddOnClick(arrow, nameof(CarShopArrowsButton.OnClick));
        return b;
    }

    private static void LookMenu(Transform layer, MainGarageManager g)
    {
        // The card is 56 high, so 24 + 28 leaves its lower edge 24 units above the bottom of the
        // screen.
        var look = GarageUi.Card(layer, "LookMenu", new Vector2(0f, 24f + 28f), new Vector2(460f, 56f), AnchorPoint.Bottom);
        GarageUi.Text(look.transform, "Hint", "Drag, or use the arrows or the stick, to look around the car", "拖动、方向键或摇杆环视车辆", Vector2.Zero, new Vector2(440f, 40f), GarageUi.Body,
            GarageUi.Lettering);
        g.lookMenuParent = GarageUi.Hidden(look);
    }
}
