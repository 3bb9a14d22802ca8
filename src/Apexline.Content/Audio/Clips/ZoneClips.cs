using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Synthesis;

namespace Apexline.Content.Audio.Clips;

/// <summary>Sounds of the zones without gravity: the whoosh up on entering, the fall on leaving, and the floating hum between.</summary>
internal static class ZoneClips
{
    /// <summary>Lifting off: a rising whoosh and a tone climbing with vibrato.</summary>
    public static AudioClip GravityUp(string name) => Whoosh(name, 1.3f, 300f, 3200f, 180f, 720f, 301);

    /// <summary>Gravity back: the same falling.</summary>
    public static AudioClip GravityDown(string name) => Whoosh(name, 1.0f, 2800f, 250f, 640f, 160f, 302);

    /// <summary>Floating: a soft, slowly beating chord with air, seamless (on "Misc/GravitySound").</summary>
    public static AudioClip GravityHum(string name)
    {
        const float loop = 4f;
        var c = new ClipCanvas(loop, channels: 2);
        // Every partial makes a whole number of cycles in the loop, and so does the beating, so it joins exactly.
        float[] hz = [110f, 165f, 220.25f, 329.5f];
        float[] pans = [-0.4f, 0.4f, -0.2f, 0.2f];
        for (int p = 0; p < hz.Length; p++)
        {
            var osc = default(Sweep);
            for (int i = 0; i < c.Frames; i++)
            {
                float t = i / (float)ClipCanvas.Rate;
                float breathe = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * (0.5f + 0.25f * p) * t);
                c.Add(i, osc.Next(hz[p]) * breathe / (1f + p * 0.5f), pans[p]);
            }
        }
        return c.ToClip(name, -9f);
    }

    private static AudioClip Whoosh(string name, float length, float fromHz, float toHz, float toneFrom, float toneTo, int seed)
    {
        var c = new ClipCanvas(length, channels: 2);
        var noise = new NoiseSource(seed);
        var band = default(Biquad);
        var tone = default(Sweep);
        var vibrato = default(Sweep);
        for (int i = 0; i < c.Frames; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            float x = t / length;
            float shape = Envelope.Swell(t, length, length * 0.35f, length * 0.5f);
            band.SetBandPass(fromHz * MathF.Pow(toHz / fromHz, x), 1.8f, ClipCanvas.Rate);
            float air = band.Process(noise.Next()) * 1.6f;
            float sing = tone.Next(toneFrom * MathF.Pow(toneTo / toneFrom, x) * (1f + 0.015f * vibrato.Next(6f))) * 0.3f;
            c.Add(i, (air + sing) * shape, -0.6f + 1.2f * x);
        }
        return c.ToClip(name, -4f);
    }
}
