namespace Apexline.Engine.Audio.Mixing;

/// <summary>
/// Turns one voice into stereo samples, block by block. Gain, pan and pitch glide from last block's values to this
/// block's across the block, and starts after a seek, pauses and stops fade over a few milliseconds, so changing
/// them every frame never clicks.
/// </summary>
public sealed class VoiceRenderer
{
    /// <summary>Length of the fade that ends a stopped or paused voice and starts a voice mid-clip.</summary>
    public const float FadeSeconds = 0.005f;

    private double cursor;
    private int seekVersion;
    private float gain;
    private float pan;
    private float pitch;
    private bool started;
    private bool ended;

    /// <summary>
    /// Adds <paramref name="frames"/> frames of <paramref name="voice"/> to <paramref name="stereo"/> (interleaved,
    /// accumulated). <paramref name="scratch"/> holds at least 2 × frames floats. Returns false once a stopped voice
    /// has faded out; a clip that reached its end stays silent until the engine stops its voice.
    /// </summary>
    public bool Mix(AudioVoice voice, Span<float> stereo, int frames, int sampleRate, Span<float> scratch)
    {
        if (frames <= 0)
            return voice.State != VoiceState.Stopped;
        Sync(voice);
        var state = voice.State;
        float targetGain = state == VoiceState.Playing ? voice.Gain : 0f;
        if (ended || (state != VoiceState.Playing && gain <= 0f))
            return state != VoiceState.Stopped;

        int fade = Math.Max(1, (int)(FadeSeconds * sampleRate));
        int ramp = state == VoiceState.Playing ? frames : Math.Min(frames, fade);
        int active = state == VoiceState.Playing ? frames : ramp;
        var source = scratch[..(active * 2)];
        ended = !Fill(voice, source, active, sampleRate);
        Apply(source, stereo, active, ramp, targetGain, voice.Pan, channels: voice.Clip?.channels ?? 1);
        pitch = voice.Pitch;
        return state != VoiceState.Stopped;
    }

    private void Sync(AudioVoice voice)
    {
        if (!started)
        {
            started = true;
            seekVersion = voice.SeekVersion;
            cursor = ClipFrames(voice);
            // A voice that starts at its beginning keeps its attack; one joined mid-way fades in.
            gain = voice.Time > 0 ? 0f : voice.Gain;
            pan = voice.Pan;
            pitch = voice.Pitch;
        }
        else if (voice.SeekVersion != seekVersion)
        {
            seekVersion = voice.SeekVersion;
            cursor = ClipFrames(voice);
            gain = 0f;
            ended = false;
        }
    }

    private static double ClipFrames(AudioVoice voice) => voice.Clip is null ? 0 : voice.Time * voice.Clip.frequency;

    /// <summary>Writes the voice's raw samples (mono in the first half, or interleaved stereo); false when a clip ended.</summary>
    private bool Fill(AudioVoice voice, Span<float> target, int frames, int sampleRate)
    {
        if (voice.Generator is { } generator)
        {
            generator.Render(target[..frames], sampleRate, voice.Pitch);
            return true;
        }
        var clip = voice.Clip;
        if (clip is null)
        {
            target.Clear();
            return false;
        }
        return clip.channels == 1
            ? ReadMono(clip, voice.Loop, target[..frames], sampleRate, voice.Pitch)
            : ReadStereo(clip, voice.Loop, target[..(frames * 2)], sampleRate, voice.Pitch);
    }

    private bool ReadMono(AudioClip clip, bool loop, Span<float> target, int sampleRate, float toPitch)
    {
        var data = clip.Data;
        int length = data.Length;
        double rate = clip.frequency / (double)sampleRate;
        float fromPitch = pitch;
        int n = target.Length;
        for (int i = 0; i < n; i++)
        {
            if (cursor >= length)
            {
                if (!loop || length == 0)
                {
                    target[i..].Clear();
                    return false;
                }
                cursor -= length * Math.Floor(cursor / length);
            }
            int i0 = (int)cursor;
            float frac = (float)(cursor - i0);
            int i1 = i0 + 1 < length ? i0 + 1 : loop ? 0 : i0;
            target[i] = data[i0] + (data[i1] - data[i0]) * frac;
            cursor += rate * (fromPitch + (toPitch - fromPitch) * i / n);
        }
        return true;
    }

    private bool ReadStereo(AudioClip clip, bool loop, Span<float> target, int sampleRate, float toPitch)
    {
        var data = clip.Data;
        int length = data.Length / 2;
        double rate = clip.frequency / (double)sampleRate;
        float fromPitch = pitch;
        int n = target.Length / 2;
        for (int i = 0; i < n; i++)
        {
            if (cursor >= length)
            {
                if (!loop || length == 0)
                {
                    target[(i * 2)..].Clear();
                    return false;
                }
                cursor -= length * Math.Floor(cursor / length);
            }
            int i0 = (int)cursor;
            float frac = (float)(cursor - i0);
            int i1 = i0 + 1 < length ? i0 + 1 : loop ? 0 : i0;
            target[i * 2] = data[i0 * 2] + (data[i1 * 2] - data[i0 * 2]) * frac;
            target[i * 2 + 1] = data[i0 * 2 + 1] + (data[i1 * 2 + 1] - data[i0 * 2 + 1]) * frac;
            cursor += rate * (fromPitch + (toPitch - fromPitch) * i / n);
        }
        return true;
    }

    private void Apply(ReadOnlySpan<float> source, Span<float> stereo, int frames, int ramp, float toGain, float toPan, int channels)
    {
        float g0 = gain;
        float p0 = pan;
        for (int i = 0; i < frames; i++)
        {
            float t = i < ramp ? (i + 1) / (float)ramp : 1f;
            float g = g0 + (toGain - g0) * t;
            float p = p0 + (toPan - p0) * t;
            float left = g * Math.Min(1f, 1f - p);
            float right = g * Math.Min(1f, 1f + p);
            if (channels == 1)
            {
                float s = source[i];
                stereo[i * 2] += s * left;
                stereo[i * 2 + 1] += s * right;
            }
            else
            {
                stereo[i * 2] += source[i * 2] * left;
                stereo[i * 2 + 1] += source[i * 2 + 1] * right;
            }
        }
        gain = toGain;
        pan = toPan;
    }
}
