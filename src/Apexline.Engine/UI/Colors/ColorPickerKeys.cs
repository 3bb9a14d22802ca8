using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Keys = Apexline.Engine.Input.Input;

namespace Apexline.Engine.UI;

/// <summary>
/// Keyboard and controller stepping of a focused <see cref="ColorPicker"/>'s thumbs: the arrows, the d-pad or the left
/// stick move the saturation/brightness thumb, Q/E, [ ] or the bumpers step the hue and the right stick sweeps it.
/// A held key steps once, then repeats after a short delay, as a text cursor does. Runs on unscaled time.
/// </summary>
public sealed class ColorPickerKeys : Behaviour
{
    /// <summary>One key step: the field and the strip each take this many steps end to end.</summary>
    public const float Step = 1f / 50f;

    /// <summary>Seconds a key is held before it repeats, then seconds between repeats.</summary>
    public float repeatDelay = 0.35f;

    public float repeatInterval = 0.04f;

    /// <summary>Full stick sweeps the field or the strip end to end in 1 / this many seconds.</summary>
    public float stickSpeed = 0.8f;

    /// <summary>Stick travel below this is ignored.</summary>
    public float deadZone = 0.2f;

    private ColorPicker? picker;
    private Vector2 heldDirection;
    private float heldHue;
    private float heldFor;
    private float sinceRepeat;

    protected override void Awake() => picker = GetComponent<ColorPicker>();

    protected override void Update()
    {
        if (picker is null || !picker.focused)
            return;
        var direction = new Vector2(Axis(KeyCode.RightArrow, GamepadButton.DpadRight) - Axis(KeyCode.LeftArrow, GamepadButton.DpadLeft),
            Axis(KeyCode.UpArrow, GamepadButton.DpadUp) - Axis(KeyCode.DownArrow, GamepadButton.DpadDown));
        float hue = Math.Clamp(HueKey(KeyCode.E, KeyCode.RightBracket, GamepadButton.RightBumper)
            - HueKey(KeyCode.Q, KeyCode.LeftBracket, GamepadButton.LeftBumper), -1f, 1f);
        StepKeys(picker, direction, hue);
        Sweep(picker);
    }

    private void StepKeys(ColorPicker p, Vector2 direction, float hue)
    {
        bool held = direction != Vector2.Zero || hue != 0f;
        bool changed = direction != heldDirection || hue != heldHue;
        heldDirection = direction;
        heldHue = hue;
        if (!held)
            return;
        float dt = Time.unscaledDeltaTime;
        if (changed)
        {
            heldFor = 0f;
            sinceRepeat = 0f;
            p.onPickStart.Invoke();
            Apply(p, direction, hue);
            return;
        }
        heldFor += dt;
        if (heldFor < repeatDelay)
            return;
        sinceRepeat += dt;
        while (sinceRepeat >= repeatInterval)
        {
            sinceRepeat -= repeatInterval;
            Apply(p, direction, hue);
        }
    }

    private static void Apply(ColorPicker p, Vector2 direction, float hue)
    {
        if (direction != Vector2.Zero)
            p.StepSaturationBrightness(direction * Step);
        if (hue != 0f)
            p.StepHue(hue * Step);
    }

    // Sticks report +y down; the field's brightness grows upwards.
    private void Sweep(ColorPicker p)
    {
        var stick = new Vector2(Keys.GetGamepadAxis(GamepadAxis.LeftX), -Keys.GetGamepadAxis(GamepadAxis.LeftY));
        float hue = Keys.GetGamepadAxis(GamepadAxis.RightX);
        float k = stickSpeed * Time.unscaledDeltaTime;
        if (stick.Length() > deadZone)
            p.StepSaturationBrightness(stick * k);
        if (MathF.Abs(hue) > deadZone)
            p.StepHue(hue * k);
    }

    // A key tapped between two frames counts as held for one.
    private static bool Held(KeyCode key) => Keys.GetKey(key) || Keys.GetKeyDown(key);

    private static float Axis(KeyCode key, GamepadButton pad) => Held(key) || Keys.GetGamepadButton(pad) ? 1f : 0f;

    private static float HueKey(KeyCode key, KeyCode alternative, GamepadButton pad)
        => Held(key) || Held(alternative) || Keys.GetGamepadButton(pad) ? 1f : 0f;
}
