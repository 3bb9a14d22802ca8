using System.Buffers.Binary;

namespace Apexline.Engine.Audio.Codecs;

/// <summary>Decodes the IMA ADPCM blocks of a WAV file (4 bits a sample, a 4-byte header per channel and block).</summary>
internal static class ImaAdpcm
{
    private static readonly int[] IndexTable = [-1, -1, -1, -1, 2, 4, 6, 8, -1, -1, -1, -1, 2, 4, 6, 8];

    private static readonly int[] StepTable =
    [
        7, 8, 9, 10, 11, 12, 13, 14, 16, 17, 19, 21, 23, 25, 28, 31, 34, 37, 41, 45, 50, 55, 60, 66, 73, 80, 88, 97,
        107, 118, 130, 143, 157, 173, 190, 209, 230, 253, 279, 307, 337, 371, 408, 449, 494, 544, 598, 658, 724, 796,
        876, 963, 1060, 1166, 1282, 1411, 1552, 1707, 1878, 2066, 2272, 2499, 2749, 3024, 3327, 3660, 4026, 4428,
        4871, 5358, 5894, 6484, 7132, 7845, 8630, 9493, 10442, 11487, 12635, 13899, 15289, 16818, 18500, 20350,
        22385, 24623, 27086, 29794, 32767,
    ];

    /// <summary>
    /// Decodes whole and partial blocks of <paramref name="blockAlign"/> bytes into interleaved floats, at most
    /// <paramref name="maxFrames"/> frames. Returns null when the layout cannot be ADPCM for these channels.
    /// </summary>
    public static float[]? Decode(ReadOnlySpan<byte> data, int channels, int blockAlign, int maxFrames)
    {
        if (blockAlign <= 4 * channels || (blockAlign - 4 * channels) % (4 * channels) != 0)
            return null;
        int framesPerBlock = (blockAlign - 4 * channels) * 2 / channels + 1;
        int blocks = (data.Length + blockAlign - 1) / blockAlign;
        int frames = Math.Min(maxFrames, blocks * framesPerBlock);
        var output = new float[frames * channels];
        int written = 0;
        for (int b = 0; b < blocks && written < frames; b++)
        {
            var block = data.Slice(b * blockAlign, Math.Min(blockAlign, data.Length - b * blockAlign));
            if (block.Length < 4 * channels)
                break;
            written += DecodeBlock(block, channels, output.AsSpan(written * channels), frames - written);
        }
        return written == frames ? output : output[..(written * channels)];
    }

    private static int DecodeBlock(ReadOnlySpan<byte> block, int channels, Span<float> output, int maxFrames)
    {
        Span<int> predictor = stackalloc int[channels];
        Span<int> index = stackalloc int[channels];
        for (int c = 0; c < channels; c++)
        {
            predictor[c] = BinaryPrimitives.ReadInt16LittleEndian(block[(c * 4)..]);
            index[c] = Math.Clamp((int)block[c * 4 + 2], 0, StepTable.Length - 1);
            output[c] = predictor[c] / 32768f;
        }
        int frames = 1;
        var body = block[(4 * channels)..];
        // Each channel stores 8 samples in 4 bytes, channels taking turns.
        int groups = body.Length / (4 * channels);
        for (int g = 0; g < groups && frames < maxFrames; g++)
        {
            for (int c = 0; c < channels; c++)
            {
                var group = body.Slice((g * channels + c) * 4, 4);
                for (int k = 0; k < 8 && frames + k < maxFrames; k++)
                {
                    int nibble = (group[k >> 1] >> ((k & 1) * 4)) & 0x0F;
                    output[(frames + k) * channels + c] = Step(ref predictor[c], ref index[c], nibble) / 32768f;
                }
            }
            frames = Math.Min(frames + 8, maxFrames);
        }
        return frames;
    }

    private static int Step(ref int predictor, ref int index, int nibble)
    {
        int step = StepTable[index];
        int diff = step >> 3;
        if ((nibble & 1) != 0)
            diff += step >> 2;
        if ((nibble & 2) != 0)
            diff += step >> 1;
        if ((nibble & 4) != 0)
            diff += step;
        predictor = Math.Clamp((nibble & 8) != 0 ? predictor - diff : predictor + diff, short.MinValue, short.MaxValue);
        index = Math.Clamp(index + IndexTable[nibble], 0, StepTable.Length - 1);
        return predictor;
    }
}
