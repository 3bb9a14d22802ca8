namespace Apexline.Vehicles.Driving;

/// <summary>The car's ground tracker (the game's collision dispatcher): whether the car counts as on the ground.</summary>
public interface IGroundContact
{
    /// <summary>All four wheels came down and not all have left again.</summary>
    bool grounded { get; }
}
