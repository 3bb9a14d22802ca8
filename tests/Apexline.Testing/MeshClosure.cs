using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Testing;

/// <summary>Whether a mesh is closed: vertices at the same place are one, and every edge then belongs to two triangles.</summary>
public static class MeshClosure
{
    /// <summary>Edges used by other than two triangles, with how many use each ("(x, y, z)-(x, y, z) ×1").</summary>
    public static List<string> OpenEdges(Mesh mesh, float weld = 1e-4f)
    {
        var v = mesh.vertices;
        var ids = new Dictionary<(long, long, long), int>();
        var welded = new int[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            var key = ((long)MathF.Round(v[i].X / weld), (long)MathF.Round(v[i].Y / weld), (long)MathF.Round(v[i].Z / weld));
            if (!ids.TryGetValue(key, out int id))
                ids[key] = id = ids.Count;
            welded[i] = id;
        }
        var uses = new Dictionary<(int, int), int>();
        var where = new Dictionary<(int, int), Vector3[]>();
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var t = mesh.GetTriangles(s);
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                int a = welded[t[i]], b = welded[t[i + 1]], c = welded[t[i + 2]];
                if (a == b || b == c || a == c)
                    continue;
                Count(a, b, v[t[i]], v[t[i + 1]]);
                Count(b, c, v[t[i + 1]], v[t[i + 2]]);
                Count(c, a, v[t[i + 2]], v[t[i]]);
            }
        }
        var open = new List<string>();
        foreach (var (edge, n) in uses)
        {
            if (n != 2)
                open.Add($"{where[edge][0]}-{where[edge][1]} ×{n}");
        }
        return open;

        void Count(int a, int b, Vector3 pa, Vector3 pb)
        {
            var key = a < b ? (a, b) : (b, a);
            uses[key] = uses.GetValueOrDefault(key) + 1;
            where.TryAdd(key, [pa, pb]);
        }
    }
}
