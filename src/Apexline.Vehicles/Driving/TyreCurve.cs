namespace Apexline.Vehicles.Driving;

/// <summary>
/// A tyre friction curve as the physics wheel takes it: force share rising to the extremum at
/// <see cref="extremumSlip"/>, easing to the asymptote, flat beyond; scaled by <see cref="stiffness"/>.
/// </summary>
public readonly record struct TyreCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness = 1f)
{
    /// <summary>Forward curve of drift mode.</summary>
    public static TyreCurve DriftForward => new(0.25f, 1f, 0.8f, 0.5f);

    /// <summary>Sideways curve of drift mode.</summary>
    public static TyreCurve DriftSideways => new(0.4f, 1f, 0.5f, 0.75f);

    /// <summary>A road tyre's forward curve (slip ratio).</summary>
    public static TyreCurve RoadForward => new(0.2f, 0.9f, 0.8f, 0.7f);

    /// <summary>A road tyre's sideways curve (slip angle, radians).</summary>
    public static TyreCurve RoadSideways => new(0.2f, 1f, 0.5f, 0.8f);
}
