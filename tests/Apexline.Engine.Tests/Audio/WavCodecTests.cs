/*
 * Decodes WAV bytes and judges the result by measurement: error against a computed sine, the
 * strongest frequency of each channel, RMS and peak level. Good input comes from the fixtures or
 * from a round trip through WavWriter, and damaged input is made by patching single header bytes
 * of a good fixture. Where warnings matter, a LogCapture is opened before the decode so that it
 * hears them.
 */
using Apexline.Engine.Audio.Analysis;
using Apexline.Engine.Audio.Codecs;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Audio;

public sealed class WavCodecTests
{
    private static float SineError(ReadOnlySpan<float> signal, int rate, float hz, float amplitude)
    {
        double sum = 0;
        // ADPCM needs a few milliseconds to catch up with a signal that starts at full swing.
        const int settle = 256;
        // The mean runs over signal.Length - 256 samples, so the signal must be longer than that;
        // the caller checks for 2205 first.
        for (int i = settle; i < signal.Length; i++)
        {
            double e = signal[i] - amplitude * Math.Sin(2 * Math.PI * hz * i / rate);
            sum += e * e;
        }
        return (float)Math.Sqrt(sum / (signal.Length - settle));
    }

    [Fact]
    public void Ima_adpcm_mono_decodes_to_the_tone_sox_encoded()
    {
        using var logs = new LogCapture();
        var clip = WavDecoder.Decode(WavFixtures.ImaMono, "tone");
        Assert.NotNull(clip);
        Assert.Equal((1, 22050, 2205), (clip.channels, clip.frequency, clip.samples));
        Assert.True(SineError(clip.Data, 22050, 441f, 0.5f) < 0.01f);
        Assert.Empty(logs.Warnings);
    }

    [Fact]
    public void Ima_adpcm_stereo_keeps_its_channels_apart()
    {
        var clip = WavDecoder.Decode(WavFixtures.ImaStereo, "tones");
        Assert.NotNull(clip);
        Assert.Equal((2, 2205), (clip.channels, clip.samples));
        var left = TestClips.Channel(clip.Data, 0);
        var right = TestClips.Channel(clip.Data, 1);
        // The tones lie an octave apart, near 441 and 882 Hz, so swapped channels would put each
        // peak in the other's range.
        Assert.InRange(Spectrum.PeakFrequency(left, 22050, 100f, 2000f), 437f, 445f);
        Assert.InRange(Spectrum.PeakFrequency(right, 22050, 100f, 2000f), 873f, 891f);
        // A sine of amplitude 0.5 has an RMS of 0.5 / √2, about 0.354.
        Assert.InRange(SignalLevel.Rms(right), 0.33f, 0.37f);
    }

    [Fact]
    public void Pcm_written_by_the_writer_reads_back_within_one_step()
    {
        var tone = TestClips.Sine(0.05f, amplitude: 0.9f);
        using var file = new MemoryStream();
        WavWriter.Write(file, tone.Data, 1, tone.frequency);
        var back = WavDecoder.Decode(file.ToArray(), "back");
        Assert.NotNull(back);
        Assert.Equal(tone.samples, back.samples);
        for (int i = 0; i < tone.samples; i++)
            Assert.Equal(tone.Data[i], back.Data[i], 1f / 16000f);
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // Each variant patches its own clone, so one kind of damage doesn't leak into another row.
        var good = WavFixtures.ImaMono;
        var badFormat = (byte[])good.Clone();
        badFormat[20] = 0x55;
        var noChannels = (byte[])good.Clone();
        noChannels[22] = 0;
        var hugeChunk = (byte[])good.Clone();
        // In the RIFF layout bytes 16 to 19 hold the format chunk's length, lowest byte first;
        // 0x7F on top makes it about two billion yet still positive as a signed int.
        hugeChunk[16] = 0xFF;
        hugeChunk[19] = 0x7F;
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "text", "hello, not a sound"u8.ToArray() },
            { "header only", good[..12] },
            { "unknown format", badFormat },
            { "zero channels", noChannels },
            { "chunk longer than the file", hugeChunk },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_reads_null_with_a_warning(string what, byte[] file)
    {
        using var logs = new LogCapture();
        Assert.Null(WavDecoder.Decode(file, what));
        Assert.Contains(logs.Warnings, w => w.Contains(what, StringComparison.Ordinal));
    }

    [Fact]
    public void A_truncated_adpcm_file_keeps_what_it_has()
    {
        var cut = WavFixtures.ImaMono[..700];
        var clip = WavDecoder.Decode(cut, "cut");
        Assert.NotNull(clip);
        // The upper bound is one short of the full 2205 samples, so the cut must show.
        Assert.InRange(clip.samples, 500, 2204);
        Assert.True(SignalLevel.Peak(clip.Data) > 0.4f);
    }
}
