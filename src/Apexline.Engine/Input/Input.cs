using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.Input;

/// <summary>Keyboard and mouse as read at the start of the frame.</summary>
public static class Input
{
    private static GameEngine E => EngineContext.Require();

    public static bool GetKey(KeyCode key) => E.Keys.Held(key);

    /// <summary>True on the one frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => E.Keys.Pressed(key);

    /// <summary>True on the one frame the key came up.</summary>
    public static bool GetKeyUp(KeyCode key) => E.Keys.Released(key);

    /// <summary>Mouse position in pixels from the bottom-left corner, as the game's code expects.</summary>
    public static Vector3 mousePosition
    {
        get
        {
            var p = E.Backend.Input.MousePosition;
            return new Vector3(p.X, Screen.height - p.Y, 0f);
        }
    }

    public static bool GetMouseButton(int button) => E.Backend.Input.IsMouseButtonDown(button);
}
