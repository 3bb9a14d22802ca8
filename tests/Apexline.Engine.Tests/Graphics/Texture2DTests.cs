/*
 * Checks how a small texture stores, samples, encodes and decodes its pixels. The sampling tests
 * share a four-colour image whose texels all differ, so a swapped axis or flipped row shows up as
 * a wrong colour. Decoder tests feed hand-built PNG bytes: RawPng writes the signature and the
 * chunks, Chunk frames and checksums each one, and Deflate makes the image data. The damage test
 * either alters a valid encoded image or builds a bad one with those helpers, then checks the log,
 * the old pixels and the memory used.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Png;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Graphics;

public sealed class Texture2DTests : EngineTest
{
    /// <summary>
    /// Row 0 is the bottom: black and white below, red and blue above. The damage test relies on
    /// red at (0, 1) to show that a failed load left the pixels alone.
    /// </summary>
    private static Texture2D TwoByTwo()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel(0, 0, Color.black);
        t.SetPixel(1, 0, Color.white);
        t.SetPixel(0, 1, Color.red);
        t.SetPixel(1, 1, Color.blue);
        return t;
    }

    /// <summary>
    /// Out-of-range coordinates are clamped on each axis separately: (5, -3) becomes (1, 0), white,
    /// and (-1, 9) becomes (0, 1), red.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0f, 0f)]
    [InlineData(1, 0, 1f, 1f, 1f)]
    [InlineData(0, 1, 1f, 0f, 0f)]
    [InlineData(5, -3, 1f, 1f, 1f)]
    [InlineData(-1, 9, 1f, 0f, 0f)]
    public void GetPixel_reads_from_the_bottom_row_up_and_clamps_at_the_edges(int x, int y, float r, float g, float b)
        => Assert.Equal(new Color(r, g, b), TwoByTwo().GetPixel(x, y));

    /// <summary>
    /// In a 2x2 image the texel centres lie at 0.25 and 0.75, so (0.25, 0.25) is pure black. The
    /// point (0.5, 0.5) averages all four texels: red (0+1+1+0)/4 = 0.5, green 1/4, blue 2/4. At
    /// (0, 1), beyond the outermost centres, the corner texel is read unblended.
    /// </summary>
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
        // The two set pixels sit in opposite corners and the image is not square, so a flip or a
        // width and height mix-up changes the bytes compared below.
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
        // The scanline's first byte is the row filter and only the second pixel is checked. For
        // the palette case, index 1 picks colour 9, 8, 7 and alpha 100. In the 16-bit case the
        // high byte is kept: 250, 1 is 64001, which scaling by 1/257 would turn into 249, not the
        // expected 250.
        var png = Png(2, 1, colourType, depth, scanline, colourType == 3);
        var t = Texture2D.FromPng(png);
        Assert.NotNull(t);
        var (pr, pg, pb, pa) = t.GetPixel(1, 0).ToBytes();
        Assert.Equal((r, g, b, a), (pr, pg, pb, pa));
    }

    // Every damage ends in a warning with the texture unchanged, and none may allocate the image its header claims
    // before the data for it has been seen.
    [Theory]
    [InlineData("truncated")]
    [InlineData("crc")]
    [InlineData("signature")]
    [InlineData("empty")]
    [InlineData("16384x16384 RGBA16, tiny IDAT")]
    [InlineData("8192x8192 RGBA8")]
    [InlineData("4096x4096 RGBA16, tiny IDAT")]
    [InlineData("0x0")]
    [InlineData("1x0")]
    [InlineData("negative width")]
    [InlineData("no IDAT")]
    [InlineData("IDAT cut short")]
    [InlineData("zlib header asks for a preset dictionary")]
    [InlineData("bit depth 3")]
    [InlineData("colour type 5")]
    [InlineData("RGB at bit depth 4")]
    [InlineData("chunk length near int.MaxValue")]
    [InlineData("unknown row filter")]
    public void A_damaged_png_logs_a_warning_and_leaves_the_texture_as_it_was(string damage)
    {
        var good = TwoByTwo().EncodeToPNG();
        // Cases built with Png or RawPng carry correct CRCs, so the decoder has to find the damage
        // beyond the checksum. Flipping byte 20 hits the height inside IHDR and breaks its CRC.
        // The bytes 0x78, 0x20 pass the zlib header check (30752 = 31 × 992) but set the
        // dictionary bit. Adding the 12 framing bytes to int.MaxValue - 8 overflows an int.
        var bad = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "crc" => Flip(good, 20),
            "signature" => Flip(good, 1),
            "empty" => [],
            "16384x16384 RGBA16, tiny IDAT" => Png(16384, 16384, 6, 16, new byte[10]),
            "8192x8192 RGBA8" => Png(8192, 8192, 6, 8, new byte[10]),
            "4096x4096 RGBA16, tiny IDAT" => Png(4096, 4096, 6, 16, new byte[10]),
            "0x0" => Png(0, 0, 6, 8, [0, 0, 0, 0, 0]),
            "1x0" => Png(1, 0, 6, 8, [0, 0, 0, 0, 0]),
            "negative width" => Png(int.MinValue, 1, 6, 8, [0, 0, 0, 0, 0]),
            "no IDAT" => WithoutChunk(good, "IDAT"),
            "IDAT cut short" => RawPng(16, 16, 6, 8, Deflate(NoiseScanlines(16, 16))[..300]),
            "zlib header asks for a preset dictionary" => RawPng(1, 1, 6, 8, [0x78, 0x20, 0, 0, 0, 0, 0, 0, 0, 0]),
            "bit depth 3" => Png(2, 1, 0, 3, [0, 0]),
            "colour type 5" => Png(2, 1, 5, 8, [0, 0, 0]),
            "RGB at bit depth 4" => Png(2, 1, 2, 4, [0, 0, 0, 0]),
            "chunk length near int.MaxValue" => LengthOfFirstChunkAfterHeader(good, int.MaxValue - 8),
            "unknown row filter" => Png(1, 1, 6, 8, [9, 0, 0, 0, 0]),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        // Both the texture and the damaged bytes exist before the counter is read, so the
        // difference covers just the load.
        var t = TwoByTwo();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(t.LoadImage(bad));
        // The limit is 1 MiB, while the claimed images would need far more: 8192 × 8192 × 4 bytes
        // is 256 MiB, and 16384 × 16384 × 8 is 2 GiB, one more than an int can hold.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.Equal((2, 2), (t.width, t.height));
        Assert.Equal(Color.red, t.GetPixel(0, 1));
        Assert.Contains(Logs.Warnings, w => w.Contains("PNG", StringComparison.Ordinal));
        Assert.Null(Texture2D.FromPng(bad));
    }

    // Rows of seeded noise (filter byte 0), so the compressed stream is about as long as the image.
    private static byte[] NoiseScanlines(int w, int h)
    {
        // Each row is a filter byte plus four bytes per pixel, so 16x16 gives 16 × 65 = 1040
        // bytes. That leaves the 300-byte cut well short of the whole stream.
        var rows = new byte[h * ((w * 4) + 1)];
        new System.Random(16).NextBytes(rows);
        for (int y = 0; y < h; y++)
            rows[y * ((w * 4) + 1)] = 0;
        return rows;
    }

    private static byte[] WithoutChunk(byte[] png, string type)
    {
        int at = ChunkAt(png, type);
        int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
        // A chunk is length (4), type (4), data and CRC (4), so skipping 12 + length bytes removes
        // it whole and leaves its neighbours valid.
        return [.. png[..at], .. png[(at + 12 + length)..]];
    }

    private static byte[] LengthOfFirstChunkAfterHeader(byte[] png, int length)
    {
        var copy = (byte[])png.Clone();
        // Signature 8, chunk framing 12 and IHDR data 13 give offset 33, the length field of the
        // second chunk.
        int at = 8 + 12 + 13;
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(at), length);
        return copy;
    }

    /// <summary>
    /// Returns the offset of the chunk's length field, not of its type, which lies four bytes on.
    /// The type must be present: otherwise the walk runs past the end and GetString throws.
    /// </summary>
    private static int ChunkAt(byte[] png, string type)
    {
        int at = 8;
        while (System.Text.Encoding.ASCII.GetString(png, at + 4, 4) != type)
            at += 12 + BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
        return at;
    }

    private static byte[] Flip(byte[] data, int at)
    {
        var copy = (byte[])data.Clone();
        copy[at] ^= 0x55;
        return copy;
    }

    // A minimal PNG written by hand: the scanlines (filter bytes included) deflated and, for palettes, PLTE and tRNS.
    private static byte[] Png(int w, int h, int colourType, int depth, byte[] scanlines, bool palette = false)
        => RawPng(w, h, colourType, depth, Deflate(scanlines), palette);

    /// <summary>
    /// Takes the IDAT bytes as they are, which lets a test supply a broken zlib stream inside a
    /// well-formed chunk.
    /// </summary>
    private static byte[] RawPng(int w, int h, int colourType, int depth, byte[] idat, bool palette = false)
    {
        using var s = new MemoryStream();
        s.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method and no
        // interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = (byte)depth;
        ihdr[9] = (byte)colourType;
        Chunk(s, "IHDR", ihdr);
        if (palette)
        {
            // PLTE has to come before tRNS, and both before IDAT. The second entry pairs colour 9,
            // 8, 7 with alpha 100.
            Chunk(s, "PLTE", [1, 2, 3, 9, 8, 7]);
            Chunk(s, "tRNS", [255, 100]);
        }
        Chunk(s, "IDAT", idat);
        Chunk(s, "IEND", []);
        return s.ToArray();
    }

    private static byte[] Deflate(byte[] data)
    {
        using var z = new MemoryStream();
        // The inner stream must be disposed before ToArray, because closing it writes the last
        // block and the checksum.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true))
            zs.Write(data);
        return z.ToArray();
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
        // The CRC covers type and data but not the length, whereas the length counts the data
        // alone.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Compute(t, data));
        s.Write(crc);
    }
}
