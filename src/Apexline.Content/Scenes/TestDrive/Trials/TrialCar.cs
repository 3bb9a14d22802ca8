using System.Numerics;
using Apexline.Engine.Mathematics;
using Apexline.Vehicles;

namespace Apexline.Content.Scenes.TestDrive.Trials;

/// <summary>Read-outs of a car under trial, in the car's own terms.</summary>
public readonly struct TrialCar(VehicleController controller)
{
    /// <summary>The controller driven.</summary>
    public VehicleController controller { get; } = controller;

    /// <summary>World position of the car.</summary>
    public Vector3 position => controller.transform.position;

    /// <summary>Car's up axis.</summary>
    public Vector3 up => controller.transform.up;

    /// <summary>Car's forward axis.</summary>
    public Vector3 forward => controller.transform.forward;

    /// <summary>Linear velocity, m/s.</summary>
    public Vector3 velocity => controller.body?.velocity ?? Vector3.Zero;

    /// <summary>Horizontal speed, m/s.</summary>
    public float flatSpeed => new Vector2(velocity.X, velocity.Z).Length();

    /// <summary>Angle between heading and horizontal motion, degrees, positive when the nose points right of the motion.</summary>
    public float slipAngle
    {
        get
        {
            var v = new Vector3(velocity.X, 0f, velocity.Z);
            if (v.LengthSquared() < 1f)
                return 0f;
            var f = new Vector3(forward.X, 0f, forward.Z);
            return VectorMath.SignedAngle(v, f, Vector3.UnitY);
        }
    }

    /// <summary>The car lies on its side or roof.</summary>
    public bool rolled => up.Y < 0.3f;

    /// <summary>Sets all pedals and the wheel at once.</summary>
    public void Drive(float gas, float brake, float steer, float handbrake = 0f)
    {
        controller.gasInput = gas;
        controller.brakeInput = brake;
        controller.steerInput = steer;
        controller.handbrakeInput = handbrake;
    }

    /// <summary>Gas that holds <paramref name="targetKmh"/>: full below, off above, proportional near it.</summary>
    public float CruiseGas(float targetKmh) => Mathf.Clamp01((targetKmh - controller.speed) * 0.2f + 0.3f);
}
