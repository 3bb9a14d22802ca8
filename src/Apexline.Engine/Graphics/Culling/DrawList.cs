namespace Apexline.Engine.Graphics.Culling;

/// <summary>
/// The draws of one camera, sorted: opaque by shader, material and mesh (fewest state changes), transparent back
/// to front, overlay by queue then back to front. Storage is kept between frames, so building it allocates nothing
/// once it has grown.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private long[] keys = new long[256];

    public int Count { get; private set; }

    /// <summary>Objects (renderers or chunks) left out by the frustum, distance or layer tests.</summary>
    public int Culled { get; internal set; }

    public ref DrawItem this[int index] => ref items[index];

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    /// <summary>Index of the first transparent draw after <see cref="Sort"/>.</summary>
    public int TransparentStart { get; private set; }

    /// <summary>Index of the first overlay draw after <see cref="Sort"/>.</summary>
    public int OverlayStart { get; private set; }

    public void Clear()
    {
        Count = 0;
        Culled = 0;
    }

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
