using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Vehicles.Aids;
using Apexline.Vehicles.Chassis;
using Apexline.Vehicles.Drivetrain;
using Apexline.Vehicles.Driving;

namespace Apexline.Vehicles;

/// <summary>
/// Drives a car: a rigid body on four physics wheels. The game writes the inputs every frame and the settings
/// once; every physics step the controller runs the game's driving rules and its own engine, gearbox, brakes and
/// aids in a fixed order (see <see cref="FixedUpdate"/>). Disabling it ignores the inputs and holds the car.
/// </summary>
public sealed partial class VehicleController : Behaviour
{
    private readonly Powertrain powertrain = new();
    private readonly AutomaticShifter shifter = new();
    private readonly NosTank nos = new();
    private readonly CrashDetector crash = new();
    private readonly SurfaceCounter surfaces = new();
    private readonly DriftDetector drift = new();
    private readonly StabilityProgram esp = new();
    private readonly SlipLimiter[] absLimiters = [new(), new(), new(), new()];
    private readonly SlipLimiter[] tcsLimiters = [new(), new(), new(), new()];
    private readonly VehicleWheel?[] wheels = new VehicleWheel?[4];
    private readonly float[] motor = new float[4];
    private readonly float[] brakes = new float[4];
    private readonly float[] espBrakes = new float[4];
    private bool started;
    private float currentSteerAngle;
    private float yawRate;
    private float expectedYawRate;
    private bool nosBurning;

    // ---- wheels and body ----

    /// <summary>Front-left wheel.</summary>
    public VehicleWheel? FrontLeftWheel;

    /// <summary>Front-right wheel.</summary>
    public VehicleWheel? FrontRightWheel;

    /// <summary>Rear-left wheel.</summary>
    public VehicleWheel? RearLeftWheel;

    /// <summary>Rear-right wheel.</summary>
    public VehicleWheel? RearRightWheel;

    /// <summary>The body object (parent of the body meshes and the collider).</summary>
    public GameObject? chassis;

    /// <summary>The off-road dust emitter object (thrown up on sand).</summary>
    public GameObject? offroadParticleObject;

    /// <summary>Its particle system.</summary>
    public ParticleSystem? offroadParticles;

    /// <summary>Its emission settings (switched by the sand rule).</summary>
    public EmissionModule? offroadEmission;

    /// <summary>Its main settings (start colour set by the sand rule).</summary>
    public MainModule? offroadMain;

    /// <summary>Its renderer's material.</summary>
    public Material? offroadParticleMaterial;

    /// <summary>The rigid body (bound from the engine's rigid body on this object, or set by tests).</summary>
    public IVehicleBody? body;

    /// <summary>The game's flags and handles this car reads.</summary>
    public DrivingState drivingState = DrivingState.Shared;

    /// <summary>Shared settings (automatic gear).</summary>
    public VehicleSettings settings = VehicleSettings.Shared;

    // ---- inputs, written by the game every frame ----

    /// <summary>Gas pedal, 0..1.</summary>
    public float gasInput;

    /// <summary>Brake pedal, 0..1.</summary>
    public float brakeInput;

    /// <summary>Steering, −1 (left) .. 1 (right); the controller limits the lock with speed.</summary>
    public float steerInput;

    /// <summary>Hand brake, 0..1.</summary>
    public float handbrakeInput;

    /// <summary>Boost multiplier: 1 normally, above 1.5 while NOS is asked for.</summary>
    public float boostInput = 1f;

    // ---- settings ----

    /// <summary>Peak engine torque, N·m.</summary>
    public float engineTorque = 500f;

    /// <summary>Brake torque per wheel at full pedal, N·m.</summary>
    public float brakeTorque = 2500f;

    /// <summary>Hand-brake torque on each rear wheel, N·m.</summary>
    public float handbrakeTorque = 4000f;

    private float topSpeed = 200f;

    /// <summary>Top speed, km/h, at least 10; the top gear is geared to it.</summary>
    public float maxSpeed
    {
        get => topSpeed;
        set
        {
            if (!float.IsFinite(value))
                return;
            topSpeed = Math.Max(value, 10f);
            FitGearing();
        }
    }

    /// <summary>Seconds a gear change takes.</summary>
    public float gearShiftingDelay = 0.25f;

    /// <summary>Turbo fitted.</summary>
    public bool useTurbo;

    /// <summary>Rev limiter switch: on cuts the gas at 1.05 × the red line, off at the red line.</summary>
    public bool useRevLimiter = true;

    /// <summary>Highest pitch of the engine sound.</summary>
    public float maxEngineSoundPitch = 1.6f;

    /// <summary>Loudest engine sound, 0..1.</summary>
    public float maxEngineSoundVolume = 1f;

    /// <summary>Which wheels are driven.</summary>
    public WheelDrive wheelDrive = WheelDrive.All;

    /// <summary>Anti-lock brakes.</summary>
    public bool ABS = true;

    /// <summary>Traction control.</summary>
    public bool TCS = true;

    /// <summary>Stability program.</summary>
    public bool ESP = true;

    /// <summary>Steering helper (the car goes where it points).</summary>
    public bool steeringHelper = true;

    /// <summary>Traction helper (eases front grip in a slide).</summary>
    public bool tractionHelper = true;

    /// <summary>Steering helper strength, 0..1.</summary>
    public float steerHelperStrength = 0.1f;

    /// <summary>Traction helper strength, 0..1.</summary>
    public float tractionHelperStrength = 0.5f;

    /// <summary>Read-outs in miles: 1 for kilometres, 0.621371 for miles.</summary>
    public float mileMultiplier = 1f;

    /// <summary>The player can control the car (false holds it on the brakes with the gearbox left alone).</summary>
    public bool canControl = true;

    /// <summary>Set to restore the body meshes; the controller clears it when done.</summary>
    public bool repairNow;

    /// <summary>Steering lock standing, degrees.</summary>
    public float steerAngle = 35f;

    /// <summary>Steering lock at <see cref="highSpeedSteerAngleAtSpeed"/>, degrees.</summary>
    public float highSpeedSteerAngle = 10f;

    /// <summary>Speed of the smallest steering lock, km/h.</summary>
    public float highSpeedSteerAngleAtSpeed = 140f;

    /// <summary>How fast the front wheels turn, degrees per second.</summary>
    public float steeringSpeed = 180f;

    /// <summary>Anti-roll stiffness of the front axle, N per unit of compression difference.</summary>
    public float antiRollFront = 6000f;

    /// <summary>Anti-roll stiffness of the rear axle.</summary>
    public float antiRollRear = 4000f;

    /// <summary>Air stabiliser lead (how far ahead along the spin it looks).</summary>
    public float stability = 0.3f;

    /// <summary>Air stabiliser strength, rad/s² per unit of tilt.</summary>
    public float stabilitySpeed = 6f;

    /// <summary>Authored centre of mass, local metres; re-applied every step.</summary>
    public Vector3 centerOfMass = new(0f, -0.15f, 0f);

    /// <summary>Light strength of the scene (tints the sand dust).</summary>
    public float lightStrength = 1f;

    /// <summary>Grip share on the off-road ground material.</summary>
    public float offroadGrip = 0.8f;

    /// <summary>Grip share on sand.</summary>
    public float sandGrip = 0.7f;

    // ---- read-outs ----

    /// <summary>Speed, km/h (never negative).</summary>
    public float speed { get; private set; }

    /// <summary>Speed along the car's heading, km/h, negative rolling backwards.</summary>
    public float signedSpeed { get; private set; }

    /// <summary>Engine speed, rpm.</summary>
    public float engineRPM => powertrain.engineRPM;

    /// <summary>Idle speed, rpm.</summary>
    public float minEngineRPM
    {
        get => powertrain.minEngineRPM;
        set => powertrain.minEngineRPM = Math.Max(value, 0f);
    }

    /// <summary>Red line, rpm.</summary>
    public float maxEngineRPM
    {
        get => powertrain.maxEngineRPM;
        set
        {
            if (value > powertrain.minEngineRPM)
                powertrain.maxEngineRPM = value;
        }
    }

    /// <summary>Engaged gear: −1 reverse, 0 first.</summary>
    public int currentGear => powertrain.gearbox.currentGear;

    /// <summary>Number of forward gears.</summary>
    public int totalGears => powertrain.gearbox.totalGears;

    /// <summary>1 driving forwards, −1 in reverse.</summary>
    public int direction => powertrain.gearbox.direction;

    /// <summary>A timed gear change runs.</summary>
    public bool changingGear => powertrain.gearbox.changingGear;

    /// <summary>The engine runs.</summary>
    public bool engineRunning => powertrain.engineRunning;

    /// <summary>The car is drifting (rear slip).</summary>
    public bool driftingNow => drift.driftingNow;

    /// <summary>NOS left.</summary>
    public float NoS
    {
        get => nos.NoS;
        set => nos.NoS = float.IsFinite(value) ? Math.Max(value, 0f) : 0f;
    }

    /// <summary>NOS burnt per second of boosting.</summary>
    public float NoSConsumption
    {
        get => nos.NoSConsumption;
        set => nos.NoSConsumption = float.IsFinite(value) ? Math.Max(value, 0f) : 0f;
    }

    /// <summary>Wheels on the ground, 0..4.</summary>
    public int groundedWheels { get; private set; }

    /// <summary>Change of horizontal speed over the last step, m/s.</summary>
    public float acceleration => crash.acceleration;

    /// <summary>|sideways| + |forward| slip of the rear-left tyre.</summary>
    public float totalSlip { get; private set; }

    /// <summary>Quarter per wheel on off-road ground.</summary>
    public float offroadValue => surfaces.offroadValue;

    /// <summary>Quarter per wheel on sand.</summary>
    public float sandValue => surfaces.sandValue;

    /// <summary>Engine torque the car started with (before drift torque).</summary>
    public float defaultEngineTorque { get; private set; }

    /// <summary>Engine torque while drifting slowly: 1.3 × the default.</summary>
    public float driftEngineTorque { get; private set; }

    /// <summary>Turbo boost, 0..1.</summary>
    public float turboBoost => powertrain.turbo.boost;

    /// <summary>NOS burns this step.</summary>
    public bool nosActive => nosBurning;

    /// <summary>Volume of the off-road rumble (0 = off).</summary>
    public float offroadSoundVolume { get; private set; }

    /// <summary>Colour the skid marks are drawn in.</summary>
    public Color skidColor { get; private set; } = Color.black;

    /// <summary>Sand dust is thrown up.</summary>
    public bool sandDustEmitting { get; private set; }

    /// <summary>Start colour of the sand dust.</summary>
    public Color sandDustColor { get; private set; }

    /// <summary>The four wheels, front-left, front-right, rear-left, rear-right (entries may be null); valid before the car wakes too.</summary>
    public ReadOnlySpan<VehicleWheel?> Wheels
    {
        get
        {
            SyncWheels();
            return wheels;
        }
    }

    private void SyncWheels()
    {
        wheels[0] = FrontLeftWheel;
        wheels[1] = FrontRightWheel;
        wheels[2] = RearLeftWheel;
        wheels[3] = RearRightWheel;
    }

    /// <summary>The gearbox (ratios, final drive).</summary>
    public Gearbox gearbox => powertrain.gearbox;

    /// <summary>Engine, clutch and turbo.</summary>
    public Powertrain drivetrain => powertrain;

    /// <summary>Starts a timed change to <paramref name="gear"/> (−1 reverse) taking <see cref="gearShiftingDelay"/>.</summary>
    public void ChangeGear(int gear) => powertrain.gearbox.ChangeGear(gear, gearShiftingDelay);

    /// <summary>Starts the engine.</summary>
    public void StartEngine()
    {
        if (powertrain.engineRunning)
            return;
        powertrain.engineRunning = true;
    }

    /// <summary>Stops the engine: no torque until it is started again.</summary>
    public void KillEngine() => powertrain.engineRunning = false;

    /// <summary>Stops a running engine or starts a stopped one.</summary>
    public void KillOrStartEngine()
    {
        if (powertrain.engineRunning)
            KillEngine();
        else
            StartEngine();
    }

    /// <summary>Re-applies the grip settings of all four wheels for the current drift flag.</summary>
    public void ReapplyWheelGrip()
    {
        bool driftMode = drivingState.driftMode;
        foreach (var w in wheels)
            w?.ReapplyGripSettings(driftMode);
    }
}
