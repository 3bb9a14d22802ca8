/*
 * Saves one choice of several garage kinds through Apply, then proves that a car built for the
 * drive gets them back from the save store. Each garage step sets up the picker or the Choice
 * fields, picks a value and applies it, so the expected values are collected on the way. Then the
 * materials are spoiled, the garage car is destroyed and CreateCarForGamePlay builds a new one.
 * The assertions read that car through the manager's materials, wheels and part holders.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.Car;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;
using Xunit;
using N = Apexline.Game.Garage.Customisation.CustomisationNames;

namespace Apexline.Content.Tests.Garage.Customisation;

/// <summary>Every kind of change saved in the garage, then the car built for the drive from the save store alone.</summary>
public sealed class RoundTripTests : CustomisationTest
{
    [Fact]
    public void The_driving_build_carries_every_saved_choice()
    {
        PickerSetup.ForPaint(Picker, FinishPages.FullPaint, CarID);
        var body = Pick(0.62f, 0.9f, 0.55f);
        Assert.True(Apply(N.FullBodyPaint));

        PickerSetup.ForMetal(Picker, FinishPages.RimMetal, CarID);
        var chrome = new Color(0.85f, 0.86f, 0.9f);
        // A metal page saves colorToSet, not the picked colour, so the finish is set directly and
        // Pick is not called.
        Picker.colorToSet = chrome;
        Picker.metallic = 0.95f;
        Assert.True(Apply(N.RimsMetal));

        PickerSetup.ForVinyl(Picker);
        Choice.vinylName = "003";
        var vinyl = Pick(0.05f, 1f, 1f);
        Assert.True(Apply(N.ColorfulVinyls));

        PickerSetup.ForLeds(Picker);
        var led = Pick(0.8f, 1f, 1f);
        Assert.True(Apply(N.Leds));

        PickerSetup.ForWindow(Picker, CarID);
        // The transparency is the window's alpha itself: 0.7 here is read back as an alpha of 0.7
        // on the window material.
        Picker.transparency = 0.7f;
        var tint = Pick(0.6f, 0.3f, 0.1f);
        Assert.True(Apply(N.WindowTint));

        Choice.rimID = "110";
        Choice.tireSizeID = "020";
        Assert.True(Apply(N.Rims));

        Choice.camberValue = 6f;
        Choice.heightValue = 0.12f;
        Assert.True(Apply(N.TuningStance));

        Choice.partID = "030";
        Assert.True(Apply(N.Spoilers));

        // The drive must repaint everything from the store: spoil the shared materials first.
        foreach (var m in (Material?[])[TheManager.carMainMaterial, TheManager.rimMat, TheManager.windowMat, TheManager.carLedMat])
        {
            // Magenta without an overlay matches none of the saved choices, so a material the
            // drive build failed to repaint would fail the colour checks below instead of passing
            // on garage leftovers.
            m!.color = new Color(1f, 0f, 1f);
            m.SetTexture(PaintProperties.OverlayTexture, null);
        }
        // The garage car goes and a frame passes before the new build, so the wheels and parts
        // checked below belong to the driving car.
        Object.Destroy(Car);
        Step();
        var start = new GameObject("Start");
        TheManager.CreateCarForGamePlay(start.transform);

        Assert.Equal(body, TheManager.carMainMaterial!.color);
        // Full body paint also writes the spoiler's colour, so the fitted spoiler must come out in
        // the body colour.
        Assert.Equal(body, TheManager.spoilerMat!.color);
        Assert.Equal(chrome, TheManager.rimMat!.color);
        Assert.Equal(0.95f, TheManager.rimMat.GetFloat(PaintProperties.Metallic));
        Assert.Equal("003", TheManager.carMainMaterial.GetTexture(PaintProperties.OverlayTexture)!.name);
        Assert.Equal(vinyl, TheManager.carMainMaterial.GetColor(PaintProperties.OverlayColor));
        Assert.Equal(tint.r, TheManager.windowMat!.color.r, 5);
        Assert.Equal(0.7f, TheManager.windowMat.color.a, 5);
        Assert.Equal(led, TheManager.carLedMat!.color);
        var glow = TheManager.carKeeper!.ledProjector!.GetComponent<Projector>()!;
        Assert.Same(TheManager.carLedMat, glow.material);

        for (int i = 0; i < 4; i++)
        {
            var rim = TheManager.rims[i]!;
            Assert.Equal("110", rim.GetComponent<PartProperties>()!.partNo);
            // Size "020" scales the rim to 1.17 in height and depth only; X, the rim's width,
            // stays at 1.
            Assert.Equal(new Vector3(1f, 1.17f, 1.17f), rim.transform.localScale);
            Assert.Equal("020", TheManager.tires[i]!.GetComponent<PartProperties>()!.partNo);
            var wheel = TheManager.carController!.Wheels[i]!;
            Assert.Equal(6f, wheel.camber);
            Assert.Equal(0.12f, wheel.suspensionDistance, 5);
        }
        var car = TheManager.carObject!.GetComponent<PartKeeperSimple>()!.partsParentPosition!;
        // The fitted spoiler hangs under the parts parent, while the car's own "Spoiler" and
        // "Hood" are children one level higher. The own spoiler is switched off rather than
        // removed; no hood was applied, so the own hood must still show.
        var spoiler = car.Find(BodyPartVariants.FittedName(BodyPartKind.Spoiler))!;
        Assert.Equal("030", spoiler.GetComponent<PartProperties>()!.partNo);
        Assert.False(car.parent!.Find("Spoiler")!.gameObject.activeSelf);
        Assert.True(car.parent.Find("Hood")!.gameObject.activeSelf);
    }
}
