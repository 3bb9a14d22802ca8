using System.Numerics;

namespace Apexline.Engine.Physics;

/// <summary>What a collision hook receives: the other collider, where they touched and how fast they met.</summary>
public sealed class Collision
{
    public Collider collider { get; internal set; } = null!;

    /// <summary>Velocity of the other body relative to this one, in m/s.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    public Core.GameObject gameObject => collider.gameObject;

    public Core.Transform transform => collider.transform;
}
