/*
 * Runs particle systems for a set time and checks how many particles live and where they are.
 * Emitter makes a system with a given rate and lifetime; a rate of zero leaves only the particles
 * a test emits by hand. The count tests compare rate times time with particleCount, allowing for
 * frame steps. The movement tests set world and local simulation side by side and bring local
 * positions into world space before comparing.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Graphics;

public sealed class ParticleSystemTests : EngineTest
{
    private static ParticleSystem Emitter(float rate, float lifetime)
    {
        var ps = new GameObject("Exhaust").AddComponent<ParticleSystem>();
        ps.emission.rateOverTime = rate;
        ps.main.startLifetime = lifetime;
        ps.main.maxParticles = 1000;
        return ps;
    }

    [Fact]
    public void Emission_follows_the_rate_and_particles_die_at_the_end_of_their_life()
    {
        var ps = Emitter(30f, 0.5f);
        Host.RunFor(0.25f);
        // 30 a second for 0.25 s is 7.5, and none is 0.5 s old yet.
        Assert.InRange(ps.particleCount, 6, 8);
        Host.RunFor(1f);
        // Once births and deaths balance, rate times lifetime stay alive: 30 x 0.5 = 15, with one
        // either way for the frame steps.
        Assert.InRange(ps.particleCount, 14, 16);
    }

    [Fact]
    public void Stopping_ends_emission_and_the_live_particles_run_out()
    {
        var ps = Emitter(50f, 0.4f);
        Host.RunFor(0.3f);
        ps.Stop();
        Assert.False(ps.isPlaying);
        // 0.5 s is longer than the 0.4 s lifetime, so even a particle born just before the stop is
        // gone.
        Host.RunFor(0.5f);
        Assert.Equal(0, ps.particleCount);
        // With the emission module off, playing again must add nothing.
        ps.emission.enabled = false;
        ps.Play();
        Host.RunFor(0.5f);
        Assert.Equal(0, ps.particleCount);
    }

    /// <summary>
    /// Positive gravity pulls down and a negative one lifts. The last row has no gravity, so only
    /// the velocity module can move the particle.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -1)]
    [InlineData(-0.5f, 0f, 1)]
    [InlineData(0f, 2f, 1)]
    public void Gravity_and_the_vertical_velocity_multiplier_move_particles_up_or_down(float gravity, float up, int sign)
    {
        var ps = Emitter(0f, 5f);
        ps.main.startSpeed = 0f;
        ps.main.gravityModifier = gravity;
        ps.velocityOverLifetime.enabled = up != 0f;
        ps.velocityOverLifetime.y = up;
        ps.Emit(1);
        Host.RunFor(0.5f);
        Assert.Equal(sign, Math.Sign(ps.Particles[0].position.Y));
    }

    /// <summary>
    /// The turns check that gravity is brought into the emitter's local axes, and the scale of 2
    /// that it is divided by the scale: otherwise the local particle would fall twice as far in the
    /// world.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 90f, 1f)]
    [InlineData(180f, 0f, 0f, 1f)]
    [InlineData(30f, 45f, 60f, 1f)]
    [InlineData(30f, 45f, 60f, 2f)]
    public void Local_particles_of_a_turned_emitter_fall_world_down_like_world_ones(float x, float y, float z, float scale)
    {
        var world = Emitter(0f, 5f);
        var local = Emitter(0f, 5f);
        local.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        foreach (var ps in new[] { world, local })
        {
            ps.transform.eulerAngles = new Vector3(x, y, z);
            ps.transform.localScale = new Vector3(scale);
            ps.main.startSpeed = 0f;
            ps.main.gravityModifier = 1f;
            // With no start speed and no radius, both particles begin at the emitter's origin, so
            // gravity alone decides where they end.
            ps.shape.radius = 0f;
            ps.Emit(1);
        }
        Host.RunFor(0.5f);

        var fell = local.transform.TransformPoint(local.Particles[0].position);
        // Makes sure the particles really fell, since two that never moved would also match.
        Assert.True(world.Particles[0].position.Y < -1f);
        Assert.Equal(world.Particles[0].position.X, fell.X, 3);
        Assert.Equal(world.Particles[0].position.Y, fell.Y, 3);
        Assert.Equal(world.Particles[0].position.Z, fell.Z, 3);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_move_with_it()
    {
        var world = Emitter(0f, 5f);
        var local = Emitter(0f, 5f);
        local.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        foreach (var ps in new[] { world, local })
        {
            ps.main.startSpeed = 0f;
            ps.shape.radius = 0f;
            // The particle is emitted at the origin before the emitter jumps to X = 10; only then
            // do the two spaces give different answers.
            ps.Emit(1);
            ps.transform.position = new Vector3(10f, 0f, 0f);
        }
        Step();
        Assert.Equal(0f, world.Particles[0].position.X, 3);
        Assert.Equal(10f, local.transform.TransformPoint(local.Particles[0].position).X, 3);
    }

    [Fact]
    public void Emission_never_exceeds_max_particles()
    {
        // The rate asks for 10,000 particles in the second, and a 10 s life lets none die, so only
        // the cap of 50 holds the count down.
        var ps = Emitter(10000f, 10f);
        ps.main.maxParticles = 50;
        Host.RunFor(1f);
        Assert.Equal(50, ps.particleCount);
    }
}
