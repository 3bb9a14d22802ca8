/*
 * Synthesises short interface and garage sounds from oscillators, filtered noise and envelopes.
 * Each public method fills a fresh ClipCanvas, directly or through Blip, and finishes with ToClip,
 * which scales the whole canvas to a set peak. Gains inside a method therefore only balance its
 * layers against each other; the decibel argument sets the final level. Bell, Shimmer and Tick add
 * a layer to a canvas they are given, while Blip builds a complete clip. Noise seeds are fixed, so
 * changing a seed or the order of draws from a generator changes the samples.
 */
using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Synthesis;

namespace Apexline.Content.Audio.Clips;

/// <summary>Interface and garage sounds: clicks, the purchase and upgrade stingers, part installs, paint, the speed-camera shutter.</summary>
internal static class InterfaceClips
{
    /// <summary>A crisp button click.</summary>
    public static AudioClip Click(string name) => Blip(name, 1900f, 0.025f, -6f);

    /// <summary>The softer tick of stepping through a selector.</summary>
    public static AudioClip Select(string name) => Blip(name, 1250f, 0.04f, -8f);

    /// <summary>A bright rising arpeggio with a shimmer: a car bought.</summary>
    public static AudioClip Purchase(string name)
    {
        var c = new ClipCanvas(1.5f, channels: 2);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int k = 0; k < notes.Length; k++)
            Bell(c, 0.09f * k, notes[k], 0.9f, k % 2 == 0 ? -0.3f : 0.3f);
        // Continues the 0.09 s spacing of the notes above (0, 0.09, 0.18, 0.27 s), but centred and
        // quieter.
        Bell(c, 0.36f, 1567.98f, 0.9f, 0f, loud: 0.35f);
        Shimmer(c, 0.3f, 1.1f, 71);
        return c.ToClip(name, -4f);
    }

    /// <summary>A short whoosh up into a two-note chime: an upgrade level bought.</summary>
    public static AudioClip Upgrade(string name)
    {
        var c = new ClipCanvas(1.0f, channels: 2);
        var noise = new NoiseSource(81);
        var band = default(Biquad);
        for (int i = 0; i < ClipCanvas.FrameAt(0.3f); i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            // Retuned on each frame so the noise climbs from 600 Hz through 3100 Hz at 0.15 s
            // towards 5600 Hz.
            band.SetBandPass(600f + 5000f * t / 0.3f, 2f, ClipCanvas.Rate);
            // The swell peaks at 0.25 s and is gone by 0.3 s, so the first bell at 0.26 s enters
            // as the whoosh dies.
            c.Add(i, band.Process(noise.Next()) * Envelope.Swell(t, 0.3f, 0.25f, 0.05f) * 0.8f);
        }
        Bell(c, 0.26f, 880f, 0.6f, -0.2f);
        Bell(c, 0.38f, 1318.5f, 0.7f, 0.2f);
        return c.ToClip(name, -4f);
    }

    /// <summary>Fitting a part: 0 a ratchet, 1 an impact wrench, 2 a heavy clunk.</summary>
    public static AudioClip Install(string name, int kind)
    {
        // The wrench needs the longer canvas because its swell lasts 0.6 s.
        var c = new ClipCanvas(kind == 1 ? 0.7f : 0.55f);
        var noise = new NoiseSource(91 + kind);
        switch (kind)
        {
            case 0:
                // Seven ticks 0.05 s apart, alternating between 2600 and 2800 Hz; the last starts
                // at 0.3 s.
                for (int k = 0; k < 7; k++)
                    Tick(c, 0.05f * k, 2600f + 200f * (k % 2), 0.8f, ref noise);
                break;
            case 1:
                var motor = Biquad.BandPass(700f, 2f, ClipCanvas.Rate);
                for (int i = 0; i < c.Frames; i++)
                {
                    float t = i / (float)ClipCanvas.Rate;
                    // Swings between 0 and 1, 32 times a second. Squaring it below narrows the
                    // blows: the midpoint 0.5 drops to 0.25.
                    float hammer = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 32f * t);
                    c.Add(i, motor.Process(noise.Next()) * hammer * hammer * Envelope.Swell(t, 0.6f, 0.02f, 0.12f) * 3f);
                }
                break;
            // Any kind other than 0 or 1 ends up here.
            default:
                var thud = default(Sweep);
                // One oscillator per partial, since each Sweep carries its own running phase.
                var ring = new Sweep[3];
                for (int i = 0; i < c.Frames; i++)
                {
                    float t = i / (float)ClipCanvas.Rate;
                    // A bolt seating home: a dull thud and the short inharmonic ring of the part's metal.
                    float metal = (ring[0].Next(620f) + ring[1].Next(1013f) * 0.6f + ring[2].Next(1487f) * 0.4f) * Envelope.Hit(t, 0.001f, 0.09f);
                    // The thud's pitch starts at 220 Hz and is near 169 Hz after 10 ms, settling
                    // towards 140 Hz.
                    c.Add(i, thud.Next(140f + 80f * MathF.Exp(-t / 0.01f)) * Envelope.Hit(t, 0.001f, 0.08f) * 0.8f + metal * 0.5f);
                }
                Tick(c, 0f, 3100f, 1.2f, ref noise);
                break;
        }
        return c.ToClip(name, -5f);
    }

    /// <summary>A spray can: a rattle, then the hiss of paint.</summary>
    public static AudioClip Paint(string name)
    {
        var c = new ClipCanvas(0.95f);
        var noise = new NoiseSource(101);
        // The last tick starts at 0.09 s and stops by 0.12 s, leaving a short gap before the spray
        // at 0.16 s.
        for (int k = 0; k < 3; k++)
            Tick(c, 0.045f * k, 4200f, 0.7f, ref noise);
        var spray = Biquad.BandPass(6500f, 0.7f, ClipCanvas.Rate);
        for (int i = ClipCanvas.FrameAt(0.16f); i < c.Frames; i++)
        {
            float t = i / (float)ClipCanvas.Rate - 0.16f;
            // Time counts from the start of the spray, so this swell closes at 0.94 s, just inside
            // the 0.95 s canvas.
            c.Add(i, spray.Process(noise.Next()) * Envelope.Swell(t, 0.78f, 0.03f, 0.2f) * 1.5f);
        }
        return c.ToClip(name, -6f);
    }

    /// <summary>A speed camera firing: the shutter's two clicks and a flash charging up.</summary>
    public static AudioClip SpeedCaptured(string name)
    {
        var c = new ClipCanvas(0.9f, channels: 2);
        var noise = new NoiseSource(111);
        var mono = new ClipCanvas(0.9f);
        Tick(mono, 0f, 3800f, 1.4f, ref noise);
        Tick(mono, 0.07f, 2900f, 1f, ref noise);
        var whine = default(Sweep);
        for (int i = ClipCanvas.FrameAt(0.12f); i < mono.Frames; i++)
        {
            float t = i / (float)ClipCanvas.Rate - 0.12f;
            // Glides from 2500 Hz to about 5650 Hz when the swell closes after 0.7 s.
            mono.Add(i, whine.Next(2500f + 4500f * t) * Envelope.Swell(t, 0.7f, 0.1f, 0.3f) * 0.06f);
        }
        // Both canvases have the same length, and the default centre pan writes the full value to
        // both channels.
        for (int i = 0; i < mono.Frames; i++)
            c.Add(i, mono.Data[i]);
        Bell(c, 0.16f, 1174.7f, 0.6f, 0f, loud: 0.3f);
        return c.ToClip(name, -4f);
    }

    private static AudioClip Blip(string name, float hz, float decay, float peakDb)
    {
        // Five decay constants leave the tone below one percent of its peak where the clip ends.
        var c = new ClipCanvas(decay * 5f);
        var noise = new NoiseSource((int)hz);
        var tone = default(Sweep);
        for (int i = 0; i < c.Frames; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            // Noise fading linearly to nothing over the first 48 samples gives the attack its
            // edge.
            float click = i < 48 ? noise.Next() * (1f - i / 48f) * 0.6f : 0f;
            // The pitch starts 30 percent high and drops within milliseconds: 2470 Hz to 1900 Hz
            // for Click.
            c.Add(i, click + tone.Next(hz * (1f + 0.3f * MathF.Exp(-t / 0.004f))) * Envelope.Hit(t, 0.001f, decay));
        }
        return c.ToClip(name, peakDb);
    }

    // A struck bell: a few partials, the upper ones dying first.
    private static void Bell(ClipCanvas c, float at, float hz, float decay, float pan, float loud = 1f)
    {
        float[] ratios = [1f, 2f, 3.01f, 4.17f];
        // Paired with the ratios by index, so both arrays must keep the same length.
        float[] levels = [1f, 0.45f, 0.2f, 0.1f];
        int start = ClipCanvas.FrameAt(at);
        for (int p = 0; p < ratios.Length; p++)
        {
            var osc = default(Sweep);
            for (int i = start; i < c.Frames; i++)
            {
                float t = (i - start) / (float)ClipCanvas.Rate;
                // Dividing by the partial's number shortens the upper ones: a decay of 0.9 s gives
                // 0.9, 0.45, 0.3 and 0.225 s.
                c.Add(i, osc.Next(hz * ratios[p]) * Envelope.Hit(t, 0.002f, decay / (1f + p)) * levels[p] * loud * 0.4f, pan);
            }
        }
    }

    // Soft high sparkle that pans across.
    private static void Shimmer(ClipCanvas c, float at, float length, int seed)
    {
        var noise = new NoiseSource(seed);
        var air = Biquad.BandPass(9000f, 1.5f, ClipCanvas.Rate);
        int start = ClipCanvas.FrameAt(at);
        for (int i = start; i < Math.Min(c.Frames, start + ClipCanvas.FrameAt(length)); i++)
        {
            float t = (i - start) / (float)ClipCanvas.Rate;
            // Pan moves from -0.8 to 0.8 over the length, while the level fades across the last 80
            // percent of it.
            c.Add(i, air.Process(noise.Next()) * Envelope.Swell(t, length, 0.05f, length * 0.8f) * 0.5f, -0.8f + 1.6f * t / length);
        }
    }

    // A tiny mechanical click: a burst of noise ringing at one frequency.
    private static void Tick(ClipCanvas c, float at, float hz, float loud, ref NoiseSource noise)
    {
        // A new filter per tick, so no ringing carries over from the previous one.
        var ring = Biquad.BandPass(hz, 6f, ClipCanvas.Rate);
        int start = ClipCanvas.FrameAt(at);
        // After 30 noise samples the filter is fed zeros and rings out alone; frames beyond the
        // canvas are dropped by Add.
        for (int i = 0; i < ClipCanvas.FrameAt(0.03f); i++)
            c.Add(start + i, ring.Process(i < 30 ? noise.Next() : 0f) * loud * 4f);
    }
}
