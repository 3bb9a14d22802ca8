using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Synthesis;

namespace Apexline.Content.Audio.Clips;

/// <summary>The car's own one-shots and loops besides its engine: blow-offs, nitrous, tyre squeal, gravel.</summary>
internal static class CarClips
{
    /// <summary>Turbo level 1: one clean "pssh" as the valve dumps boost.</summary>
    public static AudioClip BlowOffSingle(string name)
    {
        var c = new ClipCanvas(0.45f);
        var noise = new NoiseSource(201);
        var valve = default(Biquad);
        for (int i = 0; i < c.Frames; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            valve.SetBandPass(4200f - 2600f * Math.Min(t / 0.4f, 1f), 1.4f, ClipCanvas.Rate);
            c.Add(i, valve.Process(noise.Next()) * Envelope.Hit(t, 0.008f, 0.12f));
        }
        return c.ToClip(name, -4f);
    }

    /// <summary>Turbo level 2 and up: the fluttering "stu-tu-tu" of a compressor surging, slowing as it dies.</summary>
    public static AudioClip BlowOffFlutter(string name)
    {
        var c = new ClipCanvas(0.75f);
        var noise = new NoiseSource(202);
        var valve = Biquad.BandPass(2600f, 1.2f, ClipCanvas.Rate);
        var chuff = Biquad.LowPass(900f, 1f, ClipCanvas.Rate);
        var flutter = default(Sweep);
        for (int i = 0; i < c.Frames; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            float rate = 24f - 12f * Math.Min(t / 0.7f, 1f);
            float gate = 0.5f + 0.5f * flutter.Next(rate);
            float n = noise.Next();
            c.Add(i, (valve.Process(n) + chuff.Process(n) * 0.8f) * gate * gate * Envelope.Hit(t, 0.01f, 0.22f));
        }
        return c.ToClip(name, -4f);
    }

    /// <summary>Nitrous flowing: a steady high-pressure hiss, seamless.</summary>
    public static AudioClip NosHiss(string name) => NoiseLoop(name, 2f, 203, 5200f, 0.8f, 0.2f, 7f, -8f);

    /// <summary>Nitrous kicking in: a thump and a sharp rush.</summary>
    public static AudioClip NosStart(string name)
    {
        var c = new ClipCanvas(0.8f);
        var noise = new NoiseSource(204);
        var rush = Biquad.BandPass(3800f, 0.7f, ClipCanvas.Rate);
        var thump = default(Sweep);
        for (int i = 0; i < c.Frames; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            float low = thump.Next(90f + 60f * MathF.Exp(-t / 0.02f)) * Envelope.Hit(t, 0.002f, 0.09f);
            c.Add(i, low + rush.Process(noise.Next()) * Envelope.Hit(t, 0.02f, 0.25f) * 1.5f);
        }
        return c.ToClip(name, -3f);
    }

    /// <summary>
    /// Tyre squeal, seamless: a few narrow rubber resonances whose pitch wanders chaotically, over a little noise.
    /// The game raises its pitch with the skid.
    /// </summary>
    public static AudioClip Skid(string name)
    {
        const float loop = 2f;
        var c = new ClipCanvas(loop + 0.3f);
        var noise = new NoiseSource(205);
        var wander = Biquad.LowPass(12f, 0.7f, ClipCanvas.Rate);
        var hiss = Biquad.BandPass(2500f, 0.8f, ClipCanvas.Rate);
        float[] partials = [820f, 1240f, 1710f];
        var osc = new Sweep[partials.Length];
        for (int i = 0; i < c.Frames; i++)
        {
            float drift = wander.Process(noise.Next()) * 18f;
            float s = 0f;
            for (int p = 0; p < partials.Length; p++)
                s += osc[p].Next(partials[p] * (1f + 0.04f * drift)) / (1f + p);
            c.Add(i, s * (0.8f + 0.2f * drift) + hiss.Process(noise.Next()) * 0.4f);
        }
        return CrossfadedLoop(c, loop, name, -7f);
    }

    /// <summary>Rolling over gravel and dirt, seamless: a low rumble with grit.</summary>
    public static AudioClip Offroad(string name)
    {
        const float loop = 2f;
        var c = new ClipCanvas(loop + 0.3f);
        var noise = new NoiseSource(206);
        var rumble = Biquad.LowPass(260f, 0.9f, ClipCanvas.Rate);
        var crunch = Biquad.BandPass(1400f, 1.2f, ClipCanvas.Rate);
        for (int i = 0; i < c.Frames; i++)
        {
            float n = noise.Next();
            float grit = noise.Unit() < 0.004f ? (noise.Next() * 6f) : 0f;
            c.Add(i, rumble.Process(n) * 3f + crunch.Process(n * 0.5f + grit) * 0.8f);
        }
        return CrossfadedLoop(c, loop, name, -6f);
    }

    /// <summary>Band-passed noise with a slow random swell, made seamless.</summary>
    private static AudioClip NoiseLoop(string name, float loop, int seed, float hz, float q, float swell, float swellHz, float peakDb)
    {
        var c = new ClipCanvas(loop + 0.3f);
        var noise = new NoiseSource(seed);
        var band = Biquad.BandPass(hz, q, ClipCanvas.Rate);
        var slow = Biquad.LowPass(swellHz, 0.7f, ClipCanvas.Rate);
        for (int i = 0; i < c.Frames; i++)
            c.Add(i, band.Process(noise.Next()) * (1f + swell * slow.Process(noise.Next()) * 20f));
        return CrossfadedLoop(c, loop, name, peakDb);
    }

    /// <summary>
    /// Makes noise-like material loop: the 0.3 s beyond the loop end fades out as it is laid over the start, which
    /// fades in, at equal power, so no seam can be heard.
    /// </summary>
    private static AudioClip CrossfadedLoop(ClipCanvas c, float loopSeconds, string name, float peakDb)
    {
        int loopFrames = ClipCanvas.FrameAt(loopSeconds);
        int fade = c.Frames - loopFrames;
        var looped = new ClipCanvas(loopSeconds, c.Channels);
        for (int i = 0; i < loopFrames; i++)
        {
            for (int ch = 0; ch < c.Channels; ch++)
            {
                float s = c.Data[i * c.Channels + ch];
                if (i < fade)
                {
                    float x = i / (float)fade;
                    float tail = c.Data[(loopFrames + i) * c.Channels + ch];
                    s = s * MathF.Sin(x * MathF.PI / 2f) + tail * MathF.Cos(x * MathF.PI / 2f);
                }
                looped.Data[i * c.Channels + ch] = s;
            }
        }
        return looped.ToClip(name, peakDb);
    }
}
