namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// Frees the GPU copies of meshes and textures that were dropped without being destroyed (a scene's procedural
/// meshes after it unloads): each GPU object is listed with a weak handle on its owner, and every few seconds the
/// ones whose owner the collector took are released.
/// </summary>
internal static class GpuSweeper
{
    private const int FramesBetweenSweeps = 240;
    private static readonly List<(WeakReference Owner, IDisposable Gpu)> Tracked = new();
    private static int frames;

    public static void Track(object owner, IDisposable gpu) => Tracked.Add((new WeakReference(owner), gpu));

    /// <summary>Called once per frame; does its work every <see cref="FramesBetweenSweeps"/> frames.</summary>
    public static void Tick()
    {
        if (++frames < FramesBetweenSweeps)
            return;
        frames = 0;
        for (int i = Tracked.Count - 1; i >= 0; i--)
        {
            if (Tracked[i].Owner.IsAlive)
                continue;
            Tracked[i].Gpu.Dispose();
            Tracked[i] = Tracked[^1];
            Tracked.RemoveAt(Tracked.Count - 1);
        }
    }
}
