using System.Numerics;

namespace Apexline.Vehicles.Damage;

/// <summary>Pushes mesh vertices near an impact point in, fading with distance, never further than a cap from where they started.</summary>
public static class Dent
{
    /// <summary>
    /// Moves each vertex within <paramref name="radius"/> of <paramref name="point"/> by <paramref name="push"/>
    /// × (1 − distance / radius), then keeps it within <paramref name="maxDent"/> of its original position.
    /// Returns whether any vertex moved. All positions are in the mesh's local frame.
    /// </summary>
    public static bool Apply(Span<Vector3> vertices, ReadOnlySpan<Vector3> original, Vector3 point, Vector3 push, float radius, float maxDent)
    {
        if (!(radius > 0f) || vertices.Length != original.Length || !float.IsFinite(push.X + push.Y + push.Z))
            return false;
        bool moved = false;
        float radiusSq = radius * radius;
        for (int i = 0; i < vertices.Length; i++)
        {
            float distSq = Vector3.DistanceSquared(vertices[i], point);
            if (distSq >= radiusSq)
                continue;
            float falloff = 1f - MathF.Sqrt(distSq) / radius;
            var dented = vertices[i] + push * falloff;
            var offset = dented - original[i];
            float length = offset.Length();
            if (length > maxDent)
                dented = original[i] + offset * (maxDent / length);
            moved |= dented != vertices[i];
            vertices[i] = dented;
        }
        return moved;
    }
}
