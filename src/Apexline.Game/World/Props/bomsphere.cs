using Apexline.Engine.Core;

namespace Apexline.Game.World.Props;

/// <summary>A short-lived explosion sphere: gone half a second after its first frame.</summary>
// The scene data names this component so; the lower-case name is kept.
#pragma warning disable CS8981
public sealed class bomsphere : Behaviour
{
    protected override void Update() => Destroy(gameObject, 0.5f);
}
#pragma warning restore CS8981
