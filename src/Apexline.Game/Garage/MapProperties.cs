using Apexline.Engine.Core;

namespace Apexline.Game.Garage;

/// <summary>A map's ID and cost on a world object; it carries no behaviour.</summary>
public sealed class MapProperties : Component
{
    public string mapID = "";
    public int mapCost;
}
