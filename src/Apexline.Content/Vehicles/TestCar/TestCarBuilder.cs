using System.Numerics;
using Apexline.Vehicles;
using Apexline.Vehicles.Assembly;

namespace Apexline.Content.Vehicles.TestCar;

/// <summary>
/// The test car: a 1,300 kg coupé put together by the assembler, with a procedural body, glass house, four
/// wheels and lamps. Its settings are those the game gives a car of stock torque 650 and top speed 240.
/// </summary>
public static class TestCarBuilder
{
    /// <summary>Sizes of the test car.</summary>
    public static readonly CarDimensions Dimensions = new();

    /// <summary>Builds the car standing at <paramref name="position"/> facing <paramref name="yawDegrees"/>.</summary>
    public static VehicleController Build(Vector3 position, float yawDegrees, Action<VehicleController>? configure = null)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var car = CarAssembler.Assemble(Dimensions, position, rotation, c =>
        {
            c.engineTorque = 500f;
            c.maxSpeed = 200f;
            c.brakeTorque = 5000f;
            c.useTurbo = true;
            c.gearShiftingDelay = 0.25f;
            c.NoSConsumption = 20f;
            configure?.Invoke(c);
        });
        TestCarLooks.Dress(car, Dimensions);
        return car;
    }
}
