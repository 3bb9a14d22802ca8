using Apexline.Content.Scenes.AudioGallery;
using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Analysis;
using Apexline.Engine.Audio.Codecs;
using Apexline.Engine.Audio.Mixing;
using Apexline.Testing;
using Xunit;

namespace Apexline.Content.Tests.Audio;

/// <summary>
/// Plays the whole audio gallery headless into the offline mix and checks the recording: nothing clips, every entry
/// is heard, and wherever a playing voice's own clip is loud the mix is loud too. Set APEXLINE_GALLERY_WAV to a file
/// path to keep the recording (for sox and for listening).
/// </summary>
public sealed class GalleryRecordingTests : EngineTest
{
    /// <summary>Records the mix and, per frame, how loud the voices playing in it should make it.</summary>
    private sealed class WatchedRecorder : IAudioOutput
    {
        public AudioRecorder Recorder { get; } = new();

        public List<(int Start, int Frames, float Expected, string What)> Blocks { get; } = new();

        public void Present(in AudioFrame frame)
        {
            int start = Recorder.Frames;
            float expected = 0f;
            string what = "";
            foreach (var voice in frame.Voices)
            {
                if (voice.State != VoiceState.Playing)
                    continue;
                float level = voice.Gain * OwnLevel(voice, frame.DeltaTime);
                if (level > expected)
                {
                    expected = level;
                    what = voice.Clip?.name ?? "engine";
                }
            }
            Recorder.Present(frame);
            Blocks.Add((start, Recorder.Frames - start, expected, what));
        }

        public void Close()
        {
        }

        // RMS of the voice's own material over this frame; a generator is taken at its quietest (idle) level.
        private static float OwnLevel(AudioVoice voice, float dt)
        {
            if (voice.Clip is not { } clip)
                return 0.01f;
            int from = (int)(voice.Time * clip.frequency);
            int count = Math.Max(1, (int)(dt * voice.Pitch * clip.frequency));
            if (from >= clip.samples)
                return 0f;
            count = Math.Min(count, clip.samples - from);
            return SignalLevel.Rms(clip.Data.Slice(from * clip.channels, count * clip.channels));
        }
    }

    [Fact]
    public void The_gallery_recording_never_clips_and_what_plays_is_heard()
    {
        ContentCatalog.RegisterAll(Engine);
        var watch = new WatchedRecorder();
        AudioMixer.output = watch;
        Engine.LoadFirstScene(AudioGalleryScene.Name);
        var player = Object.FindObjectsOfType<GalleryPlayer>().Single();
        var timeline = GalleryProgram.Timeline(player.entries).ToArray();
        Host.RunFor(timeline[^1].Start + timeline[^1].Entry.Length + 0.5f);
        Assert.Equal(player.entries.Count, player.current);

        var recorder = watch.Recorder;
        var keep = Environment.GetEnvironmentVariable("APEXLINE_GALLERY_WAV");
        if (!string.IsNullOrEmpty(keep))
            WavWriter.Write(keep, recorder.Samples, 2, recorder.SampleRate);

        var mix = recorder.Samples;
        Assert.InRange(SignalLevel.Peak(mix), 0.05f, Limiter.Ceiling);
        Assert.True(recorder.LowestLimiterGain > 0.8f, $"the limiter had to pull the mix down to {recorder.LowestLimiterGain:0.00}");
        foreach (var (start, frames, expected, what) in watch.Blocks)
        {
            if (expected < 0.01f || frames == 0)
                continue;
            float heard = SignalLevel.Rms(mix.Slice(start * 2, frames * 2)) * MathF.Sqrt(2f);
            Assert.True(heard > expected * 0.1f,
                $"'{what}' should sound at {SignalLevel.Decibels(expected):0} dBFS at {start / (float)recorder.SampleRate:0.00} s but the mix is at {SignalLevel.Decibels(heard):0} dBFS");
        }
        int rate = recorder.SampleRate;
        foreach (var (entry, at) in timeline)
        {
            float level = SignalLevel.Decibels(SignalLevel.Rms(mix.Slice((int)(at * rate) * 2, (int)(entry.Length * rate) * 2)));
            Assert.True(level > -40f, $"'{entry.Label}' is too quiet: {level:0} dBFS");
        }
    }
}
