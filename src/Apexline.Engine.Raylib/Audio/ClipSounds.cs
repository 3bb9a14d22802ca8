using Apexline.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Audio;

/// <summary>One raylib sound per clip, loaded from the clip's samples on first use and kept until the device closes.</summary>
internal sealed class ClipSounds
{
    private readonly Dictionary<AudioClip, Sound> loaded = new(ReferenceEqualityComparer.Instance);

    public unsafe Sound For(AudioClip clip)
    {
        if (loaded.TryGetValue(clip, out var sound))
            return sound;
        fixed (float* data = clip.Data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = data,
            };
            // raylib converts the samples into its own buffer, so the managed array need not stay pinned.
            sound = Rl.LoadSoundFromWave(wave);
        }
        loaded[clip] = sound;
        return sound;
    }

    public void UnloadAll()
    {
        foreach (var sound in loaded.Values)
            Rl.UnloadSound(sound);
        loaded.Clear();
    }
}
