using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Vehicles.Input;

namespace Apexline.Game.Controls;

/// <summary>
/// The keyboard and a game controller drive the on-screen controls through the binding table: gas and brake as
/// strongly as the key or trigger is held (both at once for drifting), the hand brake and NOS like a finger on their
/// buttons, and steering through whichever steering method is shown — the arrows take the steering keys with their
/// wind-up ramp, the wheel turns under the keys, and a stick steers directly. Tilt reads its own inputs.
/// </summary>
public sealed class DesktopDriveInput : Behaviour
{
    public GasButton? gas;
    public BrakeButton? brake;
    public HandBrakeButton? handBrake;
    public NOSButton? nos;
    public ArrowsControlButton? leftArrow;
    public ArrowsControlButton? rightArrow;
    public SteeringWheel? steeringWheel;

    private bool handBrakeHeld;
    private bool nosHeld;
    private bool leftHeld;
    private bool rightHeld;

    /// <summary>Below this an action counts as let go (a resting trigger, stick noise past the dead zone).</summary>
    public const float HeldThreshold = 0.5f;

    protected override void Update()
    {
        if (gas is not null)
            gas.external = Input.GetAction(InputActions.Gas);
        if (brake is not null)
            brake.external = Input.GetAction(InputActions.Brake);
        if (Changed(InputActions.Handbrake, ref handBrakeHeld))
            handBrake?.OnPress(handBrakeHeld);
        if (Changed(InputActions.Nitro, ref nosHeld))
            nos?.OnPress(nosHeld);
        Steer();
    }

    private static bool Changed(string action, ref bool held)
    {
        bool now = Input.GetAction(action) > HeldThreshold;
        if (now == held)
            return false;
        held = now;
        return true;
    }

    private void Steer()
    {
        float stick = Input.GetGamepadAxis(GamepadAxis.LeftX);
        ArrowsControlButton.analogSteer = stick;
        if (steeringWheel is not null)
        {
            steeringWheel.analogSteer = stick;
            steeringWheel.keySteer = Key(InputActions.SteerRight) - Key(InputActions.SteerLeft);
        }
        if (Changed(InputActions.SteerLeft, ref leftHeld))
            leftArrow?.OnKey(leftHeld);
        if (Changed(InputActions.SteerRight, ref rightHeld))
            rightArrow?.OnKey(rightHeld);
    }

    private static float Key(string action) => Input.GetAction(action) > HeldThreshold ? 1f : 0f;
}
