using System.Globalization;
using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Game.Garage;

/// <summary>A desktop setting on a slider (interface size, a bus volume), its value written beside it.</summary>
public sealed class DesktopSlider : Behaviour
{
    public MainGarageManager? mgm;
    public DesktopSetting setting;
    public Slider? slider;
    public Label? valueLabel;
    private bool showing;

    /// <summary>The slider's change event.</summary>
    public void OnChange(float value)
    {
        if (!showing)
            mgm?.SetDesktopSlider(setting, value);
    }

    /// <summary>Puts the slider at <paramref name="position"/> without reporting it as the player's change.</summary>
    public void ShowValue(float position)
    {
        showing = true;
        if (slider is not null)
            slider.value = Math.Clamp(position, 0f, 1f);
        showing = false;
        if (valueLabel is null)
            return;
        float shown = setting == DesktopSetting.InterfaceScale ? MainGarageManager.InterfaceScaleOf(position) : position;
        valueLabel.text = (shown * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";
    }
}
