/*
 * Holds the car's life cycle and the order of its physics step. Awake binds body and wheels, and
 * the first step or Start captures base torque and fits the gearing. FixedUpdate then reads
 * motion, steers, works through surfaces, air behaviour, drivetrain and aids, and ends in
 * PushToWheels, through which the motor and brakes arrays reach the wheel physics. Impact counters
 * and pending events are left for VehicleSounds, which collects them once per frame.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Vehicles.Aids;
using Apexline.Vehicles.Chassis;
using Apexline.Vehicles.Damage;
using Apexline.Vehicles.Drivetrain;
using Apexline.Vehicles.Driving;

namespace Apexline.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>
    /// The fields speed and signedSpeed are in km/h; formulas that need m/s divide by this again.
    /// </summary>
    private const float MsToKmh = 3.6f;

    /// <summary>Mean distance between the axles, metres (from the wheel positions).</summary>
    public float wheelbase { get; private set; } = 2.6f;

    /// <summary>Events of the NOS rules since the sounds last took them.</summary>
    internal NosEvents PendingNosEvents;

    /// <summary>Blow-off clip due since the sounds last took it.</summary>
    internal BlowOffClip PendingBlowOff;

    /// <summary>Hard impacts so far (the crash sound plays one per new impact).</summary>
    public int impactCount { get; private set; }

    /// <summary>The NOS events since the last call, cleared.</summary>
    internal NosEvents TakeNosEvents()
    {
        // Reading clears the events, so there can be only one consumer: a second caller would take
        // events away from VehicleSounds.
        var events = PendingNosEvents;
        PendingNosEvents = NosEvents.None;
        return events;
    }

    /// <summary>The blow-off due since the last call, cleared.</summary>
    internal BlowOffClip TakeBlowOff()
    {
        var clip = PendingBlowOff;
        PendingBlowOff = BlowOffClip.None;
        return clip;
    }

    protected override void Awake()
    {
        SyncWheels();
        body ??= BodyBinding.Bind(this);
        BindWheels();
        if (body is not null)
            body.drag = drivingState.defaultRigidDrag;
        // Applied once, here. Changing driftMode later leaves these switches as they are, although
        // the drift assist and rear friction read driftMode at every step.
        if (drivingState.driftMode)
        {
            ABS = false;
            TCS = false;
            ESP = false;
            steeringHelper = false;
            tractionHelper = true;
        }
        ReapplyWheelGrip();
        powertrain.Reset();
    }

    protected override void Start()
    {
        CaptureFirstFrame();
    }

    protected override void OnDisable()
    {
        // A disabled controller holds the car where it stands.
        for (int i = 0; i < 4; i++)
        {
            motor[i] = 0f;
            brakes[i] = brakeTorque;
        }
        // The arrays have no effect until pushed, so the holding brakes are sent at once instead
        // of waiting for a physics step.
        PushToWheels();
    }

    /// <summary>
    /// One physics step. Steering always follows the input. Unless the car stands in a menu, in order:
    /// 1 crash detection; 2 total rear-left slip; 3 off-road drag, rumble and skid colour; 4 sand dust;
    /// 5 air stabiliser and downforce; 6 drift or default engine torque; 7 engine, gearbox, clutch, brakes,
    /// anti-roll and drift detection; 8 rev limiter; 9 turbo, then NOS; 10 steering helper, traction helper,
    /// stability program; 11 drift assist; 12 centre of mass.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (body is null)
            return;
        float dt = Time.deltaTime;
        // Covers a step that arrives before Start; EngineTorque below would otherwise work from
        // uncaptured base torques.
        if (!started)
            CaptureFirstFrame();
        // Must come first: steering needs the speeds, and the later stages need this step's
        // contacts and grounded count.
        ReadMotion();
        UpdateSteering(dt);
        // In a menu the front wheels still steer, but the car is braked and everything below is
        // skipped.
        if (drivingState.menu)
        {
            HoldStill();
            PushToWheels();
            return;
        }
        DetectCrash();
        totalSlip = RearLeftSlip();
        ApplyOffroad();
        ApplySandDust();
        ApplyAirBehaviour();
        // Overwrites engineTorque at every driving step, so a lasting change has to go into
        // defaultEngineTorque or driftEngineTorque. The drift flag still comes from the previous
        // step.
        engineTorque = DrivingRules.EngineTorque(drift.driftingNow, speed, defaultEngineTorque, driftEngineTorque);
        RunDrivetrain(dt);
        RunTurboAndNos(dt);
        RunAids(dt);
        ApplyDriftAssist();
        body.centerOfMass = centerOfMass;
        // Last, so that the wheels get torques already trimmed by the aids.
        PushToWheels();
    }

    protected override void Update()
    {
        foreach (var w in wheels)
            w?.UpdateVisuals();
        // A one-shot request: setting repairNow restores the dented parts once, in the next
        // Update.
        if (repairNow)
        {
            repairNow = false;
            deformers ??= GetComponentsInChildren<BodyDeformer>(true);
            foreach (var deformer in deformers)
                deformer.Restore();
        }
    }

    /// <summary>
    /// Cached at the first repair or impact; deformers added to the car after that are not picked
    /// up.
    /// </summary>
    private BodyDeformer[]? deformers;

    /// <summary>Impulse of the last hard impact, N·s (body dents and the crash sound scale with it).</summary>
    public float lastImpactImpulse { get; private set; }

    protected override void OnCollisionEnter(Engine.Physics.Collision collision)
    {
        if (drivingState.menu || body is null || collision.contactCount == 0)
            return;
        var contact = collision.GetContact(0);
        // Only speed along the contact normal counts, so a glancing scrape scores low. Closing at
        // 5 m/s with 1200 kg gives an impulse of 6000, which the crash sound divides by mass to
        // get 5 again.
        float closing = MathF.Abs(Vector3.Dot(collision.relativeVelocity, contact.normal));
        lastImpactImpulse = closing * body.mass;
        impactCount++;
        var inward = Vector3.Normalize(transform.position + Vector3.Transform(centerOfMass, transform.rotation) - contact.point);
        // Normalising a zero vector gives NaN, which happens if the contact lies exactly at the
        // centre of mass. The dent is then skipped, but the impact is already counted and still
        // heard.
        if (!float.IsFinite(inward.X))
            return;
        deformers ??= GetComponentsInChildren<BodyDeformer>(true);
        foreach (var deformer in deformers)
            deformer.Deform(contact.point, inward * lastImpactImpulse);
    }

    private void CaptureFirstFrame()
    {
        started = true;
        defaultEngineTorque = engineTorque;
        // Drifting gets 30% more torque: 400 becomes 520.
        driftEngineTorque = engineTorque * 1.3f;
        FitGearing();
    }

    /// <summary>Gears the top ratio so the red line of top gear falls a little above the top speed.</summary>
    public void FitGearing()
    {
        // Uses the rear left radius, then the front left, then 0.34 m. Wheels must be bound
        // beforehand for their real radius to count, and a later change of maxSpeed or radius
        // needs another call.
        float radius = wheels[2]?.physics?.radius ?? wheels[0]?.physics?.radius ?? 0.34f;
        powertrain.gearbox.FitToTopSpeed(maxSpeed, radius, powertrain.maxEngineRPM, 1.06f);
    }

    private void BindWheels()
    {
        foreach (var w in wheels)
        {
            if (w is not null)
                w.physics ??= WheelBinding.Bind(w);
        }
        // Measured on the left side only; without both wheels the default 2.6 stays. The 0.5 floor
        // keeps a near-zero wheelbase out of the expected yaw rate.
        if (wheels[0] is not null && wheels[2] is not null)
            wheelbase = Math.Max(MathF.Abs(wheels[0]!.transform.localPosition.Z - wheels[2]!.transform.localPosition.Z), 0.5f);
    }

    private void ReadMotion()
    {
        var velocity = body!.velocity;
        var forward = Vector3.Transform(Vector3.UnitZ, body.rotation);
        var up = Vector3.Transform(Vector3.UnitY, body.rotation);
        // Total speed includes sideways and vertical motion, while signedSpeed counts only motion
        // along the heading. A car sliding squarely sideways at 20 m/s has speed 72 and
        // signedSpeed 0.
        speed = velocity.Length() * MsToKmh;
        signedSpeed = Vector3.Dot(velocity, forward) * MsToKmh;
        yawRate = Vector3.Dot(body.angularVelocity, up);
        int grounded = 0;
        foreach (var w in wheels)
        {
            if (w is null)
                continue;
            w.ReadContact();
            if (w.isGrounded)
                grounded++;
        }
        groundedWheels = grounded;
    }

    private void UpdateSteering(float dt)
    {
        // Unlike the pedals, steering doesn't depend on canControl; a non-finite input reads as
        // centred.
        float input = isActiveAndEnabled && float.IsFinite(steerInput) ? Mathf.Clamp(steerInput, -1f, 1f) : 0f;
        // The lock narrows with speed: from 35 at rest to 10 at 100 km/h, it is 22.5 at 50 km/h.
        // The next line limits how fast the wheels may turn towards it.
        float lockAngle = Mathf.Lerp(steerAngle, highSpeedSteerAngle, speed / highSpeedSteerAngleAtSpeed);
        currentSteerAngle = Mathf.MoveTowards(currentSteerAngle, input * lockAngle, steeringSpeed * dt);
        expectedYawRate = StabilityProgram.ExpectedYawRate(signedSpeed / MsToKmh, currentSteerAngle, wheelbase);
        for (int i = 0; i < 2; i++)
        {
            if (wheels[i]?.physics is { } p)
                p.steerAngle = currentSteerAngle;
        }
    }

    /// <summary>
    /// Only writes the arrays; the caller has to see that PushToWheels follows.
    /// </summary>
    private void HoldStill()
    {
        for (int i = 0; i < 4; i++)
        {
            motor[i] = 0f;
            brakes[i] = brakeTorque;
        }
    }

    /// <summary>
    /// Judges crashes from the body's velocity and reports to the menu controller. It is separate
    /// from OnCollisionEnter, which feeds the dents and crash sounds.
    /// </summary>
    private void DetectCrash()
    {
        if (crash.Step(body!.velocity, out float intensity))
            drivingState.menuController?.CrashedCar(intensity);
    }

    private float RearLeftSlip()
    {
        var rl = wheels[2];
        return rl is not null && rl.isGrounded ? MathF.Abs(rl.contact.sidewaysSlip) + MathF.Abs(rl.contact.forwardSlip) : 0f;
    }

    private void ApplyOffroad()
    {
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            bool grounded = w is not null && w.isGrounded;
            // Missing and airborne wheels report false as well, so that no wheel keeps an old
            // surface state.
            surfaces.Update(i, grounded && w!.contact.offroad, grounded && w!.contact.sandWeight > 0.5f);
        }
        // Sand alone also takes this branch, though drag and rumble volume are worked out from
        // offroadValue.
        if (surfaces.offroadValue > 0f || surfaces.sandValue > 0f)
        {
            body!.drag = DrivingRules.OffroadDrag(drivingState.defaultRigidDrag, surfaces.offroadValue, drivingState.currentOffroadAbility);
            offroadSoundVolume = DrivingRules.OffroadVolume(speed, surfaces.offroadValue);
            skidColor = DrivingRules.OffroadSkidColor;
        }
        else
        {
            body!.drag = drivingState.defaultRigidDrag;
            offroadSoundVolume = 0f;
            skidColor = Color.black;
        }
        // Tints the shared material here; without one, VehicleEffects applies the same skidColor
        // to the car's own.
        if (drivingState.skidMat is { } skidMaterial)
            skidMaterial.color = skidColor;
        OffroadSound(surfaces.offroadValue > 0f || surfaces.sandValue > 0f);
    }

    private void OffroadSound(bool on)
    {
        if (drivingState.offroadAudioSource is not { } rumble)
            return;
        if (rumble.gameObject.activeSelf != on)
            rumble.gameObject.SetActive(on);
        rumble.volume = offroadSoundVolume;
    }

    private void ApplySandDust()
    {
        sandDustEmitting = surfaces.sandValue > 0f;
        if (sandDustEmitting)
            sandDustColor = DrivingRules.SandDustColor(lightStrength, surfaces.sandValue);
        // A module assigned directly wins over the one of the particle system; with neither, only
        // the flag and colour fields are updated.
        var emission = offroadEmission ?? offroadParticles?.emission;
        if (emission is not null)
            emission.enabled = sandDustEmitting;
        var main = offroadMain ?? offroadParticles?.main;
        if (main is not null && sandDustEmitting)
            main.startColor = sandDustColor;
    }

    /// <summary>
    /// The collision helper decides when there is one; otherwise a single grounded wheel is enough.
    /// </summary>
    private bool CarGrounded => drivingState.carCollision?.grounded ?? groundedWheels > 0;

    private void ApplyAirBehaviour()
    {
        if (CarGrounded)
            return;
        var up = Vector3.Transform(Vector3.UnitY, body!.rotation);
        body.AddAngularAcceleration(DrivingRules.AirStabilisingTorque(up, body.angularVelocity, stability, stabilitySpeed));
        // Pushes along the car's own down axis, not the world's, and scales with the body's
        // gravity.
        if (!drivingState.dontApplyDownforce)
            body.AddForce(-up * (DrivingRules.AirDownforcePerGravity * body.gravity.Length()));
    }

    /// <summary>
    /// Acts only in drift mode with the rear left wheel grounded. Steering is read as in
    /// UpdateSteering, but gas goes through Pedal and is 0 without control.
    /// </summary>
    private void ApplyDriftAssist()
    {
        if (!drivingState.driftMode || wheels[2] is not { isGrounded: true })
            return;
        float steer = isActiveAndEnabled && float.IsFinite(steerInput) ? Mathf.Clamp(steerInput, -1f, 1f) : 0f;
        float gas = Pedal(gasInput);
        var up = Vector3.Transform(Vector3.UnitY, body!.rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, body.rotation);
        body.AddAngularAcceleration(up * DrivingRules.DriftYawAcceleration(steer, gas));
        body.AddAcceleration(forward * DrivingRules.DriftForwardAcceleration(speed, steer));
    }

    /// <summary>
    /// The last gate before physics: a non-finite torque becomes 0, and a negative brake is raised
    /// to 0.
    /// </summary>
    private void PushToWheels()
    {
        for (int i = 0; i < 4; i++)
        {
            if (wheels[i]?.physics is not { } p)
                continue;
            p.motorTorque = float.IsFinite(motor[i]) ? motor[i] : 0f;
            p.brakeTorque = float.IsFinite(brakes[i]) ? Math.Max(brakes[i], 0f) : 0f;
        }
    }
}
