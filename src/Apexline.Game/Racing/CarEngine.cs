using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;

namespace Apexline.Game.Racing;

/// <summary>
/// The racing kit's own car physics over four physics wheels (0 front right, 1 front left, 2 rear right, 3 rear left;
/// the front pair steers, all four drive). A driver hands it steering, throttle and brake through <see cref="GetInput"/>
/// once per physics step; it sets steer angles, motor and brake torque, drag, engine speed and gear, switches the
/// brake and reverse lights, moves the optional needles and steering wheel and starts the wheels' skid effects.
/// Speeds read on a scale of m/s × 3.2369363 (<see cref="CurrentSpeed"/>, <see cref="GetCurrentMPH"/>) or × 4.6
/// (<see cref="GetCurrentKPH"/>): the kit's own display factors, which the AI's <see cref="_topSpeed"/> also uses.
/// Nothing caps the speed. While <see cref="_start"/> is false the car is held: no torque, drag or gear change.
/// </summary>
public sealed class CarEngine : Behaviour
{
    public const float SpeedScale = 3.2369363f;
    public const float KphScale = 4.6f;
    private const float AirDensity = 1.2041f;
    private const float Gravity = 9.81f;
    private const float HandbrakeTorque = 10000f;

    public float _suspensionRange = 0.025f;
    public float _suspensionDamper = 350f;
    public float _suspensionTarget = 0.5f;
    public float _suspensionSpringFront = 9250f;
    public float _suspensionSpringRear = 2250f;

    /// <summary>Slip at which skid effects start; also scales sideways and braking grip.</summary>
    public float _slipfactor = 1f;

    public GameObject? _FRWheel;
    public GameObject? _FLWheel;
    public GameObject? _RRWheel;
    public GameObject? _RLWheel;
    public PhysicsWheel? _FRPhysicsWheel;
    public PhysicsWheel? _FLPhysicsWheel;
    public PhysicsWheel? _RRPhysicsWheel;
    public PhysicsWheel? _RLPhysicsWheel;
    public WheelEffects? _FRWheelEffects;
    public WheelEffects? _FLWheelEffects;
    public WheelEffects? _RRWheelEffects;
    public WheelEffects? _RLWheelEffects;
    public GameObject?[] _wheelMeshes = new GameObject?[4];
    public PhysicsWheel?[] _physicsWheels = new PhysicsWheel?[4];
    public WheelEffects?[] _wheelEffects = new WheelEffects?[4];

    /// <summary>Steering lock in degrees.</summary>
    public int _maximumTurn = 30;
    public int _minimumTurn = 12;

    public bool _tractionControl;
    public float _tractionControlStep = 0.05f;
    public float _tractionControlSlip = 0.3f;

    /// <summary>Engine torque (N·m) against engine speed (rpm); read between 1,000 and 5,500 rpm.</summary>
    public Curve _engineTorqueCurve = new();
    public float _transmissionEfficiency = 0.7f;
    public float[] _gearRatios = [2.3f, 1.78f, 1.3f, 1.0f, 0.74f, 0.5f];
    public float _autoRPMChangeUp = 4500f;
    public float _autoRPMChangeDown = 2000f;
    public float _diffRatio = 3.42f;
    public float _frontalArea = 2f;
    public float _sideAreaMultiplier = 3f;
    public float _coefDrag = 0.25f;
    public float _coefRollingResistance = 0.01f;
    public float _coefEngineBraking = 0.54f;

    /// <summary>Full brake torque per wheel, N·m.</summary>
    public float _brakeTorque = 1000f;

    public GameObject? SpeedNeedle;
    public Vector2 SpeedNeedleRotateRange;
    public Vector3 SpeedEulers;
    public GameObject? RpmNeedle;
    public Vector2 RpmNeedleRotateRange;
    public Vector3 RpmdEulers;
    public float _NeedleSmoothing = 1f;
    public GameObject? steeringWheel;
    public GameObject? brakeEffects;
    public GameObject? reverseEffect;

    /// <summary>1 while the interior (driver) view is shown: the needles and steering wheel move only then.</summary>
    public int interiorActive;
    public SpeedType speedType = SpeedType.KPH;
    public bool speedTypeMPH;
    public GameObject? _centerOfMass;

    /// <summary>The AI driver's target speed, on the <see cref="CurrentSpeed"/> scale.</summary>
    public float _topSpeed = 180f;

    /// <summary>Drivetrain active; false holds the car on the grid.</summary>
    public bool _start = true;

    /// <summary>Steers less at speed, as a player's car should.</summary>
    public bool _isPlayer;

    public WheelFrictionCurve _forwardsWFC;
    public WheelFrictionCurve _sidewaysWFC;
    public WheelFrictionCurve _brakeWFC;
    public WheelFrictionCurve _hand_brakeWFC;
    public WheelFrictionCurve _handbrakeFWFC;
    public float _cachedForwardsStiffness;
    public float _sidewaysStiffnessOverride = -1f;
    public float _wheelRadius = 0.4f;
    public float _controllerThrottle;
    public float _throttle;

    /// <summary>Last steer angle of the front wheels, degrees.</summary>
    public float _steer;
    public bool _handbrake;

    /// <summary>Seconds left of the throttle ramp after an up-shift; counts down in frame time.</summary>
    public float _gearChange;
    public float _rpm = 1000f;
    public int _currentGear;
    public float _tractionScale = 1f;
    public bool _isSlipping;
    public bool _addSlipForce;
    public bool _addOffRoadForce;
    public int _offRoadHit;
    public bool _canDrive;
    public float _forwardSlip;
    public float _sidewaysSlip;
    public Quaternion[] _WheelMeshLocalRotations = new Quaternion[4];

    private Rigidbody? body;

    /// <summary>Foot-brake amount 0..1 (the brake lights follow it; braking itself is throttle against the motion).</summary>
    public float BrakeInput { get; private set; }

    /// <summary>Engine speed / 5000, kept up to date only with traction control on.</summary>
    public float Revs { get; private set; }

    public float slipFactor => _slipfactor;

    public float sideAreaMultiplier => _sideAreaMultiplier;

    public float topSpeed => _topSpeed;

    public float frontalArea => _frontalArea;

    public float brakeTorque => _brakeTorque;

    public bool isSlipping => _isSlipping;

    /// <summary>The car's rigid body, found when the component is created.</summary>
    public Rigidbody? Body => body;

    /// <summary>Speed of the body in m/s × 3.2369363, in any direction.</summary>
    public float CurrentSpeed => Velocity.Length() * SpeedScale;

    private Vector3 Velocity => body is not null && body ? body.velocity : Vector3.Zero;

    /// <summary>Velocity along the car's forward axis in m/s × 3.2369363; negative reversing.</summary>
    public float GetCurrentMPH() => GetCurrentMPS() * SpeedScale;

    /// <summary>Velocity along the car's forward axis in m/s × 4.6; negative reversing.</summary>
    public float GetCurrentKPH() => GetCurrentMPS() * KphScale;

    /// <summary>Velocity along the car's forward axis in m/s.</summary>
    public float GetCurrentMPS() => Vector3.Dot(Velocity, transform.forward);

    /// <summary>
    /// Engine speed, never under idle: the torque curve treats anything slower as idle (the clutch slips), so a car
    /// rolling slowly or backwards reads idle rather than the wheels' few hundred rpm. Before the start, the throttle
    /// revs it up to 4,500 rpm so a held car revs on the grid.
    /// </summary>
    public float GetCurrentRPM() => Math.Max(IdleRpm, _start ? MathF.Abs(_rpm) : Math.Max(_controllerThrottle, 0f) * 4500f);

    /// <summary>The slowest the engine turns, rpm.</summary>
    public const float IdleRpm = 1000f;

    public int GetCurrentGear() => _currentGear;

    public float GetTopSpeed() => _topSpeed;

    public static float Convert_Meters_Per_Second_To_Miles_Per_Hour(float metersPerSecond) => metersPerSecond * 2.2369363f;

    public static float Convert_Miles_Per_Hour_To_Meters_Per_Second(float milesPerHour) => milesPerHour * 0.44704f;

    /// <summary>Sideways stiffness for the next friction update only.</summary>
    public void SetSidewaysStiffnessOverride(float value) => _sidewaysStiffnessOverride = value;

    /// <summary>Re-reads <see cref="speedTypeMPH"/> from <see cref="speedType"/>; it limits nothing.</summary>
    public void CapSpeed()
    {
        if (speedType == SpeedType.MPH)
            speedTypeMPH = true;
        else if (speedType == SpeedType.KPH)
            speedTypeMPH = false;
    }

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void Start()
    {
        FillWheelArrays();
        if (SpeedNeedle is not null && SpeedNeedle)
            SpeedEulers = SpeedNeedle.transform.localEulerAngles;
        if (RpmNeedle is not null && RpmNeedle)
            RpmdEulers = RpmNeedle.transform.localEulerAngles;
        Shown.Set(reverseEffect, false);
        Shown.Set(brakeEffects, false);
        _tractionScale = 1f;
        if (_centerOfMass is not null && _centerOfMass && body is not null && body)
            body.centerOfMass = _centerOfMass.transform.localPosition;
        BuildFrictionCurves();
        SetUpWheels();
        speedTypeMPH = speedType == SpeedType.MPH;
    }

    private void FillWheelArrays()
    {
        _wheelMeshes = [_FRWheel, _FLWheel, _RRWheel, _RLWheel];
        _physicsWheels = [_FRPhysicsWheel, _FLPhysicsWheel, _RRPhysicsWheel, _RLPhysicsWheel];
        _wheelEffects = [_FRWheelEffects, _FLWheelEffects, _RRWheelEffects, _RLWheelEffects];
    }

    private void BuildFrictionCurves()
    {
        _forwardsWFC = new WheelFrictionCurve(0.4f, 1f, 0.8f, 0.55f, 1f);
        _sidewaysWFC = new WheelFrictionCurve(0.11f, 1f, 2.5f, 0.55f, 0.75f);
        _brakeWFC = new WheelFrictionCurve(1.1f, 1.5f, 2f, 0.65f, 1f);
        _hand_brakeWFC = new WheelFrictionCurve(0.4f, 1f, 0.8f, 0.55f, 0.2f);
        _handbrakeFWFC = new WheelFrictionCurve(1f, 1f, 2f, 0.5f, 2.5f);
        _cachedForwardsStiffness = _forwardsWFC.stiffness;
    }

    private void SetUpWheels()
    {
        for (int i = 0; i < 4; i++)
        {
            var mesh = _wheelMeshes[i];
            if (mesh is not null && mesh)
                _WheelMeshLocalRotations[i] = mesh.transform.localRotation;
            var w = _physicsWheels[i];
            if (w is null || !w)
                continue;
            w.suspensionDistance = _suspensionRange;
            w.suspensionSpring = new JointSpring(i < 2 ? _suspensionSpringFront : _suspensionSpringRear, _suspensionDamper, _suspensionTarget);
            w.mass = 150f;
            w.wheelDampingRate = 1.25f;
            w.forceAppPointDistance = 0f;
            w.sidewaysFriction = _sidewaysWFC;
            w.forwardFriction = _forwardsWFC;
        }
    }

    protected override void Update() => _gearChange -= Time.deltaTime;

    /// <summary>The drive command of one physics step: steering −1..1, accel (a negative value drives backwards and
    /// brakes), footbrake (its negative part lights the brake lights), handbrake 0..1 (no effect).</summary>
    public void GetInput(float steering, float accel, float footbrake, float handbrake)
    {
        PoseVisualWheels();
        steering = Math.Clamp(steering, -1f, 1f);
        _controllerThrottle = accel;
        BrakeInput = -Math.Clamp(footbrake, -1f, 0f);
        _steer = steering * SteeringLock();
        SetSteer(0, _steer);
        SetSteer(1, _steer);
        UpdateBrakeLights();
        Shown.Set(reverseEffect, WheelRpm(0) < 0f);
        if (interiorActive == 1 && steeringWheel is not null && steeringWheel)
            TurnSteeringWheel(steering);
        CheckWheelSpin();
    }

    /// <summary>Degrees of lock: the full lock for AI cars; a player's car gets 10 × lock / speed once that is below 30.</summary>
    public float SteeringLock()
    {
        float turn = _maximumTurn / CurrentSpeed * 10f;
        if (turn > 30f || !_isPlayer)
            turn = _maximumTurn;
        return turn;
    }

    private void PoseVisualWheels()
    {
        for (int i = 0; i < 4; i++)
        {
            var w = _physicsWheels[i];
            var mesh = _wheelMeshes[i];
            if (w is null || !w || mesh is null || !mesh)
                continue;
            w.GetWorldPose(out var pos, out var rot);
            mesh.transform.SetPositionAndRotation(pos, rot);
        }
    }

    private void UpdateBrakeLights()
    {
        if (BrakeInput == 0f)
            Shown.Set(brakeEffects, false);
        else if (WheelRpm(0) > -0.01f)
            Shown.Set(brakeEffects, true);
    }

    private void TurnSteeringWheel(float steering)
    {
        var t = steeringWheel!.transform;
        var e = t.localEulerAngles;
        var goal = QuaternionMath.Euler(e.X, e.Y, steering * _maximumTurn * 1.5f);
        t.localRotation = QuaternionMath.Slerp(t.localRotation, goal, Time.deltaTime * 2.5f);
    }

    private void CheckWheelSpin()
    {
        for (int i = 0; i < 4; i++)
        {
            var fx = _wheelEffects[i];
            var w = _physicsWheels[i];
            if (fx is null || !fx || w is null || !w)
                continue;
            w.GetGroundHit(out var hit);
            if (MathF.Abs(hit.forwardSlip) >= _slipfactor || MathF.Abs(hit.sidewaysSlip) >= _slipfactor)
            {
                fx.EmitTyreSmoke();
                if (!AnySkidAudio())
                    fx.PlayAudio();
            }
            else
            {
                if (fx.PlayingAudio)
                    fx.StopAudio();
                fx.EndSkidTrail();
            }
        }
    }

    private bool AnySkidAudio()
    {
        foreach (var fx in _wheelEffects)
        {
            if (fx is not null && fx && fx.PlayingAudio)
                return true;
        }
        return false;
    }

    protected override void FixedUpdate()
    {
        var relVel = transform.InverseTransformDirection(Velocity);
        _throttle = Mathf.Lerp(_controllerThrottle, _throttle, Mathf.Clamp01(_gearChange));
        if (_start)
        {
            UpdateFriction(relVel.Z);
            ApplyResistance(relVel);
            ApplyMotorTorque();
            ApplyBrakeTorque(relVel.Z);
            UpdateEngineSpeedAndSlip();
            UpdateGear();
        }
        if (interiorActive == 1)
            MoveNeedles();
    }

    private void UpdateFriction(float forwardVelocity)
    {
        _sidewaysWFC.stiffness = _sidewaysStiffnessOverride != -1f ? _sidewaysStiffnessOverride : _slipfactor * 2.5f;
        _brakeWFC.stiffness = _slipfactor * 2.5f;
        float c = _cachedForwardsStiffness;
        _forwardsWFC.stiffness = Math.Clamp(Mathf.Lerp(0.25f * c, c, Mathf.Clamp01((_currentGear + 1f) / _gearRatios.Length)), 0.25f * c, c);
        bool againstMotion = Mathf.Sign(_throttle) != Mathf.Sign(forwardVelocity);
        foreach (var w in _physicsWheels)
        {
            if (w is null || !w)
                continue;
            if (_handbrake)
            {
                w.brakeTorque = HandbrakeTorque;
                w.sidewaysFriction = _hand_brakeWFC;
            }
            else
            {
                w.sidewaysFriction = _sidewaysWFC;
            }
            w.forwardFriction = againstMotion ? _brakeWFC : _forwardsWFC;
        }
        _sidewaysStiffnessOverride = -1f;
    }

    private void ApplyResistance(Vector3 relVel)
    {
        if (body is null || !body)
            return;
        float k = 0.5f * AirDensity * _coefDrag * _frontalArea;
        float s = _sideAreaMultiplier;
        var drag = new Vector3(-relVel.X * MathF.Abs(relVel.X) * k * s, -relVel.Y * MathF.Abs(relVel.Y) * k * s, -relVel.Z * MathF.Abs(relVel.Z) * k);
        body.AddForce(transform.TransformDirection(drag));
        if (_canDrive)
            body.AddForce(RollingResistance(relVel.Z));
        if (_addOffRoadForce)
        {
            body.AddRelativeForce(new Vector3(0f, 0f, -_offRoadHit * 5000f));
            body.AddRelativeForce(new Vector3(0f, Random.Range(0, _offRoadHit * 8000), 0f));
        }
        if (_addSlipForce)
            body.AddRelativeForce(new Vector3(0f, Random.Range(0, 6000), 0f));
        _addSlipForce = false;
        _addOffRoadForce = false;
    }

    private Vector3 RollingResistance(float forwardVelocity)
    {
        float threshold = _coefRollingResistance * Gravity;
        if (MathF.Abs(forwardVelocity) < threshold)
            return Vector3.Zero;
        return -Mathf.Sign(forwardVelocity) * transform.forward * (threshold * body!.mass);
    }

    /// <summary>Motor torque per wheel, N·m: the curve read within 1,000..5,500 rpm, times throttle, traction scale and gearing.</summary>
    public float MotorTorque() => _engineTorqueCurve.Evaluate(Math.Clamp(MathF.Abs(_rpm), IdleRpm, 5500f)) * _throttle
        * (_tractionControl ? _tractionScale : 1f) * _gearRatios[_currentGear] * _diffRatio * _transmissionEfficiency;

    /// <summary>
    /// Brake torque per wheel, N·m, for a throttle and the forward velocity (m/s): braking is throttle against the
    /// motion (sign(0) counts as +1) plus engine braking; none below 0.01 m/s.
    /// </summary>
    public float BrakeTorqueFor(float throttle, float forwardVelocity)
    {
        if (MathF.Abs(forwardVelocity) < 0.01f || Mathf.Sign(throttle) == Mathf.Sign(forwardVelocity))
            return 0f;
        return (_brakeTorque * MathF.Abs(throttle)) + (_coefEngineBraking * _rpm / 60f);
    }

    private void ApplyMotorTorque()
    {
        float torque = MotorTorque();
        foreach (var w in _physicsWheels)
        {
            if (w is not null && w)
                w.motorTorque = torque;
        }
        Shown.Set(reverseEffect, WheelRpm(0) < 0f);
    }

    private void ApplyBrakeTorque(float forwardVelocity)
    {
        float torque = BrakeTorqueFor(_throttle, forwardVelocity);
        foreach (var w in _physicsWheels)
        {
            if (w is not null && w)
                w.brakeTorque = torque;
        }
    }

    private void UpdateEngineSpeedAndSlip()
    {
        _rpm = WheelRpm(3) * _gearRatios[_currentGear] * _diffRatio;
        _isSlipping = false;
        for (int i = 0; i < 4; i++)
        {
            var w = _physicsWheels[i];
            if (w is null || !w)
                continue;
            w.GetGroundHit(out var hit);
            bool slipping;
            if (i < 2)
            {
                _forwardSlip = hit.forwardSlip;
                slipping = MathF.Abs(hit.forwardSlip) > 0.3f;
            }
            else
            {
                _sidewaysSlip = hit.sidewaysSlip;
                slipping = MathF.Abs(hit.sidewaysSlip) > 0.15f;
            }
            if (slipping)
            {
                _isSlipping = true;
                break;
            }
        }
    }

    private void UpdateGear()
    {
        int gear = NextGear(_currentGear, _rpm, GetCurrentMPH(), _gearRatios.Length - 1, _autoRPMChangeUp, _autoRPMChangeDown, out bool down, out bool up);
        _currentGear = gear;
        if (down)
            _gearChange = 0f;
        if (up)
        {
            _gearChange = 0.5f;
            _throttle = 0f;
        }
        if (_tractionControl)
        {
            _tractionScale = MathF.Abs(_forwardSlip) > _tractionControlSlip
                ? Math.Max(_tractionScale - _tractionControlStep, 0f)
                : Math.Min(_tractionScale + _tractionControlStep, 1f);
            Revs = _rpm / 5000f;
        }
    }

    /// <summary>
    /// The automatic gearbox: below 5 on the <see cref="GetCurrentMPH"/> scale (reversing too) the gear is 0; otherwise
    /// it drops one below <paramref name="downRpm"/> and then climbs one above <paramref name="upRpm"/>, never past
    /// <paramref name="topGear"/>; gear 0 has nothing to drop to.
    /// </summary>
    internal static int NextGear(int gear, float rpm, float mph, int topGear, float upRpm, float downRpm, out bool shiftedDown, out bool shiftedUp)
    {
        shiftedDown = shiftedUp = false;
        if (mph < 5f)
            return 0;
        if (gear >= 1 && rpm < downRpm)
        {
            gear--;
            shiftedDown = true;
        }
        if (gear < topGear && rpm > upRpm)
        {
            gear++;
            shiftedUp = true;
        }
        return gear;
    }

    private void MoveNeedles()
    {
        float speed = speedTypeMPH ? GetCurrentMPH() : GetCurrentKPH();
        MoveNeedle(SpeedNeedle, SpeedEulers, SpeedNeedleRotateRange, speed / 400f, Time.deltaTime * _NeedleSmoothing);
        MoveNeedle(RpmNeedle, RpmdEulers, RpmNeedleRotateRange, GetCurrentRPM() * 0.5f / 4500f, Time.deltaTime * _NeedleSmoothing * 0.5f);
    }

    private static void MoveNeedle(GameObject? needle, Vector3 rest, Vector2 range, float share, float factor)
    {
        if (needle is null || !needle)
            return;
        var t = needle.transform;
        var goal = new Vector3(rest.X, rest.Y, Mathf.Lerp(range.X, range.Y, share));
        t.localEulerAngles = VectorMath.Lerp(t.localEulerAngles, goal, factor);
    }

    private float WheelRpm(int index)
    {
        var w = _physicsWheels[index];
        return w is not null && w ? w.rpm : 0f;
    }

    private void SetSteer(int index, float degrees)
    {
        var w = _physicsWheels[index];
        if (w is not null && w)
            w.steerAngle = degrees;
    }
}
