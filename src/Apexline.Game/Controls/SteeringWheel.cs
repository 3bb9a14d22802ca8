using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Game.Controls;

/// <summary>
/// The on-screen steering wheel: dragging round its centre winds it (past a turn, up to <see cref="maxAngle"/>),
/// and let go it returns to centre by <see cref="wheelFreeSpeed"/> degrees a frame. Steering is the angle over
/// <see cref="maxAngle"/> to two decimals. Steering keys wind it like a hand on the rim; a controller's stick
/// turns it directly.
/// </summary>
public sealed class SteeringWheel : Widget, IPointerHandler, IDragHandler
{
    public float maxAngle = 500f;

    /// <summary>Degrees per frame the wheel returns by when let go.</summary>
    public float wheelFreeSpeed = 10f;

    /// <summary>Pixels round the centre where dragging does not turn the wheel.</summary>
    public float centerDeadZoneRadius = 5f;

    public bool Interactable = true;
    public float wheelAngle;
    public float wheelTempAngle;
    public float wheelNewAngle;
    public bool isHold;
    public Vector2 wheelCenter;
    public Vector2 touchPos;

    /// <summary>The wheel graphic, turned to the angle.</summary>
    public Transform? wheelRect;

    /// <summary>Steering keys this frame: −1 left, 1 right, 0 none.</summary>
    public float keySteer;

    /// <summary>A controller stick's steering this frame, −1..1 (turns the wheel to that share of its lock).</summary>
    public float analogSteer;

    /// <summary>Degrees per second the keys wind the wheel, as a share of its lock.</summary>
    public const float KeyTurnsPerSecond = 2f;

    public SteeringWheel() => raycastTarget = true;

    public bool DragsAtOnce => true;

    protected override void Start() => wheelCenter = ScreenCentre();

    private Vector2 ScreenCentre()
    {
        var target = wheelRect ?? transform;
        var cam = UIRoot.Find(transform)?.uiCamera;
        if (cam is null)
            return Vector2.Zero;
        var p = cam.WorldToScreenPoint(target.position);
        return new Vector2(p.X, p.Y);
    }

    public void PointerDown(in PointerEvent e)
    {
        isHold = true;
        wheelCenter = ScreenCentre();
        touchPos = e.Position;
        wheelTempAngle = AngleFromUp(touchPos);
    }

    public void PointerUp(in PointerEvent e)
    {
    }

    public void PointerClick(in PointerEvent e)
    {
    }

    public void PointerHover(bool over)
    {
    }

    public void Drag(in PointerEvent e) => touchPos = e.Position;

    public void DragEnd(in PointerEvent e) => isHold = false;

    // Unsigned, so a drag across the top turns the wheel the same way on either side.
    private float AngleFromUp(Vector2 point)
    {
        var d = point - wheelCenter;
        if (d.LengthSquared() < 1e-6f)
            return 0f;
        float cos = Math.Clamp(Vector2.Dot(Vector2.Normalize(d), Vector2.UnitY), -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }

    protected override void Update()
    {
        if (TheManager.carController is { } car)
            car.steerInput = Mathf.Round(wheelAngle / maxAngle * 100f) / 100f;
        if (isHold && Interactable)
            FollowHand();
        else if (analogSteer != 0f)
            wheelAngle = Math.Clamp(analogSteer, -1f, 1f) * maxAngle;
        else if (keySteer != 0f)
            wheelAngle = Math.Clamp(wheelAngle + (keySteer * maxAngle * KeyTurnsPerSecond * Time.deltaTime), -maxAngle, maxAngle);
        else
            ReturnToCentre();
        if (wheelRect is not null)
            wheelRect.localEulerAngles = new Vector3(0f, 0f, -wheelAngle);
    }

    private void FollowHand()
    {
        wheelNewAngle = AngleFromUp(touchPos);
        if (Vector2.Distance(touchPos, wheelCenter) > centerDeadZoneRadius)
        {
            float turn = wheelNewAngle - wheelTempAngle;
            wheelAngle += touchPos.X > wheelCenter.X ? turn : -turn;
            wheelAngle = Math.Clamp(wheelAngle, -maxAngle, maxAngle);
        }
        wheelTempAngle = wheelNewAngle;
    }

    private void ReturnToCentre()
    {
        if (Mathf.Approximately(wheelAngle, 0f))
            return;
        if (MathF.Abs(wheelFreeSpeed) > MathF.Abs(wheelAngle))
            wheelAngle = 0f;
        else
            wheelAngle = Mathf.MoveTowards(wheelAngle, 0f, wheelFreeSpeed);
    }

    /// <summary>Lets go and centres the wheel.</summary>
    public void Release()
    {
        isHold = false;
        wheelAngle = 0f;
        keySteer = 0f;
        analogSteer = 0f;
    }
}
