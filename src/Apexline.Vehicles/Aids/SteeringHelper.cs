using System.Numerics;
using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Aids;

/// <summary>
/// Steering helper: turns the car's horizontal velocity a little towards where the car points each step, so it
/// goes where it is steered instead of sliding wide. Skips a car moving sideways or spinning.
/// </summary>
public static class SteeringHelper
{
    /// <summary>Largest slide angle it still corrects, degrees.</summary>
    public const float MaxAngle = 60f;

    /// <summary>Share of the slide angle removed per second at strength 1.</summary>
    public const float RatePerSecond = 3f;

    /// <summary>The velocity after one step of help at <paramref name="strength"/> (0..1).</summary>
    public static Vector3 Help(Vector3 velocity, Vector3 forward, float strength, float dt)
    {
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        var heading = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1f || heading.LengthSquared() < 1e-6f)
            return velocity;
        if (Vector3.Dot(flat, heading) < 0f)
            heading = -heading;
        float angle = VectorMath.SignedAngle(flat, heading, Vector3.UnitY);
        if (MathF.Abs(angle) > MaxAngle)
            return velocity;
        float turn = angle * Mathf.Clamp01(strength * RatePerSecond * dt);
        var rotated = Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
        return new Vector3(rotated.X, velocity.Y, rotated.Z);
    }
}
