using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using Apexline.Game.Garage;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// Full-screen fades: from night at the first opening (and after a drive), to black before a scene change, and
/// a short dip between the car menu and the map list. They never take the pointer.
/// </summary>
internal static class GarageFades
{
    public static void Build(GarageSceneParts parts)
    {
        var g = parts.Garage;
        g.fadeStart = Fade(parts, "FadeStart", 1f, 0f, 0.9f, g, nameof(MainGarageManager.HideFade));
        g.fadeLoading = Fade(parts, "FadeLoading", 1f, 0f, 0.5f, g, nameof(MainGarageManager.HideFade));
        g.fadeClose = Fade(parts, "FadeClose", 0f, 1f, 0.3f, null, "");
        // A dip: to black and back in half a second, while the menus swap behind it.
        var next = Fade(parts, "NextFade", 0f, 1f, 0.5f, g, nameof(MainGarageManager.HideFade));
        var dip = next.GetComponent<TweenAlpha>()!;
        dip.method = TweenMethod.Linear;
        dip.animationCurve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f));
        g.nextFade = next;
    }

    private static Engine.Core.GameObject Fade(GarageSceneParts parts, string name, float from, float to, float seconds, MainGarageManager? done,
        string method)
    {
        var p = GarageUi.Group(parts.Fades, name, System.Numerics.Vector2.Zero, AnchorPoint.Stretch);
        p.background = Color.black;
        p.alpha = from;
        var t = p.gameObject.AddComponent<TweenAlpha>();
        t.from = from;
        t.to = to;
        t.duration = seconds;
        t.method = TweenMethod.EaseInOut;
        t.enabled = false;
        if (done is not null)
            t.AddOnFinished(done, method);
        p.gameObject.SetActive(false);
        return p.gameObject;
    }
}
