/*
 * Loads the content's clips through Resources, as the game does, and measures their samples rather
 * than listening to them. The constructor registers the content, after which the theories take
 * paths from the lists at the top. Some tests check single clips for level, length and finite
 * samples, others check the joins of loops and of intros with their loops. The rest cover
 * repeatable synthesis and the sound templates that play a loop as soon as they are created.
 */
using Apexline.Content.Audio;
using Apexline.Content.Audio.Clips;
using Apexline.Content.Audio.Music;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Analysis;
using Apexline.Testing;
using Xunit;

namespace Apexline.Content.Tests.Audio;

public sealed class AudioContentTests : EngineTest
{
    public AudioContentTests() => ContentCatalog.RegisterAll(Engine);

    /// <summary>The clip paths the game's code names.</summary>
    public static TheoryData<string> GamePaths() =>
    [
        "Audios/GeneralClick", "Audios/SpeedCaptured", "Audios/Three", "Audios/Two", "Audios/One", "Audios/Go",
        "Audios/GravityLoopUp", "Audios/GravityDown",
    ];

    /// <summary>
    /// Read from the pack itself, so a clip added there is measured without a change here.
    /// </summary>
    public static TheoryData<string> EveryClip() => [.. AudioContentPack.Clips().Select(c => c.Path)];

    public static TheoryData<string> Loops() =>
    [
        AudioPaths.NosHiss, AudioPaths.Skid, AudioPaths.Offroad, AudioPaths.GravityHum, AudioPaths.GarageLoop, AudioPaths.DriveLoop,
    ];

    /// <summary>Loops of a steady texture (not music, whose bars rise and fall).</summary>
    public static TheoryData<string> SteadyLoops() => [AudioPaths.NosHiss, AudioPaths.Skid, AudioPaths.Offroad, AudioPaths.GravityHum];

    [Theory]
    [MemberData(nameof(GamePaths))]
    public void Every_path_the_game_loads_is_a_clip(string path) => Assert.NotNull(Resources.Load<AudioClip>(path));

    [Fact]
    public void The_crash_shouts_are_all_under_their_folder()
        => Assert.Equal(AudioPaths.CrashShouts.Length, Resources.LoadAll<AudioClip>(AudioPaths.CrashHumanFolder).Length);

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void Every_clip_sounds_stays_under_full_scale_and_has_a_sensible_length(string path)
    {
        var clip = Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        Assert.InRange(clip.length, 0.02f, 30f);
        float peak = SignalLevel.Peak(clip.Data);
        // In decibels this is from -20 to about -0.9 dBFS. The RMS floor that follows also rejects
        // a clip that is one click in near silence, which the peak alone would let through.
        Assert.InRange(peak, 0.1f, 0.9f);
        Assert.True(SignalLevel.Rms(clip.Data) > 0.005f);
        // Looked at one by one, because a peak found by comparing values can pass over a NaN.
        Assert.DoesNotContain(clip.Data.ToArray(), s => !float.IsFinite(s));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_joins_itself_without_a_step(string path)
    {
        var clip = Resources.Load<AudioClip>(path)!;
        var left = Channel(clip, 0);
        var steps = new float[left.Length - 1];
        for (int i = 1; i < left.Length; i++)
            steps[i - 1] = Math.Abs(left[i] - left[i - 1]);
        Array.Sort(steps);
        // The 99.9th percentile keeps a few sharp jumps inside the loop from excusing a bad join.
        // With 22050 samples there are 22049 steps and the index is 22026, so the 22 largest are
        // left out.
        float usual = steps[(int)(steps.Length * 0.999)];
        Assert.True(Math.Abs(left[0] - left[^1]) <= usual, $"the join steps {Math.Abs(left[0] - left[^1]):0.0000}, the loop's 99.9th percentile is {usual:0.0000}");
    }

    [Theory]
    [MemberData(nameof(SteadyLoops))]
    public void A_steady_loop_keeps_its_level_across_the_join(string path)
    {
        var clip = Resources.Load<AudioClip>(path)!;
        var left = Channel(clip, 0);
        // A tenth of a second, for example 2205 samples at 22050 Hz. The loop has to be at least
        // that long, or the spans below throw.
        int window = clip.frequency / 10;
        float head = SignalLevel.Rms(left.AsSpan(0, window));
        float tail = SignalLevel.Rms(left.AsSpan(left.Length - window));
        // 6 dB is about a factor of two in amplitude, in either direction.
        Assert.InRange(SignalLevel.Decibels(head) - SignalLevel.Decibels(tail), -6f, 6f);
    }

    [Theory]
    [InlineData(AudioPaths.GarageIntro, AudioPaths.GarageLoop)]
    [InlineData(AudioPaths.DriveIntro, AudioPaths.DriveLoop)]
    public void An_intro_runs_into_its_loop_at_the_same_level(string introPath, string loopPath)
    {
        var intro = Resources.Load<AudioClip>(introPath)!;
        var loop = Resources.Load<AudioClip>(loopPath)!;
        // One overlap count is used for both clips, so it covers the same time in each only when
        // their rates match.
        Assert.Equal(intro.frequency, loop.frequency);
        // The last 0.02 s of the intro (what plays while the player switches) is the start of the loop.
        int overlap = (int)(Song.IntroOverlap * intro.frequency);
        var introEnd = Channel(intro, 0).AsSpan(intro.samples - overlap);
        var loopStart = Channel(loop, 0).AsSpan(0, overlap);
        Assert.InRange(SignalLevel.Decibels(SignalLevel.Rms(introEnd)) - SignalLevel.Decibels(SignalLevel.Rms(loopStart)), -6f, 6f);
        // The intro may be quieter, down to 30% of the loop's peak, but may exceed it by no more
        // than 1%.
        Assert.InRange(SignalLevel.Peak(intro.Data), 0.3f * SignalLevel.Peak(loop.Data), 1.01f * SignalLevel.Peak(loop.Data));
    }

    [Fact]
    public void Spoken_clips_are_short_speech_at_a_steady_level()
    {
        foreach (var path in new[] { AudioPaths.Three, AudioPaths.Two, AudioPaths.One, AudioPaths.Go })
        {
            var clip = Resources.Load<AudioClip>(path)!;
            Assert.Equal((1, 22050), (clip.channels, clip.frequency));
            Assert.InRange(clip.length, 0.25f, 0.9f);
            // As amplitudes, peaks from about 0.60 to 0.79.
            Assert.InRange(SignalLevel.Decibels(SignalLevel.Peak(clip.Data)), -4.5f, -2f);
            // The search band is wider than the accepted one, so a clip dominated by hum under 80
            // Hz or hiss over 2500 Hz fails instead of being cut to fit.
            Assert.InRange(Spectrum.PeakFrequency(clip.Data, clip.frequency, 60f, 8000f), 80f, 2500f);
        }
        Assert.Empty(Logs.Warnings);
    }

    [Fact]
    public void Synthesis_is_the_same_every_time()
    {
        // The two names differ, so the samples have to match without help from a shared name.
        Assert.Equal(ImpactClips.Thump("a", 1f, 34).Data.ToArray(), ImpactClips.Thump("b", 1f, 34).Data.ToArray());
        Assert.Equal(CarClips.Skid("a").Data.ToArray(), CarClips.Skid("b").Data.ToArray());
    }

    [Theory]
    [InlineData(AudioPaths.OffroadSoundTemplate, AudioPaths.Offroad)]
    [InlineData(AudioPaths.GravitySoundTemplate, AudioPaths.GravityHum)]
    public void A_sound_template_loops_its_clip_once_created_and_stops_when_switched_off(string template, string clipPath)
    {
        var source = Resources.Load<AudioSource>(template);
        Assert.NotNull(source);
        Assert.Same(Resources.Load<AudioClip>(clipPath), source.clip);
        // Nothing here calls Play: a copy that is already playing shows that the template starts
        // on its own.
        var live = Object.Instantiate(source.gameObject).GetComponent<AudioSource>()!;
        Assert.True(live.isPlaying);
        Assert.True(live.loop);
        Step(3);
        live.gameObject.SetActive(false);
        Assert.False(live.isPlaying);
    }

    /// <summary>
    /// Samples are interleaved, so frame 5 of a stereo clip has its left sample at index 10 and its
    /// right at 11. The channel is clamped to the last one the clip has, which lets a mono clip
    /// answer for either side.
    /// </summary>
    private static float[] Channel(AudioClip clip, int channel)
    {
        var data = clip.Data;
        var mono = new float[clip.samples];
        for (int i = 0; i < mono.Length; i++)
            mono[i] = data[i * clip.channels + Math.Min(channel, clip.channels - 1)];
        return mono;
    }
}
