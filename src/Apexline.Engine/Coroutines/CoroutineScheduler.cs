/*
 * Keeps a single list of coroutine handles and moves each one forward when the wait stored on it
 * is satisfied. The three Resume methods share one pass, which tests each handle with IsReady and
 * calls Advance; that runs the routine to its next yield, and SetWait turns the yielded value into
 * the next wait. Stopping only marks a handle done, and the list shrinks only at the end of an
 * outermost pass, so indices stay valid while routines start and stop others.
 */
using System.Collections;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Coroutines;

/// <summary>
/// Runs coroutines at their points in the frame: frame waits after Update, fixed waits after each physics step,
/// end-of-frame waits after rendering. A routine runs to its first yield when started.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = new(256);
    private readonly Clock clock;
    private int passDepth;
    private bool hasFinished;

    public CoroutineScheduler(Clock clock) => this.clock = clock;

    /// <summary>
    /// Includes finished routines until a pass sweeps them out.
    /// </summary>
    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // The handle comes back already done, so a routine that yields it resumes at a later frame
        // phase instead of waiting forever.
        if (!owner.gameObject.activeInHierarchy)
        {
            Log.Warn($"Coroutine not started: '{owner.gameObject.name}' is inactive.");
            co.IsDone = true;
            return co;
        }
        // Listed before its first step, so a nested routine started by that step lands after its
        // parent.
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co) => Finish(co);

    public void StopAll(Behaviour owner)
    {
        foreach (var co in running)
        {
            if (ReferenceEquals(co.Owner, owner))
                Finish(co);
        }
    }

    public void StopAllInTree(GameObject root)
    {
        if (running.Count == 0)
            return;
        var rootTransform = root.transform;
        foreach (var co in running)
        {
            if (!co.IsDone && co.Owner.gameObject.transform.IsChildOf(rootTransform))
                Finish(co);
        }
    }

    public void ResumeFrame() => ResumeWhere(WaitKind.NextFrame);

    public void ResumeFixed() => ResumeWhere(WaitKind.FixedUpdate);

    public void ResumeEndOfFrame() => ResumeWhere(WaitKind.EndOfFrame);

    private void ResumeWhere(WaitKind phase)
    {
        passDepth++;
        // Routines started during the pass have already run to their first yield, so the fixed
        // count keeps them from advancing twice. With 3 listed, a fourth added by the second waits
        // for a later pass.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (!co.IsDone && IsReady(co, phase))
                Advance(co);
        }
        passDepth--;
        // A routine can trigger another pass from inside this one; removing entries there would
        // shift the outer loop's indices, so only the outermost pass sweeps.
        if (passDepth == 0 && hasFinished)
        {
            running.RemoveAll(static c => c.IsDone);
            hasFinished = false;
        }
    }

    /// <summary>
    /// The child and condition cases rely on SetWait having filled WaitingOn or Condition along
    /// with the kind.
    /// </summary>
    private bool IsReady(Coroutine co, WaitKind phase)
    {
        // Timed, child and condition waits are checked in the frame phase only.
        return co.Wait switch
        {
            WaitKind.NextFrame => phase == WaitKind.NextFrame,
            WaitKind.FixedUpdate => phase == WaitKind.FixedUpdate,
            WaitKind.EndOfFrame => phase == WaitKind.EndOfFrame,
            WaitKind.ScaledTime => phase == WaitKind.NextFrame && clock.Time >= co.WaitUntilTime,
            WaitKind.RealTime => phase == WaitKind.NextFrame && clock.UnscaledTime >= co.WaitUntilTime,
            WaitKind.Child => phase == WaitKind.NextFrame && co.WaitingOn!.IsDone,
            WaitKind.Condition => phase == WaitKind.NextFrame && co.Condition!() == co.ConditionValue,
            _ => false,
        };
    }

    private void Advance(Coroutine co)
    {
        bool more;
        try
        {
            more = co.Routine.MoveNext();
        }
        catch (Exception e)
        {
            // An exception ends only this routine; the rest of the pass goes on.
            Log.Error($"Coroutine on {co.Owner.GetType().Name} '{co.Owner.gameObject.name}' threw: {e}");
            more = false;
        }
        // A routine may stop itself while running; its yielded value is then ignored, so no nested
        // routine starts.
        if (!more || co.IsDone)
        {
            Finish(co);
            return;
        }
        SetWait(co, co.Routine.Current);
    }

    private void SetWait(Coroutine co, object? current)
    {
        co.WaitingOn = null;
        co.Condition = null;
        switch (current)
        {
            case null:
                co.Wait = WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                co.Wait = WaitKind.ScaledTime;
                // The deadline is absolute: 0.5 seconds yielded at time 10 resumes in the first
                // frame phase at 10.5 or later.
                co.WaitUntilTime = clock.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                co.Wait = WaitKind.RealTime;
                co.WaitUntilTime = clock.UnscaledTime + w.Seconds;
                break;
            case WaitForFixedUpdate:
                co.Wait = WaitKind.FixedUpdate;
                break;
            case WaitForEndOfFrame:
                co.Wait = WaitKind.EndOfFrame;
                break;
            case Coroutine child:
                co.Wait = WaitKind.Child;
                co.WaitingOn = child;
                break;
            case IEnumerator nested:
                co.Wait = WaitKind.Child;
                // The nested routine runs to its first yield right here, under the same owner.
                co.WaitingOn = Start(co.Owner, nested);
                break;
            case WaitUntil u:
                co.Wait = WaitKind.Condition;
                co.Condition = u.Condition;
                co.ConditionValue = true;
                break;
            case WaitWhile w:
                co.Wait = WaitKind.Condition;
                co.Condition = w.Condition;
                co.ConditionValue = false;
                break;
            default:
                // Any other value (a number, say) waits one frame, as game code often yields 0.
                co.Wait = WaitKind.NextFrame;
                break;
        }
    }

    private void Finish(Coroutine co)
    {
        if (co.IsDone)
            return;
        // Finished routines leave the list after the next pass, so stopping one from anywhere is safe.
        co.IsDone = true;
        hasFinished = true;
    }
}
