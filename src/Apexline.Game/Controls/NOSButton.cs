using Apexline.Engine.Core;
using Apexline.Game.State;
using Apexline.Vehicles.Driving;

namespace Apexline.Game.Controls;

/// <summary>The NOS button: asks the car to burn NOS (boost 1.51) while held; the light effect shows when there is NOS and gas.</summary>
public sealed class NOSButton : Behaviour
{
    static NOSButton() => RunStatics.Register(static () => (extraNos, pressed) = (0f, false));

    /// <summary>Authored but not used.</summary>
    public float defaultSuspensionDistance;

    /// <summary>Added to the boost multiplier; stays 0.</summary>
    public static float extraNos;

    /// <summary>The button is held.</summary>
    public static bool pressed;

    /// <summary>Boost multiplier while held; the car burns NOS above 1.5.</summary>
    public const float BoostHeld = 1.51f;

    /// <summary>The toolkit's press event.</summary>
    public void OnPress(bool isPressed)
    {
        pressed = isPressed;
        var car = TheManager.carController;
        var effect = DrivingState.Shared.nosLightEffectParent;
        if (isPressed)
        {
            if (car is not null)
                car.boostInput = extraNos + BoostHeld;
            if (car is { NoS: > 10f, gasInput: > 0.5f })
                effect?.SetActive(true);
            return;
        }
        if (car is not null)
            car.boostInput = 1f;
        effect?.SetActive(false);
    }
}
