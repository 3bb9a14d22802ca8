using Apexline.Engine.Input;

namespace Apexline.Vehicles.Input;

/// <summary>The driving actions of the binding table. The driving controls read these; axes are built from pairs of them.</summary>
public static class InputActions
{
    public const string Gas = "Gas";
    public const string Brake = "Brake";
    public const string SteerLeft = "SteerLeft";
    public const string SteerRight = "SteerRight";
    public const string Handbrake = "Handbrake";
    public const string Nitro = "Nitro";
    public const string ResetCar = "ResetCar";
    public const string Camera = "Camera";

    /// <summary>Back in menus and pause while driving; never quit.</summary>
    public const string Back = MenuActions.Back;

    /// <summary>Sideways tilt for the tilt steering mode (the device acceleration's x).</summary>
    public const string TiltLeft = "TiltLeft";
    public const string TiltRight = "TiltRight";

    public static readonly string[] All = [Gas, Brake, SteerLeft, SteerRight, Handbrake, Nitro, ResetCar, Camera, Back, TiltLeft, TiltRight];
}
