using System.Numerics;

namespace Apexline.Engine.Graphics.MeshKit;

/// <summary>
/// Solids of revolution: a profile of (radius, height) points turned around the Y axis (or X for wheels). Walk the
/// profile so the solid lies on its left (bottom to top on the outside); corners sharper than 35° stay hard.
/// </summary>
public static class Lathe
{
    private const float SmoothCos = 0.82f;

    /// <summary>
    /// Turns <paramref name="profile"/> ((radius, height) in metres, at least two points, else it throws) around Y in
    /// <paramref name="segments"/> steps (at least 3). <paramref name="capStart"/> and <paramref name="capEnd"/> close
    /// the first and last point with flat discs (none where the radius is 0); <paramref name="hardEdges"/> keeps every
    /// profile corner sharp. A new mesh the caller owns.
    /// </summary>
    public static Mesh Revolve(IReadOnlyList<Vector2> profile, int segments = 24, bool capStart = false, bool capEnd = false,
        string name = "Lathe", bool hardEdges = false)
    {
        if (profile.Count < 2)
            throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float total = 0f;
        var along = new float[profile.Count];
        for (int i = 1; i < profile.Count; i++)
            along[i] = total += Vector2.Distance(profile[i - 1], profile[i]);
        total = Math.Max(total, 1e-6f);
        for (int e = 0; e + 1 < profile.Count; e++)
        {
            var n0 = EndNormal(profile, e, e, hardEdges);
            var n1 = EndNormal(profile, e, e + 1, hardEdges);
            int start = b.VertexCount;
            for (int s = 0; s <= segments; s++)
            {
                float a = MathF.PI * 2f * s / segments;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                b.AddVertex(Turn(profile[e], c, sn), Turn3(n0, c, sn), new Vector2((float)s / segments, along[e] / total));
                b.AddVertex(Turn(profile[e + 1], c, sn), Turn3(n1, c, sn), new Vector2((float)s / segments, along[e + 1] / total));
            }
            var edgeNormal = EdgeNormal(profile[e], profile[e + 1]);
            for (int s = 0; s < segments; s++)
            {
                int i = start + (s * 2);
                float a = MathF.PI * 2f * (s + 0.5f) / segments;
                var outward = Turn3(edgeNormal, MathF.Cos(a), MathF.Sin(a));
                if (outward.LengthSquared() < 1e-12f)
                    continue;
                b.AddQuad(i, i + 1, i + 3, i + 2, outward);
            }
        }
        if (capStart)
            Cap(b, profile[0], segments, -1f);
        if (capEnd)
            Cap(b, profile[^1], segments, 1f);
        return b.ToMesh(name);
    }

    /// <summary>The same solid with its axis along X (wheels, rims and tyres roll about X).</summary>
    public static Mesh RevolveAroundX(IReadOnlyList<Vector2> profile, int segments = 24, bool capStart = false, bool capEnd = false,
        string name = "Lathe", bool hardEdges = false)
    {
        var mesh = Revolve(profile, segments, capStart, capEnd, name, hardEdges);
        return MeshOps.Transformed(mesh, Matrix4x4.CreateRotationZ(-MathF.PI / 2f));
    }

    private static void Cap(MeshBuilder b, Vector2 p, int segments, float side)
    {
        if (p.X <= 1e-6f)
            return;
        var n = Vector3.UnitY * side;
        int centre = b.AddVertex(new Vector3(0f, p.Y, 0f), n, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.PI * 2f * s / segments;
            b.AddVertex(Turn(p, MathF.Cos(a), MathF.Sin(a)), n, new Vector2(0.5f + (MathF.Cos(a) * 0.5f), 0.5f + (MathF.Sin(a) * 0.5f)));
        }
        for (int s = 0; s < segments; s++)
            b.AddTriangle(centre, centre + 1 + s, centre + 2 + s, n);
    }

    // Outward normal of the profile edge a→b in the (radius, height) plane.
    private static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var t = b - a;
        var n = new Vector2(t.Y, -t.X);
        return n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.UnitX;
    }

    private static Vector2 EndNormal(IReadOnlyList<Vector2> p, int edge, int vertex, bool hard)
    {
        var own = EdgeNormal(p[edge], p[edge + 1]);
        if (hard)
            return own;
        int other = vertex == edge ? edge - 1 : edge + 1;
        if (other < 0 || other + 1 >= p.Count)
            return own;
        var neighbour = EdgeNormal(p[other], p[other + 1]);
        return Vector2.Dot(own, neighbour) >= SmoothCos ? Vector2.Normalize(own + neighbour) : own;
    }

    private static Vector3 Turn(Vector2 p, float c, float s) => new(p.X * c, p.Y, p.X * s);

    private static Vector3 Turn3(Vector2 n, float c, float s) => new(n.X * c, n.Y, n.X * s);
}
