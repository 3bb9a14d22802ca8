/*
 * Drives the testbed scene and checks what pausing, the market and the ways out do to time, the
 * car, the HUD and the save. Each test calls Drive before it touches Mc or Car, then acts through
 * key taps or direct calls on Mc, with Step running the frames in between. Time.timeScale,
 * GameSave and TheManager are static, so the results are read from there. The tests that leave the
 * scene put the car at a known Z, because the saved DriveKM is compared with that distance in
 * kilometres.
 */
using System.Numerics;
using Apexline.Content.Scenes.FreeroamTestbed;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Scenes;
using Apexline.Game.Controls;
using Apexline.Game.Freeroam;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Freeroam;

/// <summary>The pause menu over the drive and the ways out of the scene.</summary>
public sealed class PauseAndLeavingTests : DriveTest
{
    [Fact]
    public void Pausing_changing_settings_and_resuming_applies_them_and_lets_time_run_again()
    {
        Drive();
        Tap(KeyCode.Escape);
        Assert.True(Mc.paused);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Mc.pausePanel!.activeSelf);
        Assert.False(Mc.gameplayHud!.activeSelf);
        Assert.False(Car.enabled);
        // The panel, the HUD and the car are checked straight after the tap, but the camera only
        // after three more frames.
        Step(3);
        Assert.False(TheManager.mainGamePlayCam!.enabled);

        Mc.OpenPauseSettings();
        Assert.True(Mc.settingsPage!.activeSelf);
        Assert.False(Mc.generalPage!.activeSelf);
        // Setting the value is all the test does, so the change itself must store the setting. A
        // slider at 1 stores a figure of its own: 0.5, 0.4 and 1.37 here.
        Mc.arrowSensitivitySlider!.value = 1f;
        Mc.guiSizeSlider!.value = 1f;
        Mc.viewDistanceSlider!.value = 1f;
        // Read while still paused, as the baseline that the camera distance must exceed once the
        // drive resumes.
        float distanceBefore = TheManager.carCamera!.TPSDistance;

        Assert.Equal(0.5f, GameSave.GetFloat("ArrowSensitivity"), 4);
        Assert.Equal(3.5f, ArrowsControlButton.sensitivity, 4);
        Assert.Equal(0.4f, GameSave.GetFloat("GuiSizeMultiplier"), 4);
        Assert.All(Mc.guiScalePivots, p => Assert.Equal(MenuController.GuiScale(0.4f), p.localScale.X, 4));
        Assert.Equal(1.37f, GameSave.GetFloat("CarViewDistanceMultiplier"), 4);
        Assert.Equal(distanceBefore, TheManager.carCamera.TPSDistance);

        // Escape goes back one level at a time: the first tap leaves the settings for the general
        // page, the second resumes.
        Tap(KeyCode.Escape);
        Assert.True(Mc.generalPage.activeSelf);
        Tap(KeyCode.Escape);

        Assert.False(Mc.paused);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Car.enabled);
        Assert.True(TheManager.mainGamePlayCam.enabled);
        Assert.True(TheManager.carCamera.TPSDistance > distanceBefore);
        Assert.False(Mc.pausePanel.activeSelf);
    }

    [Fact]
    public void Pulling_the_controller_out_mid_drive_pauses_it()
    {
        // Connected before the drive starts, so that unplugging it later is a change that can be
        // noticed.
        Host.Backend.Input.GamepadConnected = true;
        Drive();
        Assert.False(Mc.paused);

        Host.Backend.Input.GamepadConnected = false;
        Step(2);

        Assert.True(Mc.paused);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_hundred_pauses_leave_no_blur_and_the_camera_drawing_to_the_screen()
    {
        Drive();
        for (int i = 0; i < 100; i++)
        {
            // Each round runs frames both paused and resumed, so a blur or render target left
            // behind by one round would still be there at the end.
            Mc.PauseGame();
            Step(2);
            Mc.PlayGame();
            Step();
        }

        Assert.Null(TheManager.mainGamePlayCam!.targetTexture);
        Assert.False(Mc.constantBlurEffect!.enabled);
        Assert.False(Mc.renderTexturePanel!.gameObject.activeSelf);
    }

    [Fact]
    public void The_market_opened_from_the_pause_menu_closes_back_to_it_with_time_still_frozen()
    {
        Drive();
        Mc.PauseGame();
        Mc.OpenMarket();
        Step(2);
        Assert.True(TheManager.marketParent!.activeSelf);
        Assert.False(Mc.pausePanel!.activeSelf);

        // Closes through the panel's static host instead of Mc, which also shows that the host is
        // connected.
        Apexline.Game.State.MarketPanel.host!.CloseMarket();

        Assert.False(TheManager.marketParent.activeSelf);
        Assert.True(Mc.pausePanel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Car.enabled);
    }

    [Fact]
    public void The_market_opened_while_driving_closes_back_to_the_drive()
    {
        Drive();
        // No pause comes first, so the market has to stop time itself, and closing it has to start
        // time again.
        Mc.OpenMarket();
        Step(2);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Mc.gameplayHud!.activeSelf);

        Mc.CloseMarket();

        Assert.Equal(1f, Time.timeScale);
        Assert.True(Mc.gameplayHud.activeSelf);
        Assert.True(Car.enabled);
    }

    [Fact]
    public void Back_to_garage_saves_the_visit_and_goes_through_the_loader()
    {
        StandInGarage();
        Drive();
        // The expected DriveKM is these 250 metres as 0.25 km, with one metre of slack below and
        // two above.
        Place(new Vector3(0f, 0.6f, 250f));

        Mc.BackToGarageButton();
        Host.RunFor(0.5f);

        Assert.Equal("MainGarage", SceneManager.GetActiveScene().name);
        Assert.InRange(GameSave.GetFloat("DriveKM"), 0.249f, 0.252f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Restart_saves_the_visit_and_opens_the_same_scene_again()
    {
        Drive();
        Place(new Vector3(0f, 0.6f, 120f));
        // Restarting from the pause menu means time stands at 0, and the new scene would start
        // frozen if it were not set back to 1.
        Mc.PauseGame();

        Mc.RestartGameButton();
        Host.RunFor(0.5f);

        Assert.Equal(FreeroamTestbedScene.Name, SceneManager.GetActiveScene().name);
        Assert.InRange(GameSave.GetFloat("DriveKM"), 0.119f, 0.122f);
        Assert.Equal(1f, Time.timeScale);
        // The scene name is the same before and after, so only a new controller proves the reload;
        // Mc still holds the old one.
        Assert.NotSame(Mc, TheManager.menuController);
    }

    [Fact]
    public void Leaving_by_a_shop_entrance_saves_the_distances_first()
    {
        // The name must be registered before EnterShop can load it; one empty object is enough of
        // a scene.
        SceneRegistry.Register("Shop", () => _ = new GameObject("shop stand-in"));
        Drive();
        Place(new Vector3(0f, 0.6f, 80f));

        Mc.EnterShop("Shop");
        Step(3);

        Assert.Equal("Shop", SceneManager.GetActiveScene().name);
        Assert.InRange(GameSave.GetFloat("DriveKM"), 0.079f, 0.082f);
    }

    [Fact]
    public void The_game_save_keeps_the_drive_s_best_drift_and_counts_its_cash_once()
    {
        TheManager.currentMapID = "010";
        GameSave.SetFloat("010CurrentCarPointMultiplier", 1f);
        // A stored best below the 300 of this drive, so the save has to replace it.
        GameSave.SetInt("Map010BestScore", 120);
        Drive();
        Mc.collectedCash = 400;
        Mc.driftScore = 300;
        Mc.driftKM = 0.5f;

        Mc.SaveGame();
        // The second save must add nothing: drift counted twice would give 1 km instead of 0.5,
        // and the level points would pass 43.
        Mc.SaveGame();

        Assert.Equal(300, GameSave.GetInt("Map010BestScore"));
        Assert.Equal(300, GameSave.GetInt("Car010BestScore"));
        Assert.Equal(0.5f, GameSave.GetFloat("Map010TotalDrift"), 4);
        Assert.Equal(0.5f, GameSave.GetFloat("Car010TotalDrift"), 4);
        Assert.Equal(43, GameSave.GetInt("LevelPoint"));
    }
}
