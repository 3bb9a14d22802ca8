/*
 * Turns PNG bytes into RGBA in stages that must run in order. Decode walks the chunks, checking
 * each checksum and collecting the header, palette, transparency and compressed data. Inflate
 * unpacks that data into one buffer where each row is a filter byte followed by packed samples,
 * Unfilter restores the rows in that same buffer, and Expand reads them through Sample to write
 * four bytes a pixel. Header.Read settles size and format first, and the later stages do their
 * index arithmetic without checking those again.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Apexline.Engine.Graphics.Png;

/// <summary>The pixels of a decoded PNG: 8-bit RGBA rows from the top.</summary>
public readonly record struct PngImage(int Width, int Height, byte[] Rgba);

/// <summary>
/// Reads PNG files of every colour type at bit depths 1 to 16, without interlacing. Damaged or unsupported files
/// raise <see cref="InvalidDataException"/> with a reason.
/// </summary>
public static class PngDecoder
{
    private const int MaxSide = 16384;

    // 4096 × 4096: the decoded texture keeps 16 bytes a pixel, so a larger claim in a header is treated as damage.
    private const long MaxPixels = 4096L * 4096L;

    // Deflate cannot expand data more than about 1032 times; a header claiming more pixels than its data could
    // hold is refused before the image is allocated.
    private const long MaxInflateRatio = 1032;

    /// <summary>
    /// Decodes a whole PNG file to 8-bit RGBA rows from the top (16-bit samples keep their high byte, palettes and grey
    /// are expanded). Sides up to 16384 pixels and at most 4096 × 4096 pixels in all; a damaged or unsupported file throws
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public static PngImage Decode(ReadOnlySpan<byte> file)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < 8 || !file[..8].SequenceEqual(signature))
            throw new InvalidDataException("not a PNG file (bad signature)");
        var header = default(Header);
        byte[]? palette = null;
        byte[]? transparency = null;
        // The image is one zlib stream that may be split across IDAT chunks at any byte, so the
        // pieces are joined in file order before inflating.
        using var idat = new MemoryStream();
        int at = 8;
        bool ended = false;
        while (!ended)
        {
            // Twelve bytes is the smallest chunk: length, type and checksum, four each, with no
            // data. A file that stops without IEND also ends up here, since only IEND ends the
            // loop.
            if (at + 12 > file.Length)
                throw new InvalidDataException("file ends inside a chunk");
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            // Subtracting from the file length avoids the int overflow that adding a huge length
            // to the position could cause; the check above keeps the right side from going
            // negative.
            if (length < 0 || length > file.Length - at - 12)
                throw new InvalidDataException("chunk length runs past the end of the file");
            var type = file.Slice(at + 4, 4);
            var data = file.Slice(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]);
            if (crc != Crc32.Compute(type, data))
                throw new InvalidDataException($"checksum mismatch in chunk {System.Text.Encoding.ASCII.GetString(type)}");
            // Chunks of other types are skipped, but only after their checksum has passed.
            if (type.SequenceEqual("IHDR"u8))
                header = Header.Read(data);
            else if (type.SequenceEqual("PLTE"u8))
                palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8))
                transparency = data.ToArray();
            else if (type.SequenceEqual("IDAT"u8))
                idat.Write(data);
            else if (type.SequenceEqual("IEND"u8))
                ended = true;
            at += 12 + length;
        }
        // Header.Read refuses a width below 1, so zero can only mean that no header was read.
        if (header.Width == 0)
            throw new InvalidDataException("no IHDR chunk");
        if (header.ColorType == 3 && palette is null)
            throw new InvalidDataException("palette image without a PLTE chunk");
        var raw = Inflate(idat, header);
        Unfilter(raw, header);
        return new PngImage(header.Width, header.Height, Expand(raw, header, palette, transparency));
    }

    private static byte[] Inflate(MemoryStream idat, Header h)
    {
        // The extra byte per row holds its filter number. A 1-bit grey image 10 pixels wide has a
        // stride of 2, so each row takes 3 bytes here.
        long expected = (long)h.Height * (h.Stride + 1);
        if (idat.Length == 0)
            throw new InvalidDataException("no image data (IDAT)");
        if (expected > idat.Length * MaxInflateRatio)
            throw new InvalidDataException($"{idat.Length} bytes of image data cannot hold a {h.Width}x{h.Height} image");
        var raw = new byte[expected];
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int read = 0;
        while (read < raw.Length)
        {
            // One read may return fewer bytes than asked, so the loop goes on until the buffer is
            // full; zero means the stream ended early.
            int n = ReadSome(z, raw, read);
            if (n == 0)
                throw new InvalidDataException("image data is shorter than the image");
            read += n;
        }
        return raw;
    }

    // Damaged data mostly raises InvalidDataException, but a bad zlib header (a preset dictionary, say) raises the
    // library's own IOException; both are damage here.
    private static int ReadSome(ZLibStream z, byte[] raw, int at)
    {
        try
        {
            return z.Read(raw, at, raw.Length - at);
        }
        catch (IOException e)
        {
            throw new InvalidDataException($"damaged image data ({e.Message})", e);
        }
    }

    /// <summary>
    /// Works in place from top to bottom and left to right, because each byte is rebuilt from
    /// neighbours to the left and above that must already be restored.
    /// </summary>
    private static void Unfilter(byte[] raw, Header h)
    {
        int stride = h.Stride;
        // Distance in bytes back to the same channel of the pixel on the left: 4 for 8-bit RGBA, 8
        // for 16-bit. Depths below 8 bits use the previous byte.
        int bpp = Math.Max(1, h.BitsPerPixel / 8);
        for (int y = 0; y < h.Height; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            int cur = row + 1;
            // First sample byte of the row above, past its filter byte. It is negative for row 0,
            // where the y > 0 tests below keep it from being used.
            int prev = row - stride;
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? raw[cur + i - bpp] : 0;
                int b = y > 0 ? raw[prev + i] : 0;
                int c = i >= bpp && y > 0 ? raw[prev + i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
                // The cast wraps modulo 256, as the filters require: 200 + 100 is stored as 44.
                raw[cur + i] = (byte)(raw[cur + i] + add);
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. With a = 10, b = 20, c = 12 the estimate is 18,
    /// the distances are 8, 2 and 6, and b wins. Ties go to a, then b; another order would decode
    /// differently.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Expand(byte[] raw, Header h, byte[]? palette, byte[]? trns)
    {
        var rgba = new byte[h.Width * h.Height * 4];
        int channels = h.Channels;
        for (int y = 0; y < h.Height; y++)
        {
            int row = (y * (h.Stride + 1)) + 1;
            for (int x = 0; x < h.Width; x++)
            {
                int o = ((y * h.Width) + x) * 4;
                if (h.ColorType == 3)
                {
                    int index = Sample(raw, row, x, 0, 1, h.BitDepth);
                    // Palette entries are three bytes each, so the last byte of the entry must lie
                    // inside the array.
                    if ((index * 3) + 2 >= palette!.Length)
                        throw new InvalidDataException("palette index out of range");
                    rgba[o] = palette[index * 3];
                    rgba[o + 1] = palette[(index * 3) + 1];
                    rgba[o + 2] = palette[(index * 3) + 2];
                    // The transparency table may be shorter than the palette; entries beyond its
                    // end are opaque.
                    rgba[o + 3] = trns is not null && index < trns.Length ? trns[index] : (byte)255;
                    continue;
                }
                // Stretches small samples to the full byte range: the factor is 255, 85 or 17 for
                // depths 1, 2 and 4, so the largest value becomes 255. Palette indices are never
                // scaled.
                int scale = h.BitDepth >= 8 ? 1 : 255 / ((1 << h.BitDepth) - 1);
                byte Channel(int ch) => (byte)(Sample(raw, row, x, ch, channels, h.BitDepth) * scale);
                switch (h.ColorType)
                {
                    case 0:
                    case 4:
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = Channel(0);
                        rgba[o + 3] = h.ColorType == 4 ? Channel(1) : (byte)255;
                        break;
                    // Only types 2 and 6 get here, since Header.Read admits no others.
                    default:
                        rgba[o] = Channel(0);
                        rgba[o + 1] = Channel(1);
                        rgba[o + 2] = Channel(2);
                        rgba[o + 3] = h.ColorType == 6 ? Channel(3) : (byte)255;
                        break;
                }
            }
        }
        return rgba;
    }

    // A sample's top 8 bits (16-bit depth) or its value (depths 1..8).
    private static int Sample(byte[] raw, int row, int x, int channel, int channels, int depth)
    {
        if (depth == 16)
            return raw[row + (((x * channels) + channel) * 2)];
        if (depth == 8)
            return raw[row + (x * channels) + channel];
        // Samples are packed from the high bits down. At depth 2 with one channel, x = 5 starts at
        // bit 10: byte 1, shifted right by 4, masked with 3.
        int bit = ((x * channels) + channel) * depth;
        int shift = 8 - depth - (bit & 7);
        return (raw[row + (bit >> 3)] >> shift) & ((1 << depth) - 1);
    }

    private readonly record struct Header(int Width, int Height, int BitDepth, int ColorType)
    {
        public int Channels => ColorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            _ => 4,
        };

        public int BitsPerPixel => Channels * BitDepth;

        /// <summary>
        /// Rounds up to whole bytes, as every row starts on a byte boundary.
        /// </summary>
        public int Stride => ((Width * BitsPerPixel) + 7) / 8;

        public static Header Read(ReadOnlySpan<byte> d)
        {
            if (d.Length != 13)
                throw new InvalidDataException("IHDR has the wrong length");
            int w = BinaryPrimitives.ReadInt32BigEndian(d);
            int h = BinaryPrimitives.ReadInt32BigEndian(d[4..]);
            int depth = d[8];
            int type = d[9];
            // The pixel cap also keeps Expand's int product of width, height and 4 at 67,108,864
            // or less.
            if (w < 1 || h < 1 || w > MaxSide || h > MaxSide || (long)w * h > MaxPixels)
                throw new InvalidDataException($"unsupported size {w}x{h}");
            bool validDepth = type switch
            {
                0 => depth is 1 or 2 or 4 or 8 or 16,
                3 => depth is 1 or 2 or 4 or 8,
                2 or 4 or 6 => depth is 8 or 16,
                _ => false,
            };
            if (!validDepth)
                throw new InvalidDataException($"colour type {type} with bit depth {depth} is not valid");
            if (d[10] != 0 || d[11] != 0)
                throw new InvalidDataException("unknown compression or filter method");
            if (d[12] != 0)
                throw new InvalidDataException("interlaced images are not supported");
            return new Header(w, h, depth, type);
        }
    }
}
