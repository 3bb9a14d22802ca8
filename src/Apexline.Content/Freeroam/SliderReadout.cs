using System.Globalization;
using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Content.Freeroam;

/// <summary>Shows a settings slider's value beside it as a percentage ("75 %").</summary>
internal sealed class SliderReadout : Behaviour
{
    public Slider? slider;
    public Label? label;

    protected override void Start() => Show(slider?.value ?? 0f);

    // Settings move the slider without notice when a page opens; keep the text with it.
    protected override void Update()
    {
        if (slider is not null && slider.value != shown)
            Show(slider.value);
    }

    private float shown = float.NaN;

    public void Show(float value)
    {
        shown = value;
        if (label is not null)
            label.text = Math.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + " %";
    }
}
