namespace Apexline.Vehicles;

/// <summary>Which wheels the engine drives.</summary>
public enum WheelDrive
{
    /// <summary>Front wheels only.</summary>
    Front,

    /// <summary>Rear wheels only.</summary>
    Rear,

    /// <summary>All four, evenly.</summary>
    All,

    /// <summary>All four with most of the torque at the rear.</summary>
    Biased,
}
