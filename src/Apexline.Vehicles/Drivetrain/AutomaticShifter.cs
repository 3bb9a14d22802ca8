namespace Apexline.Vehicles.Drivetrain;

/// <summary>
/// Shift decisions of the automatic gearbox. Up at <see cref="upshiftShare"/> of the maximum rpm, down when the
/// next gear down would still stay below <see cref="downshiftTargetShare"/>; reverse is selected by holding the
/// brake at a standstill, and first gear again by the gas.
/// </summary>
public sealed class AutomaticShifter
{
    /// <summary>Up-shift point as a share of the maximum rpm.</summary>
    public float upshiftShare = 0.9f;

    /// <summary>Down-shift when the engine falls below this share of the maximum rpm...</summary>
    public float downshiftShare = 0.5f;

    /// <summary>...and the lower gear would run below this share.</summary>
    public float downshiftTargetShare = 0.8f;

    /// <summary>Speed below which the box may swap between first and reverse, km/h.</summary>
    public float standstillKmh = 4f;

    /// <summary>No up-shift into a gear where the road speed alone would turn the engine below this share of the red line.</summary>
    public float minRoadShareAfterUpshift = 0.25f;

    /// <summary>Seconds after a shift before the next up or down shift, so spinning wheels cannot make it hunt.</summary>
    public float minShiftInterval = 1f;

    private float sinceShift = float.MaxValue;

    /// <summary>Advances the time since the last shift.</summary>
    public void Step(float dt) => sinceShift += dt;

    /// <summary>The gear to shift to, or the current gear when no shift is due.</summary>
    /// <param name="box">The gearbox (a running shift is never interrupted).</param>
    /// <param name="drivenRpm">Engine rpm the wheels would turn it at in the current gear.</param>
    /// <param name="maxRpm">Red line.</param>
    /// <param name="forwardKmh">Speed along the car's heading, negative backwards.</param>
    /// <param name="gas">Gas pedal 0..1.</param>
    /// <param name="brake">Brake pedal 0..1.</param>
    /// <param name="roadRpm">Engine rpm the road speed alone gives in the current gear (no wheel spin); defaults to <paramref name="drivenRpm"/>.</param>
    public int Decide(Gearbox box, float drivenRpm, float maxRpm, float forwardKmh, float gas, float brake, float roadRpm = float.NaN)
    {
        int gear = box.currentGear;
        if (box.changingGear)
            return gear;
        int next = Choose(box, drivenRpm, maxRpm, forwardKmh, gas, brake, float.IsNaN(roadRpm) ? drivenRpm : roadRpm);
        if (next != gear)
            sinceShift = 0f;
        return next;
    }

    private int Choose(Gearbox box, float drivenRpm, float maxRpm, float forwardKmh, float gas, float brake, float roadRpm)
    {
        int gear = box.currentGear;
        if (gear >= 0 && forwardKmh < standstillKmh && brake > 0.1f && gas < 0.1f)
            return -1;
        if (gear < 0)
            return forwardKmh > -standstillKmh && gas > 0.1f ? 0 : gear;
        if (sinceShift < minShiftInterval)
            return gear;
        if (gear < box.totalGears - 1 && drivenRpm >= upshiftShare * maxRpm && gas > 0.05f
            && roadRpm * box.RatioOf(gear + 1) / box.RatioOf(gear) >= minRoadShareAfterUpshift * maxRpm)
            return gear + 1;
        if (gear > 0 && drivenRpm < downshiftShare * maxRpm)
        {
            float lowerRpm = drivenRpm * box.RatioOf(gear - 1) / box.RatioOf(gear);
            if (lowerRpm < downshiftTargetShare * maxRpm)
                return gear - 1;
        }
        return gear;
    }
}
