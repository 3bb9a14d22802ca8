/*
 * Holds back each behaviour's per-frame hooks until its Start has been handled. QueueStart
 * collects behaviours, and RunStarts calls Start on those still queued and live, then passes them
 * to Register, which adds them to the list of each hook they override. RunFixedUpdate, RunUpdate
 * and RunLateUpdate then walk those lists. Unregister takes a behaviour out again.
 */
namespace Apexline.Engine.Core;

/// <summary>The live behaviours of the engine, grouped by the per-frame hooks they override.</summary>
internal sealed class BehaviourRegistry
{
    private static readonly Action<Behaviour> CallFixedUpdate = static b => b.CallFixedUpdate();
    private static readonly Action<Behaviour> CallUpdate = static b => b.CallUpdate();
    private static readonly Action<Behaviour> CallLateUpdate = static b => b.CallLateUpdate();

    /// <summary>
    /// Each list stores its index in a different field of the behaviour, so one behaviour can sit
    /// in all three at once.
    /// </summary>
    private readonly BehaviourList fixedUpdates = new(static b => b.FixedSlot, static (b, s) => b.FixedSlot = s);
    private readonly BehaviourList updates = new(static b => b.UpdateSlot, static (b, s) => b.UpdateSlot = s);
    private readonly BehaviourList lateUpdates = new(static b => b.LateSlot, static (b, s) => b.LateSlot = s);
    private List<Behaviour> pendingStarts = new(64);
    private List<Behaviour> runningStarts = new(64);

    public int UpdateCount => updates.Count;

    public void QueueStart(Behaviour b)
    {
        if (b.StartQueued)
            return;
        b.StartQueued = true;
        pendingStarts.Add(b);
    }

    /// <summary>
    /// Only the flag is cleared; the entry stays listed and RunStarts skips it. If it is queued
    /// again meanwhile, it is listed twice, but the first entry clears the flag, so Start runs
    /// once.
    /// </summary>
    public void ForgetStart(Behaviour b) => b.StartQueued = false;

    public void Register(Behaviour b)
    {
        if (b.Has(Hooks.FixedUpdate))
            fixedUpdates.Add(b);
        if (b.Has(Hooks.Update))
            updates.Add(b);
        if (b.Has(Hooks.LateUpdate))
            lateUpdates.Add(b);
    }

    /// <summary>
    /// Works for a behaviour in none of the lists, since Remove ignores a negative slot.
    /// </summary>
    public void Unregister(Behaviour b)
    {
        fixedUpdates.Remove(b);
        updates.Remove(b);
        lateUpdates.Remove(b);
    }

    /// <summary>Runs Start for every behaviour queued before this call; ones queued meanwhile wait for the next call.</summary>
    public void RunStarts()
    {
        if (pendingStarts.Count == 0)
            return;
        (pendingStarts, runningStarts) = (runningStarts, pendingStarts);
        // The lists were swapped first, so a Start hook that queues others adds to pendingStarts
        // and does not disturb this loop.
        foreach (var b in runningStarts)
        {
            if (!b.StartQueued)
                continue;
            if (!b.Live)
            {
                // Disabled before its first frame: it starts when enabled again.
                b.StartQueued = false;
                continue;
            }
            b.StartQueued = false;
            b.Started = true;
            if (b.Has(Hooks.Start))
                Lifecycle.Guard(b, static x => x.CallStart());
            // Checked again because Start itself may have ended the behaviour's live state.
            if (b.Live)
                Register(b);
        }
        runningStarts.Clear();
    }

    public void RunFixedUpdate() => fixedUpdates.Run(CallFixedUpdate);

    public void RunUpdate() => updates.Run(CallUpdate);

    public void RunLateUpdate() => lateUpdates.Run(CallLateUpdate);
}
