using Apexline.Engine.Core;

namespace Apexline.Game.Car;

/// <summary>A fuller part map of a car; the garage uses its parts parent, hubs and hoods.</summary>
public sealed class PartKeeper : Component
{
    public string carPartNo = "";
    public GameObject? partsParent;

    /// <summary>The wheel hubs: front-left, front-right, rear-left, rear-right.</summary>
    public Transform?[] wheelPositions = new Transform?[4];

    public GameObject[] hoods = [];
    public GameObject[] backBumpers = [];
    public GameObject[] frontBumpers = [];
    public GameObject[] sidePanels = [];
    public GameObject[] wideBodies = [];
    public GameObject[] windows = [];
    public GameObject? roofScoopsParent;
}
