using Apexline.Engine.Core;

namespace Apexline.Game.State;

/// <summary>The market's close button: the scene that opened the market closes it in its own way.</summary>
public sealed class CloseMarketButton : Behaviour
{
    public void OnClick()
    {
        if (TheManager.currentScene is "MainGarage" or "Gameplay")
            MarketPanel.host?.CloseMarket();
    }
}
