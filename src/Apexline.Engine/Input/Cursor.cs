using Apexline.Engine.Core;

namespace Apexline.Engine.Input;

/// <summary>Whether the cursor is free or captured for mouse-look.</summary>
public enum CursorLockMode
{
    None,
    Locked,
    Confined,
}

/// <summary>The mouse cursor. Esc always releases a locked cursor.</summary>
public static class Cursor
{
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
