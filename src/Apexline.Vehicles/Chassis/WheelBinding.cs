using Apexline.Engine.Physics;

namespace Apexline.Vehicles.Chassis;

/// <summary>Finds the engine physics wheel of a vehicle wheel and wraps it for the controller.</summary>
internal static class WheelBinding
{
    /// <summary>The wheel's physics wheel (its own field, else one on its object), or null when it has none.</summary>
    public static IWheelPhysics? Bind(VehicleWheel wheel)
    {
        wheel.wheelCollider ??= wheel.GetComponent<PhysicsWheel>();
        return wheel.wheelCollider is { } physics ? new PhysicsWheelAdapter(physics, GroundRules.Default) : null;
    }
}
