/*
 * Turns one look into a series of items applied to a single car. Dress makes one picker and one
 * choice object and hands both to every step, so each step fills in what its item needs before it
 * calls Apply. DressRest carries on with the same two objects, and the picker's object is
 * destroyed only after it returns. A refused item is logged and the later steps still run.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Garage.Customisation;
using N = Apexline.Game.Garage.Customisation.CustomisationNames;

namespace Apexline.Content.Scenes.MainGarage.Customisation;

/// <summary>
/// Writes a <see cref="DressLook"/> into the save store through the garage's own Apply path, page by page: the
/// picker model set up as each page sets it, the colour picked, the item applied (free of charge).
/// </summary>
internal static class LookDresser
{
    public static void Dress(string carID, DressLook look)
    {
        var picker = new GameObject("Gallery picker").AddComponent<TuningColorSetter>();
        var choice = new CustomisationChoice();
        PickerSetup.ForPaint(picker, FinishPages.FullPaint, carID);
        picker.softness = look.Softness;
        Paint(picker, look.Body);
        picker.metallic = look.Metallic;
        Apply(carID, N.FullBodyPaint, picker, choice);
        // A look with a null hood colour skips this step; in DressLook.All only the lime look,
        // with hood (0.03, 0.03, 0.03), comes through here.
        if (look.Hood is { } hood)
        {
            PickerSetup.ForPaint(picker, FinishPages.HoodPaint, carID);
            Paint(picker, hood);
            Apply(carID, N.HoodPaint, picker, choice);
        }
        PickerSetup.ForPaint(picker, FinishPages.CaliperPaint, carID);
        Paint(picker, look.Caliper);
        Apply(carID, N.CaliperPaint, picker, choice);
        PickerSetup.ForMetal(picker, FinishPages.RimMetal, carID);
        picker.colorToSet = look.Rim;
        picker.metallic = look.RimMetallic;
        Apply(carID, N.RimsMetal, picker, choice);
        DressRest(carID, look, picker, choice);
        Object.Destroy(picker.gameObject);
    }

    private static void DressRest(string carID, DressLook look, TuningColorSetter picker, CustomisationChoice choice)
    {
        PickerSetup.ForVinyl(picker);
        Paint(picker, look.VinylColor);
        choice.vinylName = look.Vinyl;
        // First throws when no page matches, so a look's VinylType has to equal the Type of an
        // entry in VinylPages.All.
        Apply(carID, VinylPages.All.First(p => p.Type == look.VinylType).Name, picker, choice);
        if (look.Led is { } led)
        {
            PickerSetup.ForLeds(picker);
            Paint(picker, led);
            Apply(carID, N.Leds, picker, choice);
        }
        PickerSetup.ForWindow(picker, carID);
        // The alpha is set on its own because Paint passes on only hue, saturation and brightness;
        // the first look's tint gives 0.85 here.
        picker.transparency = look.Tint.a;
        Paint(picker, look.Tint);
        Apply(carID, N.WindowTint, picker, choice);
        choice.rimID = look.RimID;
        choice.tireSizeID = look.Tire;
        Apply(carID, N.Rims, picker, choice);
        choice.camberValue = look.Camber;
        choice.heightValue = look.Height;
        Apply(carID, N.TuningStance, picker, choice);
        choice.partID = look.Spoiler;
        Apply(carID, N.Spoilers, picker, choice);
        // Spoiler and hood share partID, so the spoiler has to be applied before the field is
        // overwritten.
        choice.partID = look.HoodID;
        Apply(carID, N.Hoods, picker, choice);
    }

    // As the player does it: the hue on the strip, then saturation and brightness on the field.
    private static void Paint(TuningColorSetter picker, Color c)
    {
        var hsv = HSVColor.FromColor(c);
        picker.SetHue(hsv.h);
        picker.SetSaturationBrightness(new Vector2(hsv.s, hsv.v));
    }

    private static void Apply(string carID, string name, TuningColorSetter picker, CustomisationChoice choice)
    {
        if (!CustomisationPurchase.TryApply(carID, name, 0, picker, choice, out _))
            Engine.Logging.Log.Warn($"Customisation gallery: '{name}' was refused for car {carID}.");
    }
}
