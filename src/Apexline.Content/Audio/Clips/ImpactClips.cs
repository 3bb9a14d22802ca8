using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Synthesis;

namespace Apexline.Content.Audio.Clips;

/// <summary>Collisions: body thumps from a nudge to a heavy hit, the metal clank of touching a car, a box smashed, a tyre bursting.</summary>
internal static class ImpactClips
{
    /// <summary>A body thump; <paramref name="strength"/> 0..1 adds weight, length, metal ring and debris.</summary>
    public static AudioClip Thump(string name, float strength, int seed)
    {
        float length = 0.35f + 0.9f * strength;
        var c = new ClipCanvas(length);
        var noise = new NoiseSource(seed);
        var body = default(Sweep);
        var crunch = Biquad.LowPass(500f + 2500f * strength, 0.9f, ClipCanvas.Rate);
        var panel = Biquad.BandPass(260f + 120f * strength, 2.5f, ClipCanvas.Rate);
        for (int i = 0; i < c.Frames; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            float n = noise.Next();
            // The weight of the hit (felt more than heard), the body panel's knock, and the crunch of heavier ones.
            float boom = body.Next(55f + 70f * MathF.Exp(-t / 0.03f)) * Envelope.Hit(t, 0.002f, 0.06f + 0.12f * strength) * (0.4f + 0.6f * strength);
            float knock = panel.Process(n) * Envelope.Hit(t, 0.001f, 0.05f + 0.05f * strength) * (9f - 4f * strength);
            float grit = crunch.Process(n) * Envelope.Hit(t, 0.001f, 0.03f + 0.1f * strength);
            c.Add(i, boom + knock + grit * (0.6f + strength));
        }
        if (strength >= 0.5f)
            MetalRing(c, 0f, strength, 380f, seed + 1);
        if (strength >= 0.7f)
            Debris(c, 0.08f, length - 0.1f, 14, seed + 2);
        return c.ToClip(name, -1f - 3f * (1f - strength));
    }

    /// <summary>Two cars touching: a short metallic clank over a scrape.</summary>
    public static AudioClip SmallCrash(string name)
    {
        var c = new ClipCanvas(0.6f);
        var noise = new NoiseSource(41);
        var scrape = Biquad.BandPass(2400f, 1.5f, ClipCanvas.Rate);
        for (int i = 0; i < c.Frames; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            c.Add(i, scrape.Process(noise.Next()) * Envelope.Hit(t, 0.003f, 0.12f) * 1.6f);
        }
        MetalRing(c, 0f, 0.6f, 520f, 42);
        return c.ToClip(name, -3f);
    }

    /// <summary>A wooden crate smashed: a hollow knock, splintering, and pieces landing.</summary>
    public static AudioClip BoxImpact(string name)
    {
        var c = new ClipCanvas(1.1f);
        var noise = new NoiseSource(51);
        var knock = Biquad.BandPass(320f, 3f, ClipCanvas.Rate);
        var splinter = Biquad.BandPass(1800f, 0.8f, ClipCanvas.Rate);
        for (int i = 0; i < c.Frames; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            float n = noise.Next();
            float hollow = knock.Process(n) * Envelope.Hit(t, 0.001f, 0.09f) * 6f;
            float crack = splinter.Process(n) * Envelope.Hit(t - 0.01f, 0.002f, 0.07f) * 2.5f;
            c.Add(i, hollow + crack);
        }
        Debris(c, 0.12f, 1.0f, 22, 52);
        return c.ToClip(name, -2f);
    }

    /// <summary>A tyre bursting: a sharp bang, a boom, then the air rushing out.</summary>
    public static AudioClip TyreBlow(string name)
    {
        var c = new ClipCanvas(1.6f);
        var noise = new NoiseSource(61);
        var boom = default(Sweep);
        var air = Biquad.BandPass(3500f, 0.6f, ClipCanvas.Rate);
        for (int i = 0; i < c.Frames; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            float n = noise.Next();
            float bang = n * Envelope.Hit(t, 0.0005f, 0.012f) * 1.2f;
            float low = boom.Next(70f + 90f * MathF.Exp(-t / 0.02f)) * Envelope.Hit(t, 0.001f, 0.12f);
            float rush = air.Process(n) * Envelope.Swell(t, 1.6f, 0.05f, 1.2f) * MathF.Exp(-t / 0.7f) * 1.4f;
            c.Add(i, bang + low + rush);
        }
        return c.ToClip(name, -1f);
    }

    // Inharmonic partials of struck sheet metal.
    private static void MetalRing(ClipCanvas c, float at, float strength, float baseHz, int seed)
    {
        var noise = new NoiseSource(seed);
        float[] ratios = [1f, 1.59f, 2.14f, 2.83f, 3.61f];
        for (int p = 0; p < ratios.Length; p++)
        {
            float hz = baseHz * ratios[p] * (0.97f + 0.06f * noise.Unit());
            float decay = (0.25f - 0.03f * p) * (0.6f + strength);
            var osc = default(Sweep);
            int start = ClipCanvas.FrameAt(at);
            for (int i = start; i < c.Frames; i++)
            {
                float t = (i - start) / (float)ClipCanvas.Rate;
                c.Add(i, osc.Next(hz) * Envelope.Hit(t, 0.001f, decay) * 0.25f * strength / (1f + p * 0.4f));
            }
        }
    }

    // Small pieces landing: short band-passed clicks scattered over a stretch of time, thinning out.
    private static void Debris(ClipCanvas c, float from, float to, int pieces, int seed)
    {
        var noise = new NoiseSource(seed);
        for (int k = 0; k < pieces; k++)
        {
            float u = noise.Unit();
            float at = from + (to - from) * u * u;
            float hz = 900f + 3000f * noise.Unit();
            var ring = Biquad.BandPass(hz, 4f, ClipCanvas.Rate);
            float loud = 0.5f * (1f - u) + 0.1f;
            int start = ClipCanvas.FrameAt(at);
            int n = ClipCanvas.FrameAt(0.04f);
            for (int i = 0; i < n; i++)
                c.Add(start + i, ring.Process(i < 40 ? noise.Next() : 0f) * loud * 3f);
        }
    }
}
