/*
 * Keeps a list of calls by method name, timed on the scaled clock. Schedule appends entries and
 * Cancel only marks them. RunDue, run each frame after Update and coroutines, makes the due calls
 * and then sweeps out marked entries.
 */
namespace Apexline.Engine.Core;

/// <summary>Methods called by name after a delay or repeatedly, on the scaled clock.</summary>
internal sealed class InvokeScheduler
{
    private struct Entry
    {
        public Behaviour Target;
        public string Method;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private readonly List<Entry> entries = new(32);
    private readonly Clock clock;

    public InvokeScheduler(Clock clock) => this.clock = clock;

    public void Schedule(Behaviour target, string method, float delay, float repeatRate)
    {
        if (!MessageDispatcher.HasNoArgMethod(target.GetType(), method))
            return;
        entries.Add(new Entry { Target = target, Method = method, Due = clock.Time + Math.Max(delay, 0f), Rate = repeatRate });
    }

    public void Cancel(Behaviour target, string? method)
    {
        // Entry is a struct, so the span lets the flag be set in place. Nothing is removed here
        // because RunDue may be partway through the list.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++)
        {
            if (ReferenceEquals(span[i].Target, target) && (method is null || span[i].Method == method))
                span[i].Cancelled = true;
        }
    }

    public bool IsPending(Behaviour target, string? method)
    {
        foreach (var e in entries)
        {
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (method is null || e.Method == method))
                return true;
        }
        return false;
    }

    /// <summary>Calls every due entry once; repeating ones are rescheduled by their rate.</summary>
    public void RunDue()
    {
        double now = clock.Time;
        // Entries scheduled by a called method land past this count and wait for the next run.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now)
                continue;
            // An inactive object's invokes stay pending, like a paused timer; a disabled behaviour still gets them.
            if (!e.Target.gameObject.activeInHierarchy)
                continue;
            if (e.Rate > 0f)
            {
                // With Rate 0.5 and Due 1.0, now 1.2 gives 1.5, but now 3.0 gives 3.5: missed
                // repeats are skipped, not fired in a burst.
                e.Due += e.Rate;
                if (e.Due <= now)
                    e.Due = now + e.Rate;
            }
            else
            {
                e.Cancelled = true;
            }
            // Written back before the call, so a Cancel made by the called method is not
            // overwritten.
            entries[i] = e;
            MessageDispatcher.Call(e.Target, e.Method, null);
        }
        entries.RemoveAll(static e => e.Cancelled || e.Target.IsDestroyed);
    }
}
