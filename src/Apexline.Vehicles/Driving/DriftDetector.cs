namespace Apexline.Vehicles.Driving;

/// <summary>
/// Decides <c>driftingNow</c> from the rear tyres' slip angle: on past <see cref="enterSlip"/>, off again below
/// <see cref="exitSlip"/>, only on the ground and above walking pace.
/// </summary>
public sealed class DriftDetector
{
    /// <summary>Rear slip angle that starts a drift, radians (about 14°).</summary>
    public float enterSlip = 0.25f;

    /// <summary>Rear slip angle under which the drift ends, radians.</summary>
    public float exitSlip = 0.15f;

    /// <summary>No drift below this speed, km/h.</summary>
    public float minSpeedKmh = 15f;

    /// <summary>The car is drifting.</summary>
    public bool driftingNow { get; private set; }

    /// <summary>Updates from the mean rear sideways slip (radians), speed and ground contact of the rear wheels.</summary>
    public bool Update(float rearSlipAngle, float speedKmh, bool rearGrounded)
    {
        float slip = MathF.Abs(rearSlipAngle);
        if (!rearGrounded || speedKmh < minSpeedKmh)
            driftingNow = false;
        else if (driftingNow)
            driftingNow = slip >= exitSlip;
        else
            driftingNow = slip > enterSlip;
        return driftingNow;
    }
}
