/*
 * Checks the car-following acceleration at known fixed points, at its braking limit and in a
 * simulated approach to a slower leader.
 */
using Apexline.Game.World.Traffic;
using Xunit;

namespace Apexline.Game.Tests.World;

public sealed class CarFollowingTests
{
    [Theory]
    [InlineData(0f, 14f, float.PositiveInfinity, 0f, CarFollowing.Acceleration)] // clear road from rest: full acceleration
    [InlineData(14f, 14f, float.PositiveInfinity, 0f, 0f)] // at the desired speed it holds
    [InlineData(0f, 14f, CarFollowing.StandstillGap, 0f, 0f)] // stopped a standstill gap behind a stopped car: stays
    public void Acceleration_at_the_model_s_fixed_points(float speed, float desired, float gap, float leader, float expected)
        => Assert.Equal(expected, CarFollowing.Accelerate(speed, desired, gap, leader), 2);

    [Fact]
    public void Closing_fast_on_a_stopped_car_brakes_no_harder_than_the_emergency_limit()
    {
        // At 20 m/s with a gap of 5 the wanted braking exceeds the limit, so the result is exactly
        // -EmergencyBraking.
        float a = CarFollowing.Accelerate(20f, 20f, 5f, 0f);
        Assert.Equal(-CarFollowing.EmergencyBraking, a);
    }

    [Fact]
    public void A_car_left_behind_a_slower_one_settles_at_its_speed_and_a_safe_gap()
    {
        float v = 14f, gap = 60f;
        const float lead = 8f, dt = 0.02f;
        // 10,000 steps of 0.02 s make 200 s, time enough to settle.
        for (int i = 0; i < 10000; i++)
        {
            float a = CarFollowing.Accelerate(v, 14f, gap, lead);
            v += a * dt;
            // The gap shrinks while the follower is faster, so it stops changing just when both
            // speeds match.
            gap += (lead - v) * dt;
        }
        Assert.Equal(lead, v, 1);
        // The lower bound is the standstill gap plus the headway distance at speed 8, less 1 for
        // tolerance.
        Assert.InRange(gap, CarFollowing.StandstillGap + (lead * CarFollowing.TimeHeadway) - 1f, 40f);
    }
}
