using System.Numerics;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Platform;

namespace Apexline.Content.Scenes.TestDrive.Trials;

/// <summary>
/// Scripted drives that measure a car's handling on the test-drive track: top speed, 0–100 km/h, braking from
/// 100 km/h, skid-pad grip, a held drift, a full-lock turn at 60 km/h and a ramp jump. Each trial builds a
/// fresh track and car on the host it is given.
/// </summary>
public static class HandlingTrials
{
    /// <summary>Builds the track and one car at a pose; returns the car.</summary>
    public delegate TrialCar Spawn(Vector3 position, float yawDegrees);

    /// <summary>Highest speed reached in 60 s of full gas on the straight, km/h.</summary>
    public static float TopSpeed(HeadlessHost host, Spawn spawn)
    {
        var car = spawn(TestDriveLayout.StraightStart, 0f);
        var clock = new TrialClock(host);
        float best = 0f;
        while (clock.Tick(60f, () => car.Drive(1f, 0f, KeepOnLine(car, TestDriveLayout.StraightStart.X))))
            best = Math.Max(best, car.controller.speed);
        return best;
    }

    /// <summary>Seconds from standstill to 100 km/h at full gas; NaN if never reached in 20 s.</summary>
    public static float ZeroToHundred(HeadlessHost host, Spawn spawn)
    {
        var car = spawn(TestDriveLayout.StraightStart, 0f);
        var clock = new TrialClock(host);
        Settle(clock, car);
        float start = clock.time;
        while (clock.Tick(start + 20f, () => car.Drive(1f, 0f, KeepOnLine(car, TestDriveLayout.StraightStart.X))))
        {
            if (car.controller.speed >= 100f)
                return clock.time - start;
        }
        return float.NaN;
    }

    /// <summary>Metres from 100 km/h to a stop at full brake, and whether any wheel locked on the way.</summary>
    public static (float metres, bool locked) BrakeFromHundred(HeadlessHost host, Spawn spawn)
    {
        var car = spawn(TestDriveLayout.StraightStart, 0f);
        var clock = new TrialClock(host);
        while (car.controller.speed < 102f && clock.Tick(30f, () => car.Drive(1f, 0f, KeepOnLine(car, TestDriveLayout.StraightStart.X))))
        {
        }
        while (car.controller.speed > 100f && clock.Tick(40f, () => car.Drive(0f, 0f, KeepOnLine(car, TestDriveLayout.StraightStart.X))))
        {
        }
        var from = car.position;
        bool locked = false;
        while (car.flatSpeed > 0.2f && clock.Tick(clock.time + 15f, () => car.Drive(0f, 1f, KeepOnLine(car, TestDriveLayout.StraightStart.X))))
            locked |= AnyWheelLocked(car);
        var to = car.position;
        return (new Vector2(to.X - from.X, to.Z - from.Z).Length(), locked);
    }

    /// <summary>Highest lateral acceleration held for 2 s on the skid pad's circle, g.</summary>
    public static float SkidPad(HeadlessHost host, Spawn spawn)
    {
        float radius = TestDriveLayout.SkidPadRadius;
        var centre = TestDriveLayout.SkidPadCentre;
        var car = spawn(centre + new Vector3(-radius, 0f, 0f), 0f);
        var clock = new TrialClock(host);
        float target = 30f;
        var window = new Queue<float>();
        float best = 0f;
        while (clock.Tick(90f, () => car.Drive(car.CruiseGas(target), 0f, FollowCircle(car, centre, radius))))
        {
            target += 0.6f * TrialClock.Step;
            var offset = car.position - centre;
            float r = new Vector2(offset.X, offset.Z).Length();
            float lateral = car.flatSpeed * car.flatSpeed / r / 9.81f;
            bool onLine = MathF.Abs(r - radius) < 2.5f;
            window.Enqueue(onLine ? lateral : 0f);
            if (window.Count > 100)
                window.Dequeue();
            if (window.Count == 100)
                best = Math.Max(best, window.Min());
        }
        return best;
    }

    /// <summary>Longest time a drift started with the hand brake is held between 20° and 45° under gas, seconds.</summary>
    public static float DriftHold(HeadlessHost host, Spawn spawn, Action<bool> setDriftMode)
    {
        var centre = TestDriveLayout.SkidPadCentre;
        float radius = TestDriveLayout.SkidPadRadius;
        var car = spawn(centre + new Vector3(-radius, 0f, 0f), 0f);
        var clock = new TrialClock(host);
        while (clock.Tick(12f, () => car.Drive(car.CruiseGas(45f), 0f, FollowCircle(car, centre, radius))))
        {
        }
        setDriftMode(true);
        float kick = clock.time + 0.6f;
        while (clock.Tick(kick, () => car.Drive(1f, 0f, 1f, 1f)))
        {
        }
        float held = 0f;
        float best = 0f;
        var steer = new DriftSteer(30f);
        while (clock.Tick(kick + 12f, () => car.Drive(1f, 0f, steer.Next(car))))
        {
            float angle = MathF.Abs(car.slipAngle);
            held = angle is >= 20f and <= 45f && car.controller.speed > 15f ? held + TrialClock.Step : 0f;
            best = Math.Max(best, held);
        }
        return best;
    }

    /// <summary>Whether the car rolls over turning at full lock from 60 km/h on flat ground, and its speed turning in.</summary>
    public static (bool rolled, float entryKmh) RollsAtFullLock(HeadlessHost host, Spawn spawn)
    {
        var car = spawn(TestDriveLayout.SkidPadCentre, 0f);
        var clock = new TrialClock(host);
        while (car.controller.speed < 60f && clock.Tick(15f, () => car.Drive(1f, 0f, 0f)))
        {
        }
        bool rolled = false;
        float entry = car.controller.speed;
        float end = clock.time + 6f;
        while (clock.Tick(end, () => car.Drive(car.CruiseGas(60f), 0f, 1f)))
            rolled |= car.rolled;
        return (rolled, entry);
    }

    /// <summary>Whether the car lands on its wheels after leaving the ramp at 80 km/h, its take-off speed and time in the air.</summary>
    public static (bool upright, float takeOffKmh, float airSeconds) JumpLandsUpright(HeadlessHost host, Spawn spawn)
    {
        var car = spawn(TestDriveLayout.RampApproach, 0f);
        var clock = new TrialClock(host);
        float air = 0f;
        float takeOff = 0f;
        float landedFor = 0f;
        while (clock.Tick(30f, () => car.Drive(car.CruiseGas(80f), 0f, KeepOnLine(car, TestDriveLayout.RampApproach.X))))
        {
            // Only a take-off at speed counts; the car settles onto its wheels at the start.
            if (car.controller.groundedWheels == 0 && car.controller.speed > 50f)
            {
                if (air == 0f)
                    takeOff = car.controller.speed;
                air += TrialClock.Step;
            }
            if (car.rolled)
                return (false, takeOff, air);
            if (air > 0f && car.controller.groundedWheels == 4)
            {
                landedFor += TrialClock.Step;
                if (landedFor > 1.5f)
                    return (car.up.Y > 0.9f, takeOff, air);
            }
        }
        return (false, takeOff, air);
    }

    private static void Settle(TrialClock clock, TrialCar car)
    {
        float until = clock.time + 1f;
        while (clock.Tick(until, () => car.Drive(0f, 0f, 0f)))
        {
        }
    }

    private static bool AnyWheelLocked(TrialCar car)
    {
        foreach (var w in car.controller.Wheels)
        {
            if (w is { isGrounded: true } && w.contact.forwardSlip < -0.9f)
                return true;
        }
        return false;
    }

    /// <summary>Steering that holds the car on the line x = <paramref name="lineX"/> heading +z.</summary>
    private static float KeepOnLine(TrialCar car, float lineX)
    {
        float headingError = VectorMath.SignedAngle(new Vector3(car.forward.X, 0f, car.forward.Z), Vector3.UnitZ, Vector3.UnitY);
        float offset = car.position.X - lineX;
        return Mathf.Clamp(headingError / 20f - offset * 0.08f, -1f, 1f);
    }

    /// <summary>Pure-pursuit steering round a circle, clockwise seen from above (turning right).</summary>
    private static float FollowCircle(TrialCar car, Vector3 centre, float radius)
    {
        var p = car.position - centre;
        float angle = MathF.Atan2(p.X, p.Z);
        float ahead = 8f / radius;
        var target = centre + new Vector3(MathF.Sin(angle + ahead), 0f, MathF.Cos(angle + ahead)) * radius;
        var toTarget = target - car.position;
        float error = VectorMath.SignedAngle(new Vector3(car.forward.X, 0f, car.forward.Z), new Vector3(toTarget.X, 0f, toTarget.Z), Vector3.UnitY);
        return Mathf.Clamp(error / 15f, -1f, 1f);
    }
}
