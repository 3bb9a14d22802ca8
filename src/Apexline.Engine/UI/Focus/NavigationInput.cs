using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Input;

namespace Apexline.Engine.UI;

/// <summary>What the menu keys asked for this frame.</summary>
internal enum NavigationCommand
{
    None,
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
    Submit,
    Back,
}

/// <summary>
/// Reads the menu keys once per frame: arrows, the d-pad and the left stick as directions (repeating while held),
/// Tab and Shift+Tab, Enter or a controller's A to press, the Back action (Esc, Start) or B to go back.
/// Repeats run in unscaled time, as menus over a paused game do.
/// </summary>
internal sealed class NavigationInput
{
    private const float RepeatDelay = 0.4f;
    private const float RepeatPeriod = 0.11f;
    private const float StickThreshold = 0.5f;
    private NavigationCommand held;
    private double nextRepeat;

    public NavigationCommand Read()
    {
        var e = EngineContext.Require();
        var keys = e.Keys;
        if (keys.Pressed(KeyCode.Return) || keys.Pressed(KeyCode.KeypadEnter) || keys.Pads.Pressed(GamepadButton.South))
            return NavigationCommand.Submit;
        if (keys.ActionPressed(MenuActions.Back) || keys.Pressed(KeyCode.Escape) || keys.Pads.Pressed(GamepadButton.East))
            return NavigationCommand.Back;
        if (keys.Pressed(KeyCode.Tab))
            return keys.Held(KeyCode.LeftShift) || keys.Held(KeyCode.RightShift) ? NavigationCommand.Previous : NavigationCommand.Next;
        var now = Direction(keys, out bool fresh);
        return Repeating(now, fresh, e.Clock.UnscaledTime);
    }

    private NavigationCommand Repeating(NavigationCommand now, bool fresh, double time)
    {
        if (fresh || now != held)
        {
            held = now;
            nextRepeat = time + RepeatDelay;
            return now;
        }
        if (now == NavigationCommand.None || time < nextRepeat)
            return NavigationCommand.None;
        nextRepeat = time + RepeatPeriod;
        return now;
    }

    // A key or button that went down this frame (taps between two frames included) is a fresh step.
    private static NavigationCommand Direction(KeyStates keys, out bool fresh)
    {
        var pads = keys.Pads;
        fresh = true;
        if (keys.Pressed(KeyCode.UpArrow) || pads.Pressed(GamepadButton.DpadUp))
            return NavigationCommand.Up;
        if (keys.Pressed(KeyCode.DownArrow) || pads.Pressed(GamepadButton.DpadDown))
            return NavigationCommand.Down;
        if (keys.Pressed(KeyCode.LeftArrow) || pads.Pressed(GamepadButton.DpadLeft))
            return NavigationCommand.Left;
        if (keys.Pressed(KeyCode.RightArrow) || pads.Pressed(GamepadButton.DpadRight))
            return NavigationCommand.Right;
        fresh = false;
        var stick = new Vector2(pads.Axis(GamepadAxis.LeftX), pads.Axis(GamepadAxis.LeftY));
        if (keys.Held(KeyCode.UpArrow) || pads.Held(GamepadButton.DpadUp) || stick.Y < -StickThreshold)
            return NavigationCommand.Up;
        if (keys.Held(KeyCode.DownArrow) || pads.Held(GamepadButton.DpadDown) || stick.Y > StickThreshold)
            return NavigationCommand.Down;
        if (keys.Held(KeyCode.LeftArrow) || pads.Held(GamepadButton.DpadLeft) || stick.X < -StickThreshold)
            return NavigationCommand.Left;
        return keys.Held(KeyCode.RightArrow) || pads.Held(GamepadButton.DpadRight) || stick.X > StickThreshold
            ? NavigationCommand.Right
            : NavigationCommand.None;
    }
}
