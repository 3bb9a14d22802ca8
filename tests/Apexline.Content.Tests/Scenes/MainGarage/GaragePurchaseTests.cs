/*
 * Steps through the car shop and buys cars with cash or diamonds, checking both the panels and the
 * saved wallet, ownership and current car. ShowCar brings up the wanted car, BuyCar checks the
 * wallet and asks, and ConfirmYes takes the money. Looking at a car changes the manager's
 * currentCarID but not the saved one, which is why the tests compare the two separately.
 */
using Apexline.Game.Garage;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Scenes.MainGarage;

public sealed class GaragePurchaseTests : GarageTest
{
    /// <summary>
    /// Steps forward only, so carID must be a catalogue car at or after the one on show; an unknown
    /// ID would give the loop nothing to stop at. Balances are set before this call.
    /// </summary>
    private MainGarageManager ShowCar(string carID)
    {
        var g = OpenGarage();
        g.OpenCars();
        while (g.currentCarID != carID)
        {
            g.currentDirection = 1;
            g.UpdateShowingCar();
        }
        return g;
    }

    [Fact]
    public void The_arrows_stop_at_the_ends_and_every_third_press_of_one_arrow_shows_an_advert()
    {
        var g = OpenGarage();
        g.OpenCars();
        Assert.False(g.leftArrowCars!.isEnabled);
        Assert.True(g.rightArrowCars!.isEnabled);
        var right = g.rightArrowCars.GetComponent<CarShopArrowsButton>()!;
        var left = g.leftArrowCars.GetComponent<CarShopArrowsButton>()!;
        int Adverts() => Bridge.Commands.Count(c => c == ("ADShowNative", "101"));
        int before = Adverts();
        right.OnClick();
        right.OnClick();
        // Two right presses and one left make three in all but no advert, so the presses are
        // counted for each arrow. The next right press is that arrow's third.
        left.OnClick();
        Assert.Equal(before, Adverts());
        right.OnClick();
        Assert.Equal(before + 1, Adverts());

        // The showroom is already past its first car, so this many presses goes beyond the last
        // one and shows that the position stops there.
        for (int i = 0; i < g.cars.Count; i++)
            right.OnClick();
        Assert.Equal(g.cars.Count - 1, g.currentCarNumber);
        Assert.False(g.rightArrowCars.isEnabled);
        // Browsing alone must not change the saved car.
        Assert.Equal("010", GameSave.GetString(SaveKeys.CurrentCarID));
    }

    [Fact]
    public void A_car_not_owned_shows_its_price_and_lock_and_cannot_be_selected_or_driven()
    {
        var g = ShowCar("020");
        Assert.True(Shown(g.carLockedParent));
        Assert.False(Shown(g.selectCarParent));
        Assert.Equal("18,000", g.priceLabel!.text);

        // Selecting, driving and upgrading are tried one after another, and each must be refused
        // while the car is locked.
        g.SelectCarButton();
        g.DriveButton();
        g.OpenUpgrade();
        Assert.Equal("010", GameSave.GetString(SaveKeys.CurrentCarID));
        Assert.Equal(GarageMenus.Garage, g.currentMenu);
        Assert.True(Shown(g.mainWarningParent));
    }

    [Theory]
    [InlineData("020", SaveKeys.Cash, 18_000)]
    [InlineData("100", SaveKeys.Diamond, 150)]
    public void Buying_pays_in_the_car_s_currency_and_makes_it_owned_and_current(string carID, string currency, int price)
    {
        string other = currency == SaveKeys.Cash ? SaveKeys.Diamond : SaveKeys.Cash;
        GameSave.SetInt(currency, price);
        // The other currency is given a large balance, so a charge to the wrong wallet would show
        // up instead of failing for lack of funds.
        GameSave.SetInt(other, 1_000_000);
        var g = ShowCar(carID);

        g.BuyCar();
        Assert.True(Shown(g.buyConfirmationParent));
        g.ConfirmYes();

        Assert.Equal(0, GameSave.GetInt(currency));
        Assert.Equal(1_000_000, GameSave.GetInt(other));
        Assert.Equal(1, GameSave.GetInt(carID));
        Assert.Equal(carID, GameSave.GetString(SaveKeys.CurrentCarID));
        // Buying stores the starting spoiler for the new car but no engine level, so the absence
        // of that key has to be read as not upgraded.
        Assert.Equal("010", GameSave.GetString(carID + "CurrentSpoilerID"));
        Assert.False(GameSave.HasKey(carID + "CurrentEngineLevel"));
        Assert.True(Shown(g.purchasedCarParent));
        Assert.Equal("0", g.totalDriveLabel!.text);
        Assert.Equal(currency == SaveKeys.Cash ? "0" : "1,000,000", g.cashLabel!.text);
    }

    [Fact]
    public void One_short_of_the_price_opens_the_wallet_shop_and_writes_nothing()
    {
        // The price is 18,000, so 17,999 is the highest balance that must still be turned away.
        GameSave.SetInt(SaveKeys.Cash, 17_999);
        var g = ShowCar("020");
        g.BuyCar();

        Assert.False(Shown(g.buyConfirmationParent));
        Assert.True(TheManager.marketParent!.activeSelf);
        Assert.Equal(17_999, GameSave.GetInt(SaveKeys.Cash));
        Assert.Equal(0, GameSave.GetInt("020"));
    }

    [Fact]
    public void The_wallet_is_checked_again_at_the_confirmation()
    {
        GameSave.SetInt(SaveKeys.Cash, 18_000);
        var g = ShowCar("020");
        g.BuyCar();
        // The wallet passes the check in BuyCar and is emptied while the question is open, so only
        // a second check in ConfirmYes can stop the sale.
        GameSave.SetInt(SaveKeys.Cash, 100);

        g.ConfirmYes();

        Assert.Equal(100, GameSave.GetInt(SaveKeys.Cash));
        Assert.Equal(0, GameSave.GetInt("020"));
        Assert.Equal("010", GameSave.GetString(SaveKeys.CurrentCarID));
        Assert.False(Shown(g.purchasedCarParent));
    }

    [Fact]
    public void Stepping_back_onto_an_owned_car_shows_its_saved_paint_and_a_car_not_owned_its_stock_paint()
    {
        var saved = new Engine.Graphics.Color(0.1f, 0.8f, 0.3f, 1f);
        // The first opening writes the starter car's first-run keys, so the paint is saved after
        // it and picked up by the second opening in ShowCar.
        OpenGarage();
        GameSave.SetColor("010CurrentBodyColor", saved);
        var g = ShowCar("020");
        Assert.Equal(TheManager.LoadCarRecord("020")!.stockColor, TheManager.carMainMaterial!.color);

        // One step back from 020 returns to the owned starter car, and its saved paint has to
        // replace the stock paint on the material.
        g.currentDirection = -1;
        g.UpdateShowingCar();
        Assert.Equal(saved, TheManager.carMainMaterial.color);
    }
}
