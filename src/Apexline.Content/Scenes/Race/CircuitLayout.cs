using System.Numerics;
using Apexline.Game.Racing;

namespace Apexline.Content.Scenes.Race;

/// <summary>
/// The race circuit on flat ground: a closed centre line through hand-placed corner points, and a racing line that
/// leans to the inside of the bends. The racing line's waypoints measure exactly one lap length (1,860 m) around,
/// so the route trackers' lap count matches a lap driven. Distance 0 of both lines is the start line.
/// </summary>
public sealed class CircuitLayout : IRaceCircuit
{
    /// <summary>Asphalt width, m.</summary>
    public const float RoadWidth = 14f;

    /// <summary>Kerb width beside the asphalt, m.</summary>
    public const float KerbWidth = 1.4f;

    /// <summary>Distance from the centre line beyond which a car is off the circuit: past the kerbs with a wheel's margin.</summary>
    public const float OffCircuitDistance = (RoadWidth * 0.5f) + KerbWidth + 1.5f;

    float IRaceCircuit.OffCircuitDistance => OffCircuitDistance;

    /// <summary>Spacing of the centre-line samples, m.</summary>
    public const float SampleStep = 1f;

    private const int WaypointCount = 124;
    private const float MaxLineOffset = (RoadWidth * 0.5f) - 3f;
    private const float LineLean = 260f;
    private const float LeanWindow = 35f;

    // Corner points of the design in travel order (x east, z north), anticlockwise seen from above; scaled to length.
    private static readonly Vector2[] Design =
    [
        new(-220, 0), new(0, 0), new(230, 0), new(300, 25), new(325, 95), new(300, 160), new(235, 185), new(175, 160),
        new(120, 150), new(75, 190), new(40, 250), new(-30, 275), new(-110, 262), new(-150, 215), new(-120, 170),
        new(-60, 150), new(-40, 110), new(-90, 80), new(-190, 95), new(-270, 110), new(-330, 80), new(-320, 25),
    ];

    private static readonly Vector2 StartLine = new(-120, 0);

    private CircuitLayout(Vector3[] centre, float[] heading, Vector3[] waypoints)
    {
        Centre = centre;
        Heading = heading;
        Waypoints = waypoints;
    }

    /// <summary>Centre-line points every <see cref="SampleStep"/> metres from the start line, in travel order.</summary>
    public Vector3[] Centre { get; }

    /// <summary>Rate of turn along the centre line, radians per metre (positive turning right), smoothed.</summary>
    public float[] Heading { get; }

    /// <summary>The racing line's waypoints: their closed polyline is <see cref="TrackManager.LapLength"/> long.</summary>
    public Vector3[] Waypoints { get; }

    /// <summary>Length of the centre line, m.</summary>
    public float CentreLength => Centre.Length * SampleStep;

    public static CircuitLayout Build()
    {
        float scale = 1f;
        Vector3[] centre = [];
        float[] turn = [];
        Vector3[] waypoints = [];
        // The racing line cuts the bends, so its length depends on the scale: a few rounds settle it.
        for (int round = 0; round < 4; round++)
        {
            centre = SampleCentre(scale);
            turn = SmoothedTurn(centre);
            waypoints = Resample(RacingLine(centre, turn), WaypointCount);
            scale *= TrackManager.LapLength / LoopLength(waypoints);
        }
        float exact = TrackManager.LapLength / LoopLength(waypoints);
        for (int i = 0; i < waypoints.Length; i++)
            waypoints[i] *= exact;
        return new CircuitLayout(centre, turn, waypoints);
    }

    /// <summary>Unit direction of travel at centre sample <paramref name="i"/> (wrapping).</summary>
    public Vector3 Forward(int i)
    {
        int n = Centre.Length;
        var d = Centre[(i + 1) % n] - Centre[((i - 1) % n + n) % n];
        return Vector3.Normalize(d);
    }

    /// <summary>The horizontal right of a direction of travel (+Y up, left-handed).</summary>
    public static Vector3 RightOf(Vector3 forward) => Vector3.Normalize(new Vector3(forward.Z, 0f, -forward.X));

    /// <summary>Horizontal distance from <paramref name="p"/> to the centre line on either side of sample <paramref name="near"/>, m.</summary>
    public float DistanceFromCentre(Vector3 p, int near)
    {
        float best = float.MaxValue;
        int n = Centre.Length;
        for (int k = -1; k <= 0; k++)
        {
            var a = Centre[((near + k) % n + n) % n];
            var b = Centre[((near + k + 1) % n + n) % n];
            best = Math.Min(best, SegmentDistance(new Vector2(p.X, p.Z), new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)));
        }
        return best;
    }

    /// <summary>The nearest centre sample to <paramref name="p"/> within 40 m of the line either way of <paramref name="from"/>.</summary>
    public int NearestSample(Vector3 p, int from)
    {
        const int window = 40;
        int n = Centre.Length;
        int best = from;
        float bestD = float.MaxValue;
        for (int k = -window; k <= window; k++)
        {
            int i = ((from + k) % n + n) % n;
            float d = Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(Centre[i].X, Centre[i].Z));
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Nearest centre sample to <paramref name="p"/>.</summary>
    public int NearestSample(Vector3 p)
    {
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < Centre.Length; i++)
        {
            float d = Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(Centre[i].X, Centre[i].Z));
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Sum of the straight segments of a closed polyline, the way the waypoint route measures itself.</summary>
    public static float LoopLength(IReadOnlyList<Vector3> points)
    {
        float total = 0f;
        for (int i = 0; i < points.Count; i++)
            total += Vector3.Distance(points[i], points[(i + 1) % points.Count]);
        return total;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    // The closed spline through the design points, densely sampled, then re-spaced evenly from the start line.
    private static Vector3[] SampleCentre(float scale)
    {
        var dense = new List<Vector3>();
        int n = Design.Length;
        const int steps = 60;
        for (int k = 0; k < n; k++)
        {
            var p0 = To3(Design[(k - 1 + n) % n] * scale);
            var p1 = To3(Design[k] * scale);
            var p2 = To3(Design[(k + 1) % n] * scale);
            var p3 = To3(Design[(k + 2) % n] * scale);
            for (int s = 0; s < steps; s++)
                dense.Add(WaypointManager.CatmullRom(p0, p1, p2, p3, s / (float)steps));
        }
        int start = 0;
        var line = To3(StartLine * scale);
        for (int i = 1; i < dense.Count; i++)
        {
            if (Vector3.DistanceSquared(dense[i], line) < Vector3.DistanceSquared(dense[start], line))
                start = i;
        }
        var rotated = new List<Vector3>(dense.Count);
        for (int i = 0; i < dense.Count; i++)
            rotated.Add(dense[(start + i) % dense.Count]);
        int count = (int)MathF.Round(LoopLength(rotated) / SampleStep);
        return Resample(rotated.ToArray(), count);
    }

    private static float[] SmoothedTurn(Vector3[] centre)
    {
        int n = centre.Length;
        var raw = new float[n];
        for (int i = 0; i < n; i++)
        {
            var a = centre[((i - 1) % n + n) % n];
            var b = centre[i];
            var c = centre[(i + 1) % n];
            float h0 = MathF.Atan2(b.X - a.X, b.Z - a.Z);
            float h1 = MathF.Atan2(c.X - b.X, c.Z - b.Z);
            float dh = h1 - h0;
            dh -= MathF.Round(dh / (2f * MathF.PI)) * 2f * MathF.PI;
            raw[i] = dh / SampleStep;
        }
        int w = (int)(LeanWindow / SampleStep);
        var smooth = new float[n];
        for (int i = 0; i < n; i++)
        {
            float sum = 0f;
            for (int k = -w; k <= w; k++)
                sum += raw[((i + k) % n + n) % n];
            smooth[i] = sum / ((2 * w) + 1);
        }
        return smooth;
    }

    private static Vector3[] RacingLine(Vector3[] centre, float[] turn)
    {
        var line = new Vector3[centre.Length];
        for (int i = 0; i < centre.Length; i++)
        {
            var f = Vector3.Normalize(centre[(i + 1) % centre.Length] - centre[((i - 1) % centre.Length + centre.Length) % centre.Length]);
            float offset = Math.Clamp(turn[i] * LineLean, -MaxLineOffset, MaxLineOffset);
            line[i] = centre[i] + (RightOf(f) * offset);
        }
        return line;
    }

    // Evenly spaced points along a closed polyline, the first one kept.
    private static Vector3[] Resample(Vector3[] loop, int count)
    {
        float total = LoopLength(loop);
        float step = total / count;
        var result = new Vector3[count];
        int seg = 0;
        float segStart = 0f;
        for (int k = 0; k < count; k++)
        {
            float at = k * step;
            float len = Vector3.Distance(loop[seg], loop[(seg + 1) % loop.Length]);
            while (segStart + len < at && seg < loop.Length - 1)
            {
                segStart += len;
                seg++;
                len = Vector3.Distance(loop[seg], loop[(seg + 1) % loop.Length]);
            }
            float t = len > 0f ? (at - segStart) / len : 0f;
            result[k] = Vector3.Lerp(loop[seg], loop[(seg + 1) % loop.Length], Math.Clamp(t, 0f, 1f));
        }
        return result;
    }

    private static Vector3 To3(Vector2 p) => new(p.X, 0f, p.Y);
}
