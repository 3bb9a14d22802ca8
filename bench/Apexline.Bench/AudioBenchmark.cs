using System.Diagnostics;
using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Mixing;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;
using Apexline.Vehicles.Effects;

namespace Apexline.Bench;

/// <summary>
/// The engine note's synthesis cost (a turbo six swept from idle to the limiter, rendered a frame's block at a time),
/// and a frame of the whole audio path: eight cars' engines and a music loop through the offline mix.
/// </summary>
internal static class AudioBenchmark
{
    private const int Rate = AudioMixer.SampleRate;
    private const int Block = Rate / 60;
    private const double WarmupWallSeconds = 1.5;
    private const int Runs = 15;

    public static int Run(string[] args)
    {
        var voice = new EngineVoice(cylinders: 6) { turbo = true, limiterRpm = 7000f };
        var block = new float[Block];
        int frame = 0;
        // Run long enough, by the wall clock, for the tiered compiler to finish the optimised code before measuring.
        var warmup = Stopwatch.StartNew();
        while (warmup.Elapsed.TotalSeconds < WarmupWallSeconds)
            RenderSecond(voice, block, ref frame);
        Thread.Sleep(200);

        var perSecond = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            var clock = Stopwatch.StartNew();
            for (int s = 0; s < 2; s++)
                RenderSecond(voice, block, ref frame);
            perSecond.Add(clock.Elapsed.TotalMilliseconds / 2);
        }
        Report.Figure("engine-synth-ms-per-second", Report.Median(perSecond), "ms", "0.000");
        MixFrames();
        return 0;
    }

    private static void MixFrames()
    {
        const int cars = 8;
        const int frames = 1200;
        Log.MinimumLevel = LogLevel.Warning;
        using var host = new HeadlessHost(new EngineOptions { DataFolder = Path.GetTempPath() });
        AudioMixer.output = new MixOnly();
        var voices = new EngineVoice[cars];
        for (int i = 0; i < cars; i++)
        {
            var source = new GameObject("car").AddComponent<AudioSource>();
            source.transform.position = new System.Numerics.Vector3(i * 12f, 0f, 30f);
            source.spatialBlend = 1f;
            voices[i] = new EngineVoice(4 + i % 3 * 2, seed: i) { rpm = 1500f + 500f * i, throttle = 0.5f };
            source.generator = voices[i];
            source.Play();
        }
        var music = new GameObject("music").AddComponent<AudioSource>();
        var loop = new float[AudioMixer.SampleRate * 4];
        music.clip = AudioClip.Create("loop", loop, 1, AudioMixer.SampleRate);
        music.loop = true;
        music.Play();
        new GameObject("ears").AddComponent<AudioListener>();
        host.Step(600);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(frames);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Report.Figure("audio-frame-ms", clock.Elapsed.TotalMilliseconds / frames, "ms", "0.000");
        Report.Figure("audio-bytes-per-frame", (double)allocated / frames, "B", "0.0");
    }

    // Mixes each frame into one reused block, as a device would, keeping nothing.
    private sealed class MixOnly : IAudioOutput
    {
        private readonly SoftwareMixer mixer = new();
        private readonly float[] block = new float[Block * 2];

        public void Present(in AudioFrame frame) => mixer.Mix(frame, block);

        public void Close()
        {
        }
    }

    // A 6-second cycle: rpm rises from idle to past the limiter under full throttle, then falls back off throttle.
    private static void RenderSecond(EngineVoice voice, float[] block, ref int frame)
    {
        for (int i = 0; i < 60; i++, frame++)
        {
            float phase = frame % 360 / 360f;
            voice.throttle = phase < 0.7f ? 1f : 0f;
            voice.rpm = phase < 0.7f ? 900f + 6300f * phase / 0.7f : 7100f - 6200f * (phase - 0.7f) / 0.3f;
            voice.Render(block, Rate, 1f);
        }
    }
}
