/*
 * Writes a slower, sparser track bar by bar for Song.Render, taking the chord from the bar number
 * and playing it through Instruments. Pad, hats and plucks sound in both sections; the intro
 * returns before kick, clap and bass, so those belong to the loop alone. The bar number also
 * shifts the pluck pattern, and the noise field carries its state from one drum hit to the next.
 */
using Apexline.Content.Audio.Clips;
using Apexline.Engine.Audio.Synthesis;

namespace Apexline.Content.Audio.Music;

/// <summary>The garage: an unhurried A-minor groove at 96 bpm, pads and a swung hat, an echoing pluck over the top.</summary>
internal sealed class GarageSong : Song
{
    private static readonly int[][] Chords =
    [
        [57, 60, 64, 67], [53, 57, 60, 64], [48, 55, 59, 64], [55, 59, 62, 64],
    ];

    private NoiseSource noise = new(401);

    protected override float Bpm => 96f;

    protected override int IntroBars => 2;

    protected override int LoopBars => 8;

    protected override void WriteBar(ClipCanvas canvas, float at, int bar, bool intro)
    {
        var chord = Chords[bar % Chords.Length];
        Instruments.Pad(canvas, at, Bar, chord, 0.22f, intro ? 0.25f + 0.25f * bar : 0.5f);
        // At 96 bpm the second hat comes 0.35 s after the beat, where an even eighth would come at
        // 0.3125 s.
        float swing = Beat * 0.56f;
        for (int beat = 0; beat < 4; beat++)
        {
            float b = at + beat * Beat;
            Instruments.Hat(canvas, b, open: false, intro ? 0.05f : 0.09f, 0.3f, ref noise);
            Instruments.Hat(canvas, b + swing, open: beat == 3, 0.06f, 0.3f, ref noise);
        }
        Plucks(canvas, at, chord, bar, intro ? 0.1f : 0.18f);
        if (intro)
        {
            // The riser fills the second half of the last intro bar, so it peaks right where the
            // loop begins.
            if (bar == IntroBars - 1)
                Instruments.Riser(canvas, at + 2f * Beat, 2f * Beat, 0.08f, ref noise);
            return;
        }
        Instruments.Kick(canvas, at, 0.65f);
        Instruments.Kick(canvas, at + 2.5f * Beat, 0.45f);
        if (bar % 2 == 1)
            Instruments.Kick(canvas, at + 3.5f * Beat, 0.35f);
        Instruments.Clap(canvas, at + Beat, 0.35f, ref noise);
        Instruments.Clap(canvas, at + 3f * Beat, 0.35f, ref noise);
        int root = chord[0] - 24;
        Instruments.Bass(canvas, at, 1.4f * Beat, root, 0.45f);
        Instruments.Bass(canvas, at + 1.5f * Beat, 0.4f * Beat, root + 7, 0.35f);
        Instruments.Bass(canvas, at + 2.5f * Beat, 1.3f * Beat, root, 0.4f);
    }

    private void Plucks(ClipCanvas canvas, float at, int[] chord, int bar, float loud)
    {
        for (int step = 0; step < 8; step++)
        {
            // Rests move with the bar: steps 2 and 5 in bar 0, then 1, 4 and 7, then 0, 3 and 6, a
            // three-bar cycle against four chords.
            if ((step + bar) % 3 == 2)
                continue;
            // Stepping by two makes even bars alternate chord notes 0 and 2, and odd bars notes 1
            // and 3.
            int note = chord[(step * 2 + bar) % chord.Length] + 12;
            Instruments.Pluck(canvas, at + step * Beat / 2f, note, loud, step % 2 == 0 ? -0.4f : 0.4f, Beat * 0.75f);
        }
    }
}
