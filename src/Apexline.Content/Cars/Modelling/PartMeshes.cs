using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Cars.Modelling;

/// <summary>
/// Collects a car's geometry per <see cref="CarPart"/>: surface faces (sharing vertices within a part and a UV
/// projection) and whole placed meshes. Parts with hard edges recompute their own normals at the end.
/// </summary>
public sealed class PartMeshes
{
    private readonly Dictionary<CarPart, MeshBuilder> builders = new();
    private readonly Dictionary<(CarPart, int Surface, int Index, int Projection), int> shared = new();
    private readonly HashSet<CarPart> faceted = new();

    public MeshBuilder For(CarPart part)
    {
        if (!builders.TryGetValue(part, out var b))
            builders[part] = b = new MeshBuilder();
        return b;
    }

    /// <summary>Normals of this part are recomputed from its own faces (creases such as wheel-well lips).</summary>
    public void Facet(CarPart part) => faceted.Add(part);

    /// <summary>A vertex of surface <paramref name="surface"/>, shared with earlier faces of the same part and projection.</summary>
    public int Vertex(CarPart part, int surface, int index, int projection, Vector3 position, Vector3 normal, Vector2 uv)
    {
        var key = (part, surface, index, projection);
        if (shared.TryGetValue(key, out int v))
            return v;
        v = For(part).AddVertex(position, normal, uv);
        shared[key] = v;
        return v;
    }

    /// <summary>Appends a finished mesh placed by <paramref name="transform"/>.</summary>
    public void Add(CarPart part, Mesh mesh, Matrix4x4 transform) => For(part).Append(mesh, transform);

    public bool Has(CarPart part) => builders.TryGetValue(part, out var b) && b.VertexCount > 0;

    public IEnumerable<CarPart> Parts => builders.Where(p => p.Value.VertexCount > 0).Select(p => p.Key).OrderBy(p => p);

    public Mesh Build(CarPart part, string name)
    {
        var mesh = For(part).ToMesh(name);
        if (faceted.Contains(part))
            mesh.RecalculateNormals();
        return mesh;
    }
}
