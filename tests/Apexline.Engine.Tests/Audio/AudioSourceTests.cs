/*
 * Checks AudioSource playback state as the test clock advances: time, isPlaying and the voices
 * held by the audio module. NewSource builds a configured speaker, and Step moves the engine by
 * frames of 1/60 s, so expected times are frame counts divided by 60, scaled by pitch where it is
 * set. Clips are generated sines long enough for the case at hand, and Hum stands in where a sound
 * without an end is needed.
 */
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    private static AudioSource NewSource(AudioClip? clip = null, bool playOnAwake = false)
    {
        var go = new GameObject("speaker");
        // The object stays inactive until clip and playOnAwake are set. Added to an active object,
        // the source would be enabled with its defaults before the caller's values arrived.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        source.clip = clip;
        go.SetActive(true);
        return source;
    }

    [Fact]
    public void Time_advances_with_the_clock_while_playing_on_the_null_backend()
    {
        var source = NewSource(TestClips.Sine(2f));
        source.Play();
        Assert.True(source.isPlaying);
        Step(30);
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time, 3);
    }

    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    public void Pitch_sets_how_fast_time_runs(float pitch, float expected)
    {
        var source = NewSource(TestClips.Sine(3f));
        source.pitch = pitch;
        source.Play();
        // 30 frames are 0.5 s of clock, so pitch 2 gives 1 s of clip time. The 3 s clip keeps its
        // end out of reach.
        Step(30);
        Assert.Equal(expected, source.time, 3);
    }

    [Fact]
    public void A_clip_without_loop_stops_at_its_end_and_a_looping_one_wraps()
    {
        var once = NewSource(TestClips.Sine(0.5f));
        var looped = NewSource(TestClips.Sine(0.5f));
        looped.loop = true;
        once.Play();
        looped.Play();
        // 42 frames are 0.7 s, past the 0.5 s end: the plain source stops and reads 0, while the
        // looping one wraps to 0.7 - 0.5 = 0.2.
        Step(42);
        Assert.False(once.isPlaying);
        Assert.Equal(0f, once.time);
        Assert.True(looped.isPlaying);
        Assert.Equal(0.2f, looped.time, 3);
    }

    [Fact]
    public void Time_scale_zero_does_not_hold_audio()
    {
        var source = NewSource(TestClips.Sine(2f));
        source.Play();
        Time.timeScale = 0f;
        // Audio follows unscaled time, so these 30 frames still count for 0.5 s.
        Step(30);
        Assert.Equal(0.5f, source.time, 3);
    }

    [Fact]
    public void Pause_holds_time_and_unpause_resumes_from_there()
    {
        var source = NewSource(TestClips.Sine(2f));
        source.Play();
        Step(15);
        source.Pause();
        Assert.False(source.isPlaying);
        // If time ran on during the pause it would read 0.75 here instead of 0.25.
        Step(30);
        Assert.Equal(0.25f, source.time, 3);
        source.UnPause();
        Assert.True(source.isPlaying);
        Step(15);
        Assert.Equal(0.5f, source.time, 3);
    }

    [Fact]
    public void A_paused_listener_holds_every_source_except_those_that_ignore_it()
    {
        var music = NewSource(TestClips.Sine(2f));
        var menuClick = NewSource(TestClips.Sine(2f));
        menuClick.ignoreListenerPause = true;
        music.Play();
        menuClick.Play();
        Step(6);
        AudioListener.pause = true;
        Step(24);
        Assert.Equal(0.1f, music.time, 3);
        // A listener pause freezes time but leaves isPlaying true, unlike Pause on the source
        // itself. Music stays at 6 frames (0.1 s) while the click reaches 30 (0.5 s).
        Assert.True(music.isPlaying);
        Assert.Equal(0.5f, menuClick.time, 3);

        AudioListener.pause = false;
        Step(6);
        Assert.Equal(0.2f, music.time, 3);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_and_counts_as_playing_until_it_ends()
    {
        // No clip is assigned, so isPlaying can come from the one-shot alone. It lasts 0.25 s:
        // still playing after 12 frames (0.2 s), over after 18 (0.3 s).
        var source = NewSource();
        source.PlayOneShot(TestClips.Sine(0.25f), 0.5f);
        Assert.True(source.isPlaying);
        Step(12);
        Assert.True(source.isPlaying);
        Step(6);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Stop_ends_the_clip_and_every_one_shot()
    {
        var source = NewSource(TestClips.Sine(2f));
        source.Play();
        source.PlayOneShot(TestClips.Sine(2f));
        Step(3);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        // Looks at voice states, not at an empty list, because stopped voices may still be listed
        // until a later update.
        Assert.DoesNotContain(AudioModule.Current.Voices, v => v.State != VoiceState.Stopped);
    }

    [Fact]
    public void Play_restarts_from_the_beginning()
    {
        var source = NewSource(TestClips.Sine(2f));
        source.Play();
        Step(30);
        source.Play();
        Step(6);
        // Six frames after the second Play; without a restart this would be 0.6.
        Assert.Equal(0.1f, source.time, 3);
    }

    [Fact]
    public void Changing_the_clip_stops_the_one_playing()
    {
        var source = NewSource(TestClips.Sine(2f));
        source.Play();
        Step(3);
        source.clip = TestClips.Sine(1f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_disabling_stops_it()
    {
        var source = NewSource(TestClips.Sine(2f));
        // Play and PlayOneShot are both ignored while disabled. The second half stops playback by
        // deactivating the whole object instead of the component.
        source.enabled = false;
        source.Play();
        source.PlayOneShot(TestClips.Sine(1f));
        Assert.False(source.isPlaying);

        source.enabled = true;
        source.Play();
        Step(3);
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Enabling_a_source_that_plays_on_awake_starts_its_clip_again()
    {
        var source = NewSource(TestClips.Sine(2f), playOnAwake: true);
        Assert.True(source.isPlaying);
        source.enabled = false;
        Step(3);
        source.enabled = true;
        Assert.True(source.isPlaying);
        // Zero even though the clip had begun before: enabling starts it over and does not resume
        // it.
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Destroying_the_object_ends_its_sounds()
    {
        var source = NewSource(TestClips.Sine(2f));
        source.Play();
        Object.Destroy(source.gameObject);
        // Destroy is deferred, so frames must pass before the voices are gone.
        Step(2);
        Assert.Empty(AudioModule.Current.Voices);
    }

    [Fact]
    public void A_generator_plays_without_end_and_ignores_loop()
    {
        var source = NewSource();
        source.generator = new Hum();
        source.Play();
        // Five seconds with loop left unset; the time is compared to one decimal only.
        Host.RunFor(5f);
        Assert.True(source.isPlaying);
        Assert.Equal(5f, source.time, 1);
    }

    [Fact]
    public void Setting_time_jumps_within_the_clip()
    {
        var source = NewSource(TestClips.Sine(2f));
        source.Play();
        source.time = 1.5f;
        Step(6);
        Assert.Equal(1.6f, source.time, 3);
        source.time = 9f;
        // A time beyond the 2 s clip must land inside it, wherever that is.
        Assert.True(source.time < 2f);
    }

    /// <summary>A steady low tone, the smallest generator there is.</summary>
    private sealed class Hum : AudioGenerator
    {
        /// <summary>
        /// Kept between Render calls so that the wave continues smoothly from one buffer to the
        /// next.
        /// </summary>
        private float phase;

        public override void Render(Span<float> output, int sampleRate, float pitch)
        {
            for (int i = 0; i < output.Length; i++)
            {
                output[i] = MathF.Sin(phase) * 0.1f;
                // Each sample advances the phase by 2π·110·pitch / sampleRate, about 0.0157 at
                // pitch 1 and 44100 Hz. Wrapping at a full turn keeps the float small and so
                // precise.
                phase = (phase + (MathF.Tau * 110f * pitch / sampleRate)) % MathF.Tau;
            }
        }
    }
}
