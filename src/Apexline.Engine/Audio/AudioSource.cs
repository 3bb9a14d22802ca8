using Apexline.Engine.Core;

namespace Apexline.Engine.Audio;

/// <summary>
/// Plays a clip (or a generator) and one-shots, in 2-D or placed in the world. State lives here and in the engine's
/// voices, never in a device, so a headless run keeps playing, pausing and advancing <see cref="time"/> silently.
/// Disabling the source (or its object) stops it; enabling it again plays the clip when <see cref="playOnAwake"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clipField;
    private float volumeField = 1f;
    private float pitchField = 1f;
    private float spatialBlendField;
    private float minDistanceField = 1f;
    private float maxDistanceField = 500f;

    [NonSerialized]
    private AudioVoice? main;

    [NonSerialized]
    private List<AudioVoice> oneShots = new();

    [NonSerialized]
    private bool paused;

    /// <summary>Repeat the clip from its start at its end (one-shots never repeat).</summary>
    public bool loop;

    /// <summary>Silences the source while it keeps playing and advancing.</summary>
    public bool mute;

    /// <summary>Play the clip whenever the source becomes enabled and active.</summary>
    public bool playOnAwake = true;

    /// <summary>Keep playing while <see cref="AudioListener.pause"/> holds everything else (interface sounds of a pause menu).</summary>
    public bool ignoreListenerPause;

    /// <summary>The mixer bus whose volume slider this source obeys.</summary>
    public AudioBus outputBus = AudioBus.Effects;

    /// <summary>The clip <see cref="Play"/> starts. Changing it stops the clip that is playing.</summary>
    public AudioClip? clip
    {
        get => clipField;
        set
        {
            if (ReferenceEquals(clipField, value))
                return;
            clipField = value;
            if (main is not null && generator is null)
                StopMain();
        }
    }

    /// <summary>A continuous synthesised sound played instead of <see cref="clip"/>.</summary>
    public AudioGenerator? generator { get; set; }

    /// <summary>Linear volume 0..1.</summary>
    public float volume
    {
        get => volumeField;
        set => volumeField = Clamp(value, 0f, 1f, 1f);
    }

    /// <summary>Playback rate 0..3 (1 = as recorded; 2 = an octave up, twice as fast).</summary>
    public float pitch
    {
        get => pitchField;
        set => pitchField = Clamp(value, 0f, 3f, 1f);
    }

    /// <summary>0 = plain 2-D sound, 1 = fully placed in the world (distance attenuation and pan).</summary>
    public float spatialBlend
    {
        get => spatialBlendField;
        set => spatialBlendField = Clamp(value, 0f, 1f, 0f);
    }

    /// <summary>Metres within which a placed sound is at full volume.</summary>
    public float minDistance
    {
        get => minDistanceField;
        set => minDistanceField = Clamp(value, 0.01f, 100_000f, 1f);
    }

    /// <summary>Metres at which a placed sound has faded out completely.</summary>
    public float maxDistance
    {
        get => maxDistanceField;
        set => maxDistanceField = Clamp(value, 0.02f, 1_000_000f, 500f);
    }

    /// <summary>True while the clip, the generator or a one-shot plays (false while paused).</summary>
    public bool isPlaying
    {
        get
        {
            if (paused)
                return false;
            if (main is { Finished: false })
                return true;
            foreach (var v in oneShots)
            {
                if (!v.Finished)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Seconds into the playing (or paused) clip; setting it jumps there.</summary>
    public float time
    {
        get => main is { Finished: false } ? (float)main.Time : 0f;
        set
        {
            if (main is not { Finished: false } || !float.IsFinite(value))
                return;
            double length = main.Clip?.length ?? double.MaxValue;
            main.Seek(Math.Clamp(value, 0.0, Math.Max(length - 1e-6, 0.0)));
        }
    }

    private bool CanPlay => enabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>Starts the clip (or generator) from its beginning; does nothing on a disabled or inactive source.</summary>
    public void Play()
    {
        if (!CanPlay)
            return;
        StopMain();
        paused = false;
        UnpauseOneShots();
        if (generator is null && clipField is null)
            return;
        main = AudioModule.Current.StartVoice(this, generator is null ? clipField : null, generator, oneShot: false, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at <paramref name="volumeScale"/> (0..1) of its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay)
            return;
        oneShots.Add(AudioModule.Current.StartVoice(this, clip, null, oneShot: true, Clamp(volumeScale, 0f, 1f, 1f)));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in oneShots)
            v.Stop();
        oneShots.Clear();
        paused = false;
    }

    /// <summary>Holds the clip and one-shots where they are.</summary>
    public void Pause()
    {
        paused = true;
        if (main is not null)
            main.PausedBySource = true;
        foreach (var v in oneShots)
            v.PausedBySource = true;
    }

    /// <summary>Resumes a paused sound (and its one-shots) where it stopped.</summary>
    public void UnPause()
    {
        paused = false;
        if (main is not null)
            main.PausedBySource = false;
        UnpauseOneShots();
    }

    /// <summary>Starts playing when <c>playOnAwake</c> is set.</summary>
    protected override void OnEnable()
    {
        if (playOnAwake)
            Play();
    }

    /// <summary>Stops the sound.</summary>
    protected override void OnDisable() => Stop();

    internal override void OnCloned(Component template)
    {
        main = null;
        oneShots = new List<AudioVoice>();
        paused = false;
        generator = generator?.Clone();
    }

    internal override void OnDetached() => Stop();

    /// <summary>The engine dropped a finished voice of this source.</summary>
    internal void Forget(AudioVoice voice)
    {
        if (ReferenceEquals(main, voice))
            main = null;
        else
            oneShots.Remove(voice);
    }

    private void StopMain()
    {
        main?.Stop();
        main = null;
    }

    private void UnpauseOneShots()
    {
        foreach (var v in oneShots)
            v.PausedBySource = false;
    }

    private static float Clamp(float value, float min, float max, float fallback)
        => float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
