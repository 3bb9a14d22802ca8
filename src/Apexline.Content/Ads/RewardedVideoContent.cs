/*
 * Registers two builder methods under the template paths that the overlay and toast classes
 * declare. Each builder makes a root, adds its behaviour there, then hangs widgets below it and
 * hands the behaviour the ones it must reach later. That wiring goes through fields and, for the
 * close button, a method name. The toast's sorting order of 110 ranks it over the overlay's 100.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Content.State;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Ads;

namespace Apexline.Content.Ads;

/// <summary>The desktop's rewarded video and its short notices: full-screen overlays above every other interface.</summary>
public sealed class RewardedVideoContent : IContentPack
{
    public void Register(ResourceCatalog catalog)
    {
        // Hands over the methods themselves, not finished objects.
        catalog.Register(RewardedVideoOverlay.TemplatePath, BuildOverlay);
        catalog.Register(AlertToast.TemplatePath, BuildToast);
    }

    private static GameObject BuildOverlay()
    {
        var root = WidgetKit.Root("RewardedVideoOverlay", sortingOrder: 100);
        var overlay = root.AddComponent<RewardedVideoOverlay>();
        var screen = WidgetKit.Screen(root, "Screen", new Color(0f, 0f, 0f, 0.96f), blocks: true).gameObject;
        WidgetKit.FadeIn(screen, 0.2f);

        // Offsets count from the parent's centre: at y 40 and 495 high, the box ends at -207.5,
        // clear of the close button, whose top edge is at -242.
        var video = WidgetKit.Box(screen, "Video", 0f, 40f, 880f, 495f, new Color(0.07f, 0.09f, 0.15f, 1f)).gameObject;
        var glow = WidgetKit.Child(video, "Glow", 0f, 30f).AddComponent<Sprite>();
        glow.texture = Icons.Sunburst();
        glow.width = 420f;
        glow.height = 420f;
        WidgetKit.Spin(glow.gameObject, 20f).enabled = true;
        var tag = WidgetKit.Box(video, "Tag", -375f, 215f, 100f, 36f, StatePalette.Accent);
        tag.shadowSize = 0f;
        WidgetKit.Text(tag.gameObject, "Label", "AD", "广告", 0f, 0f, 20f, Color.white, FontStyle.Bold, 90f);
        WidgetKit.Text(video, "Headline", "Your reward is on its way", "奖励马上就到", 0f, 50f, 40f, Color.white, FontStyle.Bold, 800f);
        WidgetKit.Text(video, "Hint", "Watch to the end to get your reward.", "观看完整视频即可获得奖励。", 0f, -10f, 24f, StatePalette.Muted, FontStyle.Regular, 800f);

        var bar = WidgetKit.Child(video, "Progress", 0f, -200f).AddComponent<ProgressBar>();
        bar.width = 760f;
        bar.height = 14f;
        bar.fillColor = StatePalette.Accent;
        overlay.progressBar = bar;
        var seconds = WidgetKit.Box(video, "Seconds", 375f, 215f, 64f, 40f, new Color(0f, 0f, 0f, 0.5f));
        seconds.shadowSize = 0f;
        // Unlike the fixed texts in two languages, this label gets no wording here; the overlay
        // holds it to fill in.
        overlay.remainingLabel = WidgetKit.Label(seconds.gameObject, "Remaining", 0f, 0f, 24f, Color.white, FontStyle.Bold, 60f);

        // The button finds its handler by name on the overlay component, so nameof makes a rename
        // of Close fail at compile time instead of leaving a stale string.
        WidgetKit.Button(screen, "Close", "CLOSE", "关闭", 0f, -270f, 200f, 56f, new Color(0.25f, 0.28f, 0.36f, 1f), overlay,
            nameof(RewardedVideoOverlay.Close));
        return root;
    }

    /// <summary>
    /// Has no full-screen backdrop and no button, just a strip anchored 120 units from the bottom
    /// edge.
    /// </summary>
    private static GameObject BuildToast()
    {
        var root = WidgetKit.Root("AlertToast", sortingOrder: 110);
        var toast = root.AddComponent<AlertToast>();
        var box = WidgetKit.Box(root, "Box", 0f, 0f, 760f, 64f, new Color(0f, 0f, 0f, 0.8f));
        box.anchor = AnchorPoint.Bottom;
        box.anchorOffset = new Vector2(0f, 120f);
        WidgetKit.FadeIn(box.gameObject, 0.2f).enabled = true;
        toast.message = WidgetKit.Label(box.gameObject, "Message", 0f, 0f, 24f, Color.white, FontStyle.Regular, 720f);
        return root;
    }
}
