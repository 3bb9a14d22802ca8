using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Drivetrain;

/// <summary>
/// Share of the peak engine torque over engine speed. The default shape rises from idle, is flat through the
/// middle and falls a little towards the red line, like a small turbocharged petrol engine.
/// </summary>
public sealed class EngineTorqueCurve
{
    private readonly Curve curve;

    /// <summary>The default curve.</summary>
    public EngineTorqueCurve()
        : this(new Curve(
            new CurveKey(0f, 0.55f),
            new CurveKey(0.25f, 0.82f),
            new CurveKey(0.5f, 1f),
            new CurveKey(0.75f, 1f),
            new CurveKey(1f, 0.9f)))
    {
    }

    /// <summary>A curve whose time is rpm / maximum rpm (0..1) and whose value is the torque share (0..1).</summary>
    public EngineTorqueCurve(Curve normalisedCurve)
    {
        curve = normalisedCurve;
        curve.SmoothAllTangents();
    }

    /// <summary>Torque share at <paramref name="rpm"/> for an engine that revs to <paramref name="maxRpm"/>; clamped to 0..1.</summary>
    public float Evaluate(float rpm, float maxRpm)
        => maxRpm > 0f ? Mathf.Clamp01(curve.Evaluate(rpm / maxRpm)) : 0f;
}
