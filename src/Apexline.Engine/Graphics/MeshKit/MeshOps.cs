using System.Numerics;

namespace Apexline.Engine.Graphics.MeshKit;

/// <summary>Moving, merging and texture-mapping meshes.</summary>
public static class MeshOps
{
    /// <summary>A copy of <paramref name="mesh"/> moved by <paramref name="transform"/> (normals follow, mirrors stay outward).</summary>
    public static Mesh Transformed(Mesh mesh, Matrix4x4 transform)
    {
        var b = new MeshBuilder();
        b.Append(mesh, transform);
        return b.ToMesh(mesh.name);
    }

    /// <summary>
    /// One mesh from several placed parts. With <paramref name="keepSubmeshes"/> each part's submesh k stays
    /// submesh k; otherwise part i becomes submesh i (one material per part).
    /// </summary>
    public static Mesh Merge(IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform)> parts, bool keepSubmeshes = true, string name = "Merged")
    {
        var b = new MeshBuilder();
        for (int i = 0; i < parts.Count; i++)
        {
            b.UseSubmesh(keepSubmeshes ? 0 : i);
            b.Append(parts[i].Mesh, parts[i].Transform);
        }
        return b.ToMesh(name);
    }

    /// <summary>Box mapping: each vertex takes the plane its normal faces most, UV = position × <paramref name="tiling"/> per metre.</summary>
    public static void BoxUv(Mesh mesh, float tiling = 1f)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = new Vector2[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            var a = i < n.Length ? Vector3.Abs(n[i]) : Vector3.UnitY;
            var p = v[i] * tiling;
            uv[i] = a.X >= a.Y && a.X >= a.Z ? new Vector2(p.Z, p.Y) : a.Y >= a.Z ? new Vector2(p.X, p.Z) : new Vector2(p.X, p.Y);
        }
        mesh.uv = uv;
    }

    /// <summary>Planar mapping along <paramref name="axis"/> (0 = X, 1 = Y, 2 = Z), scaled by <paramref name="tiling"/> per metre.</summary>
    public static void PlanarUv(Mesh mesh, int axis, float tiling = 1f)
    {
        var v = mesh.vertices;
        var uv = new Vector2[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            var p = v[i] * tiling;
            uv[i] = axis switch
            {
                0 => new Vector2(p.Z, p.Y),
                1 => new Vector2(p.X, p.Z),
                _ => new Vector2(p.X, p.Y),
            };
        }
        mesh.uv = uv;
    }

    /// <summary>Cylindrical mapping around Y: U is the angle 0..1, V the height × <paramref name="tiling"/>.</summary>
    public static void CylindricalUv(Mesh mesh, float tiling = 1f)
    {
        var v = mesh.vertices;
        var uv = new Vector2[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            float u = (MathF.Atan2(v[i].Z, v[i].X) / (MathF.PI * 2f)) + 0.5f;
            uv[i] = new Vector2(u, v[i].Y * tiling);
        }
        mesh.uv = uv;
    }
}
