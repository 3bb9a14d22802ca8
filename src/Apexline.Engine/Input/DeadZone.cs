using System.Numerics;

namespace Apexline.Engine.Input;

/// <summary>Dead zones for controller sticks and triggers.</summary>
public static class DeadZone
{
    /// <summary>
    /// Radial dead zone: a stick inside <paramref name="zone"/> of centre reads zero; outside, its length is
    /// rescaled so the edge of the zone reads 0 and full deflection 1, keeping its direction.
    /// </summary>
    public static Vector2 Radial(Vector2 stick, float zone)
    {
        float m = stick.Length();
        if (!float.IsFinite(m) || m <= zone || m <= 0f)
            return Vector2.Zero;
        float scaled = Math.Min((m - zone) / (1f - zone), 1f);
        return stick * (scaled / m);
    }

    /// <summary>A trigger (0..1) below <paramref name="zone"/> reads zero; the rest is rescaled to 0..1.</summary>
    public static float Linear(float value, float zone)
    {
        if (!float.IsFinite(value) || value <= zone)
            return 0f;
        return Math.Min((value - zone) / (1f - zone), 1f);
    }
}
