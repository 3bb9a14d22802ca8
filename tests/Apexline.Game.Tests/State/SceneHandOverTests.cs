/*
 * Follows the selected car and the active scene through the loader scene into the next one. The
 * constructor registers tiny scenes: the loader holds a SceneLoaderManager, while the garage and
 * Freeroam hold a probe that records the car id its Awake sees. Tests set saved keys, request a
 * load and step frames, or call GetCurrentCarValues directly to see what it copies from the save
 * into TheManager.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Scenes;
using Apexline.Game.State;
using Apexline.Game.Tests.Car;
using Xunit;

namespace Apexline.Game.Tests.State;

public sealed class SceneHandOverTests : GameTest
{
    /// <summary>
    /// Static because the scene factories create the probes, which hold no reference to the test
    /// instance.
    /// </summary>
    private static readonly List<string> SeenCarIDs = new();

    public SceneHandOverTests()
    {
        // xUnit builds a new instance for each test but the static list lives on, so ids from an
        // earlier test have to go.
        SeenCarIDs.Clear();
        SceneRegistry.Register("TestStart", () => new GameObject("start").AddComponent<StartPanel>());
        SceneRegistry.Register("SceneLoader", () => new GameObject("loader").AddComponent<SceneLoaderManager>());
        SceneRegistry.Register("MainGarage", () => new GameObject("garage").AddComponent<CarIdProbe>());
        SceneRegistry.Register("Freeroam", () => new GameObject("drive").AddComponent<CarIdProbe>());
        CarRecords.Register(Engine, "010", r => r.requiredLevel = 1);
        CarRecords.Register(Engine, "050", r => r.requiredLevel = 5);
    }

    [Fact]
    public void A_car_id_changed_before_the_loader_runs_is_the_one_the_next_scene_sees()
    {
        TheManager.currentCarID = "010";
        // The save now says 050 while memory still says 010, so the loader has to re-read the save
        // before the target scene's Awake runs.
        GameSave.SetString("CurrentCarID", "050");
        GameSave.SetString("050CurrentRimID", "070");

        SceneLoaderManager.LoadThroughLoader("Freeroam");
        // One step enters the loader scene and the next enters Freeroam; the third leaves a frame
        // to spare.
        Step(3);

        Assert.Equal("Freeroam", SceneManager.GetActiveScene().name);
        Assert.Equal(["050"], SeenCarIDs);
        Assert.Equal(5, TheManager.currentCarLevel);
        Assert.Equal("070", TheManager.currentRimID);
    }

    [Fact]
    public void The_loader_opens_its_target_within_its_one_frame()
    {
        SceneLoaderManager.LoadThroughLoader("Freeroam");
        Step();
        Assert.Equal("SceneLoader", SceneManager.GetActiveScene().name);
        Step();
        Assert.Equal("Freeroam", SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData("")]
    [InlineData("NoSuchScene")]
    public void A_loader_target_that_does_not_exist_falls_back_to_the_garage(string target)
    {
        SceneLoaderManager.LoadThroughLoader(target);
        Step(3);

        Assert.Equal("MainGarage", SceneManager.GetActiveScene().name);
        Assert.Contains(Logs.Warnings, w => w.Contains("does not exist", StringComparison.Ordinal));
    }

    [Fact]
    public void The_start_scene_shows_for_two_seconds_then_opens_the_garage()
    {
        Engine.LoadFirstScene("TestStart");
        Host.RunFor(1.95f);
        Assert.Equal("TestStart", SceneManager.GetActiveScene().name);
        Assert.Equal([("ADShowNative", "102")], Sent);

        // 1.95 s plus 0.1 s makes 2.05 s, just past the two-second mark, so the two runs bracket
        // the moment of the change.
        Host.RunFor(0.1f);

        Assert.Equal("MainGarage", SceneManager.GetActiveScene().name);
        Assert.Equal([("ADShowNative", "102"), ("ADShowNative", "144")], Sent);
    }

    [Fact]
    public void The_configuration_strings_are_copied_from_the_car_s_keys()
    {
        string[] suffixes = ["CurrentRimType", "CurrentRimID", "CurrentTireSizeID", "CurrentTireType", "CurrentHoodID",
            "CurrentRoofScoopID", "CurrentSpoilerID", "CurrentVinylName", "CurrentVinylType", "CurrentWindowStickerID", "CurrentTireSideID"];
        GameSave.SetString("CurrentCarID", "050");
        foreach (var suffix in suffixes)
            GameSave.SetString("050" + suffix, suffix + "!");

        TheManager.GetCurrentCarValues(true);

        // Keep this in the order of the suffixes, because the assertion compares by position.
        // currentVinylID is filled from the CurrentVinylName key, so the names do not match there.
        string[] read = [TheManager.currentRimType, TheManager.currentRimID, TheManager.currentTireSizeID, TheManager.currentTireType,
            TheManager.currentHoodID, TheManager.currentRoofScoopID, TheManager.currentSpoilerID, TheManager.currentVinylID,
            TheManager.currentVinylType, TheManager.currentWindowStickerID, TheManager.currentTireSideID];
        Assert.Equal(suffixes.Select(s => s + "!"), read);
    }

    [Fact]
    public void Without_re_reading_the_selected_car_stays()
    {
        GameSave.SetString("CurrentCarID", "050");
        TheManager.currentCarID = "010";

        TheManager.GetCurrentCarValues(false);

        Assert.Equal("010", TheManager.currentCarID);
        // The level comes from the record of 010; had the saved 050 been picked up, it would be 5.
        Assert.Equal(1, TheManager.currentCarLevel);
    }

    [Fact]
    public void A_car_id_without_a_record_keeps_the_level_and_still_reads_the_strings()
    {
        TheManager.currentCarLevel = 3;
        // No record is registered for 999, so the level has no source and stays 3, while the
        // strings need just the id as a key prefix.
        GameSave.SetString("CurrentCarID", "999");
        GameSave.SetString("999CurrentRimID", "010");

        TheManager.GetCurrentCarValues(true);

        Assert.Equal(3, TheManager.currentCarLevel);
        Assert.Equal("010", TheManager.currentRimID);
    }

    private sealed class CarIdProbe : Behaviour
    {
        protected override void Awake() => SeenCarIDs.Add(TheManager.currentCarID);
    }
}
