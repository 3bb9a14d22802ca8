using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Physics;

namespace Apexline.Content.Scenes.PhysicsGallery;

/// <summary>
/// Drives a <see cref="TestCart"/>: throttle and steering from the arrow keys (or set by code when
/// <see cref="useKeyboard"/> is off), brakes when throttle opposes the motion, and Space for a hard stop.
/// </summary>
public sealed class CartDriver : Behaviour
{
    public PhysicsWheel[] wheels = [];

    /// <summary>The first this many wheels steer.</summary>
    public int steeredWheels;

    public bool useKeyboard = true;

    /// <summary>−1 (reverse) to 1 (full throttle).</summary>
    public float throttle;

    /// <summary>−1 (full left) to 1 (full right).</summary>
    public float steering;

    public bool handBrake;

    public float maxMotorTorque = 500f;
    public float maxBrakeTorque = 3000f;
    public float maxSteerAngle = 30f;

    protected override void FixedUpdate()
    {
        if (useKeyboard)
            ReadKeys();
        var body = GetComponent<Rigidbody>();
        float forwardSpeed = body is null ? 0f : System.Numerics.Vector3.Dot(body.velocity, transform.forward);
        bool braking = handBrake || (forwardSpeed > 0.5f && throttle < 0f) || (forwardSpeed < -0.5f && throttle > 0f);
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            w.steerAngle = i < steeredWheels ? steering * maxSteerAngle : 0f;
            w.motorTorque = braking ? 0f : throttle * maxMotorTorque;
            w.brakeTorque = braking ? maxBrakeTorque * (handBrake ? 1f : MathF.Abs(throttle)) : 0f;
        }
    }

    private void ReadKeys()
    {
        throttle = (Input.GetKey(KeyCode.UpArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.DownArrow) ? 1f : 0f);
        steering = (Input.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f);
        handBrake = Input.GetKey(KeyCode.Space);
    }
}
