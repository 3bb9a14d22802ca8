namespace Apexline.Engine.Audio.Mixing;

/// <summary>What happens to the summed mix before it leaves: the reverb of the zone around the listener, then the limiter.</summary>
public sealed class MasterChain
{
    private readonly Reverb reverb;
    private readonly Limiter limiter;

    /// <summary>A chain for a mix at <paramref name="sampleRate"/> Hz.</summary>
    public MasterChain(int sampleRate)
    {
        reverb = new Reverb(sampleRate);
        limiter = new Limiter(sampleRate);
    }

    /// <summary>Lowest limiter gain so far (1 = the mix never needed limiting).</summary>
    public float LowestLimiterGain => limiter.LowestGain;

    /// <summary>Adds the reverb, then limits, in place over interleaved <paramref name="stereo"/> samples.</summary>
    public void Process(Span<float> stereo, ReverbSettings settings)
    {
        reverb.Process(stereo, settings);
        limiter.Process(stereo);
    }
}
