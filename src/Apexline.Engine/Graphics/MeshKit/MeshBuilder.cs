using System.Numerics;

namespace Apexline.Engine.Graphics.MeshKit;

/// <summary>
/// Collects vertices and triangles and turns them into a <see cref="Mesh"/>. Triangles are given with the side
/// they face, so callers never think about winding: front faces come out clockwise, as the renderer expects.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<List<int>> submeshes = [new List<int>()];
    private int current;

    /// <summary>Vertices added so far, which is also the index the next <see cref="AddVertex"/> returns.</summary>
    public int VertexCount => positions.Count;

    /// <summary>Color given to vertices added from now on.</summary>
    public Color VertexColor { get; set; } = Color.white;

    /// <summary>Triangles added from now on go to submesh <paramref name="index"/>.</summary>
    public void UseSubmesh(int index)
    {
        while (submeshes.Count <= index)
            submeshes.Add(new List<int>());
        current = index;
    }

    /// <summary>
    /// Adds a vertex in <see cref="VertexColor"/> and returns its index, for the triangles that use it.
    /// </summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(VertexColor);
        return positions.Count - 1;
    }

    /// <summary>Adds triangle (a, b, c), turned so that its front faces along <paramref name="outward"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var list = submeshes[current];
        list.Add(a);
        if (Vector3.Dot(n, outward) >= 0f)
        {
            list.Add(b);
            list.Add(c);
        }
        else
        {
            list.Add(c);
            list.Add(b);
        }
    }

    /// <summary>Adds the quad a-b-c-d (corners in order around it) facing <paramref name="outward"/>.</summary>
    public void AddQuad(int a, int b, int c, int d, Vector3 outward)
    {
        AddTriangle(a, b, c, outward);
        AddTriangle(a, c, d, outward);
    }

    /// <summary>Adds a flat quad with its own four vertices and UVs (0,0) (1,0) (1,1) (0,1) times <paramref name="uvScale"/>.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvScale)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i0 = AddVertex(a, n, Vector2.Zero);
        int i1 = AddVertex(b, n, new Vector2(uvScale.X, 0f));
        int i2 = AddVertex(c, n, uvScale);
        int i3 = AddVertex(d, n, new Vector2(0f, uvScale.Y));
        AddQuad(i0, i1, i2, i3, n);
    }

    /// <summary>
    /// Appends <paramref name="mesh"/> moved by <paramref name="transform"/>, submesh for submesh; with
    /// <paramref name="tint"/> its vertex colours are multiplied by <see cref="VertexColor"/>.
    /// </summary>
    public void Append(Mesh mesh, Matrix4x4 transform, bool tint = false)
    {
        int baseIndex = positions.Count;
        var normalMatrix = Matrix4x4.Invert(transform, out var inv) ? Matrix4x4.Transpose(inv) : transform;
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        var c = mesh.colors;
        for (int i = 0; i < v.Length; i++)
        {
            positions.Add(Vector3.Transform(v[i], transform));
            normals.Add(i < n.Length ? Vector3.Normalize(Vector3.TransformNormal(n[i], normalMatrix)) : Vector3.UnitY);
            uvs.Add(i < uv.Length ? uv[i] : Vector2.Zero);
            var color = i < c.Length ? c[i] : VertexColor;
            colors.Add(tint ? color * VertexColor : color);
        }
        bool mirrored = transform.GetDeterminant() < 0f;
        int keep = current;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            UseSubmesh(keep + s);
            var list = submeshes[keep + s];
            var tris = mesh.GetTriangles(s);
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                list.Add(baseIndex + tris[t]);
                list.Add(baseIndex + (mirrored ? tris[t + 2] : tris[t + 1]));
                list.Add(baseIndex + (mirrored ? tris[t + 1] : tris[t + 2]));
            }
        }
        current = keep;
    }

    /// <summary>
    /// A new mesh of everything added so far, bounds included, one submesh per <see cref="UseSubmesh"/> index; the
    /// builder is left as it was and can go on.
    /// </summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh
        {
            name = name,
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            colors = colors.ToArray(),
        };
        mesh.subMeshCount = submeshes.Count;
        for (int s = 0; s < submeshes.Count; s++)
            mesh.SetTriangles(submeshes[s].ToArray(), s);
        mesh.RecalculateBounds();
        return mesh;
    }
}
