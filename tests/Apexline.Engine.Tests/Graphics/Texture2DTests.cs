using System.Buffers.Binary;
using System.IO.Compression;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Png;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Graphics;

public sealed class Texture2DTests : EngineTest
{
    private static Texture2D TwoByTwo()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel(0, 0, Color.black);
        t.SetPixel(1, 0, Color.white);
        t.SetPixel(0, 1, Color.red);
        t.SetPixel(1, 1, Color.blue);
        return t;
    }

    [Theory]
    [InlineData(0, 0, 0f, 0f, 0f)]
    [InlineData(1, 0, 1f, 1f, 1f)]
    [InlineData(0, 1, 1f, 0f, 0f)]
    [InlineData(5, -3, 1f, 1f, 1f)]
    [InlineData(-1, 9, 1f, 0f, 0f)]
    public void GetPixel_reads_from_the_bottom_row_up_and_clamps_at_the_edges(int x, int y, float r, float g, float b)
        => Assert.Equal(new Color(r, g, b), TwoByTwo().GetPixel(x, y));

    [Theory]
    [InlineData(0.25f, 0.25f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.25f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.25f, 0.5f)]
    [InlineData(0f, 1f, 1f, 0f, 0f)]
    public void GetPixelBilinear_blends_between_texel_centres(float u, float v, float r, float g, float b)
    {
        var c = TwoByTwo().GetPixelBilinear(u, v);
        Assert.Equal(r, c.r, 4);
        Assert.Equal(g, c.g, 4);
        Assert.Equal(b, c.b, 4);
    }

    [Fact]
    public void A_texture_survives_a_png_round_trip_with_its_rows_the_right_way_up()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, new Color(1f, 0f, 0f, 0.5f));
        t.SetPixel(2, 1, new Color(0f, 0.2f, 1f, 1f));
        var back = Texture2D.FromPng(t.EncodeToPNG());
        Assert.NotNull(back);
        Assert.Equal((3, 2), (back.width, back.height));
        Assert.Equal(t.ToRgba32(), back.ToRgba32());
        Assert.True(back.isReadable);
    }

    // Colour types 0 (grey), 2 (RGB), 3 (palette with transparency), 4 (grey + alpha) and 16-bit RGBA.
    [Theory]
    [InlineData(0, 8, new byte[] { 0, 0, 128 }, 128, 128, 128, 255)]
    [InlineData(2, 8, new byte[] { 0, 10, 20, 30, 40, 50, 60 }, 40, 50, 60, 255)]
    [InlineData(3, 8, new byte[] { 0, 0, 1 }, 9, 8, 7, 100)]
    [InlineData(4, 8, new byte[] { 0, 0, 0, 200, 50 }, 200, 200, 200, 50)]
    [InlineData(6, 16, new byte[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 250, 1, 128, 2, 64, 3, 255, 4 }, 250, 128, 64, 255)]
    public void Png_colour_types_decode_to_rgba(int colourType, int depth, byte[] scanline, byte r, byte g, byte b, byte a)
    {
        var png = Png(2, 1, colourType, depth, scanline, colourType == 3);
        var t = Texture2D.FromPng(png);
        Assert.NotNull(t);
        var (pr, pg, pb, pa) = t.GetPixel(1, 0).ToBytes();
        Assert.Equal((r, g, b, a), (pr, pg, pb, pa));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("crc")]
    [InlineData("signature")]
    [InlineData("empty")]
    public void A_damaged_png_logs_a_warning_and_leaves_the_texture_as_it_was(string damage)
    {
        var good = TwoByTwo().EncodeToPNG();
        var bad = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "crc" => Flip(good, 20),
            "signature" => Flip(good, 1),
            _ => [],
        };
        var t = TwoByTwo();
        Assert.False(t.LoadImage(bad));
        Assert.Equal((2, 2), (t.width, t.height));
        Assert.Equal(Color.red, t.GetPixel(0, 1));
        Assert.Contains(Logs.Warnings, w => w.Contains("PNG", StringComparison.Ordinal));
    }

    private static byte[] Flip(byte[] data, int at)
    {
        var copy = (byte[])data.Clone();
        copy[at] ^= 0x55;
        return copy;
    }

    // A minimal PNG written by hand: one scanline (filter byte included) and, for palettes, PLTE and tRNS.
    private static byte[] Png(int w, int h, int colourType, int depth, byte[] scanlines, bool palette)
    {
        using var s = new MemoryStream();
        s.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = (byte)depth;
        ihdr[9] = (byte)colourType;
        Chunk(s, "IHDR", ihdr);
        if (palette)
        {
            Chunk(s, "PLTE", [1, 2, 3, 9, 8, 7]);
            Chunk(s, "tRNS", [255, 100]);
        }
        using var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true))
            zs.Write(scanlines);
        Chunk(s, "IDAT", z.ToArray());
        Chunk(s, "IEND", []);
        return s.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var t = System.Text.Encoding.ASCII.GetBytes(type);
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(t);
        s.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Compute(t, data));
        s.Write(crc);
    }
}
