namespace Apexline.Engine.Physics;

/// <summary>
/// Tyre grip against slip: a smooth curve from (0, 0) rising to (<see cref="extremumSlip"/>, <see cref="extremumValue"/>),
/// easing to (<see cref="asymptoteSlip"/>, <see cref="asymptoteValue"/>) and flat beyond, odd for negative slip; value and
/// slope are continuous throughout. The tyre force is value × <see cref="stiffness"/> × the wheel's load.
/// Rising part: value·t·(2 − t) with t = slip / extremumSlip; falling part: a smoothstep between extremum and asymptote.
/// </summary>
public struct WheelFrictionCurve
{
    /// <summary>Slip of the grip peak (forward: slip ratio; sideways: slip angle in radians). Must be positive.</summary>
    public float extremumSlip;

    /// <summary>Grip at the peak, as a fraction of the load (a friction coefficient).</summary>
    public float extremumValue;

    /// <summary>Slip from which grip stays at <see cref="asymptoteValue"/>; at least the extremum slip.</summary>
    public float asymptoteSlip;

    /// <summary>Grip when sliding well past the peak.</summary>
    public float asymptoteValue;

    /// <summary>Multiplier on the whole curve (1 = as authored; lower for worn or burned tyres).</summary>
    public float stiffness;

    /// <summary>A curve rising to <paramref name="extremumValue"/> at <paramref name="extremumSlip"/> and settling to <paramref name="asymptoteValue"/> past <paramref name="asymptoteSlip"/>, scaled by <paramref name="stiffness"/>.</summary>
    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness)
    {
        this.extremumSlip = extremumSlip;
        this.extremumValue = extremumValue;
        this.asymptoteSlip = asymptoteSlip;
        this.asymptoteValue = asymptoteValue;
        this.stiffness = stiffness;
    }

    /// <summary>Default forward curve: peak 1 at slip ratio 0.4, 0.5 from 0.8 on.</summary>
    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f, 1f);

    /// <summary>Default sideways curve: peak 1 at 0.2 rad of slip angle, 0.75 from 0.5 rad on.</summary>
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f, 1f);

    private readonly float PeakSlip => extremumSlip > 1e-4f && float.IsFinite(extremumSlip) ? extremumSlip : 1e-4f;

    private readonly float FlatSlip => Math.Max(float.IsFinite(asymptoteSlip) ? asymptoteSlip : 0f, PeakSlip + 1e-4f);

    /// <summary>The curve's value at <paramref name="slip"/>, stiffness not applied.</summary>
    public readonly float Evaluate(float slip)
    {
        if (!float.IsFinite(slip))
            return 0f;
        float x = MathF.Abs(slip);
        float peak = PeakSlip;
        float value;
        if (x <= peak)
        {
            float t = x / peak;
            value = extremumValue * t * (2f - t);
        }
        else if (x < FlatSlip)
        {
            float u = (x - peak) / (FlatSlip - peak);
            value = extremumValue + (asymptoteValue - extremumValue) * u * u * (3f - 2f * u);
        }
        else
        {
            value = asymptoteValue;
        }
        return slip < 0f ? -value : value;
    }

    /// <summary>Slope at zero slip: how stiffly the tyre resists the first bit of slip.</summary>
    internal readonly float InitialSlope => 2f * extremumValue / PeakSlip;

    /// <summary>Value over slip at <paramref name="slip"/> (the slope at zero near zero): the tyre as a linear spring there.</summary>
    internal readonly float Secant(float slip)
        => MathF.Abs(slip) > 1e-3f ? Math.Max(Evaluate(slip) / slip, 0f) : InitialSlope;

    /// <summary>Largest value the curve reaches, times stiffness: the friction limit.</summary>
    internal readonly float Peak => Math.Max(Math.Max(extremumValue, asymptoteValue), 0f) * Math.Max(stiffness, 0f);
}
