using System.Numerics;

namespace Apexline.Engine.Graphics.Batching;

/// <summary>
/// Collects submeshes with their placement, merges them into world-space arrays, then turns those into one mesh.
/// <see cref="Merge"/> touches no engine object, so many builders can merge side by side on workers.
/// </summary>
internal sealed class ChunkBuilder
{
    private readonly List<(Mesh Mesh, int Submesh, Matrix4x4 ToWorld)> parts = new();
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public void Append(Mesh mesh, int submesh, in Matrix4x4 toWorld)
    {
        if (mesh.GetTriangles(submesh).Length > 0)
            parts.Add((mesh, submesh, toWorld));
    }

    public void Merge()
    {
        var remap = new Dictionary<int, int>();
        foreach (var (mesh, submesh, toWorld) in parts)
        {
            remap.Clear();
            Copy(mesh, mesh.GetTriangles(submesh), toWorld, remap);
        }
    }

    private void Copy(Mesh mesh, int[] src, in Matrix4x4 toWorld, Dictionary<int, int> remap)
    {
        var normalMatrix = Matrix4x4.Invert(toWorld, out var inv) ? Matrix4x4.Transpose(inv) : toWorld;
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        var c = mesh.colors;
        // Only the vertices this submesh uses are copied, so a many-material mesh does not repeat its whole buffer.
        foreach (int index in src)
        {
            if (!remap.TryGetValue(index, out int to))
            {
                to = positions.Count;
                remap[index] = to;
                positions.Add(Vector3.Transform(v[index], toWorld));
                var normal = index < n.Length ? Vector3.TransformNormal(n[index], normalMatrix) : Vector3.UnitY;
                normals.Add(Vector3.Normalize(normal));
                uvs.Add(index < uv.Length ? uv[index] : Vector2.Zero);
                colors.Add(index < c.Length ? c[index] : Color.white);
            }
            indices.Add(to);
        }
        // A mirrored object (negative scale) turns its triangles inside out; flip them back.
        if (toWorld.GetDeterminant() < 0f)
        {
            for (int i = indices.Count - src.Length; i < indices.Count; i += 3)
                (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh
        {
            name = name,
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            colors = colors.ToArray(),
        };
        mesh.triangles = indices.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }
}
