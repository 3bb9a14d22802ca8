using Apexline.Engine.Audio;

namespace Apexline.Engine.Tests.Audio;

/// <summary>Small clips to play in tests: steady sines whose level and pitch are easy to read back.</summary>
internal static class TestClips
{
    public static AudioClip Sine(float seconds, float hz = 441f, float amplitude = 0.5f, int rate = AudioMixer.SampleRate)
    {
        var data = new float[(int)(seconds * rate)];
        for (int i = 0; i < data.Length; i++)
            data[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / rate);
        return AudioClip.Create("sine", data, 1, rate);
    }

    /// <summary>Every other sample of interleaved stereo: one channel.</summary>
    public static float[] Channel(ReadOnlySpan<float> stereo, int channel)
    {
        var mono = new float[stereo.Length / 2];
        for (int i = 0; i < mono.Length; i++)
            mono[i] = stereo[i * 2 + channel];
        return mono;
    }
}
