using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Game.State;

namespace Apexline.Game.Controls;

/// <summary>
/// Tilt steering: steering is the sideways tilt times <see cref="sensitivity"/>, without smoothing. On the desktop
/// the tilt comes from a controller's right stick, else from the mouse's distance from the middle of the screen
/// once it has moved during the drive, else from the tilt keys.
/// </summary>
public sealed class AccelerometerInputSetter : Behaviour
{
    private const float DefaultSensitivity = 0.8f;

    static AccelerometerInputSetter() => RunStatics.Register(static () => sensitivity = DefaultSensitivity);

    /// <summary>The tilt sensitivity setting (default 0.8).</summary>
    public static float sensitivity = DefaultSensitivity;

    private MouseTilt mouse;

    protected override void OnEnable() => mouse = new MouseTilt(Input.mousePosition.X);

    protected override void Update()
    {
        if (TheManager.carController is { } car)
            car.steerInput = Tilt() * sensitivity;
    }

    /// <summary>Sideways tilt, −1..1.</summary>
    public float Tilt()
    {
        float stick = Input.GetGamepadAxis(GamepadAxis.RightX);
        if (stick != 0f)
            return stick;
        float x = Input.mousePosition.X;
        if (mouse.Moved(x) && Screen.width > 0)
            return Math.Clamp((x - (Screen.width * 0.5f)) / (Screen.width * 0.4f), -1f, 1f);
        return Input.acceleration.X;
    }

    // The mouse counts as a tilt only after it moved: a keyboard player's still cursor must not steer.
    private struct MouseTilt(float startX)
    {
        private bool moved;

        public bool Moved(float x)
        {
            moved |= MathF.Abs(x - startX) > 2f;
            return moved;
        }
    }
}
