using Apexline.Engine.Core;

namespace Apexline.Game.World.Traffic;

/// <summary>
/// The scene's traffic manager: the lane graph and the maker of the pooled cars' bodies. It does nothing by itself;
/// the traffic spawner on the player's car runs the cars on it, and the scene destroys it when traffic is off.
/// </summary>
public sealed class TrafficNetwork : Behaviour
{
    public LaneGraph? graph;

    /// <summary>Builds pooled car number i (its look, body and lamps); set by the scene.</summary>
    public Func<int, TrafficCar>? makeCar;
}
