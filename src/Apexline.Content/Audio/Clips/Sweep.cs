namespace Apexline.Content.Audio.Clips;

/// <summary>A sine whose frequency glides, kept as a running phase so glides never click.</summary>
internal struct Sweep
{
    private double phase;

    /// <summary>The next sample at <paramref name="hz"/>.</summary>
    public float Next(float hz)
    {
        phase += hz / ClipCanvas.Rate;
        if (phase >= 1.0)
            phase -= Math.Floor(phase);
        return MathF.Sin(2f * MathF.PI * (float)phase);
    }
}
