/*
 * Rigid bodies are pushed, dropped, dragged and constrained, and their speed or position is
 * compared with the closed-form answer from mechanics. A test builds a body with the PhysicsTest
 * helpers, sets forces or properties, advances time with Steps or Seconds and then reads the body
 * back. Tests that isolate one force turn gravity off first. Impulses and force modes are read
 * after a single step, so nothing else has time to add up.
 */
using System.Numerics;
using Apexline.Engine.Physics;
using Xunit;
using World = Apexline.Engine.Physics.Physics;

namespace Apexline.Engine.Tests.Physics.Behaviour;

public sealed class RigidbodyMotionTests : PhysicsTest
{
    [Fact]
    public void Free_fall_matches_half_g_t_squared_within_one_percent_after_one_second()
    {
        var rb = DynamicSphere(new Vector3(0f, 100f, 0f), 0.5f);
        Seconds(1f);
        float fallen = 100f - rb.position.Y;
        float expected = 0.5f * 9.81f * 1f * 1f;
        // The exact drop is 4.905 m. Updating velocity before position just once per 0.02 s frame
        // would give about 5.003 m, 2% too far, so the 1% band asks for finer integration than
        // that.
        Assert.InRange(fallen, expected * 0.99f, expected * 1.01f);
        Assert.InRange(-rb.velocity.Y, 9.81f * 0.99f, 9.81f * 1.01f);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, false)]
    public void A_box_rests_on_a_slope_below_its_friction_angle_and_slides_above_it(float slopeDegrees, bool rests)
    {
        // Friction 0.6 on both sides: the friction angle is atan(0.6) ≈ 31°.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slopeDegrees * MathF.PI / 180f);
        StaticBox(Vector3.Zero, new Vector3(20f, 1f, 40f), tilt).sharedMaterial = new PhysicsMaterial("slope") { friction = 0.6f };
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        // Half the slab plus half the box is 1.0, so the box starts 0.01 m clear of the surface
        // and drops onto it. The first half second absorbs that landing before movement is
        // measured.
        var box = DynamicBox(up * 1.01f, Vector3.One, mass: 10f, rotation: tilt);
        Seconds(0.5f);
        var settled = box.position;
        Seconds(2f);
        float moved = Vector3.Distance(settled, box.position);
        if (rests)
            Assert.True(moved < 0.02f, $"box crept {moved} m at {slopeDegrees}°");
        else
            Assert.True(moved > 1f, $"box moved only {moved} m at {slopeDegrees}°");
    }

    /// <summary>
    /// The share is 1 − distance / 100, cut off at 0: 25 m gives 0.75, and 150 m gives 0 where the
    /// bare formula would give −0.5 and pull the body inwards.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.9f)]
    [InlineData(25f, 0.75f)]
    [InlineData(50f, 0.5f)]
    [InlineData(100f, 0f)]
    [InlineData(150f, 0f)]
    public void Explosion_falls_off_linearly_with_distance_and_ends_at_the_radius(float distance, float share)
    {
        World.gravity = Vector3.Zero;
        var rb = DynamicSphere(new Vector3(distance, 0f, 0f), 0.1f, mass: 2f);
        rb.AddExplosionForce(1000f, Vector3.Zero, 100f, 0f, ForceMode.Impulse);
        Steps(1);
        // The impulse is divided by the 2 kg mass: at 10 m, 1000 × 0.9 / 2 = 450 m/s.
        Assert.Equal(1000f * share / 2f, rb.velocity.X, 2);
        Assert.Equal(0f, rb.velocity.Y, 4);
    }

    /// <summary>
    /// For a push of 10 on 2 kg over one 0.02 s step, Force gives 0.1, Acceleration 0.2, Impulse 5
    /// and VelocityChange 10. The first two scale with the step, and Force and Impulse divide by
    /// mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f * Dt / 2f)]
    [InlineData(ForceMode.Acceleration, 10f * Dt)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_their_own_rule(ForceMode mode, float expected)
    {
        World.gravity = Vector3.Zero;
        var rb = DynamicSphere(Vector3.Zero, 0.5f, mass: 2f);
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        Steps(1);
        Assert.Equal(expected, rb.velocity.X, 4);
    }

    [Fact]
    public void Relative_force_pushes_along_the_bodys_own_axes()
    {
        World.gravity = Vector3.Zero;
        var rb = DynamicSphere(Vector3.Zero, 0.5f, mass: 1f);
        rb.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // No step runs between setting the rotation and this call, so the push must already use
        // the new rotation.
        rb.AddRelativeForce(new Vector3(0f, 0f, -5f), ForceMode.VelocityChange);
        Steps(1);
        // The body's forward is world +X after a quarter turn right; pushing backwards moves it to −X.
        Assert.Equal(-5f, rb.velocity.X, 3);
        Assert.Equal(0f, rb.velocity.Z, 3);
    }

    [Fact]
    public void Without_gravity_a_body_floats_and_with_it_back_on_falls()
    {
        var rb = DynamicSphere(new Vector3(0f, 10f, 0f), 0.5f);
        rb.useGravity = false;
        Seconds(1f);
        Assert.Equal(10f, rb.position.Y, 3);
        rb.useGravity = true;
        Seconds(0.5f);
        // Half a second of fall is about 1.23 m, which leaves the body near 8.77.
        Assert.True(rb.position.Y < 9f);
    }

    [Fact]
    public void Frozen_axes_keep_their_position_and_rotation()
    {
        World.gravity = Vector3.Zero;
        var rb = DynamicSphere(Vector3.Zero, 0.5f);
        rb.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        rb.AddForce(new Vector3(3f, 2f, 1f), ForceMode.VelocityChange);
        rb.AddTorque(new Vector3(1f, 1f, 1f), ForceMode.VelocityChange);
        Seconds(1f);
        Assert.Equal(0f, rb.position.X, 4);
        // The free y axis must still cover 2 m/s × 1 s, so a constraint that froze the whole body
        // would fail here.
        Assert.Equal(2f, rb.position.Y, 2);
        Assert.Equal(1f, Quaternion.Dot(rb.rotation, Quaternion.Identity), 4);
    }

    [Fact]
    public void Drag_decays_velocity_exponentially_per_second()
    {
        World.gravity = Vector3.Zero;
        var rb = DynamicSphere(Vector3.Zero, 0.5f);
        rb.drag = 0.5f;
        rb.angularDrag = 0f;
        rb.velocity = new Vector3(10f, 0f, 0f);
        Seconds(2f);
        // 0.5 per second over 2 s gives a factor of e⁻¹, so about 3.68. Multiplying by (1 − 0.5 ×
        // 0.02) each frame would give 3.66 and miss at two decimals.
        Assert.Equal(10f * MathF.Exp(-1f), rb.velocity.X, 2);
    }

    [Fact]
    public void Kinematic_move_reaches_its_target_and_pushes_what_it_meets()
    {
        World.gravity = Vector3.Zero;
        var pusher = DynamicBox(Vector3.Zero, Vector3.One);
        pusher.isKinematic = true;
        var pushed = DynamicBox(new Vector3(1.2f, 0f, 0f), Vector3.One);
        // The target moves 0.05 m per step, or 2.5 m/s, and is set anew before each one. The 0.2 m
        // gap closes after four steps; the pusher ends at 1.25, its front face at 1.75.
        for (int i = 1; i <= 25; i++)
        {
            pusher.MovePosition(new Vector3(0.05f * i, 0f, 0f));
            Steps(1);
        }
        Assert.Equal(1.25f, pusher.position.X, 3);
        Assert.True(pushed.position.X > 1.6f, $"pushed box at {pushed.position.X}");
    }
}
