using Apexline.Engine.Core;
using Apexline.Engine.Physics;

namespace Apexline.Game.World.Props;

/// <summary>Pushes the car forward along its own axis every physics step while it lives ("Misc/SpeedBooster").</summary>
public sealed class SpeedBooster : Behaviour
{
    public const float Force = 50000f;

    /// <summary>The car's body, set by whoever creates the booster.</summary>
    public Rigidbody? carRigidbody;

    protected override void FixedUpdate()
    {
        if (carRigidbody is { } body && body)
            body.AddRelativeForce(0f, 0f, Force);
    }
}
