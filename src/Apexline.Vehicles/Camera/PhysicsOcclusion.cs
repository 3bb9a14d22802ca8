using System.Numerics;
using Apexline.Engine.Physics;

namespace Apexline.Vehicles.Camera;

/// <summary>Keeps the chase camera in front of walls with a ray against everything but cars.</summary>
public sealed class PhysicsOcclusion : ICameraOcclusion
{
    /// <summary>Layers the camera stops at: all ray-cast layers but the cars'.</summary>
    public int layerMask = Physics.DefaultRaycastLayers & ~(1 << Assembly.CarAssembler.CarLayer);

    /// <inheritdoc />
    public float ClearDistance(Vector3 from, Vector3 direction, float maxDistance)
        => Physics.Raycast(from, direction, out var hit, maxDistance, layerMask) ? hit.distance : maxDistance;
}
