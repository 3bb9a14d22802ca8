using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Codecs;
using Apexline.Engine.Logging;

namespace Apexline.Content.Audio;

/// <summary>The spoken clips (countdown, crash shouts) shipped inside this assembly as IMA ADPCM WAV files.</summary>
internal static class VoiceClips
{
    /// <summary>The clip made from Voices/<paramref name="file"/>.wav, or null (logged) when it is missing or damaged.</summary>
    public static AudioClip? Load(string file, string name)
    {
        using var stream = typeof(VoiceClips).Assembly.GetManifestResourceStream($"Voices/{file}.wav");
        if (stream is null)
        {
            Log.Warn($"Voice clip '{file}' is not in the content assembly.");
            return null;
        }
        using var bytes = new MemoryStream((int)stream.Length);
        stream.CopyTo(bytes);
        return WavDecoder.Decode(bytes.GetBuffer().AsSpan(0, (int)bytes.Length), name);
    }
}
