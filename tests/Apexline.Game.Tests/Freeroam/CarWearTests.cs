/*
 * Checks the pure wear formulas for crashes and tyres with plain numbers, so no engine or scene is
 * needed.
 */
using Apexline.Game.Freeroam;
using Xunit;

namespace Apexline.Game.Tests.Freeroam;

public sealed class CarWearTests
{
    /// <summary>
    /// Intensity up to 6 costs nothing; ten above that costs 0.15.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(6f, 0f)]
    [InlineData(16f, 0.15f)]
    [InlineData(100f, CarWear.WorstCrash)]
    public void A_crash_wears_the_body_by_how_hard_it_is_and_never_more_than_the_worst(float intensity, float wear)
        => Assert.Equal(wear, CarWear.CrashWear(intensity), 4);

    /// <summary>
    /// The sign of forward slip is ignored, and a burnout outranks a simultaneous slide.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0f, CarWear.BurnoutWear)]
    [InlineData(-0.8f, 0.6f, CarWear.BurnoutWear)]
    [InlineData(0.1f, 0.5f, CarWear.SlideWear)]
    [InlineData(0.1f, 0.1f, 0f)]
    public void Tyres_wear_fastest_in_a_burnout_slower_in_a_slide_and_not_in_grip(float forward, float sideways, float perSecond)
        => Assert.Equal(perSecond * 0.5f, CarWear.TyreWear(forward, sideways, 0.5f), 5);
}
