using System.Numerics;
using Apexline.Game.Racing;

namespace Apexline.Game.World.Roads;

/// <summary>
/// A polyline sampled densely enough to drive on, measured by distance along it: position, direction and the
/// horizontal right-hand side at any distance. Look-ups are a binary search, so nothing allocates.
/// </summary>
public sealed class RoadPath
{
    private readonly Vector3[] points;
    private readonly float[] distance;

    public RoadPath(Vector3[] points)
    {
        if (points.Length < 2)
            throw new ArgumentException("A path needs two points at least.", nameof(points));
        this.points = points;
        distance = new float[points.Length];
        for (int i = 1; i < points.Length; i++)
            distance[i] = distance[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        Length = distance[^1];
    }

    public float Length { get; }

    public IReadOnlyList<Vector3> Points => points;

    public Vector3 Start => points[0];

    public Vector3 End => points[^1];

    /// <summary>Distance along the path of point <paramref name="index"/>.</summary>
    public float DistanceAt(int index) => distance[index];

    /// <summary>The point at distance <paramref name="s"/> (clamped to the path).</summary>
    public Vector3 PointAt(float s)
    {
        int i = Segment(s);
        float len = distance[i + 1] - distance[i];
        float t = len > 1e-5f ? Math.Clamp((s - distance[i]) / len, 0f, 1f) : 0f;
        return Vector3.Lerp(points[i], points[i + 1], t);
    }

    /// <summary>Unit direction of travel at distance <paramref name="s"/>.</summary>
    public Vector3 ForwardAt(float s)
    {
        int i = Segment(s);
        var d = points[i + 1] - points[i];
        return d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>The horizontal right of a direction (+X for +Z, left-handed world).</summary>
    public static Vector3 RightOf(Vector3 forward)
    {
        var r = new Vector3(forward.Z, 0f, -forward.X);
        return r.LengthSquared() > 1e-10f ? Vector3.Normalize(r) : Vector3.UnitX;
    }

    /// <summary>Nearest distance along the path to <paramref name="p"/> (by horizontal distance), and that distance.</summary>
    public float Project(Vector3 p, out float horizontalDistance)
    {
        float best = float.MaxValue, bestS = 0f;
        var q = new Vector2(p.X, p.Z);
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = new Vector2(points[i].X, points[i].Z);
            var b = new Vector2(points[i + 1].X, points[i + 1].Z);
            var ab = b - a;
            float l2 = ab.LengthSquared();
            float t = l2 > 1e-8f ? Math.Clamp(Vector2.Dot(q - a, ab) / l2, 0f, 1f) : 0f;
            float d = Vector2.DistanceSquared(q, a + (ab * t));
            if (d < best)
            {
                best = d;
                bestS = distance[i] + (t * (distance[i + 1] - distance[i]));
            }
        }
        horizontalDistance = MathF.Sqrt(best);
        return bestS;
    }

    /// <summary>A path beside this one, <paramref name="offset"/> metres to the right (negative: left).</summary>
    public Vector3[] Offset(float offset, float rise = 0f)
    {
        var result = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var f = TangentAt(i);
            result[i] = points[i] + (RightOf(f) * offset) + new Vector3(0f, rise, 0f);
        }
        return result;
    }

    /// <summary>Signed turn at point <paramref name="i"/>, radians per metre: positive bends to the right.</summary>
    public float TurnAt(int i)
    {
        if (i <= 0 || i >= points.Length - 1)
            return 0f;
        var a = points[i] - points[i - 1];
        var b = points[i + 1] - points[i];
        a.Y = 0f;
        b.Y = 0f;
        float la = a.Length(), lb = b.Length();
        if (la < 1e-4f || lb < 1e-4f)
            return 0f;
        float sin = Vector3.Cross(a / la, b / lb).Y;
        return MathF.Asin(Math.Clamp(sin, -1f, 1f)) / (0.5f * (la + lb));
    }

    /// <summary>The averaged direction at point <paramref name="i"/>, so offsets stay parallel through corners.</summary>
    public Vector3 TangentAt(int i)
    {
        var a = points[Math.Max(i - 1, 0)];
        var b = points[Math.Min(i + 1, points.Length - 1)];
        var d = b - a;
        return d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>The part of the path between distances <paramref name="from"/> and <paramref name="to"/>.</summary>
    public Vector3[] Slice(float from, float to)
    {
        var result = new List<Vector3> { PointAt(from) };
        for (int i = 0; i < points.Length; i++)
        {
            if (distance[i] > from + 0.01f && distance[i] < to - 0.01f)
                result.Add(points[i]);
        }
        result.Add(PointAt(to));
        return result.ToArray();
    }

    private int Segment(float s)
    {
        int lo = 0, hi = points.Length - 2;
        if (s <= 0f)
            return 0;
        if (s >= Length)
            return hi;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (distance[mid] <= s)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Samples the Catmull-Rom curve through <paramref name="control"/> about every <paramref name="step"/> metres.</summary>
    public static RoadPath Sample(IReadOnlyList<Vector3> control, float step)
    {
        var dense = new List<Vector3> { control[0] };
        for (int i = 0; i + 1 < control.Count; i++)
        {
            var p0 = control[Math.Max(i - 1, 0)];
            var p1 = control[i];
            var p2 = control[i + 1];
            var p3 = control[Math.Min(i + 2, control.Count - 1)];
            int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(p1, p2) / step));
            for (int k = 1; k <= n; k++)
                dense.Add(WaypointManager.CatmullRom(p0, p1, p2, p3, k / (float)n));
        }
        return new RoadPath(dense.ToArray());
    }
}
