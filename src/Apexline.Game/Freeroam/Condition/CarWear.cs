namespace Apexline.Game.Freeroam;

/// <summary>
/// How the car wears in free roam. Durability (1 = a sound body) falls with every crash, more the harder it is; tyre
/// time (1 = new tyres) falls while the rear tyres spin in a burnout and, more slowly, while they slide in a drift.
/// Below the warning marks the HUD warns; at zero the tyres burn out or the engine is wrecked until a pickup.
/// </summary>
public static class CarWear
{
    /// <summary>Crash intensities (m/s of speed lost at once) below this only scratch the paint.</summary>
    public const float HarmlessCrash = 6f;

    /// <summary>Durability lost per m/s of crash intensity above the harmless part.</summary>
    public const float WearPerCrashSpeed = 0.015f;

    /// <summary>The most one crash takes.</summary>
    public const float WorstCrash = 0.45f;

    /// <summary>Rear forward slip above which a wheel spins (a burnout).</summary>
    public const float SpinSlip = 0.5f;

    /// <summary>Rear sideways slip above which a wheel slides (a drift).</summary>
    public const float SlideSlip = 0.35f;

    /// <summary>Tyre time lost per second of burnout: half a minute of smoke burns a fresh set through.</summary>
    public const float BurnoutWear = 0.033f;

    /// <summary>Tyre time lost per second of sliding: well over a minute of drifting.</summary>
    public const float SlideWear = 0.012f;

    /// <summary>Below this share the tyre or crash warning shows.</summary>
    public const float WarningMark = 0.25f;

    /// <summary>Durability a crash of <paramref name="intensity"/> takes.</summary>
    public static float CrashWear(float intensity)
        => Math.Clamp((intensity - HarmlessCrash) * WearPerCrashSpeed, 0f, WorstCrash);

    /// <summary>Tyre time lost over <paramref name="dt"/> seconds by a rear tyre slipping so.</summary>
    public static float TyreWear(float forwardSlip, float sidewaysSlip, float dt)
    {
        if (MathF.Abs(forwardSlip) > SpinSlip)
            return BurnoutWear * dt;
        return MathF.Abs(sidewaysSlip) > SlideSlip ? SlideWear * dt : 0f;
    }
}
