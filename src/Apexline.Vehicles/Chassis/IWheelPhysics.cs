using System.Numerics;
using Apexline.Vehicles.Driving;

namespace Apexline.Vehicles.Chassis;

/// <summary>Suspension spring of a wheel: spring rate N/m, damper N·s/m, rest position 0..1 of the travel.</summary>
public readonly record struct WheelSpring(float spring, float damper, float targetPosition);

/// <summary>
/// One ray-cast physics wheel as the controller sees it: a seam over the engine's physics wheel.
/// </summary>
public interface IWheelPhysics
{
    /// <summary>Tyre radius, metres.</summary>
    float radius { get; }

    /// <summary>Suspension travel, metres.</summary>
    float suspensionDistance { get; set; }

    /// <summary>Suspension spring.</summary>
    WheelSpring suspensionSpring { get; set; }

    /// <summary>Friction along the tyre.</summary>
    TyreCurve forwardFriction { get; set; }

    /// <summary>Friction across the tyre.</summary>
    TyreCurve sidewaysFriction { get; set; }

    /// <summary>Height of the point the tyre forces act at, as a share of the travel above the contact.</summary>
    float forceAppPointDistance { get; set; }

    /// <summary>Drive torque, N·m, positive forwards.</summary>
    float motorTorque { get; set; }

    /// <summary>Brake torque, N·m, never negative.</summary>
    float brakeTorque { get; set; }

    /// <summary>Steer angle, degrees, positive to the right.</summary>
    float steerAngle { get; set; }

    /// <summary>Wheel spin, rpm, positive rolling forwards.</summary>
    float rpm { get; }

    /// <summary>The contact of the last physics step, if the wheel touched the ground.</summary>
    bool TryGetContact(out WheelContact contact);

    /// <summary>World pose of the wheel's centre (suspension and steering applied, spin included).</summary>
    void GetWorldPose(out Vector3 position, out Quaternion rotation);
}
