using System.Numerics;

namespace Apexline.Vehicles.Driving;

/// <summary>
/// Reports a hard stop: a fall of the horizontal speed by more than 5 m/s in one step, once per stop; it re-arms
/// only after a step whose deceleration is under 4 m/s.
/// </summary>
public sealed class CrashDetector
{
    private float previousSpeed;
    private bool armed;

    /// <summary>Change of horizontal speed over the last step, m/s (negative when slowing).</summary>
    public float acceleration { get; private set; }

    /// <summary>Feeds this step's velocity; true with the crash intensity (m/s lost) when a crash is to be reported.</summary>
    public bool Step(Vector3 velocity, out float intensity)
    {
        float speed = new Vector3(velocity.X, 0f, velocity.Z).Length();
        acceleration = speed - previousSpeed;
        previousSpeed = speed;
        intensity = 0f;
        bool crashed = false;
        if (armed && acceleration < -5f)
        {
            intensity = MathF.Abs(acceleration);
            crashed = true;
            armed = false;
        }
        if (acceleration > -4f)
            armed = true;
        return crashed;
    }
}
