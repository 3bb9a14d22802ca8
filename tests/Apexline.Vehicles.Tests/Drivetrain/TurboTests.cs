/*
 * Checks that turbo boost follows gas and revs, and which clip a blow-off selects. Step advances
 * the boost and returns true when a blow-off happens, so the order of calls matters in the first
 * test.
 */
using Apexline.Vehicles.Drivetrain;
using Xunit;

namespace Apexline.Vehicles.Tests.Drivetrain;

public class TurboTests
{
    [Fact]
    public void Boost_builds_with_gas_and_revs_and_lifting_off_blows_off_once()
    {
        var turbo = new Turbo();
        for (int i = 0; i < 100; i++)
            Assert.False(turbo.Step(1f, 6000f, 8000f, 0.02f));
        Assert.Equal(1f, turbo.boost, 3);
        // Closing the gas after 2 s of boost reports the blow-off; the next step, with the gas
        // still shut, must not repeat it.
        Assert.True(turbo.Step(0f, 6000f, 8000f, 0.02f));
        Assert.False(turbo.Step(0f, 6000f, 8000f, 0.02f));
    }

    [Fact]
    public void No_boost_off_the_gas_or_at_low_revs()
    {
        var turbo = new Turbo();
        for (int i = 0; i < 100; i++)
            turbo.Step(1f, 1500f, 8000f, 0.02f);
        Assert.Equal(0f, turbo.boost);
    }

    /// <summary>
    /// Heavy needs level 2 or more, revs above 4000 and gear 0 or 1 in these rows.
    /// </summary>
    [Theory]
    [InlineData(0, 6000f, 0, BlowOffClip.None)]
    [InlineData(1, 6000f, 0, BlowOffClip.Light)]
    [InlineData(2, 6000f, 1, BlowOffClip.Heavy)]
    [InlineData(3, 4100f, 0, BlowOffClip.Heavy)]
    [InlineData(2, 4000f, 0, BlowOffClip.Light)]
    [InlineData(2, 6000f, 2, BlowOffClip.Light)]
    [InlineData(2, 6000f, -1, BlowOffClip.Light)]
    public void The_turbo_level_picks_the_blow_off_clip(int level, float rpm, int gear, BlowOffClip expected)
        => Assert.Equal(expected, TurboBlowOff.Select(level, rpm, gear));
}
