using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Aids;

/// <summary>
/// Traction helper: when the car yaws faster than the steering asks for (the rear has let go), the front tyres
/// give up some side grip so the car slides evenly instead of spinning. This is what keeps a drift holdable.
/// </summary>
public static class TractionHelper
{
    /// <summary>Lowest front sideways stiffness share it leaves.</summary>
    public const float MinShare = 0.4f;

    /// <summary>Front sideways stiffness share for the yaw rates (rad/s) and strength (0..1).</summary>
    public static float FrontGripShare(float yawRate, float expectedYawRate, float strength)
    {
        float excess = MathF.Max(MathF.Abs(yawRate) - MathF.Abs(expectedYawRate), 0f);
        return Mathf.Clamp(1f - excess * strength, MinShare, 1f);
    }
}
