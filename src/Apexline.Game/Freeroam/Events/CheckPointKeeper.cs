using Apexline.Engine.Core;

namespace Apexline.Game.Freeroam;

/// <summary>The checkpoints of a course, in driving order.</summary>
public sealed class CheckPointKeeper : Component
{
    public List<Transform> checkpoints = new();
}
