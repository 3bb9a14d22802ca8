using Apexline.Engine.Core;
using Apexline.Game.State;

namespace Apexline.Game.Controls;

/// <summary>Lights the brake lights while held, without braking.</summary>
public sealed class BrakeButtonForLight : Behaviour
{
    /// <summary>The toolkit's press event.</summary>
    public void OnPress(bool isPressed)
    {
        TheManager.SetBrakeMaterial(isPressed ? 0.7f : 0f);
        TheManager.SetActiveLensFlares(isPressed);
    }
}
