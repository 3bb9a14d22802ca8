using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Keys = Apexline.Engine.Input.Input;

namespace Apexline.Engine.UI;

/// <summary>
/// The hue keys of a focused <see cref="ColorPicker"/>: Q/E, [ ] or the controller's bumpers step the hue thumb and
/// the right stick sweeps it (the focus navigator gives the arrows, the d-pad and the left stick to the field's
/// thumb). A held key steps once, then repeats after a short delay, as the menu keys do. Runs on unscaled time.
/// </summary>
public sealed class ColorPickerKeys : Behaviour
{
    /// <summary>One key step: the field and the strip each take this many steps end to end.</summary>
    public const float Step = 1f / 50f;

    /// <summary>Seconds a key is held before it repeats.</summary>
    public float repeatDelay = 0.35f;

    /// <summary>Seconds between repeats after that; a slow frame catches up on the steps it missed.</summary>
    public float repeatInterval = 0.04f;

    /// <summary>A full stick sweeps the strip end to end in 1 / this many seconds.</summary>
    public float stickSpeed = 0.8f;

    /// <summary>Stick travel below this is ignored.</summary>
    public float deadZone = 0.2f;

    private ColorPicker? picker;
    private float heldHue;
    private float heldFor;
    private float sinceRepeat;

    /// <summary>Finds the picker on the same object; without one the keys do nothing.</summary>
    protected override void Awake() => picker = GetComponent<ColorPicker>();

    /// <summary>Steps or sweeps the hue while the picker has the focus.</summary>
    protected override void Update()
    {
        if (picker is null || !picker.hasFocus)
        {
            heldHue = 0f;
            return;
        }
        float hue = Held(KeyCode.E, KeyCode.RightBracket, GamepadButton.RightBumper) - Held(KeyCode.Q, KeyCode.LeftBracket, GamepadButton.LeftBumper);
        StepHue(picker, hue);
        float stick = Keys.GetGamepadAxis(GamepadAxis.RightX);
        if (MathF.Abs(stick) > deadZone)
            picker.StepHue(stick * stickSpeed * Time.unscaledDeltaTime);
    }

    private void StepHue(ColorPicker p, float hue)
    {
        bool changed = hue != heldHue;
        heldHue = hue;
        if (hue == 0f)
            return;
        if (changed)
        {
            heldFor = 0f;
            sinceRepeat = 0f;
            p.onPickStart.Invoke();
            p.StepHue(hue * Step);
            return;
        }
        heldFor += Time.unscaledDeltaTime;
        if (heldFor < repeatDelay)
            return;
        sinceRepeat += Time.unscaledDeltaTime;
        while (sinceRepeat >= repeatInterval)
        {
            sinceRepeat -= repeatInterval;
            p.StepHue(hue * Step);
        }
    }

    // A key tapped between two frames counts as held for one.
    private static float Held(KeyCode key, KeyCode alternative, GamepadButton pad)
        => Keys.GetKey(key) || Keys.GetKeyDown(key) || Keys.GetKey(alternative) || Keys.GetKeyDown(alternative) || Keys.GetGamepadButton(pad) ? 1f : 0f;
}
