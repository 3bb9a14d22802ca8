/*
 * Plays an intro and then a loop from a coroutine on one AudioSource, checking both the frame of
 * the switch and the recorded sound across it. Start wires up the source and MusicRoutine and
 * launches the coroutine; the tests then step the engine and watch switchedAt or the recorder's
 * samples.
 */
using System.Collections;
using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Analysis;
using Apexline.Engine.Audio.Mixing;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Audio;

/// <summary>Music that plays an intro and then a loop on one source, switching 0.02 s before the intro ends.</summary>
public sealed class IntroLoopTests : EngineTest
{
    private sealed class MusicRoutine : Behaviour
    {
        public AudioClip intro = null!;
        public AudioClip loopClip = null!;
        /// <summary>
        /// Negative until the switch has happened; the timing test polls it.
        /// </summary>
        public float switchedAt = -1f;

        public IEnumerator Run(AudioSource source)
        {
            source.clip = intro;
            source.Play();
            // The wait ends on a frame, up to 1/60 s (0.0167 s) late. That is less than the 0.02 s
            // lead, so the intro is still sounding at the switch.
            yield return new WaitForSeconds(intro.length - 0.02f);
            switchedAt = Time.time;
            source.clip = loopClip;
            source.loop = true;
            // Assigning a new clip stops the source, so it has to be started again.
            source.Play();
        }
    }

    private (MusicRoutine Routine, AudioSource Source) Start(float introSeconds, float loopSeconds)
    {
        var go = new GameObject("music");
        var source = go.AddComponent<AudioSource>();
        source.outputBus = AudioBus.Music;
        var routine = go.AddComponent<MusicRoutine>();
        routine.intro = TestClips.Sine(introSeconds, hz: 220f);
        routine.loopClip = TestClips.Sine(loopSeconds, hz: 330f);
        // Both clips must be set by now, because Run reads the intro as soon as the coroutine
        // starts.
        routine.StartCoroutine(routine.Run(source));
        return (routine, source);
    }

    [Theory]
    [InlineData(2.0f, 1.0f)]
    [InlineData(1.37f, 0.8f)]
    public void The_loop_starts_on_the_first_frame_after_intro_length_less_twenty_milliseconds(float intro, float loop)
    {
        var (routine, source) = Start(intro, loop);
        float dt = 1f / 60f;
        while (routine.switchedAt < 0f)
        {
            Assert.Same(routine.intro, source.clip);
            Assert.True(source.isPlaying, $"the intro stopped at {Time.time:0.000} s");
            Step();
        }
        // One frame of lateness plus a little float slack: a 2 s intro must switch between 1.98
        // and about 1.9968 s.
        Assert.InRange(routine.switchedAt, intro - 0.02f, intro - 0.02f + dt + 1e-4f);
        Assert.Same(routine.loopClip, source.clip);

        Host.RunFor(loop * 3.5f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0f, loop);
    }

    [Fact]
    public void The_switch_leaves_no_gap_in_the_sound()
    {
        var recorder = new AudioRecorder();
        // Set before Start so that the recording includes the intro's beginning.
        AudioMixer.output = recorder;
        Start(1.0f, 0.5f);
        Host.RunFor(2.2f);
        var left = TestClips.Channel(recorder.Samples, 0);
        // A hundredth of a second of samples. This spans more than two periods of the 220 Hz
        // intro, so a zero crossing cannot pass for silence.
        int window = recorder.SampleRate / 100;
        for (int at = 0; at + window <= left.Length; at += window)
            Assert.True(SignalLevel.Rms(left.AsSpan(at, window)) > 0.2f, $"quiet 10 ms at {at / (float)recorder.SampleRate:0.00} s");
    }
}
