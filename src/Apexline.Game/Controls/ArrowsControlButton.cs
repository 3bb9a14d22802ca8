using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Game.State;

namespace Apexline.Game.Controls;

/// <summary>
/// One steering arrow: while held its side's input winds up at <see cref="sensitivity"/> per second, and back at
/// <see cref="gravity"/> per second when let go; steering is right minus left. A key holds an arrow like a finger; an
/// analog stick steers directly through <see cref="analogSteer"/>.
/// </summary>
public sealed class ArrowsControlButton : Behaviour
{
    private const float DefaultSensitivity = 2f;

    static ArrowsControlButton() => RunStatics.Register(static () => (sensitivity, rightInput, leftInput, analogSteer) = (DefaultSensitivity, 0f, 0f, 0f));

    /// <summary>Return to centre, per second.</summary>
    public float gravity = 5f;

    public bool right;
    public bool left;
    public bool rpressing;
    public bool lpressing;

    /// <summary>Wind-up per second (the arrow sensitivity setting: default 2, full lock in 0.5 s).</summary>
    public static float sensitivity = DefaultSensitivity;

    public static float rightInput;
    public static float leftInput;

    /// <summary>A controller stick's steering this frame, −1..1; when not 0 it steers instead of the arrows.</summary>
    public static float analogSteer;

    private bool pointerHeld;
    private bool keyHeld;

    /// <summary>The toolkit's press event.</summary>
    public void OnPress(bool isPressed)
    {
        pointerHeld = isPressed;
        Hold();
    }

    /// <summary>A steering key of this arrow's side went down or up.</summary>
    public void OnKey(bool isHeld)
    {
        keyHeld = isHeld;
        Hold();
    }

    private void Hold()
    {
        bool held = pointerHeld || keyHeld;
        if (right)
            rpressing = held;
        if (left)
            lpressing = held;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (right)
            rightInput = Mathf.Clamp01(rightInput + (rpressing ? dt * sensitivity : -dt * gravity));
        if (left)
            leftInput = Mathf.Clamp01(leftInput + (lpressing ? dt * sensitivity : -dt * gravity));
        if (TheManager.carController is { } car)
            car.steerInput = analogSteer != 0f ? analogSteer : rightInput - leftInput;
    }

    /// <summary>Lets go of both arrows and centres the steering.</summary>
    public void Release()
    {
        pointerHeld = false;
        keyHeld = false;
        rpressing = false;
        lpressing = false;
        rightInput = 0f;
        leftInput = 0f;
        analogSteer = 0f;
    }
}
