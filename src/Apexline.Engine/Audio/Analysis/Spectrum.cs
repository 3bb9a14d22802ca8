using System.Numerics;

namespace Apexline.Engine.Audio.Analysis;

/// <summary>
/// Magnitude spectra of mono signals (Hann window, radix-2 FFT, zero-padded to a power of two) and the frequency of
/// the strongest component, refined between bins, for level meters and for checking what a synthesiser produces.
/// </summary>
public static class Spectrum
{
    /// <summary>Magnitudes of bins 0..size/2 for <paramref name="signal"/>; bin k is k × sampleRate / size Hz.</summary>
    public static float[] Magnitudes(ReadOnlySpan<float> signal, int size)
    {
        if (size < 2 || (size & (size - 1)) != 0)
            throw new ArgumentException("The size must be a power of two.", nameof(size));
        var bins = new Complex[size];
        int n = Math.Min(signal.Length, size);
        for (int i = 0; i < n; i++)
            bins[i] = signal[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Math.Max(n - 1, 1)));
        Transform(bins);
        var magnitudes = new float[size / 2 + 1];
        for (int k = 0; k < magnitudes.Length; k++)
            magnitudes[k] = (float)bins[k].Magnitude;
        return magnitudes;
    }

    /// <summary>The frequency in Hz of the strongest component between <paramref name="minHz"/> and <paramref name="maxHz"/>.</summary>
    public static float PeakFrequency(ReadOnlySpan<float> signal, int sampleRate, float minHz, float maxHz)
    {
        int size = SizeFor(signal.Length);
        var mags = Magnitudes(signal, size);
        float binHz = sampleRate / (float)size;
        int lo = Math.Max(1, (int)(minHz / binHz));
        int hi = Math.Min(mags.Length - 2, (int)(maxHz / binHz) + 1);
        int best = lo;
        for (int k = lo; k <= hi; k++)
        {
            if (mags[k] > mags[best])
                best = k;
        }
        return (best + Vertex(mags[best - 1], mags[best], mags[best + 1])) * binHz;
    }

    // Zero-padding to at least four times the signal keeps the interpolated peak within a fraction of a bin.
    private static int SizeFor(int length)
    {
        int size = 1024;
        while (size < length * 4 && size < 1 << 20)
            size <<= 1;
        return size;
    }

    // Parabola through three log magnitudes: the peak's offset from the middle bin, −0.5..0.5.
    private static float Vertex(float left, float middle, float right)
    {
        double a = Math.Log(left + 1e-12), b = Math.Log(middle + 1e-12), c = Math.Log(right + 1e-12);
        double d = a - 2 * b + c;
        return d >= 0 ? 0f : (float)Math.Clamp(0.5 * (a - c) / d, -0.5, 0.5);
    }

    private static void Transform(Complex[] data)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (data[i], data[j]) = (data[j], data[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int start = 0; start < n; start += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + len / 2] * w;
                    data[start + k] = even + odd;
                    data[start + k + len / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
