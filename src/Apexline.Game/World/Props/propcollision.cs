using Apexline.Engine.Core;
using Apexline.Engine.Physics;

namespace Apexline.Game.World.Props;

/// <summary>Knocks over the props it touches: an object tagged "prop" it collides with gets a rigid body and falls.</summary>
// The scene data names this component so; the lower-case name is kept.
#pragma warning disable CS8981
public sealed class propcollision : Behaviour
{
    public const string PropTag = "prop";

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag(PropTag) && other.GetComponent<Rigidbody>() is null)
            other.AddComponent<Rigidbody>();
    }
}
#pragma warning restore CS8981
