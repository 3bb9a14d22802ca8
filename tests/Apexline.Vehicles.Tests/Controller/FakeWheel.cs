/*
 * Holds what the controller writes to a wheel and hands back the contact and rpm a test has set.
 * Nothing is simulated, so motor torque does not change rpm and load does not change compression.
 */
using System.Numerics;
using Apexline.Vehicles.Chassis;
using Apexline.Vehicles.Driving;

namespace Apexline.Vehicles.Tests.Controller;

/// <summary>A physics wheel whose contact the test sets.</summary>
internal sealed class FakeWheel : IWheelPhysics
{
    /// <summary>
    /// Null means the wheel is in the air. A new wheel starts on level ground, so a fresh car
    /// stands on all four.
    /// </summary>
    public WheelContact? ground = new WheelContact { normal = Vector3.UnitY, compression = 0.5f };

    public float radius => 0.34f;

    public float suspensionDistance { get; set; } = 0.2f;

    public WheelSpring suspensionSpring { get; set; } = new(35000f, 3000f, 0.5f);

    public TyreCurve forwardFriction { get; set; }

    public TyreCurve sidewaysFriction { get; set; }

    public float forceAppPointDistance { get; set; }

    public float motorTorque { get; set; }

    public float brakeTorque { get; set; }

    public float steerAngle { get; set; }

    public float rpm { get; set; }

    public bool TryGetContact(out WheelContact contact)
    {
        contact = ground ?? default;
        return ground is not null;
    }

    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
    }
}
