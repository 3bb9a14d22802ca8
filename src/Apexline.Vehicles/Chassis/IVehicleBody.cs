using System.Numerics;

namespace Apexline.Vehicles.Chassis;

/// <summary>
/// The car's rigid body as the controller sees it. A seam over the engine's rigid body so the driving rules can
/// be exercised without a physics world.
/// </summary>
public interface IVehicleBody
{
    /// <summary>World position of the body's origin, metres.</summary>
    Vector3 position { get; }

    /// <summary>World rotation.</summary>
    Quaternion rotation { get; }

    /// <summary>Linear velocity, m/s.</summary>
    Vector3 velocity { get; set; }

    /// <summary>Angular velocity, rad/s, world axes.</summary>
    Vector3 angularVelocity { get; set; }

    /// <summary>Mass, kg.</summary>
    float mass { get; }

    /// <summary>Linear drag, per second.</summary>
    float drag { get; set; }

    /// <summary>Centre of mass in the body's local frame, metres.</summary>
    Vector3 centerOfMass { get; set; }

    /// <summary>Gravity acting on the body, m/s² (zero when it is switched off for the body).</summary>
    Vector3 gravity { get; }

    /// <summary>Adds a force, N, at the centre of mass, for this step.</summary>
    void AddForce(Vector3 force);

    /// <summary>Adds a force, N, at a world point, for this step.</summary>
    void AddForceAtPosition(Vector3 force, Vector3 point);

    /// <summary>Adds a linear acceleration, m/s², whatever the mass.</summary>
    void AddAcceleration(Vector3 acceleration);

    /// <summary>Adds an angular acceleration, rad/s², whatever the inertia.</summary>
    void AddAngularAcceleration(Vector3 angularAcceleration);
}
