/*
 * Checks the camera's formulas by themselves, without objects or frames. The rules take speeds,
 * heights, slips or times and return a number or an offset, so the rows are worked examples on and
 * around their limits.
 */
using System.Numerics;
using Apexline.Vehicles.Camera;
using Xunit;

namespace Apexline.Vehicles.Tests.Camera;

public class ChaseRulesTests
{
    /// <summary>
    /// Car height 0.5 plus 1.5 gives 2; on the ground the tilt moves that 0.3 up or down with the
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 2.3f)]
    [InlineData(true, -1, 1.7f)]
    [InlineData(false, 1, 2f)]
    public void Target_height_tilts_with_the_wheels_only_on_the_ground(bool grounded, int direction, float expected)
        => Assert.Equal(expected, ChaseRules.TargetHeight(0.5f, 1.5f, grounded, 1.4f, 0.5f, direction), 4);

    /// <summary>
    /// The factor is 15 times dt on the ground and 8 times dt in the air. It is capped at 1,
    /// because 0.2 s would give 3 and overshoot the target.
    /// </summary>
    [Theory]
    [InlineData(true, 0.02f, 0.3f)]
    [InlineData(false, 0.02f, 0.16f)]
    [InlineData(true, 0.2f, 1f)]
    public void Height_follows_faster_on_the_ground(bool grounded, float dt, float factor)
        => Assert.Equal(factor, ChaseRules.HeightFactor(grounded, dt), 4);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(20f, 2.5f)]
    [InlineData(-20f, 2.5f)]
    [InlineData(100f, 5f)]
    public void Yaw_damping_grows_to_5_at_40_kmh(float kmh, float damping)
        => Assert.Equal(damping, ChaseRules.RotationDamping(kmh), 4);

    /// <summary>
    /// The limit itself still looks forward: exactly -10 keeps yaw 10, and -11 adds half a turn.
    /// </summary>
    [Theory]
    [InlineData(-11f, 190f)]
    [InlineData(-10f, 10f)]
    [InlineData(30f, 10f)]
    public void Reversing_faster_than_10_kmh_the_camera_looks_back(float kmh, float yaw)
        => Assert.Equal(yaw, ChaseRules.TargetYaw(10f, kmh));

    [Fact]
    public void Drift_shake_peaks_in_the_middle_speeds_and_is_still_at_zero_slip()
    {
        var at30 = ChaseRules.DriftShake(30f, 0.2f, 0.5f, 1f, 0f, 1f);
        // 1.2 and 1.5 are one plus each slip, so with no slip the product is 1 and the shake is
        // zero.
        Assert.Equal(ChaseRules.ShakeAmplitude * (1.2f * 1.5f - 1f), at30);
        var at120 = ChaseRules.DriftShake(120f, 0.2f, 0.5f, 1f, 0f, 1f);
        Assert.Equal(at30.X * 0.5f, at120.X, 5);
        Assert.Equal(Vector3.Zero, ChaseRules.DriftShake(30f, 0f, 0f, 1f, 1f, 1f));
        Assert.Equal(Vector3.Zero, ChaseRules.DriftShake(0f, 0.2f, 0.5f, 1f, 0f, 1f));
    }

    [Fact]
    public void Field_of_view_widens_with_speed()
    {
        Assert.Equal(55f, ChaseRules.FieldOfView(55f, 70f, 0f, 150f));
        Assert.Equal(70f, ChaseRules.FieldOfView(55f, 70f, 200f, 150f));
        // Reversing counts by its size: 75 of 150 is halfway from 55 to 70.
        Assert.Equal(62.5f, ChaseRules.FieldOfView(55f, 70f, -75f, 150f), 4);
    }
}
