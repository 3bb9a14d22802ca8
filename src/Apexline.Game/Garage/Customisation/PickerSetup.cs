using Apexline.Engine.Graphics;
using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>
/// How each colour page starts the picker model: its painting type and material, and the colour, softness,
/// metallic value and transparency on the car, so opening a page changes nothing until the player picks.
/// </summary>
public static class PickerSetup
{
    /// <summary>A paint page: the part's colour and saved softness, metallic 0 (paint takes a metal finish off). Returns the softness slider's value.</summary>
    public static float ForPaint(TuningColorSetter tcs, FinishPage page, string carID)
    {
        float softness = SavedSoftness(page, carID);
        Start(tcs, page, softness, 0f);
        return ColorSoftnessSetter.SliderValue(softness);
    }

    /// <summary>
    /// A metal page: the part's colour, saved softness and metallic value. The start colour is the part's own, so
    /// a softness-only change keeps its colour. Returns the softness slider's value.
    /// </summary>
    public static float ForMetal(TuningColorSetter tcs, FinishPage page, string carID)
    {
        float softness = SavedSoftness(page, carID);
        Start(tcs, page, softness, Math.Clamp(GameSave.GetFloat(CarKeys.MetallicOf(page.Part).For(carID)), 0f, 1f));
        return ColorSoftnessSetter.SliderValue(softness);
    }

    /// <summary>A vinyl page: a white overlay at full strength.</summary>
    public static void ForVinyl(TuningColorSetter tcs)
    {
        tcs.transparency = 1f;
        tcs.paintingType = PaintingTypes.Vinyl;
        tcs.colorToSet = Color.white;
        tcs.SetThumpPositions();
    }

    /// <summary>The LED page: the LED material's colour.</summary>
    public static void ForLeds(TuningColorSetter tcs)
    {
        tcs.paintingType = PaintingTypes.CarLed;
        tcs.materialToSet = TheManager.carLedMat;
        tcs.colorToSet = TheManager.carLedMat?.color ?? Color.white;
        tcs.SetThumpPositions();
    }

    /// <summary>
    /// The window page: the window's saved colour and alpha, the alpha as the transparency the tint slider gives.
    /// Returns the tint slider's value (alpha × 1.1, at most 1).
    /// </summary>
    public static float ForWindow(TuningColorSetter tcs, string carID)
    {
        var saved = GameSave.GetColor(CarKeys.WindowColor.For(carID));
        float slider = WindowTransparencySetter.SliderValue(saved.a);
        tcs.paintingType = PaintingTypes.Windows;
        tcs.transparency = slider / WindowTransparencySetter.Scale;
        tcs.colorToSet = new Color(saved.r, saved.g, saved.b, tcs.transparency);
        tcs.SetThumpPositions();
        return slider;
    }

    private static void Start(TuningColorSetter tcs, FinishPage page, float softness, float metallic)
    {
        var material = PaintParts.MaterialOf(page.Part);
        tcs.paintingType = page.PaintingType;
        tcs.materialToSet = page.FullBody ? null : material;
        tcs.colorToSet = material?.color ?? Color.white;
        tcs.softness = softness;
        tcs.metallic = metallic;
        tcs.SetThumpPositions();
    }

    // A softness outside the slider's 0.75..1 (a damaged save, an old default) starts at the nearest end.
    private static float SavedSoftness(FinishPage page, string carID)
        => Math.Clamp(GameSave.GetFloat(CarKeys.SoftnessOf(page.Part).For(carID)), ColorSoftnessSetter.Lowest, ColorSoftnessSetter.Lowest + ColorSoftnessSetter.Span);
}
