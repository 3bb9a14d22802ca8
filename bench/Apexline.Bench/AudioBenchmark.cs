using System.Diagnostics;
using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Synthesis;

namespace Apexline.Bench;

/// <summary>The engine note's synthesis cost: a turbo six swept from idle to the limiter, rendered a frame's block at a time.</summary>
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
        return 0;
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
