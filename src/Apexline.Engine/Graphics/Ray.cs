using System.Numerics;

namespace Apexline.Engine.Graphics;

/// <summary>A half-line from <see cref="origin"/> along the unit vector <see cref="direction"/>.</summary>
public readonly struct Ray
{
    /// <summary>
    /// A ray from <paramref name="origin"/> along <paramref name="direction"/>, which is normalised here; a zero
    /// direction gives NaN components.
    /// </summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = Vector3.Normalize(direction);
    }

    /// <summary>Start point in metres, world space for rays from <see cref="Camera.ScreenPointToRay"/>.</summary>
    public readonly Vector3 origin;

    /// <summary>Unit-length direction, in the same space as <see cref="origin"/>.</summary>
    public readonly Vector3 direction;

    /// <summary>
    /// The point <paramref name="distance"/> metres along the ray; a negative distance lies behind the origin.
    /// </summary>
    public Vector3 GetPoint(float distance) => origin + (direction * distance);
}
