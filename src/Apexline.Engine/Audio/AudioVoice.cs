namespace Apexline.Engine.Audio;

/// <summary>
/// One sound a source is making (its clip, a one-shot, or its generator), as the engine tracks it. Outputs read the
/// voices every frame; the engine alone advances <see cref="Time"/>, so playback state never depends on a device.
/// </summary>
public sealed class AudioVoice
{
    private static int nextId;

    internal AudioVoice()
    {
    }

    /// <summary>Unique for the process; a reused voice gets a new one.</summary>
    public int Id { get; private set; }

    /// <summary>The clip the voice plays, or null for a generator.</summary>
    public AudioClip? Clip { get; private set; }

    /// <summary>The generator the voice plays, or null for a clip.</summary>
    public AudioGenerator? Generator { get; private set; }

    /// <summary>Repeats the clip from its start when it reaches its end.</summary>
    public bool Loop { get; internal set; }

    /// <summary>Fire-and-forget sound started by <see cref="AudioSource.PlayOneShot(AudioClip, float)"/>.</summary>
    public bool OneShot { get; private set; }

    /// <summary>Stopped once finished; paused while its source or the listener holds it; playing otherwise.</summary>
    public VoiceState State => Finished ? VoiceState.Stopped : PausedBySource || PausedByListener ? VoiceState.Paused : VoiceState.Playing;

    /// <summary>Seconds into the clip at the start of the block the output renders this frame.</summary>
    public double Time { get; internal set; }

    /// <summary>Changes when the position jumps (a seek), so an output re-reads <see cref="Time"/>.</summary>
    public int SeekVersion { get; internal set; }

    /// <summary>Linear gain 0..1 after source volume, buses, listener and distance.</summary>
    public float Gain { get; internal set; }

    /// <summary>Stereo position −1 (left) to 1 (right).</summary>
    public float Pan { get; internal set; }

    /// <summary>Playback rate 0..3.</summary>
    public float Pitch { get; internal set; }

    /// <summary>Slot an output keeps its own per-voice data in (a device handle, a read position).</summary>
    public object? OutputState { get; set; }

    internal AudioSource? Source { get; private set; }

    internal float VolumeScale { get; private set; }

    /// <summary>The engine stopped the voice before showing it to the output: it leaves after the next frame.</summary>
    internal bool StopShown { get; set; }

    internal bool Finished { get; private set; }

    internal bool PausedBySource { get; set; }

    internal bool PausedByListener { get; set; }

    internal void Begin(AudioSource source, AudioClip? clip, AudioGenerator? generator, bool oneShot, float volumeScale)
    {
        Id = Interlocked.Increment(ref nextId);
        Source = source;
        Clip = clip;
        Generator = generator;
        OneShot = oneShot;
        VolumeScale = volumeScale;
        Loop = false;
        Finished = false;
        PausedBySource = false;
        PausedByListener = false;
        Time = 0;
        SeekVersion = 0;
        Gain = 0;
        Pan = 0;
        Pitch = 1;
        OutputState = null;
        StopShown = false;
    }

    internal void Stop() => Finished = true;

    internal void Seek(double seconds)
    {
        Time = seconds;
        SeekVersion++;
    }

    /// <summary>Moves the position on by <paramref name="seconds"/> of playback; a clip without loop stops at its end.</summary>
    internal void Advance(double seconds)
    {
        if (State != VoiceState.Playing)
            return;
        Time += seconds;
        if (Clip is null)
            return;
        double length = Clip.length;
        if (Time < length)
            return;
        if (Loop && length > 0)
            Time %= length;
        else
        {
            Time = length;
            Finished = true;
        }
    }

    internal void Release()
    {
        Source = null;
        Clip = null;
        Generator = null;
        OutputState = null;
    }
}
