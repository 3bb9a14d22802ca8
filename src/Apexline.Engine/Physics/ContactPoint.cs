using System.Numerics;

namespace Apexline.Engine.Physics;

/// <summary>A point where two colliders touch.</summary>
public readonly struct ContactPoint(Vector3 point, Vector3 normal, float separation)
{
    /// <summary>World position of the contact.</summary>
    public Vector3 point { get; } = point;

    /// <summary>Unit normal pointing from the other collider towards the receiving one.</summary>
    public Vector3 normal { get; } = normal;

    /// <summary>Distance between the surfaces along the normal, metres; negative while they overlap.</summary>
    public float separation { get; } = separation;
}

/// <summary>Up to four contact points, stored inline so collision reports allocate nothing.</summary>
[System.Runtime.CompilerServices.InlineArray(4)]
internal struct ContactBuffer
{
    private ContactPoint first;
}
