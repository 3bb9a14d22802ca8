namespace Apexline.Engine.Raylib.Rendering;

/// <summary>Textures bound where a material has none: white for colour maps, clear for overlays, a soft disc for particles and projectors.</summary>
internal sealed class DefaultTextures : IDisposable
{
    public DefaultTextures()
    {
        // One texel each, sampled without filtering: nothing to blend, and nearest sampling is the cheapest.
        White = GpuTexture.Create([255, 255, 255, 255], 1, 1, false, true, linear: false);
        Clear = GpuTexture.Create([0, 0, 0, 0], 1, 1, false, true, linear: false);
        Black = GpuTexture.Create([0, 0, 0, 255], 1, 1, false, true, linear: false);
        SoftDisc = GpuTexture.Create(Disc(64), 64, 64, true, false);
    }

    public uint White { get; }

    public uint Clear { get; }

    public uint Black { get; }

    public uint SoftDisc { get; }

    private static byte[] Disc(int size)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = ((x + 0.5f) / size * 2f) - 1f;
                float dy = ((y + 0.5f) / size * 2f) - 1f;
                float d = MathF.Min(1f, MathF.Sqrt((dx * dx) + (dy * dy)));
                float a = MathF.Pow(1f - d, 1.6f);
                int o = ((y * size) + x) * 4;
                px[o] = px[o + 1] = px[o + 2] = 255;
                px[o + 3] = (byte)(a * 255f);
            }
        }
        return px;
    }

    public void Dispose()
    {
        GpuTexture.Delete(White);
        GpuTexture.Delete(Clear);
        GpuTexture.Delete(Black);
        GpuTexture.Delete(SoftDisc);
    }
}
