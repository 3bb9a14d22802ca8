using System.Numerics;

namespace Apexline.Engine.UI;

/// <summary>
/// One pointer at one moment: its id (-1 the mouse, 0.. touches, -2 a press made with Enter or a controller's A on the
/// focused control), position in pixels from the bottom-left corner, and how far it moved since the last frame.
/// </summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta)
{
    /// <summary>The position in world (interface) units of <paramref name="w"/>'s root.</summary>
    public Vector3 WorldFor(Widget w)
    {
        var cam = (w.root ?? UIRoot.Find(w.transform))?.uiCamera;
        return cam is null ? new Vector3(Position, 0f) : cam.ScreenToWorldPoint(new Vector3(Position, 0f));
    }

    /// <summary>The position in <paramref name="w"/>'s local design pixels.</summary>
    public Vector2 LocalFor(Widget w) => w.WorldToLocal(WorldFor(w));
}

/// <summary>A toolkit control that reacts to presses, clicks and hovering.</summary>
/// <remarks>
/// The dispatcher calls these on the game thread during the UI step, before the game's behaviours on the same object
/// get OnPress, OnClick and OnHover by name.
/// </remarks>
public interface IPointerHandler
{
    /// <summary>A pointer went down on this widget (it was the top one taking the pointer there).</summary>
    void PointerDown(in PointerEvent e);

    /// <summary>The pointer that pressed this widget let go, wherever it is now.</summary>
    void PointerUp(in PointerEvent e);

    /// <summary>After <see cref="PointerUp"/>, when the release is over this widget within the drag threshold of the press.</summary>
    void PointerClick(in PointerEvent e);

    /// <summary>The mouse came over this widget (true) or left it (false); touches do not hover.</summary>
    void PointerHover(bool over);
}

/// <summary>A control that pointer drags move (sliders, scroll views, drag areas); drags bubble up to the nearest one.</summary>
public interface IDragHandler
{
    /// <summary>True for controls that follow the pointer from the press on, without a drag threshold.</summary>
    bool DragsAtOnce { get; }

    /// <summary>
    /// The pressing pointer moved by <see cref="PointerEvent.Delta"/> pixels, once it is past the drag threshold. A
    /// control that <see cref="DragsAtOnce"/> gets every move, and one call at the press itself with a zero delta.
    /// </summary>
    void Drag(in PointerEvent e);

    /// <summary>The dragging pointer let go.</summary>
    void DragEnd(in PointerEvent e);
}
