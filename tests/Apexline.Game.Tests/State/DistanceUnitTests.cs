/*
 * Tests that DistanceUnit stores a unit under SaveKey and finds the same shared instance again.
 */
using Apexline.Game.State;
using Xunit;

namespace Apexline.Game.Tests.State;

public sealed class DistanceUnitTests : GameTest
{
    /// <summary>
    /// The stored word differs from the label ("Mile" gives "MI"), and matching is exact, so a
    /// trailing space yields null and the caller keeps its defaults.
    /// </summary>
    [Theory]
    [InlineData("KM", "KM")]
    [InlineData("Mile", "MI")]
    [InlineData("", null)]
    [InlineData("miles", null)]
    [InlineData("KM ", null)]
    public void The_saved_unit_is_read_back_and_anything_unknown_leaves_the_kilometre_defaults(string saved, string? label)
    {
        GameSave.SetString(DistanceUnit.SaveKey, saved);

        Assert.Equal(label, DistanceUnit.Saved()?.Label);
    }

    [Fact]
    public void A_unit_saved_is_the_one_read_back_with_its_length_in_kilometres()
    {
        DistanceUnit.Miles.Save();
        Assert.Same(DistanceUnit.Miles, DistanceUnit.Saved());
        Assert.Equal(0.621371f, DistanceUnit.Saved()!.PerKilometre);

        DistanceUnit.Kilometres.Save();
        Assert.Same(DistanceUnit.Kilometres, DistanceUnit.Saved());
        Assert.Equal(1f, DistanceUnit.Saved()!.PerKilometre);
    }
}
