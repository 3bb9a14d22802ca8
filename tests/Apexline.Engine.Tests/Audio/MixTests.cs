/*
 * Measures the mixed output itself: an AudioRecorder replaces the mixer's output, speakers play
 * test sines, and the captured samples are checked for level or for jumps. Most tests take a
 * reference level, change one setting, let a few frames pass and record again, so the expected
 * values are ratios and not fixed loudness figures. RecordedRms does the clearing, running and
 * measuring.
 */
using System.Numerics;
using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Analysis;
using Apexline.Engine.Audio.Mixing;
using Apexline.Engine.Core;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Audio;

/// <summary>What the offline mix sounds like: levels through the buses, placement, reverb and smooth changes.</summary>
public sealed class MixTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every recording starts empty.
    /// </summary>
    private readonly AudioRecorder recorder = new();

    public MixTests() => AudioMixer.output = recorder;

    /// <summary>
    /// Loops so that the clip's end cannot fall inside a measurement. The caller starts it, after
    /// any further settings.
    /// </summary>
    private static AudioSource Speaker(AudioBus bus, Vector3 position = default)
    {
        var go = new GameObject("speaker");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.outputBus = bus;
        source.clip = TestClips.Sine(2f);
        source.loop = true;
        return source;
    }

    private float RecordedRms(float seconds)
    {
        // Drops what was recorded before, so the level covers just the coming seconds, and of the
        // left channel only.
        recorder.Clear();
        Host.RunFor(seconds);
        return SignalLevel.Rms(TestClips.Channel(recorder.Samples, 0));
    }

    [Theory]
    [InlineData(AudioBus.Music, 0.5f)]
    [InlineData(AudioBus.Effects, 0.25f)]
    [InlineData(AudioBus.Engine, 0f)]
    [InlineData(AudioBus.Interface, 1f)]
    public void Each_bus_volume_scales_only_its_own_sources(AudioBus bus, float volume)
    {
        var own = Speaker(bus);
        own.Play();
        Step(10);
        float full = RecordedRms(0.5f);
        AudioMixer.SetVolume(bus, volume);
        // Changes are smoothed over time; these frames keep the transition out of the next
        // recording.
        Step(2);
        Assert.Equal(full * volume, RecordedRms(0.5f), 3);

        // With the first speaker silent, a speaker on another bus must still reach the full level,
        // although the tested bus keeps its changed volume.
        own.Stop();
        var other = Speaker(bus == AudioBus.Music ? AudioBus.Effects : AudioBus.Music);
        other.Play();
        Step(10);
        Assert.Equal(full, RecordedRms(0.5f), 3);
    }

    [Fact]
    public void Master_listener_and_source_volumes_multiply()
    {
        var source = Speaker(AudioBus.Effects);
        source.Play();
        Step(10);
        float full = RecordedRms(0.5f);
        AudioMixer.masterVolume = 0.5f;
        AudioListener.volume = 0.5f;
        source.volume = 0.8f;
        Step(2);
        // 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(full * 0.2f, RecordedRms(0.5f), 3);
    }

    [Fact]
    public void Mute_silences_a_source_that_keeps_advancing()
    {
        var source = Speaker(AudioBus.Effects);
        source.Play();
        source.mute = true;
        Step(2);
        Assert.Equal(0f, RecordedRms(0.5f));
        // 2 + 30 frames make about 0.53 s, so time ran on under the mute.
        Assert.True(source.time > 0.5f);
    }

    [Fact]
    public void A_placed_source_fades_with_distance_and_pans_towards_its_side()
    {
        var ears = new GameObject("camera").AddComponent<AudioListener>();
        // One unit to the right of the listener at the origin and inside minDistance, so distance
        // takes nothing off and the left channel should be silent.
        var near = Speaker(AudioBus.Effects, new Vector3(1f, 0f, 0f));
        near.spatialBlend = 1f;
        near.minDistance = 2f;
        near.maxDistance = 100f;
        near.Play();
        Step(10);
        recorder.Clear();
        Host.RunFor(0.5f);
        float left = SignalLevel.Rms(TestClips.Channel(recorder.Samples, 0));
        float right = SignalLevel.Rms(TestClips.Channel(recorder.Samples, 1));
        Assert.Equal(0f, left, 4);
        Assert.True(right > 0.3f);

        near.transform.position = new Vector3(0f, 0f, 40f);
        Step(2);
        recorder.Clear();
        Host.RunFor(0.5f);
        float far = SignalLevel.Rms(TestClips.Channel(recorder.Samples, 1));
        // Now straight ahead, the right channel is expected to drop by attenuation alone. This
        // holds only if panning gives it the same gain at the centre as at the far right.
        Assert.Equal(right * SpatialMath.Attenuation(40f, 2f, 100f), far, 3);
        Assert.NotNull(ears);
    }

    [Fact]
    public void A_reverb_zone_leaves_a_tail_after_a_sound_ends_and_none_once_switched_off()
    {
        var zone = new GameObject("tunnel").AddComponent<AudioReverbZone>();
        var source = Speaker(AudioBus.Effects);
        source.loop = false;
        source.clip = TestClips.Sine(0.3f);
        source.Play();
        Host.RunFor(0.4f);
        Assert.Equal(zone.wetLevel, AudioMixer.reverb.Wet);
        // The clip ended after 0.3 s and 0.4 s have run, so what is recorded here is the reverb
        // tail.
        Assert.True(RecordedRms(0.3f) > 0.005f);

        zone.gameObject.SetActive(false);
        source.Play();
        // Long enough for the 0.3 s clip and any remaining tail to finish before exact silence is
        // demanded.
        Host.RunFor(1.5f);
        Assert.Equal(0f, AudioMixer.reverb.Wet);
        Assert.Equal(0f, RecordedRms(0.3f));
    }

    [Fact]
    public void Changing_volume_and_pitch_every_frame_and_stopping_never_click()
    {
        var source = Speaker(AudioBus.Effects);
        source.clip = TestClips.Sine(2f, hz: 200f, amplitude: 0.8f);
        source.Play();
        for (int frame = 0; frame < 120; frame++)
        {
            // Volume flips on each frame and pitch every third, so the jumps meet in different
            // combinations.
            source.volume = frame % 2 == 0 ? 1f : 0.2f;
            source.pitch = frame % 3 == 0 ? 1.5f : 0.8f;
            Step();
        }
        source.Stop();
        // Runs on past Stop so that the cut-off is recorded and checked too.
        Step(3);
        var left = TestClips.Channel(recorder.Samples, 0);
        // A click shows up as a large jump between neighbouring samples, so the largest one in the
        // whole recording decides.
        float steepest = 0f;
        for (int i = 1; i < left.Length; i++)
            steepest = Math.Max(steepest, Math.Abs(left[i] - left[i - 1]));
        // A 200 Hz sine at pitch 1.5 and full level moves at most 2π·300/44100·0.8 ≈ 0.034 per sample.
        Assert.True(steepest < 0.05f, $"steepest step {steepest}");
    }
}
