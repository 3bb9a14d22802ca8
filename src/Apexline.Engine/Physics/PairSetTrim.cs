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
    /// <summary>Slots kept while the pairs fit: 8 bytes each, room for 1,024 pairs before Jitter2 grows it.</summary>
    public const int SmallSlots = 2048;

    // Shrink back only once the pairs are well under the small size, so a busy moment does not resize every step.
    private const int ShrinkBelow = SmallSlots / 8;

    private readonly DynamicTree tree;
    private readonly object? pairs;
    private readonly MethodInfo? resize;
    private readonly object[] argument = [SmallSlots];

    public PairSetTrim(DynamicTree tree)
    {
        this.tree = tree;
        pairs = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(tree);
        resize = pairs?.GetType().GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);
        if (resize is null)
            Log.Warn("Physics: this Jitter2 has no resizable pair set; the broad phase keeps its default size.");
    }

    /// <summary>Whether the set can be sized (false if the Jitter2 in use is not the one this was written for).</summary>
    public bool Available => resize is not null;

    /// <summary>Shrinks the set when it is large and nearly empty; called once a step, costs nothing otherwise.</summary>
    public void Update()
    {
        if (resize is null)
            return;
        var (slots, count) = tree.HashSetInfo;
        if (slots > SmallSlots && count < ShrinkBelow)
            resize.Invoke(pairs, argument);
    }
}
