using Apexline.Engine.Core;

namespace Apexline.Game.Garage;

/// <summary>A selector arrow of the vinyl, rims and parts pages: the next item (<see cref="arrayUp"/>) or the previous one (<see cref="arrayDown"/>).</summary>
public sealed class PartSelector : Behaviour
{
    public MainGarageManager? mgm;
    public bool arrayUp;
    public bool arrayDown;

    public void OnClick()
    {
        if (mgm is null)
            return;
        mgm.currentDirection = arrayUp ? 1 : -1;
        mgm.SelectorArrow();
    }
}
