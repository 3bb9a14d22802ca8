namespace Apexline.Engine.Audio.Mixing;

/// <summary>
/// The last stage of the mix: a peak limiter that never lets a sample past <see cref="Ceiling"/> (−1 dBFS). The
/// mix is levelled to stay under it; the limiter only catches the rare pile-up of loud sounds.
/// </summary>
public sealed class Limiter
{
    /// <summary>Highest absolute sample value let through.</summary>
    public const float Ceiling = 0.891f;

    private readonly float release;
    private float gain = 1f;

    /// <param name="sampleRate">Rate in Hz; the gain recovers over about 80 ms.</param>
    public Limiter(int sampleRate) => release = 1f - MathF.Exp(-1f / (0.08f * sampleRate));

    /// <summary>Lowest gain applied so far (1 = never limited).</summary>
    public float LowestGain { get; private set; } = 1f;

    /// <summary>Limits <paramref name="stereo"/> (interleaved) in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i];
            float r = stereo[i + 1];
            float peak = Math.Max(Math.Abs(l), Math.Abs(r));
            float needed = peak > Ceiling ? Ceiling / peak : 1f;
            gain = Math.Min(needed, gain + (1f - gain) * release);
            if (gain < LowestGain)
                LowestGain = gain;
            stereo[i] = l * gain;
            stereo[i + 1] = r * gain;
        }
    }
}
