using System.Numerics;

namespace Apexline.Engine.UI;

/// <summary>
/// One pointer at one moment: its id (-1 the mouse, 0.. touches), position in pixels from the bottom-left corner,
/// and how far it moved since the last frame.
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
public interface IPointerHandler
{
    void PointerDown(in PointerEvent e);

    void PointerUp(in PointerEvent e);

    void PointerClick(in PointerEvent e);

    void PointerHover(bool over);
}

/// <summary>A control that pointer drags move (sliders, scroll views, drag areas); drags bubble up to the nearest one.</summary>
public interface IDragHandler
{
    /// <summary>True for controls that follow the pointer from the press on, without a drag threshold.</summary>
    bool DragsAtOnce { get; }

    void Drag(in PointerEvent e);

    void DragEnd(in PointerEvent e);
}
