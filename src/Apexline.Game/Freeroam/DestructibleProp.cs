using Apexline.Engine.Core;

namespace Apexline.Game.Freeroam;

/// <summary>An intact prop's trigger: the car swaps it for its broken version.</summary>
public sealed class DestructibleProp : Component
{
    /// <summary>The broken version, created where the intact one stood.</summary>
    public GameObject? objectToInstantiate;

    public int bountyPower;
}
