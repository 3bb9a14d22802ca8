using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Game.State;

namespace Apexline.Game.Controls;

/// <summary>
/// The gas pedal: pressing winds the input up at 8 per second (full gas after 0.125 s), letting go winds it down at
/// 10 per second. A keyboard key or a controller's trigger feeds <see cref="external"/>, which counts too.
/// </summary>
public sealed class GasButton : Behaviour
{
    static GasButton() => RunStatics.Register(static () => pressed = false);

    /// <summary>The pedal graphic.</summary>
    public Transform? gasSpritePivot;

    /// <summary>Pedal position from the pointer, 0..1.</summary>
    public float input;

    /// <summary>Units per second the pedal moves (8 pressed, −10 released).</summary>
    public float direction = -10f;

    /// <summary>The pedal is held (pointer or key).</summary>
    public static bool pressed;

    /// <summary>Gas from the keyboard or a controller this frame, 0..1 (the stronger of the two drives the car).</summary>
    public float external;

    protected override void Awake() => pressed = false;

    /// <summary>The toolkit's press event.</summary>
    public void OnPress(bool isPressed)
    {
        direction = isPressed ? 8f : -10f;
        PedalTween.Turn(gasSpritePivot, new Vector3(isPressed ? 40f : 0f, 0f, 0f), true);
        pressed = isPressed;
    }

    protected override void Update()
    {
        input = Mathf.Clamp01(input + Time.deltaTime * direction);
        if (TheManager.carController is { } car)
            car.gasInput = Math.Max(input, Mathf.Clamp01(external));
        if (pressed)
            TheManager.SetActiveLensFlares(false);
    }

    /// <summary>Lets go at once: the pedal up, no gas.</summary>
    public void Release()
    {
        input = 0f;
        direction = -10f;
        external = 0f;
        if (gasSpritePivot is not null)
            gasSpritePivot.localEulerAngles = new Vector3(0f, 0f, gasSpritePivot.localEulerAngles.Z);
    }
}
