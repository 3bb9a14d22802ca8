/*
 * Builds the gallery's playlist and works out when each entry begins. Build pairs a title and a
 * length in seconds with a delegate that receives the gallery and calls its playing methods, so
 * making the list plays nothing. Timeline walks that list in order and adds up the lengths. Each
 * length stands apart from the clips and intervals in its delegate, so a change to either needs
 * the length checked as well.
 */
using Apexline.Content.Audio;

namespace Apexline.Content.Scenes.AudioGallery;

/// <summary>What the gallery plays, in order: every clip the game names, the loops with their live controls, the engine sweep and the music.</summary>
internal static class GalleryProgram
{
    /// <summary>
    /// Titles, lengths and actions are positional, and list order is playing order. The callbacks
    /// given to Loop take the source and x, which Fade treats as the position in the run from 0 to
    /// 1.
    /// </summary>
    public static IReadOnlyList<GalleryEntry> Build() =>
    [
        new("Interface: click, selector", 2f, g => g.OneShots(g.interfaceSounds, 0.33f,
            AudioPaths.GeneralClick, AudioPaths.GeneralClick, AudioPaths.GeneralClick, AudioPaths.Select, AudioPaths.Select, AudioPaths.Select)),
        new("Garage: car purchased", 2f, g => g.OneShots(g.interfaceSounds, 2f, AudioPaths.Purchase)),
        new("Garage: upgrade bought", 1.5f, g => g.OneShots(g.interfaceSounds, 1.5f, AudioPaths.Upgrade)),
        new("Garage: parts installed", 2.6f, g => g.OneShots(g.effects, 0.85f, Numbered(AudioPaths.InstallPrefix, AudioPaths.InstallClips))),
        new("Garage: paint", 1.3f, g => g.OneShots(g.effects, 1.3f, AudioPaths.Paint)),
        new("Speed camera", 1.3f, g => g.OneShots(g.effects, 1.3f, AudioPaths.SpeedCaptured)),
        new("Countdown: 3, 2, 1, GO", 4.4f, g => g.OneShots(g.effects, 1f, AudioPaths.Three, AudioPaths.Two, AudioPaths.One, AudioPaths.Go)),
        new("Crash shouts", 4.6f, g => g.OneShots(g.effects, 0.92f, CrashShouts())),
        new("Collisions: light to heavy", 5.2f, g => g.OneShots(g.effects, 1.3f, Numbered(AudioPaths.ThumpPrefix, AudioPaths.Thumps))),
        new("Small crash, box, tyre blow-out", 3.9f, g => g.OneShots(g.effects, 1.2f, AudioPaths.SmallCrash, AudioPaths.BoxImpact, AudioPaths.TyreBlow)),
        new("Turbo blow-off: level 1, level 2", 1.7f, g => g.OneShots(g.effects, 0.8f, AudioPaths.BlowOffSingle, AudioPaths.BlowOffFlutter)),
        new("Nitrous: start and hiss", 3f, g => g.Together(
            g.OneShots(g.effects, 0.2f, AudioPaths.NosStart),
            g.Loop(AudioPaths.NosHiss, 2.6f, static (s, x) => s.volume = 0.8f * Fade(x)))),
        new("Tyre skid: pitch rises with the slide", 3f, g => g.Loop(AudioPaths.Skid, 3f, static (s, x) =>
        {
            // The ramp starts at 0.3 and is capped at 1 from x = 0.5 onwards. At x = 0.25 Fade
            // gives 1, so the volume is 0.9 * 0.65 = 0.585.
            s.volume = 0.9f * Fade(x) * Math.Min(1f, 0.3f + x * 1.4f);
            // Pitch climbs from 0.75 to 0.9 and stays there once x passes about 0.71; at x = 0.25
            // it is 0.8025.
            s.pitch = 0.75f + (0.9f - 0.75f) * Math.Min(1f, x * 1.4f);
        })),
        new("Off-road rolling: volume with speed", 3f, g => g.Loop(AudioPaths.Offroad, 3f, static (s, x) => s.volume = Fade(x) * Math.Min(1f, 0.2f + x))),
        new("No gravity: up, floating, down", 5.6f, g => g.Together(
            g.OneShots(g.effects, 1.2f, AudioPaths.GravityLoopUp),
            g.After(0.87f, g.Loop(AudioPaths.GravityHum, 3.4f, static (s, x) => s.volume = 0.7f * Fade(x))),
            g.After(4.3f, g.OneShots(g.effects, 1f, AudioPaths.GravityDown)))),
        new("Engine: idle, pull to the limiter, lift off", 9.5f, g => g.Sweep(1.5f, 5.5f, 2.3f)),
        new("Reverb zone: thump and click in a tunnel", 3.2f, g => g.InReverb(1.1f, AudioPaths.ThumpPrefix + "3", AudioPaths.GeneralClick)),
        new("Music: garage intro into its loop", 10f, g => g.Music(AudioPaths.GarageIntro, AudioPaths.GarageLoop, 10f)),
        new("Music: drive intro into its loop", 12.5f, g => g.Music(AudioPaths.DriveIntro, AudioPaths.DriveLoop, 12.5f)),
    ];

    /// <summary>When each entry starts, in seconds from the gallery's start, with its length.</summary>
    public static IEnumerable<(GalleryEntry Entry, float Start)> Timeline(IReadOnlyList<GalleryEntry> entries)
    {
        // Running start time; lengths of 2, 2 and 1.5 give starts of 0, 2 and 4.
        float at = 0f;
        foreach (var e in entries)
        {
            // Yielded before the length is added, so an entry gets its own start and not its end.
            // Being an iterator, the method sums afresh on each enumeration.
            yield return (e, at);
            at += e.Length;
        }
    }

    /// <summary>
    /// Numbering starts at 1 without padding: a prefix ending in "x" and a count of 3 give x1, x2
    /// and x3. A count of 0 gives an empty array.
    /// </summary>
    private static string[] Numbered(string prefix, int count)
        => [.. Enumerable.Range(1, count).Select(k => prefix + k.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>
    /// Joins the folder to each shout's name, keeping the order of the AudioPaths list.
    /// </summary>
    private static string[] CrashShouts() => [.. AudioPaths.CrashShouts.Select(s => AudioPaths.CrashHumanFolder + "/" + s.Name)];

    // Loops fade in and out over a tenth of their run so the gallery never starts or stops one abruptly.
    private static float Fade(float x) => Math.Clamp(Math.Min(x, 1f - x) * 10f, 0f, 1f);
}
