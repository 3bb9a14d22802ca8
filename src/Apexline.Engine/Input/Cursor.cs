using Apexline.Engine.Core;

namespace Apexline.Engine.Input;

/// <summary>Whether the cursor is free or captured for mouse-look.</summary>
public enum CursorLockMode
{
    /// <summary>Free to move and leave the window.</summary>
    None,
    /// <summary>Hidden and held at the window's centre; movement reads as "Mouse X" and "Mouse Y".</summary>
    Locked,
    /// <summary>Captured like <see cref="Locked"/> (the desktop backend captures either way).</summary>
    Confined,
}

/// <summary>The mouse cursor. Esc always releases a locked cursor.</summary>
public static class Cursor
{
    /// <summary>Captures or frees the cursor; a change never reads as a flick of the mouse axes.</summary>
    public static CursorLockMode lockState
    {
        get => EngineContext.Current?.Keys.LockState ?? CursorLockMode.None;
        set
        {
            var e = EngineContext.Current;
            if (e is null)
                return;
            if (e.Keys.LockState == value)
                return;
            e.Keys.LockState = value;
            e.Backend.Input.SetCursorLocked(value != CursorLockMode.None);
            e.Keys.ForgetMouse();
        }
    }

    /// <summary>Shows or hides the pointer over the window.</summary>
    public static bool visible
    {
        get;
        set
        {
            field = value;
            EngineContext.Current?.Backend.Input.SetCursorVisible(value);
        }
    } = true;
}
