using Apexline.Engine.Core;

namespace Apexline.Game.Car;

/// <summary>A selectable part or wheel template.</summary>
public sealed class PartProperties : Component
{
    /// <summary>The part's identifier; for rims and tyres the rim ID or tyre size ID.</summary>
    public string partNo = "";

    public int price;
    // The part's display name; it hides the object name on purpose, as the part records were authored.
    public new string name = "";
}
