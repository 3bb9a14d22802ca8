/*
 * Opens the garage on a fresh save, and again in the same run, to check what the first opening
 * writes, which fade is used and how the showroom is filled. First-run values go into GameSave
 * once, while the opening count is kept in both the save and TheManager.
 */
using Apexline.Game.Garage;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Scenes.MainGarage;

public sealed class GarageOpeningTests : GarageTest
{
    [Fact]
    public void A_fresh_save_gets_the_first_run_keys_once_and_shows_the_starter_car()
    {
        var g = OpenGarage();

        Assert.Equal("010", GameSave.GetString(SaveKeys.CurrentCarID));
        Assert.Equal(1, GameSave.GetInt("010"));
        Assert.Equal(1, GameSave.GetInt(SaveKeys.GameStatus));
        Assert.Equal(1, GameSave.GetInt("CurrentGraphicsLevel"));
        Assert.Equal("KM", GameSave.GetString("DistanceUnit"));
        Assert.Equal("010_Car", ShownCar(g));
        Assert.Equal(TheManager.LoadCarRecord("010")!.stockWindowColor, GameSave.GetColor("010CurrentWindowColor"));

        // A changed value shows whether the second opening writes the first-run keys again: KM
        // would come back if it did.
        GameSave.SetString("DistanceUnit", "Mile");
        OpenGarage();

        Assert.Equal("Mile", GameSave.GetString("DistanceUnit"));
        Assert.Equal(2, GameSave.GetInt("MainGarageOpenedNew"));
        Assert.Equal(2, TheManager.mainGarageOpenedCount);
    }

    [Fact]
    public void The_first_opening_of_a_run_fades_in_from_the_start_and_later_ones_from_the_loading_fade()
    {
        Engine.LoadFirstScene(MainGarageManager.SceneName);
        // A single step is enough to see which fade was chosen, while it is still on show.
        Step();
        Assert.True(Shown(Garage.fadeStart));
        Assert.False(Shown(Garage.fadeLoading));

        Engine.LoadFirstScene(MainGarageManager.SceneName);
        Step();
        Assert.False(Shown(Garage.fadeStart));
        Assert.True(Shown(Garage.fadeLoading));
    }

    [Fact]
    public void The_showroom_holds_every_catalogue_car_with_one_on_show()
    {
        var g = OpenGarage();

        Assert.Equal(Catalogue.Count, g.cars.Count);
        Assert.Single(g.cars, c => c.activeSelf);
        Assert.True(g.garageLoaded);
        Assert.Equal("GARAGE", g.mainTitleLabel!.text);
        Assert.Equal("0", g.cashLabel!.text);
        // Cars on show are not being driven: collision handling is off on each, and the front
        // wheels are turned for display.
        Assert.All(g.cars, car => Assert.False(car.GetComponent<Game.Freeroam.CarCollision>()!.enabled));
        Assert.All(g.cars, car => Assert.Equal(MainGarageManager.ShowSteer, car.GetComponent<Apexline.Vehicles.VehicleController>()!.steerInput));
    }

    /// <summary>
    /// Taking the count from the content's own catalogue lets a car be added without changing the
    /// test.
    /// </summary>
    private static IReadOnlyList<Content.Cars.Catalogue.CarDesign> Catalogue => Content.Cars.Catalogue.CarCatalogue.All;
}
