/*
 * Checks when the nitrous tank burns, refills and raises its events. A step takes boost, gas, a
 * capacity of 100 and the time step, changes NoS and returns flags for what happened in it. Start
 * and end events depend on the step before, so the event tests call Step in a fixed order on one
 * tank.
 */
using Apexline.Vehicles.Driving;
using Xunit;

namespace Apexline.Vehicles.Tests.Driving;

public class NosTankTests
{
    private const float Dt = 0.02f;

    /// <summary>
    /// The limits differ in kind: the tank must be above 3 and boost above 1.5, while gas of
    /// exactly 0.8 is enough.
    /// </summary>
    [Theory]
    [InlineData(3f, 1.51f, 1f, false)]
    [InlineData(3.01f, 1.51f, 1f, true)]
    [InlineData(50f, 1.51f, 0.79f, false)]
    [InlineData(50f, 1.5f, 1f, false)]
    [InlineData(50f, 1.51f, 0.8f, true)]
    public void Burns_only_with_the_button_held_the_gas_floored_and_more_than_3_left(float nos, float boost, float gas, bool burns)
    {
        var tank = new NosTank { NoS = nos, NoSConsumption = 10f };
        var events = tank.Step(boost, gas, 100f, Dt);
        Assert.Equal(burns, events.HasFlag(NosEvents.Burning));
        // A burning step takes 10 × 0.02 = 0.2. The other rows must stay unchanged, so they also
        // show that no refill takes place.
        Assert.Equal(burns ? nos - 10f * Dt : nos, tank.NoS, 4);
    }

    [Fact]
    public void Released_at_50_with_consumption_10_it_refills_a_fiftieth_of_the_burn_rate()
    {
        var tank = new NosTank { NoS = 50f, NoSConsumption = 10f };
        for (int i = 0; i < 50; i++)
            tank.Step(1f, 1f, 100f, Dt);
        // Fifty steps make 1 s, and 10 / 50 × 1 s adds 0.2.
        Assert.Equal(50.2f, tank.NoS, 3);
    }

    [Fact]
    public void Holding_the_button_with_too_little_gas_neither_burns_nor_refills()
    {
        var tank = new NosTank { NoS = 50f, NoSConsumption = 10f };
        tank.Step(1.51f, 0.5f, 100f, Dt);
        Assert.Equal(50f, tank.NoS);
    }

    [Fact]
    public void A_full_tank_does_not_overfill()
    {
        var tank = new NosTank { NoS = 99.999f, NoSConsumption = 10f };
        // The one-second step would add 0.2 and pass 100, so the result shows the cap.
        tank.Step(1f, 0f, 100f, 1f);
        Assert.Equal(100f, tank.NoS);
    }

    [Fact]
    public void A_burn_starts_once_and_its_end_restores_the_camera_once()
    {
        var tank = new NosTank { NoS = 100f };
        Assert.True(tank.Step(1.51f, 1f, 100f, Dt).HasFlag(NosEvents.Started));
        Assert.False(tank.Step(1.51f, 1f, 100f, Dt).HasFlag(NosEvents.Started));
        var end = tank.Step(1f, 1f, 100f, Dt);
        Assert.True(end.HasFlag(NosEvents.EffectsOff));
        Assert.True(end.HasFlag(NosEvents.RestoreFieldOfView));
        Assert.False(tank.Step(1f, 1f, 100f, Dt).HasFlag(NosEvents.RestoreFieldOfView));
        Assert.True(tank.Step(1.51f, 1f, 100f, Dt).HasFlag(NosEvents.Started));
    }

    [Fact]
    public void Effects_end_when_the_tank_falls_to_5_even_with_the_button_held()
    {
        // One step leaves 5.1 − 0.2 = 4.9, under the effects limit of 5 but above the burn limit
        // of 3, so both flags arrive together.
        var tank = new NosTank { NoS = 5.1f, NoSConsumption = 10f };
        var events = tank.Step(1.51f, 1f, 100f, Dt);
        Assert.True(events.HasFlag(NosEvents.Burning));
        Assert.True(events.HasFlag(NosEvents.EffectsOff));
    }

    [Fact]
    public void A_long_burn_ends_with_one_blow_off()
    {
        var tank = new NosTank { NoS = 100f, NoSConsumption = 10f };
        // 260 steps last 5.2 s and use 52 of the 100, so the burn is ended by the release and not
        // by an empty tank.
        for (int i = 0; i < 260; i++)
            tank.Step(1.51f, 1f, 100f, Dt);
        Assert.True(tank.Step(1f, 0f, 100f, Dt).HasFlag(NosEvents.BlowOff));
        Assert.False(tank.Step(1f, 0f, 100f, Dt).HasFlag(NosEvents.BlowOff));
    }
}
