using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.UI;

/// <summary>
/// Turns the mouse and touches into widget events once per frame: press, release, click (a release over the
/// pressed widget without a drag), drag and drag-end (to the nearest <see cref="IDragHandler"/>), and hovering.
/// Game behaviours on the widget's object get them by name: OnPress(bool), OnClick(), OnDrag(Vector2 delta in
/// pixels), OnDragEnd(), OnHover(bool).
/// </summary>
internal sealed class PointerDispatcher
{
    /// <summary>Pixels a pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private const int MouseId = -1;

    /// <summary>Pointer id of presses made with the keyboard or a controller on the focused control.</summary>
    public const int KeyboardId = -2;
    private const int MaxTouches = 10;
    private readonly UiSystem system;
    private readonly PointerState mouse = new(MouseId);
    private readonly PointerState[] touches = new PointerState[MaxTouches];
    private readonly Vector2[] touchPositions = new Vector2[MaxTouches];
    private readonly bool[] touchTaken = new bool[MaxTouches];
    private readonly int[] slotTouch = new int[MaxTouches];
    private Widget? hovered;

    public PointerDispatcher(UiSystem system)
    {
        this.system = system;
        for (int i = 0; i < touches.Length; i++)
            touches[i] = new PointerState(i);
    }

    /// <summary>Where the last pressed or dragging pointer was, in pixels from the bottom-left corner.</summary>
    public Vector2 LastPosition { get; private set; }

    /// <summary>Id of the pointer that moved <see cref="LastPosition"/> last.</summary>
    public int LastPointerId { get; private set; } = MouseId;

    /// <summary>The widget under the mouse, if it takes pointer events.</summary>
    public Widget? Hovered => hovered;

    private sealed class PointerState(int id)
    {
        public readonly int Id = id;
        public bool Down;
        public Widget? Pressed;
        public IDragHandler? DragTarget;
        public Vector2 PressPosition;
        public Vector2 Position;
        public bool Dragging;
    }

    public void Reset()
    {
        Release(mouse);
        foreach (var t in touches)
            Release(t);
        hovered = null;
    }

    public void Update()
    {
        var device = EngineContext.Require().Backend.Input;
        int touchCount = Math.Min(device.TouchCount, MaxTouches);
        MatchTouches(device, touchCount);
        for (int i = 0; i < MaxTouches; i++)
        {
            int at = slotTouch[i];
            Step(touches[i], at >= 0, at >= 0 ? touchPositions[at] : touches[i].Position);
        }
        // A touch screen also reports its first touch as the mouse; only one of them counts.
        var mp = ToScreen(device.MousePosition);
        bool mouseDown = touchCount == 0 && device.IsMouseButtonDown(0);
        if (touchCount == 0 && (mouseDown ? device.WasMouseButtonReleased(0) : device.WasMouseButtonPressed(0)))
        {
            // A whole click between two frames beyond what the held state shows (a touchpad tap, a quick double
            // click): it happens now, before the button takes its held state.
            Step(mouse, !mouse.Down, mp);
            Step(mouse, !mouse.Down, mp);
        }
        Step(mouse, mouseDown, mp);
        UpdateHover(touchCount == 0 ? mp : (Vector2?)null);
    }

    // Devices number fingers by their order, which shifts when an earlier finger lifts: the closest pairs of a finger
    // down last frame and one down now are matched first, so holding the brake while lifting off the gas stays a hold.
    private void MatchTouches(Platform.IInputDevice device, int count)
    {
        for (int t = 0; t < count; t++)
        {
            touchPositions[t] = ToScreen(device.GetTouchPosition(t));
            touchTaken[t] = false;
        }
        Array.Fill(slotTouch, -1);
        while (ClosestPair(count, out int slot, out int touch))
        {
            slotTouch[slot] = touch;
            touchTaken[touch] = true;
        }
        for (int t = 0, free = 0; t < count; t++)
        {
            if (touchTaken[t])
                continue;
            while (free < MaxTouches && (touches[free].Down || slotTouch[free] >= 0))
                free++;
            if (free < MaxTouches)
                slotTouch[free] = t;
        }
    }

    private bool ClosestPair(int count, out int slot, out int touch)
    {
        slot = touch = -1;
        float best = float.MaxValue;
        for (int i = 0; i < MaxTouches; i++)
        {
            if (!touches[i].Down || slotTouch[i] >= 0)
                continue;
            for (int t = 0; t < count; t++)
            {
                float d = Vector2.DistanceSquared(touches[i].Position, touchPositions[t]);
                if (!touchTaken[t] && d < best)
                {
                    (slot, touch, best) = (i, t, d);
                }
            }
        }
        return slot >= 0;
    }

    private static Vector2 ToScreen(Vector2 windowPixels) => new(windowPixels.X, Screen.height - windowPixels.Y);

    private void Step(PointerState s, bool down, Vector2 position)
    {
        var delta = position - s.Position;
        s.Position = position;
        if (s.Pressed is not null && !s.Pressed)
            Release(s);
        if (down && !s.Down)
            Press(s, position);
        else if (down && s.Down)
            Move(s, position, delta);
        else if (!down && s.Down)
            Lift(s, position, delta);
    }

    private void Press(PointerState s, Vector2 position)
    {
        s.Down = true;
        s.PressPosition = position;
        s.Dragging = false;
        Touch(s.Id, position);
        var target = Raycast(position);
        s.Pressed = target;
        s.DragTarget = target is null ? null : FindDragHandler(target.transform);
        if (target is null)
            return;
        system.Focus.Pressed(target);
        var e = new PointerEvent(s.Id, position, Vector2.Zero);
        if (target is IPointerHandler h)
            h.PointerDown(e);
        target.gameObject.SendMessage("OnPress", true);
        if (s.DragTarget is { DragsAtOnce: true })
        {
            s.Dragging = true;
            s.DragTarget.Drag(e);
        }
    }

    private void Move(PointerState s, Vector2 position, Vector2 delta)
    {
        if (s.Pressed is null)
            return;
        Touch(s.Id, position);
        if (!s.Dragging && Vector2.Distance(position, s.PressPosition) < DragThreshold)
            return;
        s.Dragging = true;
        if (delta == Vector2.Zero)
            return;
        var e = new PointerEvent(s.Id, position, delta);
        s.DragTarget?.Drag(e);
        // Boxing the delta every dragged frame would allocate for the many widgets that take no OnDrag.
        if (s.Pressed && MessageDispatcher.HasReceiver(s.Pressed.gameObject, "OnDrag"))
            s.Pressed.gameObject.SendMessage("OnDrag", delta);
    }

    private void Lift(PointerState s, Vector2 position, Vector2 delta)
    {
        var pressed = s.Pressed;
        bool dragged = s.Dragging && Vector2.Distance(position, s.PressPosition) >= DragThreshold;
        bool wasDragging = s.Dragging;
        var dragTarget = s.DragTarget;
        s.Down = false;
        s.Pressed = null;
        s.DragTarget = null;
        s.Dragging = false;
        if (pressed is null || !pressed)
            return;
        var e = new PointerEvent(s.Id, position, delta);
        if (pressed is IPointerHandler h)
            h.PointerUp(e);
        pressed.gameObject.SendMessage("OnPress", false);
        if (wasDragging)
        {
            dragTarget?.DragEnd(e);
            if (pressed)
                pressed.gameObject.SendMessage("OnDragEnd");
        }
        if (!dragged && pressed && ReferenceEquals(Raycast(position), pressed))
        {
            if (pressed is IPointerHandler ch)
                ch.PointerClick(e);
            if (pressed)
                pressed.gameObject.SendMessage("OnClick");
        }
    }

    /// <summary>
    /// Presses and releases <paramref name="w"/> as a click at its centre would (Enter or a controller's A on the focused
    /// button): the control's own handlers and OnPress/OnClick for the game's behaviours.
    /// </summary>
    internal void Activate(Widget w)
    {
        var centre = (w.LocalMin + w.LocalMax) * 0.5f;
        var world = w.transform.TransformPoint(new Vector3(centre, 0f));
        var cam = (w.root ?? UIRoot.Find(w.transform))?.uiCamera;
        var screen = cam is null ? Vector3.Zero : cam.WorldToScreenPoint(world);
        var e = new PointerEvent(KeyboardId, new Vector2(screen.X, screen.Y), Vector2.Zero);
        var handler = w as IPointerHandler;
        handler?.PointerDown(e);
        w.gameObject.SendMessage("OnPress", true);
        if (!w)
            return;
        handler?.PointerUp(e);
        w.gameObject.SendMessage("OnPress", false);
        if (!w)
            return;
        handler?.PointerClick(e);
        if (w)
            w.gameObject.SendMessage("OnClick");
    }

    // A pointer whose widget vanished (destroyed, hidden) ends quietly: no click, but a release so nothing stays held.
    private static void Release(PointerState s)
    {
        if (s.Pressed is not null && s.Pressed && s.Pressed.gameObject.activeInHierarchy)
            s.Pressed.gameObject.SendMessage("OnPress", false);
        s.Down = false;
        s.Pressed = null;
        s.DragTarget = null;
        s.Dragging = false;
    }

    private void Touch(int id, Vector2 position)
    {
        LastPosition = position;
        LastPointerId = id;
    }

    private void UpdateHover(Vector2? mousePosition)
    {
        var now = mousePosition is { } p ? Raycast(p) : null;
        if (hovered is not null && !hovered)
            hovered = null;
        if (ReferenceEquals(now, hovered))
            return;
        if (hovered is not null)
        {
            (hovered as IPointerHandler)?.PointerHover(false);
            hovered.gameObject.SendMessage("OnHover", false);
        }
        hovered = now;
        if (now is not null)
        {
            (now as IPointerHandler)?.PointerHover(true);
            now.gameObject.SendMessage("OnHover", true);
        }
    }

    /// <summary>The top widget taking pointer events at a screen point, across roots from the top one down.</summary>
    public Widget? Raycast(Vector2 screen)
    {
        var roots = system.Roots;
        for (int r = roots.Count - 1; r >= 0; r--)
        {
            var hit = roots[r].Tree.Raycast(screen);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    private static IDragHandler? FindDragHandler(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is IDragHandler d and Behaviour { enabled: true })
                    return d;
            }
        }
        return null;
    }
}
