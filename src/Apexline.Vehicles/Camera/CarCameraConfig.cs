using Apexline.Engine.Core;

namespace Apexline.Vehicles.Camera;

/// <summary>
/// A car's own chase-camera framing, carried by the car template: the distance and height its rig starts from
/// (the game scales both by the player's view-distance setting).
/// </summary>
public sealed class CarCameraConfig : Behaviour
{
    /// <summary>Chase distance, metres.</summary>
    public float distance = 6f;

    /// <summary>Chase height, metres.</summary>
    public float height = 2f;

    /// <summary>Writes this framing into <paramref name="rig"/>.</summary>
    public void ApplyTo(CarCamera rig)
    {
        rig.TPSDistance = distance;
        rig.TPSHeight = height;
    }
}
