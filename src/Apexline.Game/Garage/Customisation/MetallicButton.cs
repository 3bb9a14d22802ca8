using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>One metal finish of a metal page: its colour and metalness, previewed, at the page's price units × its multiplier.</summary>
public sealed class MetallicButton : Behaviour
{
    public TuningColorSetter? tcs;
    public Color metallicColor = Color.white;
    public float metallic;
    public int priceMultiplier = 1;
    public ICustomisationHost? mgm;

    public void OnClick()
    {
        if (tcs is null)
            return;
        tcs.colorToSet = metallicColor;
        tcs.metallic = Math.Clamp(metallic, 0f, 1f);
        tcs.ApplyColor();
        if (mgm is null)
            return;
        mgm.ShowSoftnessSlider();
        mgm.ShowInstallButton();
        mgm.HidePaintedBadge();
        mgm.SetCustomizationPrice(TheManager.paintPrice(mgm.currentMetalPrice * priceMultiplier));
    }
}
