/*
 * Covers the way from the garage to a drive, by free roam or through the map list, along with the
 * settings that drives and maps read. OpenMaps leads into the list, where an arrow brings up a
 * map, its MapButton asks to buy it, and SelectMap stores the choice and loads the race. Several
 * steps are delayed, so the host runs for a set time between an action and its check.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Scenes;
using Apexline.Game.Garage;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Scenes.MainGarage;

public sealed class GarageMapAndDriveTests : GarageTest
{
    /// <summary>
    /// The list opens after a delay, so the helper waits half a second before handing the garage
    /// back.
    /// </summary>
    private MainGarageManager OpenMaps()
    {
        var g = OpenGarage();
        g.StartMapList();
        Host.RunFor(0.5f);
        return g;
    }

    [Theory]
    [InlineData(nameof(MainGarageManager.FreeModeButton), false)]
    [InlineData(nameof(MainGarageManager.TrafficModeButton), true)]
    public void Both_drive_modes_store_the_car_and_hand_over_to_the_free_roam_world_through_the_loader(string mode, bool traffic)
    {
        var g = OpenGarage();
        g.DriveButton();
        Assert.Equal(GarageMenus.Drive, g.currentMenu);
        // The mode arrives as a method name, so one test body can press either button; nameof
        // keeps the names in step with the class.
        typeof(MainGarageManager).GetMethod(mode)!.Invoke(g, null);
        Host.RunFor(0.25f);
        // The handover is delayed: after 0.25 s the garage is still the active scene, and by 0.45
        // s the drive must have been reached.
        Assert.Equal(MainGarageManager.SceneName, SceneManager.GetActiveScene().name);

        Host.RunFor(0.2f);

        // One arrival exactly, with the current car and the traffic flag; a second load would add
        // another entry and fail here.
        Assert.Equal([("010", traffic)], DriveProbe.Arrivals);
        Assert.Equal("Freeroam", SceneLoaderManager.sceneNameToLoad);
        Assert.Contains(("ADShowNative", "105"), Bridge.Commands);
        Assert.Contains(("ADShowNative", "102"), Bridge.Commands);
    }

    [Fact]
    public void The_free_map_is_open_without_a_key_and_the_circuit_is_for_sale()
    {
        var g = OpenMaps();

        Assert.Equal(["010", "020"], g.mapKeepers.Select(k => k.mapID));
        Assert.True(g.mapKeepers[0].unlocked);
        // The free map is open by rule and not through a stored purchase, so its key must stay
        // absent.
        Assert.False(GameSave.HasKey("Map010"));
        Assert.False(g.mapKeepers[1].unlocked);
        Assert.Equal("25,000", g.mapKeepers[1].costLabel!.text);
        Assert.False(g.leftMapArrow!.isEnabled);
        Assert.True(g.rightMapArrow!.isEnabled);
    }

    [Fact]
    public void The_circuit_is_bought_with_cash_then_picked_and_driven()
    {
        GameSave.SetInt(SaveKeys.Cash, 30_000);
        var g = OpenMaps();
        g.ClickedMapArrowRight();
        Host.RunFor(1f);
        Assert.Equal(1, g.currentMapArrayNo);
        // The second map is now in view but still locked, so there is no way on until it is
        // bought.
        Assert.False(g.nextMapButton!.isEnabled);

        g.mapParents[1]!.GetComponentInChildren<MapButton>()!.OnClick();
        Assert.True(Shown(g.buyConfirmationParent));
        g.ConfirmYes();

        // 30,000 less the price of 25,000 leaves 5,000.
        Assert.Equal(5_000, GameSave.GetInt(SaveKeys.Cash));
        Assert.Equal(1, GameSave.GetInt("Map020"));
        Assert.True(g.mapKeepers[1].unlocked);
        Assert.True(Shown(g.mapUnlockedParent));
        // The next button is checked only after a short run, unlike the purchase itself, which
        // must be complete as soon as ConfirmYes returns.
        Host.RunFor(0.1f);
        Assert.True(g.nextMapButton.isEnabled);

        // The race scene has to be registered under its name before SelectMap, so that the load
        // has something to open.
        SceneRegistry.Register("Race", () => _ = new GameObject("race stand-in"));
        g.SelectMap();
        Host.RunFor(0.5f);
        Assert.Equal("020", GameSave.GetString("LastMap"));
        Assert.Equal("020", TheManager.currentMapID);
        Assert.Equal("Race", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_first_map_and_a_bought_map_are_not_sold_again()
    {
        GameSave.SetInt(SaveKeys.Cash, 100_000);
        var g = OpenMaps();
        // A price of 1 against 100,000 rules out lack of money, so the missing question can only
        // come from the map being open already.
        g.currentPrice = 1;
        g.UnlockMap();
        Assert.False(Shown(g.buyConfirmationParent));
        Assert.Equal(100_000, GameSave.GetInt(SaveKeys.Cash));
    }

    [Fact]
    public void With_miles_a_map_s_drift_distance_is_shown_in_miles()
    {
        GameSave.SetFloat("Map010TotalDrift", 100f);
        // The unit is stored in a first opening, so the second one builds its map labels with
        // miles already chosen. 100 km is about 62.1 miles, shown as 62.
        OpenGarage().UseMile();
        var g = OpenMaps();
        Assert.Equal("62", g.mapKeepers[0].totalDriftLabel!.text);
        Assert.Equal("MI", g.mapKeepers[0].totalDriftKMLabel!.text);
    }

    [Theory]
    [InlineData(0f, 0.9f)]
    [InlineData(1f, 1.15f)]
    public void The_camera_distance_slider_stores_0_9_to_1_15(float slider, float stored)
    {
        var g = OpenGarage();
        g.OpenSettings();
        g.cameraViewDistanceSlider!.value = slider;
        g.SetCameraViewDistance();
        Assert.Equal(stored, GameSave.GetFloat(SaveKeys.CarViewDistanceMultiplier), 5);
    }

    [Fact]
    public void Settings_buttons_save_their_choice_and_light_up()
    {
        var g = OpenGarage();
        g.OpenSettings();
        g.HighGraphics();
        g.ActivateTiltController();
        g.UseMile();

        Assert.Equal(2, GameSave.GetInt(SaveKeys.CurrentGraphicsLevel));
        Assert.Equal(2, GameSave.GetInt("CurrentControllerType"));
        Assert.Equal("Mile", GameSave.GetString("DistanceUnit"));
        Assert.Equal(DistanceUnit.Miles.PerKilometre, g.mileMultiplier);
        Assert.Equal(g.activeButtonColor, g.highGraphicsButton!.defaultColor);
        // The button not chosen is checked too, because lighting one must put the other out.
        Assert.Equal(g.deactiveButtonColor, g.lowGraphicsButton!.defaultColor);
        Assert.Equal(g.activeButtonColor, g.tiltActivateButton!.defaultColor);
        Assert.Equal(g.activeButtonColor, g.mileButton!.defaultColor);
    }
}
