/*
 * Checks the synthesised engine sound by rendering samples and measuring them: peak frequency,
 * loudness, spectral centroid and evenness over time. Each voice keeps its state between Render
 * calls, so the helpers first let it settle and then measure a later stretch. Comparisons change
 * one property between two voices, so that a difference in the measure can be put down to it.
 */
using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Analysis;
using Apexline.Vehicles.Effects;
using Xunit;

namespace Apexline.Vehicles.Tests.Effects;

public sealed class EngineVoiceTests
{
    private const int Rate = AudioMixer.SampleRate;

    private static float[] Render(EngineVoice voice, float seconds)
    {
        // The length is seconds × Rate, cut to a whole number of samples. Successive calls on the
        // same voice continue its sound.
        var samples = new float[(int)(seconds * Rate)];
        voice.Render(samples, Rate, 1f);
        return samples;
    }

    /// <summary>Renders after the voice has settled on its rpm and throttle.</summary>
    private static float[] Steady(EngineVoice voice, float seconds)
    {
        // This first 0.3 s is thrown away so that the move to the set rpm and throttle does not
        // colour the measurement.
        Render(voice, 0.3f);
        return Render(voice, seconds);
    }

    [Theory]
    [InlineData(4, 1000f)]
    [InlineData(6, 3000f)]
    [InlineData(8, 6000f)]
    [InlineData(4, 6000f)]
    [InlineData(6, 1000f)]
    public void The_strongest_component_is_the_firing_frequency(int cylinders, float rpm)
    {
        var voice = new EngineVoice(cylinders) { rpm = rpm, throttle = 0.7f, limiterRpm = 7000f };
        var samples = Steady(voice, 1f);
        // Each cylinder of a four-stroke engine fires once in two turns. Six cylinders at 3000 rpm
        // give 50 × 6 / 2 = 150 Hz, and 3% either way is accepted.
        float expected = rpm / 60f * cylinders / 2f;
        float found = Spectrum.PeakFrequency(samples, Rate, 15f, 3000f);
        Assert.InRange(found, expected * 0.97f, expected * 1.03f);
    }

    [Fact]
    public void The_pitch_argument_scales_the_fundamental()
    {
        var voice = new EngineVoice(4) { rpm = 3000f, throttle = 0.5f };
        Render(voice, 0.3f);
        var samples = new float[Rate];
        voice.Render(samples, Rate, 1.5f);
        // Four cylinders at 3000 rpm fire at 100 Hz, and the pitch of 1.5 passed to Render moves
        // that to 150 Hz.
        Assert.InRange(Spectrum.PeakFrequency(samples, Rate, 15f, 3000f), 150f * 0.97f, 150f * 1.03f);
    }

    [Fact]
    public void Load_makes_the_note_louder_and_brighter()
    {
        var idle = Steady(new EngineVoice(6) { rpm = 4000f, throttle = 0f }, 0.5f);
        var full = Steady(new EngineVoice(6) { rpm = 4000f, throttle = 1f }, 0.5f);
        Assert.True(SignalLevel.Rms(full) > SignalLevel.Rms(idle) * 1.5f);
        Assert.True(Centroid(full) > Centroid(idle) * 1.5f, $"centroid {Centroid(idle):0} Hz → {Centroid(full):0} Hz");
    }

    [Fact]
    public void On_the_limiter_the_note_stutters()
    {
        // The two voices differ only in lying 200 rpm below or 50 rpm above the limit, so the
        // ratio isolates the limiter's effect.
        float below = Unevenness(Steady(new EngineVoice(6) { rpm = 6800f, throttle = 1f, limiterRpm = 7000f }, 0.5f));
        float on = Unevenness(Steady(new EngineVoice(6) { rpm = 7050f, throttle = 1f, limiterRpm = 7000f }, 0.5f));
        Assert.True(on > below * 2f, $"loud/quiet 10 ms windows: {below:0.00} below the limiter, {on:0.00} on it");
    }

    [Fact]
    public void Turbo_boost_spools_under_load_high_in_the_revs_and_dumps_on_lift_off()
    {
        var voice = new EngineVoice(4) { rpm = 6000f, throttle = 1f, turbo = true };
        Render(voice, 2f);
        Assert.True(voice.boost > 0.8f);
        // The same voice goes on with the boost it has built, so what follows measures the fall
        // within 0.6 s.
        voice.throttle = 0f;
        Render(voice, 0.6f);
        Assert.True(voice.boost < 0.2f);

        var plain = new EngineVoice(4) { rpm = 6000f, throttle = 1f };
        Render(plain, 2f);
        Assert.Equal(0f, plain.boost);
    }

    [Fact]
    public void Firings_differ_so_the_note_does_not_drone()
    {
        var voice = new EngineVoice(4) { rpm = 3000f, throttle = 0.6f };
        var samples = Steady(voice, 1f);
        // Length of one firing in samples, so that each window below holds about one firing and
        // its level can be compared with the others. At 100 Hz that is a hundredth of Rate.
        int period = (int)(Rate / voice.FiringFrequency(3000f));
        var energies = new List<double>();
        for (int at = 0; at + period <= samples.Length; at += period)
            energies.Add(SignalLevel.Rms(samples.AsSpan(at, period)));
        double mean = energies.Average();
        // Standard deviation divided by the mean, which makes the limits independent of loudness:
        // under 3% the firings are too alike, over 40% too uneven.
        double spread = Math.Sqrt(energies.Average(e => (e - mean) * (e - mean))) / mean;
        Assert.InRange(spread, 0.03, 0.4);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sound_and_another_seed_another()
    {
        var a = Steady(new EngineVoice(6, seed: 3) { rpm = 2500f, throttle = 0.4f }, 0.2f);
        var b = Steady(new EngineVoice(6, seed: 3) { rpm = 2500f, throttle = 0.4f }, 0.2f);
        var c = Steady(new EngineVoice(6, seed: 4) { rpm = 2500f, throttle = 0.4f }, 0.2f);
        // Compares sample by sample, so any source of randomness other than the seed would break
        // this.
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void The_note_stays_within_full_scale_at_every_speed()
    {
        var voice = new EngineVoice(8) { throttle = 1f, turbo = true, limiterRpm = 7000f };
        float peak = 0f;
        // Takes one voice through 17 speeds without settling, so the jumps between speeds are
        // measured too. The last, 7200, lies above the limiter. The lower bound on the peak
        // catches a silent voice.
        for (float rpm = 800f; rpm <= 7200f; rpm += 400f)
        {
            voice.rpm = rpm;
            peak = Math.Max(peak, SignalLevel.Peak(Render(voice, 0.2f)));
        }
        Assert.InRange(peak, 0.1f, 0.9f);
    }

    /// <summary>
    /// Average frequency weighted by magnitude, used as a measure of brightness. Bin k stands for k
    /// × Rate / 16384 Hz, and the loop starts at 1 to leave out the constant offset.
    /// </summary>
    private static float Centroid(float[] samples)
    {
        var mags = Spectrum.Magnitudes(samples, 16384);
        double weighted = 0, total = 0;
        for (int k = 1; k < mags.Length; k++)
        {
            weighted += k * (double)mags[k];
            total += mags[k];
        }
        return (float)(weighted / total * Rate / 16384);
    }

    // Ratio of the loudest to the quietest 10 ms window.
    private static float Unevenness(float[] samples)
    {
        int window = Rate / 100;
        float loud = 0f, quiet = float.MaxValue;
        // A remainder shorter than a window is skipped, since its level would not be comparable.
        for (int at = 0; at + window <= samples.Length; at += window)
        {
            float rms = SignalLevel.Rms(samples.AsSpan(at, window));
            loud = Math.Max(loud, rms);
            quiet = Math.Min(quiet, rms);
        }
        // The floor keeps a completely silent window from causing a division by zero.
        return loud / Math.Max(quiet, 1e-6f);
    }
}
