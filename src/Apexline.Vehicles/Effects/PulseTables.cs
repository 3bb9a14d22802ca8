namespace Apexline.Vehicles.Effects;

/// <summary>
/// One period of an exhaust pressure pulse, as band-limited wavetables: a soft pulse (off-throttle, mostly the firing
/// fundamental) and a hard one (full load, a sharp spike rich in harmonics), each in mip levels with fewer harmonics
/// for higher firing frequencies so nothing folds back above 16 kHz.
/// </summary>
internal static class PulseTables
{
    public const int Size = 1024;
    private const float HighestHarmonicHz = 16000f;
    private static readonly int[] MipHarmonics = [64, 32, 16, 8, 4, 2];

    private static readonly float[][] Soft = Build(kneeHarmonic: 1.3f, slope: 2f);
    private static readonly float[][] Hard = Build(kneeHarmonic: 4f, slope: 1.3f);

    /// <summary>exp(−6 × phase): how a combustion noise burst decays over one firing period.</summary>
    public static readonly float[] Burst = BuildBurst();

    /// <summary>The mip level whose harmonics all stay below 16 kHz at <paramref name="firingHz"/>.</summary>
    public static int MipFor(float firingHz)
    {
        for (int m = 0; m < MipHarmonics.Length; m++)
        {
            if (MipHarmonics[m] * firingHz <= HighestHarmonicHz)
                return m;
        }
        return MipHarmonics.Length - 1;
    }

    /// <summary>The soft pulse of mip level <paramref name="mip"/>: <see cref="Size"/> + 1 samples, the last repeating the first.</summary>
    public static float[] SoftTable(int mip) => Soft[mip];

    /// <summary>The hard pulse of mip level <paramref name="mip"/>.</summary>
    public static float[] HardTable(int mip) => Hard[mip];

    // Harmonic k has amplitude 1 / (1 + (k / knee)^slope) and the phase of a decaying pulse; every table has the
    // same loudness (RMS 1/3), so a harder pulse sounds brighter, not louder.
    private static float[][] Build(float kneeHarmonic, float slope)
    {
        var tables = new float[MipHarmonics.Length][];
        for (int m = 0; m < MipHarmonics.Length; m++)
        {
            var t = new float[Size + 1];
            for (int k = 1; k <= MipHarmonics[m]; k++)
            {
                double amplitude = 1.0 / (1.0 + Math.Pow(k / kneeHarmonic, slope));
                double phase = -Math.Atan(k / kneeHarmonic);
                for (int i = 0; i < Size; i++)
                    t[i] += (float)(amplitude * Math.Cos(2 * Math.PI * k * i / Size + phase));
            }
            double power = 0;
            for (int i = 0; i < Size; i++)
                power += t[i] * (double)t[i];
            float rms = (float)Math.Sqrt(power / Size);
            for (int i = 0; i < Size; i++)
                t[i] /= rms * 3f;
            t[Size] = t[0];
            tables[m] = t;
        }
        return tables;
    }

    private static float[] BuildBurst()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
            t[i] = MathF.Exp(-6f * i / Size);
        return t;
    }
}
