/*
 * Rolls the car into the testbed's pickups and speed camera and checks the cash, level points,
 * saved flags and panels that follow. The constructor seeds the multiplier and 1000 cash before
 * Drive loads the scene, so expected totals start from those. Approach places the car short of a
 * trigger and steps frames until it has passed. Calling Drive a second time in a test keeps the
 * save, which is how collected items are shown to stay away. The extra NoS tests set the tank and
 * score by hand instead.
 */
using System.Numerics;
using Apexline.Content.Scenes.FreeroamTestbed;
using Apexline.Engine.Core;
using Apexline.Game.Freeroam;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Freeroam;

/// <summary>Pickups and speed cameras met by driving through them on the proving ground.</summary>
public sealed class PickupAndCameraTests : DriveTest
{
    /// <summary>
    /// Not a whole number, so a reward that skips the multiplier gives a different total.
    /// </summary>
    private const float Points = 1.5f;

    public PickupAndCameraTests()
    {
        GameSave.SetFloat("010CurrentCarPointMultiplier", Points);
        GameSave.SetInt("Cash", 1000);
    }

    private void DriveThrough(Vector3 trigger, float kmh = 20f, int frames = 60) => Approach(trigger, kmh, frames);

    private void Approach(Vector3 trigger, float kmh, int frames)
    {
        // Starts 4 m short of the trigger. At the default 20 km/h, about 5.6 m/s, that takes some
        // 0.7 seconds to cover.
        Place(new Vector3(trigger.X, 0.6f, trigger.Z - 4f), kmh);
        Step(frames);
    }

    [Fact]
    public void A_cash_pickup_pays_200_once_with_its_level_points_and_goes()
    {
        Drive();
        DriveThrough(TestbedTriggers.CashAt);

        Assert.Equal(1200, GameSave.GetInt("Cash"));
        // Ten base points times 1.5 give 15; halves would round to the even neighbour.
        Assert.Equal((int)MathF.Round(10f * Points, MidpointRounding.ToEven), GameSave.GetInt("LevelPoint"));
        Assert.Null(GameObject.Find("Cash"));
        Assert.Equal("+200", Mc.cashLabel!.text);
        Assert.Equal("1,200", Mc.cashTopLabel!.text);
    }

    [Fact]
    public void A_diamond_is_paid_once_marked_collected_and_gone_from_the_next_drive()
    {
        Drive();
        DriveThrough(TestbedTriggers.DiamondAt);

        Assert.Equal(1, GameSave.GetInt("Diamond"));
        Assert.Equal(1, GameSave.GetInt("DiamondCollected" + TestbedTriggers.DiamondId));
        Assert.Equal(150, GameSave.GetInt("LevelPoint"));
        Assert.True(Mc.diamondPanel!.activeSelf);

        // The scene is built anew from the same save, so only the stored flag can keep the diamond
        // away.
        Drive();
        Assert.Null(GameObject.Find("Diamond"));
        Assert.Equal(1, GameSave.GetInt("Diamond"));
    }

    [Fact]
    public void A_collectible_map_is_stored_under_its_type_and_id_and_shows_its_panel()
    {
        Drive();
        DriveThrough(TestbedTriggers.MapAt);

        Assert.Equal(1, GameSave.GetInt(ItemProperties.CollectibleMap + TestbedTriggers.MapId));
        Assert.True(Mc.mapCollectedPanel!.activeSelf);
        Drive();
        Assert.Null(GameObject.Find("Map"));
    }

    [Fact]
    public void A_speed_camera_passed_fast_enough_pays_levels_up_and_freezes_the_shot_until_continue()
    {
        Drive();
        Approach(TestbedTriggers.SpeedCameraAt, kmh: 80f, frames: 20);

        Assert.Equal(0f, Time.timeScale);
        Assert.True(Mc.capturedPanel!.activeSelf);
        Assert.False(Mc.gameplayHud!.activeSelf);
        Assert.Equal(1000 + TestbedTriggers.SpeedCameraCash, GameSave.GetInt("Cash"));
        Assert.Equal(1, GameSave.GetInt("SpeedCameraLevel9"));
        Assert.Equal(1, GameSave.GetInt("TotalWin"));
        // A tenth of the prize plus ten, then the multiplier: a prize of 500 would give (50 + 10)
        // × 1.5 = 90.
        Assert.Equal((int)MathF.Round(((TestbedTriggers.SpeedCameraCash / 10f) + 10f) * Points, MidpointRounding.ToEven), GameSave.GetInt("LevelPoint"));
        Assert.Equal(TestbedTriggers.SpeedCameraCash.ToString(System.Globalization.CultureInfo.InvariantCulture), Mc.capturedCashLabel!.text);
        // The car arrives at about 80 km/h, and the speed on the shot must still reach the
        // required 70.
        Assert.True(int.Parse(Mc.capturedSpeedLabel!.text, System.Globalization.CultureInfo.InvariantCulture) >= 70);

        Mc.DisableCapturedSpeed();
        Step(30);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Mc.gameplayHud.activeSelf);
        Assert.Null(GameObject.Find("SpeedCamera9"));
    }

    /// <summary>
    /// Both speeds miss the required 70. At 45 the player is told so, while 25 is under the 30
    /// limit and passes in silence.
    /// </summary>
    [Theory]
    [InlineData(45f, true)]
    [InlineData(25f, false)]
    public void A_speed_camera_passed_too_slowly_pays_nothing_and_says_so_only_above_30(float kmh, bool tooSlowShown)
    {
        Drive();
        Approach(TestbedTriggers.SpeedCameraAt, kmh, frames: 40);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1000, GameSave.GetInt("Cash"));
        Assert.Equal(0, GameSave.GetInt("SpeedCameraLevel9"));
        Assert.Equal(tooSlowShown, Mc.tooSlowPanel!.activeSelf);
        if (tooSlowShown)
            Assert.Equal("70", Mc.tooSlowRequiredLabel!.text);
    }

    [Fact]
    public void Extra_nos_with_a_full_tank_adds_nothing_and_shows_no_label()
    {
        Drive();
        Car.NoS = TheManager.maxNosTank;
        // A score worth adding, so it is the full tank that makes the call do nothing.
        Mc.scoreToShow = 80f;

        Mc.ExtraNos();

        Assert.Equal(TheManager.maxNosTank, Car.NoS);
        Assert.False(Mc.extraNosLabel!.gameObject.activeSelf);
    }

    [Fact]
    public void Extra_nos_adds_half_the_score_up_to_the_room_left()
    {
        Drive();
        // Half of 80 is 40, but the tank has room for only 30 before it reaches maxNosTank, so 30
        // is added and shown.
        Car.NoS = 70f;
        Mc.scoreToShow = 80f;

        Mc.ExtraNos();

        Assert.Equal(TheManager.maxNosTank, Car.NoS);
        Assert.Equal("+30", Mc.extraNosLabel!.text);
    }
}
