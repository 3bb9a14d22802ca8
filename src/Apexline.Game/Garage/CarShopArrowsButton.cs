using Apexline.Engine.Core;
using Apexline.Game.Ads;

namespace Apexline.Game.Garage;

/// <summary>A showroom arrow: steps one car left or right; every third press of this arrow shows a native advert.</summary>
public sealed class CarShopArrowsButton : Behaviour
{
    public MainGarageManager? mg;
    public bool right;
    public bool left;

    /// <summary>Presses of this arrow so far.</summary>
    public int num;

    public void OnClick()
    {
        num++;
        if (num % 3 == 0)
            AdShow.AdCom();
        if (mg is null)
            return;
        mg.currentDirection = right ? 1 : -1;
        mg.UpdateShowingCar();
    }
}
