using Apexline.Engine.Core;

namespace Apexline.Game.Car;

public sealed class WideBodyProperties : Component
{
    /// <summary>The widening of a wide body kit.</summary>
    public float width;
}
