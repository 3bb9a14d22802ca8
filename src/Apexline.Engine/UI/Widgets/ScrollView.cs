using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.UI;

/// <summary>Which way a scroll view moves.</summary>
public enum ScrollMovement
{
    /// <summary>The content slides along x (a row of cards).</summary>
    Horizontal,

    /// <summary>The content slides along y (a list).</summary>
    Vertical,
}

/// <summary>
/// A viewport that its children are dragged through. The component moves its own object (the content's parent);
/// the viewport — its rectangle where the object started — stays put and clips the children. A release keeps
/// the content sliding by <see cref="momentumAmount"/>; with <see cref="centerOnChild"/> it then settles with the
/// nearest child in the middle. <see cref="CenterOn"/> animates to a given child. Runs on unscaled time, so it
/// works over a frozen game.
/// </summary>
public class ScrollView : Widget, IDragHandler, IClipper
{
    private Vector3 origin;
    private bool originSet;
    private Vector2 velocity;
    private bool dragging;
    private Transform? centerTarget;

    /// <summary>The one axis the content slides along; drags across it are ignored.</summary>
    public ScrollMovement movement;

    /// <summary>How much of the release speed carries on (0 stops at once; 6 is a lively default).</summary>
    public float momentumAmount = 6f;

    /// <summary>How fast a slide slows down, per second.</summary>
    public float dampening = 5f;

    /// <summary>Settle with the nearest child in the middle after a drag.</summary>
    public bool centerOnChild = true;

    /// <summary>How quickly <see cref="CenterOn"/> closes in, per second.</summary>
    public float springStrength = 10f;

    /// <summary>Clip children to the viewport.</summary>
    public bool clipping = true;

    /// <summary>The child centred last, or being centred now.</summary>
    public Transform? centeredObject { get; private set; }

    /// <summary>Fired when a child becomes the centred one.</summary>
    public UIEvent<Transform> onCenter = new();

    /// <summary>A 600 × 300 viewport that takes the pointer.</summary>
    public ScrollView()
    {
        raycastTarget = true;
        width = 600f;
        height = 300f;
    }

    /// <summary>False: a press becomes a scroll only past the drag threshold, so a tap still clicks a button in the content.</summary>
    public bool DragsAtOnce => false;

    /// <summary>The slide speed now, in the parent's units per second (zero when still).</summary>
    public Vector2 currentMomentum
    {
        get => velocity;
        set => velocity = value;
    }

    bool IClipper.Clips => clipping;

    private Vector2 Axis => movement == ScrollMovement.Horizontal ? Vector2.UnitX : Vector2.UnitY;

    /// <summary>Takes the starting position as the viewport's place.</summary>
    protected override void Awake() => CaptureOrigin();

    private void CaptureOrigin()
    {
        if (originSet)
            return;
        origin = transform.localPosition;
        originSet = true;
    }

    /// <summary>The viewport in world units: the rectangle where the component started.</summary>
    public ClipRect WorldClip()
    {
        CaptureOrigin();
        var parent = transform.parent;
        var scale = new Vector2(transform.localScale.X, transform.localScale.Y);
        var min = LocalMin * scale;
        var max = LocalMax * scale;
        var a = new Vector3(origin.X + min.X, origin.Y + min.Y, origin.Z);
        var b = new Vector3(origin.X + max.X, origin.Y + max.Y, origin.Z);
        if (parent is not null)
        {
            a = parent.TransformPoint(a);
            b = parent.TransformPoint(b);
        }
        return new ClipRect(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>True inside the viewport, wherever the content has slid to, so the whole visible area takes a drag.</summary>
    public override bool Contains(Vector3 world) => WorldClip().Contains(new Vector2(world.X, world.Y));

    /// <summary>Moves the content with the pointer along the axis and tracks its speed; stops any centring under way.</summary>
    public void Drag(in PointerEvent e)
    {
        dragging = true;
        centerTarget = null;
        var step = ToParent(e.Delta) * Axis;
        Move(step);
        float dt = Math.Max(Time.unscaledDeltaTime, 1e-3f);
        velocity = Vector2.Lerp(velocity, step / dt, 0.5f);
    }

    /// <summary>
    /// Lets the content slide on with the release speed (scaled by <see cref="momentumAmount"/>) or, when it was
    /// released still, centres the nearest child.
    /// </summary>
    public void DragEnd(in PointerEvent e)
    {
        dragging = false;
        velocity *= Math.Max(momentumAmount, 0f) / 6f;
        if (velocity.LengthSquared() < 1e-6f && centerOnChild)
            CenterOnNearest();
    }

    /// <summary>Animates the content so <paramref name="child"/> sits in the middle of the viewport.</summary>
    public void CenterOn(Transform? child)
    {
        if (child is null || !child)
            return;
        CaptureOrigin();
        velocity = Vector2.Zero;
        centerTarget = child;
        if (!ReferenceEquals(centeredObject, child))
        {
            centeredObject = child;
            onCenter.Invoke(child);
        }
    }

    /// <summary>Puts <paramref name="child"/> in the middle at once.</summary>
    public void CenterOnImmediately(Transform? child)
    {
        CenterOn(child);
        if (centerTarget is not null)
            Move(OffsetTo(centerTarget));
        centerTarget = null;
    }

    /// <summary>The child nearest the middle of the viewport, or null when there are none.</summary>
    public Transform? NearestChild()
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (!c.gameObject.activeSelf)
                continue;
            float d = MathF.Abs(Vector2.Dot(OffsetTo(c), Axis));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    /// <summary>
    /// Springs towards the child being centred, or slides and slows by <see cref="dampening"/>; when the slide dies the
    /// nearest child is centred. Nothing while a drag holds the content.
    /// </summary>
    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (dragging || dt <= 0f)
            return;
        if (centerTarget is not null)
        {
            SpringTowards(dt);
            return;
        }
        if (velocity == Vector2.Zero)
            return;
        Move(velocity * dt);
        velocity *= MathF.Exp(-dampening * dt);
        if (velocity.LengthSquared() < 1f)
        {
            velocity = Vector2.Zero;
            if (centerOnChild)
                CenterOnNearest();
        }
    }

    private void SpringTowards(float dt)
    {
        if (!centerTarget!)
        {
            centerTarget = null;
            return;
        }
        var offset = OffsetTo(centerTarget!);
        if (offset.LengthSquared() < 0.01f)
        {
            Move(offset);
            centerTarget = null;
            return;
        }
        Move(offset * (1f - MathF.Exp(-springStrength * dt)));
    }

    private void CenterOnNearest() => CenterOn(NearestChild());

    /// <summary>How far the content must move (parent units) to bring <paramref name="child"/> to the middle.</summary>
    private Vector2 OffsetTo(Transform child)
    {
        var parent = transform.parent;
        var p = parent is null ? child.position : parent.InverseTransformPoint(child.position);
        return (new Vector2(origin.X, origin.Y) - new Vector2(p.X, p.Y)) * Axis;
    }

    private void Move(Vector2 delta)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
    }

    private Vector2 ToParent(Vector2 pixels)
    {
        var cam = root?.uiCamera;
        float unitsPerPixel = cam is null ? 1f : 1f / cam.PixelsPerUnit;
        var worldDelta = new Vector3(pixels * unitsPerPixel, 0f);
        var parent = transform.parent;
        var local = parent is null ? worldDelta : parent.InverseTransformVector(worldDelta);
        return new Vector2(local.X, local.Y);
    }

    private protected override void OnWidgetCloned()
    {
        onCenter.ForgetListeners();
        originSet = false;
        velocity = Vector2.Zero;
        centerTarget = null;
    }
}
