using Apexline.Engine.Core;
using Apexline.Engine.Input;

namespace Apexline.Game.Garage;

/// <summary>Esc, or a controller's B or Start, does what the on-screen Back does; it never quits.</summary>
public sealed class GarageBackKeys : Behaviour
{
    public MainGarageManager? garage;

    protected override void Update()
    {
        if (garage is not null && (Input.GetActionDown(InputActions.Back) || Input.GetGamepadButtonDown(GamepadButton.East)))
            garage.BackControl();
    }
}
