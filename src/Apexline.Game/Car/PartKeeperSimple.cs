using Apexline.Engine.Core;

namespace Apexline.Game.Car;

/// <summary>Where body parts and wheels go on a menu body or a car template.</summary>
public sealed class PartKeeperSimple : Component
{
    /// <summary>Object under which body parts and effects are placed.</summary>
    public Transform? partsParentPosition;

    /// <summary>The wheel hubs: front-left, front-right, rear-left, rear-right.</summary>
    public Transform?[] wheelPositions = new Transform?[4];

    public Transform? roofScoopPosition;
}
