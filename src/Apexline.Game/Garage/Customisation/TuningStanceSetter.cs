using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>
/// The stance page's two sliders: camber = camber slider × <see cref="camberMultiplier"/> (0..15 degrees), ride
/// height = height slider ÷ 5 + 0.02 (0.02..0.22), applied to the car on show through SetSuspension while the
/// page is open. Opening the page reads the sliders back from the car, and nothing changes on the car until the
/// player moves one.
/// </summary>
public sealed class TuningStanceSetter : Behaviour
{
    public const float HeightDivisor = 5f;
    public const float LowestHeight = 0.02f;

    public ICustomisationHost? mgm;
    public Slider? heightSlider;
    public Slider? camberSlider;
    public float camberValue;
    public float heightValue;
    public float camberMultiplier = 15f;

    private float appliedCamberSlider = -1f;
    private float appliedHeightSlider = -1f;

    /// <summary>Camber in degrees for a camber slider at <paramref name="slider"/>.</summary>
    public float CamberFor(float slider) => Math.Clamp(slider, 0f, 1f) * camberMultiplier;

    /// <summary>Suspension travel for a height slider at <paramref name="slider"/>.</summary>
    public static float HeightFor(float slider) => (Math.Clamp(slider, 0f, 1f) / HeightDivisor) + LowestHeight;

    /// <summary>Places the sliders at the front-left wheel's camber and travel, the exact inverse of what they apply.</summary>
    public void UpdateSliders()
    {
        var wheel = TheManager.carController?.FrontLeftWheel;
        camberValue = wheel?.camber ?? 0f;
        heightValue = wheel?.suspensionDistance ?? LowestHeight;
        camberSlider?.SetWithoutNotify(camberMultiplier > 0f ? camberValue / camberMultiplier : 0f);
        heightSlider?.SetWithoutNotify((heightValue - LowestHeight) * HeightDivisor);
        appliedCamberSlider = camberSlider?.value ?? 0f;
        appliedHeightSlider = heightSlider?.value ?? 0f;
    }

    protected override void Update()
    {
        if (camberSlider is null || heightSlider is null)
            return;
        if (camberSlider.value == appliedCamberSlider && heightSlider.value == appliedHeightSlider)
            return;
        appliedCamberSlider = camberSlider.value;
        appliedHeightSlider = heightSlider.value;
        camberValue = CamberFor(appliedCamberSlider);
        heightValue = HeightFor(appliedHeightSlider);
        TheManager.SetSuspension(camberValue, heightValue);
    }
}
