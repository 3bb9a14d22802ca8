/*
 * Defines each vinyl as a function from a point on the car to a colour, grouped by collection
 * name. VinylCanvas can call such a function texel by texel, so a design sees one point at a time
 * and keeps no state. Short designs are written inline, and longer ones have a method below. They
 * build coverage values from the shapes in VinylShapes, turn coverage into colour with With, and
 * stack layers with Over, the later layer on top.
 */
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using static Apexline.Content.Cars.Vinyls.VinylShapes;

namespace Apexline.Content.Cars.Vinyls;

/// <summary>
/// The vinyl collections. "Plain" designs are white (the player's vinyl colour tints them), "Colorful" and
/// "Camouflage" carry their own colours. Names sort in the order the garage lists them; "Plain/000" is none.
/// </summary>
public static class VinylDesigns
{
    /// <summary>
    /// Paint has the form VinylCanvas.Paint expects. It may run over a hundred thousand times for
    /// one texture, so it should stay cheap.
    /// </summary>
    public sealed record Design(string Name, Func<VinylPoint, Color> Paint);

    /// <summary>
    /// Static fields are set in textual order, so this runs before White has its value. That works
    /// because the designs read White inside their lambdas, when painting; a colour computed while
    /// the arrays are built would get the default instead.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<Design>> Collections = new Dictionary<string, IReadOnlyList<Design>>
    {
        ["Plain"] = Plain(),
        ["Colorful"] = Colorful(),
        ["Camouflage"] = Camouflage(),
    };

    /// <summary>
    /// The lists start at 001, so looking this name up among the designs finds nothing.
    /// </summary>
    public const string EmptyName = "000";

    private static readonly Color White = Color.white;

    /// <summary>
    /// Design 006 lifts its stripe towards the tail: the height is 0.2 from Along 1.4 forwards,
    /// 0.425 at 0.9 and 0.65 from 0.4 back. Design 007 fades the other way, full at the tail up to
    /// 0.2, half at 1.1 and gone at 2.0.
    /// </summary>
    private static Design[] Plain() =>
    [
        new("001", p => p.OnSide ? Clear : With(White, Band(p.Across, 0.11f, 0.06f) + Band(p.Across, -0.11f, 0.06f))),
        new("002", p => p.OnSide ? With(White, Band(p.Up, 0.6f, 0.045f)) : Clear),
        new("003", p => p.OnSide ? With(White, Flames(p.Along, p.Up, 4.3f, 2.4f, 0.42f, 0.5f)) : With(White, Flames(p.Along, MathF.Abs(p.Across), 4.4f, 1.3f, 0.3f, 0.5f))),
        new("004", p => p.OnSide ? With(White, Tribal(p.Along, p.Up)) : Clear),
        new("005", p => With(White, Roundel(p))),
        new("006", p => p.OnSide ? With(White, Band(p.Up, 0.2f + (Mathf.Clamp01((1.4f - p.Along) / 1.0f) * 0.45f), 0.05f) * Band(p.Along, 2.3f, 2.1f)) : Clear),
        new("007", p => With(White, Checker(p.Along, p.OnSide ? p.Up : p.Across, 0.09f) * Mathf.Clamp01((2.0f - p.Along) / 1.8f))),
        new("008", p => p.OnSide ? With(White, Band(p.Up, 0.72f, 0.006f, 0.004f) + Band(p.Up, 0.69f, 0.006f, 0.004f)) : With(White, Band(p.Across, 0f, 0.006f, 0.004f) * Band(p.Along, 3.7f, 0.7f))),
    ];

    /// <summary>
    /// In 004 the top adds 3 to Across, giving about 2 to 4, so it samples noise away from the
    /// sides' 0 to 0.8. In 005 the limits 0.15 and 0.7 match the division by 0.55, which keeps the
    /// rainbow position within 0 to 1.
    /// </summary>
    private static Design[] Colorful() =>
    [
        new("001", p => HotFlames(p)),
        new("002", p => p.OnSide
            ? Over(Over(With(new Color(1f, 0.75f, 0.1f), Band(p.Up, 0.62f, 0.04f)), With(new Color(1f, 0.35f, 0.05f), Band(p.Up, 0.53f, 0.04f))), With(new Color(0.6f, 0.1f, 0.45f), Band(p.Up, 0.44f, 0.04f)))
            : Clear),
        new("003", p => Livery(p)),
        new("004", p => Over(With(new Color(1f, 0.1f, 0.65f), Blobs(p.Along, p.OnSide ? p.Up : p.Across + 3f, 0.35f, 0.62f, 3.1f)),
            With(new Color(0.1f, 0.9f, 1f), Blobs(p.Along, p.OnSide ? p.Up : p.Across + 3f, 0.28f, 0.64f, 9.7f)))),
        new("005", p => p.OnSide && p.Up > 0.15f && p.Up < 0.7f ? With(Rainbow((p.Up - 0.15f) / 0.55f), 1f) : Clear),
        new("006", p => Racer(p)),
        new("007", p => Tiger(p)),
        new("008", p => Galaxy(p)),
    ];

    /// <summary>
    /// These colours are opaque and cover sides and top alike. Design 005 snaps both coordinates
    /// before sampling, which turns the soft patches into square blocks.
    /// </summary>
    private static Design[] Camouflage() =>
    [
        new("001", p => Camo(p.Along, Y(p), 0.5f, [Rgb(0.3f, 0.36f, 0.2f), Rgb(0.18f, 0.24f, 0.12f), Rgb(0.4f, 0.32f, 0.2f), Rgb(0.08f, 0.08f, 0.06f)], 1.3f)),
        new("002", p => Camo(p.Along, Y(p), 0.6f, [Rgb(0.78f, 0.68f, 0.5f), Rgb(0.62f, 0.5f, 0.34f), Rgb(0.5f, 0.42f, 0.3f)], 4.1f)),
        new("003", p => Camo(p.Along, Y(p), 0.45f, [Rgb(0.55f, 0.56f, 0.58f), Rgb(0.35f, 0.36f, 0.38f), Rgb(0.15f, 0.15f, 0.16f), Rgb(0.8f, 0.8f, 0.8f)], 7.7f)),
        new("004", p => Camo(p.Along, Y(p), 0.5f, [Rgb(0.95f, 0.96f, 0.97f), Rgb(0.75f, 0.78f, 0.8f), Rgb(0.5f, 0.53f, 0.56f)], 2.2f)),
        new("005", p => Camo(Snap(p.Along), Snap(Y(p)), 0.4f, [Rgb(0.34f, 0.4f, 0.26f), Rgb(0.2f, 0.26f, 0.16f), Rgb(0.48f, 0.44f, 0.32f), Rgb(0.1f, 0.12f, 0.09f)], 5.5f)),
        new("006", p => Stripes(p, [Rgb(0.36f, 0.4f, 0.22f), Rgb(0.16f, 0.2f, 0.1f), Rgb(0.05f, 0.05f, 0.04f)])),
        new("007", p => Camo(p.Along, Y(p), 0.5f, [Rgb(0.2f, 0.3f, 0.45f), Rgb(0.1f, 0.16f, 0.3f), Rgb(0.4f, 0.5f, 0.62f), Rgb(0.05f, 0.07f, 0.12f)], 8.8f)),
        new("008", p => Splinter(p, [Rgb(0.5f, 0.52f, 0.4f), Rgb(0.32f, 0.38f, 0.26f), Rgb(0.2f, 0.22f, 0.16f), Rgb(0.62f, 0.58f, 0.46f)])),
    ];

    private static Color Rgb(float r, float g, float b) => new(r, g, b, 1f);

    // Side points and top points share one noise field: the top sits beside the sides, not on top of them.
    private static float Y(VinylPoint p) => p.OnSide ? p.Up + (p.Facing > 0f ? 0f : 7f) : p.Across + 3f;

    /// <summary>
    /// Rounds down to a multiple of 0.08, so all points within a cell get one value: 0.2 becomes
    /// 0.16.
    /// </summary>
    private static float Snap(float v) => MathF.Floor(v / 0.08f) * 0.08f;

    /// <summary>
    /// Neighbouring cells differ by one in the index sum, so its parity alternates. With size 0.09
    /// and b at 0, a = 0.1 gives 1 + 111, even, so 1; a = 0.05 gives 0 + 111, odd, so 0.
    /// </summary>
    private static float Checker(float a, float b, float size)
        => ((int)MathF.Floor(a / size) + (int)MathF.Floor((b + 10f) / size)) % 2 == 0 ? 1f : 0f;

    private static float Tribal(float along, float up)
    {
        // The motif repeats about every 0.45 m, with f running from 0 to 1 in each repeat. The
        // spike's centre rises from 0.3 to 0.7 while its width shrinks to nothing, which makes the
        // point.
        float f = Mathf.Repeat(along * 2.2f, 1f);
        float spike = Band(up, 0.5f + ((f - 0.5f) * 0.4f), 0.12f * (1f - f), 0.008f);
        float hook = Band(up, 0.32f + (f * f * 0.2f), 0.03f * (1f - f), 0.006f);
        // The larger of the two is taken, so an overlap is no stronger than either shape alone.
        return Math.Max(spike, hook) * Band(along, 2.6f, 1.5f);
    }

    // A disc with the number cut out, on the doors and on the hood.
    private static float Roundel(VinylPoint p)
    {
        if (p.OnSide)
        {
            float cx = 2.35f;
            float disc = Circle(p.Along, p.Up, cx, 0.46f, 0.22f);
            // On the left side Along is mirrored about the disc's centre so the number reads
            // correctly: 2.45 becomes 2.25. The right side is unchanged.
            float number = Digit(7, (p.Along - cx) * p.Facing + cx, p.Up, cx, 0.46f, 0.28f);
            return disc * (1f - number);
        }
        float x = p.Across, y = p.Along;
        // Across serves as the digit's horizontal axis and Along as its vertical one, so its top
        // points to the nose.
        return Circle(x, y, 0f, 3.7f, 0.3f) * (1f - Digit(7, -x, y, 0f, 3.7f, 0.38f));
    }

    private static Color HotFlames(VinylPoint p)
    {
        // Heat is 0 near the nose and 1 further back. On the side, Along 4.4 gives 0, 3.2 gives
        // 0.5 and 2.0 gives 1.
        float heat = p.OnSide ? Mathf.Clamp01((4.4f - p.Along) / 2.4f) : Mathf.Clamp01((4.5f - p.Along) / 1.3f);
        float cover = p.OnSide ? Flames(p.Along, p.Up, 4.3f, 2.4f, 0.42f, 0.55f, 1.7f) : Flames(p.Along, MathF.Abs(p.Across), 4.4f, 1.3f, 0.3f, 0.55f, 1.7f);
        // Both halves meet at the same orange when heat is 0.5, so no seam shows.
        var c = heat < 0.5f ? Color.Lerp(new Color(1f, 0.95f, 0.2f), new Color(1f, 0.45f, 0.05f), heat * 2f) : Color.Lerp(new Color(1f, 0.45f, 0.05f), new Color(0.8f, 0.05f, 0.03f), (heat - 0.5f) * 2f);
        return With(c, cover);
    }

    private static Color Livery(VinylPoint p)
    {
        var blue = new Color(0.05f, 0.2f, 0.65f);
        var red = new Color(0.85f, 0.06f, 0.06f);
        if (p.OnSide)
        {
            // Adding part of the height tilts the bands: the blue one is centred at Along 3.3 at
            // the sill but at 3.0 when Up is 0.5.
            float slant = p.Along + (p.Up * 0.6f);
            var c = Over(With(blue, Band(slant, 3.3f, 0.35f)), With(red, Band(slant, 2.75f, 0.12f)));
            float cx = 1.6f;
            float plate = Rect(p.Along, p.Up, cx - 0.22f, 0.28f, cx + 0.22f, 0.64f);
            c = Over(c, With(White, plate));
            // Multiplying by the plate keeps the digit from spilling past its white background.
            return Over(c, With(Color.black, Digit(3, (p.Along - cx) * p.Facing + cx, p.Up, cx, 0.46f, 0.26f) * plate));
        }
        return Over(With(blue, Band(p.Across, 0f, 0.22f)), With(red, Band(p.Across, 0f, 0.05f)));
    }

    private static Color Rainbow(float t)
    {
        Color[] bands = [new(0.9f, 0.1f, 0.1f), new(1f, 0.55f, 0.05f), new(1f, 0.9f, 0.1f), new(0.1f, 0.75f, 0.2f), new(0.1f, 0.4f, 0.9f), new(0.5f, 0.15f, 0.75f)];
        // The clamp covers t = 1, which would give index 6 in an array of six. A t of 0.5 gives
        // index 3, green.
        return bands[Math.Clamp((int)(t * bands.Length), 0, bands.Length - 1)];
    }

    private static Color Racer(VinylPoint p)
    {
        float b = p.OnSide ? p.Up : p.Across;
        float stripe = p.OnSide ? Band(p.Up, 0.3f, 0.08f) : Band(p.Across, 0f, 0.12f);
        var check = Checker(p.Along, b, 0.06f) > 0.5f ? Color.black : White;
        var c = With(check, stripe);
        // Subtracting the narrower band from the wider one leaves just the thin rims above and
        // below the checks.
        float edge = p.OnSide ? Band(p.Up, 0.3f, 0.095f) - Band(p.Up, 0.3f, 0.08f) : 0f;
        return Over(c, With(new Color(0.9f, 0.08f, 0.05f), edge));
    }

    private static Color Tiger(VinylPoint p)
    {
        float y = p.OnSide ? p.Up : MathF.Abs(p.Across);
        float wave = MathF.Sin((p.Along * 7f) + (y * 5f)) + (0.5f * MathF.Sin(p.Along * 17f));
        // Stripes start where the wave passes 0.7 and are solid from about 0.87. The second factor
        // thins them once y exceeds about 0.71, near the upper edge of the sides.
        float stripe = Mathf.Clamp01((wave - 0.7f) * 6f) * Mathf.Clamp01((0.9f - (y * 0.8f)) * 3f);
        return Over(With(new Color(1f, 0.5f, 0.05f), 0.9f), With(new Color(0.05f, 0.04f, 0.03f), stripe));
    }

    private static Color Galaxy(VinylPoint p)
    {
        float y = Y(p);
        var deep = Color.Lerp(new Color(0.05f, 0.02f, 0.15f), new Color(0.35f, 0.1f, 0.5f), Blobs(p.Along, y, 0.5f, 0.45f, 2.5f));
        var c = Color.Lerp(deep, new Color(0.1f, 0.5f, 0.8f), Blobs(p.Along, y, 0.3f, 0.62f, 6.5f) * 0.7f);
        // A hard threshold on very fine noise leaves small isolated specks with sharp edges.
        float star = Mathf.PerlinNoise(p.Along * 60f, y * 60f) > 0.82f ? 1f : 0f;
        return Over(c, With(White, star));
    }

    /// <summary>
    /// The palette needs at least three colours: two for the blended ground and the third for the
    /// stripes.
    /// </summary>
    private static Color Stripes(VinylPoint p, Color[] palette)
    {
        float y = Y(p);
        float n = Mathf.PerlinNoise(p.Along * 1.5f, y * 1.5f);
        var c = Color.Lerp(palette[0], palette[1], Blobs(p.Along, y, 0.6f, 0.5f, 3f));
        // The noise shifts the phase by up to about 6 radians, nearly a full wave, which bends the
        // stripes. They begin at a sine of 0.75 and are solid from 0.875.
        float stripe = Mathf.Clamp01((MathF.Sin((p.Along * 9f) + (y * 4f) + (n * 6f)) - 0.75f) * 8f);
        return Over(c, With(palette[2], stripe));
    }

    // Angular patches: the plane is cut by a few families of slanted lines.
    private static Color Splinter(VinylPoint p, Color[] palette)
    {
        float y = Y(p);
        int a = (int)MathF.Floor((p.Along + (y * 0.7f)) / 0.55f);
        int b = (int)MathF.Floor((p.Along - (y * 1.3f)) / 0.4f);
        // The line indexes can be negative, and a negative remainder would be outside the palette,
        // hence Abs. On the right side, Along 1.0 and Up 0.5 give a = 2 and b = 0, so 14 % 4 picks
        // colour 2.
        int i = Math.Abs((a * 7) + (b * 3)) % palette.Length;
        return palette[i];
    }
}
