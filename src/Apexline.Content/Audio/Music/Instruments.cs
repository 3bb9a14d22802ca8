/*
 * Synthesises the notes and drum hits of the songs, mixing each into the caller's canvas sample by
 * sample from the frame of its start time. Oscillators and filters are locals created per note, so
 * notes share no phase or filter state and may overlap freely. The noise source is the exception:
 * it comes in by reference, so successive hits continue one random stream and the order of calls
 * affects the samples. Several voices ring on beyond their nominal length, and Pluck repeats its
 * note later still, so the canvas needs room after the last bar.
 */
using Apexline.Content.Audio.Clips;
using Apexline.Engine.Audio.Synthesis;

namespace Apexline.Content.Audio.Music;

/// <summary>The band: drums from noise and falling sines, a saw bass, soft saw pads and a plucked arpeggio, all on a stereo canvas.</summary>
internal static class Instruments
{
    /// <summary>
    /// Equal temperament around note 69 at 440 Hz: 12 notes lower halves it, so 57 gives 220 Hz.
    /// </summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static void Kick(ClipCanvas c, float at, float loud)
    {
        var body = default(Sweep);
        int start = ClipCanvas.FrameAt(at);
        int n = ClipCanvas.FrameAt(0.45f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            // The pitch drops from 158 Hz towards 48 Hz, passing about 88 Hz after 35 ms.
            float hz = 48f + 110f * MathF.Exp(-t / 0.035f);
            // The beater's click rises over a third of a millisecond: a hit, not a digital step.
            float click = i < 60 ? MathF.Sin(MathF.PI * i / 60f) * 0.3f : 0f;
            c.Add(start + i, (body.Next(hz) * Envelope.Hit(t, 0.001f, 0.16f) + click) * loud);
        }
    }

    public static void Snare(ClipCanvas c, float at, float loud, ref NoiseSource noise)
    {
        var tone = default(Sweep);
        var snap = Biquad.BandPass(2200f, 0.7f, ClipCanvas.Rate);
        int start = ClipCanvas.FrameAt(at);
        int n = ClipCanvas.FrameAt(0.3f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            // The 185 Hz tone has the shorter decay, 0.05 s against 0.09 s, so the end of the hit
            // is mostly noise.
            float s = tone.Next(185f) * Envelope.Hit(t, 0.001f, 0.05f) * 0.6f + snap.Process(noise.Next()) * Envelope.Hit(t, 0.001f, 0.09f) * 2f;
            c.Add(start + i, s * loud, 0.05f);
        }
    }

    /// <summary>A hand clap: three quick bursts, then a short tail.</summary>
    public static void Clap(ClipCanvas c, float at, float loud, ref NoiseSource noise)
    {
        var band = Biquad.BandPass(1400f, 1.2f, ClipCanvas.Rate);
        int start = ClipCanvas.FrameAt(at);
        int n = ClipCanvas.FrameAt(0.25f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            // The remainder restarts the envelope at 0, 10 and 20 ms for the three bursts; from 30
            // ms the tail runs on its own clock, starting again at zero.
            float bursts = t < 0.03f ? Envelope.Hit(t % 0.01f, 0.0005f, 0.003f) : Envelope.Hit(t - 0.03f, 0.001f, 0.07f);
            c.Add(start + i, band.Process(noise.Next()) * bursts * 2.5f * loud, -0.1f);
        }
    }

    public static void Hat(ClipCanvas c, float at, bool open, float loud, float pan, ref NoiseSource noise)
    {
        var air = Biquad.HighPass(7500f, 0.8f, ClipCanvas.Rate);
        int start = ClipCanvas.FrameAt(at);
        float decay = open ? 0.12f : 0.022f;
        // Six decay times leave the envelope room to die away: 0.72 s for an open hat, 0.132 s for
        // a closed one.
        int n = ClipCanvas.FrameAt(decay * 6f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            c.Add(start + i, air.Process(noise.Next()) * Envelope.Hit(t, 0.0005f, decay) * loud, pan);
        }
    }

    /// <summary>A bass note: a band-limited saw over a sine an octave down, its filter closing after the attack.</summary>
    public static void Bass(ClipCanvas c, float at, float length, int midi, float loud)
    {
        float hz = Hz(midi);
        var saw = default(Saw);
        var sub = default(Sweep);
        var filter = default(Biquad);
        int start = ClipCanvas.FrameAt(at);
        int n = ClipCanvas.FrameAt(length + 0.05f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            // The cutoff falls from 1650 Hz towards 250 Hz, and is refreshed every 32 frames to
            // save recomputing coefficients per sample. Frame 0 must be included, because the
            // filter starts as an empty default and is used on the very next line.
            if (i % 32 == 0)
                filter.SetLowPass(250f + 1400f * MathF.Exp(-t / 0.08f), 1.1f, ClipCanvas.Rate);
            float s = filter.Process(saw.Next(hz)) * 0.7f + sub.Next(hz * 0.5f) * 0.4f;
            c.Add(start + i, s * Envelope.Swell(t, length + 0.05f, 0.004f, 0.05f) * loud);
        }
    }

    /// <summary>A held chord: three slightly detuned saws per note through a soft filter, spread left to right.</summary>
    public static void Pad(ClipCanvas c, float at, float length, int[] chord, float loud, float brightness)
    {
        int start = ClipCanvas.FrameAt(at);
        float release = 0.6f;
        int n = ClipCanvas.FrameAt(length + release);
        for (int k = 0; k < chord.Length; k++)
        {
            float hz = Hz(chord[k]);
            // Four notes land at -0.6, -0.2, 0.2 and 0.6; a single note is centred, which also
            // avoids dividing by zero.
            float pan = chord.Length == 1 ? 0f : -0.6f + 1.2f * k / (chord.Length - 1);
            var a = default(Saw);
            var b = default(Saw);
            var d = default(Saw);
            // Each chord note needs its own filter, since a filter carries state from sample to
            // sample. Brightness 0 gives a 600 Hz cutoff, 0.6 gives 2040 Hz.
            var filter = Biquad.LowPass(600f + 2400f * brightness, 0.7f, ClipCanvas.Rate);
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)ClipCanvas.Rate;
                float s = a.Next(hz) + b.Next(hz * 1.006f) + d.Next(hz * 0.995f);
                // The 0.9 s fade begins 0.3 s before the chord's nominal end and runs 0.6 s past
                // it, so it overlaps the 0.35 s attack of a chord that follows directly.
                float shape = Envelope.Swell(t, length + release, 0.35f, release + 0.3f);
                c.Add(start + i, filter.Process(s) * shape * loud / 3f, pan);
            }
        }
    }

    /// <summary>A plucked note with three echoes, each quieter and further to the other side.</summary>
    public static void Pluck(ClipCanvas c, float at, int midi, float loud, float pan, float echoSeconds)
    {
        for (int echo = 0; echo < 4; echo++)
        {
            // Gains run 1, 0.42, 0.18 and 0.07 times the given loudness; echo 0 is the note
            // itself.
            float gain = loud * MathF.Pow(0.42f, echo);
            float side = echo % 2 == 0 ? pan : -pan;
            Note(c, at + echo * echoSeconds, Hz(midi), gain, side);
        }
    }

    /// <summary>Noise rising through a band-pass over <paramref name="length"/> s: the lift into a new section.</summary>
    public static void Riser(ClipCanvas c, float at, float length, float loud, ref NoiseSource noise)
    {
        var band = default(Biquad);
        int start = ClipCanvas.FrameAt(at);
        int n = ClipCanvas.FrameAt(length);
        for (int i = 0; i < n; i++)
        {
            float x = i / (float)n;
            // The centre climbs by equal ratios from 400 Hz towards 8000 Hz, passing about 1789 Hz
            // halfway.
            if (i % 32 == 0)
                band.SetBandPass(400f * MathF.Pow(20f, x), 1.5f, ClipCanvas.Rate);
            // The squared ramp is loudest on the last frame and then stops dead, so callers place
            // that end on a bar line where new material enters.
            c.Add(start + i, band.Process(noise.Next()) * x * x * loud * 2f, 0.6f * MathF.Sin(6f * x));
        }
    }

    private static void Note(ClipCanvas c, float at, float hz, float loud, float pan)
    {
        var a = default(Saw);
        var b = default(Saw);
        var filter = default(Biquad);
        int start = ClipCanvas.FrameAt(at);
        int n = ClipCanvas.FrameAt(0.4f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)ClipCanvas.Rate;
            if (i % 32 == 0)
                filter.SetLowPass(500f + 4000f * MathF.Exp(-t / 0.05f), 1.3f, ClipCanvas.Rate);
            // Both saws start in phase, so the subtraction first cancels part of the tone; the 0.3
            // % detune then drifts them apart, by about half a cycle over 0.4 s at 440 Hz.
            float s = a.Next(hz) - b.Next(hz * 1.003f) * 0.6f;
            c.Add(start + i, filter.Process(s) * Envelope.Hit(t, 0.002f, 0.12f) * loud, pan);
        }
    }

    /// <summary>A band-limited sawtooth (polyBLEP), −1..1.</summary>
    private struct Saw
    {
        /// <summary>
        /// Position within the current cycle, from 0 up to but not including 1; a default value
        /// starts a fresh note.
        /// </summary>
        private double phase;

        public float Next(float hz)
        {
            double dt = hz / (double)ClipCanvas.Rate;
            phase += dt;
            // One subtraction is enough only while the frequency stays below the sample rate.
            if (phase >= 1.0)
                phase -= 1.0;
            double t = phase;
            double v = 2.0 * t - 1.0;
            // The samples on either side of the wrap are bent towards zero to soften the jump that
            // would otherwise alias. With dt 0.01 and phase 0.005, t becomes 0.5, the correction
            // is -0.25, and the output is -0.74 instead of -0.99.
            if (t < dt)
            {
                t /= dt;
                v -= t + t - t * t - 1.0;
            }
            else if (t > 1.0 - dt)
            {
                t = (t - 1.0) / dt;
                v -= t * t + t + t + 1.0;
            }
            return (float)v;
        }
    }
}
