namespace Apexline.Engine.Audio;

/// <summary>What an output plays for one frame.</summary>
public readonly ref struct AudioFrame
{
    /// <summary>The <paramref name="voices"/> of a frame <paramref name="deltaTime"/> seconds long, under <paramref name="reverb"/>.</summary>
    public AudioFrame(ReadOnlySpan<AudioVoice> voices, float deltaTime, ReverbSettings reverb)
    {
        Voices = voices;
        DeltaTime = deltaTime;
        Reverb = reverb;
    }

    /// <summary>Every voice that is playing, paused, or stopped since the last frame.</summary>
    public ReadOnlySpan<AudioVoice> Voices { get; }

    /// <summary>Real seconds this frame covers (audio plays on the unscaled clock).</summary>
    public float DeltaTime { get; }

    /// <summary>How much reverb the listener hears now (0 outside every reverb zone).</summary>
    public ReverbSettings Reverb { get; }
}
