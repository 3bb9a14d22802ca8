using Apexline.Engine.Core;

namespace Apexline.Engine.Tween;

/// <summary>
/// Replays an object's authored tweens of one kind from their beginning: each is enabled, reset and played
/// forward. These are the five operations every screen uses to fade, slide, pop, spin and colour its widgets.
/// </summary>
public static class TweenReplay
{
    /// <summary>Replays the fades of <paramref name="go"/>.</summary>
    public static void Alpha(GameObject? go) => Replay<TweenAlpha>(go);

    /// <summary>Replays the slides of <paramref name="go"/>.</summary>
    public static void Position(GameObject? go) => Replay<TweenPosition>(go);

    /// <summary>Replays the pops of <paramref name="go"/>.</summary>
    public static void Scale(GameObject? go) => Replay<TweenScale>(go);

    /// <summary>Replays the spins of <paramref name="go"/>.</summary>
    public static void Rotation(GameObject? go) => Replay<TweenRotation>(go);

    /// <summary>Replays the colour changes of <paramref name="go"/>.</summary>
    public static void Color(GameObject? go) => Replay<TweenColor>(go);

    /// <summary>Replays every tween of kind <typeparamref name="T"/> on <paramref name="go"/>; nothing when it has none.</summary>
    public static void Replay<T>(GameObject? go) where T : UITweener
    {
        if (go is null || !go)
            return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T t)
                continue;
            t.enabled = true;
            t.ResetToBeginning();
            t.PlayForward();
        }
    }
}
