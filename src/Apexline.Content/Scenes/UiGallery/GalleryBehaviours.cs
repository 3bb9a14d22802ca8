/*
 * Small behaviours that link gallery widgets to each other. UiGalleryScene adds them and then
 * assigns their public fields; until that is done, their null checks make them do nothing to the
 * missing widget.
 */
using System.Globalization;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Content.Scenes.UiGallery;

/// <summary>Recolours a swatch from the picker's reports, as the garage's paint model does with the car.</summary>
internal sealed class SwatchModel : Behaviour, IColorPickerReceiver
{
    public Panel? swatch;
    public Label? readout;
    public HSVColor color = new(0.58f, 0.75f, 0.95f);

    protected override void Start()
    {
        // Sends the starting colour by method name, so the string must match the receivers'
        // method; Apply then paints the swatch itself.
        BroadcastMessage("SetColor", color);
        Apply();
    }

    public void SetHue(float h)
    {
        color.h = h;
        Apply();
    }

    public void SetSaturationBrightness(Vector2 sb)
    {
        // X carries saturation and Y brightness; hue stays as SetHue left it.
        color.s = sb.X;
        color.v = sb.Y;
        Apply();
    }

    private void Apply()
    {
        if (swatch is not null)
            swatch.background = color.ToColor();
        if (readout is not null)
        {
            var (r, g, b, _) = color.ToColor().ToBytes();
            // X2 pads each channel to two digits, so a red of 5 reads 05.
            readout.text = string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}");
        }
    }
}

/// <summary>Shows a slider's value as "55 %", the number before its unit.</summary>
internal sealed class PercentLabel : Behaviour
{
    public Slider? slider;
    public Label? label;

    protected override void Start() => UpdateLabel();

    public void UpdateLabel()
    {
        // Ties go to the even number: 0.125 gives 12.5 and shows "12 %".
        if (slider is not null && label is not null)
            label.text = ((int)MathF.Round(slider.value * 100f, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + " %";
    }
}

/// <summary>Steps the map cards with the arrow buttons.</summary>
internal sealed class CardStepper : Behaviour
{
    public ScrollView? view;

    public void Next() => Step(1);

    public void Previous() => Step(-1);

    private void Step(int direction)
    {
        if (view is null)
            return;
        // With no centred card yet, stepping starts from the nearest one.
        var current = view.centeredObject ?? view.NearestChild();
        if (current is null)
            return;
        // Stops at the ends: with six cards, Next on index 5 gives 6, clamped back to 5.
        int i = Math.Clamp(current.GetSiblingIndex() + direction, 0, view.transform.childCount - 1);
        view.CenterOn(view.transform.GetChild(i));
    }
}
