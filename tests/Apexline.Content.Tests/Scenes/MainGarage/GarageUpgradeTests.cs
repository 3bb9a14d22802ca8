/*
 * Covers buying upgrades in the garage: the level, gauge and price shown for a part, the cash
 * taken, and the level stored. The scene tests open the garage, which runs until it has settled,
 * then the upgrade menu, and call the upgrade methods directly instead of clicking. They read the
 * outcome back from the labels and from save keys made of the car ID and the part's level name.
 * The last test needs no scene and checks the price and spending arithmetic alone.
 */
using Apexline.Game.Garage;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Scenes.MainGarage;

public sealed class GarageUpgradeTests : GarageTest
{
    // The starter car "010" has car level 1 in the catalogue.
    private static int CarLevel => TheManager.LoadCarRecord("010")!.requiredLevel;

    [Fact]
    public void A_car_never_upgraded_shows_level_0_an_empty_gauge_and_one_unit_times_its_level()
    {
        var g = OpenGarage();
        g.OpenUpgrade();

        Assert.Equal(GarageMenus.Upgrade, g.currentMenu);
        Assert.Equal("0", g.engineLevelLabel!.text);
        Assert.Equal(0f, g.engineFillCircle!.fillAmount);
        Assert.Equal(GarageFormat.N0(500 * CarLevel), g.enginePriceLabel!.text);
        Assert.Equal(GarageFormat.N0(300 * CarLevel), g.suspensionPriceLabel!.text);
    }

    /// <summary>
    /// The argument is added to the exact price. At car level 1 the price is 500: with 0 the wallet
    /// ends at 0 and the level at 1, with -1 the wallet keeps its 499 and the level stays 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Cash_equal_to_the_price_buys_a_level_and_one_less_opens_the_wallet_shop(int short_)
    {
        var g = OpenGarage();
        g.OpenUpgrade();
        int price = 500 * CarLevel;
        GameSave.SetInt(SaveKeys.Cash, price + short_);

        g.UpgradeEngine();

        bool bought = short_ == 0;
        Assert.Equal(bought ? 1 : 0, GameSave.GetInt("010CurrentEngineLevel"));
        Assert.Equal(bought ? 0 : price - 1, GameSave.GetInt(SaveKeys.Cash));
        // The market may not have been created yet, so a missing parent and an inactive one both
        // count as closed.
        Assert.Equal(bought, !TheManager.marketParent || !TheManager.marketParent!.activeSelf);
        Assert.Equal(bought ? "1" : "0", g.engineLevelLabel!.text);
        // A purchase moves the label on to the next level's price, base times (level + 1) times
        // car level, hence the 2.
        Assert.Equal(bought ? GarageFormat.N0(500 * 2 * CarLevel) : GarageFormat.N0(price), g.enginePriceLabel!.text);
    }

    [Fact]
    public void The_last_level_shows_the_max_badge_and_no_further_level_is_sold()
    {
        // One below the top level, so a single purchase reaches 20 and fills the gauge.
        GameSave.SetInt("010CurrentTurboLevel", 19);
        GameSave.SetInt(SaveKeys.Cash, 1_000_000);
        var g = OpenGarage();
        g.OpenUpgrade();

        g.UpgradeTurbo();
        Assert.Equal(20, GameSave.GetInt("010CurrentTurboLevel"));
        Assert.True(g.turboMaxObject!.activeSelf);
        Assert.False(g.turboButton!.gameObject.activeSelf);
        Assert.Equal(1f, g.turboFillCircle!.fillAmount);
        // The price label is still worked out at the top level, as 20 + 1 = 21 units.
        Assert.Equal(GarageFormat.N0(300 * 21 * CarLevel), g.turboPriceLabel!.text);

        // Read after the first purchase, so the comparison below covers the second call only.
        int cash = GameSave.GetInt(SaveKeys.Cash);
        g.UpgradeTurbo();
        Assert.Equal(20, GameSave.GetInt("010CurrentTurboLevel"));
        Assert.Equal(cash, GameSave.GetInt(SaveKeys.Cash));
    }

    [Fact]
    public void Levels_are_per_car()
    {
        GameSave.SetInt(SaveKeys.Cash, 1_000_000);
        GameSave.SetInt("020", 1);
        var g = OpenGarage();
        g.OpenUpgrade();
        g.UpgradeChassis();

        Assert.Equal(1, GameSave.GetInt("010CurrentChassisLevel"));
        Assert.Equal(0, GameSave.GetInt("020CurrentChassisLevel"));
    }

    [Fact]
    public void A_price_too_large_for_the_wallet_cannot_wrap_into_a_small_or_negative_one()
    {
        Assert.Equal(int.MaxValue, UpgradePrice.Next(int.MaxValue, 19, 1000));
        // 500 × (3 + 1) × 4 = 8000, while the product above exceeds an int and must stop at its
        // maximum.
        Assert.Equal(8000, UpgradePrice.Next(500, 3, 4));
        Assert.False(Spending.TrySpend(SaveKeys.Cash, int.MaxValue));
        // A wallet below zero cannot pay even a price of 0, and the refusal leaves the balance
        // alone.
        GameSave.SetInt(SaveKeys.Cash, -50);
        Assert.False(Spending.TrySpend(SaveKeys.Cash, 0));
        Assert.Equal(-50, GameSave.GetInt(SaveKeys.Cash));
    }
}
