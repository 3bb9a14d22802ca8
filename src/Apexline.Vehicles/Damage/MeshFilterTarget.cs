using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Vehicles.Damage;

/// <summary>A body mesh drawn by a mesh filter; dents go into the object's own copy, never the shared mesh.</summary>
public sealed class MeshFilterTarget(MeshFilter filter) : IDeformableMesh
{
    /// <inheritdoc />
    public Matrix4x4 localToWorld => filter.transform.localToWorldMatrix;

    /// <inheritdoc />
    public Vector3[] GetVertices() => filter.mesh?.vertices ?? [];

    /// <inheritdoc />
    public void SetVertices(Vector3[] vertices)
    {
        var mesh = filter.mesh;
        if (mesh is null || mesh.vertexCount != vertices.Length)
            return;
        mesh.MarkDynamic();
        mesh.vertices = vertices;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.UploadMeshData();
    }
}
