using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using EngineInput = Apexline.Engine.Input.Input;

namespace Apexline.Game.Controls;

/// <summary>
/// A camera orbiting its target with the mouse: yaw and pitch from mouse movement, pitch limited, easing toward the
/// goal rotation and, around the target, toward the goal position. The easing is about the target rather than the
/// world's origin, so a target driving off at speed stays in view.
/// </summary>
public sealed class CFMMouseOrbit : Behaviour
{
    public GameObject? target;

    /// <summary>Distance from the target, m.</summary>
    public float distance = 10f;
    public Vector3 targetOffset;
    public float xSpeed = 250f;
    public float ySpeed = 120f;

    /// <summary>Pitch limits, degrees.</summary>
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;

    /// <summary>Current yaw and pitch, degrees.</summary>
    public float x;
    public float y;

    // Where the camera is from the point it orbits, carried from frame to frame as the target moves.
    private Vector3? offset;

    protected override void Start()
    {
        var angles = transform.eulerAngles;
        x = angles.Y;
        y = angles.X;
        var body = GetComponent<Rigidbody>();
        if (body is not null)
            body.constraints |= RigidbodyConstraints.FreezeRotation;
    }

    protected override void LateUpdate()
    {
        if (target is null || !target)
            return;
        x += EngineInput.GetAxis("Mouse X") * xSpeed * 0.02f;
        y -= EngineInput.GetAxis("Mouse Y") * ySpeed * 0.02f;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var goalRotation = QuaternionMath.Euler(y, x, 0f);
        var centre = target.transform.position + targetOffset;
        var goalOffset = Vector3.Transform(new Vector3(0f, 0f, -distance), goalRotation);
        float t = 2f * Time.deltaTime;
        offset ??= transform.position - centre;
        offset = VectorMath.Slerp(offset.Value, goalOffset, t);
        transform.rotation = QuaternionMath.Slerp(transform.rotation, goalRotation, t);
        transform.position = centre + offset.Value;
    }

    /// <summary>Brings the angle within one turn either way (±360), then clamps it to the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
