namespace Apexline.Engine.Core;

/// <summary>Destroys scheduled by <see cref="Object.Destroy"/>, carried out at the end of the frame they fall due.</summary>
internal sealed class DestroyQueue
{
    private readonly Dictionary<Object, double> due = new(ReferenceEqualityComparer.Instance);
    private readonly List<Object> ready = new(32);
    private readonly Clock clock;

    public DestroyQueue(Clock clock) => this.clock = clock;

    public void Schedule(Object obj, float delay)
    {
        double at = clock.Time + Math.Max(delay, 0f);
        // A second call never postpones an earlier schedule.
        if (!due.TryGetValue(obj, out var existing) || at < existing)
            due[obj] = at;
    }

    public bool IsScheduled(Object obj) => due.ContainsKey(obj);

    public void Flush()
    {
        if (due.Count == 0)
            return;
        double now = clock.Time;
        foreach (var pair in due)
        {
            if (pair.Value <= now)
                ready.Add(pair.Key);
        }
        foreach (var obj in ready)
        {
            due.Remove(obj);
            if (!obj.IsDestroyed)
                obj.DestroyNow();
        }
        ready.Clear();
    }
}
