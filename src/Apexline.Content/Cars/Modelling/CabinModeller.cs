using System.Numerics;

namespace Apexline.Content.Cars.Modelling;

/// <summary>
/// Lofts the glasshouse on top of the lower body: a rounded trapezoid section at each station whose base follows
/// the body's shoulder and whose top follows the roofline. Faces become windscreen, side and rear glass, roof
/// paint and pillars by where they lie.
/// </summary>
public static class CabinModeller
{
    // Right half of the ring, from the belt up and over to the roof's centre line.
    private const int Belt = 0, SideTop = 3, CornerEnd = 6, HalfRing = 9;
    private const int RingSize = (HalfRing * 2) + 1;
    private static readonly HashSet<CarPart> Creased = [];

    public static void Build(BodySurface body, CabinDesign cabin, PartMeshes sink)
    {
        var stations = Stations(cabin);
        var points = new Vector3[stations.Count, RingSize];
        var centres = new Vector3[stations.Count];
        for (int k = 0; k < stations.Count; k++)
        {
            float z = stations[k];
            var ring = Ring(body, cabin, z);
            for (int j = 0; j < RingSize; j++)
                points[k, j] = ring[j];
            centres[k] = new Vector3(0f, ((ring[Belt].Y + ring[HalfRing].Y) * 0.5f) - 0.02f, z);
        }
        var grid = new SurfaceGrid(points, centres);
        grid.Emit(sink, f => Classify(cabin, f), f => BodyModeller.Projection(f.Normal), (p, proj) => BodyModeller.Uv(body, p, proj), Creased);
    }

    /// <summary>The ring at z: belt, side, roof corner and roof on the right, mirrored on the left; the bottom closes inside the body.</summary>
    private static Vector3[] Ring(BodySurface body, CabinDesign cabin, float z)
    {
        var section = body.Frame(z);
        float wb = section.HalfWidth * cabin.WidthFraction;
        float baseY = section.TopAt(wb) - 0.035f;
        float roof = Math.Max(cabin.Roofline.Evaluate(z), baseY + 0.012f);
        float height = roof - baseY;
        float wt = wb * (1f - (cabin.Tumblehome * Math.Clamp(height / 0.4f, 0f, 1f)));
        float rc = Math.Min(cabin.RoofCornerRadius, height * 0.45f);
        float crown = cabin.Crown * Math.Clamp(height / 0.3f, 0f, 1f);
        var half = new Vector2[HalfRing + 1];
        half[Belt] = new Vector2(wb, baseY);
        var sideTop = new Vector2(wt, roof - rc);
        for (int i = 1; i <= SideTop; i++)
        {
            float t = i / (float)SideTop;
            var p = Vector2.Lerp(half[Belt], sideTop, t);
            // A slight outward bow of the side glass.
            p.X += MathF.Sin(t * MathF.PI) * 0.012f;
            half[i] = p;
        }
        var cornerCentre = new Vector2(wt - rc, roof - rc);
        for (int i = SideTop + 1; i <= CornerEnd; i++)
        {
            float a = MathF.PI / 2f * (i - SideTop) / (CornerEnd - SideTop);
            half[i] = cornerCentre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * rc);
        }
        float roofHalf = Math.Max(wt - rc, 0.01f);
        for (int i = CornerEnd + 1; i <= HalfRing; i++)
        {
            float x = roofHalf * (1f - ((i - CornerEnd) / (float)(HalfRing - CornerEnd)));
            float t = x / roofHalf;
            half[i] = new Vector2(x, roof + (crown * (1f - (t * t))));
        }
        var ring = new Vector3[RingSize];
        for (int j = 0; j <= HalfRing; j++)
        {
            ring[j] = new Vector3(half[j].X, half[j].Y, z);
            ring[RingSize - 1 - j] = new Vector3(-half[j].X, half[j].Y, z);
        }
        return ring;
    }

    private static CarPart? Classify(CabinDesign cabin, SurfaceGrid.Face f)
    {
        // The closing segment runs along the bottom, inside the body.
        if (f.Ring == RingSize - 1)
            return null;
        int j = f.Ring < HalfRing ? f.Ring : RingSize - 2 - f.Ring;
        float z = f.Centre.Z;
        var pillar = cabin.BlackPillars ? CarPart.Trim : CarPart.Body;
        bool roofBand = j >= CornerEnd;
        bool cornerBand = j >= SideTop && j < CornerEnd;
        bool belt = j == Belt;
        bool windscreen = z > cabin.RoofFrontZ;
        bool rear = z < cabin.RoofRearZ;
        if (belt)
            return pillar;
        if (windscreen)
            return roofBand ? CarPart.Glass : cornerBand ? pillar : CarPart.Glass;
        if (rear)
            return roofBand ? CarPart.RearGlass : cornerBand ? pillar : CarPart.RearGlass;
        if (roofBand || j == CornerEnd - 1)
            return CarPart.Roof;
        if (cornerBand)
            return pillar;
        if (cabin.BPillarZ is { } b && MathF.Abs(z - b) < 0.05f)
            return pillar;
        return cabin.BPillarZ is { } bp && z < bp ? CarPart.RearGlass : CarPart.Glass;
    }

    private static List<float> Stations(CabinDesign c)
    {
        var z = new List<float>();
        AddSpan(z, c.BaseRearZ, c.RoofRearZ, 5);
        AddSpan(z, c.RoofRearZ, c.RoofFrontZ, 6);
        AddSpan(z, c.RoofFrontZ, c.BaseFrontZ, 5);
        if (c.BPillarZ is { } b)
        {
            z.Add(b - 0.05f);
            z.Add(b + 0.05f);
        }
        z.Sort();
        var kept = new List<float> { z[0] };
        foreach (float v in z)
        {
            if (v - kept[^1] > 0.02f)
                kept.Add(v);
        }
        return kept;
    }

    private static void AddSpan(List<float> z, float from, float to, int steps)
    {
        for (int i = 0; i <= steps; i++)
            z.Add(from + ((to - from) * i / steps));
    }
}
