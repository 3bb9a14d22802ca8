using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Batching;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// Uploads merged static chunks a few a frame after they are built (a scene's hidden cells over its first frames), so
/// a chunk coming into view draws from buffers it already has; one drawn sooner uploads as it draws.
/// </summary>
internal sealed class ChunkUploads
{
    private const int PerFrame = 16;
    private readonly List<Mesh> waiting = new();
    private int next;

    public void Update(IReadOnlyList<StaticChunk> built)
    {
        for (int i = 0; i < built.Count; i++)
            waiting.Add(built[i].Mesh);
        for (int done = 0; done < PerFrame && next < waiting.Count; next++)
        {
            // A chunk rebuilt again before its turn was destroyed with its group's old chunks.
            var mesh = waiting[next];
            if (!mesh.IsAlive)
                continue;
            GpuMesh.For(mesh);
            done++;
        }
        if (next == waiting.Count)
        {
            waiting.Clear();
            next = 0;
        }
    }
}
