/*
 * Forwards the controller's reads, writes and pushes straight to one engine rigid body, keeping no
 * copies, so a value read here is the body's current one.
 */
using System.Numerics;
using Apexline.Engine.Physics;

namespace Apexline.Vehicles.Chassis;

/// <summary>The engine's rigid body seen through the controller's body seam.</summary>
internal sealed class RigidbodyBody(Rigidbody rigidbody) : IVehicleBody
{
    /// <summary>
    /// The initialiser reads the constructor parameter; the members below read this property.
    /// </summary>
    public Rigidbody rigidbody { get; } = rigidbody;

    public Vector3 position => rigidbody.position;

    public Quaternion rotation => rigidbody.rotation;

    public Vector3 velocity
    {
        get => rigidbody.velocity;
        set => rigidbody.velocity = value;
    }

    public Vector3 angularVelocity
    {
        get => rigidbody.angularVelocity;
        set => rigidbody.angularVelocity = value;
    }

    public float mass => rigidbody.mass;

    public float drag
    {
        get => rigidbody.drag;
        set => rigidbody.drag = value;
    }

    public Vector3 centerOfMass
    {
        get => rigidbody.centerOfMass;
        set
        {
            // Compares exactly and skips the write when nothing changes, so setting the same
            // centre each step never reaches the engine's setter.
            if (rigidbody.centerOfMass != value)
                rigidbody.centerOfMass = value;
        }
    }

    /// <summary>
    /// Zero when the body has gravity switched off, otherwise the global value.
    /// </summary>
    public Vector3 gravity => rigidbody.useGravity ? Physics.gravity : Vector3.Zero;

    public void AddForce(Vector3 force) => rigidbody.AddForce(force);

    public void AddForceAtPosition(Vector3 force, Vector3 point) => rigidbody.AddForceAtPosition(force, point);

    /// <summary>
    /// The acceleration mode means callers pass m/s², not newtons, and must not multiply by mass
    /// first.
    /// </summary>
    public void AddAcceleration(Vector3 acceleration) => rigidbody.AddForce(acceleration, ForceMode.Acceleration);

    public void AddAngularAcceleration(Vector3 angularAcceleration) => rigidbody.AddTorque(angularAcceleration, ForceMode.Acceleration);
}
