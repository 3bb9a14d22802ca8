namespace Apexline.Engine.Audio;

/// <summary>
/// A continuous sound made by code while it plays (an engine note driven by rpm), rendered in blocks on the main
/// thread. An <see cref="AudioSource"/> with a generator plays it instead of a clip and never reaches an end.
/// </summary>
public abstract class AudioGenerator
{
    /// <summary>
    /// Fills <paramref name="output"/> with the next mono samples at <paramref name="sampleRate"/> Hz, in −1..1.
    /// <paramref name="pitch"/> (0..3, 1 = as authored) scales every frequency of the sound.
    /// </summary>
    public abstract void Render(Span<float> output, int sampleRate, float pitch);

    /// <summary>A copy with the same settings and its own running state, for a cloned source.</summary>
    public virtual AudioGenerator Clone() => (AudioGenerator)MemberwiseClone();
}
