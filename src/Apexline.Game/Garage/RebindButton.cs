using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.UI;

namespace Apexline.Game.Garage;

/// <summary>The key (or controller button) an action uses, on a button that asks for a new one when pressed.</summary>
public sealed class RebindButton : Behaviour
{
    public MainGarageManager? mgm;
    public string action = "";

    /// <summary>True for the keyboard column, false for the controller column.</summary>
    public bool keyboard = true;
    public Label? bindingLabel;

    public void OnClick() => mgm?.StartRebind(this);

    public void ShowBinding()
    {
        if (bindingLabel is null)
            return;
        foreach (var b in Input.bindings.Get(action))
        {
            if ((b.Kind == BindingKind.Key) == keyboard)
            {
                bindingLabel.text = Shown(b);
                return;
            }
        }
        bindingLabel.text = "—";
    }

    /// <summary>A binding as the player reads it: the key's name, a face button's letter, a stick's direction.</summary>
    public static string Shown(InputBinding b) => b.Kind switch
    {
        BindingKind.Key => ((KeyCode)b.Code).ToString(),
        BindingKind.GamepadButton => (GamepadButton)b.Code switch
        {
            GamepadButton.South => "A",
            GamepadButton.East => "B",
            GamepadButton.West => "X",
            GamepadButton.North => "Y",
            var button => button.ToString(),
        },
        _ => ((GamepadAxis)b.Code).ToString() + (b.Sign < 0 ? " −" : " +"),
    };
}
