/*
 * Adds up the pushes the controller gives and never moves by itself. Position, rotation and
 * velocity change only by assignment, so a test sets a speed, steps the car and reads the sums.
 */
using System.Numerics;
using Apexline.Vehicles.Chassis;

namespace Apexline.Vehicles.Tests.Controller;

/// <summary>A rigid body that records what the controller asks of it.</summary>
internal sealed class FakeBody : IVehicleBody
{
    public Vector3 position { get; set; }

    public Quaternion rotation { get; set; } = Quaternion.Identity;

    public Vector3 velocity { get; set; }

    public Vector3 angularVelocity { get; set; }

    public float mass => 1300f;

    public float drag { get; set; }

    public Vector3 centerOfMass { get; set; }

    public Vector3 gravity => new(0f, -9.81f, 0f);

    /// <summary>
    /// A sum since creation or the last ClearRecords, not the latest push, so opposite pushes
    /// cancel out.
    /// </summary>
    public Vector3 forces;

    public Vector3 accelerations;

    public Vector3 angularAccelerations;

    public void AddForce(Vector3 force) => forces += force;

    /// <summary>
    /// The point is dropped: the force counts in full, but the turning effect of an off-centre push
    /// is not recorded.
    /// </summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point) => forces += force;

    public void AddAcceleration(Vector3 acceleration) => accelerations += acceleration;

    public void AddAngularAcceleration(Vector3 angularAcceleration) => angularAccelerations += angularAcceleration;

    public void ClearRecords()
    {
        forces = Vector3.Zero;
        accelerations = Vector3.Zero;
        angularAccelerations = Vector3.Zero;
    }
}
