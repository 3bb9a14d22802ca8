/*
 * Builds the customise and parts menus and hands their objects to MainGarageManager, which reaches
 * them afterwards through its fields. Build makes two parents in the same place and deactivates
 * each once it is filled. Row lays out buttons and records them in the list it is given; Group
 * wraps Row for paint, metal and vinyls and leaves those rows tucked away. A click goes from the
 * button to the manager method named in its table entry.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Garage;

namespace Apexline.Content.Scenes.MainGarage.Customisation;

/// <summary>
/// The "CUSTOMIZE" and "PARTS" menus along the bottom of the screen: the customise row (paint, metal, vinyls, LEDs,
/// tint, rims, stance), the paint, metal and vinyl groups that slide up in its place, and the parts row (spoilers,
/// hoods). Each row sits on a pivot the controller slides between local y 0 (in) and −200 (out).
/// </summary>
internal sealed class CustomisationMenusPage : IGaragePage
{
    private static readonly Vector2 RowButton = new(156f, 60f);

    public void Build(GarageSceneParts parts)
    {
        var g = parts.Garage;
        var layer = parts.MenuLayer("CustomisationMenus", GarageSceneParts.MenuDepth + 2);
        // 24 is the margin to the bottom of the screen and 30 half the button height, so the row
        // spans 24 to 84. A change to RowButton's height has to be carried over here.
        var visual = GarageUi.Group(layer, "VisualParent", new Vector2(0f, 24f + 30f), AnchorPoint.Bottom);
        GarageUi.FadeIn(visual);
        g.visualParent = visual.gameObject;
        visual.gameObject.AddComponent<FocusStart>();
        // The tables name their handlers with nameof, so renaming a manager method without its
        // entry fails to compile instead of leaving a dead button. Entry order is the order on
        // screen and in the button list.
        g.visualButtonsPivot = Row(visual.transform, "VisualButtons", g, g.allVisualButtons,
        [
            ("PAINT", "喷漆", nameof(MainGarageManager.OpenPaint)),
            ("METAL", "金属", nameof(MainGarageManager.OpenMetal)),
            ("VINYLS", "贴花", nameof(MainGarageManager.OpenVinyls)),
            ("LEDS", "底灯", nameof(MainGarageManager.OpenLeds)),
            ("WINDOW TINT", "车窗膜", nameof(MainGarageManager.OpenWindowTint)),
            ("RIMS", "轮毂", nameof(MainGarageManager.OpenRims)),
            ("STANCE", "姿态", nameof(MainGarageManager.OpenTuningStance)),
        ]);
        // A group gives two handles: the returned pivot is the part that slides, the out argument
        // the holder it slides under.
        g.paintButtonsPivot = Group(visual.transform, "PaintButtons", g, g.allPaintButtons, out g.paintButtonsParent,
        [
            ("FULL BODY", "全车", nameof(MainGarageManager.OpenFullPaint)),
            ("RIMS", "轮毂", nameof(MainGarageManager.OpenRimPaint)),
            ("CALIPERS", "卡钳", nameof(MainGarageManager.OpenCaliperPaint)),
            ("HOOD", "引擎盖", nameof(MainGarageManager.OpenHoodPaint)),
            ("ROOF", "车顶", nameof(MainGarageManager.OpenRoofPaint)),
            ("SPOILER", "尾翼", nameof(MainGarageManager.OpenSpoilerPaint)),
        ]);
        g.metalButtonsPivot = Group(visual.transform, "MetalButtons", g, g.allMetalButtons, out g.metalButtonsParent,
        [
            ("FULL BODY", "全车", nameof(MainGarageManager.OpenFullMetal)),
            ("RIMS", "轮毂", nameof(MainGarageManager.OpenRimMetal)),
            ("HOOD", "引擎盖", nameof(MainGarageManager.OpenHoodMetal)),
            ("ROOF", "车顶", nameof(MainGarageManager.OpenRoofMetal)),
            ("SPOILER", "尾翼", nameof(MainGarageManager.OpenSpoilerMetal)),
            ("CALIPERS", "卡钳", nameof(MainGarageManager.OpenCaliperMetal)),
        ]);
        g.vinylButtonsPivot = Group(visual.transform, "VinylButtons", g, g.allVinylButtons, out g.vinylButtonsParent,
        [
            ("PLAIN", "简约", nameof(MainGarageManager.OpenPlainVinyls)),
            ("COLORFUL", "多彩", nameof(MainGarageManager.OpenColorfulVinyls)),
            ("CAMOUFLAGE", "迷彩", nameof(MainGarageManager.OpenCamouflageVinyls)),
        ]);
        visual.gameObject.SetActive(false);

        // Sits exactly where the visual parent does, so showing both menus at once would stack
        // their rows.
        var partsMenu = GarageUi.Group(layer, "PartsParent", new Vector2(0f, 24f + 30f), AnchorPoint.Bottom);
        GarageUi.FadeIn(partsMenu);
        g.partsParent = partsMenu.gameObject;
        partsMenu.gameObject.AddComponent<FocusStart>();
        g.partsButtonsPivot = Row(partsMenu.transform, "PartsButtons", g, g.allPartsButtons,
        [
            ("SPOILERS", "尾翼", nameof(MainGarageManager.InstantiateSpoilers)),
            ("HOODS", "引擎盖", nameof(MainGarageManager.InstantiateHoods)),
        ]);
        partsMenu.gameObject.SetActive(false);
    }

    // A row of page buttons centred on its pivot.
    private static GameObject Row(Transform parent, string name, MainGarageManager g, List<GameObject> buttons, (string En, string Zh, string Method)[] row)
    {
        var pivot = GarageUi.Group(parent, name);
        float step = RowButton.X + 12f;
        // Starts half the distance between the outer centres to the left. With a step of 168,
        // seven buttons run from −504 to 504 and two sit at −84 and 84; a single one would land on
        // 0.
        float x = -(row.Length - 1) * step / 2f;
        foreach (var (en, zh, method) in row)
        {
            buttons.Add(GarageUi.Button(pivot.transform, en, en, zh, new Vector2(x, 0f), RowButton, g, method).gameObject);
            x += step;
        }
        return pivot.gameObject;
    }

    // A group row starts hidden and slid out, under a parent the group's opening shows.
    private static GameObject Group(Transform parent, string name, MainGarageManager g, List<GameObject> buttons, out GameObject groupParent,
        (string En, string Zh, string Method)[] row)
    {
        var holder = GarageUi.Group(parent, name + "Parent");
        groupParent = holder.gameObject;
        var pivot = Row(holder.transform, name, g, buttons, row);
        pivot.transform.localPosition = new Vector3(0f, -200f, 0f);
        // Goes through the whole list, not just this row's buttons, so each group needs a list of
        // its own or it would hide buttons added earlier by another.
        foreach (var b in buttons)
            b.SetActive(false);
        return pivot;
    }
}
