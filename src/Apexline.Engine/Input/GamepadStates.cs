using System.Numerics;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;

namespace Apexline.Engine.Input;

/// <summary>
/// The controllers of this frame: which slots are connected (plugging in and out is noticed and logged), the
/// first connected one as the active pad, its buttons now and last frame, and its axes after the dead zones.
/// </summary>
internal sealed class GamepadStates
{
    public const int Slots = IInputDevice.GamepadSlots;
    private readonly bool[] connected = new bool[Slots];
    private readonly bool[] buttonsNow = new bool[(int)GamepadButton.Count];
    private readonly bool[] buttonsBefore = new bool[(int)GamepadButton.Count];
    private readonly float[] axes = new float[(int)GamepadAxis.Count];

    /// <summary>Slot of the pad the bindings read, or −1 without one.</summary>
    public int Active { get; private set; } = -1;

    /// <summary>Fired with (slot, connected) when a controller comes or goes.</summary>
    public event Action<int, bool>? Changed;

    public void Update(IInputDevice device, float deadZone)
    {
        Active = -1;
        for (int pad = 0; pad < Slots; pad++)
        {
            bool now = device.IsGamepadAvailable(pad);
            if (now != connected[pad])
            {
                connected[pad] = now;
                Log.Info(now ? $"Controller connected in slot {pad}." : $"Controller in slot {pad} disconnected.");
                Changed?.Invoke(pad, now);
            }
            if (now && Active < 0)
                Active = pad;
        }
        Array.Copy(buttonsNow, buttonsBefore, buttonsNow.Length);
        if (Active < 0)
        {
            Array.Clear(buttonsNow);
            Array.Clear(axes);
            return;
        }
        for (int b = 1; b < buttonsNow.Length; b++)
            buttonsNow[b] = device.IsGamepadButtonDown(Active, (GamepadButton)b);
        ReadStick(device, GamepadAxis.LeftX, GamepadAxis.LeftY, deadZone);
        ReadStick(device, GamepadAxis.RightX, GamepadAxis.RightY, deadZone);
        axes[(int)GamepadAxis.LeftTrigger] = DeadZone.Linear(device.GetGamepadAxis(Active, GamepadAxis.LeftTrigger), deadZone);
        axes[(int)GamepadAxis.RightTrigger] = DeadZone.Linear(device.GetGamepadAxis(Active, GamepadAxis.RightTrigger), deadZone);
    }

    private void ReadStick(IInputDevice device, GamepadAxis x, GamepadAxis y, float deadZone)
    {
        var v = DeadZone.Radial(new Vector2(device.GetGamepadAxis(Active, x), device.GetGamepadAxis(Active, y)), deadZone);
        axes[(int)x] = v.X;
        axes[(int)y] = v.Y;
    }

    public bool IsConnected(int pad) => pad is >= 0 and < Slots && connected[pad];

    public bool Held(GamepadButton b) => (uint)b < (uint)buttonsNow.Length && buttonsNow[(int)b];

    public bool Pressed(GamepadButton b) => Held(b) && !buttonsBefore[(int)b];

    /// <summary>An axis after its dead zone.</summary>
    public float Axis(GamepadAxis a) => (uint)a < (uint)axes.Length ? axes[(int)a] : 0f;
}
