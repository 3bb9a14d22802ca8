namespace Apexline.Engine.Audio.Mixing;

/// <summary>
/// An output that mixes every frame offline into memory, exactly as the engine's state says it sounds: for tests,
/// for recordings of a scene, and for headless runs that still want the sound. Set it as <see cref="AudioMixer.output"/>.
/// </summary>
public sealed class AudioRecorder : IAudioOutput
{
    private readonly SoftwareMixer mixer;
    private float[] recorded = new float[AudioMixer.SampleRate * 2];
    private int length;
    private double pendingFrames;

    /// <summary>A recorder mixing at <paramref name="sampleRate"/> Hz.</summary>
    public AudioRecorder(int sampleRate = AudioMixer.SampleRate) => mixer = new SoftwareMixer(sampleRate);

    /// <summary>Sample frames a second.</summary>
    public int SampleRate => mixer.SampleRate;

    /// <summary>Everything mixed so far, interleaved stereo.</summary>
    public ReadOnlySpan<float> Samples => recorded.AsSpan(0, length);

    /// <summary>Recorded length in sample frames.</summary>
    public int Frames => length / 2;

    /// <summary>Lowest gain the limiter applied (1 = never needed).</summary>
    public float LowestLimiterGain => mixer.Master.LowestLimiterGain;

    /// <inheritdoc/>
    public void Present(in AudioFrame frame)
    {
        pendingFrames += frame.DeltaTime * (double)SampleRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        if (frames <= 0)
            return;
        EnsureRoom(frames * 2);
        mixer.Mix(frame, recorded.AsSpan(length, frames * 2));
        length += frames * 2;
    }

    /// <inheritdoc/>
    public void Close()
    {
    }

    /// <summary>Forgets what was recorded (the mixer's running state stays).</summary>
    public void Clear() => length = 0;

    private void EnsureRoom(int more)
    {
        if (length + more <= recorded.Length)
            return;
        Array.Resize(ref recorded, Math.Max(recorded.Length * 2, length + more));
    }
}
