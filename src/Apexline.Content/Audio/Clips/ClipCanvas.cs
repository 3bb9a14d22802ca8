using Apexline.Engine.Audio;

namespace Apexline.Content.Audio.Clips;

/// <summary>
/// A buffer a clip is drawn into at the mixer's rate: sounds are added at times in seconds, then the canvas is
/// levelled to a peak and handed over as a clip, or folded into a seamless loop.
/// </summary>
internal sealed class ClipCanvas
{
    public const int Rate = AudioMixer.SampleRate;

    public ClipCanvas(float seconds, int channels = 1)
    {
        Channels = channels;
        Frames = Math.Max(1, (int)(seconds * Rate));
        Data = new float[Frames * channels];
    }

    public int Channels { get; }

    public int Frames { get; }

    public float[] Data { get; }

    public static int FrameAt(float seconds) => (int)(seconds * Rate);

    /// <summary>Adds <paramref name="value"/> at <paramref name="frame"/>, panned −1..1 on a stereo canvas.</summary>
    public void Add(int frame, float value, float pan = 0f)
    {
        if ((uint)frame >= (uint)Frames)
            return;
        if (Channels == 1)
        {
            Data[frame] += value;
            return;
        }
        Data[frame * 2] += value * Math.Min(1f, 1f - pan);
        Data[frame * 2 + 1] += value * Math.Min(1f, 1f + pan);
    }

    /// <summary>The canvas scaled so its highest peak sits at <paramref name="peakDb"/> dBFS.</summary>
    public AudioClip ToClip(string name, float peakDb)
    {
        Level(Data, peakDb);
        return AudioClip.Create(name, Data, Channels, Rate);
    }

    /// <summary>The first <paramref name="seconds"/> of the canvas times <paramref name="gain"/> (for parts that must match in level).</summary>
    public AudioClip ToClip(string name, float seconds, float gain)
    {
        var part = new float[Math.Min(FrameAt(seconds), Frames) * Channels];
        for (int i = 0; i < part.Length; i++)
            part[i] = Data[i] * gain;
        return AudioClip.Create(name, part, Channels, Rate);
    }

    /// <summary>
    /// Folds everything past <paramref name="loopSeconds"/> (decays, echoes) back onto the start, so the first
    /// <paramref name="loopSeconds"/> loop seamlessly, exactly as the sound would continue; returns the loop's samples.
    /// </summary>
    public float[] FoldLoop(float loopSeconds)
    {
        int loopFrames = Math.Min(FrameAt(loopSeconds), Frames);
        var loop = new float[loopFrames * Channels];
        Array.Copy(Data, loop, loop.Length);
        for (int i = loop.Length; i < Data.Length; i++)
            loop[i % loop.Length] += Data[i];
        return loop;
    }

    /// <summary>The gain that puts the peak of <paramref name="samples"/> at <paramref name="peakDb"/> dBFS.</summary>
    public static float GainFor(ReadOnlySpan<float> samples, float peakDb)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak <= 0f ? 1f : MathF.Pow(10f, peakDb / 20f) / peak;
    }

    private static void Level(float[] samples, float peakDb)
    {
        float gain = GainFor(samples, peakDb);
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }
}
