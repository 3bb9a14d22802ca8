using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Input;

/// <summary>
/// Makes digital steering feel analog: the input winds towards the key's direction at the attack rate and back
/// to centre (or through it, when the other key is pressed) at the faster return rate.
/// </summary>
public sealed class SteerRamp
{
    /// <summary>Full lock is reached after 1 / attack seconds.</summary>
    public float attackPerSecond = 2.5f;

    /// <summary>Centre is reached from full lock after 1 / return seconds.</summary>
    public float returnPerSecond = 5f;

    /// <summary>Current steering, −1..1.</summary>
    public float value { get; private set; }

    /// <summary>Moves towards <paramref name="target"/> (−1..1; an analog stick's value passes through directly).</summary>
    public float Step(float target, float dt, bool analog = false)
    {
        target = Mathf.Clamp(target, -1f, 1f);
        if (analog)
        {
            value = target;
            return value;
        }
        bool widening = target != 0f && MathF.Sign(target) == MathF.Sign(value) && MathF.Abs(target) > MathF.Abs(value);
        bool fromCentre = value == 0f && target != 0f;
        float rate = widening || fromCentre ? attackPerSecond : returnPerSecond;
        value = Mathf.MoveTowards(value, target, rate * dt);
        return value;
    }
}
