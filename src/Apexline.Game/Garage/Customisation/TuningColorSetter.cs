using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>
/// The colour picker's model: turns the hue, saturation and brightness the player picks, and the softness,
/// metallic value and transparency of the page's sliders, into live changes of the shared car materials, by
/// <see cref="paintingType"/>. Each page sets the fields it needs when it opens; the rest keep their last values.
/// Nothing here allocates while the player drags a thumb.
/// </summary>
public sealed class TuningColorSetter : Behaviour, IColorPickerReceiver
{
    /// <summary>The page's starting colour, or the finish colour a metal-finish button chose.</summary>
    public Color colorToSet = Color.white;

    public string paintingType = PaintingTypes.FullBody;

    /// <summary>The one material a single-part, single-metal or LED page edits.</summary>
    public Material? materialToSet;

    /// <summary>The picked colour.</summary>
    public HSVColor color = new(0f, 0f, 1f, 1f);

    /// <summary>Alpha of the window tint and the vinyl overlay.</summary>
    public float transparency = 1f;

    /// <summary>Gloss of the finish, 0.75..1.</summary>
    public float softness = 0.97f;

    public float metallic;

    /// <summary>"OnColorChange": told after every preview, with the picked colour.</summary>
    public UIEvent<HSVColor> onColorChange = new();

    /// <summary>The picked colour as RGBA, as Apply saves it.</summary>
    public Color PickedColor => color.ToColor();

    /// <summary>Takes <see cref="colorToSet"/> as the picked colour and tells the pickers beside the model ("SetColor") to move their thumbs there.</summary>
    public void SetThumpPositions()
    {
        color = HSVColor.FromColor(colorToSet);
        // A page sets the picker up before it shows it, and a message by name would reach shown objects only.
        foreach (var picker in (transform.parent ?? transform).GetComponentsInChildren<ColorPicker>(true))
            picker.SetColor(color);
    }

    public void SetHue(float hue)
    {
        color.h = hue;
        ApplyColor();
    }

    public void SetSaturationBrightness(Vector2 saturationBrightness)
    {
        color.s = saturationBrightness.X;
        color.v = saturationBrightness.Y;
        ApplyColor();
    }

    /// <summary>Previews the picked colour or finish on the car's materials, then tells "OnColorChange".</summary>
    public void ApplyColor()
    {
        switch (paintingType)
        {
            case PaintingTypes.FullBody:
                PaintFullBody(color.ToColor());
                break;
            case PaintingTypes.SinglePart:
                Finish(materialToSet, color.ToColor());
                break;
            case PaintingTypes.Windows:
                color.a = transparency;
                TheManager.windowMat?.SetColor(Material.ColorProperty, color.ToColor());
                TheManager.sideBackWindowMat?.SetColor(Material.ColorProperty, color.ToColor());
                break;
            case PaintingTypes.Vinyl:
                color.a = transparency;
                Overlay(color.ToColor());
                break;
            case PaintingTypes.MetallicFull:
                PaintFullBody(colorToSet);
                break;
            case PaintingTypes.MetallicSingle:
                Finish(materialToSet, colorToSet);
                break;
            case PaintingTypes.CarLed:
                materialToSet?.SetColor(Material.ColorProperty, color.ToColor());
                break;
        }
        onColorChange.Invoke(color);
    }

    private void PaintFullBody(Color c)
    {
        foreach (var part in PaintParts.FullBody)
            Finish(PaintParts.MaterialOf(part), c);
    }

    private void Finish(Material? m, Color c)
    {
        if (m is null)
            return;
        m.SetColor(Material.ColorProperty, c);
        m.SetFloat(PaintProperties.Glossiness, softness * TheManager.softnessMultiplier);
        m.SetFloat(PaintProperties.ReflectionGlossiness, softness);
        m.SetFloat(PaintProperties.Metallic, metallic);
    }

    private static void Overlay(Color c)
    {
        TheManager.carMainMaterial?.SetColor(PaintProperties.OverlayColor, c);
        TheManager.hoodMat?.SetColor(PaintProperties.OverlayColor, c);
        TheManager.roofMat?.SetColor(PaintProperties.OverlayColor, c);
    }
}
