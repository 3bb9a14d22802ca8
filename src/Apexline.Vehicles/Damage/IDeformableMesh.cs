using System.Numerics;

namespace Apexline.Vehicles.Damage;

/// <summary>Vertex access to one body mesh, in its own local frame.</summary>
public interface IDeformableMesh
{
    /// <summary>The mesh's local-to-world transform.</summary>
    Matrix4x4 localToWorld { get; }

    /// <summary>A copy of the current vertex positions.</summary>
    Vector3[] GetVertices();

    /// <summary>Replaces the vertex positions (same count) and refreshes normals and bounds.</summary>
    void SetVertices(Vector3[] vertices);
}
