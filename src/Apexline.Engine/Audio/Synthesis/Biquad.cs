namespace Apexline.Engine.Audio.Synthesis;

/// <summary>
/// A second-order filter (the usual low-pass, band-pass and high-pass shapes), transposed direct form II. It is a
/// struct so a voice keeps its filters inline; setting new coefficients keeps the running state, so a filter can be
/// retuned every block without clicks.
/// </summary>
public struct Biquad
{
    private float b0;
    private float b1;
    private float b2;
    private float a1;
    private float a2;
    private float z1;
    private float z2;

    /// <summary>A new filter set as <see cref="SetLowPass"/>.</summary>
    public static Biquad LowPass(float cutoff, float q, int sampleRate)
    {
        var f = default(Biquad);
        f.SetLowPass(cutoff, q, sampleRate);
        return f;
    }

    /// <summary>A new filter set as <see cref="SetBandPass"/>.</summary>
    public static Biquad BandPass(float centre, float q, int sampleRate)
    {
        var f = default(Biquad);
        f.SetBandPass(centre, q, sampleRate);
        return f;
    }

    /// <summary>A new filter set as <see cref="SetHighPass"/>.</summary>
    public static Biquad HighPass(float cutoff, float q, int sampleRate)
    {
        var f = default(Biquad);
        f.SetHighPass(cutoff, q, sampleRate);
        return f;
    }

    /// <summary>Low-pass at <paramref name="cutoff"/> Hz (clamped below Nyquist), resonance <paramref name="q"/> (0.707 = flat).</summary>
    public void SetLowPass(float cutoff, float q, int sampleRate)
    {
        var (cos, alpha) = Prepare(cutoff, q, sampleRate);
        float a0 = 1f + alpha;
        b1 = (1f - cos) / a0;
        b0 = b1 * 0.5f;
        b2 = b0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    /// <summary>Band-pass around <paramref name="centre"/> Hz with 0 dB gain at the centre.</summary>
    public void SetBandPass(float centre, float q, int sampleRate)
    {
        var (cos, alpha) = Prepare(centre, q, sampleRate);
        float a0 = 1f + alpha;
        b0 = alpha / a0;
        b1 = 0f;
        b2 = -b0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    /// <summary>High-pass at <paramref name="cutoff"/> Hz, resonance <paramref name="q"/> (0.707 = flat); the filter's memory stays.</summary>
    public void SetHighPass(float cutoff, float q, int sampleRate)
    {
        var (cos, alpha) = Prepare(cutoff, q, sampleRate);
        float a0 = 1f + alpha;
        b1 = -(1f + cos) / a0;
        b0 = -b1 * 0.5f;
        b2 = b0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float x)
    {
        float y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    private static (float Cos, float Alpha) Prepare(float frequency, float q, int sampleRate)
    {
        float f = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        float w = 2f * MathF.PI * f / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * Math.Max(q, 0.05f)));
    }
}
