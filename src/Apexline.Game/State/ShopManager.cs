using Apexline.Engine.Core;

namespace Apexline.Game.State;

/// <summary>The wallet shop on the market panel.</summary>
public sealed class ShopManager : Behaviour
{
    public int currentCash;
    public int currentDiamond;
}
