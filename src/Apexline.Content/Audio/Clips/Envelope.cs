namespace Apexline.Content.Audio.Clips;

/// <summary>Amplitude shapes over time in seconds.</summary>
internal static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/> s, then an exponential fall with time constant <paramref name="decay"/> s.</summary>
    public static float Hit(float t, float attack, float decay)
    {
        if (t < 0f)
            return 0f;
        if (t < attack)
            return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Rises over <paramref name="attack"/>, holds, and falls over <paramref name="release"/> to end at <paramref name="length"/>.</summary>
    public static float Swell(float t, float length, float attack, float release)
    {
        if (t < 0f || t > length)
            return 0f;
        float rise = attack > 0f ? Math.Min(t / attack, 1f) : 1f;
        float fall = release > 0f ? Math.Min((length - t) / release, 1f) : 1f;
        return rise * fall;
    }
}
