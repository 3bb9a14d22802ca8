using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Cars.Wheels;

/// <summary>The brake behind a left wheel's rim: a vented disc and a caliper hugging it at the back.</summary>
public static class BrakeModeller
{
    /// <summary>Disc radius, metres; small enough to fit inside the smallest rim.</summary>
    public const float DiscRadius = 0.14f;

    public static Mesh Disc()
        => Lathe.RevolveAroundX([new(0.06f, 0.012f), new(DiscRadius, 0.012f), new(DiscRadius, -0.012f), new(0.06f, -0.012f)], 14, name: "Disc", hardEdges: true);

    /// <summary>
    /// A caliper on the outside of the disc, centred behind the axle and a little above it; a right wheel's copy
    /// is mirrored in x.
    /// </summary>
    public static Mesh Caliper()
    {
        var b = new MeshBuilder();
        const int steps = 5;
        const float span = 0.9f, centre = 2.6f, r0 = 0.098f, r1 = 0.146f;
        float x0 = -0.034f, x1 = 0.02f;
        var ring = new Vector3[steps + 1, 4];
        for (int i = 0; i <= steps; i++)
        {
            float a = centre - (span / 2f) + (span * i / steps);
            var d = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
            ring[i, 0] = new Vector3(x0, 0f, 0f) + (d * r0);
            ring[i, 1] = new Vector3(x0, 0f, 0f) + (d * r1);
            ring[i, 2] = new Vector3(x1, 0f, 0f) + (d * r1);
            ring[i, 3] = new Vector3(x1, 0f, 0f) + (d * r0);
        }
        var mid = new Vector3((x0 + x1) * 0.5f, MathF.Sin(centre) * (r0 + r1) * 0.5f, MathF.Cos(centre) * (r0 + r1) * 0.5f);
        for (int i = 0; i < steps; i++)
        {
            for (int s = 0; s < 4; s++)
            {
                int t = (s + 1) % 4;
                Face(b, ring[i, s], ring[i + 1, s], ring[i + 1, t], ring[i, t], mid);
            }
        }
        Face(b, ring[0, 0], ring[0, 1], ring[0, 2], ring[0, 3], mid);
        Face(b, ring[steps, 0], ring[steps, 1], ring[steps, 2], ring[steps, 3], mid);
        return b.ToMesh("Caliper");
    }

    private static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 mid)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-14f)
            return;
        n = Vector3.Normalize(n);
        var centre = (p0 + p1 + p2 + p3) * 0.25f;
        if (Vector3.Dot(n, centre - mid) < 0f)
            n = -n;
        int i0 = b.AddVertex(p0, n, Vector2.Zero);
        int i1 = b.AddVertex(p1, n, Vector2.UnitX);
        int i2 = b.AddVertex(p2, n, Vector2.One);
        int i3 = b.AddVertex(p3, n, Vector2.UnitY);
        b.AddQuad(i0, i1, i2, i3, n);
    }
}
