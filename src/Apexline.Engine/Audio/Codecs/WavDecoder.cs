using System.Buffers.Binary;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Audio.Codecs;

/// <summary>
/// Reads WAV files into clips: 8/16/24-bit PCM, 32-bit float and IMA ADPCM (what the committed voice clips use), mono
/// or stereo. A damaged or unsupported file logs why and reads null; nothing throws.
/// </summary>
public static class WavDecoder
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatImaAdpcm = 0x11;
    private const int FormatExtensible = 0xFFFE;

    private readonly record struct Format(int Tag, int Channels, int SampleRate, int BlockAlign, int Bits);

    /// <summary>A clip named <paramref name="name"/> from a WAV file (8, 16 or 24-bit PCM, 32-bit float, 4-bit IMA ADPCM), or null with a log line for anything else.</summary>
    public static AudioClip? Decode(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            return Fail(name, "not a RIFF/WAVE file");
        Format? format = null;
        int factFrames = -1;
        ReadOnlySpan<byte> data = default;
        bool haveData = false;
        int at = 12;
        while (at + 8 <= file.Length)
        {
            var id = file.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 4)..]);
            if (size < 0)
                return Fail(name, "negative chunk size");
            var body = file.Slice(at + 8, Math.Min(size, file.Length - at - 8));
            if (id.SequenceEqual("fmt "u8))
                format = ReadFormat(body);
            else if (id.SequenceEqual("fact"u8) && body.Length >= 4)
                factFrames = BinaryPrimitives.ReadInt32LittleEndian(body);
            else if (id.SequenceEqual("data"u8))
            {
                data = body;
                haveData = true;
            }
            at += 8 + size + (size & 1);
        }
        if (format is not { } f)
            return Fail(name, "no usable format chunk");
        if (!haveData)
            return Fail(name, "no data chunk");
        if (f.Channels is not (1 or 2) || f.SampleRate is < 8000 or > 192000)
            return Fail(name, $"{f.Channels} channels at {f.SampleRate} Hz is not supported");
        var samples = Samples(f, data, factFrames);
        if (samples is null)
            return Fail(name, $"format {f.Tag} with {f.Bits} bits is not supported");
        return AudioClip.Create(name, samples, f.Channels, f.SampleRate);
    }

    private static Format? ReadFormat(ReadOnlySpan<byte> body)
    {
        if (body.Length < 16)
            return null;
        int tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
        if (tag == FormatExtensible && body.Length >= 26)
            tag = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
        return new Format(tag, BinaryPrimitives.ReadUInt16LittleEndian(body[2..]), BinaryPrimitives.ReadInt32LittleEndian(body[4..]),
            BinaryPrimitives.ReadUInt16LittleEndian(body[12..]), BinaryPrimitives.ReadUInt16LittleEndian(body[14..]));
    }

    private static float[]? Samples(Format f, ReadOnlySpan<byte> data, int factFrames)
    {
        switch (f.Tag)
        {
            case FormatImaAdpcm when f.Bits == 4:
                return ImaAdpcm.Decode(data, f.Channels, f.BlockAlign, factFrames >= 0 ? factFrames : int.MaxValue);
            case FormatPcm when f.Bits is 8 or 16 or 24:
            case FormatFloat when f.Bits == 32:
                return Linear(f, data);
            default:
                return null;
        }
    }

    private static float[] Linear(Format f, ReadOnlySpan<byte> data)
    {
        int bytes = f.Bits / 8;
        int count = data.Length / bytes / f.Channels * f.Channels;
        var output = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = data.Slice(i * bytes, bytes);
            output[i] = f.Tag == FormatFloat
                ? Sanitise(BinaryPrimitives.ReadSingleLittleEndian(s))
                : bytes switch
                {
                    1 => (s[0] - 128) / 128f,
                    2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    _ => ((s[0] << 8) | (s[1] << 16) | (s[2] << 24)) / 2147483648f,
                };
        }
        return output;
    }

    private static float Sanitise(float s) => float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;

    private static AudioClip? Fail(string name, string why)
    {
        Log.Warn($"Audio clip '{name}' could not be read: {why}.");
        return null;
    }
}
