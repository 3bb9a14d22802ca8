/*
 * Turns pedal input into motor torque, brake torque and tyre friction for each wheel, once per
 * physics step. FixedUpdate calls RunDrivetrain, RunTurboAndNos and RunAids in that order, after
 * ReadMotion has refreshed speeds and contacts. The drivetrain fills the shared motor and brakes
 * arrays, the aids then trim or add to them, and PushToWheels hands the result to the physics
 * wheels. Some results feed back a step later: the stability program's throttle cut and nosBurning
 * are set after the engine has run, so they change the next step's torque. Wheel indices run front
 * left, front right, rear left, rear right.
 */
using System.Numerics;
using Apexline.Engine.Mathematics;
using Apexline.Vehicles.Aids;
using Apexline.Vehicles.Drivetrain;
using Apexline.Vehicles.Driving;

namespace Apexline.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>
    /// The foot-brake part of brakes, kept apart from the hand brake so that ABS can release only
    /// what the pedal applied.
    /// </summary>
    private readonly float[] pedalBrakes = new float[4];
    /// <summary>
    /// Written by RunStabilityProgram after the engine has run, so it scales peak torque in the
    /// following step.
    /// </summary>
    private float espThrottleShare = 1f;
    private float frontGripShare = 1f;

    /// <summary>Rear sideways grip left at full hand brake.</summary>
    public float handbrakeGripShare = 0.55f;

    /// <summary>Rear sideways grip in drift mode while the car slides.</summary>
    public float driftRearGripShare = 0.9f;

    /// <summary>How strongly each axle's differential sends torque away from a wheel spinning faster than its partner, 0 (open) to 1.</summary>
    public float limitedSlip = 0.8f;

    private bool HasControl => isActiveAndEnabled && canControl;

    /// <summary>
    /// In automatic reverse the pedals trade places: brakeInput 0.8 becomes 0.8 of gas, and
    /// gasInput becomes the brake.
    /// </summary>
    private bool ReversingAutomatic => settings.automaticGear && powertrain.gearbox.direction < 0;

    private float DriveGas => ReversingAutomatic ? Pedal(brakeInput) : Pedal(gasInput);

    private float BrakePedal => ReversingAutomatic ? Pedal(gasInput) : Pedal(brakeInput);

    // A non-finite input (a broken axis, a bad script) reads as released rather than reaching the wheels.
    private float Pedal(float input) => HasControl && float.IsFinite(input) ? Mathf.Clamp01(input) : 0f;

    /// <summary>
    /// Fills motor, brakes and pedalBrakes afresh; the aids rely on that, because they scale or add
    /// to the values in place.
    /// </summary>
    private void RunDrivetrain(float dt)
    {
        if (!HasControl)
        {
            HoldStill();
            // Copied so that ABS still works on the holding brakes when a moving car loses
            // control.
            Array.Copy(brakes, pedalBrakes, 4);
            UpdateDrift();
            ApplyAntiRoll();
            return;
        }
        float wheelRpm = DrivenWheelRpm();
        shifter.Step(dt);
        if (settings.automaticGear)
            ShiftAutomatically(wheelRpm);
        // Gas comes from the swapped pedals, so automatic reverse drives with the brake pedal.
        // Burning NOS multiplies torque by boostInput, but by no less than 1, so a low boost
        // setting can't weaken the engine.
        float torque = powertrain.Step(new DriveRequest
        {
            gas = DriveGas,
            drivenWheelRpm = wheelRpm,
            forwardKmh = signedSpeed,
            peakTorque = engineTorque * espThrottleShare,
            maxSpeedKmh = maxSpeed,
            torqueMultiplier = nosBurning ? Math.Max(boostInput, 1f) : 1f,
            useTurbo = useTurbo,
            useRevLimiter = useRevLimiter,
            dt = dt,
        });
        if (powertrain.shiftCompleted)
            drivingState.menuController?.OnGearChanged(powertrain.gearbox.currentGear);
        float brake = BrakePedal * brakeTorque;
        float hand = Pedal(handbrakeInput) * handbrakeTorque;
        for (int i = 0; i < 4; i++)
        {
            motor[i] = torque * DriveSplit.Share(wheelDrive, i);
            pedalBrakes[i] = brake;
            brakes[i] = brake + (i >= 2 ? hand : 0f);
        }
        // Needs the finished motor values of both wheels of the axle, so it follows the loop.
        LimitAxleSlip(0, 1);
        LimitAxleSlip(2, 3);
        UpdateDrift();
        ApplyAntiRoll();
    }

    /// <summary>A limited-slip differential: the faster wheel of an axle gives torque to the slower one.</summary>
    private void LimitAxleSlip(int left, int right)
    {
        if (wheels[left]?.physics is not { } l || wheels[right]?.physics is not { } r)
            return;
        float total = motor[left] + motor[right];
        if (total == 0f)
            return;
        // The rpm difference is taken relative to the sum, and the added 30 avoids a division by
        // zero at standstill. At 300 and 100 rpm, limitedSlip 0.8 and total 200, bias is 200 / 430
        // * 0.8 = 0.37, giving about 63 left and 137 right. The total stays the same, and the
        // clamp leaves each wheel at least a tenth of it. The sign of total makes the rule hold
        // for reverse torque too.
        float bias = Mathf.Clamp((l.rpm - r.rpm) / (MathF.Abs(l.rpm) + MathF.Abs(r.rpm) + 30f) * limitedSlip * MathF.Sign(total), -0.8f, 0.8f);
        motor[left] = total * 0.5f * (1f - bias);
        motor[right] = total * 0.5f * (1f + bias);
    }

    private void ShiftAutomatically(float wheelRpm)
    {
        var box = powertrain.gearbox;
        // Shifts follow the engine, like a torque-converter box: a wheel spun up to the red line in a slide takes
        // the next gear, which keeps a drift going under full gas; the road speed stops it climbing past the gear
        // the car could pull.
        float radius = wheels[2]?.physics?.radius ?? 0.34f;
        // Converts km/h to m/s, then to rad/s and rpm: 36 km/h on a 0.34 m wheel is 10 / 0.34 =
        // 29.4 rad/s, or about 281 rpm.
        float roadWheelRpm = MathF.Abs(signedSpeed) / MsToKmh / radius * 30f / MathF.PI;
        // Passes the pedals as pressed, not the swapped DriveGas and BrakePedal, whose meaning
        // depends on the gear being chosen here.
        int gear = shifter.Decide(box, powertrain.DrivenRpm(wheelRpm), powertrain.maxEngineRPM, signedSpeed, Pedal(gasInput), Pedal(brakeInput), powertrain.DrivenRpm(roadWheelRpm));
        if (gear == box.currentGear)
            return;
        // Swapping between first and reverse at a standstill needs no clutch work.
        bool swap = gear < 0 || box.currentGear < 0;
        box.ChangeGear(gear, swap ? 0f : gearShiftingDelay);
    }

    /// <summary>
    /// Mean rpm of the driven wheels that have physics, or 0 when there are none.
    /// </summary>
    private float DrivenWheelRpm()
    {
        float sum = 0f;
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            if (wheels[i]?.physics is { } p && DriveSplit.IsDriven(wheelDrive, i))
            {
                sum += p.rpm;
                count++;
            }
        }
        return count > 0 ? sum / count : 0f;
    }

    /// <summary>
    /// Averages the signed sideways slip of the grounded rear wheels, so opposite slips cancel.
    /// FixedUpdate picks the engine torque before this runs, so a newly detected drift changes
    /// torque one step later.
    /// </summary>
    private void UpdateDrift()
    {
        var rl = wheels[2];
        var rr = wheels[3];
        bool rearGrounded = rl is { isGrounded: true } || rr is { isGrounded: true };
        float slip = 0f;
        int n = 0;
        if (rl is { isGrounded: true })
        {
            slip += rl.contact.sidewaysSlip;
            n++;
        }
        if (rr is { isGrounded: true })
        {
            slip += rr.contact.sidewaysSlip;
            n++;
        }
        drift.Update(n > 0 ? slip / n : 0f, speed, rearGrounded);
    }

    private void ApplyAntiRoll()
    {
        AntiRoll(wheels[0], wheels[1], antiRollFront);
        AntiRoll(wheels[2], wheels[3], antiRollRear);
    }

    /// <summary>
    /// Pushes the more compressed side up and the other down. With compressions 0.08 and 0.03 and
    /// stiffness 10000, left gets 500 up and right 500 down. An airborne wheel counts as zero
    /// compression and receives no force itself.
    /// </summary>
    private void AntiRoll(VehicleWheel? left, VehicleWheel? right, float stiffness)
    {
        if (left is null || right is null || !(left.isGrounded || right.isGrounded))
            return;
        float l = left.isGrounded ? left.contact.compression : 0f;
        float r = right.isGrounded ? right.contact.compression : 0f;
        float force = (l - r) * stiffness;
        var up = Vector3.Transform(Vector3.UnitY, body!.rotation);
        if (left.isGrounded)
            body.AddForceAtPosition(up * force, left.transform.position);
        if (right.isGrounded)
            body.AddForceAtPosition(up * -force, right.transform.position);
    }

    private void RunTurboAndNos(float dt)
    {
        if (powertrain.blowOffDue)
        {
            var clip = TurboBlowOff.Select(drivingState.currentTurboLevel, powertrain.engineRPM, powertrain.gearbox.currentGear);
            // None must not overwrite a clip that the sounds have yet to take.
            if (clip != BlowOffClip.None)
                PendingBlowOff = clip;
        }
        // Boost ignores canControl, but the gas passed beside it goes through Pedal and reads 0
        // without control.
        float boost = isActiveAndEnabled && float.IsFinite(boostInput) ? boostInput : 1f;
        var events = nos.Step(boost, Pedal(gasInput), drivingState.maxNosTank, dt);
        nosBurning = (events & NosEvents.Burning) != 0;
        // Events are merged, not replaced, because several physics steps can pass before the
        // sounds collect them in a frame.
        PendingNosEvents |= events;
        NosCameraAndEffects(events);
    }

    private void NosCameraAndEffects(NosEvents events)
    {
        var rig = drivingState.carCamera;
        var scene = drivingState.menuController;
        if ((events & NosEvents.Started) != 0 && rig is not null)
        {
            // Set from the base values rather than added to the current ones, so a repeated start
            // doesn't widen the view further: a base of 50 gives 57 each time.
            rig.TPSMinimumFOV = (scene?.DefaultMinFieldOfView ?? rig.startMinimumFOV) + 7f;
            rig.TPSMaximumFOV = (scene?.DefaultMaxFieldOfView ?? rig.startMaximumFOV) + 9f;
        }
        if ((events & NosEvents.EffectsOff) != 0)
        {
            if (drivingState.motionBlurEffect is { } blur)
                blur.enabled = false;
            drivingState.nosLightEffectParent?.SetActive(false);
        }
        if ((events & NosEvents.RestoreFieldOfView) != 0 && rig is not null)
        {
            rig.TPSMinimumFOV = scene?.DefaultMinFieldOfView ?? rig.startMinimumFOV;
            rig.TPSMaximumFOV = scene?.DefaultMaxFieldOfView ?? rig.startMaximumFOV;
        }
    }

    /// <summary>
    /// Order matters: the slip limiters work on the drivetrain's torques before the stability
    /// program adds its own braking, which ABS therefore doesn't release. Friction comes last
    /// because it uses the frontGripShare set just before it.
    /// </summary>
    private void RunAids(float dt)
    {
        for (int i = 0; i < 4; i++)
            LimitSlip(i, dt);
        RunStabilityProgram();
        if (steeringHelper && groundedWheels == 4)
        {
            var forward = Vector3.Transform(Vector3.UnitZ, body!.rotation);
            body.velocity = SteeringHelper.Help(body.velocity, forward, steerHelperStrength, dt);
        }
        frontGripShare = tractionHelper ? TractionHelper.FrontGripShare(yawRate, expectedYawRate, tractionHelperStrength) : 1f;
        ApplyWheelFriction();
    }

    private void LimitSlip(int i, float dt)
    {
        var w = wheels[i];
        if (w is null || !w.isGrounded)
        {
            // A wheel off the ground has no usable slip, so the limiters restart clean at the next
            // touch.
            absLimiters[i].Reset();
            tcsLimiters[i].Reset();
            return;
        }
        if (ABS && pedalBrakes[i] > 0f)
        {
            float share = absLimiters[i].Update(-w.contact.forwardSlip, dt);
            // Only the pedal's part is released. With pedal 1500, hand brake 2000 and share 0.6,
            // brakes goes from 3500 to 2900 and the hand brake keeps its full hold.
            brakes[i] -= pedalBrakes[i] * (1f - share);
        }
        else
        {
            absLimiters[i].Reset();
        }
        if (TCS && motor[i] != 0f)
            motor[i] *= tcsLimiters[i].Update(w.contact.forwardSlip * MathF.Sign(motor[i]), dt);
        else
            tcsLimiters[i].Reset();
    }

    private void RunStabilityProgram()
    {
        // Reset first, so switching ESP off or lifting a wheel gives back full torque.
        espThrottleShare = 1f;
        if (!ESP || groundedWheels < 4)
            return;
        esp.Compute(yawRate, expectedYawRate, speed, espBrakes);
        for (int i = 0; i < 4; i++)
            brakes[i] += espBrakes[i] * brakeTorque;
        espThrottleShare = esp.throttleShare;
    }

    private void ApplyWheelFriction()
    {
        float hand = Pedal(handbrakeInput);
        bool driftMode = drivingState.driftMode;
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            if (w is null)
                continue;
            w.SetBaseStiffness(speed);
            // Off-road takes precedence over sand when a contact reports both.
            float surface = !w.isGrounded ? 1f : w.contact.offroad ? offroadGrip : w.contact.sandWeight > 0.5f ? sandGrip : 1f;
            // Half hand brake at a share of 0.55 leaves 0.775 of rear grip. Drift mode multiplies
            // on top, so full hand brake in a slide gives 0.55 * 0.9 = 0.495.
            float sideways = i < 2 ? frontGripShare : Mathf.Lerp(1f, handbrakeGripShare, hand);
            if (driftMode && i >= 2)
                sideways *= DriftFriction(w);
            w.ApplyFriction(surface, 1f, sideways);
        }
    }

    /// <summary>Drift mode's friction routine for a rear tyre: it lets go a little once it slides.</summary>
    private float DriftFriction(VehicleWheel rear)
        => rear.isGrounded && MathF.Abs(rear.contact.sidewaysSlip) > drift.enterSlip ? driftRearGripShare : 1f;
}
