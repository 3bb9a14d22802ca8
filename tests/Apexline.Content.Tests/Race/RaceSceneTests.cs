/*
 * Loads the race scene headless and checks both its wiring and its behaviour over time: drivers,
 * HUD, cameras, start sequence, marshals, reset key and pause. Load sets the autoplay option,
 * registers the content and returns the scene's UiManager, through which the tests reach the cars
 * and cameras. Timed tests then advance the host by seconds or single frames, and Tap plays a full
 * key press.
 */
using Apexline.Content.Scenes.Race;
using Apexline.Content.Tests.State;
using Apexline.Engine.Input;
using Apexline.Game.Controls;
using Apexline.Game.Racing;
using Apexline.Testing;
using Xunit;

namespace Apexline.Content.Tests.Race;

public sealed class RaceSceneTests : EngineTest
{
    /// <summary>
    /// Autoplay must be set before the scene loads, because it decides whether the first car gets
    /// an AiControl or a CarControl.
    /// </summary>
    private UiManager Load(bool autoplay)
    {
        RaceOptions.Autoplay = autoplay;
        TestContent.RegisterAll(Engine);
        Engine.LoadFirstScene(RaceScene.Name);
        return Object.FindObjectOfType<UiManager>()!;
    }

    public override void Dispose()
    {
        // The option is static and would otherwise keep its value after this test's engine is
        // gone.
        RaceOptions.Autoplay = false;
        base.Dispose();
    }

    [Fact]
    public void The_race_has_four_tracked_cars_with_the_player_at_the_keyboard()
    {
        var ui = Load(autoplay: false);
        Assert.Equal(4, ui.car.Length);
        Assert.All(ui.carControl, t => Assert.NotNull(t));
        var player = ui.car[0]!;
        Assert.NotNull(player.GetComponent<CarControl>());
        Assert.Null(player.GetComponent<AiControl>());
        Assert.True(player._isPlayer);
        Assert.All(ui.car.Skip(1), c => Assert.NotNull(c!.GetComponent<AiControl>()));
        var route = ui.carControl[0]!._waypointManager!;
        // The result is not needed; the route is queried once before its Length is read, and that
        // order should be kept.
        route.GetRoutePosition(0f);
        Assert.Equal(TrackManager.LapLength, route.Length, 1);
    }

    [Fact]
    public void Autoplay_puts_an_ai_driver_in_the_players_car()
    {
        var ui = Load(autoplay: true);
        var player = ui.car[0]!;
        Assert.NotNull(player.GetComponent<AiControl>());
        Assert.Null(player.GetComponent<CarControl>());
    }

    [Fact]
    public void The_race_hud_cameras_and_lamps_are_wired()
    {
        var ui = Load(autoplay: false);
        Assert.Equal(3, ui.startLights.Length);
        Assert.All(ui.startLights, l => Assert.NotNull(l));
        Assert.Contains(ui.cameras, c => c!.name == UiManager.DriverCameraName);
        // No race camera is active straight after loading; the first comes on once the fly-in is
        // over.
        Assert.All(ui.cameras, c => Assert.False(c!.activeSelf));
        Assert.NotNull(ui.finalCam);
        Assert.NotNull(ui.interiorHi);
        Assert.NotNull(ui.interiorLow);
        Assert.Equal(6, ui.sptGear.Length);
        Assert.All(new object?[] { ui.txtSpeed, ui.txtKm, ui.txtSpeedPainel, ui.txtRPMPainel, ui.pos1, ui.txtLap, ui.txtFinal, ui.txtCamName, ui.rpmSlider, ui.imgGear }, Assert.NotNull);
        Assert.Equal(3, ui.totalLaps);
        Assert.NotNull(ui.car[0]!.SpeedNeedle);
        Assert.NotNull(ui.car[0]!.steeringWheel);
    }

    [Fact]
    public void The_fly_in_reaches_the_grid_before_the_lamps_and_the_driver_view_shows_the_cockpit()
    {
        var ui = Load(autoplay: false);
        var fly = Object.FindObjectOfType<StartingGridDollyCam>()!.gameObject;
        // By 4.9 s the fly-in has handed over to the first camera, but the race is not yet
        // running.
        Host.RunFor(4.9f);
        Assert.False(fly.activeSelf);
        Assert.True(ui.cameras[0]!.activeSelf);
        Assert.True(ui.btoCams!.activeSelf);
        Assert.False(ui.running);
        // This brings the total to 11.2 s, by which time the start must have been given.
        Host.RunFor(6.3f);
        Assert.True(ui.running);
        ui.NextCamera();
        Assert.Equal(UiManager.DriverCameraName, ui.cameras[ui.currentActiveCam]!.name);
        Assert.True(ui.interiorHi!.activeSelf);
        Assert.Equal(1, ui.car[0]!.interiorActive);
    }

    [Fact]
    public void Marshals_put_a_stranded_or_overturned_car_back_on_the_racing_line()
    {
        var ui = Load(autoplay: false);
        var layout = CircuitLayout.Build();
        Host.RunFor(1f);
        var stranded = ui.car[1]!.Body!;
        var overturned = ui.car[2]!.Body!;
        stranded.position = new System.Numerics.Vector3(0f, 0.5f, -120f);
        // A half turn about Z points the car's up vector straight down, so a Y above 0.9 later
        // means it has been righted to within about 26 degrees.
        overturned.rotation = Apexline.Engine.Mathematics.QuaternionMath.Euler(0f, 0f, 180f);
        Host.RunFor(2f);
        // After 2 s the car must still be where it was put: the marshals wait before they step in.
        // The next run takes the total to 4.5 s, when it must be back.
        Assert.True(layout.DistanceFromCentre(stranded.position, layout.NearestSample(stranded.position)) > CircuitLayout.OffCircuitDistance);
        Host.RunFor(2.5f);
        Assert.True(layout.DistanceFromCentre(stranded.position, layout.NearestSample(stranded.position)) < CircuitLayout.OffCircuitDistance);
        Assert.True(overturned.transform.up.Y > 0.9f, $"up {overturned.transform.up}");
    }

    [Fact]
    public void The_camera_key_cycles_the_views_and_the_reset_key_puts_the_players_car_back_once_racing()
    {
        var ui = Load(autoplay: false);
        var layout = CircuitLayout.Build();
        int first = ui.currentActiveCam;
        Tap(KeyCode.C);
        Assert.NotEqual(first, ui.currentActiveCam);

        // On the grid the reset key does nothing: the car stays in its box.
        var body = ui.car[0]!.Body!;
        var gridBox = body.position;
        Tap(KeyCode.R);
        // The car is still simulated during the tap, so a small movement is allowed where exact
        // equality could fail.
        Assert.True(System.Numerics.Vector3.Distance(gridBox, body.position) < 0.5f);

        // Waits for the start frame by frame, with a limit of 900 so that a race that never starts
        // fails on the next assertion.
        for (int i = 0; i < 900 && !ui.running; i++)
            Host.Step(1);
        Assert.True(ui.running);
        body.position = new System.Numerics.Vector3(0f, 0.5f, -120f);
        Host.Step(2);
        Tap(KeyCode.R);
        Assert.True(layout.DistanceFromCentre(body.position, layout.NearestSample(body.position)) < CircuitLayout.OffCircuitDistance);
    }

    [Fact]
    public void Back_pauses_the_race_and_resumes_it_and_a_restart_from_the_pause_lets_time_run()
    {
        var ui = Load(autoplay: true);
        for (int i = 0; i < 900 && !ui.running; i++)
            Host.Step(1);
        // The cars need to be moving before the pause, or an unchanged position would prove
        // nothing.
        Host.RunFor(3f);
        var pause = ui.GetComponent<RacePause>()!;
        var car = ui.car[1]!.transform;

        Tap(KeyCode.Escape);
        Assert.True(pause.Paused);
        Assert.True(pause.card!.activeSelf);
        var held = car.position;
        Host.RunFor(1f);
        // Exact equality is meant: a paused car may not creep at all while frames go on running.
        Assert.Equal(held, car.position);

        Tap(KeyCode.Escape);
        Assert.False(pause.Paused);
        Host.RunFor(0.5f);
        Assert.NotEqual(held, car.position);

        Tap(KeyCode.Escape);
        // Restarting from the pause is the case at risk, since time is stopped at that moment and
        // the new race must not begin frozen.
        pause.Restart();
        Host.Step(2);
        Assert.Equal(1f, Apexline.Engine.Core.Time.timeScale);
        // Looked up afresh, because the earlier reference belongs to the race that was left.
        Assert.False(Object.FindObjectOfType<RacePause>()!.Paused);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the key go down and come
    /// up, and the next tap of the same key counts as a new press.
    /// </summary>
    private void Tap(KeyCode key)
    {
        Host.Backend.Input.Press(key);
        Host.Step(1);
        Host.Backend.Input.Release(key);
        Host.Step(1);
    }
}
