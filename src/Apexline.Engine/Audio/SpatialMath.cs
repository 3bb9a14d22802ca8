using System.Numerics;

namespace Apexline.Engine.Audio;

/// <summary>Distance attenuation and pan of a placed sound.</summary>
internal static class SpatialMath
{
    /// <summary>
    /// Inverse-distance loudness (1 within <paramref name="min"/>), eased to silence at <paramref name="max"/> so
    /// far-away cars fade out instead of lingering at a low hum.
    /// </summary>
    public static float Attenuation(float distance, float min, float max)
    {
        if (distance <= min)
            return 1f;
        if (distance >= max)
            return 0f;
        float s = (distance - min) / (max - min);
        return min / distance * (1f - s * s);
    }

    /// <summary>−1 (left) to 1 (right) for a sound at <paramref name="toSourceLocal"/> in the listener's own frame.</summary>
    public static float Pan(Vector3 toSourceLocal)
    {
        float len = toSourceLocal.Length();
        return len < 1e-4f ? 0f : Math.Clamp(toSourceLocal.X / len, -1f, 1f);
    }
}
