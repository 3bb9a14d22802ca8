using System.Reflection;
using Apexline.Engine.Logging;
using Jitter2.Collision;

namespace Apexline.Engine.Physics;

/// <summary>
/// Keeps Jitter2's set of potential pairs small. The narrow phase walks every slot of that set each step, and Jitter2
/// never lets it shrink below 16,384 slots: about 20 µs a step spent scanning empty slots when a race has a dozen pairs.
/// This sizes it for the pairs there are, through the set's own resize (which rehashes), and leaves growth to Jitter2.
/// Written against Jitter2 2.13; if a later version renames what it reaches, it logs once and leaves the set alone.
/// </summary>
internal sealed class PairSetTrim
{
    /// <summary>Slots a new world starts with: 8 bytes each, room for 1,024 pairs before Jitter2 grows it.</summary>
    public const int SmallSlots = 2048;

    /// <summary>Jitter2's own smallest size; once trimming would aim this high there is nothing to gain.</summary>
    public const int JitterSlots = 16384;

    // Shrink only once the pairs have stayed well under the target for a second of steps.
    private const int QuietSteps = 50;

    private readonly DynamicTree tree;
    private readonly Action<int>? resize;
    private int target = SmallSlots;
    private int quiet;
    private bool trimmed;

    public PairSetTrim(DynamicTree tree)
    {
        this.tree = tree;
        var pairs = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(tree);
        var method = pairs?.GetType().GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);
        resize = method?.CreateDelegate<Action<int>>(pairs);
        if (resize is null)
            Log.Warn("Physics: this Jitter2 has no resizable pair set; the broad phase keeps its default size.");
        else
            Trim();
    }

    /// <summary>The size the set is trimmed back to; it doubles each time a trimmed set has to grow again.</summary>
    public int Target => target;

    /// <summary>Called once a step: notes growth, and shrinks the set once it has been large and nearly empty a while.</summary>
    public void Update()
    {
        if (resize is null || target >= JitterSlots)
            return;
        var (slots, count) = tree.HashSetInfo;
        if (slots <= target)
            return;
        if (trimmed)
        {
            // Jitter2 had to grow a trimmed set: this scene's pairs come and go above the target, so aim higher
            // rather than trade arrays with it each time bodies fall asleep and wake again.
            trimmed = false;
            target *= 2;
            if (target >= JitterSlots)
                return;
        }
        quiet = count < target / 8 ? quiet + 1 : 0;
        if (quiet < QuietSteps)
            return;
        quiet = 0;
        Trim();
    }

    private void Trim()
    {
        resize!(target);
        trimmed = true;
    }
}
