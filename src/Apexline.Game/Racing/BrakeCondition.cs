namespace Apexline.Game.Racing;

/// <summary>How an AI driver picks its desired speed.</summary>
public enum BrakeCondition
{
    /// <summary>Always the top speed.</summary>
    NeverBrake = 0,

    /// <summary>Slower as the marker's heading turns away from the car's, or as the car spins.</summary>
    TargetDirectionDiference = 1,

    /// <summary>Slower as the marker comes close, or as the car spins.</summary>
    TargetDistance = 2,
}
