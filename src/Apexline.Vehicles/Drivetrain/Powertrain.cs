using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Drivetrain;

/// <summary>
/// Engine, clutch, gearbox, turbo and speed limit together: each physics step turns the gas pedal and the
/// speed of the driven wheels into engine rpm and the total torque at the driven wheels.
/// </summary>
public sealed class Powertrain
{
    /// <summary>Torque share over rpm.</summary>
    public EngineTorqueCurve torqueCurve = new();

    /// <summary>The gearbox.</summary>
    public readonly Gearbox gearbox = new();

    /// <summary>The clutch.</summary>
    public readonly Clutch clutch = new();

    /// <summary>The turbocharger (used only when the request says so).</summary>
    public readonly Turbo turbo = new();

    /// <summary>Idle speed, rpm.</summary>
    public float minEngineRPM = 900f;

    /// <summary>Red line, rpm.</summary>
    public float maxEngineRPM = 8000f;

    /// <summary>Free-revving rpm at full gas with the clutch open, as a share of the red line (the launch rpm).</summary>
    public float launchShare = 0.55f;

    /// <summary>Engine braking at the red line with the gas shut, as a share of the peak torque.</summary>
    public float engineBrakeShare = 0.15f;

    /// <summary>Top speed in reverse, km/h.</summary>
    public float maxReverseKmh = 40f;

    /// <summary>How fast the engine speed can change, rpm per second.</summary>
    public float rpmRate = 12000f;

    /// <summary>Whether the engine runs; a stopped engine gives no torque and winds down to 0 rpm.</summary>
    public bool engineRunning = true;

    /// <summary>Engine speed, rpm.</summary>
    public float engineRPM { get; private set; }

    /// <summary>True on the step the turbo blew off.</summary>
    public bool blowOffDue { get; private set; }

    /// <summary>True on the step a timed shift engaged its gear.</summary>
    public bool shiftCompleted { get; private set; }

    /// <summary>True while the rev limiter cuts the gas.</summary>
    public bool gasCut { get; private set; }

    /// <summary>Engine rpm the driven wheels would turn it at in the engaged gear.</summary>
    public float DrivenRpm(float drivenWheelRpm) => MathF.Abs(drivenWheelRpm * gearbox.OverallRatio);

    /// <summary>Advances one step; returns the total torque at the driven wheels, N·m, positive forwards.</summary>
    public float Step(in DriveRequest request)
    {
        float dt = request.dt;
        gasCut = RevLimiter.CutsGas(engineRPM, maxEngineRPM, request.useRevLimiter);
        float gas = engineRunning && !gasCut ? Mathf.Clamp01(request.gas) : 0f;
        shiftCompleted = gearbox.Step(dt);
        clutch.Step(gearbox.changingGear || !engineRunning, dt);
        float drivenRpm = DrivenRpm(request.drivenWheelRpm);
        UpdateRpm(gas, drivenRpm, dt);
        blowOffDue = turbo.Step(request.useTurbo ? gas : 0f, engineRPM, maxEngineRPM, dt);
        if (!engineRunning || gearbox.changingGear)
            return 0f;
        return DriveTorque(request, gas) + EngineBrakeTorque(request, gas);
    }

    /// <summary>Puts the engine at idle in first gear with the clutch open and no boost.</summary>
    public void Reset()
    {
        engineRPM = engineRunning ? minEngineRPM : 0f;
        gearbox.SetGearImmediately(0);
        clutch.Reset();
        turbo.Reset();
    }

    private void UpdateRpm(float gas, float drivenRpm, float dt)
    {
        float target = 0f;
        if (engineRunning)
        {
            float freeRpm = Mathf.Lerp(minEngineRPM, maxEngineRPM * launchShare, gas);
            target = Mathf.Clamp(clutch.EngineRpm(freeRpm, drivenRpm), minEngineRPM, maxEngineRPM * 1.1f);
        }
        engineRPM = Mathf.MoveTowards(engineRPM, target, rpmRate * dt);
    }

    private float DriveTorque(in DriveRequest request, float gas)
    {
        float limit = gearbox.direction < 0 ? maxReverseKmh : request.maxSpeedKmh;
        float speedShare = TopSpeedLimiter.DriveShare(request.forwardKmh, limit);
        float boost = request.useTurbo ? turbo.TorqueFactor : 1f;
        float engineTorque = request.peakTorque * torqueCurve.Evaluate(engineRPM, maxEngineRPM) * gas * boost * request.torqueMultiplier;
        return engineTorque * clutch.engagement * gearbox.OverallRatio * speedShare;
    }

    private float EngineBrakeTorque(in DriveRequest request, float gas)
    {
        float wheelRpm = request.drivenWheelRpm;
        if (gas > 0.05f || MathF.Abs(wheelRpm) < 1f)
            return 0f;
        float share = engineBrakeShare * Mathf.Clamp01(engineRPM / maxEngineRPM);
        return -MathF.Sign(wheelRpm) * share * request.peakTorque * MathF.Abs(gearbox.OverallRatio) * clutch.engagement;
    }
}
