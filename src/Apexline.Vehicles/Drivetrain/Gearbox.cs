namespace Apexline.Vehicles.Drivetrain;

/// <summary>
/// Forward gears, one reverse and a final drive, with timed shifts: a requested gear engages only after the
/// shift delay, and while a shift runs the drive is disconnected. Gear −1 is reverse, 0 the first gear.
/// </summary>
public sealed class Gearbox
{
    private float[] ratios = [3.1f, 2.2f, 1.65f, 1.3f, 1.05f, 0.87f];
    private int pendingGear;
    private float shiftTimeLeft;

    /// <summary>Ratio of the reverse gear (positive; the sign comes from <see cref="direction"/>).</summary>
    public float reverseRatio = 3.2f;

    /// <summary>Axle ratio applied after every gear.</summary>
    public float finalDriveRatio = 4f;

    /// <summary>Forward gear ratios, first gear first; five or six of them. An empty or invalid table is refused.</summary>
    public float[] gearRatios
    {
        get => ratios;
        set
        {
            if (value is null || value.Length == 0 || Array.Exists(value, r => !(r > 0f) || !float.IsFinite(r)))
                return;
            ratios = (float[])value.Clone();
            currentGear = Math.Min(currentGear, ratios.Length - 1);
        }
    }

    /// <summary>Engaged gear: −1 reverse, 0 first, up to <see cref="totalGears"/> − 1.</summary>
    public int currentGear { get; private set; }

    /// <summary>Number of forward gears.</summary>
    public int totalGears => ratios.Length;

    /// <summary>1 in a forward gear, −1 in reverse.</summary>
    public int direction => currentGear < 0 ? -1 : 1;

    /// <summary>True while a timed shift runs (the drive is open).</summary>
    public bool changingGear { get; private set; }

    /// <summary>The gear a running shift will engage.</summary>
    public int targetGear => changingGear ? pendingGear : currentGear;

    /// <summary>Engine turns per wheel turn in the engaged gear, signed: negative in reverse.</summary>
    public float OverallRatio => RatioOf(currentGear);

    /// <summary>Engine turns per wheel turn in <paramref name="gear"/>, signed.</summary>
    public float RatioOf(int gear)
    {
        if (gear < 0)
            return -reverseRatio * finalDriveRatio;
        return ratios[Math.Min(gear, ratios.Length - 1)] * finalDriveRatio;
    }

    /// <summary>
    /// Starts a shift to <paramref name="gear"/> (clamped to −1..top) that engages after <paramref name="delay"/>
    /// seconds; a zero delay engages at once. A shift already running is redirected to the new gear.
    /// </summary>
    public void ChangeGear(int gear, float delay)
    {
        gear = Math.Clamp(gear, -1, ratios.Length - 1);
        if (!changingGear && gear == currentGear)
            return;
        pendingGear = gear;
        shiftTimeLeft = float.IsFinite(delay) ? Math.Max(delay, 0f) : 0f;
        changingGear = true;
        if (shiftTimeLeft <= 0f)
            Engage();
    }

    /// <summary>Puts the box in <paramref name="gear"/> at once, cancelling a running shift.</summary>
    public void SetGearImmediately(int gear)
    {
        currentGear = Math.Clamp(gear, -1, ratios.Length - 1);
        changingGear = false;
    }

    /// <summary>Advances a running shift; true on the step it engages its gear.</summary>
    public bool Step(float dt)
    {
        if (!changingGear)
            return false;
        shiftTimeLeft -= dt;
        if (shiftTimeLeft > 0f)
            return false;
        Engage();
        return true;
    }

    /// <summary>
    /// Sets the final drive so that the top gear reaches <paramref name="maxRpm"/> at
    /// <paramref name="topSpeedKmh"/> × <paramref name="headroom"/> on wheels of <paramref name="wheelRadius"/> metres.
    /// </summary>
    public void FitToTopSpeed(float topSpeedKmh, float wheelRadius, float maxRpm, float headroom)
    {
        float wheelRadPerSec = topSpeedKmh * headroom / 3.6f / wheelRadius;
        float engineRadPerSec = maxRpm * MathF.PI / 30f;
        if (!(wheelRadPerSec > 0f) || !(engineRadPerSec > 0f))
            return;
        finalDriveRatio = engineRadPerSec / wheelRadPerSec / ratios[^1];
    }

    private void Engage()
    {
        currentGear = pendingGear;
        changingGear = false;
    }
}
