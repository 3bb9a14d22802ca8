/*
 * Pins the text of the keys under which cars, maps and upgrades are stored. CarKeys builds a key
 * from the car id followed by a suffix, while SaveKeys builds whole names such as Map020BestScore.
 * A changed string here would leave existing saves unread, so the expected values are written out
 * in full.
 */
using Apexline.Game.State;
using Xunit;

namespace Apexline.Game.Tests.State;

public sealed class CarKeysTests
{
    // The stored names are the save format: a renamed accessor must keep reading what earlier runs wrote.
    [Theory]
    [InlineData(PaintedPart.Body, "010CurrentBodyColor", "010CurrentBodySoftness", "010CurrentBodyMetallic")]
    [InlineData(PaintedPart.Caliper, "010CurrentCaliperColor", "010CurrentCaliperSoftness", "010CurrentCaliperMetallic")]
    [InlineData(PaintedPart.Rim, "010CurrentRimColor", "010CurrentRimSoftness", "010CurrentRimMetallic")]
    public void Painted_part_keys_are_the_car_id_and_the_part_s_suffix(PaintedPart part, string color, string softness, string metallic)
    {
        Assert.Equal(color, CarKeys.ColorOf(part).For("010"));
        Assert.Equal(softness, CarKeys.SoftnessOf(part).For("010"));
        Assert.Equal(metallic, CarKeys.MetallicOf(part).For("010"));
    }

    [Theory]
    [InlineData(Upgrade.Engine, "040CurrentEngineLevel")]
    [InlineData(Upgrade.Chassis, "040CurrentChassisLevel")]
    public void Upgrade_levels_are_kept_per_car(Upgrade upgrade, string key) => Assert.Equal(key, CarKeys.LevelOf(upgrade).For("040"));

    /// <summary>
    /// The owned flag of a map is the bare "Map020", with no suffix. The last check keeps the two
    /// total drift values of one car under different keys, so neither overwrites the other.
    /// </summary>
    [Fact]
    public void Map_and_car_statistics_keep_their_stored_names()
    {
        Assert.Equal("Map020BestScore", SaveKeys.MapBestScore("020"));
        Assert.Equal("Map020TotalDrift", SaveKeys.MapTotalDrift("020"));
        Assert.Equal("Map020", SaveKeys.MapOwned("020"));
        Assert.Equal("Car010BestScore", SaveKeys.CarBestScore("010"));
        Assert.NotEqual(SaveKeys.CarTotalDrift("010"), CarKeys.TotalDrift.For("010"));
    }

    /// <summary>
    /// Two equal suffixes would make two settings of one car share a slot. The total of 51 has to
    /// change with the list, and CurrentCarID must stay out because it belongs to no single car.
    /// </summary>
    [Fact]
    public void Every_per_car_key_is_listed_once()
    {
        var suffixes = CarKeys.All.Select(k => k.Suffix).ToList();
        Assert.Equal(suffixes.Count, suffixes.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(6 * 3 + 6 + 27, suffixes.Count);
        Assert.DoesNotContain(SaveKeys.CurrentCarID, suffixes);
    }
}
