/*
 * Builds a PNG in memory: the signature, then a header, a single data chunk and an end chunk.
 * Compress filters and deflates the rows, and WriteChunk frames each piece with its length and
 * Crc32 checksum, in the layout PngDecoder reads.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Apexline.Engine.Graphics.Png;

/// <summary>Writes 8-bit RGBA PNG files (each row filtered with "up", which suits generated art).</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Encodes <paramref name="rgba"/>, rows from the top, 4 bytes per pixel.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width < 1 || height < 1 || rgba.Length != width * height * 4)
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        using var output = new MemoryStream();
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6, RGBA. The last three bytes stay zero: standard
        // compression and filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, Compress(rgba, width, height));
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    private static byte[] Compress(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int stride = width * 4;
        var row = new byte[stride + 1];
        using var packed = new MemoryStream();
        // The zlib stream must be disposed before the result is taken, because that writes its
        // last block and checksum; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                var cur = rgba.Slice(y * stride, stride);
                row[0] = (byte)(y == 0 ? 0 : 2);
                // Differences wrap modulo 256: 5 below 10 is stored as 251, and the decoder's 251
                // + 10 wraps back to 5.
                for (int i = 0; i < stride; i++)
                    row[i + 1] = y == 0 ? cur[i] : (byte)(cur[i] - rgba[((y - 1) * stride) + i]);
                z.Write(row);
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(type);
        s.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc32.Compute(type, data));
        s.Write(len);
    }
}
