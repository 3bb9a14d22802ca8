using System.Numerics;
using Apexline.Engine.Physics;

namespace Apexline.Vehicles.Chassis;

/// <summary>
/// Which ground counts as off-road and where sand lies: colliders whose ground material is named
/// <see cref="OffroadMaterial"/>, and terrain whose layer <see cref="SandLayer"/> weighs in at the contact point.
/// </summary>
public sealed class GroundRules
{
    /// <summary>Name of the ground material of off-road surfaces.</summary>
    public const string OffroadMaterial = "Offroad";

    /// <summary>Terrain layer painted with sand.</summary>
    public const int SandLayer = 1;

    /// <summary>The rules every wheel uses.</summary>
    public static GroundRules Default { get; } = new();

    /// <summary>The collider is off-road ground.</summary>
    public bool IsOffroad(Collider? collider) => collider?.sharedMaterial?.name == OffroadMaterial;

    /// <summary>Weight of the sand layer under <paramref name="point"/>, 0 off terrain.</summary>
    public float SandWeight(Collider? collider, Vector3 point)
        => collider is TerrainCollider terrain && terrain.layerCount > SandLayer ? terrain.GetLayerWeight(point, SandLayer) : 0f;
}
