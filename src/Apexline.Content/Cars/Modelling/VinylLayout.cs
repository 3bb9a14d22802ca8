using System.Numerics;

namespace Apexline.Content.Cars.Modelling;

/// <summary>
/// How a vinyl texture covers a car: the right side in the bottom band, the left side in the middle band (its
/// u runs from the nose, so shapes read the right way round from outside), the top view in the upper band. Every
/// car maps its body into these bands by its own length and height, so one design fits every car.
/// </summary>
public static class VinylLayout
{
    public const float SideBand = 0.36f;

    public const float TopStart = 0.72f;

    /// <summary>UV of a side point: <paramref name="along"/> 0 at the tail to 1 at the nose, <paramref name="up"/> 0 at the sill to 1 at the top.</summary>
    public static Vector2 Side(float along, float up, bool left)
    {
        float a = Math.Clamp(along, 0.002f, 0.998f);
        float h = Math.Clamp(up, 0.01f, 0.99f) * SideBand;
        return left ? new Vector2(1f - a, SideBand + h) : new Vector2(a, h);
    }

    /// <summary>UV of a top point: <paramref name="across"/> 0 at the left edge to 1 at the right edge.</summary>
    public static Vector2 Top(float along, float across)
        => new(Math.Clamp(along, 0.002f, 0.998f), TopStart + (Math.Clamp(across, 0.01f, 0.99f) * (1f - TopStart)));

    /// <summary>Where a texel lies on the car: which band, and its along/up (or along/across) position.</summary>
    public static (VinylBand Band, float Along, float Cross) Locate(float u, float v)
    {
        if (v < SideBand)
            return (VinylBand.Right, u, v / SideBand);
        if (v < TopStart)
            return (VinylBand.Left, 1f - u, (v - SideBand) / SideBand);
        return (VinylBand.Top, u, (v - TopStart) / (1f - TopStart));
    }
}

public enum VinylBand
{
    Right,
    Left,
    Top,
}
