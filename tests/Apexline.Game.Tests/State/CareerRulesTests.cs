/*
 * Checks the career rules in TheManager: leagues from cups, event levels from leagues, prices from
 * the car level, and level points from a driving score. TheManager is used through static members,
 * so the tests first set the fields and GameSave entries a rule reads, then call it.
 */
using Apexline.Engine.Core;
using Apexline.Game.Car;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Game.Tests.State;

public sealed class CareerRulesTests : GameTest
{
    /// <summary>
    /// Each threshold belongs to the higher league: 4 is UNRANKED and 5 NOVICE, 7899 CHAMPION and
    /// 7900 LEGEND. Negative cups fall to the lowest league.
    /// </summary>
    [Theory]
    [InlineData(-3, "UNRANKED")]
    [InlineData(0, "UNRANKED")]
    [InlineData(4, "UNRANKED")]
    [InlineData(5, "NOVICE")]
    [InlineData(49, "NOVICE")]
    [InlineData(50, "ROOKIE")]
    [InlineData(3100, "SUPERIOR")]
    [InlineData(7899, "CHAMPION")]
    [InlineData(7900, "LEGEND")]
    [InlineData(1000000, "LEGEND")]
    public void The_league_is_the_last_one_the_cups_reach(int cups, string league)
        => Assert.Equal(league, TheManager.currentLeague(cups));

    [Theory]
    [InlineData("UNRANKED", 0)]
    [InlineData("NOVICE", 1)]
    [InlineData("CHAMPION", 9)]
    [InlineData("LEGEND", 10)]
    public void The_event_level_of_a_league_is_its_index(string league, int level)
    {
        // A stored level that matches none of the expected ones shows that known leagues ignore
        // the store.
        GameSave.SetInt("CurrentEventLevel", 4);
        Assert.Equal(level, TheManager.currentEventLevel(league));
    }

    /// <summary>
    /// Names are matched with case, so "legend" is unknown and falls back to the stored 4.
    /// </summary>
    [Fact]
    public void A_name_that_is_no_league_reads_the_stored_event_level()
    {
        GameSave.SetInt("CurrentEventLevel", 4);
        Assert.Equal(4, TheManager.currentEventLevel("legend"));
    }

    [Fact]
    public void A_fresh_store_is_unranked_at_event_level_zero()
        => Assert.Equal(0, TheManager.currentEventLevel(TheManager.currentLeague(TheManager.currentCup())));

    /// <summary>
    /// The price is multiplied by the square of twice the level: level 3 gives 6 × 6 × 100 = 3600.
    /// Level 0 makes any part free.
    /// </summary>
    [Theory]
    [InlineData(3, 100, 3600)]
    [InlineData(0, 100, 0)]
    [InlineData(0, 999999, 0)]
    [InlineData(1, 1, 4)]
    [InlineData(5, 250, 25000)]
    public void Part_prices_scale_with_the_square_of_the_car_level(int level, int price, int expected)
    {
        TheManager.currentCarLevel = level;
        Assert.Equal(expected, TheManager.partPrice(price));
    }

    [Theory]
    [InlineData(4, 250, 1000)]
    [InlineData(0, 250, 0)]
    [InlineData(7, 3, 21)]
    public void Paint_prices_scale_with_the_car_level(int level, int price, int expected)
    {
        TheManager.currentCarLevel = level;
        Assert.Equal(expected, TheManager.paintPrice(price));
    }

    /// <summary>
    /// Halves go to the even number, so 2.5 adds 2 and 3.5 adds 4. An attraction of 50 raises 5 to
    /// 7.5, which adds 8. Starting from 100 shows that points are added and do not replace the
    /// total.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 2.5f, 2)]
    [InlineData(1f, 0f, 3.5f, 4)]
    [InlineData(1.5f, 0f, 10f, 15)]
    [InlineData(1f, 50f, 5f, 8)]
    [InlineData(0f, 0f, 100f, 0)]
    public void Level_points_are_raised_by_the_car_and_rounded_half_to_even(float multiplier, float attraction, float raw, int added)
    {
        TheManager.currentCarID = "010";
        GameSave.SetFloat("010CurrentCarPointMultiplier", multiplier);
        GameSave.SetFloat("010CurrentCarAttraction", attraction);
        GameSave.SetInt("LevelPoint", 100);

        TheManager.AddLevelPoints(raw);

        Assert.Equal(100 + added, TheManager.currentLevelPoint());
    }

    /// <summary>
    /// At game time zero the answer is false, and a single step is enough to open the gate.
    /// </summary>
    [Fact]
    public void Rewarded_videos_are_gated_until_game_time_has_passed()
    {
        Assert.False(TheManager.shouldRewardedVideoEnabled());
        Step();
        Assert.True(TheManager.shouldRewardedVideoEnabled());
    }

    /// <summary>
    /// The first check needs carObject to be unset; the distance is then read from the
    /// StockCarProperties on the car.
    /// </summary>
    [Fact]
    public void The_view_distance_is_the_built_car_s_and_zero_without_one()
    {
        Assert.Equal(0f, TheManager.stockCarViewDistance());
        TheManager.carObject = new GameObject("car");
        TheManager.carObject.AddComponent<StockCarProperties>().stockCarViewDistance = 7.25f;
        Assert.Equal(7.25f, TheManager.stockCarViewDistance());
    }
}
