using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Vehicles;

namespace Apexline.Game.Car;

/// <summary>
/// Finds the four calipers of a car and orders them by wheel. A tag search returns the scene's "caliper" objects
/// in no defined order and includes other cars' calipers; here only the car's own count, and each wheel takes the
/// nearest one still free, so front-left always gets the front-left caliper.
/// </summary>
public static class CaliperMatcher
{
    public const string Tag = "caliper";

    /// <summary>Calipers for wheels front-left, front-right, rear-left, rear-right (null where none is left).</summary>
    public static GameObject?[] Match(GameObject car, ReadOnlySpan<VehicleWheel?> wheels)
    {
        var own = new List<GameObject>();
        foreach (var caliper in GameObject.FindGameObjectsWithTag(Tag))
        {
            if (caliper.transform.IsChildOf(car.transform))
                own.Add(caliper);
        }
        var result = new GameObject?[4];
        for (int i = 0; i < 4 && i < wheels.Length; i++)
        {
            if (wheels[i] is not { } wheel)
                continue;
            var at = car.transform.InverseTransformPoint(wheel.transform.position);
            int best = -1;
            float bestDistance = float.MaxValue;
            for (int k = 0; k < own.Count; k++)
            {
                float d = Vector3.DistanceSquared(at, car.transform.InverseTransformPoint(own[k].transform.position));
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = k;
                }
            }
            if (best < 0)
                continue;
            result[i] = own[best];
            own.RemoveAt(best);
        }
        return result;
    }
}
