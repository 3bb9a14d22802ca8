/*
 * Wheels are tested in two layers: first the friction curve alone as a pure function, then whole
 * carts that settle, drive, brake, steer and park on flat or tilted ground. Cart tests share one
 * shape: build the ground, build the cart just above it, let it run for a while to settle on its
 * springs, then apply speed, torque or steering and measure. Measuring before the settling time
 * would mix the landing into the result.
 */
using System.Numerics;
using Apexline.Engine.Physics;
using Xunit;

namespace Apexline.Engine.Tests.Physics.Behaviour;

public sealed class WheelTests : PhysicsTest
{
    /// <summary>
    /// Grip climbs to 1 at slip 0.4, drops to 0.5 at 0.8 and stays there.
    /// </summary>
    private static readonly WheelFrictionCurve Curve = new(extremumSlip: 0.4f, extremumValue: 1f, asymptoteSlip: 0.8f, asymptoteValue: 0.5f, stiffness: 1f);

    /// <summary>
    /// Negative slip mirrors the positive side. The point (0.2, 0.75) rules out a straight rise,
    /// which would give 0.5 halfway; an easing such as 1 − (1 − 0.5)² gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 1f)]
    [InlineData(0.8f, 0.5f)]
    [InlineData(3f, 0.5f)]
    [InlineData(-0.4f, -1f)]
    [InlineData(-3f, -0.5f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.6f, 0.75f)]
    public void Friction_curve_passes_zero_the_extremum_and_the_asymptote_and_stays_flat_beyond(float slip, float value)
        => Assert.Equal(value, Curve.Evaluate(slip), 4);

    [Theory]
    [InlineData(0.4f)]
    [InlineData(0.8f)]
    public void Friction_curve_is_smooth_where_its_pieces_meet(float joint)
    {
        // Both sides flatten into the joint; a kink would show slopes of the order of the curve's own (2.5 to 5).
        const float h = 1e-3f;
        // One-sided differences on each side of the joint. The easing 1 − (1 − t)² would give
        // about 0.006 here, well inside the band, while a straight rise would give 2.5.
        float left = (Curve.Evaluate(joint) - Curve.Evaluate(joint - h)) / h;
        float right = (Curve.Evaluate(joint + h) - Curve.Evaluate(joint)) / h;
        Assert.InRange(left, -0.02f, 0.02f);
        Assert.InRange(right, -0.02f, 0.02f);
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.5f, 4000f)]
    [InlineData(0.8f, 8000f)]
    public void A_wheel_under_static_load_settles_at_its_target_plus_extra_load_over_the_rate(float target, float extraLoad)
    {
        Ground();
        var (body, wheels) = Cart(new Vector3(0f, 1f, 0f), spring: 40000f, target: target);
        // The load is added again each frame because a force acts for one step only; 150 steps are
        // 3 s, time for the springs to come to rest.
        for (int i = 0; i < 150; i++)
        {
            body.AddForce(new Vector3(0f, -extraLoad, 0f));
            Steps(1);
        }
        // Rest compression (1 − target) × travel under the wheel's share of the weight, plus its share of the extra load over the rate.
        float expected = (1f - target) * 0.3f + extraLoad / 4f / 40000f;
        // Target 0.5 with 4,000 N extra gives 0.15 + 1,000 / 40,000 = 0.175 m. A bare 40,000 N/m
        // spring would sink only 0.061 m under 250 kg, so the rest height has to come from the
        // target, not from the rate alone.
        foreach (var w in wheels)
        {
            Assert.True(w.isGrounded);
            // The wheels sit symmetrically about the centre, so each carries a quarter of 1,000
            // kg.
            Assert.Equal(250f, w.sprungMass, 1);
            Assert.Equal(expected, w.Compression, 3);
        }
    }

    [Fact]
    public void A_braked_wheel_stops_a_rolling_cart_and_holds_it()
    {
        Ground();
        var (body, wheels) = Cart(new Vector3(0f, 0.9f, 0f));
        Seconds(1f);
        body.velocity = new Vector3(0f, 0f, 15f);
        Seconds(0.5f);
        // Spinning up four still wheels worth 10 kg each takes 15 m/s down to about 15 / 1.04 =
        // 14.4, so the limit leaves room for that and little more.
        Assert.True(body.velocity.Z > 14f, "a free-rolling cart keeps its speed");
        foreach (var w in wheels)
            w.brakeTorque = 2500f;
        Seconds(4f);
        var stopped = body.position;
        Assert.True(body.velocity.Length() < 0.05f, $"still moving at {body.velocity}");
        Seconds(2f);
        // Position is compared as well as speed: creep just below the 0.05 m/s limit would still
        // cover 0.1 m in these 2 s.
        Assert.True(Vector3.Distance(stopped, body.position) < 0.002f, "a braked cart creeps");
        Assert.All(wheels, w => Assert.Equal(0f, w.rpm));
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(25f)]
    public void A_braked_cart_parked_on_a_slope_below_its_grip_does_not_creep(float degrees)
    {
        // The negative angle makes +Z point uphill, so the cart parks facing up the slope.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        StaticBox(Vector3.Zero, new Vector3(40f, 1f, 80f), tilt);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        // The slab's surface is 0.5 m from its centre along up, so 1.4 starts the cart 0.9 m above
        // it, as on flat ground.
        var (body, wheels) = Cart(up * 1.4f, tilt);
        foreach (var w in wheels)
            w.brakeTorque = 3000f;
        Seconds(2f);
        var parked = body.position;
        Seconds(3f);
        Assert.True(Vector3.Distance(parked, body.position) < 0.002f, $"crept {Vector3.Distance(parked, body.position)} m");
    }

    [Fact]
    public void An_unbraked_cart_rolls_down_a_slope()
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -10f * MathF.PI / 180f);
        StaticBox(Vector3.Zero, new Vector3(40f, 1f, 200f), tilt);
        var (body, _) = Cart(Vector3.Transform(Vector3.UnitY, tilt) * 1.4f, tilt);
        Seconds(3f);
        // Gravity along a 10° slope is about 1.7 m/s², near 5 m/s after 3 s before wheel inertia,
        // and downhill is −Z.
        Assert.True(body.velocity.Z < -2f, $"velocity {body.velocity}");
    }

    [Fact]
    public void Motor_torque_drives_forward_with_the_wheels_turning_at_rolling_speed_plus_slip()
    {
        Ground();
        var (body, wheels) = Cart(new Vector3(0f, 0.9f, 0f));
        Seconds(1f);
        foreach (var w in wheels)
            w.motorTorque = 400f;
        Seconds(3f);
        // 4 × 400 N·m over 0.4 m is 4,000 N on 1,000 kg plus the wheels' spin-up (I/r² = 10 kg each): at most
        // 3.85 m/s², a little less while the tyres take up their slip.
        Assert.InRange(body.velocity.Z, 9.5f, 11.6f);
        // Speed over radius is rad/s, and × 60 / 2π makes it rpm: 10 m/s gives about 239. Driven
        // wheels must turn at least this fast, since slip is what pushes the cart.
        float rollingRpm = body.velocity.Z / 0.4f * 60f / (2f * MathF.PI);
        Assert.All(wheels, w => Assert.InRange(w.rpm, rollingRpm, rollingRpm * 1.15f));
        Assert.All(wheels, w => Assert.True(w.GetGroundHit(out var hit) && hit.forwardSlip is > 0f and < 0.15f));
    }

    [Fact]
    public void A_positive_steer_angle_turns_right()
    {
        Ground();
        var (body, wheels) = Cart(new Vector3(0f, 0.9f, 0f));
        Seconds(1f);
        body.velocity = new Vector3(0f, 0f, 5f);
        // Indices 0 and 1 are the front wheels in the order Cart creates them.
        wheels[0].steerAngle = wheels[1].steerAngle = 15f;
        Seconds(1f);
        Assert.True(body.transform.forward.X > 0.3f, $"heading {body.transform.forward}");
        Assert.True(body.position.X > 0.5f, $"at {body.position}");
    }

    [Fact]
    public void A_cart_at_300_kmh_runs_straight_and_upright()
    {
        Ground();
        // Starting at x = −150 matters: 4 s at 83.3 m/s is about 333 m, which ends near x = 183,
        // still on ground that reaches to 200.
        var (body, wheels) = Cart(new Vector3(-150f, 0.9f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        Seconds(1f);
        body.velocity = new Vector3(300f / 3.6f, 0f, 0f);
        // Dropped at speed onto still wheels, the car first spends some of it spinning them up.
        Seconds(1f);
        float spun = body.velocity.X;
        Seconds(3f);
        // Spin-up alone brings 83.3 down to about 80, hence 78. After that the cart may lose less
        // than 2 m/s in 3 s.
        Assert.True(spun > 78f && body.velocity.X > spun - 2f, $"velocity {body.velocity} after {spun}");
        Assert.True(MathF.Abs(body.position.Z) < 0.5f, $"drifted to z = {body.position.Z}");
        Assert.True(body.transform.up.Y > 0.99f);
        Assert.All(wheels, w => Assert.True(w.isGrounded));
        Assert.True(wheels[0].GetGroundHit(out var hit));
        Assert.True(MathF.Abs(hit.sidewaysSlip) < 0.01f);
    }

    [Fact]
    public void Ground_hit_reports_the_collider_its_material_and_the_rolling_frame()
    {
        var ground = Ground();
        // Replaces the material Ground assigned, so the name read through the hit must be the
        // collider's current one.
        ground.sharedMaterial = new PhysicsMaterial("sand");
        var (_, wheels) = Cart(new Vector3(0f, 0.9f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        wheels[0].steerAngle = 90f;
        Seconds(1f);
        Assert.True(wheels[0].GetGroundHit(out var hit));
        Assert.Same(ground, hit.collider);
        Assert.Equal("sand", hit.collider.sharedMaterial!.name);
        Assert.Equal(1f, hit.normal.Y, 3);
        // Facing +X and steered a quarter turn right, the wheel rolls towards −Z; its right is −X.
        Assert.Equal(-1f, hit.forwardDir.Z, 3);
        Assert.Equal(-1f, hit.sidewaysDir.X, 3);
        // A wheel that yields a hit must also say it is grounded; one without a hit passes too.
        Assert.False(wheels[1].GetGroundHit(out _) && wheels[1].isGrounded == false);
    }
}
