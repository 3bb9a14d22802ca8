using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Platform;

namespace Apexline.Engine.Input;

/// <summary>
/// Device input as read at the start of each frame: keys held now and last frame (so presses and releases read
/// as edges for one frame), mouse movement, controllers, the binding table and the axes built from it.
/// </summary>
internal sealed class KeyStates
{
    /// <summary>"Mouse X"/"Mouse Y" units per pixel of movement.</summary>
    public const float MouseSensitivity = 0.1f;

    private readonly bool[] now = new bool[(int)KeyCode.Count];
    private readonly bool[] before = new bool[(int)KeyCode.Count];
    private readonly bool[] tapped = new bool[(int)KeyCode.Count];
    private readonly List<NamedAxis> axes = new();
    private int axesVersion = -1;
    private Vector2 lastMouse;
    private bool mouseSeen;

    public InputBindings Bindings { get; } = new();

    public GamepadStates Pads { get; } = new();

    public CursorLockMode LockState { get; set; }

    /// <summary>Mouse movement this frame in pixels, +y up.</summary>
    public Vector2 MouseDelta { get; private set; }

    public void Update(IInputDevice device)
    {
        Array.Copy(now, before, now.Length);
        for (int i = 1; i < now.Length; i++)
        {
            now[i] = device.IsKeyDown((KeyCode)i);
            // A tap that went down and up between two frames still counts as a press (and a release) in this one.
            tapped[i] = !now[i] && device.WasKeyPressed((KeyCode)i);
        }
        var mouse = device.MousePosition;
        MouseDelta = mouseSeen ? new Vector2(mouse.X - lastMouse.X, lastMouse.Y - mouse.Y) : Vector2.Zero;
        lastMouse = mouse;
        mouseSeen = true;
        Pads.Update(device, Bindings.DeadZone);
        if (LockState != CursorLockMode.None && Pressed(KeyCode.Escape))
        {
            // Esc always frees a captured cursor; it never quits.
            LockState = CursorLockMode.None;
            device.SetCursorLocked(false);
            ForgetMouse();
        }
        float dt = EngineContext.Current?.Clock.UnscaledDeltaTime ?? 0f;
        if (axesVersion != Bindings.AxesVersion)
            RebuildAxes();
        foreach (var axis in axes)
            UpdateAxis(axis, dt);
    }

    /// <summary>
    /// Starts mouse movement afresh: capturing or freeing the cursor moves it to the window's centre, which must not
    /// read as a flick of "Mouse X".
    /// </summary>
    public void ForgetMouse()
    {
        mouseSeen = false;
        MouseDelta = Vector2.Zero;
    }

    public bool Held(KeyCode key) => now[Index(key)];

    public bool Pressed(KeyCode key) => (now[Index(key)] && !before[Index(key)]) || tapped[Index(key)];

    public bool Released(KeyCode key) => (!now[Index(key)] && before[Index(key)]) || tapped[Index(key)];

    private static int Index(KeyCode key) => (uint)key < (uint)KeyCode.Count ? (int)key : 0;

    /// <summary>An action's strength now, 0..1: the strongest of its bindings.</summary>
    public float Action(string action) => Strength(action, out _);

    /// <summary>True on the frame a key or button of the action went down.</summary>
    public bool ActionPressed(string action)
    {
        var list = Bindings.Get(action);
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if ((b.Kind == BindingKind.Key && Pressed((KeyCode)b.Code)) || (b.Kind == BindingKind.GamepadButton && Pads.Pressed((GamepadButton)b.Code)))
                return true;
        }
        return false;
    }

    public NamedAxis? Axis(string name)
    {
        foreach (var a in axes)
        {
            if (string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase))
                return a;
        }
        return null;
    }

    private void RebuildAxes()
    {
        axes.Clear();
        foreach (var d in Bindings.Axes)
            axes.Add(new NamedAxis(d.Name, d.Negative, d.Positive));
        axesVersion = Bindings.AxesVersion;
    }

    private void UpdateAxis(NamedAxis axis, float dt)
    {
        Strength(axis.Positive, out float posDigital, out float posAnalog);
        float negDigital = 0f;
        float negAnalog = 0f;
        if (axis.Negative is not null)
            Strength(axis.Negative, out negDigital, out negAnalog);
        float digital = posDigital - negDigital;
        float analog = posAnalog - negAnalog;
        axis.Ramp.Step(digital, dt);
        axis.Raw = MathF.Abs(analog) > MathF.Abs(digital) ? analog : digital;
        axis.Value = MathF.Abs(analog) > MathF.Abs(axis.Ramp.Value) ? analog : axis.Ramp.Value;
    }

    private float Strength(string action, out float digital)
    {
        Strength(action, out digital, out float analog);
        return Math.Max(digital, analog);
    }

    /// <summary>An action's keys and buttons (<paramref name="digital"/>, 0 or 1) and its strongest axis direction.</summary>
    private void Strength(string action, out float digital, out float analog)
    {
        digital = 0f;
        analog = 0f;
        var list = Bindings.Get(action);
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            switch (b.Kind)
            {
                case BindingKind.Key when Held((KeyCode)b.Code):
                case BindingKind.GamepadButton when Pads.Held((GamepadButton)b.Code):
                    digital = 1f;
                    break;
                case BindingKind.GamepadAxis:
                    analog = Math.Max(analog, Math.Max(0f, b.Sign * Pads.Axis((GamepadAxis)b.Code)));
                    break;
            }
        }
    }
}
