using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.Physics;

/// <summary>Where a ray or sphere cast hit.</summary>
public struct RaycastHit
{
    /// <summary>World point hit (for a sphere cast, the point on the surface the sphere touched).</summary>
    public Vector3 point;

    /// <summary>Unit surface normal at the hit, facing the caster.</summary>
    public Vector3 normal;

    /// <summary>Metres from the cast's origin along its direction.</summary>
    public float distance;

    /// <summary>The collider hit.</summary>
    public Collider collider;

    /// <summary>Triangle of a mesh or terrain collider (in the mesh's own numbering), or −1.</summary>
    public int triangleIndex;

    /// <summary>Terrain cell along x of a terrain hit, or −1.</summary>
    public int cellX;

    /// <summary>Terrain cell along z of a terrain hit, or −1.</summary>
    public int cellZ;

    /// <summary>The body of the collider hit, or null for a static one.</summary>
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The transform of the collider hit.</summary>
    public readonly Transform? transform => collider?.transform;
}
