using System.Runtime.CompilerServices;

using Apexline.Engine.Audio.Synthesis;

namespace Apexline.Vehicles.Effects;

/// <summary>
/// The turbocharger's own sound: boost builds with throttle once the engine is in its upper revs, and the shaft's
/// whine rises with it (about 1.8 to 8 kHz) over an airy hiss. Lifting off dumps the boost quickly.
/// </summary>
internal struct TurboSpool
{
    private const float SpoolUpSeconds = 0.7f;
    private const float SpoolDownSeconds = 0.25f;
    private static readonly float[] Sine = BuildSine();

    private float phase;
    private float whineStep;
    private float whineLevel;
    private float hissLevel;
    private Biquad hiss;

    /// <summary>Boost 0..1.</summary>
    public float Boost { get; private set; }

    /// <summary>Moves boost towards what <paramref name="throttle"/> and <paramref name="revs"/> (rpm ÷ limiter rpm) ask for over <paramref name="dt"/> seconds.</summary>
    public void Update(float throttle, float revs, float dt, int sampleRate)
    {
        float wanted = Math.Clamp((throttle - 0.3f) / 0.6f, 0f, 1f) * SmoothStep(0.3f, 0.75f, revs);
        float tau = wanted > Boost ? SpoolUpSeconds : SpoolDownSeconds;
        Boost += (wanted - Boost) * (1f - MathF.Exp(-dt / tau));
        // A decay left to itself ends in denormal floats, which are slow; below hearing it is simply off.
        if (Boost < 1e-5f)
            Boost = 0f;
        float b = Boost;
        whineStep = (1800f + 6200f * b) / sampleRate;
        whineLevel = 0.03f * b * b;
        hissLevel = 0.04f * b * throttle;
        hiss.SetBandPass(5000f, 0.8f, sampleRate);
    }

    /// <summary>True while there is enough boost to hear.</summary>
    public readonly bool Audible => Boost >= 0.001f;

    /// <summary>Adds whine and hiss to <paramref name="output"/>; <paramref name="noise"/> holds white noise of the same length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Span<float> output, ReadOnlySpan<float> noise)
    {
        var table = Sine;
        float p = phase;
        var h = hiss;
        for (int i = 0; i < output.Length; i++)
        {
            p += whineStep;
            if (p >= 1f)
                p -= 1f;
            float pos = p * TableSize;
            int k = (int)pos;
            float whine = table[k] + (table[k + 1] - table[k]) * (pos - k);
            output[i] += whine * whineLevel + h.Process(noise[i]) * hissLevel;
        }
        phase = p;
        hiss = h;
    }

    private const int TableSize = 1024;

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float[] BuildSine()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
            t[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return t;
    }
}
