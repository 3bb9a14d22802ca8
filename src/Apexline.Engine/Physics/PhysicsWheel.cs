using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.Physics;

/// <summary>
/// A ray-cast suspension wheel on a <see cref="Rigidbody"/> (on this object or a parent). Each physics step it casts
/// from its top point (<see cref="center"/>, the wheel's centre at full compression) down its object's −up axis over
/// <see cref="suspensionDistance"/> + <see cref="radius"/>, pushes with its spring and damper, and applies tyre forces
/// from its friction curves. All wheels of one body are solved from the same velocities, then applied together.
/// <para>The spring rests at <see cref="JointSpring.targetPosition"/> under the wheel's share of the body's weight
/// (<see cref="sprungMass"/>): force = sprungMass·g + spring × (compression − rest compression) + damper × compression
/// speed. So ride height does not depend on the spring rate; the rate sets how far extra load (downforce, cornering,
/// bumps) moves the wheel.</para>
/// <para>Forward slip is the slip ratio (ω·r − v_long) / max(|v_long|, 1 m/s) and sideways slip the slip angle
/// atan2(v_lat, max(|v_long|, 1 m/s)), both measured at the contact point relative to the ground. Ratio and angle keep
/// the curves meaning the same at 5 and at 300 km/h; the 1 m/s floor stops both from blowing up near standstill,
/// where a static hold (against this step's motion and gravity, within the friction limit) keeps a braked car parked.</para>
/// </summary>
public sealed class PhysicsWheel : Behaviour
{
    /// <summary>Tyre radius in metres.</summary>
    public float radius = 0.5f;

    /// <summary>Mass of wheel and tyre in kilograms: sets how fast torque spins the wheel up.</summary>
    public float mass = 20f;

    /// <summary>Drag on the wheel's spin, N·m per rad/s.</summary>
    public float wheelDampingRate = 0.25f;

    /// <summary>Suspension travel in metres.</summary>
    public float suspensionDistance = 0.3f;

    /// <summary>Height above the resting wheel's lowest point where tyre forces act, metres: higher means less body roll.</summary>
    public float forceAppPointDistance;

    /// <summary>Top of the suspension (the wheel centre at full compression) in this object's local space.</summary>
    public Vector3 center;

    /// <summary>Spring rate (N/m), damper (N·s/m) and resting point (0 compressed … 1 extended).</summary>
    public JointSpring suspensionSpring = new(35000f, 4500f, 0.5f);

    /// <summary>Grip along the rolling direction against forward slip.</summary>
    public WheelFrictionCurve forwardFriction = WheelFrictionCurve.DefaultForward;

    /// <summary>Grip across the rolling direction against sideways slip.</summary>
    public WheelFrictionCurve sidewaysFriction = WheelFrictionCurve.DefaultSideways;

    /// <summary>Drive torque on the axle, N·m; negative drives backwards.</summary>
    public float motorTorque;

    /// <summary>Brake torque, N·m, never negative; it slows the spin and never reverses it.</summary>
    public float brakeTorque;

    /// <summary>Steering angle in degrees about the object's up axis; positive turns right.</summary>
    public float steerAngle;

    /// <summary>Layers the suspension ray sees.</summary>
    public int layerMask = Physics.DefaultRaycastLayers;

    [NonSerialized] internal PhysicsBody? Body;
    [NonSerialized] internal bool Registered;
    [NonSerialized] internal float AngularVelocity;
    [NonSerialized] internal float SpinAngle;
    [NonSerialized] internal float Compression;
    [NonSerialized] internal WheelHit Hit;
    [NonSerialized] internal bool Grounded;
    [NonSerialized] internal float SprungMass;

    /// <summary>Wheel speed in revolutions per minute; positive rolling forward.</summary>
    public float rpm => AngularVelocity * 60f / (2f * MathF.PI);

    /// <summary>The ray found ground within reach in the last step.</summary>
    public bool isGrounded => Grounded;

    /// <summary>The part of the body's mass this wheel carries at rest, kilograms (from the wheels' layout around the centre of mass).</summary>
    public float sprungMass => SprungMass;

    /// <summary>The body the wheel pushes, found above it, or null.</summary>
    public Rigidbody? attachedRigidbody => Body?.Owner;

    /// <summary>The last step's contact; false (and a default hit) in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = Grounded ? Hit : default;
        return Grounded;
    }

    /// <summary>
    /// Where to draw the wheel: its centre and rotation (steer, then spin about its axle), following the blended pose of
    /// the body so a wheel mesh moves with the car's shown pose.
    /// </summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        var t = transform;
        float travel = Math.Max(suspensionDistance, 0f);
        pos = t.TransformPoint(center) - t.up * (travel - Compression);
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * (MathF.PI / 180f));
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle);
        quat = Quaternion.Normalize(t.rotation * steer * spin);
    }

    /// <summary>Joins the physics world.</summary>
    protected override void OnEnable() => PhysicsWorld.Require().AddWheel(this);

    /// <summary>Leaves the physics world.</summary>
    protected override void OnDisable() => PhysicsWorld.Find()?.RemoveWheel(this);

    internal override void OnCloned(Component template)
    {
        Body = null;
        Registered = false;
        AngularVelocity = SpinAngle = Compression = 0f;
        Grounded = false;
        Hit = default;
    }
}
