/*
 * Checks how a held key becomes gradual steering. Step moves value towards its target by rate ×
 * time and returns it, while analog input skips the ramp.
 */
using Apexline.Vehicles.Input;
using Xunit;

namespace Apexline.Vehicles.Tests.Input;

public class SteerRampTests
{
    [Fact]
    public void A_held_key_winds_to_full_lock_at_the_attack_rate_and_release_returns_faster()
    {
        var ramp = new SteerRamp { attackPerSecond = 2.5f, returnPerSecond = 5f };
        for (int i = 0; i < 10; i++)
            ramp.Step(1f, 0.02f);
        Assert.Equal(0.5f, ramp.value, 4);
        // Ten steps gave 2.5 × 0.2 s = 0.5; twenty more would reach 1.5, so this also tests the
        // stop at 1.
        for (int i = 0; i < 20; i++)
            ramp.Step(1f, 0.02f);
        Assert.Equal(1f, ramp.value, 4);
        for (int i = 0; i < 10; i++)
            ramp.Step(0f, 0.02f);
        Assert.Equal(0f, ramp.value, 4);
    }

    [Fact]
    public void Switching_keys_swings_through_centre_at_the_return_rate_then_attacks()
    {
        var ramp = new SteerRamp { attackPerSecond = 2.5f, returnPerSecond = 5f };
        for (int i = 0; i < 50; i++)
            ramp.Step(1f, 0.02f);
        for (int i = 0; i < 10; i++)
            ramp.Step(-1f, 0.02f);
        Assert.Equal(0f, ramp.value, 4);
        ramp.Step(-1f, 0.02f);
        // Ten steps at rate 5 went from 1 to 0; past the centre the attack rate applies, 2.5 ×
        // 0.02 = 0.05.
        Assert.Equal(-0.05f, ramp.value, 4);
    }

    [Fact]
    public void An_analog_stick_passes_straight_through_clamped()
    {
        var ramp = new SteerRamp();
        Assert.Equal(-0.3f, ramp.Step(-0.3f, 0.02f, analog: true));
        Assert.Equal(1f, ramp.Step(4f, 0.02f, analog: true));
    }
}
