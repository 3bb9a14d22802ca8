/*
 * Checks what a purchase takes from the player's cash and which save keys it writes, using the
 * write log kept in Writes. The table test runs each item through TryApply and compares the logged
 * keys in order, cash first. The other tests go through Apply and read the store back, covering
 * paint against metal, price scaling, refusals, clamping, window alpha and vinyls. A refused
 * purchase must leave the log empty, so those tests clear it after their own setup.
 */
using Apexline.Engine.Graphics;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;
using Xunit;
using N = Apexline.Game.Garage.Customisation.CustomisationNames;

namespace Apexline.Content.Tests.Garage.Customisation;

/// <summary>What Apply pays and writes for each item of the customisation pages, row by row.</summary>
public sealed class SaveTableTests : CustomisationTest
{
    /// <summary>
    /// Grouped by property and not by part, because the test compares the keys as a sequence: four
    /// colours, then four softness values, then four metallic values.
    /// </summary>
    private static readonly string[] FullBody =
    [
        "CurrentBodyColor", "CurrentHoodColor", "CurrentRoofColor", "CurrentSpoilerColor",
        "CurrentBodySoftness", "CurrentHoodSoftness", "CurrentRoofSoftness", "CurrentSpoilerSoftness",
        "CurrentBodyMetallic", "CurrentHoodMetallic", "CurrentRoofMetallic", "CurrentSpoilerMetallic",
    ];

    /// <summary>
    /// Builds the three keys of a single part in write order: "Hood" gives CurrentHoodColor,
    /// CurrentHoodSoftness, CurrentHoodMetallic. The car ID is put in front later, in the
    /// assertion.
    /// </summary>
    private static string[] Part(string part) => ["Current" + part + "Color", "Current" + part + "Softness", "Current" + part + "Metallic"];

    /// <summary>
    /// Each row holds the item name, the key suffixes in the order they must be written and the
    /// sound to play. Paint and metal rows of the same part share their keys, since both save
    /// colour, softness and metallic. A new item needs its row here, with its keys in write order.
    /// </summary>
    public static TheoryData<string, string[], InstallSound> Rows => new()
    {
        { N.FullBodyPaint, FullBody, InstallSound.Paint },
        { N.FullBodyMetal, FullBody, InstallSound.Paint },
        { N.HoodPaint, Part("Hood"), InstallSound.Paint },
        { N.RoofPaint, Part("Roof"), InstallSound.Paint },
        { N.SpoilerPaint, Part("Spoiler"), InstallSound.Paint },
        { N.RimsPaint, Part("Rim"), InstallSound.Paint },
        { N.CaliperPaint, Part("Caliper"), InstallSound.Paint },
        { N.HoodMetal, Part("Hood"), InstallSound.Paint },
        { N.RoofMetal, Part("Roof"), InstallSound.Paint },
        { N.SpoilerMetal, Part("Spoiler"), InstallSound.Paint },
        { N.RimsMetal, Part("Rim"), InstallSound.Paint },
        { N.CaliperMetal, Part("Caliper"), InstallSound.Paint },
        { N.WindowTint, ["CurrentWindowColor"], InstallSound.Paint },
        { N.PlainVinyls, ["CurrentVinylType", "CurrentVinylName", "CurrentVinylColor"], InstallSound.Paint },
        { N.ColorfulVinyls, ["CurrentVinylType", "CurrentVinylName", "CurrentVinylColor"], InstallSound.Paint },
        { N.CamouflageVinyls, ["CurrentVinylType", "CurrentVinylName", "CurrentVinylColor"], InstallSound.Paint },
        { N.Leds, ["CurrentCarLedColor", "CarLedEnabled"], InstallSound.Install },
        { N.Rims, ["CurrentRimID", "CurrentTireSizeID"], InstallSound.Install },
        { N.TuningStance, ["CurrentCamberValue", "CurrentSuspensionHeightValue"], InstallSound.Install },
        { N.Spoilers, ["CurrentSpoilerID"], InstallSound.Install },
        { N.Hoods, ["CurrentHoodID"], InstallSound.Install },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_item_pays_first_then_writes_exactly_its_keys(string name, string[] suffixes, InstallSound sound)
    {
        // One set of choices serves all rows. The IDs must name real templates, because the rim
        // and part rows would otherwise be refused before paying.
        Choice.rimID = "020";
        Choice.tireSizeID = "030";
        Choice.vinylName = "001";
        Choice.partID = "020";
        int before = Cash;

        // TryApply is called directly because the row also checks the sound it hands out.
        Assert.True(CustomisationPurchase.TryApply(CarID, name, 250, Picker, Choice, out var played));

        Assert.Equal(sound, played);
        Assert.Equal(before - 250, Cash);
        // Payment comes first in the log, and the rest must match the row exactly, so a missing,
        // extra or reordered key fails.
        Assert.Equal(SaveKeys.Cash, Writes.Keys[0]);
        Assert.Equal(suffixes.Select(s => CarID + s), Writes.Keys.Skip(1));
    }

    [Fact]
    public void Full_body_paint_saves_the_picked_colour_on_four_parts_and_leaves_caliper_and_rims()
    {
        // Read before the purchase, so the last two assertions compare with whatever the car
        // started with.
        var caliper = Saved("CurrentCaliperColor");
        var rim = Saved("CurrentRimColor");
        PickerSetup.ForPaint(Picker, FinishPages.FullPaint, CarID);
        var picked = Pick(0.6f, 0.8f, 0.7f);

        Assert.True(Apply(N.FullBodyPaint));

        foreach (var part in (string[])["Body", "Hood", "Roof", "Spoiler"])
            Assert.Equal(picked, Saved("Current" + part + "Color"));
        Assert.Equal(caliper, Saved("CurrentCaliperColor"));
        Assert.Equal(rim, Saved("CurrentRimColor"));
    }

    [Fact]
    public void Painting_takes_a_metal_finish_off_and_a_metal_page_saves_the_finish_colour_not_the_picked_one()
    {
        // Starts the hood with a metal finish, so the zero read after painting shows that the
        // paint purchase took it off.
        GameSave.SetFloat(CarID + "CurrentHoodMetallic", 0.8f);
        PickerSetup.ForPaint(Picker, FinishPages.HoodPaint, CarID);
        Pick(0.1f, 1f, 1f);
        Assert.True(Apply(N.HoodPaint));
        Assert.Equal(0f, SavedFloat("CurrentHoodMetallic"));

        PickerSetup.ForMetal(Picker, FinishPages.RoofMetal, CarID);
        var gold = new Color(0.9f, 0.7f, 0.2f);
        Picker.colorToSet = gold;
        Picker.metallic = 0.9f;
        // Picks a different colour after the finish is set; the saved roof must still be gold,
        // which shows that the metal page ignores the pick.
        Pick(0.5f, 1f, 1f);
        Assert.True(Apply(N.RoofMetal));
        Assert.Equal(gold, Saved("CurrentRoofColor"));
        Assert.Equal(0.9f, SavedFloat("CurrentRoofMetallic"));
    }

    [Fact]
    public void The_softness_slider_shows_the_saved_softness_on_its_own_scale()
    {
        // The slider position and the stored softness differ: a saved 0.97 is shown at 0.88, while
        // the picker keeps 0.97.
        Assert.Equal(0.88f, PickerSetup.ForPaint(Picker, FinishPages.CaliperPaint, CarID), 5);
        Assert.Equal(0.97f, Picker.softness);
    }

    [Fact]
    public void Prices_scale_with_the_car_level()
    {
        // The prices below hold for level 3 only, so the level is checked first. Paint and parts
        // go through separate functions: partPrice turns a base of 300 into 10800, which is 36
        // times as much.
        Assert.Equal(3, TheManager.currentCarLevel);
        Assert.Equal(3000, TheManager.paintPrice(FinishPages.FullPaint.Price));
        Assert.Equal(150, TheManager.paintPrice(FinishPages.CaliperPaint.Price));
        Assert.Equal(2100, TheManager.paintPrice(VinylPages.Colorful.Price));
        Assert.Equal(10800, TheManager.partPrice(300));
    }

    [Fact]
    public void Cash_equal_to_the_price_is_enough_and_leaves_nothing()
    {
        // The limit is inclusive: 3000 in cash against a price of 3000 goes through and leaves 0.
        GameSave.SetInt(SaveKeys.Cash, 3000);
        Assert.True(Apply(N.FullBodyPaint, 3000));
        Assert.Equal(0, Cash);
    }

    /// <summary>
    /// The rows are a price one above the 3000 in cash, a price below zero, which would add cash if
    /// it were subtracted, and a name that is no item.
    /// </summary>
    [Theory]
    [InlineData(N.FullBodyPaint, 3001)]
    [InlineData(N.FullBodyPaint, -5)]
    [InlineData("SUNROOF", 10)]
    public void Short_cash_a_negative_price_or_an_unknown_item_pays_and_saves_nothing(string name, int price)
    {
        GameSave.SetInt(SaveKeys.Cash, 3000);
        // Setting the cash is itself a write, so the log is emptied before the purchase under
        // test.
        Writes.Keys.Clear();
        Assert.False(Apply(name, price));
        Assert.Empty(Writes.Keys);
        Assert.Equal(3000, Cash);
    }

    /// <summary>
    /// Each rim row has one bad ID beside a good one, so both the rim and the size are shown to be
    /// checked. The IDs with "../" look like paths to other templates and must be refused as well.
    /// Fields the item doesn't use are left empty.
    /// </summary>
    [Theory]
    [InlineData(N.Rims, "999", "030", "")]
    [InlineData(N.Rims, "020", "090", "")]
    [InlineData(N.Rims, "../Tires/Standard/030_Tire", "030", "")]
    [InlineData(N.Spoilers, "", "", "777")]
    [InlineData(N.Hoods, "", "", "../../020_Car")]
    public void A_rim_size_or_part_that_names_no_template_is_refused_before_paying(string name, string rim, string size, string part)
    {
        Choice.rimID = rim;
        Choice.tireSizeID = size;
        Choice.partID = part;
        Writes.Keys.Clear();
        Assert.False(Apply(name, 100));
        Assert.Empty(Writes.Keys);
    }

    [Fact]
    public void Values_outside_their_sliders_are_saved_at_the_nearest_end()
    {
        // Page setup comes first and the out-of-range values after it, so that they are what Apply
        // receives: softness 3 is saved as 1 and metallic -2 as 0.
        PickerSetup.ForPaint(Picker, FinishPages.SpoilerPaint, CarID);
        Picker.softness = 3f;
        Picker.metallic = -2f;
        Assert.True(Apply(N.SpoilerPaint));
        Assert.Equal(1f, SavedFloat("CurrentSpoilerSoftness"));
        Assert.Equal(0f, SavedFloat("CurrentSpoilerMetallic"));

        // Camber stops at 15 and height at 0.22, so 40 and 5 are saved as those upper ends.
        Choice.camberValue = 40f;
        Choice.heightValue = 5f;
        Assert.True(Apply(N.TuningStance));
        Assert.Equal(15f, SavedFloat("CurrentCamberValue"));
        Assert.Equal(0.22f, SavedFloat("CurrentSuspensionHeightValue"), 5);

        Picker.colorToSet = new Color(float.NaN, 4f, -1f, 1f);
        PickerSetup.ForMetal(Picker, FinishPages.CaliperMetal, CarID);
        // Set again after ForMetal so that Apply sees this colour whatever the page setup did to
        // it. Each channel is limited on its own: NaN becomes 0, 4 becomes 1 and -1 becomes 0.
        Picker.colorToSet = new Color(float.NaN, 4f, -1f, 1f);
        Assert.True(Apply(N.CaliperMetal));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Saved("CurrentCaliperColor"));
    }

    [Fact]
    public void The_window_page_starts_from_the_windows_colour_and_keeps_the_saved_alpha_when_only_the_colour_changes()
    {
        GameSave.SetColor(CarID + "CurrentWindowColor", new Color(0.2f, 0.4f, 0.6f, 0.5f));
        // The slider has its own scale here too: a saved alpha of 0.5 is shown as 0.55, or "55 %".
        float slider = PickerSetup.ForWindow(Picker, CarID);

        Assert.Equal(0.55f, slider, 5);
        Assert.Equal("55 %", SliderPercentage.Text(slider));
        var start = Picker.PickedColor;
        Assert.Equal(0.2f, start.r, 5);
        Assert.Equal(0.6f, start.b, 5);

        // Only the colour changes, so the alpha saved must be the stored 0.5 and not the slider's
        // 0.55.
        Pick(0.9f, 0.5f, 0.3f);
        Assert.True(Apply(N.WindowTint));
        Assert.Equal(0.5f, Saved("CurrentWindowColor").a, 5);
    }

    [Fact]
    public void Vinyls_save_their_collection_and_texture_and_refresh_the_game_state()
    {
        PickerSetup.ForVinyl(Picker);
        Choice.vinylName = "003";
        var picked = Pick(0.3f, 0.7f, 0.9f);
        Assert.True(Apply(N.CamouflageVinyls));
        Assert.Equal("Camouflage", GameSave.GetString(CarID + "CurrentVinylType"));
        // The manager's current values follow the purchase at once, with no reload in the test.
        Assert.Equal("003", TheManager.currentVinylID);
        Assert.Equal("Camouflage", TheManager.currentVinylType);
        Assert.Equal(picked, Saved("CurrentVinylColor"));
    }
}
