namespace Apexline.Engine.Audio.Analysis;

/// <summary>Peak and RMS levels of a block of samples, linear and in dBFS (0 dBFS = full scale).</summary>
public static class SignalLevel
{
    /// <summary>The largest absolute sample, 0..1 for an unclipped block.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Root-mean-square level (0 for an empty block).</summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
            return 0f;
        double sum = 0;
        foreach (float s in samples)
            sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>20·log10 of a linear level; −120 for silence.</summary>
    public static float Decibels(float linear) => linear <= 1e-6f ? -120f : 20f * MathF.Log10(linear);
}
