using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.UI;

/// <summary>
/// The orthographic camera of a UI root: size 1 (the screen's height spans 2 world units) centred on the root.
/// Screen points are pixels from the bottom-left corner, as <see cref="Input.Input.mousePosition"/> reports them.
/// </summary>
public sealed class UICamera : Behaviour
{
    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 1f;

    /// <summary>The camera of the top enabled UI root (the highest <see cref="UIRoot.sortingOrder"/>), or null when there is none.</summary>
    public static UICamera? main
    {
        get
        {
            var roots = EngineContext.Current?.GetModule<UiSystem>()?.Roots;
            return roots is { Count: > 0 } ? roots[^1].uiCamera : null;
        }
    }

    /// <summary>Where the last pressed or dragging pointer was, in pixels from the bottom-left corner.</summary>
    public static Vector2 lastTouchPositionPixels => UiSystem.Current.Pointers.LastPosition;

    /// <summary>The same point in interface (world) units of the top UI root.</summary>
    public static Vector2 lastTouchPosition
    {
        get
        {
            var p = lastTouchPositionPixels;
            var cam = main;
            if (cam is null)
                return p;
            var w = cam.ScreenToWorldPoint(new Vector3(p, 0f));
            return new Vector2(w.X, w.Y);
        }
    }

    /// <summary>Id of the pointer behind <see cref="lastTouchPositionPixels"/>: −1 the mouse, 0.. touches.</summary>
    public static int currentTouchId => UiSystem.Current.Pointers.LastPointerId;

    /// <summary>The widget under the mouse that takes pointer events, or null.</summary>
    public static Widget? hoveredObject => UiSystem.Current.Pointers.Hovered;

    /// <summary>The top widget taking pointer events at a screen point (pixels from the bottom-left), or null.</summary>
    public static Widget? Raycast(Vector2 screen) => UiSystem.Current.Pointers.Raycast(screen);

    /// <summary>Pixels per world unit at the current screen height.</summary>
    public float PixelsPerUnit => Screen.height / (2f * orthographicSize);

    /// <summary>World point to pixels from the bottom-left corner; z is kept.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = transform.position;
        float k = PixelsPerUnit;
        return new Vector3(((world.X - c.X) * k) + (Screen.width * 0.5f), ((world.Y - c.Y) * k) + (Screen.height * 0.5f), world.Z);
    }

    /// <summary>Pixels from the bottom-left corner to a world point on the root's plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = transform.position;
        float k = PixelsPerUnit;
        return new Vector3(c.X + ((screen.X - (Screen.width * 0.5f)) / k), c.Y + ((screen.Y - (Screen.height * 0.5f)) / k), c.Z);
    }

    /// <summary>World point to window pixels from the top-left corner, as the 2-D renderer draws.</summary>
    public Vector2 WorldToWindow(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.X, Screen.height - s.Y);
    }
}
