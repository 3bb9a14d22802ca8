using Apexline.Engine.Graphics;
using Apexline.Game.Racing;

namespace Apexline.Content.Scenes.Race;

/// <summary>One grid slot's car: its look and the tuning its drivetrain and driver get.</summary>
internal sealed record RaceCarDesign
{
    public required string Name { get; init; }

    public required Color Paint { get; init; }

    public required Color Stripe { get; init; }

    public float Metallic { get; init; } = 0.4f;

    /// <summary>The AI's target speed on the drivetrain's scale (m/s × 3.2369363).</summary>
    public float TopSpeed { get; init; } = 200f;

    /// <summary>Peak engine torque, N·m; shapes the whole curve.</summary>
    public float PeakTorque { get; init; } = 330f;

    /// <summary>Caution at the sharpest bend: the share of top speed kept.</summary>
    public float CautiousSpeedFactor { get; init; } = 0.3f;

    public float LateralWander { get; init; } = 2.2f;

    public BrakeCondition Braking { get; init; } = BrakeCondition.TargetDirectionDiference;
}
