namespace Apexline.Engine.Input;

/// <summary>
/// Makes a digital axis (keys) feel analog: it moves towards the pressed direction at <see cref="Sensitivity"/>
/// per second, returns to centre at <see cref="Gravity"/> per second, and snaps through zero on a reversal.
/// </summary>
internal struct AxisRamp
{
    public const float Sensitivity = 3f;
    public const float Gravity = 3f;

    public float Value;

    public void Step(float target, float dt)
    {
        if (target != 0f && Value != 0f && MathF.Sign(target) != MathF.Sign(Value))
            Value = 0f;
        float rate = target == 0f ? Gravity : Sensitivity;
        float step = rate * dt;
        Value = Value < target ? Math.Min(Value + step, target) : Math.Max(Value - step, target);
    }
}

/// <summary>An axis made of two actions: the positive one minus the negative one.</summary>
internal sealed class NamedAxis(string name, string? negative, string positive)
{
    public readonly string Name = name;
    public readonly string? Negative = negative;
    public readonly string Positive = positive;
    public AxisRamp Ramp;
    public float Value;
    public float Raw;
}
