using Apexline.Engine.Core;

namespace Apexline.Game.Garage;

/// <summary>A map card's buy control: only the centred card sells its map.</summary>
public sealed class MapButton : Behaviour
{
    public MainGarageManager? mgm;

    public void OnClick()
    {
        if (mgm is null || GetComponentInParent<MapKeeper>() is not { } card || mgm.CentredMap() is not { } centred || centred.mapID != card.mapID)
            return;
        mgm.currentPrice = card.mapPrice;
        mgm.UnlockMap();
    }
}
