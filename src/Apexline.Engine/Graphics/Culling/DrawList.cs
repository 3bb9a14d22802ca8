namespace Apexline.Engine.Graphics.Culling;

/// <summary>
/// The draws of one camera, sorted by queue first. Within a queue, opaque draws go near to far in coarse distance
/// bands (so near things hide far ones early) and within a band by shader, material and mesh (fewest state changes);
/// transparent and overlay draws go back to front. Storage is kept between frames, so building it allocates nothing
/// once it has grown.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private long[] keys = new long[256];

    /// <summary>Draws in the list; valid indices run from 0 to Count − 1.</summary>
    public int Count { get; private set; }

    /// <summary>Objects (renderers or chunks) left out by the frustum, distance or layer tests.</summary>
    public int Culled { get; internal set; }

    /// <summary>
    /// The draw at <paramref name="index"/>, by reference so passes read it without copying. Not checked against
    /// <see cref="Count"/>: past it lies stale storage.
    /// </summary>
    public ref DrawItem this[int index] => ref items[index];

    /// <summary>
    /// The draws in order (sorted after <see cref="Sort"/>); valid until the next <see cref="Clear"/> or
    /// <see cref="Add"/>.
    /// </summary>
    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    /// <summary>Index of the first transparent draw after <see cref="Sort"/>.</summary>
    public int TransparentStart { get; private set; }

    /// <summary>Index of the first overlay draw after <see cref="Sort"/>.</summary>
    public int OverlayStart { get; private set; }

    /// <summary>Empties the list for the next frame, keeping its storage.</summary>
    public void Clear()
    {
        Count = 0;
        Culled = 0;
    }

    /// <summary>Appends a draw and works out its sort key; the storage doubles when full.</summary>
    public void Add(in DrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }
        items[Count] = item;
        keys[Count] = KeyOf(item);
        Count++;
    }

    /// <summary>
    /// Puts the draws in drawing order and sets <see cref="TransparentStart"/> and <see cref="OverlayStart"/>.
    /// </summary>
    public void Sort()
    {
        Array.Sort(keys, items, 0, Count);
        TransparentStart = Count;
        OverlayStart = Count;
        for (int i = Count - 1; i >= 0; i--)
        {
            int q = items[i].Queue;
            if (q >= RenderQueue.Overlay)
                OverlayStart = i;
            if (q >= RenderQueue.Transparent)
                TransparentStart = i;
        }
    }

    private static long KeyOf(in DrawItem d)
    {
        long queue = Math.Clamp(d.Queue, 0, 8000);
        if (d.Queue < RenderQueue.Transparent)
        {
            long near = Math.Clamp((long)(MathF.Log2(1f + Math.Max(d.Distance, 0f)) * 4f), 0, 63);
            long shader = (d.Material.ShaderIndex + 1) & 0x3F;
            long material = d.Material.Id & 0xFFFFF;
            long mesh = d.Mesh.Id & 0x3FFF;
            return (queue << 50) | (near << 44) | (shader << 38) | (material << 18) | mesh;
        }
        // Far first: invert the distance so a larger distance sorts earlier within the queue.
        long far = 0xFFFFFFFFL - (long)Math.Clamp(d.Distance * 1000f, 0f, uint.MaxValue);
        return (queue << 50) | far;
    }
}
