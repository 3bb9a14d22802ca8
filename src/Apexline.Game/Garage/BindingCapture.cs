using Apexline.Engine.Core;
using Apexline.Engine.Input;

namespace Apexline.Game.Garage;

/// <summary>
/// While a binding button waits, the next key (or controller button) pressed becomes its action's binding. Esc and
/// a controller's B stay Back, so they cancel the wait instead of being bound.
/// </summary>
public sealed class BindingCapture : Behaviour
{
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    public MainGarageManager? mgm;
    private RebindButton? waiting;

    /// <summary>The frame the wait began: the press that started it is not taken as the answer.</summary>
    private int startFrame;

    public bool IsWaiting => waiting is not null;

    public void Begin(RebindButton button)
    {
        waiting = button;
        startFrame = Time.frameCount;
    }

    public void Cancel() => waiting = null;

    protected override void Update()
    {
        if (waiting is null || Time.frameCount <= startFrame)
            return;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.East))
        {
            Cancel();
            return;
        }
        if (Pressed() is not { } binding || binding.Kind == BindingKind.Key != waiting.keyboard)
            return;
        var button = waiting;
        waiting = null;
        mgm?.FinishRebind(button, binding);
    }

    private static InputBinding? Pressed()
    {
        foreach (var key in Keys)
        {
            if (key is not KeyCode.None and not KeyCode.Return and not KeyCode.KeypadEnter && Input.GetKeyDown(key))
                return InputBinding.Of(key);
        }
        foreach (var b in Buttons)
        {
            if (b is not GamepadButton.None and not GamepadButton.South && Input.GetGamepadButtonDown(b))
                return InputBinding.Of(b);
        }
        return null;
    }
}
