namespace Apexline.Engine.Input;

#pragma warning disable CS1591 // The button and axis names say what they are.

/// <summary>Buttons of a standard (Xbox-layout) game controller, as the mapping database names them.</summary>
public enum GamepadButton
{
    None = 0,
    South,
    East,
    West,
    North,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    Guide,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Count,
}

/// <summary>Axes of a standard game controller: sticks −1..1 (+y down, as devices report it), triggers 0..1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
    Count,
}
#pragma warning restore CS1591
