/*
 * Checks that customisation pages change the car on show without touching the save, and that the
 * CarRedresser calls behind Back dress it again from what is saved. PickerSetup first aims the
 * shared Picker at the materials of a page; picks and sliders then write to the static materials
 * in TheManager. Setup must therefore come before the pick. The base class has already built the
 * car and a full set of saved values. The stance test works on the wheels instead, and the last
 * one checks the menu tree alone.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;
using Xunit;
using N = Apexline.Game.Garage.Customisation.CustomisationNames;

namespace Apexline.Content.Tests.Garage.Customisation;

/// <summary>Live previews on the car on show, and Back throwing them away by dressing the car from the save store.</summary>
public sealed class PreviewAndBackTests : CustomisationTest
{
    [Fact]
    public void Full_body_paint_previews_on_four_materials_and_Back_restores_the_saved_look_for_free()
    {
        var saved = Saved("CurrentBodyColor");
        // Calipers are not part of full body paint, so their colour is kept to show that the pick
        // leaves them alone.
        var caliper = TheManager.caliperMat!.color;
        PickerSetup.ForPaint(Picker, FinishPages.FullPaint, CarID);
        // Set before the pick, so the picked colour and this softness reach the materials
        // together.
        Picker.softness = 0.8f;
        var picked = Pick(0.33f, 1f, 0.5f);
        int cash = Cash;

        foreach (var m in (Material?[])[TheManager.carMainMaterial, TheManager.hoodMat, TheManager.roofMat, TheManager.spoilerMat])
        {
            Assert.Equal(picked, m!.color);
            // Glossiness is the softness scaled by softnessMultiplier, while the reflection
            // glossiness takes the softness as it is.
            Assert.Equal(0.8f * TheManager.softnessMultiplier, m.GetFloat(PaintProperties.Glossiness), 5);
            Assert.Equal(0.8f, m.GetFloat(PaintProperties.ReflectionGlossiness), 5);
        }
        Assert.Equal(caliper, TheManager.caliperMat.color);

        // Stands for Back: the materials are written again from the save, which the preview never
        // changed.
        CarRedresser.Paint();
        Assert.Equal(saved, TheManager.carMainMaterial!.color);
        // The product is 0.8924. Checking it shows that the finish comes back along with the
        // colour.
        Assert.Equal(0.97f * 0.92f, TheManager.hoodMat!.GetFloat(PaintProperties.Glossiness), 5);
        Assert.Equal(cash, Cash);
    }

    [Fact]
    public void The_softness_slider_previews_at_once_and_spans_three_quarters_to_one()
    {
        PickerSetup.ForMetal(Picker, FinishPages.HoodMetal, CarID);
        // Kept to show that the slider changes only the finish and not the colour.
        var hood = TheManager.hoodMat!.color;
        var slider = new GameObject("Softness").AddComponent<Slider>();
        var setter = slider.gameObject.AddComponent<ColorSoftnessSetter>();
        setter.slider = slider;
        setter.tcs = Picker;

        // The ends of the slider map to 0.75 and 1, so even the lowest position leaves a softness
        // of 0.75.
        slider.value = 0f;
        setter.UpdateValue();
        Assert.Equal(0.75f, Picker.softness);
        slider.value = 1f;
        setter.UpdateValue();
        Assert.Equal(1f, Picker.softness);
        Assert.Equal(1f, TheManager.hoodMat.GetFloat(PaintProperties.ReflectionGlossiness));
        Assert.Equal(hood, TheManager.hoodMat.color);
    }

    [Fact]
    public void A_window_preview_takes_the_transparency_whatever_alpha_the_picked_colour_had()
    {
        PickerSetup.ForWindow(Picker, CarID);
        // The colour carries an alpha of 1 against a transparency of 0.5, so the result shows
        // which of the two is used.
        Picker.color = new HSVColor(0.5f, 0.5f, 0.5f, 1f);
        Picker.transparency = 0.5f;
        // The fields were set directly and not through a pick, so the colour has to be applied by
        // hand.
        Picker.ApplyColor();
        Assert.Equal(0.5f, TheManager.windowMat!.color.a);
        Assert.Equal(0.5f, TheManager.sideBackWindowMat!.color.a);
    }

    [Fact]
    public void A_metal_finish_button_previews_its_finish_and_prices_it_from_the_page_units()
    {
        var host = new FakeHost { currentMetalPrice = FinishPages.HoodMetal.Price };
        PickerSetup.ForMetal(Picker, FinishPages.HoodMetal, CarID);
        var button = new GameObject("Gold").AddComponent<MetallicButton>();
        button.tcs = Picker;
        button.mgm = host;
        button.metallicColor = new Color(0.9f, 0.7f, 0.2f);
        button.metallic = 0.85f;
        button.priceMultiplier = 3;

        button.OnClick();

        Assert.Equal(button.metallicColor, TheManager.hoodMat!.color);
        Assert.Equal(0.85f, TheManager.hoodMat.GetFloat(PaintProperties.Metallic));
        // The page's unit price times the multiplier of 3 must come to 30 units, which paintPrice
        // then turns into the price shown.
        Assert.Equal(TheManager.paintPrice(30), host.Price);
        Assert.True(host.InstallShown && host.SoftnessShown && host.BadgeHidden);
    }

    [Fact]
    public void The_LED_page_lights_the_glow_even_when_none_is_saved_and_Back_puts_it_out_again()
    {
        var keeper = TheManager.carKeeper!;
        var shadow = keeper.shadowProjector!.GetComponent<Projector>()!;
        // The material may not have an alpha set, in which case 1 is taken. The same fallback is
        // used after Back, so the two readings can be compared.
        float shadowAlpha = shadow.material!.GetFloatOr("_Alpha", 1f);
        Assert.False(keeper.ledProjector!.activeSelf);

        // Comes before the pick, because with no LED saved the glow is off and a colour alone
        // would not be seen.
        LedDisplay.Preview(keeper);
        PickerSetup.ForLeds(Picker);
        var picked = Pick(0.45f, 1f, 1f);
        Assert.True(keeper.ledProjector.activeSelf);
        Assert.Equal(picked, TheManager.carLedMat!.color);
        Assert.Equal(LedDisplay.PreviewShadowAlpha, shadow.material.GetFloat("_Alpha"));

        CarRedresser.Leds(keeper);
        Assert.False(keeper.ledProjector.activeSelf);
        Assert.Equal(shadowAlpha, shadow.material.GetFloatOr("_Alpha", 1f));
        var glow = keeper.ledProjector.GetComponent<Projector>()!;
        // The glow was built LedScale times larger than the shadow, so dividing by it must give
        // the shadow's own size again.
        Assert.Equal(glow.orthographicSize / TheManager.LedScale, shadow.orthographicSize, 4);
    }

    [Fact]
    public void Stance_opens_without_moving_the_car_follows_the_sliders_and_Back_restores_the_saved_stance()
    {
        float camber = SavedFloat("CurrentCamberValue");
        // The height is held within the allowed ride range, so the saved value is clamped before
        // it is compared with the wheel. Camber is compared as saved.
        float height = Math.Clamp(SavedFloat("CurrentSuspensionHeightValue"), TheManager.MinRideHeight, TheManager.MaxRideHeight);
        var stance = new GameObject("Stance").AddComponent<TuningStanceSetter>();
        stance.camberSlider = new GameObject("Camber").AddComponent<Slider>();
        stance.heightSlider = new GameObject("Height").AddComponent<Slider>();
        var wheel = TheManager.carController!.FrontLeftWheel!;

        // Loads the saved stance into the sliders. The setter then runs for three frames and must
        // leave the wheels where they were.
        stance.UpdateSliders();
        Step(3);
        Assert.Equal(camber, wheel.camber);
        Assert.Equal(height, wheel.suspensionDistance, 5);

        stance.camberSlider.value = 0.5f;
        stance.heightSlider.value = 1f;
        Step();
        // One pair of sliders drives all the wheels: halfway gives a camber of 7.5, and the top of
        // the height slider gives 0.22.
        foreach (var w in TheManager.carController.Wheels)
        {
            Assert.Equal(7.5f, w!.camber);
            Assert.Equal(0.22f, w.suspensionDistance, 5);
        }
        // Copied before Back, because the purchase reads the choice and not the sliders or the
        // wheels.
        Choice.camberValue = stance.camberValue;
        Choice.heightValue = stance.heightValue;

        // The setter writes its slider values to the wheels as frames run, so it is switched off
        // before the saved stance goes back on.
        stance.enabled = false;
        CarRedresser.Stance();
        Assert.Equal(camber, wheel.camber);
        Assert.Equal(height, wheel.suspensionDistance, 5);
        // Applied after Back, yet 7.5 is saved, since the choice outlives the restored wheels.
        Assert.True(Apply(N.TuningStance));
        Assert.Equal(7.5f, SavedFloat("CurrentCamberValue"));
    }

    /// <summary>
    /// Main has an empty parent, as no level lies above it.
    /// </summary>
    [Theory]
    [InlineData(CustomisationMenus.Paint, CustomisationMenus.PaintMain)]
    [InlineData(CustomisationMenus.PaintMain, CustomisationMenus.Main)]
    [InlineData(CustomisationMenus.Main, "")]
    [InlineData(CustomisationMenus.Vinyls, CustomisationMenus.VinylsMain)]
    [InlineData(CustomisationMenus.VinylsMain, CustomisationMenus.Main)]
    [InlineData(CustomisationMenus.Metal, CustomisationMenus.MetalMain)]
    [InlineData(CustomisationMenus.MetalMain, CustomisationMenus.Main)]
    [InlineData(CustomisationMenus.Leds, CustomisationMenus.Main)]
    [InlineData(CustomisationMenus.WindowTint, CustomisationMenus.Main)]
    [InlineData(CustomisationMenus.Rims, CustomisationMenus.Main)]
    [InlineData(CustomisationMenus.TuningStance, CustomisationMenus.Main)]
    [InlineData(CustomisationMenus.Spoilers, CustomisationMenus.Main)]
    [InlineData(CustomisationMenus.Hoods, CustomisationMenus.Main)]
    public void One_Back_moves_exactly_one_level_up(string from, string to) => Assert.Equal(to, CustomisationMenus.ParentOf(from));

    /// <summary>
    /// Records what the button asks of its host, so the test can check the calls without a real
    /// garage menu.
    /// </summary>
    internal sealed class FakeHost : ICustomisationHost
    {
        public int currentMetalPrice { get; set; }

        /// <summary>
        /// Starts at -1, so a price that was never set differs from a price of zero.
        /// </summary>
        public int Price = -1;
        public bool InstallShown;
        public bool BadgeHidden;
        public bool SoftnessShown;

        public void SetCustomizationPrice(int price) => Price = price;

        public void ShowInstallButton() => InstallShown = true;

        public void HidePaintedBadge() => BadgeHidden = true;

        public void ShowSoftnessSlider() => SoftnessShown = true;
    }
}
