namespace Apexline.Engine.Audio.Synthesis;

/// <summary>White noise from a seeded xorshift generator: the same seed always gives the same sound.</summary>
public struct NoiseSource
{
    private uint state;

    /// <summary>A noise stream that starts from <paramref name="seed"/>.</summary>
    public NoiseSource(int seed) => state = (uint)seed * 2654435761u | 1u;

    /// <summary>The next sample, uniform in −1..1.</summary>
    public float Next() => Unit() * 2f - 1f;

    /// <summary>The next value, uniform in 0..1.</summary>
    public float Unit()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
