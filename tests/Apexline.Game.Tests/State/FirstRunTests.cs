/*
 * Tests the defaults written to an empty store on the first start, and those written for a newly
 * bought car. FirstRun.ApplyIfFresh writes the general settings, the starter car's values and
 * finally GameStatus, which marks the run as done. Writes records the keys in the order they were
 * stored, and the tests compare it with ExpectedWrites.
 */
using Apexline.Engine.Graphics;
using Apexline.Game.State;
using Apexline.Game.Tests.Car;
using Xunit;

namespace Apexline.Game.Tests.State;

public sealed class FirstRunTests : GameTest
{
    /// <summary>
    /// Order and repeats count: the window colour key is listed twice because it is written twice.
    /// The bare "010" is the entry for the car itself, and GameStatus comes last, so a run that
    /// stops early is not marked as done.
    /// </summary>
    private static readonly string[] ExpectedWrites =
    [
        "CurrentGraphicsLevel", "DistanceUnit", "AudioVolume", "CarViewDistanceMultiplier",
        "CurrentCarID", "010",
        "010CurrentSpoilerID", "010CurrentRoofScoopID", "010CurrentTireSizeID", "010CurrentTireType", "010CurrentRimID",
        "010CurrentBodyColor", "010CurrentHoodColor", "010CurrentRoofColor", "010CurrentSpoilerColor", "010CurrentCaliperColor",
        "010CurrentVinylType", "010CurrentVinylName", "010CurrentVinylColor", "010CurrentWindowColor",
        "010CurrentWindowStickerColor", "010CurrentWindowStickerID", "010CurrentWindowStickerType", "010CurrentRimColor",
        "010CurrentTireSideID",
        "010CurrentBodySoftness", "010CurrentSpoilerSoftness", "010CurrentHoodSoftness", "010CurrentRoofSoftness", "010CurrentCaliperSoftness",
        "010CurrentBodyMetallic", "010CurrentSpoilerMetallic", "010CurrentHoodMetallic", "010CurrentRoofMetallic", "010CurrentCaliperMetallic",
        "010CurrentRimSoftness", "010CurrentRimMetallic", "010CurrentWindowColor", "010CurrentBuildType", "010CurrentWeight",
        "010CurrentSuspensionHeightValue", "010CurrentCamberValue", "010StockCarViewDistance", "010CurrentCarPointMultiplier",
        "GameStatus",
    ];

    /// <summary>
    /// xUnit creates the class anew for each test, so the starter record is registered before any
    /// test body runs.
    /// </summary>
    public FirstRunTests() => CarRecords.Register(Engine, "010", CarRecords.Starter);

    [Fact]
    public void A_fresh_store_gets_exactly_the_first_run_keys_in_order()
    {
        Assert.True(FirstRun.ApplyIfFresh());

        Assert.Equal(ExpectedWrites, Writes);
    }

    /// <summary>
    /// The last two checks matter as much as the values: engine level and hood id get no entry, so
    /// readers of those keys must handle a missing one.
    /// </summary>
    [Fact]
    public void The_defaults_hold_the_constants_and_the_starter_record()
    {
        FirstRun.ApplyIfFresh();

        Assert.Equal(1, GameSave.GetInt("CurrentGraphicsLevel"));
        Assert.Equal("KM", GameSave.GetString("DistanceUnit"));
        Assert.Equal(1f, GameSave.GetFloat("AudioVolume"));
        Assert.Equal("010", GameSave.GetString("CurrentCarID"));
        Assert.Equal(1, GameSave.GetInt("010"));
        Assert.Equal("040", GameSave.GetString("010CurrentTireSizeID"));
        Assert.Equal("Standard", GameSave.GetString("010CurrentTireType"));
        Assert.Equal(new Color(0.8f, 0.1f, 0.1f, 1f), GameSave.GetColor("010CurrentRoofColor"));
        Assert.Equal(Color.white, GameSave.GetColor("010CurrentVinylColor"));
        Assert.Equal(new Color(0f, 0f, 0f, 0.4f), GameSave.GetColor("010CurrentWindowColor"));
        Assert.Equal(0.97f, GameSave.GetFloat("010CurrentCaliperSoftness"));
        Assert.Equal(0.8f, GameSave.GetFloat("010CurrentRimMetallic"));
        Assert.Equal(1.5f, GameSave.GetFloat("010CurrentCarPointMultiplier"));
        Assert.Equal(1, GameSave.GetInt("GameStatus"));
        Assert.False(GameSave.HasKey("010CurrentEngineLevel"));
        Assert.False(GameSave.HasKey("010CurrentHoodID"));
    }

    [Fact]
    public void A_second_start_writes_nothing()
    {
        FirstRun.ApplyIfFresh();
        // Clearing the list leaves only what the second call writes.
        Writes.Clear();

        Assert.False(FirstRun.ApplyIfFresh());
        Assert.Empty(Writes);
    }

    /// <summary>
    /// The prefab registered here carries no car record. The car id is still stored and the call
    /// returns true, but GameStatus stays 0, so the next start counts as fresh again.
    /// </summary>
    [Fact]
    public void Without_the_starter_record_the_run_is_tried_again_next_time()
    {
        Engine.Resources.Register("CarPrefabs/010_Car", () => new Apexline.Engine.Core.GameObject("not a car"));

        Assert.True(FirstRun.ApplyIfFresh());

        Assert.Equal("010", GameSave.GetString("CurrentCarID"));
        Assert.Equal(0, GameSave.GetInt("GameStatus"));
        Assert.False(GameSave.HasKey("010CurrentRimID"));
        Assert.Single(Logs.Errors);
        // Tells the log that the one error above was intended.
        Logs.ExpectErrors();
    }

    [Fact]
    public void A_bought_car_gets_the_same_thirty_rows_under_its_own_id()
    {
        CarRecords.Register(Engine, "030", CarRecords.Starter);

        NewCarDefaults.Write("030", TheManager.LoadCarRecord("030")!);

        // Takes the starter's per-car keys and swaps the three-digit id, which leaves 38 writes.
        // The bare "010" is dropped because NewCarDefaults does not write the entry for the car
        // itself.
        var perCar = ExpectedWrites.Where(k => k.StartsWith("010", StringComparison.Ordinal) && k != "010").Select(k => "030" + k[3..]);
        Assert.Equal(perCar, Writes);
    }
}
