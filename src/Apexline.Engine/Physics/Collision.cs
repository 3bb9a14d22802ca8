using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.Physics;

/// <summary>
/// What a collision hook receives: the other collider, where they touched and how fast they met. The engine reuses
/// one instance for every call, so read what you need inside the hook instead of keeping the object.
/// </summary>
public sealed class Collision
{
    private ContactBuffer buffer;

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; } = null!;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Velocity of the other body relative to this one at the first contact, in m/s, as they met (before the step resolved it).</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>The other object of the contact.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The other object's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>The other collider's tag.</summary>
    public string tag => collider.tag;

    /// <summary>Number of contact points, 1 to 4.</summary>
    public int contactCount { get; private set; }

    /// <summary>Contact <paramref name="index"/> (0 to <see cref="contactCount"/> − 1).</summary>
    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, contactCount);
        return buffer[index];
    }

    internal void Set(Collider other, Vector3 relative, in ContactBuffer contacts, int count, bool flipNormals)
    {
        collider = other;
        relativeVelocity = relative;
        contactCount = count;
        for (int i = 0; i < count; i++)
        {
            var c = contacts[i];
            buffer[i] = flipNormals ? new ContactPoint(c.point, -c.normal, c.separation) : c;
        }
    }
}
