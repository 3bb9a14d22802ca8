using System.Numerics;

namespace Apexline.Content.Cars.Modelling;

/// <summary>
/// A lofted surface: rings of points (one ring per station along the car), joined ring to ring into quads. Smooth
/// normals come from every face except those a caller marks as creased; faces are sent to the part a classifier
/// picks, with the UV a mapper gives.
/// </summary>
public sealed class SurfaceGrid
{
    private static int nextId;
    private readonly Vector3[,] points;
    private readonly Vector3[] centres;
    private readonly int id = Interlocked.Increment(ref nextId);

    /// <param name="points">[station, ring index] positions; the ring closes on itself.</param>
    /// <param name="centres">A point inside each ring, to tell outward from inward.</param>
    public SurfaceGrid(Vector3[,] points, Vector3[] centres)
    {
        this.points = points;
        this.centres = centres;
    }

    public int Stations => points.GetLength(0);

    public int RingSize => points.GetLength(1);

    public Vector3 this[int station, int ring] => points[station, ring];

    /// <summary>A face of the grid: the quad from (station, ring) to (station + 1, ring + 1).</summary>
    public readonly record struct Face(int Station, int Ring, Vector3 Centre, Vector3 Normal);

    /// <summary>
    /// Emits every face to <paramref name="sink"/>: <paramref name="classify"/> names its part (null drops it),
    /// <paramref name="project"/> picks a UV projection number and <paramref name="uv"/> maps a point under it.
    /// Faces of parts in <paramref name="creased"/> do not smooth their neighbours' normals.
    /// </summary>
    public void Emit(PartMeshes sink, Func<Face, CarPart?> classify, Func<Face, int> project,
        Func<Vector3, int, Vector2> uv, IReadOnlySet<CarPart> creased)
    {
        int s = Stations, r = RingSize;
        var parts = new CarPart?[s - 1, r];
        var faces = new Face[s - 1, r];
        var normals = new Vector3[s, r];
        for (int k = 0; k < s - 1; k++)
        {
            for (int j = 0; j < r; j++)
            {
                var face = MakeFace(k, j);
                faces[k, j] = face;
                if (face.Normal == Vector3.Zero)
                    continue;
                var part = classify(face);
                parts[k, j] = part;
                if (part is not { } p || creased.Contains(p))
                    continue;
                var weighted = face.Normal * Area(k, j);
                foreach (var (a, b) in Corners(k, j))
                    normals[a, b] += weighted;
            }
        }
        Span<int> v = stackalloc int[4];
        for (int k = 0; k < s - 1; k++)
        {
            for (int j = 0; j < r; j++)
            {
                if (parts[k, j] is not { } part)
                    continue;
                var face = faces[k, j];
                int projection = project(face);
                int n = 0;
                foreach (var (a, b) in Corners(k, j))
                {
                    var normal = normals[a, b].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[a, b]) : face.Normal;
                    v[n++] = sink.Vertex(part, id, (a * r) + b, projection, points[a, b], normal, uv(points[a, b], projection));
                }
                sink.For(part).AddQuad(v[0], v[1], v[2], v[3], face.Normal);
            }
        }
    }

    /// <summary>Closes the first or last station with a fan to its centre, as part <paramref name="part"/>.</summary>
    public void Cap(PartMeshes sink, bool last, CarPart part, Func<Vector3, Vector2> uv)
    {
        int k = last ? Stations - 1 : 0;
        var centre = centres[k];
        var outward = last ? Vector3.UnitZ : -Vector3.UnitZ;
        var b = sink.For(part);
        int c = b.AddVertex(centre, outward, uv(centre));
        int first = b.VertexCount;
        for (int j = 0; j < RingSize; j++)
            b.AddVertex(points[k, j], outward, uv(points[k, j]));
        for (int j = 0; j < RingSize; j++)
            b.AddTriangle(c, first + j, first + ((j + 1) % RingSize), outward);
    }

    private Face MakeFace(int k, int j)
    {
        int j1 = (j + 1) % RingSize;
        var a = points[k, j];
        var b = points[k + 1, j];
        var c = points[k + 1, j1];
        var d = points[k, j1];
        var n = Vector3.Cross(c - a, d - b);
        var centre = (a + b + c + d) * 0.25f;
        if (n.LengthSquared() < 1e-14f)
            return new Face(k, j, centre, Vector3.Zero);
        n = Vector3.Normalize(n);
        var axis = Vector3.Lerp(centres[k], centres[k + 1], 0.5f);
        if (Vector3.Dot(n, centre - axis) < 0f)
            n = -n;
        return new Face(k, j, centre, n);
    }

    private float Area(int k, int j)
    {
        int j1 = (j + 1) % RingSize;
        return Vector3.Cross(points[k + 1, j1] - points[k, j], points[k, j1] - points[k + 1, j]).Length() * 0.5f;
    }

    private (int, int)[] Corners(int k, int j)
    {
        int j1 = (j + 1) % RingSize;
        return [(k, j), (k + 1, j), (k + 1, j1), (k, j1)];
    }
}
