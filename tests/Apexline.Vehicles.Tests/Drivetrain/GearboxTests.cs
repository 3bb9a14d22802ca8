/*
 * Checks the gearbox alone: timed shifts, the gear range, fitting the ratios to a top speed and
 * the refusal of bad ratio tables. A shift with a delay needs Step calls to finish, while one with
 * zero delay engages at once.
 */
using Apexline.Vehicles.Drivetrain;
using Xunit;

namespace Apexline.Vehicles.Tests.Drivetrain;

public class GearboxTests
{
    [Fact]
    public void A_timed_shift_engages_only_after_its_delay_and_opens_the_drive_meanwhile()
    {
        var box = new Gearbox();
        box.ChangeGear(1, 0.3f);
        Assert.True(box.changingGear);
        Assert.Equal(0, box.currentGear);
        Assert.False(box.Step(0.2f));
        // 0.2 + 0.12 = 0.32 s passes the 0.3 s delay. Step returns true on the call that engages
        // the gear.
        Assert.True(box.Step(0.12f));
        Assert.Equal(1, box.currentGear);
        Assert.False(box.changingGear);
    }

    [Theory]
    [InlineData(-1, -1, -1)]
    [InlineData(-5, -1, -1)]
    [InlineData(9, 5, 1)]
    [InlineData(2, 2, 1)]
    public void Gears_are_clamped_to_reverse_through_top_and_reverse_drives_backwards(int requested, int engaged, int direction)
    {
        var box = new Gearbox();
        box.ChangeGear(requested, 0f);
        Assert.Equal(engaged, box.currentGear);
        Assert.Equal(direction, box.direction);
        Assert.Equal(direction, MathF.Sign(box.OverallRatio));
    }

    [Fact]
    public void Fitting_to_a_top_speed_puts_the_red_line_of_top_gear_at_that_speed()
    {
        var box = new Gearbox();
        box.FitToTopSpeed(200f, 0.34f, 8000f, 1f);
        // 200 km/h on a 0.34 m wheel is about 1560 rpm, so top gear needs a ratio near 5.13 to
        // reach 8000.
        float wheelRpm = 200f / 3.6f / 0.34f * 30f / MathF.PI;
        Assert.Equal(8000f, wheelRpm * box.RatioOf(box.totalGears - 1), 1f);
    }

    [Fact]
    public void An_invalid_ratio_table_is_refused()
    {
        var box = new Gearbox();
        var before = box.gearRatios;
        // The setter throws nothing: a table with a negative ratio, or an empty one, is ignored
        // and the old one stays.
        box.gearRatios = [3f, -1f];
        Assert.Equal(before, box.gearRatios);
        box.gearRatios = [];
        Assert.Equal(before, box.gearRatios);
    }
}
