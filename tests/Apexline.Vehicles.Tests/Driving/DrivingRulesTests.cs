/*
 * Checks the small driving formulas for drag, sound, dust, stabilising and drift, mostly by
 * feeding a static function and comparing the number it returns. SurfaceCounter and DriftDetector
 * are the exceptions: they remember earlier calls, so their tests are sequences whose order
 * matters.
 */
using System.Numerics;
using Apexline.Vehicles.Driving;
using Xunit;

namespace Apexline.Vehicles.Tests.Driving;

public class DrivingRulesTests
{
    /// <summary>
    /// On a base of 0.1, being fully off road adds 0.2 at ability 1 and half that at ability 2.
    /// Ability 0 gives the same drag as ability 1 instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.1f)]
    [InlineData(0.5f, 1f, 0.2f)]
    [InlineData(1f, 1f, 0.3f)]
    [InlineData(1f, 2f, 0.2f)]
    [InlineData(1f, 0f, 0.3f)]
    public void Off_road_drag_grows_with_the_wheels_off_road_and_shrinks_with_ability(float offroad, float ability, float drag)
        => Assert.Equal(drag, DrivingRules.OffroadDrag(0.1f, offroad, ability), 5);

    [Fact]
    public void Surface_counter_adds_a_quarter_per_wheel_once_and_takes_it_back_on_leaving()
    {
        var counter = new SurfaceCounter();
        counter.Update(0, offroad: true, sand: false);
        // Repeats wheel 0 on purpose: an unchanged state must not add another quarter, so two
        // wheels off road give 0.5.
        counter.Update(0, offroad: true, sand: false);
        counter.Update(1, offroad: true, sand: true);
        Assert.Equal(0.5f, counter.offroadValue);
        Assert.Equal(0.25f, counter.sandValue);
        counter.Update(0, offroad: false, sand: false);
        Assert.Equal(0.25f, counter.offroadValue);
        counter.Clear();
        Assert.Equal(0f, counter.offroadValue);
    }

    /// <summary>
    /// The rows fit speed / 50, capped at 1, times the off-road share: 25 / 50 × 1 and 1 × 0.5 both
    /// give 0.5.
    /// </summary>
    [Theory]
    [InlineData(25f, 1f, 0.5f)]
    [InlineData(100f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    public void Off_road_rumble_volume(float kmh, float offroad, float volume)
        => Assert.Equal(volume, DrivingRules.OffroadVolume(kmh, offroad), 5);

    [Fact]
    public void Sand_dust_is_tinted_by_the_light_and_thickens_with_the_sand()
    {
        var c = DrivingRules.SandDustColor(0.8f, 0.5f);
        // Red equals the light, green is 0.7 and blue 0.5 of it. Alpha matches light × sand, 0.8 ×
        // 0.5 = 0.4, and is held at 1 when that product reaches 2.
        Assert.Equal(0.8f, c.r, 5);
        Assert.Equal(0.56f, c.g, 5);
        Assert.Equal(0.4f, c.b, 5);
        Assert.Equal(0.4f, c.a, 5);
        Assert.Equal(1f, DrivingRules.SandDustColor(2f, 1f).a);
    }

    [Fact]
    public void The_air_stabiliser_turns_a_tilted_car_upright_and_leaves_a_level_one_alone()
    {
        var tiltedRight = Vector3.Normalize(new Vector3(0.5f, 1f, 0f));
        var torque = DrivingRules.AirStabilisingTorque(tiltedRight, Vector3.Zero, 0.3f, 6f);
        // Turns the car's up vector a little about the torque's axis; a higher Y proves the torque
        // has the righting direction, whatever its strength. A zero torque would normalise to NaN
        // and fail the comparison.
        var after = Vector3.Transform(tiltedRight, Quaternion.CreateFromAxisAngle(Vector3.Normalize(torque), 0.1f));
        Assert.True(after.Y > tiltedRight.Y);
        Assert.Equal(Vector3.Zero, DrivingRules.AirStabilisingTorque(Vector3.UnitY, Vector3.Zero, 0.3f, 6f));
        Assert.Equal(Vector3.Zero, DrivingRules.AirStabilisingTorque(tiltedRight, Vector3.Zero, 0.3f, 0f));
    }

    [Fact]
    public void The_air_stabiliser_leads_a_spin_it_sees_coming()
    {
        // The car is level at this moment, so a nonzero result can come only from its spin.
        // Negative Z rotation tips the up vector towards +X, hence the positive torque expected.
        var spinning = DrivingRules.AirStabilisingTorque(Vector3.UnitY, new Vector3(0f, 0f, -3f), 0.3f, 6f);
        Assert.True(spinning.Z > 0f, "a roll to the right is met by a torque to the left");
    }

    [Theory]
    [InlineData(true, 34f, 650f)]
    [InlineData(true, 35f, 500f)]
    [InlineData(false, 10f, 500f)]
    public void Drift_torque_only_while_drifting_slowly(bool drifting, float kmh, float torque)
        => Assert.Equal(torque, DrivingRules.EngineTorque(drifting, kmh, 500f, 650f));

    /// <summary>
    /// Both ends belong to the outer ranges: exactly 16 and exactly 34 return the passed stiffness,
    /// and 1 applies strictly between them.
    /// </summary>
    [Theory]
    [InlineData(16f, 1.3f)]
    [InlineData(16.1f, 1f)]
    [InlineData(33.9f, 1f)]
    [InlineData(34f, 1.3f)]
    public void Base_forward_stiffness_is_1_between_16_and_34_kmh(float kmh, float expected)
        => Assert.Equal(expected, DrivingRules.BaseForwardStiffness(kmh, 1.3f));

    [Fact]
    public void Drift_assist_and_skid_pitch()
    {
        Assert.Equal(0.575f, DrivingRules.DriftYawAcceleration(0.5f, 1f), 5);
        Assert.Equal(-1.15f, DrivingRules.DriftYawAcceleration(-1f, 1f), 5);
        // A negative steer still gives a positive push, so the forward part depends on its size
        // and not its side.
        Assert.Equal(1f, DrivingRules.DriftForwardAcceleration(60f, -0.5f), 5);
        Assert.Equal(0.7f, DrivingRules.SkidPitch(0.5f, 0.5f), 5);
        // Raising the second argument from 0.5 to 3 adds just 0.2, which fits a cap on it at 1.
        Assert.Equal(0.9f, DrivingRules.SkidPitch(0.5f, 3f), 5);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    public void Drift_force_application_point_is_kept_within_0_1_and_1(float authored, float used)
        => Assert.Equal(used, DrivingRules.DriftForceApplicationPoint(authored));

    [Fact]
    public void Drift_detection_needs_rear_slip_speed_and_ground_and_holds_through_a_wobble()
    {
        var d = new DriftDetector();
        Assert.False(d.Update(0.2f, 50f, true));
        Assert.True(d.Update(0.3f, 50f, true));
        // A slip of 0.18 is below the 0.2 that failed to start a drift, yet it keeps a running one
        // alive, and its sign does not matter. At 0.1 the drift ends.
        Assert.True(d.Update(-0.18f, 50f, true));
        Assert.False(d.Update(0.1f, 50f, true));
        Assert.False(d.Update(0.5f, 10f, true));
        Assert.False(d.Update(0.5f, 50f, false));
    }
}
