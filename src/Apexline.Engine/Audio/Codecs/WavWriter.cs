using System.Buffers.Binary;

namespace Apexline.Engine.Audio.Codecs;

/// <summary>Writes float samples as a 16-bit PCM WAV file (what sox, players and editors all read).</summary>
public static class WavWriter
{
    /// <summary>Writes <paramref name="interleaved"/> (−1..1, clamped) with <paramref name="channels"/> channels at <paramref name="sampleRate"/> Hz.</summary>
    public static void Write(Stream stream, ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(stream);
        int dataBytes = interleaved.Length * 2;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);

        var chunk = new byte[8192];
        int filled = 0;
        foreach (float s in interleaved)
        {
            float c = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(chunk.AsSpan(filled), (short)MathF.Round(c * 32767f));
            filled += 2;
            if (filled == chunk.Length)
            {
                stream.Write(chunk, 0, filled);
                filled = 0;
            }
        }
        stream.Write(chunk, 0, filled);
    }

    /// <summary>Writes <paramref name="interleaved"/> samples (−1..1) to <paramref name="path"/> as 16-bit PCM.</summary>
    public static void Write(string path, ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        using var file = File.Create(path);
        Write(file, interleaved, channels, sampleRate);
    }
}
