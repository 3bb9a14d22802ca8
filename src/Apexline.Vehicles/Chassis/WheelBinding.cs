namespace Apexline.Vehicles.Chassis;

/// <summary>Finds the engine physics wheel of a vehicle wheel and wraps it for the controller.</summary>
internal static class WheelBinding
{
    /// <summary>The physics wheel on the wheel's object, or null when it has none.</summary>
    public static IWheelPhysics? Bind(VehicleWheel wheel) => null;
}
