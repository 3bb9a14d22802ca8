using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>
/// Keyboard and controller focus for every screen: one enabled button, slider or colour picker of the topmost panel
/// holds it and draws a ring. Arrows, the d-pad and the left stick move it to the nearest control in that direction,
/// Tab and Shift+Tab through the controls in reading order; Enter or A presses the focused button, left and right step
/// a focused slider, the four directions move a focused colour picker's thumb, Back goes back. The topmost panel is
/// the <see cref="FocusScope"/> opened last on the highest root, or else the highest root that allows
/// <see cref="UIRoot.navigation"/>. A panel takes keys from the frame after it came on top, so the key that opened it
/// does not also press inside it. Game thread only, like the rest of the toolkit.
/// </summary>
public sealed class FocusNavigator
{
    private const float SliderStep = 0.05f;
    private static readonly Comparison<Widget> ReadingOrder = CompareReading;
    private readonly UiSystem system;
    private readonly List<FocusScope> scopes = new();
    private readonly List<FocusStart> starts = new();
    private readonly List<Widget> candidates = new(32);
    private readonly NavigationInput input = new();
    private Widget? focused;
    private FocusArea top;
    private int startsSeen;

    internal FocusNavigator(UiSystem system) => this.system = system;

    private readonly record struct FocusArea(UIRoot? Root, FocusScope? Scope);

    /// <summary>The control holding the focus, or null when no panel has one.</summary>
    public Widget? Current => focused is not null && focused ? focused : null;

    /// <summary>The open scope that takes the keys, or null (none open, or a whole root takes them).</summary>
    public FocusScope? TopScope => top.Scope;

    /// <summary>Colour of the focus ring: near white, as the accent orange would vanish on the orange buttons.</summary>
    public Color RingColor { get; set; } = Color.FromBytes(255, 250, 240);

    /// <summary>Moves the focus to <paramref name="widget"/> when it is a control of the topmost panel.</summary>
    public bool Focus(Widget widget)
    {
        if (!IsIn(widget, top))
            return false;
        SetFocus(widget);
        return true;
    }

    internal void Add(FocusScope scope)
    {
        if (!scopes.Contains(scope))
            scopes.Add(scope);
    }

    internal void Remove(FocusScope scope) => scopes.Remove(scope);

    internal void Add(FocusStart start)
    {
        if (!starts.Contains(start))
            starts.Add(start);
    }

    internal void Remove(FocusStart start) => starts.Remove(start);

    internal void Reset()
    {
        SetFocus(null);
        top = default;
    }

    /// <summary>A pointer press on a control of the topmost panel moves the focus there too.</summary>
    internal void Pressed(Widget widget)
    {
        if (IsIn(widget, top))
            SetFocus(widget);
    }

    internal void Update()
    {
        var command = input.Read();
        var area = FindTop();
        bool settled = area == top;
        if (!settled)
            Cover(top);
        top = area;
        if (area.Root is null)
        {
            SetFocus(null);
            return;
        }
        if (OpenedStart(area) is { } page)
            SetFocus(page);
        else if (!IsIn(focused, area))
            SetFocus(DefaultIn(area));
        if (settled)
            Run(command, area);
    }

    private void Run(NavigationCommand command, FocusArea area)
    {
        switch (command)
        {
            case NavigationCommand.Submit:
                if (Current is Button button)
                    system.Pointers.Activate(button);
                break;
            case NavigationCommand.Back:
                Back(area.Scope);
                break;
            case NavigationCommand.Next or NavigationCommand.Previous:
                Tab(area, command == NavigationCommand.Next ? 1 : -1);
                break;
            case NavigationCommand.None:
                break;
            default:
                if (!StepSlider(command) && !StepPicker(command))
                    Move(area, DirectionOf(command));
                break;
        }
    }

    private void Back(FocusScope? scope)
    {
        if (scope is null)
            return;
        if (scope.backButton is { } b && b && b.isActiveAndEnabled && b.isEnabled)
            system.Pointers.Activate(b);
        if (scope)
            scope.onBack.Invoke();
    }

    private bool StepSlider(NavigationCommand command)
    {
        if (Current is not Slider slider)
            return false;
        int sign = (command, slider.IsVertical) switch
        {
            (NavigationCommand.Right, false) or (NavigationCommand.Up, true) => 1,
            (NavigationCommand.Left, false) or (NavigationCommand.Down, true) => -1,
            _ => 0,
        };
        if (sign == 0)
            return false;
        bool reversed = slider.direction is BarDirection.RightToLeft or BarDirection.TopToBottom;
        float step = slider.numberOfSteps > 1 ? 1f / (slider.numberOfSteps - 1) : SliderStep;
        slider.value = Math.Clamp(slider.value + ((reversed ? -sign : sign) * step), 0f, 1f);
        return true;
    }

    // A focused colour picker keeps the arrows for its saturation/brightness thumb; Tab leaves it.
    private bool StepPicker(NavigationCommand command)
    {
        if (Current is not ColorPicker picker)
            return false;
        picker.StepSaturationBrightness(DirectionOf(command) * ColorPickerKeys.Step);
        picker.onPickStart.Invoke();
        return true;
    }

    private static Vector2 DirectionOf(NavigationCommand c) => c switch
    {
        NavigationCommand.Up => Vector2.UnitY,
        NavigationCommand.Down => -Vector2.UnitY,
        NavigationCommand.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    // The nearest control whose centre lies ahead in the pressed direction; sideways distance counts double, so the
    // control straight ahead wins over a nearer one off to the side.
    private void Move(FocusArea area, Vector2 direction)
    {
        var from = Current;
        if (from is null)
            return;
        Gather(area);
        var origin = Center(from);
        Widget? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            var v = Center(c) - origin;
            float along = Vector2.Dot(v, direction);
            if (ReferenceEquals(c, from) || along <= 1e-5f)
                continue;
            float side = MathF.Abs((v.X * direction.Y) - (v.Y * direction.X));
            float score = along + (2f * side);
            if (score < bestScore)
                (best, bestScore) = (c, score);
        }
        if (best is not null)
            SetFocus(best);
    }

    private void Tab(FocusArea area, int step)
    {
        Gather(area);
        if (candidates.Count == 0)
            return;
        candidates.Sort(ReadingOrder);
        int at = Current is { } f ? candidates.IndexOf(f) : -1;
        int next = at < 0 ? 0 : (at + step + candidates.Count) % candidates.Count;
        SetFocus(candidates[next]);
    }

    // The panel under a panel that opens keeps its focused control, to give it back when the one over it closes.
    private void Cover(FocusArea under)
    {
        var f = Current;
        if (under.Root is null || !IsIn(f, under))
            return;
        if (under.Scope is { } scope)
            scope.Covered = f;
        else
            under.Root.CoveredFocus = f;
    }

    private Widget? DefaultIn(FocusArea area)
    {
        var covered = area.Scope is { } s ? s.Covered : area.Root!.CoveredFocus;
        if (IsIn(covered, area))
            return covered;
        if (LatestStart() is { } page && StartControl(page, area) is { } start)
            return start;
        if (area.Scope?.firstFocus is { } first && IsIn(first, area))
            return first;
        return FirstInReading(area, null);
    }

    // The control of a page that came on since the last look; the page waits while its controls are not yet laid
    // out or lie under another panel.
    private Widget? OpenedStart(FocusArea area)
    {
        var page = LatestStart();
        if (page is null || page.Opened <= startsSeen || StartControl(page, area) is not { } control)
            return null;
        startsSeen = page.Opened;
        return control;
    }

    private FocusStart? LatestStart()
    {
        FocusStart? latest = null;
        foreach (var s in starts)
        {
            if (s && s.isActiveAndEnabled && (latest is null || s.Opened > latest.Opened))
                latest = s;
        }
        return latest;
    }

    private Widget? StartControl(FocusStart page, FocusArea area)
        => page.first is { } first && IsIn(first, area) ? first : FirstInReading(area, page.transform);

    // The area's first control in reading order, or its first under <paramref name="within"/>.
    private Widget? FirstInReading(FocusArea area, Transform? within)
    {
        Gather(area);
        Widget? best = null;
        foreach (var c in candidates)
        {
            if ((within is null || c.transform.IsChildOf(within)) && (best is null || CompareReading(c, best) < 0))
                best = c;
        }
        return best;
    }

    // Rows from the top, left to right within a row; centres closer in height than half a control share a row.
    private static int CompareReading(Widget a, Widget b)
    {
        var pa = Center(a);
        var pb = Center(b);
        float rowTolerance = 0.25f * MathF.Min(WorldHeight(a), WorldHeight(b));
        if (MathF.Abs(pa.Y - pb.Y) > rowTolerance)
            return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }

    private FocusArea FindTop()
    {
        var roots = system.Roots;
        for (int r = roots.Count - 1; r >= 0; r--)
        {
            var root = roots[r];
            FocusScope? best = null;
            foreach (var s in scopes)
            {
                if (s && s.isActiveAndEnabled && (best is null || s.Opened > best.Opened) && ReferenceEquals(UIRoot.Find(s.transform), root))
                    best = s;
            }
            if (best is not null)
                return new FocusArea(root, best);
            if (root.navigation && HasControl(new FocusArea(root, null)))
                return new FocusArea(root, null);
        }
        return default;
    }

    private bool HasControl(FocusArea area)
    {
        var list = area.Root!.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            if (IsIn(list[i], area))
                return true;
        }
        return false;
    }

    private void Gather(FocusArea area)
    {
        candidates.Clear();
        if (area.Root is null)
            return;
        var list = area.Root.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            if (IsIn(list[i], area))
                candidates.Add(list[i]);
        }
    }

    private static bool IsIn(Widget? w, FocusArea area)
    {
        if (w is null || !w || area.Root is null || !w.isActiveAndEnabled || !w.Focusable || w.groupAlpha <= 0.001f)
            return false;
        return ReferenceEquals(w.root, area.Root) && ReferenceEquals(NearestScope(w.transform), area.Scope);
    }

    private static FocusScope? NearestScope(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<FocusScope>();
            if (s is not null && s.enabled)
                return s;
        }
        return null;
    }

    private void SetFocus(Widget? w)
    {
        if (ReferenceEquals(w, focused))
            return;
        if (focused is not null && focused)
            focused.SetFocused(false);
        focused = w;
        w?.SetFocused(true);
    }

    private static Vector2 Center(Widget w)
    {
        var c = w.transform.TransformPoint(new Vector3((w.LocalMin + w.LocalMax) * 0.5f, 0f));
        return new Vector2(c.X, c.Y);
    }

    private static float WorldHeight(Widget w) => w.height * MathF.Abs(w.transform.lossyScale.Y);
}
