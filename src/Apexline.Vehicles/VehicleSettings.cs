namespace Apexline.Vehicles;

/// <summary>Settings shared by every vehicle controller.</summary>
public sealed class VehicleSettings
{
    /// <summary>The settings in force.</summary>
    public static VehicleSettings Shared { get; } = new();

    /// <summary>The gearbox shifts itself; when off the game shifts with timed gear changes.</summary>
    public bool automaticGear = true;
}
