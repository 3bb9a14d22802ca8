/*
 * Drives the three selectors as their pages would: open on the saved choice, step through
 * previews, then apply or go back. Previews change the car on show but not the save, so the
 * CarRedresser methods or the part selector's Close can bring the saved look back. Several tests
 * write a saved value first, since that decides where a page opens. Where objects are removed, a
 * frame is stepped before the car is examined.
 */
using System.Numerics;
using Apexline.Engine.Assets;
using Apexline.Engine.Graphics;
using Apexline.Game.Car;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;
using Xunit;
using N = Apexline.Game.Garage.Customisation.CustomisationNames;

namespace Apexline.Content.Tests.Garage.Customisation;

/// <summary>The vinyl, rim and body-part selectors on the car on show.</summary>
public sealed class SelectorTests : CustomisationTest
{
    private readonly VinylSelector vinyls = new();
    private readonly RimSelector rims = new();
    private readonly BodyPartSelector parts = new();

    [Fact]
    public void A_car_wearing_a_plain_vinyl_opens_there_and_another_collection_opens_on_no_vinyl()
    {
        var plain = Resources.LoadAll<Texture>(VinylPages.Plain.Folder);
        GameSave.SetString(CarID + "CurrentVinylName", plain[2].name);
        // The name was written straight to the store, so the manager's current values are reloaded
        // before the page opens.
        TheManager.GetCurrentCarValues(false);

        vinyls.Open(VinylPages.Plain);
        Assert.Equal(2, vinyls.currentArrayNumber);
        Assert.True(vinyls.OnCar);
        Assert.True(vinyls.Step(1));
        Assert.False(vinyls.OnCar);
        // Stepping puts the next texture on the car's material at once, without a purchase.
        Assert.Same(plain[3], TheManager.carMainMaterial!.GetTexture(PaintProperties.OverlayTexture));
        Assert.True(vinyls.Step(-1));
        Assert.True(vinyls.OnCar);

        // The worn vinyl is not in this collection, so the page opens on entry 0, the no-vinyl
        // one. The remembered index is NotWorn, the picker is hidden and there is nothing above to
        // step to.
        vinyls.Open(VinylPages.Colorful);
        Assert.Equal(0, vinyls.currentArrayNumber);
        Assert.Equal(VinylSelector.NotWorn, vinyls.currentArrayNumberToRemember);
        Assert.False(vinyls.ShowsPicker);
        Assert.False(vinyls.CanStepUp);
        Assert.False(vinyls.Step(-1));

        // Opening the other collection changed only the preview; repainting brings back the saved
        // vinyl.
        CarRedresser.Paint();
        Assert.Same(plain[2], TheManager.carMainMaterial.GetTexture(PaintProperties.OverlayTexture));
    }

    [Fact]
    public void Applying_on_no_vinyl_saves_the_empty_texture_with_the_open_collection()
    {
        vinyls.Open(VinylPages.Camouflage);
        Choice.vinylName = vinyls.SelectedName;
        PickerSetup.ForVinyl(Picker);
        Assert.True(Apply(N.CamouflageVinyls));
        Assert.Equal("Camouflage", GameSave.GetString(CarID + "CurrentVinylType"));
        Assert.Equal(vinyls.currentShowingTextures[0].name, GameSave.GetString(CarID + "CurrentVinylName"));
    }

    [Fact]
    public void The_rims_page_starts_on_the_saved_rim_and_size_and_steps_rims_and_sizes()
    {
        GameSave.SetString(CarID + "CurrentTireSizeID", "040");
        CarRedresser.Wheels(Record, Hubs);
        rims.Open(Hubs, TheManager.currentRimID, "040", Record.rimsFirst);

        Assert.Equal(RimSizes.Middle, rims.currentRimSizeLevel);
        Assert.Equal(TheManager.currentRimID, rims.SelectedRim!.partNo);
        // The car's own rims are hidden, not removed, while the selector shows its own copies.
        Assert.All(Record.rimsFirst, r => Assert.False(r!.activeSelf));
        int first = rims.currentArrayNumber;
        // Steps down if there is a rim below and up otherwise, so the test works wherever the
        // saved rim stands in the list.
        int step = rims.CanStepDown ? 1 : -1;
        Assert.True(rims.Step(step));
        Assert.False(rims.showingRimsFL[first].activeSelf);
        Assert.True(rims.showingRimsRR[first + step].activeSelf);
        int price = rims.Price;
        Assert.Equal(rims.showingRims[first + step].GetComponent<PartProperties>()!.price, price);

        // One size up from "040" is "030": bigger sizes have lower IDs. The price stays, as it
        // depends on the rim alone.
        Assert.True(rims.StepSize(1));
        Assert.Equal("030", rims.selectedTireSizeID);
        Assert.Equal(price, rims.Price);
        Assert.Equal(1.09f, rims.showingRimsFR[0].transform.localScale.Y);
        int shownTires = rims.tiresFL.Count(t => t.activeSelf);
        Assert.Equal(1, shownTires);
    }

    /// <summary>
    /// The largest size is tyre "010" and the smallest "070". A step past either end returns false,
    /// and only the largest reports that it cannot grow.
    /// </summary>
    [Theory]
    [InlineData(RimSizes.Largest, 1, "010")]
    [InlineData(RimSizes.Smallest, -1, "070")]
    public void The_size_stops_at_both_ends(int level, int direction, string tire)
    {
        rims.Open(Hubs, TheManager.currentRimID, RimSizes.getTireSizeID(level), Record.rimsFirst);
        Assert.Equal(tire, rims.selectedTireSizeID);
        Assert.False(rims.StepSize(direction));
        Assert.Equal(level == RimSizes.Largest, !rims.CanGrow);
    }

    /// <summary>
    /// The ID falls by ten for each level: 0 is "070", 3 is "040" and 6 is "010". Levels -1 and 7
    /// give the middle tyre "040", which reads back as level 3, as does an unknown ID.
    /// </summary>
    [Theory]
    [InlineData(-1, "040")]
    [InlineData(7, "040")]
    [InlineData(0, "070")]
    [InlineData(6, "010")]
    public void Size_levels_outside_the_table_read_as_the_middle(int level, string tire)
    {
        Assert.Equal(tire, RimSizes.getTireSizeID(level));
        Assert.Equal(level is >= 0 and <= 6 ? level : 3, RimSizes.getRimSizeLevel(tire));
        Assert.Equal(3, RimSizes.getRimSizeLevel("bogus"));
    }

    [Fact]
    public void Back_from_the_rims_page_puts_the_saved_rim_and_the_saved_size_back_on_the_car()
    {
        GameSave.SetString(CarID + "CurrentTireSizeID", "020");
        CarRedresser.Wheels(Record, Hubs);
        string saved = TheManager.currentRimID;
        rims.Open(Hubs, saved, "020", Record.rimsFirst);
        rims.Step(rims.CanStepDown ? 1 : -1);
        rims.StepSize(-1);

        // The selector closes before the wheels are dressed again, and the frame after that lets
        // removed objects go before the hubs are counted.
        rims.Close();
        CarRedresser.Wheels(Record, Hubs);
        Step();

        Assert.Equal("020", TheManager.currentTireSizeID);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(saved, Record.rimsFirst[i]!.GetComponent<PartProperties>()!.partNo);
            Assert.Equal(new Vector3(1f, 1.17f, 1.17f), Record.rimsFirst[i]!.transform.localScale);
            Assert.Equal("020", Record.tiresFirst[i]!.GetComponent<PartProperties>()!.partNo);
            // One rim and one tyre per hub. Inactive children are counted too, so a hidden preview
            // copy left behind would fail here.
            Assert.Equal(2, Hubs[i]!.GetComponentsInChildren<PartProperties>(true).Length);
        }
    }

    [Fact]
    public void Spoilers_preview_in_place_of_the_cars_own_are_priced_and_Back_puts_the_saved_one_back()
    {
        var pivot = PartsParent;
        var own = pivot.parent!.Find("Spoiler")!.gameObject;
        // Opens on the saved spoiler, which counts as being on the car and costs 0; the next one,
        // "020", has a price of its own.
        parts.Open(BodyPartPages.Spoilers, pivot, CarID, GameSave.GetString(CarID + "CurrentSpoilerID"));

        Assert.Equal(3, parts.spoilers.Count);
        Assert.False(own.activeSelf);
        Assert.True(parts.OnCar);
        Assert.Equal(0, parts.Price);
        Assert.True(parts.Step(1));
        Assert.Equal("020", parts.SelectedID);
        Assert.Equal(2500, parts.Price);
        Assert.False(parts.OnCar);

        // Close is given the saved ID, so the preview goes and the car's own spoiler shows again.
        parts.Close(GameSave.GetString(CarID + "CurrentSpoilerID"));
        Step();
        Assert.True(own.activeSelf);
        Assert.Null(pivot.Find(BodyPartVariants.FittedName(BodyPartKind.Spoiler)));
        Assert.Empty(parts.spoilers);
    }

    [Fact]
    public void A_saved_hood_is_fitted_when_the_car_is_dressed_again()
    {
        Choice.partID = "030";
        Assert.True(Apply(N.Hoods));
        CarRedresser.BodyParts(PartsParent);
        Assert.False(PartsParent.parent!.Find("Hood")!.gameObject.activeSelf);
        Assert.Equal("030", PartsParent.Find(BodyPartVariants.FittedName(BodyPartKind.Hood))!.GetComponent<PartProperties>()!.partNo);
    }
}
