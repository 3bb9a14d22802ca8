/*
 * Checks how the drivetrain turns gas, wheel speed and road speed into wheel torque. Most cases
 * step a fresh Powertrain in 0.02 s ticks with a request built by one helper, and judge the torque
 * that Step returns. The powertrain carries state from step to step, so many cases run a loop
 * first and assert on a later value. The last three tests call the rev limiter, torque curve and
 * drive split directly.
 */
using Apexline.Vehicles.Drivetrain;
using Xunit;

namespace Apexline.Vehicles.Tests.Drivetrain;

public class PowertrainTests
{
    /// <summary>
    /// Fixes peak torque at 500, top speed at 200 km/h and the limiter on, so the thresholds used
    /// in the tests rest on these values. Changing one here shifts the meaning of several cases.
    /// </summary>
    private static DriveRequest Request(float gas, float wheelRpm, float kmh, bool turbo = false, float multiplier = 1f) => new()
    {
        gas = gas,
        drivenWheelRpm = wheelRpm,
        forwardKmh = kmh,
        peakTorque = 500f,
        maxSpeedKmh = 200f,
        torqueMultiplier = multiplier,
        useTurbo = turbo,
        useRevLimiter = true,
        dt = 0.02f,
    };

    private static Powertrain Warmed()
    {
        var d = new Powertrain();
        d.Reset();
        return d;
    }

    [Fact]
    public void Pulling_away_the_torque_rises_smoothly_as_the_clutch_closes()
    {
        var d = Warmed();
        float previous = 0f;
        var torques = new List<float>();
        for (int i = 0; i < 15; i++)
        {
            float t = d.Step(Request(1f, 0f, 0f));
            Assert.True(t >= previous - 1e-3f, $"torque fell at step {i}");
            previous = t;
            torques.Add(t);
        }
        // The loop covers 15 × 0.02 = 0.3 s. The first step may give less than a fifth of the
        // last, which rules out a clutch that grabs at once.
        Assert.True(torques[0] < torques[^1] * 0.2f);
        Assert.True(torques[^1] > 0f);
        Assert.True(d.engineRPM > d.minEngineRPM, "the engine revs above idle while the clutch slips");
    }

    [Fact]
    public void No_torque_reaches_the_wheels_during_a_shift_or_with_the_engine_stopped()
    {
        var d = Warmed();
        for (int i = 0; i < 20; i++)
            d.Step(Request(1f, 300f, 40f));
        // The next step lasts 0.02 s, well inside the 0.3 passed here, so it falls within the
        // shift.
        d.gearbox.ChangeGear(1, 0.3f);
        Assert.Equal(0f, d.Step(Request(1f, 300f, 40f)));
        // Selecting the gear directly takes the shift out of play, so that the second zero tests
        // the stopped engine.
        d.gearbox.SetGearImmediately(1);
        d.engineRunning = false;
        Assert.Equal(0f, d.Step(Request(1f, 300f, 40f)));
    }

    [Theory]
    [InlineData(150f, true)]
    [InlineData(199f, true)]
    [InlineData(200f, false)]
    [InlineData(230f, false)]
    public void The_drive_fades_out_at_the_top_speed(float kmh, bool drives)
    {
        var d = Warmed();
        d.gearbox.SetGearImmediately(5);
        // Wheel speed that matches the road speed without slip on a 0.34 m radius: 200 km/h is
        // 55.6 m/s, or 163.4 rad/s, or about 1560 rpm.
        float wheelRpm = kmh / 3.6f / 0.34f * 30f / MathF.PI;
        float t = 0f;
        for (int i = 0; i < 30; i++)
            t = d.Step(Request(1f, wheelRpm, kmh));
        Assert.Equal(drives, t > 1f);
    }

    [Fact]
    public void With_the_gas_shut_the_engine_brakes_against_the_wheels()
    {
        var d = Warmed();
        d.gearbox.SetGearImmediately(2);
        for (int i = 0; i < 30; i++)
            d.Step(Request(1f, 500f, 60f));
        Assert.True(d.Step(Request(0f, 500f, 60f)) < 0f);
        // Wheel and road speed change sign together, so the braking torque must turn positive to
        // keep opposing the motion.
        Assert.True(d.Step(Request(0f, -500f, -60f)) > 0f);
    }

    [Fact]
    public void Reverse_drives_backwards()
    {
        var d = Warmed();
        d.gearbox.SetGearImmediately(-1);
        float t = 0f;
        for (int i = 0; i < 30; i++)
            t = d.Step(Request(1f, 0f, 0f));
        Assert.True(t < 0f);
    }

    [Fact]
    public void Turbo_and_boost_raise_the_torque()
    {
        // Builds a new powertrain per call so no state leaks between the compared runs, then
        // returns the torque after 200 steps, or 4 s.
        float Steady(bool turbo, float multiplier)
        {
            var d = Warmed();
            d.gearbox.SetGearImmediately(2);
            float t = 0f;
            for (int i = 0; i < 200; i++)
                t = d.Step(Request(1f, 700f, 90f, turbo, multiplier));
            return t;
        }
        float plain = Steady(false, 1f);
        Assert.True(Steady(true, 1f) > plain * 1.2f);
        // The third argument is a tolerance of 1% of the plain torque, so the gain must lie
        // between 1.50 and 1.52.
        Assert.Equal(plain * 1.51f, Steady(false, 1.51f), plain * 0.01f);
    }

    /// <summary>
    /// With the limiter on, the cut begins above 8300 and no later than 8400 for a maximum of 8000;
    /// with it off, it begins at 8000 itself.
    /// </summary>
    [Theory]
    [InlineData(8300f, true, false)]
    [InlineData(8400f, true, true)]
    [InlineData(7999f, false, false)]
    [InlineData(8000f, false, true)]
    public void The_rev_limiter_cuts_at_its_threshold(float rpm, bool limiterOn, bool cut)
        => Assert.Equal(cut, RevLimiter.CutsGas(rpm, 8000f, limiterOn));

    [Fact]
    public void Engine_torque_follows_its_curve()
    {
        var curve = new EngineTorqueCurve();
        Assert.True(curve.Evaluate(900f, 8000f) < curve.Evaluate(4500f, 8000f));
        Assert.Equal(1f, curve.Evaluate(5000f, 8000f), 0.02f);
        Assert.True(curve.Evaluate(8000f, 8000f) < 1f);
        Assert.InRange(curve.Evaluate(20000f, 8000f), 0f, 1f);
        // A maximum of zero must yield 0, not the NaN or infinity a plain division by it could
        // give.
        Assert.Equal(0f, new EngineTorqueCurve().Evaluate(3000f, 0f));
    }

    /// <summary>
    /// Wheel indices run front left, front right, rear left, rear right. The sum is not computed:
    /// it holds because each row adds up to 1, as in 2 × 0.15 + 2 × 0.35.
    /// </summary>
    [Theory]
    [InlineData(WheelDrive.All, 0.25f, 0.25f, 0.25f, 0.25f)]
    [InlineData(WheelDrive.Front, 0.5f, 0.5f, 0f, 0f)]
    [InlineData(WheelDrive.Rear, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(WheelDrive.Biased, 0.15f, 0.15f, 0.35f, 0.35f)]
    public void The_drive_split_sums_to_one(WheelDrive drive, float fl, float fr, float rl, float rr)
    {
        float[] expected = [fl, fr, rl, rr];
        for (int i = 0; i < 4; i++)
            Assert.Equal(expected[i], DriveSplit.Share(drive, i), 1e-5f);
    }
}
