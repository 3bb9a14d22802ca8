namespace Apexline.Engine.Audio;

/// <summary>The reverb the master mix gets: <see cref="Wet"/> 0..1 of reverberated signal added, tail of <see cref="DecayTime"/> seconds.</summary>
public readonly record struct ReverbSettings(float Wet, float DecayTime)
{
    /// <summary>No reverb.</summary>
    public static ReverbSettings Dry => new(0f, 1f);
}
