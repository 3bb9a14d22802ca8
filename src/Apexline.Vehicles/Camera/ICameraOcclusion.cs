using System.Numerics;

namespace Apexline.Vehicles.Camera;

/// <summary>How far the chase camera can sit from its look point before a wall is in the way.</summary>
public interface ICameraOcclusion
{
    /// <summary>Free distance along <paramref name="direction"/> (unit) from <paramref name="from"/>, at most <paramref name="maxDistance"/>.</summary>
    float ClearDistance(Vector3 from, Vector3 direction, float maxDistance);
}
