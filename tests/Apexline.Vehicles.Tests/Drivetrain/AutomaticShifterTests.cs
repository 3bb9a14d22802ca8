/*
 * Checks which gear the automatic shifter asks for. Decide only returns a gear and leaves the box
 * as it is, so a test applies the answer itself when a later call depends on it. The shifter
 * remembers its last shift, and Step lets that waiting time run down.
 */
using Apexline.Vehicles.Drivetrain;
using Xunit;

namespace Apexline.Vehicles.Tests.Drivetrain;

public class AutomaticShifterTests
{
    private static Gearbox BoxIn(int gear)
    {
        var box = new Gearbox();
        box.SetGearImmediately(gear);
        return box;
    }

    /// <summary>
    /// Gear 0 is the first forward gear, -1 reverse and 5 the top. With a red line of 8000, 7300
    /// rpm shifts up and 7000 does not; brake or gas changes between first and reverse only near
    /// standstill.
    /// </summary>
    [Theory]
    // gear, driven rpm, km/h, gas, brake, expected gear
    [InlineData(0, 7300f, 60f, 1f, 0f, 1)]
    [InlineData(0, 7000f, 60f, 1f, 0f, 0)]
    [InlineData(5, 7900f, 200f, 1f, 0f, 5)]
    [InlineData(3, 3000f, 80f, 0f, 0f, 2)]
    [InlineData(1, 4100f, 50f, 0f, 0f, 1)]
    [InlineData(0, 900f, 0f, 0f, 1f, -1)]
    [InlineData(0, 2000f, 30f, 0f, 1f, 0)]
    [InlineData(-1, 900f, 0f, 1f, 0f, 0)]
    [InlineData(-1, 2000f, -20f, 1f, 0f, -1)]
    public void Picks_the_gear_for_the_revs_and_pedals(int gear, float rpm, float kmh, float gas, float brake, int expected)
    {
        var box = BoxIn(gear);
        Assert.Equal(expected, new AutomaticShifter().Decide(box, rpm, 8000f, kmh, gas, brake));
    }

    [Fact]
    public void Waits_a_second_after_a_shift_before_the_next_so_wheelspin_cannot_make_it_hunt()
    {
        var shifter = new AutomaticShifter();
        var box = BoxIn(0);
        Assert.Equal(1, shifter.Decide(box, 7300f, 8000f, 60f, 1f, 0f));
        box.SetGearImmediately(1);
        // After 0.5 s the low revs are still ignored; the next 0.6 s makes 1.1 s and allows the
        // shift down.
        shifter.Step(0.5f);
        Assert.Equal(1, shifter.Decide(box, 2000f, 8000f, 20f, 1f, 0f));
        shifter.Step(0.6f);
        Assert.Equal(0, shifter.Decide(box, 2000f, 8000f, 20f, 1f, 0f));
    }

    [Fact]
    public void Wheelspin_alone_does_not_climb_into_a_gear_the_road_speed_cannot_pull()
    {
        var box = BoxIn(1);
        var shifter = new AutomaticShifter();
        // The driven wheels reach 7800 rpm, but the road speed accounts for only 2500, so the gear
        // stays.
        Assert.Equal(1, shifter.Decide(box, 7800f, 8000f, 20f, 1f, 0f, roadRpm: 2500f));
        Assert.Equal(2, new AutomaticShifter().Decide(box, 7800f, 8000f, 60f, 1f, 0f, roadRpm: 7000f));
    }

    [Fact]
    public void Never_interrupts_a_running_shift()
    {
        var box = BoxIn(2);
        // Gear 3 is pending while the box still reports 2, and Decide must return that 2 despite
        // the high revs.
        box.ChangeGear(3, 0.5f);
        Assert.Equal(2, new AutomaticShifter().Decide(box, 7900f, 8000f, 100f, 1f, 0f));
    }
}
