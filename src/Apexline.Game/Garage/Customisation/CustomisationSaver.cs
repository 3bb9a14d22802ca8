using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Game.Car;
using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>Which clip confirms a saved change.</summary>
public enum InstallSound
{
    None,
    Paint,
    Install,
}

/// <summary>
/// What Apply writes for each item, for the car on show: colours, softness and metallic values from the picker,
/// the vinyl, the LEDs, the tint, rims and tyre size, stance, a spoiler or hood. Every value is kept inside the
/// range its page's slider or picker can give, so a damaged page cannot save what the player could not choose.
/// </summary>
public static class CustomisationSaver
{
    /// <summary>
    /// Saves item <paramref name="name"/> and returns the clip to play; <see cref="InstallSound.None"/> when
    /// <see cref="CanSave"/> refuses it, and then nothing is saved.
    /// </summary>
    public static InstallSound Save(string carID, string name, TuningColorSetter picker, CustomisationChoice choice)
    {
        if (!CanSave(carID, name, choice))
            return InstallSound.None;
        if (FinishPages.Named(name) is { } page)
        {
            var colour = page.PaintingType is PaintingTypes.MetallicFull or PaintingTypes.MetallicSingle ? picker.colorToSet : picker.PickedColor;
            SaveFinish(carID, page, Clamped(colour), picker.softness, picker.metallic);
            return InstallSound.Paint;
        }
        switch (name)
        {
            case CustomisationNames.WindowTint:
                GameSave.SetColor(CarKeys.WindowColor.For(carID), Clamped(picker.PickedColor));
                return InstallSound.Paint;
            case CustomisationNames.PlainVinyls or CustomisationNames.ColorfulVinyls or CustomisationNames.CamouflageVinyls:
                SaveVinyl(carID, VinylPages.Named(name)!, choice, picker);
                return InstallSound.Paint;
            case CustomisationNames.Leds:
                GameSave.SetColor(CarKeys.CarLedColor.For(carID), Clamped(picker.PickedColor));
                GameSave.SetInt(CarKeys.CarLedEnabled.For(carID), 1);
                return InstallSound.Install;
            case CustomisationNames.Rims:
                SaveWheels(carID, choice);
                return InstallSound.Install;
            case CustomisationNames.TuningStance:
                GameSave.SetFloat(CarKeys.CamberValue.For(carID), Math.Clamp(choice.camberValue, 0f, choice.camberLimit));
                GameSave.SetFloat(CarKeys.SuspensionHeightValue.For(carID), Math.Clamp(choice.heightValue, TuningStanceSetter.HeightFor(0f), TuningStanceSetter.HeightFor(1f)));
                return InstallSound.Install;
            case CustomisationNames.Spoilers or CustomisationNames.Hoods:
                SavePart(carID, BodyPartPages.Named(name)!, choice);
                return InstallSound.Install;
        }
        return InstallSound.None;
    }

    /// <summary>
    /// True when Apply knows item <paramref name="name"/> and its choice names parts that exist: an unknown item, or a
    /// rim, tyre size, spoiler or hood that names no template, is refused (and logged) before anything is paid.
    /// </summary>
    public static bool CanSave(string carID, string name, CustomisationChoice choice)
    {
        if (FinishPages.Named(name) is not null || VinylPages.Named(name) is not null
            || name is CustomisationNames.WindowTint or CustomisationNames.Leds or CustomisationNames.TuningStance)
            return true;
        if (name == CustomisationNames.Rims)
            return Refuse(WheelCatalogue.HasRim(choice.rimID) && WheelCatalogue.HasTire(choice.tireSizeID), $"rim '{choice.rimID}' or tyre size '{choice.tireSizeID}' is not in the catalogue");
        if (BodyPartPages.Named(name) is { } part)
            return Refuse(BodyPartVariants.Exists(carID, part.Kind, choice.partID), $"car '{carID}' has no {part.Kind} '{choice.partID}'");
        return Refuse(false, $"no save rule for '{name}'");
    }

    private static bool Refuse(bool ok, string reason)
    {
        if (!ok)
            Log.Warn("Apply: " + reason + "; nothing paid or saved.");
        return ok;
    }

    private static void SaveFinish(string carID, FinishPage page, Color colour, float softness, float metallic)
    {
        float gloss = Math.Clamp(softness, ColorSoftnessSetter.Lowest, ColorSoftnessSetter.Lowest + ColorSoftnessSetter.Span);
        float metal = Unit(metallic);
        if (page.FullBody)
        {
            foreach (var part in PaintParts.FullBody)
                GameSave.SetColor(CarKeys.ColorOf(part).For(carID), colour);
            foreach (var part in PaintParts.FullBody)
                GameSave.SetFloat(CarKeys.SoftnessOf(part).For(carID), gloss);
            foreach (var part in PaintParts.FullBody)
                GameSave.SetFloat(CarKeys.MetallicOf(part).For(carID), metal);
            return;
        }
        GameSave.SetColor(CarKeys.ColorOf(page.Part).For(carID), colour);
        GameSave.SetFloat(CarKeys.SoftnessOf(page.Part).For(carID), gloss);
        GameSave.SetFloat(CarKeys.MetallicOf(page.Part).For(carID), metal);
    }

    private static void SaveVinyl(string carID, VinylPage page, CustomisationChoice choice, TuningColorSetter picker)
    {
        GameSave.SetString(CarKeys.VinylType.For(carID), page.Type);
        GameSave.SetString(CarKeys.VinylName.For(carID), choice.vinylName);
        GameSave.SetColor(CarKeys.VinylColor.For(carID), Clamped(picker.PickedColor));
        TheManager.GetCurrentCarValues(true);
    }

    private static void SaveWheels(string carID, CustomisationChoice choice)
    {
        TheManager.currentRimID = choice.rimID;
        GameSave.SetString(CarKeys.RimID.For(carID), choice.rimID);
        GameSave.SetString(CarKeys.TireSizeID.For(carID), choice.tireSizeID);
        TheManager.currentTireSizeID = choice.tireSizeID;
    }

    private static void SavePart(string carID, BodyPartPage page, CustomisationChoice choice)
    {
        GameSave.SetString(page.SaveKey.For(carID), choice.partID);
        if (page.Kind == BodyPartKind.Spoiler)
            TheManager.currentSpoilerID = choice.partID;
        else
            TheManager.currentHoodID = choice.partID;
    }

    private static Color Clamped(Color c) => new(Unit(c.r), Unit(c.g), Unit(c.b), Unit(c.a));

    private static float Unit(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
