using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Mathematics;
using EngineInput = Apexline.Engine.Input.Input;

namespace Apexline.Game.Controls;

/// <summary>
/// A free fly camera: mouse-look, "Vertical"/"Horizontal" to move (Shift fast, Control slow), E and Q to climb and
/// sink. It locks the cursor when it starts (Esc frees it).
/// </summary>
public sealed class Camera_Flyby : Behaviour
{
    public float cameraSensitivity = 400f;

    /// <summary>Metres per second for E and Q.</summary>
    public float climbSpeed = 100f;

    /// <summary>Metres per second at full stick.</summary>
    public float normalMoveSpeed = 100f;
    public float slowMoveFactor = 0.25f;
    public float fastMoveFactor = 4f;

    /// <summary>Yaw and pitch, degrees; pitch is held within ±90.</summary>
    public float rotationX;
    public float rotationY;

    protected override void Start() => Cursor.lockState = CursorLockMode.Locked;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        rotationX += EngineInput.GetAxis("Mouse X") * cameraSensitivity * dt;
        rotationY = Math.Clamp(rotationY + (EngineInput.GetAxis("Mouse Y") * cameraSensitivity * dt), -90f, 90f);
        var t = transform;
        t.localRotation = QuaternionMath.AngleAxis(rotationX, Vector3.UnitY) * QuaternionMath.AngleAxis(rotationY, -Vector3.UnitX);

        float speed = MoveSpeed();
        t.position += (t.forward * (speed * EngineInput.GetAxis("Vertical") * dt)) + (t.right * (speed * EngineInput.GetAxis("Horizontal") * dt));
        if (EngineInput.GetKey(KeyCode.E))
            t.position += t.up * (climbSpeed * dt);
        if (EngineInput.GetKey(KeyCode.Q))
            t.position -= t.up * (climbSpeed * dt);
    }

    private float MoveSpeed()
    {
        if (EngineInput.GetKey(KeyCode.LeftShift) || EngineInput.GetKey(KeyCode.RightShift))
            return normalMoveSpeed * fastMoveFactor;
        if (EngineInput.GetKey(KeyCode.LeftControl) || EngineInput.GetKey(KeyCode.RightControl))
            return normalMoveSpeed * slowMoveFactor;
        return normalMoveSpeed;
    }
}
