/*
 * Reads the HUD's label texts and the saved distances after a drive has been loaded and, where
 * needed, the car moved with Place. A unit is saved before Drive() to test the set-up, or switched
 * on Mc to test the pause menu. Distances are kept in kilometres and multiplied for display, so
 * switching to miles and back shows the same figure again.
 */
using System.Numerics;
using Apexline.Engine.Input;
using Apexline.Game.Localisation;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Freeroam;

/// <summary>The HUD's read-outs in both units and both languages, and the distances a drive stores.</summary>
public sealed class HudAndDistanceTests : DriveTest
{
    [Theory]
    [InlineData("KM", "KPH", "KM", 1f)]
    [InlineData("Mile", "MPH", "MI", 0.621371f)]
    [InlineData("", "KPH", "KM", 1f)]
    public void Speed_reads_in_the_saved_unit_with_its_labels(string stored, string speedUnit, string distanceUnit, float factor)
    {
        GameSave.SetString("DistanceUnit", stored);
        Drive();
        Place(new Vector3(0f, 0.6f, 0f), kmh: 100f);

        float kmh = Car.speed;
        Assert.InRange(kmh, 90f, 101f);
        // Worked from the car's real speed, which can drop a little in the last frame: at 100 km/h
        // the label reads 100 or, in miles, 62.
        Assert.Equal(MathF.Round(kmh * factor, MidpointRounding.AwayFromZero).ToString(System.Globalization.CultureInfo.InvariantCulture), Mc.speedLabel!.text);
        if (stored.Length > 0)
        {
            Assert.All(Mc.speedUnitLabels, l => Assert.Equal(speedUnit, l.text));
            Assert.All(Mc.distanceUnitLabels, l => Assert.Equal(distanceUnit, l.text));
        }
        else
        {
            // Without a saved unit the HUD runs in kilometres and the labels keep their scene text.
            Assert.Equal(1f, Mc.mileMultiplier);
            Assert.Equal("KM", Mc.distanceUnitLabels[0].text);
        }
    }

    [Fact]
    public void Switching_units_in_the_pause_menu_stores_the_choice_and_rescales_the_distances()
    {
        Drive();
        Mc.driveKM = 10f;
        Mc.UseMile();

        Assert.Equal("Mile", GameSave.GetString("DistanceUnit"));
        Assert.Equal("MPH", TheManager.currentSpeedUnit);
        // 10 × 0.621371 = 6.21 to two places.
        Assert.Equal("6.21", Mc.driveKmLabel!.text);
        Mc.UseKM();
        Assert.Equal("10.00", Mc.driveKmLabel.text);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void The_gear_reads_its_number_forwards_and_R_in_reverse(Language language)
    {
        LanguageManager.mLanguage = language;
        Drive();
        Assert.Equal("1", Mc.gearLabel!.text);

        Car.ChangeGear(-1);
        Step(30);

        Assert.Equal(-1, Car.direction);
        Assert.Equal("R", Mc.gearLabel.text);
    }

    [Fact]
    public void Saving_the_distances_twice_stores_the_same_totals_and_a_second_pause_stores_the_whole_visit()
    {
        GameSave.SetFloat("DriveKM", 5f);
        GameSave.SetFloat("010TotalDrive", 2f);
        Drive();
        Place(new Vector3(0f, 0.6f, 100f));
        Mc.UpdateDriveKM();

        Mc.SaveCurrentValues();
        float first = GameSave.GetFloat("DriveKM");
        Mc.SaveCurrentValues();

        // A save that added the visit again would give 5.2 here, not the 5.1 that comes of 5 km
        // stored and 0.1 km driven.
        Assert.Equal(first, GameSave.GetFloat("DriveKM"));
        Assert.InRange(first, 5.099f, 5.101f);
        Tap(KeyCode.Escape);
        Tap(KeyCode.Escape);
        Place(new Vector3(0f, 0.6f, 300f));
        Tap(KeyCode.Escape);
        // The first two taps paused and resumed. The whole visit is now 0.3 km, so the totals are
        // 5 + 0.3 and 2 + 0.3, with the part stored earlier counted once.
        Assert.InRange(GameSave.GetFloat("DriveKM"), 5.299f, 5.301f);
        Assert.InRange(GameSave.GetFloat("010TotalDrive"), 2.299f, 2.301f);
    }

    public override void Dispose()
    {
        // The language is static, so it is put back after each test for those that follow.
        LanguageManager.mLanguage = Language.English;
        base.Dispose();
    }
}
