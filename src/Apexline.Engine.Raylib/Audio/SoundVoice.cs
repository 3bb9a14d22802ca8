using Apexline.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Audio;

/// <summary>A short clip playing as an alias of its clip's sound, with its own volume, pitch and pan.</summary>
internal sealed class SoundVoice : IDeviceVoice
{
    private readonly Sound alias;
    private bool started;
    private bool paused;

    public SoundVoice(Sound clipSound) => alias = Rl.LoadSoundAlias(clipSound);

    public bool Update(AudioVoice voice)
    {
        var state = voice.State;
        if (state == VoiceState.Stopped)
        {
            Rl.StopSound(alias);
            return false;
        }
        Rl.SetSoundVolume(alias, voice.Gain);
        Rl.SetSoundPitch(alias, Math.Max(voice.Pitch, 0.01f));
        // raylib pans from 1 (left) through 0.5 (centre) to 0 (right).
        Rl.SetSoundPan(alias, 0.5f - voice.Pan * 0.5f);
        if (!started)
        {
            started = true;
            Rl.PlaySound(alias);
        }
        if (state == VoiceState.Paused != paused)
        {
            paused = !paused;
            if (paused)
                Rl.PauseSound(alias);
            else
                Rl.ResumeSound(alias);
        }
        return true;
    }

    public void Dispose() => Rl.UnloadSoundAlias(alias);
}
