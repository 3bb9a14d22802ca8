using System.Numerics;
using Apexline.Engine.Logging;
using Jitter2.Collision.Shapes;

namespace Apexline.Engine.Physics;

/// <summary>
/// A collider from triangles (vertices in the object's local space, three indices per triangle; a triangle's front
/// face is the one its vertices wind around clockwise, the normal being (b − a) × (c − a)). Static triangle meshes are
/// solid from the front only. With <see cref="convex"/>, or under a rigid body, the hull of the vertices is used.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];
    private bool convexValue;
    private Graphics.Mesh? mesh;
    [NonSerialized] private bool warnedDynamic;
    [NonSerialized] private int[]? builtTriangleMap;

    /// <summary>Use the convex hull of the vertices: needed for a mesh that moves with a rigid body, or is a trigger.</summary>
    public bool convex
    {
        get => convexValue;
        set
        {
            convexValue = value;
            ShapeChanged();
        }
    }

    /// <summary>The mesh whose triangles this collider takes (read when assigned: assign again after editing the mesh).</summary>
    public Graphics.Mesh? sharedMesh
    {
        get => mesh;
        set
        {
            mesh = value;
            if (value is null)
                SetTriangles([], []);
            else
                SetTriangles(value.vertices, value.triangles);
        }
    }

    /// <summary>Vertices of the collision mesh.</summary>
    public int vertexCount => vertices.Length;

    /// <summary>Triangles of the collision mesh.</summary>
    public int triangleCount => indices.Length / 3;

    /// <summary>
    /// Sets the triangles. Arrays are copied. A mesh with an index count that is not a multiple of three, an index out of
    /// range or a non-finite vertex is refused with a logged error and leaves the collider empty.
    /// </summary>
    public void SetTriangles(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> meshIndices)
    {
        if (!IsValid(meshVertices, meshIndices, out string problem))
        {
            Log.Error($"MeshCollider on '{name}': {problem}; the collider is left empty.");
            vertices = [];
            indices = [];
        }
        else
        {
            vertices = meshVertices.ToArray();
            indices = meshIndices.ToArray();
        }
        ShapeChanged();
    }

    internal override void BuildShapes(in Matrix4x4 toBody, bool movable, List<RigidBodyShape> shapes)
    {
        if (vertices.Length == 0 || (indices.Length == 0 && !convexValue))
            return;
        if (convexValue || movable)
        {
            if (!convexValue && !warnedDynamic)
            {
                warnedDynamic = true;
                Log.Warn($"MeshCollider on '{name}' is not convex but moves with a rigid body or is a trigger; its convex hull is used.");
            }
            var hull = new PointCloudShape(ShapePlacement.TransformPoints(vertices, toBody));
            shapes.Add(movable ? new TransformedShape(hull, Jitter2.LinearMath.JVector.Zero) : hull);
            return;
        }
        var points = ShapePlacement.TransformPoints(vertices, toBody);
        var kept = KeptTriangles(points, out builtTriangleMap);
        if (kept.Length == 0)
            return;
        var triangles = TriangleMesh.Create<Jitter2.LinearMath.JVector>(points, kept);
        shapes.AddRange(TriangleShape.CreateAllShapes(triangles));
    }

    /// <summary>The mesh's own index of a triangle the physics world reports by its built index.</summary>
    internal int SourceTriangle(int builtIndex)
        => builtTriangleMap is { } map && (uint)builtIndex < (uint)map.Length ? map[builtIndex] : builtIndex;

    // Degenerate triangles (slivers of zero area) cannot take part in contacts; they are left out, and the map keeps
    // hit reports in the mesh's own triangle numbering.
    private int[] KeptTriangles(Jitter2.LinearMath.JVector[] points, out int[]? map)
    {
        var kept = new List<int>(indices.Length);
        var keptMap = new List<int>(indices.Length / 3);
        for (int t = 0; t < indices.Length / 3; t++)
        {
            var a = points[indices[3 * t]].ToN();
            var b = points[indices[3 * t + 1]].ToN();
            var c = points[indices[3 * t + 2]].ToN();
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-14f)
                continue;
            kept.Add(indices[3 * t]);
            kept.Add(indices[3 * t + 1]);
            kept.Add(indices[3 * t + 2]);
            keptMap.Add(t);
        }
        map = keptMap.Count == indices.Length / 3 ? null : keptMap.ToArray();
        return kept.ToArray();
    }

    private static bool IsValid(ReadOnlySpan<Vector3> v, ReadOnlySpan<int> idx, out string problem)
    {
        problem = "";
        if (idx.Length % 3 != 0)
            problem = $"{idx.Length} indices is not a whole number of triangles";
        foreach (int i in idx)
        {
            if ((uint)i >= (uint)v.Length)
            {
                problem = $"index {i} is outside the {v.Length} vertices";
                break;
            }
        }
        foreach (var p in v)
        {
            if (!JitterConvert.IsFinite(p))
            {
                problem = "a vertex is not finite";
                break;
            }
        }
        return problem.Length == 0;
    }
}
