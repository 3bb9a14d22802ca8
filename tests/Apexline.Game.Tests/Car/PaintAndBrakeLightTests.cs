/*
 * Checks that saved paint settings reach the shared car materials. The constructor prepares a new
 * car in the order the code needs: templates, current car, defaults, materials, then the current
 * values. Tests change the save, call GetCurrentCarValues again where they change the vinyl, and
 * let SetPartColors write the result to the materials.
 */
using Apexline.Engine.Graphics;
using Apexline.Game.State;
using Apexline.Game.Tests.State;
using Xunit;

namespace Apexline.Game.Tests.Car;

public sealed class PaintAndBrakeLightTests : GameTest
{
    private const string Car = "010";

    public PaintAndBrakeLightTests()
    {
        CarRecords.Register(Engine, Car, CarRecords.Starter);
        PaintFixture.Register(Engine, Car);
        GameSave.SetString(SaveKeys.CurrentCarID, Car);
        // The defaults come from the registered record, and GetCurrentCarValues below reads the
        // save, so this has to sit between the two.
        NewCarDefaults.Write(Car, TheManager.LoadCarRecord(Car)!);
        TheManager.GetMaterials();
        TheManager.GetCurrentCarValues(true);
    }

    [Fact]
    public void A_new_car_shows_its_factory_paint_with_default_gloss_and_no_metal()
    {
        TheManager.SetPartColors();

        // Body, hood, roof and spoiler are separate materials, so each one is checked for the same
        // factory red and gloss.
        foreach (var m in new[] { TheManager.carMainMaterial, TheManager.hoodMat, TheManager.roofMat, TheManager.spoilerMat })
        {
            Assert.Equal(new Color(0.8f, 0.1f, 0.1f, 1f), m!.color);
            Assert.Equal(0.8924f, m.GetFloat("_Glossiness"), 4);
            Assert.Equal(0.97f, m.GetFloat("_ReflectionGlossiness"), 4);
            Assert.Equal(0f, m.GetFloat("_Metallic"));
        }
        Assert.Equal(new Color(0.9f, 0.8f, 0f, 1f), TheManager.caliperMat!.color);
        Assert.False(TheManager.caliperMat.HasProperty("_ReflectionGlossiness"));
        // Unlike the body's default of no metal, the rim's gloss and metal come from the starter
        // record's softness 0.6 and metallic 0.8.
        Assert.Equal(0.6f, TheManager.rimMat!.GetFloat("_Glossiness"), 4);
        Assert.Equal(0.8f, TheManager.rimMat.GetFloat("_Metallic"), 4);
        Assert.Equal(new Color(0f, 0f, 0f, 0.4f), TheManager.windowMat!.color);
        Assert.Equal(TheManager.windowMat.color, TheManager.sideBackWindowMat!.color);
    }

    [Fact]
    public void The_vinyl_goes_on_body_hood_and_roof_but_not_the_spoiler()
    {
        GameSave.SetString(CarKeys.VinylName.For(Car), "001");
        GameSave.SetColor(CarKeys.VinylColor.For(Car), new Color(0f, 1f, 0f, 1f));
        // The constructor read the values before the vinyl was saved, so they are read again
        // before painting.
        TheManager.GetCurrentCarValues(false);

        TheManager.SetPartColors();

        // Only the vinyl's name was saved by this test; the Plain folder comes from the car's
        // default vinyl type.
        var vinyl = Engine.Resources.Load<Texture2D>("Vinyls/Plain/001");
        foreach (var m in new[] { TheManager.carMainMaterial, TheManager.hoodMat, TheManager.roofMat })
        {
            Assert.Same(vinyl, m!.GetTexture("_OverlayMainTex"));
            Assert.Equal(new Color(0f, 1f, 0f, 1f), m.GetColor("_OverlayColor"));
        }
        Assert.False(TheManager.spoilerMat!.HasProperty("_OverlayMainTex"));
    }

    [Theory]
    [InlineData("Plain", "404")]
    [InlineData("", "001")]
    public void A_missing_vinyl_clears_the_overlay(string type, string name)
    {
        // A real vinyl is applied first, so a null overlay at the end shows that it was removed
        // and not merely never set. The cases cover an unknown name in a valid folder and a known
        // name with an empty type.
        GameSave.SetString(CarKeys.VinylName.For(Car), "001");
        TheManager.GetCurrentCarValues(false);
        TheManager.SetPartColors();
        GameSave.SetString(CarKeys.VinylType.For(Car), type);
        GameSave.SetString(CarKeys.VinylName.For(Car), name);
        TheManager.GetCurrentCarValues(false);

        TheManager.SetPartColors();

        Assert.Null(TheManager.carMainMaterial!.GetTexture("_OverlayMainTex"));
    }

    [Fact]
    public void The_led_colour_changes_only_once_leds_are_fitted()
    {
        var before = new Color(0.1f, 0.2f, 0.3f, 1f);
        TheManager.carLedMat!.color = before;
        // The colour is saved while LEDs are still off, and the material must keep its old colour.
        // Once the flag is saved, SetPartColors alone picks up both, without another
        // GetCurrentCarValues.
        GameSave.SetColor(CarKeys.CarLedColor.For(Car), new Color(1f, 0f, 1f, 1f));

        TheManager.SetPartColors();
        Assert.Equal(before, TheManager.carLedMat.color);

        GameSave.SetInt(CarKeys.CarLedEnabled.For(Car), 1);
        TheManager.SetPartColors();
        Assert.Equal(new Color(1f, 0f, 1f, 1f), TheManager.carLedMat.color);
    }

    /// <summary>
    /// The result is not capped at 1: an emission of 0.7 gives 1.4 and a full 1 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(0.7f, 1.4f)]
    [InlineData(0f, 0f)]
    public void The_brake_light_glows_at_twice_the_emission(float emission, float intensity)
    {
        TheManager.SetBrakeMaterial(emission);

        Assert.Equal(intensity, TheManager.brakeLightMat!.GetFloat("_Intensity"), 5);
    }
}
