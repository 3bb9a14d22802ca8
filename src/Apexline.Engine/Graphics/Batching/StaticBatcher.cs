using Apexline.Engine.Core;

namespace Apexline.Engine.Graphics.Batching;

/// <summary>
/// Keeps renderers of objects marked static merged into chunks, one group per parent. An object that moves, or is
/// handed to physics (<see cref="Release"/>), leaves for good and is drawn on its own; one that is switched off or
/// destroyed just leaves its group, which rebuilds before it is next drawn.
/// </summary>
public sealed class StaticBatcher
{
    // Below this many chunks to merge, handing them to workers costs more than it saves.
    private const int ParallelMerges = 8;

    // Hidden groups are merged a few a frame over a scene's first frames, off its load, before they are first seen.
    private const int HiddenMergesPerFrame = 8;

    private readonly Dictionary<Transform, StaticBatchGroup> byParent = new(ReferenceEqualityComparer.Instance);
    private readonly StaticBatchGroup roots = new(null);
    private readonly List<StaticBatchGroup> groups = new();
    private readonly List<StaticBatchGroup> rebuilding = new();
    private readonly List<ChunkBuilder> work = new();
    private readonly List<StaticChunk> built = new();

    internal StaticBatcher() => groups.Add(roots);

    /// <summary>Every group; the first, always there, holds objects without a parent.</summary>
    public IReadOnlyList<StaticBatchGroup> Groups => groups;

    /// <summary>The chunks the last <see cref="Update"/> made, for the renderer to upload before they are first drawn.</summary>
    public IReadOnlyList<StaticChunk> Built => built;

    /// <summary>Takes in new static renderers and brings every group up to date. Called once per frame.</summary>
    public void Update(List<MeshRenderer> renderers)
    {
        built.Clear();
        int hiddenBudget = HiddenMergesPerFrame;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.BatchGroup is null && !r.LeftStaticBatch && r.gameObject.isStatic && r.IsBatchable)
                GroupFor(r.transform.parent).Add(r);
        }
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            var g = groups[i];
            if (g.Parent is not null && !g.Parent.IsAlive)
            {
                g.Clear();
                byParent.Remove(g.Parent);
                groups.RemoveAt(i);
                continue;
            }
            if (g.NeedsRebuild() && (g.IsVisible || hiddenBudget-- > 0))
            {
                g.Gather(work);
                rebuilding.Add(g);
            }
        }
        if (rebuilding.Count > 0)
            Rebuild();
    }

    /// <summary>
    /// Takes every renderer on <paramref name="go"/> and below out of static batching for good: physics calls this
    /// when it gives an object a rigid body.
    /// </summary>
    public static void Release(GameObject go)
    {
        if (EngineContext.Current is null)
            return;
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.LeftStaticBatch = true;
            r.BatchGroup?.Remove(r);
        }
    }

    internal void Remove(MeshRenderer r) => r.BatchGroup?.Remove(r);

    internal void Clear()
    {
        foreach (var g in groups)
            g.Clear();
        groups.Clear();
        byParent.Clear();
        built.Clear();
        groups.Add(roots);
    }

    // A scene's first frame merges every group in view: the merges run side by side on workers.
    private void Rebuild()
    {
        if (work.Count >= ParallelMerges)
            Parallel.ForEach(work, static b => b.Merge());
        else
        {
            foreach (var b in work)
                b.Merge();
        }
        foreach (var g in rebuilding)
            g.Finish(built);
        rebuilding.Clear();
        work.Clear();
    }

    private StaticBatchGroup GroupFor(Transform? parent)
    {
        if (parent is null)
            return roots;
        if (!byParent.TryGetValue(parent, out var g))
        {
            g = new StaticBatchGroup(parent);
            byParent[parent] = g;
            groups.Add(g);
        }
        return g;
    }
}
