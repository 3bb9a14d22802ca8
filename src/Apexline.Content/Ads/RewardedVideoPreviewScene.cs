/*
 * Builds a plain backdrop and a behaviour that shows a rewarded video on start and again from each
 * answer's callback, so the preview loops without any other caller.
 */
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Scenes;
using Apexline.Game.Ads;

namespace Apexline.Content.Ads;

/// <summary>The desktop's rewarded video on its own (<c>--scene RewardedVideoPreview</c>); each answer starts another.</summary>
public sealed class RewardedVideoPreviewScene : ISceneBuilder
{
    public string SceneName => "RewardedVideoPreview";

    public void Build()
    {
        WidgetKit.LanguageManager();
        var root = WidgetKit.Root("UI Root", sortingOrder: 0);
        WidgetKit.Screen(root, "Backdrop", new Color(0.1f, 0.13f, 0.2f, 1f), blocks: false);
        root.AddComponent<VideoPreview>();
    }

    private sealed class VideoPreview : Behaviour
    {
        protected override void Start() => Play();

        private void Play() => RewardedVideo.Show(RewardedVideo.Cash, watched =>
        {
            // An unwatched video raises the notice before the next one starts; a watched one skips
            // it.
            if (!watched)
                AdShow.AdAlert(RewardedVideo.CashNotWatched);
            // The answer arrives through a callback, so the behaviour tests itself before starting
            // another round.
            if (this)
                Play();
        });
    }
}
