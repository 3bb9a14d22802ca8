/*
 * Plays one unbroken session from an empty save to a traffic drive, where each step depends on the
 * money, car and menu left by the one before. Cash goes from 0 to 20,000 by videos, to 2,000 after
 * the car and to 1,000 after the upgrade, so a changed price or reward breaks the later sums.
 */
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Scenes.MainGarage;

/// <summary>A new player's first session, pressing the buttons a player presses, from a fresh save to the first drive.</summary>
public sealed class GaragePlayThroughTests : GarageTest
{
    [Fact]
    public void From_a_fresh_save_to_a_traffic_drive_in_a_second_car_with_an_upgrade()
    {
        var g = OpenGarage();
        Assert.Equal("010", GameSave.GetString(SaveKeys.CurrentCarID));
        Assert.Equal(1, GameSave.GetInt("010"));
        Assert.Equal(1, GameSave.GetInt(SaveKeys.GameStatus));

        Click("CARS");
        Click("RightArrowCars");
        Click("RightArrowCars");
        // Two steps right and one left end on the second car, 020, so both arrows are used.
        Click("LeftArrowCars");
        Assert.Equal("020", g.currentCarID);
        Click("BuyButton");
        Assert.True(TheManager.marketParent!.activeSelf, "with no cash the wallet shop opens");

        // Each round asks for a video, reports it as watched and closes the reward. Four rounds
        // make 20,000, or 5,000 each, enough for the car at 18,000.
        for (int i = 0; i < 4; i++)
        {
            TheManager.shopManager!.BuyCash1();
            Step();
            Bridge.ReplyVideoSuccess();
            Step(2);
            TheManager.shopManager.ContinueButton();
        }
        Assert.Equal(20_000, GameSave.GetInt(SaveKeys.Cash));
        // The shop has to be closed before the garage's own buy button is used again.
        TheManager.marketParent.GetComponentInChildren<CloseMarketButton>()!.OnClick();
        Step();
        Assert.False(TheManager.marketParent.activeSelf);
        Assert.Equal("20,000", g.cashLabel!.text);

        Click("BuyButton");
        Click("Yes");
        Assert.Equal(1, GameSave.GetInt("020"));
        Assert.Equal(2_000, GameSave.GetInt(SaveKeys.Cash));
        Click("Continue");
        Click("SelectButton");
        Assert.Equal("020", GameSave.GetString(SaveKeys.CurrentCarID));

        Click("UPGRADE");
        // The level is stored under the car's ID, so the upgrade belongs to 020 and not to the
        // starter car.
        g.UpgradeEngine();
        Assert.Equal(1, GameSave.GetInt("020CurrentEngineLevel"));
        Assert.Equal(1_000, GameSave.GetInt(SaveKeys.Cash));
        Click("BackButton");

        Click("DRIVE");
        Click("TrafficMode");
        Host.RunFor(0.5f);

        Assert.Equal([("020", true)], DriveProbe.Arrivals);
    }
}
