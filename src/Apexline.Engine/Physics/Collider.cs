using Apexline.Engine.Core;

namespace Apexline.Engine.Physics;

/// <summary>Base of every collider; shapes and the physics world are built on it.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool isTrigger;
}
