/*
 * Builds the drive page as a group at the right edge with a sliding pivot inside it, and stores
 * both in the manager. Mode makes each card from a standard button, then rearranges its caption to
 * fit a note below. The page is left inactive.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using Apexline.Game.Garage;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>The drive page: two big cards, free roaming on empty roads or with traffic, that slide in beside the car.</summary>
internal static class GarageDrivePage
{
    public static void Build(GarageSceneParts parts)
    {
        var g = parts.Garage;
        var layer = parts.MenuLayer("Drive", GarageSceneParts.MenuDepth + 1);
        // Positions are centres: the offset comes to -274, so the 440-wide cards lie between 54
        // and 494 units in from the right edge.
        var drive = GarageUi.Group(layer, "DriveParent", new Vector2(-24f - 250f, 0f), AnchorPoint.Right);
        g.driveParent = drive.gameObject;
        drive.gameObject.AddComponent<FocusStart>();
        var pivot = GarageUi.Group(drive.transform, "DriveModesPivot");
        var slide = pivot.gameObject.AddComponent<TweenPosition>();
        slide.from = new Vector3(250f, 0f, 0f);
        slide.to = Vector3.Zero;
        slide.duration = 0.3f;
        slide.method = TweenMethod.EaseOut;
        // The slide waits until it is enabled, and until then the pivot stays at its final place.
        slide.enabled = false;
        g.driveModesPivot = pivot.gameObject;
        Mode(pivot.transform, g, "FreeMode", new Vector2(0f, 100f), "FREE MODE", "自由模式", "Open roads, no traffic", "空旷道路，没有车流",
            nameof(MainGarageManager.FreeModeButton), primary: false);
        Mode(pivot.transform, g, "TrafficMode", new Vector2(0f, -100f), "TRAFFIC MODE", "交通模式", "The city with cars on the roads",
            "道路上有车流的城市", nameof(MainGarageManager.TrafficModeButton), primary: true);
        drive.gameObject.SetActive(false);
    }

    private static void Mode(Transform parent, MainGarageManager g, string name, Vector2 at, string en, string zh, string noteEn, string noteZh,
        string method, bool primary)
    {
        var b = GarageUi.Button(parent, name, en, zh, at, new Vector2(440f, 170f), g, method, primary);
        // Depends on GarageUi.Button making a child named Caption that has a Label; without it
        // this line throws when the page is built.
        var caption = b.transform.Find("Caption")!.GetComponent<Label>()!;
        caption.transform.localPosition = new Vector3(0f, 22f, 0f);
        caption.fontSize = GarageUi.Heading;
        GarageUi.Text(b.transform, "Note", noteEn, noteZh, new Vector2(0f, -28f), new Vector2(400f, 30f), GarageUi.Body,
            primary ? GarageUi.Ink : GarageUi.Muted).effect = TextEffect.None;
    }
}
