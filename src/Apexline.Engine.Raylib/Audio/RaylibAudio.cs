using Apexline.Engine.Logging;
using Apexline.Engine.Platform;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Audio;

/// <summary>The sound output. Without a device the game runs silent; the engine's audio state never depends on it.</summary>
public sealed class RaylibAudio : IAudioDevice
{
    public bool IsReady { get; private set; }

    internal void Open()
    {
        if (IsReady)
            return;
        Rl.InitAudioDevice();
        IsReady = Rl.IsAudioDeviceReady();
        if (IsReady)
            Log.Info("Audio: output device ready.");
        else
            Log.Warn("Audio: no sound device could be opened; the game runs silent.");
    }

    internal void Close()
    {
        if (!IsReady)
            return;
        IsReady = false;
        Rl.CloseAudioDevice();
    }
}
