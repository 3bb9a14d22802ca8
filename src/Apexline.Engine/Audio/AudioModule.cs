/*
 * Carries each voice from StartVoice, called by a source, to its return to the pool. Listeners and
 * reverb zones add and remove themselves through Current, and BeforeRender reads their settings
 * and those of the sources afresh each frame. A voice that has finished stays in the list for one
 * more Present, so the output sees its end; only then does its source forget it. None of this
 * needs an output: without one the voices still advance and end.
 */
using System.Runtime.InteropServices;
using Apexline.Engine.Core;

namespace Apexline.Engine.Audio;

/// <summary>
/// The engine's audio state: every voice, the listener, reverb zones and bus volumes. Once per frame, before the
/// cameras draw (so sources have their final positions), it works out each voice's gain, pan and pitch, hands the
/// frame to the output and advances the voices on the unscaled clock.
/// </summary>
internal sealed class AudioModule : IEngineModule
{
    /// <summary>
    /// Must match the values of AudioBus and the length of busVolumes; a bus beyond it reads as
    /// volume 0, which silences its sources.
    /// </summary>
    private const int BusCount = 4;

    private readonly GameEngine engine;
    private readonly List<AudioVoice> voices = new();
    private readonly Stack<AudioVoice> pool = new();
    private readonly List<AudioListener> listeners = new();
    private readonly List<AudioReverbZone> zones = new();
    private readonly float[] busVolumes = [1f, 1f, 1f, 1f];
    private IAudioOutput? output;

    private AudioModule(GameEngine engine)
    {
        this.engine = engine;
        output = engine.Backend.Audio as IAudioOutput;
    }

    /// <summary>The running engine's audio, created on first use.</summary>
    public static AudioModule Current
    {
        get => EngineContext.Require().GetOrAddModule(static e => new AudioModule(e));
    }

    public int Order => 100;

    public float MasterVolume { get; set; } = 1f;

    public float ListenerVolume { get; set; } = 1f;

    public bool ListenerPaused { get; set; }

    public ReverbSettings Reverb { get; private set; } = ReverbSettings.Dry;

    public IReadOnlyList<AudioVoice> Voices => voices;

    public IAudioOutput? Output
    {
        get => output;
        set
        {
            if (ReferenceEquals(output, value))
                return;
            output?.Close();
            // Voices outlive a change of output, so whatever the old one attached to them is
            // cleared before the new one sees them.
            foreach (var v in voices)
                v.OutputState = null;
            output = value;
        }
    }

    /// <summary>
    /// The cast turns a negative bus into a huge number, so one comparison rejects both ends.
    /// </summary>
    public float GetBusVolume(AudioBus bus) => (uint)bus < BusCount ? busVolumes[(int)bus] : 0f;

    public void SetBusVolume(AudioBus bus, float volume)
    {
        if ((uint)bus < BusCount)
            busVolumes[(int)bus] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
    }

    public AudioVoice StartVoice(AudioSource source, AudioClip? clip, AudioGenerator? generator, bool oneShot, float volumeScale)
    {
        var voice = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        voice.Begin(source, clip, generator, oneShot, volumeScale);
        voices.Add(voice);
        return voice;
    }

    public void AddListener(AudioListener listener)
    {
        if (!listeners.Contains(listener))
            listeners.Add(listener);
    }

    public void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    public void AddZone(AudioReverbZone zone)
    {
        if (!zones.Contains(zone))
            zones.Add(zone);
    }

    public void RemoveZone(AudioReverbZone zone) => zones.Remove(zone);

    public void BeforeRender()
    {
        // The listener enabled first is the one heard; another takes over only when it is removed.
        var listener = listeners.Count > 0 ? listeners[0].transform : null;
        Reverb = ReverbFor(listener?.position ?? System.Numerics.Vector3.Zero);
        foreach (var v in voices)
        {
            // Noted before Present, so a voice that ends in Advance below is not dropped until the
            // next frame has shown it.
            v.StopShown = v.Finished;
            if (!v.Finished)
                UpdateVoice(v, listener);
        }
        float dt = engine.Clock.UnscaledDeltaTime;
        // The span looks straight into the list, so no voice may be added or removed while Present
        // runs.
        output?.Present(new AudioFrame(CollectionsMarshal.AsSpan(voices), dt, Reverb));
        // Runs backwards because Drop removes at i, which shifts only entries already visited.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.StopShown)
                Drop(i);
            else
                v.Advance(dt * (double)v.Pitch);
        }
    }

    public void Shutdown()
    {
        output?.Close();
        output = null;
        voices.Clear();
    }

    private void UpdateVoice(AudioVoice v, Transform? listener)
    {
        var s = v.Source!;
        v.Loop = !v.OneShot && s.loop;
        v.Pitch = s.pitch;
        v.PausedByListener = ListenerPaused && !s.ignoreListenerPause;
        float gain = s.mute ? 0f : s.volume * v.VolumeScale * GetBusVolume(s.outputBus) * MasterVolume * ListenerVolume;
        float pan = 0f;
        float blend = s.spatialBlend;
        if (blend > 0f)
        {
            var origin = listener?.position ?? System.Numerics.Vector3.Zero;
            var to = s.transform.position - origin;
            float attenuation = SpatialMath.Attenuation(to.Length(), s.minDistance, s.maxDistance);
            // Blends between no attenuation and full: attenuation 0.2 at blend 0.5 gives a factor
            // of 0.6.
            gain *= 1f + (attenuation - 1f) * blend;
            var local = listener is null ? to : listener.InverseTransformDirection(to);
            pan = SpatialMath.Pan(local) * blend;
        }
        v.Gain = Math.Clamp(gain, 0f, 1f);
        v.Pan = pan;
    }

    private ReverbSettings ReverbFor(System.Numerics.Vector3 listener)
    {
        float wet = 0f;
        float decay = 1f;
        foreach (var zone in zones)
        {
            float amount = zone.AmountAt(listener);
            // Zones do not add up: the strongest sets both wet level and decay, and the earlier
            // one wins a tie.
            if (amount > wet)
            {
                wet = amount;
                decay = Math.Clamp(zone.decayTime, 0.1f, 10f);
            }
        }
        return new ReverbSettings(wet, decay);
    }

    private void Drop(int index)
    {
        var v = voices[index];
        voices.RemoveAt(index);
        // Comes before pooling, or the source could go on steering a voice that now plays for
        // another.
        v.Source?.Forget(v);
        v.Release();
        pool.Push(v);
    }
}
