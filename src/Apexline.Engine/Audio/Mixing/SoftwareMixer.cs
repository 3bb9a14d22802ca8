namespace Apexline.Engine.Audio.Mixing;

/// <summary>Mixes every voice of a frame into one stereo block and runs the master chain over it.</summary>
public sealed class SoftwareMixer
{
    private readonly int sampleRate;
    private float[] scratch = new float[4096];

    /// <summary>A mixer at <paramref name="sampleRate"/> Hz.</summary>
    public SoftwareMixer(int sampleRate = AudioMixer.SampleRate)
    {
        this.sampleRate = sampleRate;
        Master = new MasterChain(sampleRate);
    }

    /// <summary>The reverb and limiter every mix ends in.</summary>
    public MasterChain Master { get; }

    /// <summary>Sample frames a second.</summary>
    public int SampleRate => sampleRate;

    /// <summary>Writes <paramref name="stereo"/>.Length / 2 frames of <paramref name="frame"/>'s voices into <paramref name="stereo"/>.</summary>
    public void Mix(in AudioFrame frame, Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (scratch.Length < frames * 2)
            scratch = new float[frames * 2];
        foreach (var voice in frame.Voices)
        {
            var renderer = voice.OutputState as VoiceRenderer;
            if (renderer is null)
            {
                if (voice.State == VoiceState.Stopped)
                    continue;
                renderer = new VoiceRenderer();
                voice.OutputState = renderer;
            }
            if (!renderer.Mix(voice, stereo, frames, sampleRate, scratch))
                voice.OutputState = null;
        }
        Master.Process(stereo, frame.Reverb);
    }
}
