/*
 * Writes a driving track one bar at a time into the canvas that Song.Render supplies, picking a
 * four-note chord by bar number and handing the voices to Instruments. Intro bars start with pad
 * and arpeggio, gain hats and bass, and end in a riser and snare roll; loop bars add kick and
 * snare. Render asks for the loop first, then the intro, then loop bar 0 again, with one noise
 * stream running on through the drums of all three.
 */
using Apexline.Content.Audio.Clips;
using Apexline.Engine.Audio.Synthesis;

namespace Apexline.Content.Audio.Music;

/// <summary>Driving: E minor at 128 bpm, four on the floor, a pumping octave bass and a sixteenth-note arpeggio.</summary>
internal sealed class DriveSong : Song
{
    private static readonly int[][] Chords =
    [
        [52, 55, 59, 64], [48, 52, 55, 60], [55, 59, 62, 67], [50, 54, 57, 62],
    ];

    private NoiseSource noise = new(402);

    protected override float Bpm => 128f;

    protected override int IntroBars => 4;

    protected override int LoopBars => 8;

    protected override void WriteBar(ClipCanvas canvas, float at, int bar, bool intro)
    {
        var chord = Chords[bar % Chords.Length];
        // Hats and bass join the intro at its third bar (bar 2); loop bars have them from bar 0.
        bool full = !intro || bar >= 2;
        Instruments.Pad(canvas, at, Bar, chord, 0.12f, intro ? 0.15f * bar : 0.6f);
        Arpeggio(canvas, at, chord, intro ? 0.07f + 0.02f * bar : 0.13f);
        if (full)
        {
            Hats(canvas, at, intro ? 0.05f : 0.08f);
            Bassline(canvas, at, chord[0] - 24);
        }
        if (intro)
        {
            if (bar == IntroBars - 1)
            {
                Instruments.Riser(canvas, at, Bar, 0.12f, ref noise);
                // Four sixteenths fill the last beat at 0.2, 0.3, 0.4 and 0.5, arriving at the
                // loop's own snare level.
                for (int k = 0; k < 4; k++)
                    Instruments.Snare(canvas, at + 3f * Beat + k * Beat / 4f, 0.2f + 0.1f * k, ref noise);
            }
            return;
        }
        for (int beat = 0; beat < 4; beat++)
            Instruments.Kick(canvas, at + beat * Beat, 0.7f);
        Instruments.Snare(canvas, at + Beat, 0.5f, ref noise);
        Instruments.Snare(canvas, at + 3f * Beat, 0.5f, ref noise);
    }

    private void Hats(ClipCanvas canvas, float at, float loud)
    {
        for (int step = 0; step < 16; step++)
        {
            bool offBeat = step % 4 == 2;
            Instruments.Hat(canvas, at + step * Beat / 4f, open: offBeat, offBeat ? loud * 1.2f : step % 2 == 0 ? loud : loud * 0.6f, -0.3f, ref noise);
        }
    }

    private void Bassline(ClipCanvas canvas, float at, int root)
    {
        // A note's 0.42 beat plus the 0.05 s that Bass adds is about 0.247 s, so it slightly
        // overlaps the next, 0.234 s later.
        for (int step = 0; step < 8; step++)
            Instruments.Bass(canvas, at + step * Beat / 2f, Beat * 0.42f, step % 2 == 0 ? root : root + 12, step % 2 == 0 ? 0.45f : 0.35f);
    }

    private void Arpeggio(ClipCanvas canvas, float at, int[] chord, float loud)
    {
        int[] order = [0, 1, 2, 3, 2, 1, 2, 3];
        for (int step = 0; step < 16; step++)
        {
            // The second half of the bar repeats the figure an octave higher: chord note 52 sounds
            // as 64, then as 76.
            int note = chord[order[step % order.Length]] + 12 + (step >= 8 ? 12 : 0);
            Instruments.Pluck(canvas, at + step * Beat / 4f, note, loud, step % 2 == 0 ? -0.3f : 0.3f, Beat * 0.75f);
        }
    }
}
