/*
 * Builds the garage's map page once, hidden, and hands its objects to MainGarageManager through
 * fields, so that paging, buying and driving can be run from there. Build lays out the scroll
 * view, the two arrows and the Drive button, and calls Card for a single inactive template
 * carrying a MapKeeper and a MapButton. Clicks are bound by method name: the arrows and Drive go
 * to the manager, Buy to the card's own MapButton. No map data is set here; MapKeeper only
 * receives references to the widgets that show it.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Garage;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// The map list: cards in a scroll view that centres the nearest card, arrows at its sides and the Drive button
/// under it. Each card shows the map's picture and name, and either its price and Buy or its best score and drift.
/// </summary>
internal static class GarageMapList
{
    /// <summary>
    /// Parts of the card are placed from its centre, so y runs from 180 at the top to -180 at the
    /// bottom, and the 280-wide picture leaves 10 free on either side.
    /// </summary>
    private static readonly Vector2 CardSize = new(300f, 360f);

    public static void Build(GarageSceneParts parts)
    {
        var g = parts.Garage;
        var layer = parts.MenuLayer("Maps", GarageSceneParts.MenuDepth + 2);
        var maps = GarageUi.Group(layer, "MapsMenuParent", Vector2.Zero, AnchorPoint.Stretch);
        maps.background = GarageUi.Night;
        g.mapsMenuParent = maps.gameObject;
        maps.gameObject.AddComponent<FocusStart>();
        var scroll = Common.WidgetKit.Make<ScrollView>(maps.transform, "MapScroll", new Vector2(0f, 20f), new Vector2(1100f, 420f));
        scroll.movement = ScrollMovement.Horizontal;
        scroll.centerOnChild = true;
        g.mapScroll = scroll;
        maps.gameObject.AddComponent<MapParentSizeSetter>().mgm = g;
        // The pivot is put at the scroll view's origin first, then moved under the page with its
        // world position kept. It marks the scroll view's centre without being one of the children
        // the view centres on.
        var pivot = new GameObject("MapMenuPivot");
        pivot.transform.SetParent(scroll.transform, false);
        pivot.transform.localPosition = Vector3.Zero;
        pivot.transform.SetParent(maps.transform, true);
        g.mapMenuPivot = pivot;
        g.mapMenuObject = Card(maps.transform, g);

        // The scroll view reaches from x -550 to 550, so arrows centred at 590 either way stand
        // just outside it.
        g.leftMapArrow = Arrow(maps.transform, "LeftMapArrow", new Vector2(-590f, 20f), false, g, nameof(MainGarageManager.ClickedMapArrowLeft));
        g.rightMapArrow = Arrow(maps.transform, "RightMapArrow", new Vector2(590f, 20f), true, g, nameof(MainGarageManager.ClickedMapArrowRight));
        var next = GarageUi.Button(maps.transform, "NextMapButton", "DRIVE", "驾驶", Vector2.Zero, new Vector2(260f, 64f), g,
            nameof(MainGarageManager.SelectMap), primary: true);
        // The offset is a margin of 24 plus 32, half the button's height of 64. If the height
        // changes, the 32 has to change with it.
        next.anchor = AnchorPoint.Bottom;
        next.anchorOffset = new Vector2(0f, 24f + 32f);
        g.nextMapButton = next;
        maps.gameObject.SetActive(false);
    }

    private static Button Arrow(Transform parent, string name, Vector2 at, bool right, MainGarageManager g, string method)
    {
        var b = GarageUi.Arrow(parent, name, at, right);
        b.AddOnClick(g, method);
        return b;
    }

    // The card every map gets a copy of; its keeper's references point into the card, so copies keep their own.
    private static GameObject Card(Transform parent, MainGarageManager g)
    {
        var card = GarageUi.Card(parent, "MapCard", Vector2.Zero, CardSize);
        var keeper = card.gameObject.AddComponent<MapKeeper>();
        // The picture covers y 1 to 159 and the title -38 to -2, which leaves the lower part of
        // the card to the two groups below.
        var picture = Common.WidgetKit.Make<TextureWidget>(card.transform, "MapTexture", new Vector2(0f, 80f), new Vector2(280f, 158f));
        keeper.textureWidget = picture;
        keeper.titleLabel = GarageUi.Value(card.transform, "Title", new Vector2(0f, -20f), new Vector2(280f, 36f), GarageUi.Heading,
            GarageUi.Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);

        // Locked and Unlocked fill the same space, so only one of them may be active on a card.
        var locked = GarageUi.Group(card.transform, "Locked");
        GarageUi.CashIcon(locked.transform, new Vector2(-60f, -70f), 24f);
        keeper.costLabel = GarageUi.Value(locked.transform, "Cost", new Vector2(20f, -70f), new Vector2(140f, 32f), GarageUi.Heading - 4f,
            GarageUi.Accent, TextAlignment.MiddleLeft, FontStyle.Bold);
        var buy = GarageUi.Unwired(locked.transform, "BuyMap", "BUY", "购买", new Vector2(0f, -135f), new Vector2(200f, 52f), primary: true);
        // The click goes to a component inside the card, while its mgm points out of the card to
        // the shared manager.
        var seller = buy.gameObject.AddComponent<MapButton>();
        seller.mgm = g;
        buy.AddOnClick(seller, nameof(MapButton.OnClick));
        keeper.lockedParent = locked.gameObject;

        var open = GarageUi.Group(card.transform, "Unlocked");
        GarageUi.Text(open.transform, "BestCaption", "BEST SCORE", "最高分", new Vector2(-70f, -62f), new Vector2(130f, 24f), GarageUi.Small,
            GarageUi.Muted, TextAlignment.MiddleCenter, FontStyle.Bold);
        keeper.bestScoreLabel = GarageUi.Value(open.transform, "BestScore", new Vector2(-70f, -92f), new Vector2(130f, 32f), GarageUi.Heading - 4f,
            GarageUi.Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        GarageUi.Text(open.transform, "DriftCaption", "TOTAL DRIFT", "漂移总距离", new Vector2(70f, -62f), new Vector2(130f, 24f), GarageUi.Small,
            GarageUi.Muted, TextAlignment.MiddleCenter, FontStyle.Bold);
        // The number ends at x 106 and is right-aligned; the unit starts at 106 and is
        // left-aligned. The two stay together however long the number grows.
        keeper.totalDriftLabel = GarageUi.Value(open.transform, "TotalDrift", new Vector2(56f, -92f), new Vector2(100f, 32f), GarageUi.Heading - 4f,
            GarageUi.Lettering, TextAlignment.MiddleRight, FontStyle.Bold);
        keeper.totalDriftKMLabel = GarageUi.Value(open.transform, "TotalDriftUnit", new Vector2(126f, -94f), new Vector2(40f, 28f), GarageUi.Small,
            GarageUi.Muted, TextAlignment.MiddleLeft, FontStyle.Bold);
        GarageUi.Text(open.transform, "Ready", "READY TO DRIVE", "可以出发", new Vector2(0f, -140f), new Vector2(260f, 28f), GarageUi.Small,
            GarageUi.Success, TextAlignment.MiddleCenter, FontStyle.Bold);
        keeper.unlockedParent = open.gameObject;
        // The template itself stays hidden, so a copy has to be activated before it shows.
        card.gameObject.SetActive(false);
        return card.gameObject;
    }
}
