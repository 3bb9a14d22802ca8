using Apexline.Engine.Core;

namespace Apexline.Game.World.Props;

/// <summary>Removes its object <see cref="time"/> seconds after it was created.</summary>
public class TimedDestroyer : Behaviour
{
    public float time = 5f;

    protected override void Awake() => Destroy(gameObject, time);
}

/// <summary>The same, for objects that carry a number (<see cref="i"/>, with no role while the game runs).</summary>
public sealed class TimedDestroyerMultiple : TimedDestroyer
{
    public int i;
}
