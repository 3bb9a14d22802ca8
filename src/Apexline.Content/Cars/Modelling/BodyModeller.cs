/*
 * Samples a BodySurface as a grid, 24 points round each station along z, and sorts the resulting
 * faces into body parts. Build takes the z values from Stations, bends each ring to the wheel arch
 * with SnapToArch and a lift, and gives the points to a SurfaceGrid. Emit receives Classify,
 * Projection and Uv as callbacks, and Classify reads the lift table, so the loop must fill it
 * first. CabinModeller shares Projection and Uv, which puts the cabin in the same vinyl layout.
 */
using System.Numerics;

namespace Apexline.Content.Cars.Modelling;

/// <summary>
/// Lofts the lower body of a car: stations along z (denser round the wheel arches and the rounded ends), a
/// superellipse ring at each, arches cut by lifting the side over the wheels, and the faces sorted into body
/// paint, hood, black trim, dark wells and decks, with vinyl UVs by <see cref="VinylLayout"/>.
/// </summary>
public static class BodyModeller
{
    private const int RingSize = 24;
    private const int RightSide = 0, LeftSide = 1, TopView = 2;
    private static readonly HashSet<CarPart> Creased = [CarPart.Dark];

    public static void Build(BodySurface surface, PartMeshes sink)
    {
        var d = surface.Design;
        var stations = Stations(d);
        var points = new Vector3[stations.Count, RingSize];
        var lift = new float[stations.Count, RingSize];
        var centres = new Vector3[stations.Count];
        for (int k = 0; k < stations.Count; k++)
        {
            float z = stations[k];
            var section = surface.Frame(z);
            centres[k] = new Vector3(0f, (section.Bottom + section.Top) * 0.5f, z);
            float? arch = surface.ArchHeight(z);
            var ring = new Vector2[RingSize];
            for (int j = 0; j < RingSize; j++)
                ring[j] = section.At(Angle(j));
            // Snapping precedes the lift, which reads the moved ring: a snapped point already sits
            // at the arch height and gets next to no lift.
            if (arch is { } top)
            {
                SnapToArch(ring, section, top, right: true);
                SnapToArch(ring, section, top, right: false);
            }
            for (int j = 0; j < RingSize; j++)
            {
                var p = ring[j];
                float y = p.Y;
                if (arch is { } archTop && y < archTop)
                {
                    // Raises the sides fully onto the arch but leaves the floor between the wheels
                    // down. With a half-width of 0.9 the factor is 0 up to x = 0.378, 0.5 at 0.468
                    // and 1 from 0.558.
                    float f = BodySurface.Smooth(section.HalfWidth * 0.42f, section.HalfWidth * 0.62f, MathF.Abs(p.X));
                    lift[k, j] = f * (archTop - y);
                    y += lift[k, j];
                }
                points[k, j] = new Vector3(p.X, y, z);
            }
        }
        var grid = new SurfaceGrid(points, centres);
        grid.Emit(sink, f => Classify(surface, f, lift), f => Projection(f.Normal), (p, proj) => Uv(surface, p, proj), Creased);
        grid.Cap(sink, last: true, CarPart.Body, p => Uv(surface, p, TopView));
        grid.Cap(sink, last: false, CarPart.Body, p => Uv(surface, p, TopView));
    }

    /// <summary>
    /// Starts at the underside and climbs the right side in 15 degree steps: j = 0 is the bottom, 6
    /// the right waist, 12 the top and 18 the left waist.
    /// </summary>
    private static float Angle(int j) => (-MathF.PI / 2f) + (MathF.PI * 2f * j / RingSize);

    // The ring point just above the arch on one side moves down onto it, so the opening's edge runs through a ring
    // point at every station instead of stepping between them.
    private static void SnapToArch(Vector2[] ring, BodySurface.Section section, float archTop, bool right)
    {
        int best = -1;
        for (int j = 0; j < RingSize; j++)
        {
            var p = ring[j];
            if ((p.X > 0f) != right || MathF.Abs(p.X) < section.HalfWidth * 0.62f || p.Y < archTop)
                continue;
            if (best < 0 || p.Y < ring[best].Y)
                best = j;
        }
        // Beyond the section's height range the outline has no point at archTop, and Asin below
        // could get an argument above 1 and return NaN.
        if (best < 0 || archTop <= section.Bottom || archTop >= section.Top)
            return;
        // Solves Section.At for the angle at a known height. With a top exponent of 2 and the arch
        // halfway from waist to top, the sine is 0.5 and theta 30 degrees; the left side takes
        // 150, with equal height and opposite x.
        float theta = archTop >= section.Waist
            ? MathF.Asin(MathF.Pow((archTop - section.Waist) / (section.Top - section.Waist), section.TopExponent / 2f))
            : -MathF.Asin(MathF.Pow((section.Waist - archTop) / (section.Waist - section.Bottom), section.BottomExponent / 2f));
        ring[best] = section.At(right ? theta : MathF.PI - theta);
    }

    public static Vector2 Uv(BodySurface s, Vector3 p, int projection) => projection switch
    {
        RightSide => VinylLayout.Side(s.AlongFraction(p.Z), s.UpFraction(p.Y), left: false),
        LeftSide => VinylLayout.Side(s.AlongFraction(p.Z), s.UpFraction(p.Y), left: true),
        _ => VinylLayout.Top(s.AlongFraction(p.Z), s.AcrossFraction(p.X)),
    };

    public static int Projection(Vector3 normal)
        => MathF.Abs(normal.X) > 0.55f ? (normal.X > 0f ? RightSide : LeftSide) : TopView;

    /// <summary>
    /// The first match wins, so the order matters: a face in a wheel well that points down becomes
    /// Dark before the Trim test can claim it.
    /// </summary>
    private static CarPart Classify(BodySurface s, SurfaceGrid.Face f, float[,] lift)
    {
        var d = s.Design;
        var c = f.Centre;
        var n = f.Normal;
        var section = s.Frame(c.Z);
        int j1 = (f.Ring + 1) % RingSize;
        bool lifted = lift[f.Station, f.Ring] > 0.002f || lift[f.Station + 1, f.Ring] > 0.002f
            || lift[f.Station, j1] > 0.002f || lift[f.Station + 1, j1] > 0.002f;
        if (lifted && s.ArchHeight(c.Z) is { } arch && c.Y <= arch + 0.02f && n.Y < 0.3f)
            return CarPart.Dark;
        if (c.Y < section.Bottom + d.LowerTrim || n.Y < -0.55f)
            return CarPart.Trim;
        bool onTop = n.Y > 0.55f && MathF.Abs(c.X) < section.HalfWidth * 0.84f;
        if (onTop && d.DarkDeck is { } deck && c.Z > deck.From && c.Z < deck.To)
            return CarPart.Dark;
        float hoodStart = d.Cabin?.BaseFrontZ ?? d.DarkDeck?.To ?? 0f;
        if (onTop && c.Z > hoodStart + 0.03f && c.Z < d.HoodEndZ)
            return CarPart.Hood;
        return CarPart.Body;
    }

    // Even stations with extra ones round each arch (so the opening is round) and into each rounded end.
    private static List<float> Stations(BodyDesign d)
    {
        var z = new List<float>();
        int even = (int)MathF.Ceiling(d.Length / 0.3f);
        for (int i = 0; i <= even; i++)
            z.Add(d.RearZ + (d.Length * i / even));
        float ra = d.Wheels.ArchRadius;
        foreach (float axle in (ReadOnlySpan<float>)[d.Wheels.FrontAxleZ, d.Wheels.RearAxleZ])
        {
            // Steps of 22.5 degrees round the arch. The factor 0.998 keeps the outermost stations
            // inside ArchHeight's strict radius test, which returns null at the radius itself; the
            // two stations 12 mm outside it confine the opening's end to a narrow strip.
            for (int i = 0; i <= 8; i++)
                z.Add(axle + (ra * 0.998f * MathF.Cos(MathF.PI * i / 8f)));
            z.Add(axle + ra + 0.012f);
            z.Add(axle - ra - 0.012f);
        }
        for (int i = 1; i <= 5; i++)
        {
            float phi = MathF.PI / 2f * i / 6f;
            z.Add(d.FrontZ - (d.NoseRadius * (1f - MathF.Cos(phi))));
            z.Add(d.RearZ + (d.TailRadius * (1f - MathF.Cos(phi))));
        }
        z.Sort();
        var kept = new List<float> { z[0] };
        foreach (float v in z)
        {
            if (v - kept[^1] > 0.008f)
                kept.Add(v);
        }
        // The thinning above may have dropped the front end for lying within 8 mm of its
        // neighbour, so the last kept station is moved there and the body keeps its full length.
        kept[^1] = d.FrontZ;
        return kept;
    }
}
