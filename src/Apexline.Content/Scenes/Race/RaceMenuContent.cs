/*
 * Registers a builder for the race menu under a resource path, so that loading the path can yield
 * an object tree made in code. Build puts the interface root and the RaceMenu component on one
 * object, then hangs a bar with two buttons below it. Each button calls back into that RaceMenu by
 * method name.
 */
using System.Numerics;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Localisation;
using Apexline.Game.Racing;
using static Apexline.Content.Common.WidgetKit;
using static Apexline.Content.Scenes.Race.HudKit;

namespace Apexline.Content.Scenes.Race;

/// <summary>
/// The race's menu template ("RaceUI/RaceMenu"), which the race creates when it starts: its own interface root with
/// Restart and Quit under the camera button, usable during the race as well as after it.
/// </summary>
public sealed class RaceMenuContent : IContentPack
{
    public const string MenuPath = "RaceUI/RaceMenu";

    public void Register(ResourceCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(MenuPath, Build);
    }

    private static GameObject Build()
    {
        var rootObject = new GameObject("Race Menu");
        var root = rootObject.AddComponent<UIRoot>();
        root.sortingOrder = 1;
        root.navigation = false;
        var menu = rootObject.AddComponent<RaceMenu>();
        // The bar is 220 wide and the pills are 100 wide at -54 and 54, so they span -104 to -4
        // and 4 to 104. That leaves 8 between them and 6 at each end.
        var bar = Card(rootObject.transform, "Menu Bar", AnchorPoint.TopRight, new Vector2(-130, -104), new Vector2(220, 44));
        bar.cornerRadius = 22f;
        Pill(bar.transform, RaceTexts.Restart, new Vector2(-54, 0), menu, nameof(RaceMenu.Restart));
        Pill(bar.transform, RaceTexts.Quit, new Vector2(54, 0), menu, nameof(RaceMenu.Leave));
        return rootObject;
    }

    private static void Pill(Transform parent, LocalText caption, Vector2 at, RaceMenu menu, string method)
    {
        // The object is named after the English caption, so its name stays the same in every
        // language; only the text drawn below follows the current one.
        var b = Make<Button>(parent, caption.English, at, new Vector2(100, 34));
        b.defaultColor = new Color(1f, 1f, 1f, 0.10f);
        b.cornerRadius = 17f;
        b.AddOnClick(menu, method);
        Text(b.transform, "Caption", caption.Current, Vector2.Zero, new Vector2(100, 34), 15f, Muted, TextAlignment.MiddleCenter, FontStyle.Bold);
    }
}
