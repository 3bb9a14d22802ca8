using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Mixing;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Audio;

/// <summary>
/// A loop, a long clip or a synthesised voice on an audio stream: whenever raylib has played one of the stream's
/// two buffers, the engine's renderer fills it again, so gain, pan and pitch glide sample by sample.
/// </summary>
internal sealed class StreamVoice : IDeviceVoice
{
    private const int MaxRefillsPerUpdate = 2;

    /// <summary>Frames per stream buffer: 46 ms, enough to ride over a slow frame.</summary>
    public const int BufferFrames = 2048;

    private readonly AudioStream stream;
    private readonly VoiceRenderer renderer = new();
    private readonly float[] block = new float[BufferFrames * 2];
    private readonly float[] scratch = new float[BufferFrames * 2];
    private float drainLeft = 2f * BufferFrames / AudioMixer.SampleRate;
    private bool playing;
    private bool finalPending;

    public StreamVoice() => stream = Rl.LoadAudioStream(AudioMixer.SampleRate, 32, 2);

    public bool Update(AudioVoice voice)
    {
        if (voice.State == VoiceState.Stopped)
        {
            // The fade-out is rendered now, while the voice still says what it was; it is queued when a buffer frees up.
            Render(voice);
            finalPending = !TryPush();
            return false;
        }
        // A stream has two halves, so two refills catch up after any frame. A device that takes sound
        // instantly (ALSA's null device) would otherwise keep this loop rendering for ever.
        for (int refill = 0; refill < MaxRefillsPerUpdate && Rl.IsAudioStreamProcessed(stream); refill++)
        {
            Render(voice);
            Push();
        }
        if (!playing)
        {
            playing = true;
            Rl.PlayAudioStream(stream);
        }
        return true;
    }

    /// <summary>Plays out the stream's last buffers after its voice stopped; false once they have played.</summary>
    public bool Drain(float dt)
    {
        if (finalPending)
        {
            finalPending = !TryPush();
            return true;
        }
        drainLeft -= dt;
        return drainLeft > 0f;
    }

    public void Dispose() => Rl.UnloadAudioStream(stream);

    private void Render(AudioVoice voice)
    {
        Array.Clear(block);
        renderer.Mix(voice, block, BufferFrames, AudioMixer.SampleRate, scratch);
    }

    private bool TryPush()
    {
        if (!Rl.IsAudioStreamProcessed(stream))
            return false;
        Push();
        return true;
    }

    private unsafe void Push()
    {
        fixed (float* data = block)
            Rl.UpdateAudioStream(stream, data, BufferFrames);
    }
}
