namespace Apexline.Engine.Core;

/// <summary>
/// Behaviours that receive one per-frame hook. Removal leaves a hole and additions append, so a pass may run while
/// hooks create and destroy objects; holes are closed after the pass. Each behaviour remembers its slot.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = new(256);
    private readonly Func<Behaviour, int> getSlot;
    private readonly Action<Behaviour, int> setSlot;
    private int passDepth;
    private int holes;

    public BehaviourList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => items.Count - holes;

    public void Add(Behaviour b)
    {
        if (getSlot(b) >= 0)
            return;
        setSlot(b, items.Count);
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        int slot = getSlot(b);
        if (slot < 0)
            return;
        items[slot] = null;
        setSlot(b, -1);
        holes++;
        if (passDepth == 0)
            Compact();
    }

    /// <summary>Runs <paramref name="hook"/> on each member present when the pass began.</summary>
    public void Run(Action<Behaviour> hook)
    {
        passDepth++;
        int count = items.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var b = items[i];
                if (b is not null)
                    Lifecycle.Guard(b, hook);
            }
        }
        finally
        {
            passDepth--;
        }
        if (passDepth == 0 && holes > 0)
            Compact();
    }

    private void Compact()
    {
        // Cheap enough when rare; a frame that removes thousands pays once.
        if (holes == 0)
            return;
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            var b = items[read];
            if (b is null)
                continue;
            items[write] = b;
            setSlot(b, write);
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
