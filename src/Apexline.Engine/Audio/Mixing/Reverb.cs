namespace Apexline.Engine.Audio.Mixing;

/// <summary>
/// A small room reverb for the master mix (four damped combs and two all-passes per channel, with the right
/// channel's delays spread for width). It sleeps while dry and starts from a clean tail when switched on again.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    private static readonly int[] AllpassDelays = [556, 441];
    private const int StereoSpread = 23;
    private const float InputGain = 0.06f;
    private const float Damping = 0.3f;
    // A constant far below hearing keeps the decaying tails out of denormal floats, which are slow to compute.
    private const float AntiDenormal = 1e-18f;

    private readonly DelayLine[] combs;
    private readonly float[] combLow;
    private readonly DelayLine[] allpasses;
    private readonly int sampleRate;
    private float wet;
    private float decay = -1f;
    private bool asleep = true;

    /// <param name="sampleRate">Rate in Hz of the signal it processes; delays are scaled from 44.1 kHz.</param>
    public Reverb(int sampleRate)
    {
        this.sampleRate = sampleRate;
        double scale = sampleRate / 44100.0;
        combs = new DelayLine[CombDelays.Length * 2];
        allpasses = new DelayLine[AllpassDelays.Length * 2];
        for (int c = 0; c < 2; c++)
        {
            for (int i = 0; i < CombDelays.Length; i++)
                combs[c * CombDelays.Length + i] = new DelayLine((int)((CombDelays[i] + c * StereoSpread) * scale));
            for (int i = 0; i < AllpassDelays.Length; i++)
                allpasses[c * AllpassDelays.Length + i] = new DelayLine((int)((AllpassDelays[i] + c * StereoSpread) * scale));
        }
        combLow = new float[combs.Length];
    }

    /// <summary>Adds the reverberated signal to <paramref name="stereo"/> (interleaved), gliding the wet level to <paramref name="settings"/>.</summary>
    public void Process(Span<float> stereo, ReverbSettings settings)
    {
        float toWet = Math.Clamp(settings.Wet, 0f, 1f);
        if (toWet <= 0f && wet <= 0f)
        {
            asleep = true;
            return;
        }
        if (asleep)
            Wake();
        SetDecay(settings.DecayTime);
        int frames = stereo.Length / 2;
        float fromWet = wet;
        for (int i = 0; i < frames; i++)
        {
            float w = fromWet + (toWet - fromWet) * (i + 1) / frames;
            float input = (stereo[i * 2] + stereo[i * 2 + 1]) * InputGain + AntiDenormal;
            stereo[i * 2] += Channel(0, input) * w;
            stereo[i * 2 + 1] += Channel(1, input) * w;
        }
        wet = toWet;
    }

    private float Channel(int channel, float input)
    {
        int n = CombDelays.Length;
        float sum = 0f;
        for (int i = channel * n; i < channel * n + n; i++)
        {
            var comb = combs[i];
            float delayed = comb.Read();
            combLow[i] = delayed + (combLow[i] - delayed) * Damping;
            comb.Write(input + combLow[i] * comb.Feedback);
            sum += delayed;
        }
        int m = AllpassDelays.Length;
        for (int i = channel * m; i < channel * m + m; i++)
        {
            var ap = allpasses[i];
            float delayed = ap.Read();
            ap.Write(sum + delayed * 0.5f);
            sum = delayed - sum;
        }
        return sum;
    }

    private void SetDecay(float seconds)
    {
        float t = Math.Clamp(seconds, 0.1f, 10f);
        if (t == decay)
            return;
        decay = t;
        // Feedback that makes each comb fall by 60 dB over the decay time.
        foreach (var comb in combs)
            comb.Feedback = MathF.Pow(10f, -3f * comb.Length / (t * sampleRate));
    }

    private void Wake()
    {
        asleep = false;
        foreach (var line in combs)
            line.Clear();
        foreach (var line in allpasses)
            line.Clear();
        Array.Clear(combLow);
    }

    private sealed class DelayLine
    {
        private readonly float[] buffer;
        private int index;

        public DelayLine(int length) => buffer = new float[Math.Max(length, 1)];

        public int Length => buffer.Length;

        public float Feedback { get; set; }

        public float Read() => buffer[index];

        public void Write(float value)
        {
            buffer[index] = value;
            if (++index == buffer.Length)
                index = 0;
        }

        public void Clear()
        {
            Array.Clear(buffer);
            index = 0;
        }
    }
}
