using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Game.Freeroam;

/// <summary>The respawn points of a restart zone.</summary>
public sealed class RestartCarPositions : Component
{
    public List<Transform> restartPositions = new();

    /// <summary>The point nearest to <paramref name="car"/>; on equal distances the earlier one; null when there is none.</summary>
    public Transform? Nearest(Vector3 car)
    {
        if (restartPositions.Count == 0)
            return null;
        var best = restartPositions[0];
        float bestDistance = 1000000f;
        foreach (var point in restartPositions)
        {
            if (point is null)
                continue;
            float d = Vector3.Distance(point.position, car);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = point;
            }
        }
        return best;
    }
}
