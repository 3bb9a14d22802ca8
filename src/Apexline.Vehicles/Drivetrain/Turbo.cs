using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Drivetrain;

/// <summary>
/// Boost pressure that builds with gas and rpm and adds torque; lifting off at high boost vents it, which is when
/// the blow-off sound is due.
/// </summary>
public sealed class Turbo
{
    /// <summary>Torque added at full boost, as a share of the engine torque.</summary>
    public float maxTorqueGain = 0.35f;

    /// <summary>Boost built per second at full demand, 0..1 per second.</summary>
    public float spoolRate = 1.5f;

    /// <summary>Boost lost per second without demand.</summary>
    public float ventRate = 4f;

    /// <summary>Boost above which lifting off blows off.</summary>
    public float blowOffBoost = 0.6f;

    /// <summary>Current boost, 0..1.</summary>
    public float boost { get; private set; }

    /// <summary>Torque multiplier for the current boost (1 with no boost).</summary>
    public float TorqueFactor => 1f + maxTorqueGain * boost;

    /// <summary>Advances the boost; returns true on the step the driver lifts off with enough boost to blow off.</summary>
    public bool Step(float gas, float rpm, float maxRpm, float dt)
    {
        float demand = gas * Mathf.InverseLerp(0.3f * maxRpm, 0.6f * maxRpm, rpm);
        bool blowOff = gas < 0.2f && boost > blowOffBoost;
        float rate = demand > boost ? spoolRate : ventRate;
        boost = Mathf.MoveTowards(boost, demand, rate * dt);
        if (blowOff)
            boost = 0f;
        return blowOff;
    }

    /// <summary>Drops all boost (engine stopped, turbo switched off).</summary>
    public void Reset() => boost = 0f;
}

/// <summary>Which blow-off clip plays.</summary>
public enum BlowOffClip
{
    /// <summary>No blow-off sound.</summary>
    None,

    /// <summary>The soft vent of a first-level turbo.</summary>
    Light,

    /// <summary>The loud flutter of a big turbo at high rpm in the low gears.</summary>
    Heavy,
}

/// <summary>Picks the blow-off clip by the car's turbo upgrade level.</summary>
public static class TurboBlowOff
{
    /// <summary>Gears counted as "lowest" for the heavy blow-off: first and second.</summary>
    public const int LowestGears = 2;

    /// <summary>
    /// Level 0 has no audible blow-off; level 1 the light clip; level 2 and above the heavy clip above 4000 rpm in
    /// the lowest gears and the light one otherwise.
    /// </summary>
    public static BlowOffClip Select(int turboLevel, float rpm, int gear)
    {
        if (turboLevel <= 0)
            return BlowOffClip.None;
        if (turboLevel >= 2 && rpm > 4000f && gear >= 0 && gear < LowestGears)
            return BlowOffClip.Heavy;
        return BlowOffClip.Light;
    }
}
