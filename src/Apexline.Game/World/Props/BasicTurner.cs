using Apexline.Engine.Core;

namespace Apexline.Game.World.Props;

/// <summary>Turns its object by <see cref="speed"/> degrees about its own x axis every physics step.</summary>
public sealed class BasicTurner : Behaviour
{
    public float speed = 2f;

    protected override void FixedUpdate() => transform.Rotate(speed, 0f, 0f);
}
