/*
 * Builds primitive meshes, each call with a MeshBuilder of its own, so calls share nothing but the
 * read-only face normals. The solids made here add their vertices first, in rows or as a fan, then
 * derive triangle indices from that order, so the two loops must change together. Winding is left
 * to the builder, which turns each triangle towards the outward vector it is given. Box is
 * RoundedBox with zero radius, while Cylinder and Tube hand a profile to Lathe.Revolve.
 */
using System.Numerics;

namespace Apexline.Engine.Graphics.MeshKit;

/// <summary>Basic solids centred on the origin, sizes in metres, UVs 0..1 per face or around.</summary>
public static class Shapes
{
    private static readonly Vector3[] FaceNormals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>A box of <paramref name="size"/>; each face has its own vertices and UVs.</summary>
    public static Mesh Box(Vector3 size) => RoundedBox(size, 0f, 1);

    /// <summary>
    /// A box whose edges and corners are rounded by <paramref name="radius"/> (clamped to half the smallest side),
    /// with <paramref name="segments"/> steps across each face.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 6)
    {
        var half = size * 0.5f;
        // The cap keeps inner from going negative, which the clamp to -inner..inner below relies
        // on. A negative side makes Math.Clamp throw, as its upper bound falls below 0.
        radius = Math.Clamp(radius, 0f, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        // A sharp box needs one quad per face, so the argument is ignored. A rounded one needs at
        // least two steps: with one, the only vertices would be corners, all pulled inwards, and
        // the faces would shrink with them.
        segments = radius <= 0f ? 1 : Math.Max(2, segments);
        var inner = half - new Vector3(radius);
        var b = new MeshBuilder();
        foreach (var n in FaceNormals)
        {
            var (u, v) = FaceAxes(n);
            int start = b.VertexCount;
            for (int j = 0; j <= segments; j++)
            {
                for (int i = 0; i <= segments; i++)
                {
                    float s = ((float)i / segments * 2f) - 1f;
                    float t = ((float)j / segments * 2f) - 1f;
                    var onCube = (n + (u * s) + (v * t)) * half;
                    // Clamping to the box shrunk by radius gives the centre of the rounding sphere
                    // for this point, and the vertex sits radius away from it. For size 2 and
                    // radius 0.5, the corner (1,1,1) has core (0.5,0.5,0.5) and ends near 0.79 on
                    // each axis; a face centre (1,0,0) has core (0.5,0,0) and stays put.
                    var core = Vector3.Clamp(onCube, -inner, inner);
                    var dir = onCube - core;
                    var normal = radius > 0f && dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : n;
                    var p = radius > 0f ? core + (normal * radius) : onCube;
                    b.AddVertex(p, normal, new Vector2((float)i / segments, (float)j / segments));
                }
            }
            for (int j = 0; j < segments; j++)
            {
                for (int i = 0; i < segments; i++)
                {
                    // Rows hold segments + 1 vertices, so with 6 segments the corners are a, a +
                    // 1, a + 8 and a + 7, counted from this face's start.
                    int a = start + (j * (segments + 1)) + i;
                    b.AddQuad(a, a + 1, a + segments + 2, a + segments + 1, n);
                }
            }
        }
        return b.ToMesh(radius > 0f ? "RoundedBox" : "Box");
    }

    /// <summary>
    /// Gives the directions in which a face's U and V grow. Y faces are handled apart because the
    /// cross product of UnitY with them is zero; side faces get V pointing up. The pair's
    /// handedness differs between the two cases, which AddQuad evens out through its outward
    /// vector.
    /// </summary>
    private static (Vector3 U, Vector3 V) FaceAxes(Vector3 n)
    {
        if (MathF.Abs(n.Y) > 0.5f)
            return (Vector3.UnitX, Vector3.UnitZ * MathF.Sign(n.Y));
        var u = Vector3.Cross(Vector3.UnitY, n);
        return (u, Vector3.UnitY);
    }

    /// <summary>A UV sphere; <paramref name="segments"/> around, half as many from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 24)
    {
        segments = Math.Max(3, segments);
        int rings = Math.Max(2, segments / 2);
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            // The last column repeats the first at U = 1, so the texture doesn't run backwards
            // across the seam.
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.PI * 2f * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius, n, new Vector2((float)s / segments, 1f - ((float)r / rings)));
            }
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = (r * (segments + 1)) + s;
                int c = a + segments + 1;
                var outward = Vector3.Normalize(new Vector3(
                    MathF.Sin(MathF.PI * (r + 0.5f) / rings) * MathF.Cos(MathF.PI * 2f * (s + 0.5f) / segments),
                    MathF.Cos(MathF.PI * (r + 0.5f) / rings),
                    MathF.Sin(MathF.PI * (r + 0.5f) / rings) * MathF.Sin(MathF.PI * 2f * (s + 0.5f) / segments)));
                // Each pole is a whole row of vertices at one point, so the cells touching it have
                // one triangle without area, skipped here. With 24 segments and 12 rings that
                // leaves 528 triangles instead of 576.
                if (r > 0)
                    b.AddTriangle(a, a + 1, c, outward);
                if (r < rings - 1)
                    b.AddTriangle(a + 1, c + 1, c, outward);
            }
        }
        return b.ToMesh("Sphere");
    }

    /// <summary>A cylinder along Y of <paramref name="height"/>, optionally capped.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, bool caps = true)
        => Lathe.Revolve([new Vector2(radius, -height * 0.5f), new Vector2(radius, height * 0.5f)], segments, caps, caps, "Cylinder");

    /// <summary>A tube along Y: the ring between <paramref name="innerRadius"/> and <paramref name="outerRadius"/>.</summary>
    public static Mesh Tube(float outerRadius, float innerRadius, float height, int segments = 24)
    {
        float h = height * 0.5f;
        // The first point is repeated at the end to close the loop. Its two horizontal runs form
        // the ring-shaped ends, so no caps are requested.
        Vector2[] profile =
        [
            new(innerRadius, -h), new(outerRadius, -h), new(outerRadius, h), new(innerRadius, h), new(innerRadius, -h),
        ];
        return Lathe.Revolve(profile, segments, false, false, "Tube", hardEdges: true);
    }

    /// <summary>A flat disc in the XZ plane facing +Y.</summary>
    public static Mesh Disc(float radius, int segments = 24)
    {
        var b = new MeshBuilder();
        int centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.PI * 2f * s / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            b.AddVertex(d * radius, Vector3.UnitY, new Vector2(0.5f + (d.X * 0.5f), 0.5f + (d.Z * 0.5f)));
        }
        // The rim has segments + 1 vertices after the centre, so the last triangle reaches the
        // repeated first point without wrapping the index.
        for (int s = 0; s < segments; s++)
            b.AddTriangle(centre, centre + 1 + s, centre + 2 + s, Vector3.UnitY);
        return b.ToMesh("Disc");
    }

    /// <summary>A torus around Y: ring radius <paramref name="majorRadius"/>, tube radius <paramref name="minorRadius"/>.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 32, int sides = 12)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float u = MathF.PI * 2f * i / segments;
            var ring = new Vector3(MathF.Cos(u), 0f, MathF.Sin(u));
            for (int j = 0; j <= sides; j++)
            {
                float v = MathF.PI * 2f * j / sides;
                var n = (ring * MathF.Cos(v)) + (Vector3.UnitY * MathF.Sin(v));
                b.AddVertex((ring * majorRadius) + (n * minorRadius), n, new Vector2((float)i / segments, (float)j / sides));
            }
        }
        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                int a = (i * (sides + 1)) + j;
                int c = a + sides + 1;
                // The normal at the middle of the cell decides the winding. A direction from the
                // torus centre would not do, since the inner half of the tube faces the axis.
                float u = MathF.PI * 2f * (i + 0.5f) / segments;
                float v = MathF.PI * 2f * (j + 0.5f) / sides;
                var outward = (new Vector3(MathF.Cos(u), 0f, MathF.Sin(u)) * MathF.Cos(v)) + (Vector3.UnitY * MathF.Sin(v));
                b.AddQuad(a, a + 1, c + 1, c, outward);
            }
        }
        return b.ToMesh("Torus");
    }

    /// <summary>A flat grid in the XZ plane facing +Y, <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells, UVs 0..1.</summary>
    public static Mesh PlaneGrid(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var b = new MeshBuilder();
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                float u = (float)x / cellsX;
                float v = (float)z / cellsZ;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                // With 2 cells along X a row has 3 vertices, so the second cell uses 1, 2, 5 and
                // 4. That order gives a cross product along -Y, and AddTriangle swaps the last two
                // indices to face +Y.
                int a = (z * (cellsX + 1)) + x;
                b.AddQuad(a, a + 1, a + cellsX + 2, a + cellsX + 1, Vector3.UnitY);
            }
        }
        return b.ToMesh("Plane");
    }
}
