using Apexline.Engine.Physics;

namespace Apexline.Vehicles.Chassis;

/// <summary>Finds the engine rigid body of a car and wraps it for the controller.</summary>
internal static class BodyBinding
{
    /// <summary>The body of the controller's object, or null when it has none.</summary>
    public static IVehicleBody? Bind(VehicleController controller)
        => controller.GetComponent<Rigidbody>() is { } rigidbody ? new RigidbodyBody(rigidbody) : null;
}
