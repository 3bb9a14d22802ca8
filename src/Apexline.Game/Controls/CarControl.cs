using Apexline.Engine.Core;
using Apexline.Game.Racing;
using EngineInput = Apexline.Engine.Input.Input;

namespace Apexline.Game.Controls;

/// <summary>Keyboard or gamepad driving of a racing-kit car through the "Horizontal", "Vertical" and "Jump" axes.</summary>
public sealed class CarControl : Behaviour
{
    /// <summary>The drivetrain on the same object, found when created.</summary>
    public CarEngine? car;

    protected override void Awake() => car = GetComponent<CarEngine>();

    protected override void FixedUpdate()
    {
        if (car is null || !car)
            return;
        float h = EngineInput.GetAxis("Horizontal");
        float v = EngineInput.GetAxis("Vertical");
        float handbrake = EngineInput.GetAxis("Jump");
        car.GetInput(h, v, v, handbrake);
    }
}
