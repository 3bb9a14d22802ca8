using Apexline.Engine.Core;

namespace Apexline.Engine.Tween;

/// <summary>
/// The tween phase of the frame (after Update, coroutines and invokes): advances every enabled widget tween and
/// every running value tween. Lists are reused and compacted after each pass, so a frame allocates nothing.
/// </summary>
internal sealed class TweenModule : IEngineModule
{
    private readonly List<UITweener?> tweeners = new(64);
    private readonly ValueTweenRunner values = new();
    private bool compact;

    public static TweenModule Current => EngineContext.Require().GetOrAddModule(static _ => new TweenModule());

    public ValueTweenRunner Values => values;

    public void Add(UITweener t)
    {
        if (t.Slot >= 0)
            return;
        t.Slot = tweeners.Count;
        tweeners.Add(t);
    }

    public void Remove(UITweener t)
    {
        if (t.Slot < 0 || t.Slot >= tweeners.Count || !ReferenceEquals(tweeners[t.Slot], t))
            return;
        tweeners[t.Slot] = null;
        t.Slot = -1;
        compact = true;
    }

    public void AfterUpdate()
    {
        // Tweens added while running (a finished tween starting the next) wait for the next frame.
        int count = tweeners.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweeners[i];
            if (t is not null && !t.IsDestroyed)
                t.Advance();
        }
        if (compact)
            Compact();
        values.Advance();
    }

    public void SceneUnloaded() => values.Clear();

    private void Compact()
    {
        compact = false;
        int w = 0;
        for (int r = 0; r < tweeners.Count; r++)
        {
            var t = tweeners[r];
            if (t is null)
                continue;
            t.Slot = w;
            tweeners[w++] = t;
        }
        tweeners.RemoveRange(w, tweeners.Count - w);
    }
}
