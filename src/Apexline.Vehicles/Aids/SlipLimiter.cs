using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Aids;

/// <summary>
/// The core of ABS and traction control on one wheel: while the slip goes past <see cref="threshold"/> the share
/// of torque let through falls, reaching 0 at twice the threshold; the share moves at a limited rate so the wheel
/// is pulsed back to grip rather than switched on and off every step.
/// </summary>
public sealed class SlipLimiter
{
    /// <summary>Slip beyond which torque is taken away (slip ratio, positive).</summary>
    public float threshold = 0.15f;

    /// <summary>Change of the share per second.</summary>
    public float rate = 25f;

    /// <summary>Share of the torque let through, 0..1.</summary>
    public float share { get; private set; } = 1f;

    /// <summary>Feeds the slip in the limited direction (positive = towards the limit) and returns the new share.</summary>
    public float Update(float slip, float dt)
    {
        float target = threshold > 0f ? Mathf.Clamp01(2f - slip / threshold) : 1f;
        share = Mathf.MoveTowards(share, target, rate * dt);
        return share;
    }

    /// <summary>Lets all torque through again.</summary>
    public void Reset() => share = 1f;
}
