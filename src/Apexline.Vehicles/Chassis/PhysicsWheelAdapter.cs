/*
 * Lets the driving code work an engine wheel through IWheelPhysics without touching engine types.
 * Settings and torques pass straight through to the wrapped wheel, so nothing is cached here and
 * reads show the engine's current values. Springs and friction curves are rebuilt as the matching
 * type in each direction. A contact query combines the engine's ground hit with the ground rules
 * and a compression worked out from the wheel's pose.
 */
using System.Numerics;
using Apexline.Engine.Physics;
using Apexline.Vehicles.Driving;

namespace Apexline.Vehicles.Chassis;

/// <summary>The engine's physics wheel seen through the controller's wheel seam; also reads the ground under it.</summary>
internal sealed class PhysicsWheelAdapter(PhysicsWheel wheel, GroundRules ground) : IWheelPhysics
{
    public PhysicsWheel wheel { get; } = wheel;

    public float radius => wheel.radius;

    public float suspensionDistance
    {
        get => wheel.suspensionDistance;
        set => wheel.suspensionDistance = value;
    }

    /// <summary>
    /// Each read builds a new immutable value, so changing one part means assigning a whole spring.
    /// </summary>
    public WheelSpring suspensionSpring
    {
        get => new(wheel.suspensionSpring.spring, wheel.suspensionSpring.damper, wheel.suspensionSpring.targetPosition);
        set => wheel.suspensionSpring = new JointSpring(value.spring, value.damper, value.targetPosition);
    }

    public TyreCurve forwardFriction
    {
        get => FromCurve(wheel.forwardFriction);
        set => wheel.forwardFriction = ToCurve(value);
    }

    public TyreCurve sidewaysFriction
    {
        get => FromCurve(wheel.sidewaysFriction);
        set => wheel.sidewaysFriction = ToCurve(value);
    }

    public float forceAppPointDistance
    {
        get => wheel.forceAppPointDistance;
        set => wheel.forceAppPointDistance = value;
    }

    public float motorTorque
    {
        get => wheel.motorTorque;
        set => wheel.motorTorque = value;
    }

    public float brakeTorque
    {
        get => wheel.brakeTorque;
        set => wheel.brakeTorque = value;
    }

    public float steerAngle
    {
        get => wheel.steerAngle;
        set => wheel.steerAngle = value;
    }

    public float rpm => wheel.rpm;

    /// <summary>
    /// On false the contact is all defaults, so its zero compression means no contact data. A hit
    /// without a collider still returns true, with null ground, offroad false and sand weight 0.
    /// </summary>
    public bool TryGetContact(out WheelContact contact)
    {
        if (!wheel.GetGroundHit(out var hit))
        {
            contact = default;
            return false;
        }
        contact = new WheelContact
        {
            point = hit.point,
            normal = hit.normal,
            forwardSlip = hit.forwardSlip,
            sidewaysSlip = hit.sidewaysSlip,
            compression = Compression(hit.point),
            ground = hit.collider?.gameObject,
            offroad = ground.IsOffroad(hit.collider),
            sandWeight = ground.SandWeight(hit.collider, hit.point),
        };
        return true;
    }

    public void GetWorldPose(out Vector3 position, out Quaternion rotation) => wheel.GetWorldPose(out position, out rotation);

    private float Compression(Vector3 contactPoint)
    {
        var t = wheel.transform;
        float travel = wheel.suspensionDistance;
        // Without travel there is nothing to divide by, so the wheel counts as fully compressed.
        if (!(travel > 0f))
            return 1f;
        // Extension left below the suspension top, measured along the wheel's up axis. With radius
        // 0.34, travel 0.2 and the top 0.44 above the contact, reach is 0.1 and compression 0.5.
        float reach = Vector3.Dot(t.TransformPoint(wheel.center) - contactPoint, t.up) - wheel.radius;
        return Math.Clamp(1f - reach / travel, 0f, 1f);
    }

    /// <summary>
    /// Arguments are positional, so their order must stay matched with ToCurve.
    /// </summary>
    private static TyreCurve FromCurve(WheelFrictionCurve c) => new(c.extremumSlip, c.extremumValue, c.asymptoteSlip, c.asymptoteValue, c.stiffness);

    private static WheelFrictionCurve ToCurve(TyreCurve c) => new(c.extremumSlip, c.extremumValue, c.asymptoteSlip, c.asymptoteValue, c.stiffness);
}
