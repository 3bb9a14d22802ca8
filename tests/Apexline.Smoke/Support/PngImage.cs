/*
 * Decodes a PNG file into plain colour bytes so that tests can measure a picture. Load walks the
 * file's chunks, takes size and channel count from the header and joins the IDAT bodies, which
 * together form one zlib stream. Unfilter then turns the inflated rows, stored as differences from
 * their neighbours, back into colours, and Lumas reads brightness from the result. A wrong
 * signature, an unsupported format or an unknown filter throws InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Apexline.Smoke.Support;

/// <summary>Just enough of PNG to read the game's screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    /// <summary>Rows top to bottom, <see cref="Channels"/> bytes per pixel.</summary>
    public byte[] Pixels { get; }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        // The length is tested first because AsSpan would throw its own exception on a file
        // shorter than the signature.
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int at = Signature.Length; at + 8 <= data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
                (width, height, channels) = ReadHeader(body);
            else if (type == "IDAT")
                compressed.Write(body);
            else if (type == "IEND")
                break;
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, which is
            // stepped over unread. The 13-byte header chunk at 8 thus leads to 8 + 12 + 13 = 33.
            at += 12 + length;
        }
        // Writing left the position at the end; without the rewind the inflater would find nothing
        // to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static (int Width, int Height, int Channels) ReadHeader(ReadOnlySpan<byte> h)
    {
        int width = BinaryPrimitives.ReadInt32BigEndian(h);
        int height = BinaryPrimitives.ReadInt32BigEndian(h[4..]);
        byte depth = h[8], colour = h[9], interlace = h[12];
        if (depth != 8 || interlace != 0 || (colour != 2 && colour != 6))
            throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}");
        return (width, height, colour == 6 ? 4 : 3);
    }

    /// <summary>
    /// Each raw row is one filter byte followed by stride bytes: at 2 RGB pixels a row the stride
    /// is 6 and rows start at 0, 7 and 14. Rows are decoded top to bottom and left to right, since
    /// each byte may build on ones already restored.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var src = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The first row has nothing above it, and the format counts that as zeros, as it does
            // the bytes left of the first pixel.
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are taken bpp bytes back, so red is predicted from red: a is to the
                // left, b above, c above and to the left.
                int a = i >= bpp ? row[i - bpp] : 0;
                int b = up[i];
                int c = i >= bpp ? up[i - bpp] : 0;
                // The cast keeps the low eight bits, as the format's sums wrap at 256: 200 + 100
                // gives 44.
                row[i] = (byte)(src[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad PNG filter {filter}"),
                });
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned. Another tie
    /// order would corrupt the picture.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Luma (0..255) of every pixel, by the Rec. 601 weights.</summary>
    public IEnumerable<double> Lumas()
    {
        // Stepping by Channels passes over alpha, so transparency has no effect on the luma.
        for (int i = 0; i + 2 < Pixels.Length; i += Channels)
            yield return (0.299 * Pixels[i]) + (0.587 * Pixels[i + 1]) + (0.114 * Pixels[i + 2]);
    }
}
