using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Drivetrain;

/// <summary>
/// Couples engine and wheels. It opens for a shift and closes again over <see cref="engageTime"/>, so the car
/// pulls away and leaves each shift without a jolt; below the lock-up speed it slips and lets the engine rev
/// above the wheels.
/// </summary>
public sealed class Clutch
{
    /// <summary>Seconds from fully open to fully closed.</summary>
    public float engageTime = 0.3f;

    /// <summary>Engine rpm (from the wheels) at which the clutch stops slipping.</summary>
    public float lockRpm = 2500f;

    /// <summary>How far the clutch is closed, 0 (open) to 1 (closed).</summary>
    public float engagement { get; private set; }

    /// <summary>Advances the pedal: open while <paramref name="open"/>, otherwise closing.</summary>
    public void Step(bool open, float dt)
    {
        float rate = engageTime > 0f ? dt / engageTime : 1f;
        engagement = open ? 0f : Mathf.MoveTowards(engagement, 1f, rate);
    }

    /// <summary>
    /// Engine rpm with the clutch slipping: the free-revving rpm blended into the wheel-driven rpm as the
    /// wheels come up to <see cref="lockRpm"/>.
    /// </summary>
    public float EngineRpm(float freeRpm, float drivenRpm)
    {
        float lockShare = lockRpm > 0f ? Mathf.Clamp01(drivenRpm / lockRpm) * engagement : engagement;
        return Mathf.Lerp(freeRpm, drivenRpm, lockShare);
    }

    /// <summary>Opens the clutch at once.</summary>
    public void Reset() => engagement = 0f;
}
