using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Engine.UI;

namespace Apexline.Game.Controls;

/// <summary>
/// Touch-drag rotation of a camera pivot (the garage's): dragging sideways turns it 50° per interface unit, up and
/// down pitches it 30° per unit, easing 10 % of the way each frame. The pitch is kept within −3°..50°. It turns only
/// while <see cref="b"/> or <see cref="bi"/> is shown and <see cref="reset"/> is clear.
/// </summary>
public sealed class CameraRotateAroundObject : Behaviour
{
    public const float PitchLimit = 50f;

    /// <summary>Touch position at the press, interface units.</summary>
    public float xStarted;
    public float yStarted;
    public float xDifference;
    public float yDifference;
    public float xCurrent;
    public float yCurrent;

    /// <summary>Pivot angles at the press, degrees.</summary>
    public float xStartedPivot;
    public float yStartedPivot;
    public bool touched;
    public float xStop;
    public Vector3 rotateTo;
    public GameObject? b;
    public GameObject? bi;

    /// <summary>Set while the garage animates the camera itself.</summary>
    public bool reset;

    protected override void Start()
    {
        var e = transform.eulerAngles;
        xStartedPivot = e.X;
        yStartedPivot = e.Y;
    }

    /// <summary>A press: the drag starts at <paramref name="touch"/> (interface units) from the pivot's current angles.</summary>
    public void BeginDrag(Vector2 touch)
    {
        xStarted = touch.X;
        yStarted = touch.Y;
        var e = transform.eulerAngles;
        xStartedPivot = e.X;
        yStartedPivot = e.Y;
        reset = false;
    }

    protected override void Update()
    {
        if (reset || !(IsShown(b) || IsShown(bi)))
            return;
        if (touched)
        {
            var touch = UICamera.lastTouchPosition;
            xCurrent = touch.X;
            yCurrent = touch.Y;
        }
        GuardPitch();
        xDifference = xCurrent - xStarted;
        yDifference = yCurrent - yStarted;
        rotateTo = new Vector3(xStartedPivot - (30f * yDifference), yStartedPivot + (50f * xDifference), rotateTo.Z);
        transform.rotation = QuaternionMath.Lerp(transform.rotation, QuaternionMath.Euler(rotateTo), 0.1f);
        GuardPitch();
    }

    // A pitch between 50° and 357° snaps back to the nearer edge, and the drag restarts from there.
    private void GuardPitch()
    {
        var e = transform.eulerAngles;
        if (e.X <= PitchLimit || e.X >= 357f)
            return;
        xStop = e.X > 150f ? 357.1f : 49.9f;
        transform.rotation = QuaternionMath.Euler(xStop, e.Y, e.Z);
        yStarted = yCurrent;
        xStartedPivot = transform.eulerAngles.X;
    }

    private static bool IsShown(GameObject? go) => go is not null && go && go.activeInHierarchy;
}
