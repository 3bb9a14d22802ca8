using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.UI;

namespace Apexline.Game.Ads;

/// <summary>
/// The desktop's rewarded video: a full-screen panel with a progress bar that fills over <see cref="duration"/>
/// seconds of real time. Watching to the end counts as success, closing early as failure. The game is frozen
/// meanwhile, as a phone's video would hold it, and resumes at its previous speed.
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour
{
    static RewardedVideoOverlay() => RunStatics.Register(ResetShared);

    public const string TemplatePath = ResourcePaths.RewardedVideoOverlay;

    private static RewardedVideoOverlay? showing;

    private Action<bool>? done;
    private float elapsed;
    private float timeScaleBefore = 1f;
    private int secondsShown = -1;

    /// <summary>Length of the video, seconds of real time.</summary>
    public float duration = 5f;

    /// <summary>What the video is for ("cash", "Diamond", "repairCar"…).</summary>
    public string reason = "";

    public ProgressBar? progressBar;

    /// <summary>Whole seconds left, counting down.</summary>
    public Label? remainingLabel;

    /// <summary>0 at the start, 1 when watched to the end.</summary>
    public float progress => duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;

    /// <summary>Shows the overlay for <paramref name="videoReason"/>; a video already showing is dropped unanswered.</summary>
    public static void Play(string videoReason, Action<bool> onDone)
    {
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template is null)
        {
            Log.Warn($"No rewarded-video overlay at '{TemplatePath}'; the video counts as not watched.");
            onDone(false);
            return;
        }
        if (showing)
            showing!.Finish(null);
        var overlay = Instantiate(template).GetComponent<RewardedVideoOverlay>();
        if (overlay is null)
        {
            Log.Warn($"'{TemplatePath}' has no {nameof(RewardedVideoOverlay)}; the video counts as not watched.");
            onDone(false);
            return;
        }
        overlay.Begin(videoReason, onDone);
    }

    /// <summary>The close button: the video ends unwatched.</summary>
    public void Close() => Finish(false);

    protected override void Update()
    {
        if (done is null)
            return;
        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= duration)
        {
            Finish(true);
            return;
        }
        ShowProgress();
    }

    protected override void OnDestroy()
    {
        if (showing == this)
            showing = null;
    }

    private void Begin(string videoReason, Action<bool> onDone)
    {
        DontDestroyOnLoad(gameObject);
        showing = this;
        reason = videoReason;
        done = onDone;
        elapsed = 0f;
        timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        ShowProgress();
    }

    private void ShowProgress()
    {
        if (progressBar is not null)
            progressBar.value = progress;
        // The label changes once a second, so the countdown allocates no text on the frames between.
        int left = (int)MathF.Ceiling(duration - elapsed);
        if (left == secondsShown || remainingLabel is null)
            return;
        secondsShown = left;
        remainingLabel.text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Finish(bool? watched)
    {
        var callback = done;
        done = null;
        if (showing == this)
            showing = null;
        Time.timeScale = timeScaleBefore;
        Destroy(gameObject);
        if (callback is not null && watched.HasValue)
            callback(watched.Value);
    }

    internal static void ResetShared() => showing = null;
}
