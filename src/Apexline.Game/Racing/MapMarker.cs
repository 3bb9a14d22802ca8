using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Game.Racing;

/// <summary>A car's dot on the circuit map: stays over the car at a fixed height above the map's board.</summary>
public sealed class MapMarker : Behaviour
{
    private Transform? car;
    private float height;

    public void Follow(Transform target, float heightAboveBoard)
    {
        car = target;
        height = heightAboveBoard;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (car is null || !car)
            return;
        var p = car.position;
        transform.position = new Vector3(p.X, height, p.Z);
    }
}
