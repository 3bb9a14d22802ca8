using Apexline.Engine.Audio;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Audio;

/// <summary>
/// The sound device and the engine's audio output on it. Short clips play as raylib sounds (an alias per voice, so
/// one clip can overlap itself); loops, long clips and synthesised voices play as audio streams fed every frame
/// by the engine's own renderer; the mixed output passes through the engine's reverb and limiter. Without a device
/// the game runs silent; the engine's audio state never depends on it.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IAudioOutput
{
    /// <summary>Clips at least this long stream instead of loading as a sound.</summary>
    private const float LongClipSeconds = 8f;

    private readonly ClipSounds sounds = new();
    private readonly List<StreamVoice> draining = new();

    public bool IsReady { get; private set; }

    internal void Open()
    {
        if (IsReady)
            return;
        AlsaMessages.Silence();
        Diagnostics.RaylibLogBridge.WithoutWarnings(Rl.InitAudioDevice);
        IsReady = Rl.IsAudioDeviceReady();
        if (!IsReady)
        {
            Log.Warn("Audio: no sound device could be opened; the game runs silent.");
            return;
        }
        Rl.SetAudioStreamBufferSizeDefault(StreamVoice.BufferFrames);
        MixProcessor.Attach();
        Log.Info("Audio: output device ready.");
    }

    internal void Close()
    {
        if (!IsReady)
            return;
        Release();
        MixProcessor.Detach();
        IsReady = false;
        Rl.CloseAudioDevice();
    }

    public void Present(in AudioFrame frame)
    {
        if (!IsReady)
            return;
        MixProcessor.SetReverb(frame.Reverb);
        foreach (var voice in frame.Voices)
        {
            var device = voice.OutputState as IDeviceVoice;
            if (device is null)
            {
                if (voice.State == VoiceState.Stopped)
                    continue;
                device = Create(voice);
                voice.OutputState = device;
            }
            if (!device.Update(voice))
            {
                voice.OutputState = null;
                if (device is StreamVoice stream)
                    draining.Add(stream);
                else
                    device.Dispose();
            }
        }
        Drain(frame.DeltaTime);
    }

    void IAudioOutput.Close() => Release();

    private IDeviceVoice Create(AudioVoice voice)
    {
        var clip = voice.Clip;
        if (clip is null || voice.Loop || clip.length >= LongClipSeconds)
            return new StreamVoice();
        return new SoundVoice(sounds.For(clip));
    }

    // A stopped stream keeps playing its fade-out; it is unloaded once that has left the device.
    private void Drain(float dt)
    {
        for (int i = draining.Count - 1; i >= 0; i--)
        {
            if (draining[i].Drain(dt))
                continue;
            draining[i].Dispose();
            draining.RemoveAt(i);
        }
    }

    private void Release()
    {
        foreach (var stream in draining)
            stream.Dispose();
        draining.Clear();
        sounds.UnloadAll();
    }
}
