using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Game.State;

namespace Apexline.Game.Controls;

/// <summary>
/// The brake pedal: full brake and the brake lights while held. A keyboard key or an analog trigger feeds
/// <see cref="external"/>, which brakes as hard as it is pressed.
/// </summary>
public sealed class BrakeButton : Behaviour
{
    /// <summary>The pedal graphic.</summary>
    public Transform? brakeSpritePivot;

    /// <summary>Brake from the keyboard or a controller this frame, 0..1.</summary>
    public float external;

    private bool pointerHeld;
    private bool lit;

    /// <summary>The toolkit's press event.</summary>
    public void OnPress(bool isPressed)
    {
        pointerHeld = isPressed;
        if (TheManager.carController is { } car)
            car.brakeInput = isPressed ? 1f : 0f;
        Light(isPressed);
        PedalTween.Turn(brakeSpritePivot, new Vector3(isPressed ? 40f : 0f, 0f, 0f), true);
    }

    // The pointer's press sets the brake once; a key or trigger is read every frame.
    protected override void Update()
    {
        if (pointerHeld || TheManager.carController is not { } car)
            return;
        float amount = Mathf.Clamp01(external);
        car.brakeInput = amount;
        bool held = amount > 0.05f;
        if (held != lit)
            Light(held);
    }

    private void Light(bool on)
    {
        lit = on;
        if (on)
            TheManager.SetBrakeMaterial(1f);
        else
            TheManager.SetBrakeMaterial(TheManager.brakeLightsOnDefaultEmmision);
        TheManager.SetActiveLensFlares(on);
    }

    /// <summary>Lets go: no brake from any source.</summary>
    public void Release()
    {
        pointerHeld = false;
        external = 0f;
        lit = false;
    }
}
