using Apexline.Engine.Core;

namespace Apexline.Game.Car;

/// <summary>The needles of a dashboard speedometer.</summary>
public sealed class SpeedometerKeeper : Component
{
    public Transform? speedArrow;
    public Transform? rpmArrow;
}
