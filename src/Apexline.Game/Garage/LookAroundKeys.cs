using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Mathematics;

namespace Apexline.Game.Garage;

/// <summary>
/// In the look-around view the arrow keys, the d-pad and the right stick turn the camera round the car as a drag
/// would: 90° a second sideways, 45° up and down, the pitch kept between the drag's limits.
/// </summary>
public sealed class LookAroundKeys : Behaviour
{
    public const float YawSpeed = 90f;
    public const float PitchSpeed = 45f;
    private const float MinPitch = -3f;
    private const float MaxPitch = 50f;

    public MainGarageManager? mgm;

    protected override void Update()
    {
        if (mgm is null || mgm.currentMenu != GarageMenus.LookCar || mgm.cameraRotatePivot is not { } pivot)
            return;
        var turn = Turn();
        if (turn == Vector2.Zero)
            return;
        // The drag would pull back to where it last pointed; keys take over until the next drag.
        if (mgm.cameraRotateAround is { } drag)
            drag.reset = true;
        var e = pivot.localEulerAngles;
        float pitch = e.X > 180f ? e.X - 360f : e.X;
        pitch = Math.Clamp(pitch + (turn.Y * PitchSpeed * Time.unscaledDeltaTime), MinPitch, MaxPitch);
        pivot.localRotation = Euler.ToQuaternion(new Vector3(pitch, e.Y + (turn.X * YawSpeed * Time.unscaledDeltaTime), 0f));
    }

    private static Vector2 Turn()
    {
        float x = Axis(KeyCode.RightArrow, KeyCode.LeftArrow, GamepadButton.DpadRight, GamepadButton.DpadLeft) + Input.GetGamepadAxis(GamepadAxis.RightX);
        float y = Axis(KeyCode.UpArrow, KeyCode.DownArrow, GamepadButton.DpadUp, GamepadButton.DpadDown) - Input.GetGamepadAxis(GamepadAxis.RightY);
        return new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
    }

    private static float Axis(KeyCode plus, KeyCode minus, GamepadButton padPlus, GamepadButton padMinus)
        => (Input.GetKey(plus) || Input.GetGamepadButton(padPlus) ? 1f : 0f) - (Input.GetKey(minus) || Input.GetGamepadButton(padMinus) ? 1f : 0f);
}
