namespace Apexline.Engine.Audio;

/// <summary>
/// The running engine's mix: the master volume, one volume per <see cref="AudioBus"/> (the settings sliders), the
/// reverb the listener hears, and the output the voices go to.
/// </summary>
public static class AudioMixer
{
    /// <summary>Rate in Hz every output mixes at and every synthesised clip is made at.</summary>
    public const int SampleRate = 44100;

    /// <summary>Volume 0..1 over every bus.</summary>
    public static float masterVolume
    {
        get => AudioModule.Current.MasterVolume;
        set => AudioModule.Current.MasterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The reverb of the reverb zones around the listener, as of the last frame.</summary>
    public static ReverbSettings reverb => AudioModule.Current.Reverb;

    /// <summary>Where voices become sound: the backend's device, or an offline recorder. Replacing it closes the old one.</summary>
    public static IAudioOutput? output
    {
        get => AudioModule.Current.Output;
        set => AudioModule.Current.Output = value;
    }

    /// <summary>Volume 0..1 of one bus.</summary>
    public static float GetVolume(AudioBus bus) => AudioModule.Current.GetBusVolume(bus);

    /// <summary>Sets the volume of <paramref name="bus"/>, clamped to 0..1.</summary>
    public static void SetVolume(AudioBus bus, float volume) => AudioModule.Current.SetBusVolume(bus, volume);
}
