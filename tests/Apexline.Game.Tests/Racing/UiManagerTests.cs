/*
 * Tests the race screen's controller, UiManager, together with RacePosition, RaceStandings and
 * RaceClock, which rank cars and format times. Race builds a four-car scene with widgets, cameras
 * and lamps and returns a UiManager that is already active; Trackers builds bare progress trackers
 * for tests that need no screen. The tests set velocity, progress or the running flag by hand, let
 * frames pass with Step or Host.RunFor, and then read label texts and active flags. Index 0 is the
 * player in the car, carControl and tracker arrays. Car state set by hand reaches the labels on a
 * later frame, so the step before an assert is needed.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Physics;
using Apexline.Engine.Scenes;
using Apexline.Engine.UI;
using Apexline.Game.Menus;
using Apexline.Game.Racing;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.Racing;

public sealed class UiManagerTests : EngineTest
{
    private static T Widget<T>(string name) where T : Widget, new() => new GameObject(name).AddComponent<T>();

    // Four cars that float without gravity or wheels, so a velocity set stays as it is.
    private static UiManager Race(int totalLaps = 3, params string[] cameraNames)
    {
        var cars = new CarEngine?[4];
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("Car " + i);
            // The cars stand ten units apart along x, so that their box colliders do not start in
            // the same place and push each other.
            go.transform.position = new Vector3(i * 10f, 5f, 0f);
            go.AddComponent<Rigidbody>().useGravity = false;
            go.AddComponent<BoxCollider>();
            cars[i] = go.AddComponent<CarEngine>();
            go.AddComponent<TrackManager>();
        }
        var host = new GameObject("Race Manager");
        // The host stays inactive until the fields below are filled, because UiManager does its
        // setup on activation and would otherwise find no cars, lamps or labels.
        host.SetActive(false);
        var ui = host.AddComponent<UiManager>();
        ui.car = cars;
        ui.totalLaps = totalLaps;
        // A test that passes no names gets three default cameras, so index 0 exists for the lines
        // that follow.
        ui.cameras = (cameraNames.Length > 0 ? cameraNames : ["Chase Camera", "Driver Camera", "TV Camera"])
            .Select(n => (GameObject?)new GameObject(n)).ToArray();
        // Camera 0 starts off, so a test that finds it on knows that the fly-in or the camera
        // button switched it.
        ui.cameras[0]!.SetActive(false);
        ui.finalCam = new GameObject("Final Camera");
        ui.finalCam.SetActive(false);
        ui.startLights = [new GameObject("Lamp 0"), new GameObject("Lamp 1"), new GameObject("Lamp 2")];
        ui.interiorHi = new GameObject("Interior High");
        ui.interiorLow = new GameObject("Interior Low");
        ui.speedometer = new GameObject("Speedometer");
        ui.btoCams = new GameObject("Camera Button");
        ui.finalMenu = new GameObject("Final Menu");
        ui.finalMenu.SetActive(false);
        ui.txtCamName = Widget<Label>("Camera Name");
        ui.txtSpeed = Widget<Label>("Speed");
        ui.txtKm = Widget<Label>("Unit");
        ui.txtSpeedPainel = Widget<Label>("Panel Speed");
        ui.txtRPMPainel = Widget<Label>("Panel Revs");
        ui.pos1 = Widget<Label>("Position");
        ui.txtLap = Widget<Label>("Lap");
        ui.txtFinal = Widget<Label>("Final");
        ui.imgGear = Widget<Sprite>("Gear");
        // One texture per gear index, 0 to 5, each a separate object, so a test can tell by
        // reference which gear is shown.
        ui.sptGear = Enumerable.Range(0, 6).Select(i => (Texture?)new Texture2D(4, 4) { name = "Gear " + i }).ToArray();
        ui.rpmSlider = Widget<Slider>("Revs");
        ui.lightTextureR = new Material(ShaderNames.Emissive) { name = "Red" };
        ui.lightTextureG = new Material(ShaderNames.Emissive) { name = "Green" };
        ui.rendStartLight = new GameObject("Gantry").AddComponent<MeshRenderer>();
        // Activation comes last and runs the setup: it fills carControl from the cars' trackers,
        // holds the cars and starts the first countdown.
        host.SetActive(true);
        return ui;
    }

    /// <summary>
    /// Builds one tracker for each progress value and writes the distance straight into it, with no
    /// car or track. Passing three values gives the short array that the missing-tracker test
    /// needs.
    /// </summary>
    private static TrackManager?[] Trackers(params float[] progress)
    {
        var list = new TrackManager?[progress.Length];
        for (int i = 0; i < progress.Length; i++)
        {
            list[i] = new GameObject("Tracker " + i).AddComponent<TrackManager>();
            list[i]!._progressDistance = progress[i];
        }
        return list;
    }

    /// <summary>
    /// Entry 0 is the player, whose place is one more than the number of opponents ahead: 10
    /// against 20, 5, 5 gives 2. A tie with an opponent gives 4 whatever the others do, so 10, 10,
    /// 5, 5 is fourth although nobody is ahead.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 5f, 5f, 1)]
    [InlineData(10f, 20f, 5f, 5f, 2)]
    [InlineData(10f, 5f, 20f, 30f, 3)]
    [InlineData(10f, 20f, 30f, 40f, 4)]
    [InlineData(10f, 10f, 5f, 5f, 4)]
    [InlineData(10f, 20f, 10f, 5f, 4)]
    [InlineData(10f, 10f, 10f, 10f, 4)]
    public void The_player_is_ranked_against_three_with_ties_shown_fourth(float d0, float d1, float d2, float d3, int expected)
        => Assert.Equal(expected, UiManager.RacePosition(Trackers(d0, d1, d2, d3)));

    /// <summary>
    /// Both a null entry and an array of three give 4, although the player leads in each case.
    /// RacePosition therefore has to check length and nulls before it compares distances.
    /// </summary>
    [Fact]
    public void A_missing_tracker_ranks_the_player_fourth()
    {
        var trackers = Trackers(10f, 5f, 5f, 5f);
        trackers[2] = null;
        Assert.Equal(4, UiManager.RacePosition(trackers));
        Assert.Equal(4, UiManager.RacePosition(Trackers(10f, 5f, 5f)));
    }

    [Fact]
    public void Creating_the_race_holds_the_cars_and_sets_up_the_view()
    {
        var ui = Race();
        Assert.All(ui.car, c => Assert.False(c!._start));
        Assert.All(ui.carControl, t => Assert.NotNull(t));
        Assert.Equal("Change camera", ui.txtCamName!.text);
        Assert.False(ui.speedometer!.activeSelf);
        Assert.False(ui.interiorHi!.activeSelf);
        Assert.True(ui.interiorLow!.activeSelf);
        Assert.All(ui.startLights, l => Assert.False(l!.activeSelf));
        Assert.Same(ui.lightTextureR, ui.rendStartLight!.sharedMaterial);
        // Race sets no menuUi template, so there is nothing to instantiate and the field stays
        // null.
        Assert.Null(ui.instMenuUi);
    }

    /// <summary>
    /// NotSame proves that the screen works on a copy, so changes to the running menu leave the
    /// template as it was.
    /// </summary>
    [Fact]
    public void The_menu_template_is_created_once_when_the_race_starts()
    {
        var host = new GameObject("Race Manager");
        host.SetActive(false);
        var ui = host.AddComponent<UiManager>();
        ui.menuUi = new GameObject("Race Menu");
        ui.menuUi.SetActive(false);
        host.SetActive(true);
        Assert.NotNull(ui.instMenuUi);
        Assert.NotSame(ui.menuUi, ui.instMenuUi);
    }

    /// <summary>
    /// Samples lie 0.1 s to either side of 5 s, then 0.1 s past 7, 9 and 11 s, so a small drift in
    /// frame time does not decide the result. Only one lamp is lit at a time, and the cars stay
    /// held until the last sample.
    /// </summary>
    [Fact]
    public void Three_lamps_count_down_and_the_cars_go_on_green_eleven_seconds_in()
    {
        var ui = Race();
        var lamps = ui.startLights;
        // Gives one digit per lamp in array order, so "010" means that only the second lamp is
        // lit.
        string Shown() => string.Concat(lamps.Select(l => l!.activeSelf ? "1" : "0"));
        Host.RunFor(4.9f);
        Assert.Equal("000", Shown());
        Host.RunFor(0.2f);
        Assert.Equal("100", Shown());
        Host.RunFor(2f);
        Assert.Equal("010", Shown());
        Host.RunFor(2f);
        Assert.Equal("001", Shown());
        Assert.False(ui.running);
        Assert.All(ui.car, c => Assert.False(c!._start));
        Host.RunFor(2f);
        Assert.True(ui.running);
        Assert.All(ui.car, c => Assert.True(c!._start));
        Assert.Same(ui.lightTextureG, ui.rendStartLight!.sharedMaterial);
    }

    [Fact]
    public void The_fly_in_starts_the_grid_with_camera_zero_and_a_second_countdown()
    {
        var ui = Race();
        Host.RunFor(3f);
        // The countdown begun on activation is not cancelled by this call; a second one starts 3 s
        // behind it.
        ui.IniciaStartGird();
        Assert.True(ui.cameras[0]!.activeSelf);
        Assert.True(ui.btoCams!.activeSelf);
        Assert.True(ui.speedometer!.activeSelf);
        Assert.True(ui.interiorLow!.activeSelf);
        Assert.False(ui.interiorHi!.activeSelf);
        // Both countdowns run: at 8.5 s the first shows its second lamp, the second its first.
        Host.RunFor(5.5f);
        Assert.Equal([true, true, false], ui.startLights.Select(l => l!.activeSelf));
    }

    /// <summary>
    /// Speeds are cut to whole numbers, not rounded: 123.9 shows 123 and 42.5 shows 042. Padding
    /// stops at three digits, so 1234 stays whole. Dividing by KphScale turns the wanted reading
    /// into the velocity the body needs.
    /// </summary>
    [Theory]
    [InlineData(7.2f, "007", "007 km/h")]
    [InlineData(42.5f, "042", "042 km/h")]
    [InlineData(123.9f, "123", "123 km/h")]
    [InlineData(1234.5f, "1234", "1234 km/h")]
    public void The_speed_read_out_shows_at_least_three_digits(float kph, string big, string panel)
    {
        var ui = Race();
        ui.car[0]!.Body!.velocity = new Vector3(0f, 0f, kph / CarEngine.KphScale);
        Step(2);
        Assert.Equal((big, panel, "km/h"), (ui.txtSpeed!.text, ui.txtSpeedPainel!.text, ui.txtKm!.text));
    }

    /// <summary>
    /// The forward run at 50.5 first puts "050 km/h" on the panel. Reversing then resets only the
    /// large read-out, so the old panel text proves that the panel is skipped and not cleared.
    /// </summary>
    [Fact]
    public void Reversing_shows_zeros_and_the_panel_keeps_its_last_text()
    {
        var ui = Race();
        var body = ui.car[0]!.Body!;
        body.velocity = new Vector3(0f, 0f, 50.5f / CarEngine.KphScale);
        Step(2);
        body.velocity = new Vector3(0f, 0f, -3f);
        Step(2);
        Assert.Equal(("000", "050 km/h"), (ui.txtSpeed!.text, ui.txtSpeedPainel!.text));
    }

    [Fact]
    public void Miles_per_hour_show_without_padding()
    {
        var ui = Race();
        var car = ui.car[0]!;
        car.speedType = SpeedType.MPH;
        car.CapSpeed();
        // This uses SpeedScale where the km/h tests use KphScale. The 7.5 is cut to 7 and shown
        // without leading zeros.
        car.Body!.velocity = new Vector3(0f, 0f, 7.5f / CarEngine.SpeedScale);
        Step(2);
        Assert.Equal(("7", "7 mph", "mph"), (ui.txtSpeed!.text, ui.txtSpeedPainel!.text, ui.txtKm!.text));
    }

    /// <summary>
    /// The gear is written directly and half throttle goes in through GetInput; one frame later the
    /// engine speed reads 2250. The slider holds a fraction of rpmSliderMaxValue, compared to three
    /// decimals.
    /// </summary>
    [Fact]
    public void Gear_and_engine_speed_are_shown_for_the_player()
    {
        var ui = Race();
        var car = ui.car[0]!;
        car._currentGear = 3;
        car.GetInput(0f, 0.5f, 0.5f, 0f);
        Step(1);
        Assert.Same(ui.sptGear[3], ui.imgGear!.texture);
        Assert.Equal("2250", ui.txtRPMPainel!.text);
        Assert.Equal(2250f / ui.rpmSliderMaxValue, ui.rpmSlider!.value, 3);
    }

    /// <summary>
    /// With two laps set, 3719 still counts as lap 2, while 3720 starts lap 3, which is above
    /// totalLaps and brings up the final menu.
    /// </summary>
    [Fact]
    public void The_final_menu_shows_once_the_player_passes_the_set_laps()
    {
        var ui = Race(totalLaps: 2);
        // The button and a camera are switched on first, so finding them off later shows that the
        // finish did it.
        ui.btoCams!.SetActive(true);
        ui.cameras[1]!.SetActive(true);
        Step(1);
        ui.carControl[0]!._progressDistance = 3719f;
        Step(1);
        Assert.Equal("2", ui.txtLap!.text);
        Assert.False(ui.finalMenu!.activeSelf);
        ui.carControl[0]!._progressDistance = 3720f;
        Step(1);
        Assert.Equal(3, ui.lap);
        Assert.True(ui.finalMenu!.activeSelf);
        Assert.True(ui.finalCam!.activeSelf);
        Assert.False(ui.btoCams.activeSelf);
        Assert.All(ui.cameras, c => Assert.False(c!.activeSelf));
        // A camera switched on after the finish is off again one frame later, so the final view is
        // enforced repeatedly and not just once at the line.
        ui.cameras[0]!.SetActive(true);
        Step(1);
        Assert.False(ui.cameras[0]!.activeSelf);
    }

    /// <summary>
    /// Progress of 100 leaves the final line empty until running is set. After that, place, final
    /// sentence and the tracker's _startPosition follow the ranking, and an opponent at 150 moves
    /// the player to second.
    /// </summary>
    [Fact]
    public void Positions_update_only_while_racing_and_reach_the_final_line()
    {
        var ui = Race();
        Step(1);
        ui.carControl[0]!._progressDistance = 100f;
        Step(1);
        Assert.Equal("", ui.txtFinal!.text);
        ui.running = true;
        Step(1);
        Assert.Equal(("1", "You finished 1st.", 1), (ui.pos1!.text, ui.txtFinal!.text, ui.carControl[0]!._startPosition));
        ui.carControl[2]!._progressDistance = 150f;
        Step(1);
        Assert.Equal(("2", "You finished 2nd."), (ui.pos1!.text, ui.txtFinal!.text));
    }

    /// <summary>
    /// Three cameras need three calls to come back to index 0. The middle one swaps the low
    /// interior for the high one and hides the speedometer, and leaving it has to undo both. After
    /// each full check exactly one camera is active.
    /// </summary>
    [Fact]
    public void The_camera_button_cycles_and_the_driver_camera_brings_the_interior()
    {
        var ui = Race(3, "Chase Camera", "Driver Camera", "TV Camera");
        ui.NextCamera();
        Assert.Equal("Driver Camera", ui.txtCamName!.text);
        Assert.Equal(1, ui.car[0]!.interiorActive);
        Assert.True(ui.interiorHi!.activeSelf);
        Assert.False(ui.interiorLow!.activeSelf);
        Assert.False(ui.speedometer!.activeSelf);
        Assert.Equal([false, true, false], ui.cameras.Select(c => c!.activeSelf));
        ui.NextCamera();
        Assert.Equal(0, ui.car[0]!.interiorActive);
        Assert.True(ui.speedometer!.activeSelf);
        Assert.True(ui.interiorLow!.activeSelf);
        Assert.False(ui.interiorHi!.activeSelf);
        ui.NextCamera();
        Assert.Equal(0, ui.currentActiveCam);
        Assert.Equal("Chase Camera", ui.txtCamName!.text);
        Assert.Equal([true, false, false], ui.cameras.Select(c => c!.activeSelf));
    }

    /// <summary>
    /// The opener scene is registered under the name that SceneReturn.From holds, so Quit has
    /// somewhere to go. Two frames pass before the active scene is read, which gives the change
    /// time to happen.
    /// </summary>
    [Fact]
    public void Quit_leaves_the_race_for_the_scene_it_was_opened_from_without_ending_the_program()
    {
        SceneRegistry.Register("Race Opener", () => _ = new GameObject("opener"));
        SceneReturn.From = "Race Opener";
        var ui = Race();
        ui.Quit();
        Step(2);
        Assert.False(Engine.QuitRequested);
        Assert.Equal("Race Opener", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// At 11.1 s the first countdown has started the race, while the second is at 8.1 s, when its
    /// middle lamp would be due. The lamps must stay dark all the same.
    /// </summary>
    [Fact]
    public void The_reds_go_out_at_the_start_and_a_later_countdown_does_not_light_them_again()
    {
        var ui = Race();
        Host.RunFor(3f);
        ui.IniciaStartGird();      // a second countdown, 3 s behind the first
        Host.RunFor(8.1f);
        Assert.True(ui.running);
        Assert.All(ui.startLights, l => Assert.False(l!.activeSelf));
        // Four more seconds take the second countdown to 12.1 s, past its third lamp and its end.
        Host.RunFor(4f);
        Assert.All(ui.startLights, l => Assert.False(l!.activeSelf));
    }

    /// <summary>
    /// Two opponents finish before the player, so the place is 3. The lap label stays at 2, the
    /// last lap of the race, although the distance now belongs to lap 3.
    /// </summary>
    [Fact]
    public void A_finished_players_place_lap_and_time_stay_as_they_were_at_the_line()
    {
        const float lap = TrackManager.LapLength;
        var ui = Race(totalLaps: 2);
        ui.txtFinishTime = Widget<Label>("Finish Time");
        var t = ui.carControl;
        Step(1);
        ui.running = true;
        // The test sets running itself instead of waiting for the countdown, so it also has to
        // start the race clock here.
        ui.standings.Start(Time.time);
        t[1]!._progressDistance = 2 * lap;     // two opponents finish first
        t[2]!._progressDistance = 2 * lap;
        t[0]!._progressDistance = 1.9f * lap;
        t[3]!._progressDistance = 1.5f * lap;
        Host.RunFor(1f);
        t[0]!._progressDistance = 2 * lap;
        Step(1);
        Assert.Equal(("3", "You finished 3rd.", "2"), (ui.pos1!.text, ui.txtFinal!.text, ui.txtLap!.text));
        Assert.True(ui.finalMenu!.activeSelf);
        // Only the whole second is compared, since the hundredths depend on how the frames add up
        // to the crossing.
        Assert.StartsWith("Time 0:01.", ui.txtFinishTime.text);

        // After the line the last car passes the player, and the player's car rolls on for laps.
        t[3]!._progressDistance = 2.5f * lap;
        // Five laps of distance would change the lap label and the ranking if these were still
        // live, so unchanged texts show that the result was frozen at the line.
        t[0]!._progressDistance = 5f * lap;
        Host.RunFor(1f);
        Assert.Equal(("3", "You finished 3rd.", "2"), (ui.pos1!.text, ui.txtFinal!.text, ui.txtLap!.text));
        Assert.Equal(3, ui.standings.PlaceOf(0));
        Assert.Equal(4, ui.standings.PlaceOf(3));
        Assert.StartsWith("Time 0:01.", ui.txtFinishTime.text);
    }

    /// <summary>
    /// Car 2 finishes alone at 30 s and is first. Cars 0 and 1 both appear finished in the update
    /// at 31 s, so each takes place 3 and nobody is second. Car 3 has not finished and reads 0. Car
    /// 2 is still past the line in the second update, yet keeps its place and time.
    /// </summary>
    [Fact]
    public void Cars_crossing_the_line_on_the_same_frame_share_the_later_place()
    {
        var standings = new RaceStandings();
        var trackers = Trackers(0f, 0f, 0f, 0f);
        standings.Start(0f);
        trackers[2]!._progressDistance = TrackManager.LapLength;
        standings.Update(trackers, totalLaps: 1, time: 30f);
        trackers[0]!._progressDistance = TrackManager.LapLength;
        trackers[1]!._progressDistance = TrackManager.LapLength;
        standings.Update(trackers, totalLaps: 1, time: 31f);
        Assert.Equal((1, 3, 3, 0), (standings.PlaceOf(2), standings.PlaceOf(0), standings.PlaceOf(1), standings.PlaceOf(3)));
        Assert.Equal((30f, 31f), (standings.FinishTime(2), standings.FinishTime(0)));
        Assert.False(standings.HasFinished(3));
    }

    /// <summary>
    /// Minutes carry no padding, while seconds and hundredths take two digits: 65.432 is one minute
    /// and 5.432 s, hence 1:05.43. Minutes may run past nine, as 10:00.50 shows.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00.00")]
    [InlineData(65.432f, "1:05.43")]
    [InlineData(600.5f, "10:00.50")]
    public void Race_times_read_in_minutes_seconds_and_hundredths(float seconds, string expected)
        => Assert.Equal(expected, RaceClock.Format(seconds));

    /// <summary>
    /// The screen is built without cars, cameras or labels, so UiManager has to cope with those
    /// being unset, both on activation and in IniciaStartGird.
    /// </summary>
    [Fact]
    public void The_driving_read_outs_and_the_menu_wait_for_the_fly_in_to_reach_the_grid()
    {
        var host = new GameObject("Race Manager");
        host.SetActive(false);
        var ui = host.AddComponent<UiManager>();
        ui.menuUi = new GameObject("Race Menu");
        ui.raceHud = new GameObject("Driving");
        ui.dashboard = new GameObject("Dashboard");
        host.SetActive(true);
        Assert.False(ui.instMenuUi!.activeSelf);
        Assert.False(ui.raceHud.activeSelf);
        ui.IniciaStartGird();
        Assert.True(ui.instMenuUi.activeSelf);
        Assert.True(ui.raceHud.activeSelf);
        Assert.False(ui.dashboard.activeSelf);    // the speedometer shows the speed outside the driver view
    }
}
