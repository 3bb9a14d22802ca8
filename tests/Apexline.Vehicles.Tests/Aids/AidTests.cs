/*
 * Checks the driving aids as plain arithmetic, with no engine, car or scene behind them. The tests
 * pass slip, yaw rates or velocities straight into an aid and compare the result with values
 * worked out by hand. The slip limiter keeps its last share between calls, so the order of its
 * updates matters, while the helpers and the expected yaw rate are static functions.
 */
using System.Numerics;
using Apexline.Vehicles.Aids;
using Xunit;

namespace Apexline.Vehicles.Tests.Aids;

public class AidTests
{
    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 1f)]
    [InlineData(0.225f, 0.5f)]
    [InlineData(0.3f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 1f)]
    public void The_slip_limiter_takes_torque_away_past_its_threshold(float slip, float share)
    {
        // At 1000 a second the share may move by 20 in one 0.02 s step, so the rate never holds it
        // back here. It falls in a line from 1 at the threshold to 0 at twice that: slip 0.225 is
        // halfway and gives 0.5.
        var limiter = new SlipLimiter { threshold = 0.15f, rate = 1000f };
        Assert.Equal(share, limiter.Update(slip, 0.02f), 4);
    }

    [Fact]
    public void The_slip_limiter_moves_its_share_at_a_limited_rate()
    {
        // 25 a second over 0.02 s allows 0.5 a step, so the share goes from 1 to 0.5, to 0 and
        // back to 0.5.
        var limiter = new SlipLimiter { threshold = 0.15f, rate = 25f };
        Assert.Equal(0.5f, limiter.Update(1f, 0.02f), 4);
        Assert.Equal(0f, limiter.Update(1f, 0.02f), 4);
        Assert.Equal(0.5f, limiter.Update(0f, 0.02f), 4);
    }

    [Theory]
    // yaw rate, expected, braked wheel (-1 none)
    [InlineData(0.9f, 0.5f, 0)]
    [InlineData(-0.9f, -0.5f, 1)]
    [InlineData(0.2f, 0.5f, 3)]
    [InlineData(-0.2f, -0.5f, 2)]
    [InlineData(0.55f, 0.5f, -1)]
    public void Stability_program_brakes_the_wheel_that_yaws_the_car_back(float yaw, float expected, int wheel)
    {
        // Too much yaw (0.9 for 0.5) brakes wheel 0 and too little (0.2) wheel 3. A gap of 0.05 is
        // left alone, and only then is the throttle share still 1.
        var esp = new StabilityProgram();
        Span<float> shares = stackalloc float[4];
        esp.Compute(yaw, expected, 80f, shares);
        for (int i = 0; i < 4; i++)
            Assert.Equal(i == wheel, shares[i] > 0f);
        Assert.Equal(wheel < 0, esp.throttleShare == 1f);
    }

    [Fact]
    public void Stability_program_stays_out_at_low_speed()
    {
        var esp = new StabilityProgram();
        Span<float> shares = stackalloc float[4];
        esp.Compute(2f, 0f, 10f, shares);
        Assert.Equal(0f, shares[0] + shares[1] + shares[2] + shares[3]);
    }

    [Fact]
    public void Expected_yaw_rate_follows_the_steering_and_is_capped_by_grip()
    {
        Assert.Equal(10f * MathF.Tan(0.1f) / 2.5f, StabilityProgram.ExpectedYawRate(10f, 0.1f * 180f / MathF.PI, 2.5f), 4);
        Assert.True(StabilityProgram.ExpectedYawRate(10f, -10f, 2.5f) < 0f);
        // Steering alone would ask for about 11.5 rad/s here, so the grip limit of 9.81 over the
        // speed decides: 0.196.
        Assert.Equal(9.81f / 50f, StabilityProgram.ExpectedYawRate(50f, 30f, 2.5f), 4);
    }

    [Fact]
    public void Steering_helper_turns_a_slide_towards_the_heading_and_keeps_speed()
    {
        var velocity = new Vector3(5f, -1f, 20f);
        var helped = SteeringHelper.Help(velocity, Vector3.UnitZ, 1f, 0.02f);
        Assert.True(helped.X < velocity.X && helped.X > 0f);
        Assert.Equal(velocity.Y, helped.Y);
        Assert.Equal(new Vector2(velocity.X, velocity.Z).Length(), new Vector2(helped.X, helped.Z).Length(), 3);
    }

    [Fact]
    public void Steering_helper_works_reversing_and_leaves_a_spin_alone()
    {
        var reversing = SteeringHelper.Help(new Vector3(2f, 0f, -10f), Vector3.UnitZ, 1f, 0.02f);
        Assert.True(reversing.X < 2f && reversing.X > 0f);
        // This velocity is about 84 degrees off the heading, which counts as a spin and comes back
        // unchanged.
        var sideways = new Vector3(10f, 0f, 1f);
        Assert.Equal(sideways, SteeringHelper.Help(sideways, Vector3.UnitZ, 1f, 0.02f));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 1f)]
    [InlineData(1.0f, 0.5f, 1f, 0.5f)]
    [InlineData(-3f, 0.5f, 1f, 0.4f)]
    [InlineData(1.0f, 0.5f, 0f, 1f)]
    public void Traction_helper_eases_front_grip_when_the_car_yaws_too_fast(float yaw, float expected, float strength, float share)
        => Assert.Equal(share, TractionHelper.FrontGripShare(yaw, expected, strength), 4);
}
