using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Apexline.Vehicles.Chassis;
using Apexline.Vehicles.Driving;

namespace Apexline.Vehicles;

/// <summary>
/// One wheel of a <see cref="VehicleController"/>: the physics wheel under it, its grip settings, camber, the
/// visible wheel and brake caliper, and the surface it stands on.
/// </summary>
public sealed class VehicleWheel : Behaviour
{
    private TyreCurve activeForward;
    private TyreCurve activeSideways;
    private float activeForceAppPoint;
    private bool gripApplied;

    /// <summary>The engine's physics wheel under this wheel (suspension distance and spring are set on it).</summary>
    public PhysicsWheel? wheelCollider;

    /// <summary>The physics wheel as the controller drives it (bound from <see cref="wheelCollider"/>, or set by tests).</summary>
    public IWheelPhysics? physics;

    /// <summary>The visible wheel, placed on the physics wheel's pose every frame.</summary>
    public Transform? wheelModel;

    /// <summary>Camber, degrees; positive tops the wheel inwards.</summary>
    public float camber;

    /// <summary>The brake caliper: follows the wheel but does not spin.</summary>
    public GameObject? caliper;

    /// <summary>The caliper sits on a left-side wheel.</summary>
    public bool caliperIsLeft;

    /// <summary>Place the caliper at all.</summary>
    public bool useCaliper;

    /// <summary>The tyre's own forward curve (its stiffness is the wheel's default base stiffness).</summary>
    public TyreCurve forwardCurve = TyreCurve.RoadForward;

    /// <summary>The tyre's own sideways curve.</summary>
    public TyreCurve sidewaysCurve = TyreCurve.RoadSideways;

    /// <summary>The tyre's own force application point distance.</summary>
    public float forceAppPointDistance = 0.1f;

    /// <summary>Condition of the tyre along its roll (a burnt tyre reads 0.5), multiplies the forward grip.</summary>
    public float forwardFrictionStiffness = 1f;

    /// <summary>Condition of the tyre across, multiplies the sideways grip.</summary>
    public float sidewaysFrictionStiffness = 1f;

    /// <summary>Forward stiffness this step's friction work starts from (1 between 16 and 34 km/h, else the default).</summary>
    public float forwardStiffnessBase { get; private set; } = 1f;

    /// <summary>Contact of this step, valid while <see cref="isGrounded"/>.</summary>
    public WheelContact contact { get; private set; }

    /// <summary>The wheel touched the ground in the last physics step.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>Forward curve in use (drift or own).</summary>
    public TyreCurve ActiveForwardCurve => EnsureGrip().activeForward;

    /// <summary>Sideways curve in use (drift or own).</summary>
    public TyreCurve ActiveSidewaysCurve => EnsureGrip().activeSideways;

    /// <summary>Suspension travel of the physics wheel, metres.</summary>
    public float suspensionDistance
    {
        get => physics?.suspensionDistance ?? 0f;
        set
        {
            if (physics is not null && float.IsFinite(value))
                physics.suspensionDistance = Math.Max(value, 0f);
        }
    }

    /// <summary>Suspension spring of the physics wheel.</summary>
    public WheelSpring suspensionSpring
    {
        get => physics?.suspensionSpring ?? default;
        set
        {
            if (physics is not null)
                physics.suspensionSpring = value;
        }
    }

    /// <summary>
    /// Re-applies the grip settings for the drift flag: the drift curves with the application point held within
    /// 0.1..1, or the tyre's own curves and point.
    /// </summary>
    public void ReapplyGripSettings(bool driftMode)
    {
        gripApplied = true;
        if (driftMode)
        {
            activeForward = TyreCurve.DriftForward with { stiffness = forwardCurve.stiffness };
            activeSideways = TyreCurve.DriftSideways with { stiffness = sidewaysCurve.stiffness };
            activeForceAppPoint = DrivingRules.DriftForceApplicationPoint(forceAppPointDistance);
        }
        else
        {
            activeForward = forwardCurve;
            activeSideways = sidewaysCurve;
            activeForceAppPoint = forceAppPointDistance;
        }
    }

    /// <summary>Reads this step's ground contact.</summary>
    internal void ReadContact()
    {
        if (physics is not null && physics.TryGetContact(out var c))
        {
            contact = c;
            isGrounded = true;
        }
        else
        {
            contact = default;
            isGrounded = false;
        }
    }

    /// <summary>The base-stiffness rule that starts each step's friction work.</summary>
    internal void SetBaseStiffness(float carSpeedKmh)
        => forwardStiffnessBase = DrivingRules.BaseForwardStiffness(carSpeedKmh, forwardCurve.stiffness);

    /// <summary>Writes this step's friction to the physics wheel, scaled by the surface and the given shares.</summary>
    internal void ApplyFriction(float surfaceGrip, float forwardShare, float sidewaysShare)
    {
        if (physics is null)
            return;
        EnsureGrip();
        physics.forwardFriction = activeForward with { stiffness = forwardStiffnessBase * forwardFrictionStiffness * surfaceGrip * forwardShare };
        physics.sidewaysFriction = activeSideways with { stiffness = activeSideways.stiffness * sidewaysFrictionStiffness * surfaceGrip * sidewaysShare };
        physics.forceAppPointDistance = activeForceAppPoint;
    }

    /// <summary>Places the visible wheel and caliper on the physics wheel's pose, with camber.</summary>
    internal void UpdateVisuals()
    {
        if (physics is null)
            return;
        physics.GetWorldPose(out var position, out var spun);
        var carRotation = transform.parent?.rotation ?? Quaternion.Identity;
        // Tops inwards: a left wheel leans towards +x, a right one towards -x.
        float tilt = (transform.localPosition.X < 0f ? -camber : camber) * MathF.PI / 180f;
        var carForward = Vector3.Transform(Vector3.UnitZ, carRotation);
        var cambered = Quaternion.Concatenate(spun, Quaternion.CreateFromAxisAngle(carForward, tilt));
        if (wheelModel is not null)
            wheelModel.SetPositionAndRotation(position, cambered);
        if (useCaliper && caliper is not null)
        {
            var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, physics.steerAngle * MathF.PI / 180f);
            caliper.transform.SetPositionAndRotation(position, Quaternion.Concatenate(steer, carRotation));
        }
    }

    private VehicleWheel EnsureGrip()
    {
        if (!gripApplied)
            ReapplyGripSettings(false);
        return this;
    }
}
