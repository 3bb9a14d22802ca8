using System.Numerics;

namespace Apexline.Engine.Graphics;

/// <summary>A half-line from <see cref="origin"/> along the unit vector <see cref="direction"/>.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = Vector3.Normalize(direction);
    }

    public readonly Vector3 origin;

    public readonly Vector3 direction;

    public Vector3 GetPoint(float distance) => origin + (direction * distance);
}
