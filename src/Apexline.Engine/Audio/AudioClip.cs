using Apexline.Engine.Assets;

namespace Apexline.Engine.Audio;

/// <summary>
/// Sound data in memory: interleaved float samples in −1..1, one or two channels. Clips are built by content code
/// (synthesised or decoded from a committed file) and never change once made, so every output can share them.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one frame holds one sample per channel).</summary>
    public int samples => data.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>
    /// Wraps <paramref name="interleaved"/> (taken, not copied) as a clip. <paramref name="channels"/> is 1 or 2,
    /// <paramref name="frequency"/> 8,000 to 192,000 Hz; the array length must be a whole number of frames.
    /// </summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (frequency is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Sample rate out of range.");
        if (interleaved.Length % channels != 0)
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(interleaved));
        return new AudioClip(name ?? "", interleaved, channels, frequency);
    }
}
