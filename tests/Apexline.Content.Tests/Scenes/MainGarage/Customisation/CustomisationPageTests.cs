/*
 * Works the customisation pages through their buttons and compares the menu fields on
 * MainGarageManager, the values in GameSave and the materials or wheels of the car on show.
 * OpenCustomise or the PARTS button leads in, and a picker, slider or arrow changes the preview on
 * the car. From there Back drops the preview, or ConfirmationAskCustomization followed by
 * ConfirmYes pays for it and saves it. The saved value has to stay untouched while the preview
 * changes, because it is what the car returns to after Back.
 */
using Apexline.Engine.Graphics;
using Apexline.Game.Car;
using Apexline.Game.Garage;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Scenes.MainGarage.Customisation;

/// <summary>The customisation pages in the real garage scene: the Back chains, Apply through the confirmation, and the mends.</summary>
public sealed class CustomisationPageTests : GarageTest
{
    /// <summary>
    /// Cash is written after the garage has opened and before the page is entered, so the test
    /// decides the balance. The half second lets the page open before both menu levels are checked.
    /// </summary>
    private MainGarageManager OpenCustomise(int cash = 100_000)
    {
        var g = OpenGarage();
        GameSave.SetInt(SaveKeys.Cash, cash);
        Click("CUSTOMIZE");
        Host.RunFor(0.5f);
        Assert.Equal(GarageMenus.Visual, g.currentMenu);
        Assert.Equal(CustomisationMenus.Main, g.currentCustomizationMenu);
        return g;
    }

    /// <summary>
    /// Going back takes time to finish, so the host runs for 0.7 s before the caller asserts
    /// anything.
    /// </summary>
    private void Back(MainGarageManager g)
    {
        g.BackControl();
        Host.RunFor(0.7f);
    }

    [Fact]
    public void Paint_leads_back_to_PaintMain_then_Main_then_the_garage_and_throws_the_preview_away()
    {
        var g = OpenCustomise();
        // Read before the picker is touched, as the colour the car must return to after Back.
        var saved = GameSave.GetColor(CarKeys.ColorOf(PaintedPart.Body).For(g.currentCarID));
        Click("PAINT");
        Assert.Equal(CustomisationMenus.PaintMain, g.currentCustomizationMenu);
        Click("FULL BODY");
        Assert.Equal(CustomisationMenus.Paint, g.currentCustomizationMenu);
        Assert.Equal(CustomisationNames.FullBodyPaint, g.currentCustomizationName);
        Assert.True(Shown(g.colorSetterParent));
        Assert.True(Shown(g.installButton?.gameObject));
        g.colorPicker!.PickHue(0.55f);
        g.colorPicker.PickSaturationBrightness(new System.Numerics.Vector2(1f, 1f));
        // The preview has to differ from the saved paint here, or the later check for the restored
        // colour would pass without Back doing anything.
        Assert.NotEqual(saved, TheManager.carMainMaterial!.color);
        int cash = GameSave.GetInt(SaveKeys.Cash);

        Back(g);
        Assert.Equal(CustomisationMenus.PaintMain, g.currentCustomizationMenu);
        Assert.Equal(saved, TheManager.carMainMaterial.color);
        Assert.False(Shown(g.colorSetterParent));
        Assert.Equal(cash, GameSave.GetInt(SaveKeys.Cash));
        Back(g);
        Assert.Equal(CustomisationMenus.Main, g.currentCustomizationMenu);
        Assert.Equal(GarageMenus.Visual, g.currentMenu);
        Back(g);
        Assert.Equal(GarageMenus.Garage, g.currentMenu);
        Assert.False(Shown(g.visualParent));
    }

    [Fact]
    public void Installing_pays_saves_and_goes_one_level_up_with_the_car_dressed_from_the_save()
    {
        var g = OpenCustomise(cash: 50_000);
        Click("PAINT");
        Click("HOOD");
        g.colorPicker!.PickHue(0.3f);
        g.colorPicker.PickSaturationBrightness(new System.Numerics.Vector2(0.9f, 0.6f));
        // Colour and price are both read while the page is still open, since confirming moves the
        // menu up to PaintMain.
        var picked = g.tuningColorSetter!.PickedColor;
        int price = g.currentCustomizationPrice;

        // This call only puts the question; the charge and the save are expected after ConfirmYes.
        g.ConfirmationAskCustomization();
        Assert.True(Shown(g.buyConfirmationParent));
        g.ConfirmYes();
        Host.RunFor(0.5f);

        Assert.Equal(50_000 - price, GameSave.GetInt(SaveKeys.Cash));
        Assert.Equal(picked, GameSave.GetColor(CarKeys.ColorOf(PaintedPart.Hood).For(g.currentCarID)));
        Assert.Equal(picked, TheManager.hoodMat!.color);
        Assert.Equal(CustomisationMenus.PaintMain, g.currentCustomizationMenu);
    }

    [Fact]
    public void Short_cash_opens_the_wallet_shop_and_saves_nothing()
    {
        var g = OpenCustomise(cash: 0);
        Click("PAINT");
        Click("FULL BODY");
        var saved = GameSave.GetColor(CarKeys.ColorOf(PaintedPart.Body).For(g.currentCarID));
        g.colorPicker!.PickHue(0.8f);

        g.ConfirmationAskCustomization();
        Assert.False(Shown(g.buyConfirmationParent));
        Assert.NotNull(TheManager.marketParent);
        // Applying directly, without the question, must also leave the save and the empty wallet
        // as they were.
        g.ApplyChanges();
        Assert.Equal(saved, GameSave.GetColor(CarKeys.ColorOf(PaintedPart.Body).For(g.currentCarID)));
        Assert.Equal(0, GameSave.GetInt(SaveKeys.Cash));
    }

    [Fact]
    public void Back_from_the_rims_page_puts_the_saved_rim_and_tyre_size_back_on_the_car()
    {
        var g = OpenCustomise();
        string car = g.currentCarID;
        // The tyre size is held both in the save and in TheManager, so both are set to 020 before
        // the page opens and reads its starting size.
        GameSave.SetString(CarKeys.TireSizeID.For(car), "020");
        TheManager.currentTireSizeID = "020";
        Click("RIMS");
        Assert.Equal("020", g.rimSelector.selectedTireSizeID);
        g.LargerRimButton();
        // One step forward takes the size from 020 to 010, so the preview now differs from the
        // save and Back has something to undo.
        g.currentDirection = 1;
        g.SelectorArrow();
        Assert.Equal("010", g.rimSelector.selectedTireSizeID);

        Back(g);
        Assert.Equal(CustomisationMenus.Main, g.currentCustomizationMenu);
        // All four wheels are checked, as a restore that reached only some of them would leave a
        // mixed set.
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal("020", g.scp!.tiresFirst[i]!.GetComponent<PartProperties>()!.partNo);
            Assert.Equal(GameSave.GetString(CarKeys.RimID.For(car)), g.scp.rimsFirst[i]!.GetComponent<PartProperties>()!.partNo);
        }
    }

    [Fact]
    public void The_window_page_starts_the_picker_from_the_windows_colour()
    {
        var g = OpenCustomise();
        GameSave.SetColor(CarKeys.WindowColor.For(g.currentCarID), new Color(0.1f, 0.3f, 0.5f, 0.6f));
        // Puts the saved colour on the window material before the page opens and takes its
        // starting colour.
        TheManager.SetPartColors();
        Click("WINDOW TINT");
        var start = g.tuningColorSetter!.PickedColor;
        Assert.Equal(0.1f, start.r, 4);
        Assert.Equal(0.5f, start.b, 4);
        var thumbs = g.colorPicker!.pickedColor.ToColor();
        Assert.Equal(0.1f, thumbs.r, 4);
        Assert.Equal(0.3f, thumbs.g, 4);
        // A saved alpha of 0.6 is expected to place the slider at 0.66, so the slider's value is
        // not the alpha itself.
        Assert.Equal(0.66f, g.tintSlider!.value, 4);
        Assert.Equal(new Color(0.1f, 0.3f, 0.5f, 0.6f).r, TheManager.windowMat!.color.r, 4);
    }

    [Fact]
    public void Stance_straightens_the_wheels_follows_the_sliders_and_Back_restores_the_saved_stance()
    {
        var g = OpenCustomise();
        var wheel = TheManager.carController!.FrontLeftWheel!;
        // The camber before the page opens is the reference for the restore, whatever the car's
        // saved stance is.
        float camber = wheel.camber;
        Click("STANCE");
        // The showroom pose keeps the front wheels turned by ShowSteer. The stance page sets the
        // steering to 0, and Back must turn them again.
        Assert.Equal(0f, TheManager.carController.steerInput);
        g.tuningStanceSetter!.camberSlider!.value = 1f;
        // The slider's value reaches the wheel on the next step: 1 on the slider becomes a camber
        // of 15.
        Step();
        Assert.Equal(15f, wheel.camber);

        Back(g);
        Assert.Equal(camber, wheel.camber);
        Assert.Equal(MainGarageManager.ShowSteer, TheManager.carController.steerInput);
    }

    [Fact]
    public void A_spoiler_chosen_in_the_parts_menu_is_saved_and_fitted_and_Back_leads_out_of_the_menu()
    {
        var g = OpenGarage();
        GameSave.SetInt(SaveKeys.Cash, 100_000);
        Click("PARTS");
        Assert.Equal(GarageMenus.Parts, g.currentMenu);
        Click("SPOILERS");
        Assert.Equal(CustomisationMenus.Spoilers, g.currentCustomizationMenu);
        // The direction must be set before SelectorArrow is called, which takes one step that way
        // and lands on spoiler 020.
        g.currentDirection = 1;
        g.SelectorArrow();
        Assert.Equal("020", g.bodyPartSelector.SelectedID);
        Assert.True(Shown(g.installButton?.gameObject));

        g.ConfirmationAskCustomization();
        g.ConfirmYes();
        Host.RunFor(0.5f);
        Assert.Equal("020", GameSave.GetString(CarKeys.SpoilerID.For(g.currentCarID)));
        Assert.Equal(CustomisationMenus.Main, g.currentCustomizationMenu);
        // The saved ID alone would not show that the car was dressed, so the fitted part is also
        // looked up under the parts pivot.
        Assert.NotNull(g.partsPivot!.Find(BodyPartVariants.FittedName(BodyPartKind.Spoiler)));

        Back(g);
        Assert.Equal(GarageMenus.Garage, g.currentMenu);
        Assert.False(Shown(g.partsParent));
    }
}
