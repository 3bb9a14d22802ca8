using Apexline.Engine.Input;

namespace Apexline.Vehicles.Input;

/// <summary>
/// Declares the driving actions with their defaults, and the axes built from them, in an engine's binding table.
/// Defaults keep to WASD and the arrows with Space and Shift (combinations keyboards register without ghosting) and
/// the usual controller layout: triggers for gas and brake (usable together), the left stick to steer, Start and
/// Esc for back/pause.
/// </summary>
public static class DrivingBindings
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Jump = "Jump";

    public static void Declare(InputBindings table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.SetDefault(InputActions.Gas, InputBinding.Of(KeyCode.W), InputBinding.Of(KeyCode.UpArrow), InputBinding.Of(GamepadAxis.RightTrigger, 1));
        table.SetDefault(InputActions.Brake, InputBinding.Of(KeyCode.S), InputBinding.Of(KeyCode.DownArrow), InputBinding.Of(GamepadAxis.LeftTrigger, 1));
        table.SetDefault(InputActions.SteerLeft, InputBinding.Of(KeyCode.A), InputBinding.Of(KeyCode.LeftArrow), InputBinding.Of(GamepadAxis.LeftX, -1), InputBinding.Of(GamepadButton.DpadLeft));
        table.SetDefault(InputActions.SteerRight, InputBinding.Of(KeyCode.D), InputBinding.Of(KeyCode.RightArrow), InputBinding.Of(GamepadAxis.LeftX, 1), InputBinding.Of(GamepadButton.DpadRight));
        table.SetDefault(InputActions.Handbrake, InputBinding.Of(KeyCode.Space), InputBinding.Of(GamepadButton.South));
        table.SetDefault(InputActions.Nitro, InputBinding.Of(KeyCode.LeftShift), InputBinding.Of(GamepadButton.West));
        table.SetDefault(InputActions.ResetCar, InputBinding.Of(KeyCode.R), InputBinding.Of(GamepadButton.North));
        table.SetDefault(InputActions.Camera, InputBinding.Of(KeyCode.C), InputBinding.Of(GamepadButton.RightBumper));
        table.SetDefault(InputActions.Back, InputBinding.Of(KeyCode.Escape), InputBinding.Of(GamepadButton.Start));
        table.SetDefault(InputActions.TiltLeft, InputBinding.Of(KeyCode.A), InputBinding.Of(KeyCode.LeftArrow), InputBinding.Of(GamepadAxis.LeftX, -1));
        table.SetDefault(InputActions.TiltRight, InputBinding.Of(KeyCode.D), InputBinding.Of(KeyCode.RightArrow), InputBinding.Of(GamepadAxis.LeftX, 1));
        // Tilt mirrors steering on purpose: only one of the two steering modes is active at a time.
        table.AllowSharing(InputActions.SteerLeft, InputActions.TiltLeft);
        table.AllowSharing(InputActions.SteerRight, InputActions.TiltRight);
        table.DefineAxis(Horizontal, InputActions.SteerLeft, InputActions.SteerRight);
        table.DefineAxis(Vertical, InputActions.Brake, InputActions.Gas);
        table.DefineAxis(Jump, null, InputActions.Handbrake);
        table.DefineAxis(Engine.Input.Input.TiltAxis, InputActions.TiltLeft, InputActions.TiltRight);
    }
}
