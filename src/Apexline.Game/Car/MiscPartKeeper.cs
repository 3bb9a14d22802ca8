using Apexline.Engine.Core;

namespace Apexline.Game.Car;

public sealed class MiscPartKeeper : Component
{
    /// <summary>The visible steering wheel, turned by the AI car drivetrain.</summary>
    public Transform? steeringWheel;

    public GameObject? speedometerParent;
}
