namespace Apexline.Engine.Audio;

/// <summary>Where a voice stands: sounding, held where it is, or finished (shown to the output once, then dropped).</summary>
public enum VoiceState
{
    /// <summary>Sounding.</summary>
    Playing,
    /// <summary>Held where it is.</summary>
    Paused,
    /// <summary>Finished; shown to the output once, then dropped.</summary>
    Stopped,
}
