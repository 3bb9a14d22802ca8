using System.Numerics;

namespace Apexline.Engine.Graphics.MeshKit;

/// <summary>
/// Extrudes a closed 2-D outline across X: outline point (u, v) becomes (x, v, u), so a car's side view
/// (u forward, v up) makes a body of the given width. The side walls get a bevel of the given
/// size; the outline may be concave and run either way round. The mesh is closed: every edge is shared by two
/// triangles, whatever the bevel does to small features.
/// </summary>
public static class Extrusion
{
    private const float SmoothCos = 0.82f;

    /// <summary>
    /// Extrudes <paramref name="outline"/> (u forward, v up, metres; at least three points, else it throws) into a
    /// closed body <paramref name="width"/> metres across X, centred on x = 0, its side edges bevelled by
    /// <paramref name="bevel"/> metres (at most 0.45 of the width). A new mesh the caller owns.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float width, float bevel = 0f, string name = "Extrusion")
    {
        if (outline.Count < 3)
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        var pts = new List<Vector2>(outline);
        if (SignedArea(pts) < 0f)
            pts.Reverse();
        float half = width * 0.5f;
        bevel = Math.Clamp(bevel, 0f, half * 0.9f);
        var inset = bevel > 0f ? Offset(pts, -bevel) : pts;
        var b = new MeshBuilder();
        float inner = half - bevel;
        Band(b, pts, -inner, pts, inner, 0f);
        if (bevel > 0f)
        {
            Band(b, inset, -half, pts, -inner, -1f);
            Band(b, pts, inner, inset, half, 1f);
        }
        // The flat sides take their triangles from the outline itself: a bevel's inset can fold over at tight corners
        // and small features, where cutting it up on its own loses most of the side.
        var cap = Triangulate(pts);
        CapFace(b, inset, cap, -half, -1f);
        CapFace(b, inset, cap, half, 1f);
        return b.ToMesh(name);
    }

    // A ring of quads joining outline a at x = xa to outline b at x = xb; lean tips the normals towards ±X at bevels.
    private static void Band(MeshBuilder b, List<Vector2> a, float xa, List<Vector2> c, float xb, float lean)
    {
        int n = a.Count;
        float perimeter = 0f;
        for (int i = 0; i < n; i++)
            perimeter += Vector2.Distance(c[i], c[(i + 1) % n]);
        float run = 0f;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var edgeN = EdgeNormal(c[i], c[j]);
            var ni = VertexNormal(c, i, edgeN);
            var nj = VertexNormal(c, j, edgeN);
            float u0 = run / perimeter;
            run += Vector2.Distance(c[i], c[j]);
            float u1 = run / perimeter;
            int v0 = b.AddVertex(To3(xa, a[i]), Lean(ni, lean), new Vector2(u0, 0f));
            int v1 = b.AddVertex(To3(xa, a[j]), Lean(nj, lean), new Vector2(u1, 0f));
            int v2 = b.AddVertex(To3(xb, c[j]), Lean(nj, lean), new Vector2(u1, 1f));
            int v3 = b.AddVertex(To3(xb, c[i]), Lean(ni, lean), new Vector2(u0, 1f));
            b.AddQuad(v0, v1, v2, v3, Lean(edgeN, lean));
        }
    }

    private static void CapFace(MeshBuilder b, List<Vector2> pts, List<(int, int, int)> triangles, float x, float side)
    {
        var n = new Vector3(side, 0f, 0f);
        var lo = pts[0];
        var hi = pts[0];
        foreach (var p in pts)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        var span = Vector2.Max(hi - lo, new Vector2(1e-6f));
        int start = b.VertexCount;
        foreach (var p in pts)
            b.AddVertex(To3(x, p), n, (p - lo) / span);
        foreach (var (i, j, k) in triangles)
            b.AddTriangle(start + i, start + j, start + k, n);
    }

    /// <summary>
    /// Ear-clipping triangulation of a counter-clockwise polygon: always n − 2 triangles using every edge of the
    /// outline once. Where no clean ear is left (points in a line, an outline touching itself) the corner closest to
    /// convex is cut, so the result stays whole rather than leaving a hole.
    /// </summary>
    public static List<(int, int, int)> Triangulate(IReadOnlyList<Vector2> pts)
    {
        var result = new List<(int, int, int)>(Math.Max(0, pts.Count - 2));
        var idx = Enumerable.Range(0, pts.Count).ToList();
        while (idx.Count > 3)
        {
            int k = FindEar(pts, idx);
            if (k < 0)
                k = MostConvexCorner(pts, idx);
            result.Add((idx[(k + idx.Count - 1) % idx.Count], idx[k], idx[(k + 1) % idx.Count]));
            idx.RemoveAt(k);
        }
        if (idx.Count == 3)
            result.Add((idx[0], idx[1], idx[2]));
        return result;
    }

    private static int FindEar(IReadOnlyList<Vector2> pts, List<int> idx)
    {
        for (int k = 0; k < idx.Count; k++)
        {
            int a = idx[(k + idx.Count - 1) % idx.Count], b = idx[k], c = idx[(k + 1) % idx.Count];
            if (Cross(pts[a], pts[b], pts[c]) > 1e-9f && !AnyInside(pts, idx, a, b, c))
                return k;
        }
        return -1;
    }

    private static int MostConvexCorner(IReadOnlyList<Vector2> pts, List<int> idx)
    {
        int best = 0;
        float bestTurn = float.MinValue;
        for (int k = 0; k < idx.Count; k++)
        {
            var a = pts[idx[(k + idx.Count - 1) % idx.Count]];
            var c = pts[idx[(k + 1) % idx.Count]];
            float turn = Cross(a, pts[idx[k]], c);
            if (turn > bestTurn)
                (best, bestTurn) = (k, turn);
        }
        return best;
    }

    private static bool AnyInside(IReadOnlyList<Vector2> pts, List<int> idx, int a, int b, int c)
    {
        foreach (int i in idx)
        {
            if (i == a || i == b || i == c)
                continue;
            var p = pts[i];
            if (Cross(pts[a], pts[b], p) >= 0f && Cross(pts[b], pts[c], p) >= 0f && Cross(pts[c], pts[a], p) >= 0f)
                return true;
        }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    private static float SignedArea(List<Vector2> p)
    {
        float area = 0f;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var c = p[(i + 1) % p.Count];
            area += (a.X * c.Y) - (c.X * a.Y);
        }
        return area * 0.5f;
    }

    // Outward normal of a counter-clockwise outline's edge.
    private static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var t = b - a;
        var n = new Vector2(t.Y, -t.X);
        return n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.UnitY;
    }

    private static Vector2 VertexNormal(List<Vector2> p, int i, Vector2 own)
    {
        int n = p.Count;
        var before = EdgeNormal(p[(i + n - 1) % n], p[i]);
        var after = EdgeNormal(p[i], p[(i + 1) % n]);
        var other = Vector2.Dot(before, own) > 0.9999f ? after : before;
        return Vector2.Dot(own, other) >= SmoothCos ? Vector2.Normalize(own + other) : own;
    }

    private static List<Vector2> Offset(List<Vector2> p, float distance)
    {
        int n = p.Count;
        var result = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            var n0 = EdgeNormal(p[(i + n - 1) % n], p[i]);
            var n1 = EdgeNormal(p[i], p[(i + 1) % n]);
            var miter = n0 + n1;
            float d = 1f + Vector2.Dot(n0, n1);
            result.Add(d > 0.2f ? p[i] + (miter * (distance / d)) : p[i] + (n1 * distance));
        }
        return result;
    }

    private static Vector3 Lean(Vector2 n, float lean) => Vector3.Normalize(new Vector3(lean, n.Y, n.X));

    private static Vector3 To3(float x, Vector2 p) => new(x, p.Y, p.X);
}
