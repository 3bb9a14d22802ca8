using Apexline.Content.Audio.Clips;
using Apexline.Engine.Audio;

namespace Apexline.Content.Audio.Music;

/// <summary>
/// A piece of music as an intro and a seamless loop. Players switch from the intro to the loop 0.02 s before the
/// intro ends (on the frame after), so the intro runs on into the loop's first moments for that overlap, and the
/// two share one level.
/// </summary>
internal abstract class Song
{
    /// <summary>How long before its end a player leaves the intro for the loop.</summary>
    public const float IntroOverlap = 0.02f;

    // Tails of the last notes ring on past a section; they are folded back into the loop or kept in the intro.
    private const float TailSeconds = 2f;
    private const float PeakDb = -3f;

    protected abstract float Bpm { get; }

    protected abstract int IntroBars { get; }

    protected abstract int LoopBars { get; }

    protected float Beat => 60f / Bpm;

    protected float Bar => 4f * Beat;

    /// <summary>Writes bar <paramref name="bar"/> of the intro or of the loop, starting at <paramref name="at"/> s.</summary>
    protected abstract void WriteBar(ClipCanvas canvas, float at, int bar, bool intro);

    public (AudioClip Intro, AudioClip Loop) Render(string introName, string loopName)
    {
        float loopSeconds = LoopBars * Bar;
        var loop = new ClipCanvas(loopSeconds + TailSeconds, channels: 2);
        for (int bar = 0; bar < LoopBars; bar++)
            WriteBar(loop, bar * Bar, bar, intro: false);
        var loopSamples = loop.FoldLoop(loopSeconds);
        float gain = ClipCanvas.GainFor(loopSamples, PeakDb);
        for (int i = 0; i < loopSamples.Length; i++)
            loopSamples[i] *= gain;

        float introSeconds = IntroBars * Bar;
        var intro = new ClipCanvas(introSeconds + Bar, channels: 2);
        for (int bar = 0; bar < IntroBars; bar++)
            WriteBar(intro, bar * Bar, bar, intro: true);
        WriteBar(intro, introSeconds, 0, intro: false);
        return (intro.ToClip(introName, introSeconds + IntroOverlap, gain), AudioClip.Create(loopName, loopSamples, 2, ClipCanvas.Rate));
    }
}
