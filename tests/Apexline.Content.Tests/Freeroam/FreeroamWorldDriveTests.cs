/*
 * Plays longer stretches in the built world: what the drive spawns, traffic on or off, a speed
 * camera pass, and a trip from the garage and back. The trip starts in the garage and goes through
 * the scene changes itself, so it never calls Drive() and takes its own mc instead of the
 * inherited Mc. Results are read from GameSave, Time.timeScale and the live scene objects.
 */
using System.Numerics;
using Apexline.Content.Scenes.Freeroam;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Scenes;
using Apexline.Engine.UI;
using Apexline.Game.Freeroam;
using Apexline.Game.Garage;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Freeroam;

/// <summary>The drive in the real free-roam world, and a newcomer's round trip from the garage and back.</summary>
public sealed class FreeroamWorldDriveTests : DriveTest
{
    [Fact]
    public void The_world_s_drive_spawns_its_speed_cameras_cash_and_pickups_and_runs_the_HUD()
    {
        Drive(FreeroamScene.Name);

        var starters = Object.FindObjectsOfType<EventProperties>();
        Assert.Equal(10, starters.Count(c => c.eventType == "SpeedCamera"));
        Assert.Equal(7, starters.Count(c => c.eventType == "TimeTrial"));
        Assert.Equal(5, starters.Count(c => c.eventType == "Parkour"));
        Assert.True(GameObject.FindGameObjectsWithTag("cash").Length >= 10);
        Assert.True(GameObject.FindGameObjectsWithTag("diamond").Length >= 5);
        // 350 is the far clip of graphics level 1, the level the drive has here without this test
        // setting one.
        Assert.Equal(350f, TheManager.mainGamePlayCam!.farClipPlane);
        Assert.Equal("0", Mc.speedLabel!.text);
        Assert.Equal("Gameplay", TheManager.currentScene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Traffic_mode_puts_the_traffic_spawner_on_the_car_and_free_mode_removes_the_traffic(bool traffic)
    {
        TheManager.trafficMode = traffic;
        Drive(FreeroamScene.Name);

        var spawner = TheManager.carObject!.GetComponentInChildren<Game.World.Traffic.TrafficSpawner>();
        Assert.Equal(traffic, spawner is not null);
        Assert.Equal(traffic, Object.FindObjectOfType<Game.World.Traffic.TrafficNetwork>() is not null);
        if (traffic)
            Assert.NotNull(spawner!.Simulation);
    }

    [Fact]
    public void A_speed_camera_on_the_road_is_captured_at_speed()
    {
        Drive(FreeroamScene.Name);
        RushAtSpeedCamera("0");
        // 110 km/h is about 30.6 m/s, so the 8 m to the camera take some 16 frames; 30 leave room
        // for the capture.
        Step(30);

        // The capture stops time, and the checks further down expect it to run again once
        // DisableCapturedSpeed has been called.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, GameSave.GetInt("SpeedCameraLevel0"));
        Assert.True(Mc.capturedPanel!.activeSelf);
        Mc.DisableCapturedSpeed();

        // The next level's camera takes the same place but does not capture the same pass again.
        Step(60);
        Assert.Equal(1, GameSave.GetInt("SpeedCameraLevel0"));
        Assert.Equal(1f, Time.timeScale);
        Host.RunFor(MenuController.NextCameraWakes);
        Assert.Contains(Object.FindObjectsOfType<EventProperties>(), c => c.eventNo == "0");
    }

    [Fact]
    public void A_newcomer_drives_out_in_free_mode_collects_cash_and_returns_to_the_garage_with_it()
    {
        Engine.LoadFirstScene(SceneLoaderManager.GarageScene);
        Step(30);
        Object.FindObjectOfType<MainGarageManager>()!.FreeModeButton();
        Host.RunFor(1f);
        Assert.Equal(FreeroamScene.Name, SceneManager.GetActiveScene().name);
        Step(60);
        var mc = TheManager.menuController!;

        var cash = GameObject.FindGameObjectsWithTag("cash")[0].transform.position;
        // Starts 4 m behind the cash and 1 m lower, facing +Z. 15 km/h is about 4.2 m/s, so the 60
        // frames carry the car into it.
        Place(cash with { Y = cash.Y - 1f } - new Vector3(0f, 0f, 4f), kmh: 15f);
        Step(60);
        Assert.Equal(200, GameSave.GetInt("Cash"));

        Tap(KeyCode.Escape);
        Assert.True(mc.paused);
        mc.BackToGarageButton();
        Host.RunFor(1.5f);

        Assert.Equal(SceneLoaderManager.GarageScene, SceneManager.GetActiveScene().name);
        Assert.Contains(Object.FindObjectsOfType<Label>(), l => l.text is "200" or "$200" or "200 ");
        // The garage was reached from a paused drive, so time has to be running again.
        Assert.Equal(1f, Time.timeScale);
    }
}
