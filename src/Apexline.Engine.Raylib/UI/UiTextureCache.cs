using System.Buffers;
using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineTexture = Apexline.Engine.Graphics.Texture;
using EngineTexture2D = Apexline.Engine.Graphics.Texture2D;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.UI;

/// <summary>
/// GPU copies of the pictures widgets show, uploaded on first use and again when their pixels change. A copy goes
/// when its texture is collected or destroyed; a large picture the interface has not drawn for ten seconds goes
/// too. Small ones (a digit, an icon) stay while their texture lives: freeing one to upload it again at the next
/// gear change cost a stalled frame and saved nothing worth having.
/// </summary>
internal sealed unsafe class UiTextureCache
{
    private const int UnusedFrames = 600;

    /// <summary>Pictures up to this many texels (256 KB) keep their copy while their texture lives.</summary>
    private const int SmallTexels = 256 * 256;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version = -1;
        public int LastFrame;
    }

    private readonly ConditionalWeakTable<EngineTexture, Entry> entries = new();
    private readonly List<(WeakReference<EngineTexture> Key, Entry Value)> live = new();
    private int frame;

    public Texture2D Get(EngineTexture texture)
    {
        if (texture is not EngineTexture2D t2d)
            return default;
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry();
            entries.Add(texture, e);
            live.Add((new WeakReference<EngineTexture>(texture), e));
        }
        e.LastFrame = frame;
        if (e.Version != t2d.ContentVersion || e.Gpu.Id == 0)
            Upload(t2d, e);
        return e.Gpu;
    }

    private static void Upload(EngineTexture2D t, Entry e)
    {
        if (e.Gpu.Id != 0)
            Rl.UnloadTexture(e.Gpu);
        // A picture that changes uploads again and again: its staging bytes come from the pool, not a new array each time.
        int length = t.width * t.height * 4;
        var bytes = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            FlipToBytes(t, bytes);
            fixed (byte* data = bytes)
            {
                var img = new Image { Data = data, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Gpu = Rl.LoadTextureFromImage(img);
            }
            Rl.SetTextureFilter(e.Gpu, t.filterMode == Engine.Graphics.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
        e.Version = t.ContentVersion;
    }

    // Bottom row first, as the GPU reads an image.
    private static void FlipToBytes(EngineTexture2D t, byte[] bytes)
    {
        var src = t.Pixels;
        for (int y = 0; y < t.height; y++)
        {
            int row = (t.height - 1 - y) * t.width;
            for (int x = 0; x < t.width; x++)
            {
                var (r, g, b, a) = src[(y * t.width) + x].ToBytes();
                int k = (row + x) * 4;
                bytes[k] = r;
                bytes[k + 1] = g;
                bytes[k + 2] = b;
                bytes[k + 3] = a;
            }
        }
    }

    /// <summary>Ends a frame: copies of textures that were collected or not drawn for a while are freed.</summary>
    public void EndFrame()
    {
        frame++;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var (key, e) = live[i];
            bool gone = !key.TryGetTarget(out var t) || t.IsDestroyed();
            if (!gone && (frame - e.LastFrame < UnusedFrames || IsSmall(e.Gpu)))
                continue;
            if (e.Gpu.Id != 0)
                Rl.UnloadTexture(e.Gpu);
            e.Gpu = default;
            e.Version = -1;
            if (gone)
                live.RemoveAt(i);
        }
    }

    private static bool IsSmall(Texture2D gpu) => gpu.Width * gpu.Height <= SmallTexels;

    public void Release()
    {
        foreach (var (_, e) in live)
        {
            if (e.Gpu.Id != 0)
                Rl.UnloadTexture(e.Gpu);
        }
        live.Clear();
    }
}

internal static class TextureLife
{
    public static bool IsDestroyed(this EngineTexture t) => !t;
}
