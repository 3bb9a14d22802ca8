using System.Numerics;

namespace Apexline.Engine.UI;

/// <summary>
/// An area whose thumbs follow the pointer: pressing or dragging puts the drag point (0..1 across, 0..1 up, z 0)
/// under the pointer, moves the thumbs there and sends the point by name (<see cref="dragMessage"/>, a Vector3)
/// to the behaviours on this object. "SetDragPoint" (a Vector3) places the thumbs without reporting.
/// </summary>
public class DragArea : Widget, IPointerHandler, IDragHandler
{
    /// <summary>Widgets moved to the drag point (a hue strip's marker, a field's ring).</summary>
    public List<Widget> thumbs = new();

    /// <summary>Thumbs move only along x (a strip) instead of to the full point.</summary>
    public bool horizontalOnly;

    /// <summary>Message sent with the new point after every press and drag.</summary>
    public string dragMessage = "OnDragPoint";

    /// <summary>True while a pointer holds the area (the colour pages also set it from their own press handlers).</summary>
    public bool pressing;

    /// <summary>The last point, normalised.</summary>
    public Vector3 dragPoint { get; private set; }

    /// <summary>An area that takes the pointer.</summary>
    public DragArea() => raycastTarget = true;

    /// <summary>True: the point follows the pointer from the press on.</summary>
    public bool DragsAtOnce => true;

    /// <summary>Places the thumbs at <paramref name="point"/> (normalised) without sending anything.</summary>
    public void SetDragPoint(Vector3 point)
    {
        dragPoint = new Vector3(Math.Clamp(point.X, 0f, 1f), Math.Clamp(point.Y, 0f, 1f), 0f);
        PlaceThumbs();
    }

    /// <summary>Sets <see cref="pressing"/>; the press's first drag step moves the point.</summary>
    public void PointerDown(in PointerEvent e) => pressing = true;

    /// <summary>Clears <see cref="pressing"/>.</summary>
    public void PointerUp(in PointerEvent e) => pressing = false;

    /// <inheritdoc/>
    public void PointerClick(in PointerEvent e)
    {
    }

    /// <inheritdoc/>
    public void PointerHover(bool over)
    {
    }

    /// <summary>
    /// Puts the drag point under the pointer (clamped to the area), moves the thumbs there and sends
    /// <see cref="dragMessage"/> with it to the behaviours on this object.
    /// </summary>
    public void Drag(in PointerEvent e)
    {
        var local = e.LocalFor(this);
        var min = LocalMin;
        float x = width > 0f ? (local.X - min.X) / width : 0f;
        float y = height > 0f ? (local.Y - min.Y) / height : 0f;
        SetDragPoint(new Vector3(x, y, 0f));
        gameObject.SendMessage(dragMessage, dragPoint);
    }

    /// <inheritdoc/>
    public void DragEnd(in PointerEvent e)
    {
    }

    private void PlaceThumbs()
    {
        var min = LocalMin;
        float x = min.X + (dragPoint.X * width);
        float y = horizontalOnly ? (min.Y + LocalMax.Y) * 0.5f : min.Y + (dragPoint.Y * height);
        var world = transform.TransformPoint(new Vector3(x, y, 0f));
        for (int i = 0; i < thumbs.Count; i++)
        {
            var t = thumbs[i];
            if (t is null || !t)
                continue;
            var parent = t.transform.parent;
            var p = parent is null ? world : parent.InverseTransformPoint(world);
            t.transform.localPosition = new Vector3(p.X, p.Y, t.transform.localPosition.Z);
        }
    }
}
